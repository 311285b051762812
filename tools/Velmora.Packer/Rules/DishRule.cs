using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// Dishes that a plate could not build as meant. A plate starts a dish only from a one-part dish row that it lists,
/// and turns each addition into the first dish of the table that holds what it has and the new part: so every
/// partial dish needs a row of its own that takes more, ahead of the bigger ones. So that a simple player can build
/// every dish part by part, each lists its base first, then what was cooked, then the toppings; the base with the
/// first cooked part has a row; and the recipes of dishes come before those of the cookers.
/// </summary>
internal sealed class DishRule : ILintRule
{
    /// <summary>More parts than this, and the dish's partial dishes are too many to list.</summary>
    private const int MostParts = 10;

    public void Check(PackContext context)
    {
        foreach (var map in MapData.All(context))
        {
            var cooked = CookedFoods(map);
            foreach (var dish in map.Foods)
                if (map.IngredientsOf(MapData.Int(dish, nameof(FoodConfig.Id)) ?? 0).Count > 0)
                    context.Try(() => CheckDish(context, map, dish, cooked));
            context.Try(() => CheckFormulaOrder(map));
        }
    }

    /// <summary>What the cookers' first phases make.</summary>
    private static HashSet<int> CookedFoods(MapData map) =>
        [
            .. map
                .Cookers.Select(cooker =>
                    map.Formula(MapData.Int(cooker, nameof(CookRegionConfig.PhaseFormulaId1)) ?? 0)
                )
                .Where(formula => formula != null && MapData.Ints(formula, nameof(FormulaConfig.Ingredients)).Count > 0)
                .Select(formula => MapData.Int(formula!, nameof(FormulaConfig.OutPut)) ?? 0),
        ];

    private static void CheckDish(PackContext context, MapData map, Yaml dish, HashSet<int> cooked)
    {
        var id = MapData.Int(dish, nameof(FoodConfig.Id));
        var parts = MapData.Ints(dish, nameof(FoodConfig.Ingredients));
        var partsAt = MapData.At(dish, nameof(FoodConfig.Ingredients)).Where;
        if (parts.Count > MostParts)
            throw partsAt.Error($"Dish {id} has {parts.Count} parts", $"Give a dish at most {MostParts} parts");
        var recipe = map.Formula(MapData.Int(dish, nameof(FoodConfig.FormulaId)) ?? 0);
        var priority = recipe is null ? [] : MapData.Ints(recipe, nameof(FormulaConfig.Priority));
        int PriorityOf(int part) =>
            recipe is not null
            && MapData.Ints(recipe, nameof(FormulaConfig.Ingredients)).LastIndexOf(part) is >= 0 and var at
            && at < priority.Count
                ? priority[at]
                : 0;

        // The dish's partial dishes: every set of parts that holds, with each part, all parts of a higher priority.
        for (var mask = 1; mask < (1 << parts.Count) - 1; mask++)
        {
            var held = parts.Where((_, at) => (mask & (1 << at)) != 0).ToList();
            if (
                !parts
                    .Where((_, at) => (mask & (1 << at)) == 0)
                    .All(missing => held.All(part => PriorityOf(missing) <= PriorityOf(part)))
            )
                continue;
            var exact = FindRow(map, held, exactly: true);
            if (exact < 0)
            {
                context.Report(
                    partsAt,
                    $"Dish {id} can be built through [{string.Join(", ", held)}], which has no food row, so the plate jumps to a bigger dish",
                    $"Add a food of type \"c\" with Ingredients [{string.Join(", ", held)}] before food {id}"
                );
                continue;
            }
            var row = map.Foods[exact];
            if (!MapData.Text(row, nameof(FoodConfig.Type)).Contains('c'))
                context.Report(
                    MapData.At(row, nameof(FoodConfig.Type)).Where,
                    $"Food {MapData.Int(row, nameof(FoodConfig.Id))} is a partial dish of food {id}, and without \"c\" in its type it takes no more parts",
                    "Add \"c\" to its Type"
                );
            var first = FindRow(map, held, exactly: false);
            if (first != exact)
                context.Report(
                    map.Foods[first].Where,
                    $"Food {MapData.Int(map.Foods[first], nameof(FoodConfig.Id))} holds [{string.Join(", ", held)}] and comes before the smaller dish {MapData.Int(row, nameof(FoodConfig.Id))}, so a plate takes it first",
                    "Put smaller dishes first in the food table"
                );
            if (
                held.Count == 1
                && !map.Plates.Any(plate =>
                    MapData
                        .Ints(plate, nameof(PlateRegionConfig.SupplyMaterials))
                        .Contains(MapData.Int(row, nameof(FoodConfig.Id)) ?? 0)
                )
            )
                context.Report(
                    row.Where,
                    $"No plate starts a dish with food {held[0]}: its one-part dish {MapData.Int(row, nameof(FoodConfig.Id))} is in no plate's SupplyMaterials",
                    $"List {MapData.Int(row, nameof(FoodConfig.Id))} in the SupplyMaterials of a plate"
                );
        }
        CheckPartOrder(context, map, id, parts, partsAt, cooked);
    }

    /// <summary>The position of the first food row that holds the parts, or exactly them; -1 when none does.</summary>
    private static int FindRow(MapData map, List<int> parts, bool exactly)
    {
        var wanted = parts.Order().ToList();
        for (var at = 0; at < map.Foods.Count; at++)
        {
            var has = MapData.Ints(map.Foods[at], nameof(FoodConfig.Ingredients));
            if (
                exactly
                    ? has.Order().SequenceEqual(wanted)
                    : wanted.GroupBy(part => part).All(group => has.Count(part => part == group.Key) >= group.Count())
            )
                return at;
        }
        return -1;
    }

    /// <summary>Base, then cooked parts, then toppings; and the base with the first cooked part has a row.</summary>
    private static void CheckPartOrder(
        PackContext context,
        MapData map,
        int? id,
        List<int> parts,
        Location where,
        HashSet<int> cooked
    )
    {
        if (parts.Count < 2)
            return;
        var stage = 0;
        foreach (var part in parts.Skip(1))
        {
            var kind = cooked.Contains(part) ? 1 : 2;
            if (kind < stage)
            {
                context.Report(
                    where,
                    $"Dish {id} lists the cooked part {part} after a topping",
                    "List the base first, then what was cooked, then the toppings"
                );
                return;
            }
            stage = kind;
        }
        if (
            parts.Skip(1).FirstOrDefault(cooked.Contains) is var first and not 0
            && FindRow(map, [parts[0], first], exactly: true) < 0
        )
            context.Report(
                where,
                $"Dish {id} has no dish row of its base {parts[0]} with its cooked part {first}",
                $"Add a food with Ingredients [{parts[0]}, {first}]"
            );
    }

    /// <summary>Every recipe of a dish comes before every recipe of a cooker.</summary>
    private static void CheckFormulaOrder(MapData map)
    {
        var ids = map.Formulas.Select(formula => MapData.Int(formula, nameof(FormulaConfig.Id)) ?? 0).ToList();
        var dishes = map
            .Foods.Where(food => MapData.Ints(food, nameof(FoodConfig.Ingredients)).Count > 0)
            .Select(food => ids.IndexOf(MapData.Int(food, nameof(FoodConfig.FormulaId)) ?? 0))
            .Where(at => at >= 0)
            .DefaultIfEmpty(-1)
            .Max();
        string[] phases =
        [
            nameof(CookRegionConfig.PhaseFormulaId1),
            nameof(CookRegionConfig.PhaseFormulaId2),
            nameof(CookRegionConfig.PhaseFormulaId3),
        ];
        var cooking = map
            .Cookers.SelectMany(cooker => phases.Select(phase => ids.IndexOf(MapData.Int(cooker, phase) ?? 0)))
            .Where(at => at >= 0 && at < dishes)
            .DefaultIfEmpty(-1)
            .Min();
        if (cooking >= 0)
            throw map.Formulas[cooking]
                .Error(
                    $"Recipe {ids[cooking]} is a cooker's and comes before the recipe of a dish",
                    "Put the recipes of dishes first in the formula table, then those of the cookers"
                );
    }
}
