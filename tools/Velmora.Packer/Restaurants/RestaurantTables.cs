using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// Derives a restaurant's tables from its description: the foods and their recipes, one area row for each cooker,
/// food source and plate, the unlocks, the decorations and the upgrades. Area ids count the devices in the order
/// written; recipe ids put the dishes first and the cooking after them.
/// </summary>
internal sealed class RestaurantTables
{
    private readonly Restaurant restaurant;
    private readonly Dictionary<string, int> formulaIds = new(StringComparer.Ordinal);
    private readonly List<Yaml> formulas = [];
    private readonly Dictionary<int, int> producedBy = [];

    public RestaurantTables(Restaurant restaurant)
    {
        this.restaurant = restaurant;
        foreach (
            var food in restaurant.Foods.Where(food => food.Ingredients.Count > 0 && KitchenKeys.HasOwnFormula(food))
        )
        {
            var ingredients = food.Ingredients.Select(part => restaurant.FoodOf(part).Id).ToList();
            producedBy[food.Id] = Formula(food.Row.Where, ingredients, food.Id, isDish: true, food);
        }
        foreach (var cooker in restaurant.Of(DeviceKind.Cooker))
        foreach (var (input, turned, done, burnt) in CookerStages.Of(restaurant, cooker))
        {
            // A food turned over halfway is first cooked into its turned side, which then cooks into the done food.
            var first = turned ?? done;
            producedBy.TryAdd(
                first.Id,
                Formula(cooker.Where, input is null ? [] : [input.Id], first.Id, isDish: false)
            );
            if (turned != null)
                producedBy.TryAdd(done.Id, Formula(cooker.Where, [turned.Id], done.Id, isDish: false));
            if (burnt != null)
                producedBy.TryAdd(burnt.Id, Formula(cooker.Where, [done.Id], burnt.Id, isDish: false));
        }
    }

    /// <summary>Every table by its name in a map's folder.</summary>
    public IEnumerable<(string Table, Yaml Rows)> All()
    {
        var where = restaurant.File.Start;
        yield return (ConfigConst.C_FoodTableName, new YamlBuilder(where).List(restaurant.Foods.Select(FoodRow)));
        yield return (ConfigConst.C_FormulaTableName, new YamlBuilder(where).List(formulas));
        yield return (
            ConfigConst.C_CookRegionTableName,
            new YamlBuilder(where).List(restaurant.Of(DeviceKind.Cooker).SelectMany(CookRows))
        );
        yield return (ConfigConst.C_DishRegionTableName, Rows(DeviceKind.Source, SourceRow));
        yield return (ConfigConst.C_TrayRegionTableName, Rows(DeviceKind.Plate, PlateRow));
        yield return (
            ConfigConst.C_UnlockRegionTableName,
            new YamlBuilder(where).List(
                restaurant
                    .Devices.Where(device => device.AreaId > 0 && device.UnlockLevelId != null)
                    .Select(device =>
                        new YamlBuilder(device.Source["unlock"]!.Where).Map(
                            ("Id", Number(device, device.AreaId)),
                            ("Level", Number(device, 0)),
                            ("LevelId", Number(device, device.UnlockLevelId!.Value))
                        )
                    )
            )
        );
        yield return (ConfigConst.C_DecorationTableName, new YamlBuilder(where).List(Decorations()));
        yield return (ConfigConst.C_UpgradeTableName, new YamlBuilder(where).List(Upgrades()));
        var plan = new LevelPlan(restaurant, this);
        yield return (ConfigConst.C_LevelTableName, plan.Levels);
        yield return (ConfigConst.C_TimelineTableName, plan.Timelines);
    }

    /// <summary>What a food is worth at the first upgrade level, as the level counts it: a dish adds up its parts.</summary>
    public int PriceOf(Food food) => KitchenKeys.PriceOf(restaurant, food, RecipeInput);

    /// <summary>The first part of the first recipe that makes the food, if a recipe makes it from anything.</summary>
    private int? RecipeInput(Food food) =>
        formulas.Find(formula => formula["OutPut"]?.Int == food.Id)?["Ingredients"]?.Items is { Count: > 0 } parts
            ? parts[0].Int
            : null;

    private int Formula(Location where, List<int> ingredients, int output, bool isDish, Food? dish = null)
    {
        var key = $"{string.Join(',', ingredients)}>{output}";
        if (formulaIds.TryGetValue(key, out var known))
            return known;
        var id = formulas.Count + 1;
        formulaIds[key] = id;
        var make = new YamlBuilder(where);
        // Parts go on in the order listed: the first has the highest priority, so nothing can go under it.
        formulas.Add(
            make.Map(
                ("Id", make.Number(id)),
                ("OutPut", make.Number(output)),
                ("Ingredients", make.Numbers(ingredients)),
                ("Priority", make.Numbers(ingredients.Select((_, index) => ingredients.Count - index))),
                ("PriceWeights", make.Numbers(KitchenKeys.Weights(restaurant, dish, ingredients))),
                ("AutoApply", make.Number(isDish ? 1 : 0))
            )
        );
        return id;
    }

    private Yaml FoodRow(Food food)
    {
        var make = new YamlBuilder(food.Row.Where);
        var row = food.Row.Without(Restaurant.FoodExtras);
        var family = food.Order ?? FamilyOfPart(food);
        var built = YamlBuilder.With(
            row,
            ("MapId", make.Number(restaurant.MapId)),
            (
                "Ingredients",
                food.Ingredients.Count > 0
                    ? make.Numbers(food.Ingredients.Select(part => restaurant.FoodOf(part).Id))
                    : null
            ),
            ("FormulaId", make.Number(producedBy.GetValueOrDefault(food.Id))),
            ("Servable", food.Row["Servable"] ?? make.Number(0)),
            ("FoodHungPoint", food.Part is { } part ? make.Text(part) : null),
            ("OrderPrefab", family is null ? null : make.Text(restaurant.OrderPrefab(family))),
            ("OrderHungPoint", food.Order is null && family != null ? make.Text(food.Part!) : null)
        );
        return YamlBuilder.With(built, KitchenKeys.FoodRow(restaurant, food));
    }

    /// <summary>The order family whose dishes show this food as a part, if any.</summary>
    private string? FamilyOfPart(Food food) =>
        food.Part is { } part
            ? restaurant.Root["orders"]?.Entries.FirstOrDefault(order => order.Value["parts"]?[part] != null)?.Key
            : null;

    private Yaml Rows(DeviceKind kind, Func<Device, Yaml> row) =>
        new YamlBuilder(restaurant.File.Start).List(restaurant.Of(kind).Select(row));

    private static Yaml Number(Device device, double number) => new YamlBuilder(device.Where).Number(number);

    /// <summary>A row for each food that the cooker takes, all with its area id.</summary>
    private IEnumerable<Yaml> CookRows(Device cooker) =>
        CookerStages.Of(restaurant, cooker).Select(stage => CookRow(cooker, stage));

    private Yaml CookRow(Device cooker, CookStage stage)
    {
        var source = cooker.Source;
        var make = new YamlBuilder(cooker.Where);
        var (input, turned, done, burnt) = stage;
        var prop = source["prop"] is { } name ? restaurant.DeviceOf(name) : null;
        var sounds = source["sounds"];
        Yaml Times(string key) => source[key] is { } times ? times : make.Numbers([0, 0, 0]);
        Yaml Sound(string key) => make.Text(sounds?[key] is { IsScalar: true } sound ? sound.Text : "");
        var row = make.Map(
            ("Id", make.Number(cooker.AreaId)),
            ("AreaId", make.Number(cooker.AreaId)),
            ("Name", make.Text(cooker.Name)),
            // A machine that makes a food by itself is set to that food; a stove to what it takes.
            ("SupplyMaterial", make.Number((input ?? done).Id)),
            // A raw cooker starts on its food; a machine may wait for a tap instead ('start: false').
            ("AutoStart", make.Number(source["start"]?.Bool == false ? 0 : 1)),
            ("AutoGatherCount", make.Number(source["gather"]?.Int ?? 1)),
            ("PhaseTime1", Times("time")),
            ("PhaseFormulaId1", make.Number(Recipe(input, turned ?? done))),
            // A food turned over cooks its second side in the second phase, and the third is its burn clock.
            (
                "PhaseTime2",
                turned != null ? Times("second")
                : burnt is null ? make.Numbers([0, 0, 0])
                : Times("burn")
            ),
            ("PhaseFormulaId2", make.Number(turned != null ? Recipe(turned, done) : Recipe(done, burnt))),
            ("PhaseTime3", turned != null && burnt != null ? Times("burn") : make.Numbers([0, 0, 0])),
            ("PhaseFormulaId3", make.Number(turned != null ? Recipe(done, burnt) : 0)),
            ("ProgressBarStyle", make.Number(source["bars"]?.Bool == false ? 0 : 1)),
            ("AudioBegin", Sound("begin")),
            ("AudioWork", Sound("work")),
            ("AudioEnd", Sound("end")),
            ("AudioBurnt", Sound("burnt")),
            ("ActionInstantCook", make.Number(1)),
            ("HungNode", make.Text(cooker.Name)),
            ("AnimNode", make.Text(prop?.Name ?? "")),
            ("AnimType", make.Number(prop?.Source["type"]?.Int ?? 3)),
            ("AnimSpeedRatio", make.Numbers([1, 1.15, 1.3])),
            ("IsDirectServeToCustomer", make.Flag(source["serve"]?.Bool ?? false)),
            // Tapping the named cooker taps this one too.
            ("TriggerCooker", make.Number(source["trigger"] is { } trigger ? restaurant.DeviceOf(trigger).AreaId : 0)),
            ("FoodUnlock", make.Numbers(Shows(cooker).Select(shown => shown.Food.Id))),
            ("BindScaleNode", make.Text(source["scale"] is { } pulsed ? restaurant.DeviceOf(pulsed).Name : "")),
            ("OutputAreaId", make.Number(0)),
            ("MachineType", make.Number(source["machine"]?.Int ?? 0))
        );
        return YamlBuilder.With(row, KitchenKeys.CookRow(restaurant, cooker));
    }

    /// <summary>
    /// The foods whose upgrade looks a cooker's work shows beside its own food ('shows: { food: look }'), in the
    /// order written: the first is drawn by the node "food1", and so on.
    /// </summary>
    public IEnumerable<(Food Food, Yaml Look)> Shows(Device cooker) =>
        (cooker.Source["shows"]?.Entries ?? []).Select(entry =>
            (restaurant.FoodOf(Yaml.Scalar(entry.Value.Where, entry.Key)), entry.Value)
        );

    /// <summary>The id of the cooking recipe from one food to the next, which the constructor made; 0 for none.</summary>
    private int Recipe(Food? from, Food? to) => to is null ? 0 : formulaIds[$"{(from is null ? "" : from.Id)}>{to.Id}"];

    private Yaml SourceRow(Device source)
    {
        var make = new YamlBuilder(source.Where);
        return make.Map(
            ("Id", make.Number(source.AreaId)),
            ("AreaId", make.Number(source.AreaId)),
            ("SupplyMaterial", make.Number(restaurant.FoodOf(source.Source.Require("food")).Id)),
            ("Limit", make.Number(source.Source["limit"]?.Int ?? -1)),
            ("OriginalCount", make.Number(0)),
            ("HungNode", make.Text(KitchenKeys.HungNode(source)))
        );
    }

    private Yaml PlateRow(Device plate)
    {
        var make = new YamlBuilder(plate.Where);
        // A plate starts the dishes of its family that have a single part.
        var family = plate.Source["parts"]?.Text;
        var starts = plate.Source["takes"] is { } takes
            ? takes.Items.Select(food => restaurant.FoodOf(food).Id)
            : restaurant
                .Foods.Where(food => food.Order == family && food.Ingredients.Count == 1)
                .Select(food => food.Id);
        var row = make.Map(
            ("Id", make.Number(plate.AreaId)),
            ("AreaId", make.Number(plate.AreaId)),
            ("SupplyMaterials", make.Numbers(starts)),
            ("HungNode", make.Text(plate.Name)),
            ("StaticSpritesBindFood", make.Number(0)),
            ("StaticSpritesBindArea", make.Number(0)),
            ("IsTrayDishFromCooker", make.Flag(false)),
            ("IsCombinedRawFood", make.Flag(false)),
            ("DependOnFoodNode", make.Text("")),
            ("DependOnFoodList", make.Numbers(Array.Empty<int>()))
        );
        return YamlBuilder.With(row, KitchenKeys.PlateRow(restaurant, plate, starts));
    }

    /// <summary>A row for each decoration, and for the dustbin when its look follows a device.</summary>
    private IEnumerable<Yaml> Decorations()
    {
        var shown = restaurant.Of(DeviceKind.Decoration).Select(device => (device.Name, device.Source)).ToList();
        if (restaurant.Root["dustbin"] is { } bin && bin["follows"] != null)
            shown.Add((Restaurant.DustbinNode, bin));
        foreach (var (index, (name, source)) in shown.Index())
        {
            var make = new YamlBuilder(source.Where);
            var follows = source["follows"] is { } device ? restaurant.DeviceOf(device) : null;
            var food = source["follows-food"] is { } eaten ? restaurant.FoodOf(eaten) : null;
            var (openType, openValue) = DecorationShows.Opening(source);
            var binds = DecorationShows.Binds(restaurant, source);
            yield return make.Map(
                ("DecorationId", make.Number(index + 1)),
                ("OpenType", make.Number(openType)),
                ("OpenValue", make.Number(openValue)),
                ("UnlockBindType1", make.Number(binds[0].Type)),
                ("UnlockBindValue1", make.Number(binds[0].Value)),
                ("UnlockBindType2", make.Number(binds[1].Type)),
                ("UnlockBindValue2", make.Number(binds[1].Value)),
                ("UltraBindType", make.Number(DecorationShows.Boost(source))),
                (
                    "UpgradeBindType",
                    make.Number(
                        follows != null ? 2
                        : food != null ? 1
                        : 0
                    )
                ),
                ("UpgradeBindValue", make.Number(follows?.AreaId ?? food?.Id ?? 0)),
                ("HungNode", make.Text(name))
            );
        }
    }

    /// <summary>
    /// Three rows, of the levels 0 to 2, for each item. A row holds the price of the next level: the cooker exp
    /// ('exp'), diamonds ('diamond') and seconds ('time') of the step up from it, and the room exp that the step
    /// gives; the row of the top level costs and gives nothing.
    /// </summary>
    private IEnumerable<Yaml> Upgrades()
    {
        foreach (var (index, item) in (restaurant.Root["upgrades"]?.Items ?? []).Index())
        {
            var make = new YamlBuilder(item.Where);
            var foods = item["foods"]?.Items.Select(food => restaurant.FoodOf(food).Id).ToList() ?? [];
            var areas = item["areas"]?.Items.Select(device => restaurant.DeviceOf(device).AreaId).ToList() ?? [];
            var cash = item.Require("cash");
            var unlock = item.Require("unlock");
            if (cash.Items.Count != UpgradeConfig.MaxLevel + 1 || unlock.Items.Count != UpgradeConfig.MaxLevel + 1)
                throw item.Error("An upgrade has three steps", "Give 'cash:' and 'unlock:' three entries each");
            var exp = Steps(item, "exp");
            var diamond = Steps(item, "diamond");
            var time = Steps(item, "time");
            for (var level = 0; level <= UpgradeConfig.MaxLevel; level++)
            {
                var step = level < UpgradeConfig.MaxLevel;
                yield return make.Map(
                    ("Id", make.Number(index + 1)),
                    ("MapId", make.Number(restaurant.MapId)),
                    ("Level", make.Number(level)),
                    ("Name", make.Text(item.Require("name").Text)),
                    ("Image", Image(item, level)),
                    ("Type", make.Number(foods.Count > 0 ? 0 : 1)),
                    ("AreaIds", make.Numbers(areas)),
                    ("FoodIds", make.Numbers(foods)),
                    ("Cash", make.Number(cash.Items[level].Int)),
                    ("Diamond", make.Number(step ? diamond[level] : 0)),
                    ("UnlockLevelId", make.Number(unlock.Items[level].Int)),
                    ("RecommendLevel", make.Number(unlock.Items[level].Int)),
                    ("RecommendPriority", make.Number(index + 1)),
                    ("ShowPriority", make.Number(index + 1)),
                    ("CookerExp", make.Number(step ? exp[level] : 0)),
                    ("AddExp", make.Number(step ? (level + 1) * RoomExpPerStep : 0)),
                    ("Gradetime", make.Number(step ? time[level] : 0))
                );
            }
        }
    }

    /// <summary>The item's picture at a level: "$level" in it stands for the level, so that a cooker shows its upgrade.</summary>
    private static Yaml Image(Yaml item, int level) =>
        item["image"] is { } image
            ? YamlBuilder.Substitute(image, "level", YamlBuilder.Invariant(level))
            : new YamlBuilder(item.Where).Text("");

    /// <summary>The room exp that each step up gives, times the level it reaches.</summary>
    private const int RoomExpPerStep = 10;

    /// <summary>The two steps' values of an item's key; zeros without the key.</summary>
    private static int[] Steps(Yaml item, string key)
    {
        if (item[key] is not { } list)
            return new int[UpgradeConfig.MaxLevel];
        if (list.Items.Count != UpgradeConfig.MaxLevel)
            throw list.Error($"'{key}:' has two entries, one for each step up", $"Give '{key}:' two entries");
        return [.. list.Items.Select(entry => entry.Int)];
    }
}
