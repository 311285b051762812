namespace Velmora.Packer;

/// <summary>
/// What a cooker does with one of the foods it takes: the raw food (none for a machine that makes its food by
/// itself), the food that a turn-over cooker shows once turned, what it cooks into, and what that burns into.
/// </summary>
internal sealed record CookStage(Food? Input, Food? Turned, Food Done, Food? Burnt)
{
    /// <summary>A food that must be turned over halfway: its first side, then the second, then done.</summary>
    public bool TurnsOver => Turned != null;
}

/// <summary>
/// Reads a cooker's stages from its description. A cooker that takes several raw foods lists them in 'cooks:',
/// with what each becomes at the same place of 'done:' (and of 'burnt:' and 'turn:', or one food for all): each
/// becomes a cook-area row of its own, all with the cooker's area id.
/// </summary>
internal static class CookerStages
{
    public static List<CookStage> Of(Restaurant restaurant, Device cooker)
    {
        var source = cooker.Source;
        if (source["makes"] is { } made)
            return [new CookStage(null, null, restaurant.FoodOf(made), null)];
        var inputs = Foods(
            restaurant,
            source["cooks"]
                ?? throw source.Error(
                    $"Cooker '{cooker.Name}' neither cooks nor makes anything",
                    "Add 'cooks:' with the raw food it takes, or 'makes:' with what it makes by itself"
                )
        );
        var done = Foods(
            restaurant,
            source["done"]
                ?? throw source.Error($"Cooker '{cooker.Name}' has no 'done:' food", "Name the food that it cooks into")
        );
        var burnt = source["burnt"] is { } black ? Foods(restaurant, black) : [];
        var turned = source["turn"] is { } turn ? Foods(restaurant, turn) : [];
        return
        [
            .. inputs.Select(
                (input, index) =>
                    new CookStage(
                        input,
                        At(turned, index, source["turn"], cooker),
                        At(done, index, source["done"], cooker)!,
                        At(burnt, index, source["burnt"], cooker)
                    )
            ),
        ];
    }

    /// <summary>Whether the cooker takes several foods, which the level then draws as parts of its looks.</summary>
    public static bool TakesSeveral(Device cooker) => cooker.Source["cooks"] is { IsList: true, Items.Count: > 1 };

    private static List<Food> Foods(Restaurant restaurant, Yaml value) =>
        value.IsList ? [.. value.Items.Select(restaurant.FoodOf)] : [restaurant.FoodOf(value)];

    /// <summary>The entry of a list that matches the raw food at that place; a single food stands for all.</summary>
    private static Food? At(List<Food> foods, int index, Yaml? written, Device cooker) =>
        foods.Count switch
        {
            0 => null,
            1 => foods[0],
            _ when index < foods.Count => foods[index],
            _ => throw written!.Error(
                $"Cooker '{cooker.Name}' takes more foods than this list names",
                "Name one food for all of them, or one for each food of 'cooks:'"
            ),
        };
}
