namespace Velmora.Packer;

/// <summary>
/// The keys of a restaurant description that tune a device or a food beyond its kind: machines that wait for a
/// tap or hand their batch to one plate, trays that a cooker fills, plates that feed a machine, pieces of a plate's
/// picture that follow a food, an area or what the dish holds, foods that exclude each other, weighted and fixed
/// prices, and props that travel between cookers.
/// </summary>
internal static class KitchenKeys
{
    /// <summary>The food keys that only the description knows, besides its part and order family.</summary>
    public static readonly string[] FoodExtras = ["absent", "hides", "mutex", "weights", "formula"];

    /// <summary>The cook row's kind of a prop that the cooker carries off under a node of its own.</summary>
    public const int TravellingProp = 5;

    /// <summary>The word in a plate's node names that the plate redraws at the level it is bound to.</summary>
    public const string StaticSprites = FoodHelper.StaticSpritesMark;

    /// <summary>The desk node under which a travelling prop works at a cooker.</summary>
    public static string AnimParentNode(Device cooker) => cooker.Name + CookComponent.AnimParentSuffix;

    /// <summary>The map's food row keys that the extras become.</summary>
    public static IEnumerable<(string, Yaml?)> FoodRow(Restaurant restaurant, Food food)
    {
        var row = food.Row;
        var make = new YamlBuilder(row.Where);
        // A food drawn in pieces is shown by each of them, on plates and in orders alike.
        var parts = food.Parts.Count > 0 ? make.Text(string.Join(',', food.Parts)) : null;
        yield return ("FoodHungPoint", parts);
        if (food.Order is null && parts != null)
            yield return ("OrderHungPoint", parts);
        yield return ("MutexHungPoint", row["absent"] is { } absent ? make.Text(absent.Text) : null);
        yield return ("HideHungPoint", row["hides"] is { } hides ? make.Text(Joined(hides)) : null);
        yield return (
            "MutexFoodId",
            row["mutex"] is { } mutex ? make.Numbers(mutex.Items.Select(other => restaurant.FoodOf(other).Id)) : null
        );
        if (!HasOwnFormula(food))
            yield return ("FormulaId", make.Number(0));
    }

    /// <summary>Whether a dish is built by a recipe of its own; "formula: false" leaves a one-part dish without one.</summary>
    public static bool HasOwnFormula(Food food) => food.Row["formula"]?.Bool ?? true;

    /// <summary>What each part counts for in a dish's price, in the order of its parts: 1 unless 'weights' says more.</summary>
    public static IEnumerable<int> Weights(Restaurant restaurant, Food? dish, IReadOnlyList<int> parts) =>
        parts.Select(part =>
            dish?.Row["weights"]?.Entries.FirstOrDefault(entry => restaurant.FoodNamed(entry.Key)?.Id == part)
                is { } weight
                ? weight.Value.Int
                : 1
        );

    /// <summary>
    /// What a food is worth at the first upgrade level, as the level counts it: a basic food its price; a dish
    /// with a recipe its parts, each times its weight; a dish without one its own price, or else the first part of
    /// the recipe that makes it.
    /// </summary>
    public static int PriceOf(Restaurant restaurant, Food food, Func<Food, int?> recipeInput)
    {
        var own = food.Row["Price"] is { Items.Count: > 0 } price ? price.Items[0].Int : (int?)null;
        if (food.Ingredients.Count == 0)
            return own ?? 0;
        if (HasOwnFormula(food))
        {
            var parts = food.Ingredients.Select(restaurant.FoodOf).ToList();
            return parts
                .Zip(Weights(restaurant, food, [.. parts.Select(part => part.Id)]))
                .Sum(pair => PriceOf(restaurant, pair.First, recipeInput) * pair.Second);
        }
        if (own is { } fixedPrice)
            return fixedPrice;
        return recipeInput(food) is { } input && restaurant.Foods.Find(each => each.Id == input) is { } first
            ? PriceOf(restaurant, first, recipeInput)
            : 0;
    }

    /// <summary>The cook row keys that a cooker's description tunes.</summary>
    public static IEnumerable<(string, Yaml?)> CookRow(Restaurant restaurant, Device cooker)
    {
        var source = cooker.Source;
        var make = new YamlBuilder(cooker.Where);
        // The working loop may change with the cooker's upgrade level.
        if (source["sounds"]?["work"] is { IsList: true } loops)
            yield return ("AudioWork", make.Text(Joined(loops)));
        yield return ("ActionInstantCook", make.Number(source["instant"]?.Bool is false ? 0 : 1));
        if (source["anim-speed"] is { } speed)
            yield return ("AnimSpeedRatio", speed);
        // A machine that fills a single plate names it.
        if (source["output"] is { } plate)
            yield return ("OutputAreaId", make.Number(restaurant.DeviceOf(plate).AreaId));
    }

    /// <summary>The plate row keys that a plate's description tunes.</summary>
    public static IEnumerable<(string, Yaml?)> PlateRow(Restaurant restaurant, Device plate, IEnumerable<int> starts)
    {
        var source = plate.Source;
        var make = new YamlBuilder(plate.Where);
        // A tray that a cooker fills takes the cooker's product as well as the dishes it starts.
        var fromCooker = source["from-cooker"]?.Items.Select(food => restaurant.FoodOf(food).Id).ToList() ?? [];
        yield return ("SupplyMaterials", make.Numbers(starts.Concat(fromCooker).Distinct()));
        yield return ("IsTrayDishFromCooker", make.Flag(fromCooker.Count > 0));
        yield return ("IsCombinedRawFood", make.Flag(source["combined"]?.Bool ?? false));
        if (source["static"] is { } look)
        {
            yield return (
                "StaticSpritesBindFood",
                make.Number(look["food"] is { } food ? restaurant.FoodOf(food).Id : 0)
            );
            yield return (
                "StaticSpritesBindArea",
                make.Number(look["area"] is { } area ? restaurant.DeviceOf(area).AreaId : 0)
            );
        }
        if (source["depend"] is { } depend)
        {
            yield return ("DependOnFoodNode", make.Text(depend.Require("node").Text));
            yield return (
                "DependOnFoodList",
                make.Numbers(depend.Require("foods").Items.Select(food => restaurant.FoodOf(food).Id))
            );
        }
    }

    /// <summary>
    /// The extra nodes of a plate's level look: its fixed pictures, redrawn at the level they follow, beside its
    /// Scale, and the piece that shows once the dish holds certain foods, under it.
    /// </summary>
    public static (List<(string, Yaml?)> Level, List<(string, Yaml?)> Scale) PlateNodes(
        Device plate,
        Func<Yaml, Yaml> leveled,
        Func<Yaml, Yaml> hidden
    )
    {
        var (level, scale) = (new List<(string, Yaml?)>(), new List<(string, Yaml?)>());
        if (plate.Source["static"] is { } look)
            level.Add((plate.Name + StaticSprites, leveled(look.Require("look"))));
        if (plate.Source["depend"] is { } depend)
            scale.Add((depend.Require("node").Text, hidden(leveled(depend.Require("look")))));
        return (level, scale);
    }

    /// <summary>
    /// The desk nodes under which a travelling prop works, one at each cooker that shares it, where the cooker's
    /// own prop anchor is.
    /// </summary>
    public static IEnumerable<(string, Yaml?)> PropParents(Restaurant restaurant)
    {
        foreach (var cooker in restaurant.Of(DeviceKind.Cooker))
        {
            if (
                cooker.Source["prop"] is not { } name
                || restaurant.DeviceOf(name).Source["type"]?.Int != TravellingProp
            )
                continue;
            var make = new YamlBuilder(cooker.Where);
            var shift = cooker.Source["prop-at"] is { } at ? new Vector2(at.Floats(2)) : Vector2.Zero;
            yield return (AnimParentNode(cooker), make.Map(("at", make.Point(cooker.At + shift))));
        }
    }

    /// <summary>
    /// A source kept inside another device ('in: Cooler') is a child of that device's node, and its area row names
    /// the path to it; its tap area stays where it is on the desk.
    /// </summary>
    public static string HungNode(Device source) =>
        source.Source["in"] is { } parent ? $"{parent.Text}/{source.Name}" : source.Name;

    /// <summary>Where a device is on the desk: its own place, from that of the device it is kept in.</summary>
    public static Vector2 DeskPlace(Restaurant restaurant, Device device) =>
        device.Source["in"] is { } parent ? restaurant.DeviceOf(parent).At + device.At : device.At;

    /// <summary>The devices kept inside this one.</summary>
    public static IEnumerable<Device> Inside(Restaurant restaurant, Device device) =>
        restaurant.Devices.Where(each => each.Source["in"]?.Text == device.Name);

    private static string Joined(Yaml names) =>
        names.IsList ? string.Join(',', names.Items.Select(item => item.Text)) : names.Text;
}
