/*
 * Checks the truck game's tables in the home config against one another, against the package's
 * templates and against the global boost table. Check first needs a rule row, then reports missing
 * tables, and from there treats a missing table as an empty one. It builds the sets of food and
 * level ids once, for the checks of levels, rule and level list. CheckLevel and CheckRule throw at
 * their first breach and so run inside context.Try, one a row; CheckTemplates wraps its own rows,
 * and CheckBoosts reports directly.
 */
using System.Globalization;
using Velmora;
using Velmora.Config;
using VelmSDK.Config;

namespace Velmora.Packer;

/// <summary>
/// The truck mini game's six tables as the game reads them: a rule row, which the loading and each day's reset read;
/// levels whose limits pair up, whose weights fit their pool, whose customers ask for one to four foods that the
/// table or the belt can offer; a list and a repeat range of levels that exist; foods and customers with their
/// templates; and the boosts its more-customers offer uses.
/// </summary>
internal sealed class TruckTableRule : ILintRule
{
    /// <summary>
    /// The upper end of each demand size in foodCountOnCall; the lower end is 1.
    /// </summary>
    private const int MostFoodsAsked = 4;
    private static readonly int[] OfferedBoosts = [4, 5, 8];
    /// <summary>
    /// The tables that must exist once there is a rule row. The rule table is not among them
    /// because Check tests it first.
    /// </summary>
    private static readonly Type[] Tables =
    [
        typeof(TableCrazyTruckLevels),
        typeof(TableCrazyTruckLevelList),
        typeof(TableCrazyTruckFood),
        typeof(TableCrazyTruckCustomer),
        typeof(TableCrazyTruckMilestone),
    ];

    public void Check(PackContext context)
    {
        var rules = Rows(context, typeof(TableCrazyTruckRule));
        var levels = Rows(context, typeof(TableCrazyTruckLevels));
        // With neither rules nor levels the package is taken to have no truck game, and nothing is
        // reported.
        if (rules == null && levels == null)
            return;
        // The pattern fails on a missing table and on one without rows alike. The return matters,
        // as the steps below read rules[0].
        if (rules is not { Count: > 0 })
        {
            context.Report(
                Where(context, typeof(TableCrazyTruckRule)),
                "The truck has no rule row, which the loading and each day's reset read",
                "Write its first row in content/config/Home/crazytruckrule.yaml"
            );
            return;
        }
        // A missing table does not end the check. Without the food table, for instance, the set of
        // foods is empty, so every level that lists a food is reported too.
        foreach (var table in Tables.Where(table => Rows(context, table) == null))
            context.Report(
                Where(context, typeof(TableCrazyTruckRule)),
                $"The truck has no table {TableManager.ResourceName(table)}, which its levels read",
                $"Write content/config/Home/{TableManager.ResourceName(table)}.yaml"
            );
        var foods = Ids(Rows(context, typeof(TableCrazyTruckFood)));
        var levelIds = Ids(levels);
        foreach (var level in levels ?? [])
            context.Try(() => CheckLevel(level, foods));
        // Only the first rule row is checked.
        context.Try(() => CheckRule(rules[0], levelIds));
        foreach (var entry in Rows(context, typeof(TableCrazyTruckLevelList)) ?? [])
            context.Try(() =>
            {
                var id = ConfigRows.Int(entry, nameof(TableCrazyTruckLevelList.levelId), isTableRow: true) ?? 0;
                if (!levelIds.Contains(id))
                    throw entry.Error(
                        $"The truck's list plays level {id}, which has no row",
                        "Name a level of crazytrucklevels"
                    );
            });
        CheckTemplates(
            context,
            foods: Rows(context, typeof(TableCrazyTruckFood)),
            customers: Rows(context, typeof(TableCrazyTruckCustomer))
        );
        CheckBoosts(context, rules[0]);
    }

    private static void CheckRule(Yaml rule, HashSet<int> levelIds)
    {
        var range = Ints(rule, nameof(TableCrazyTruckRule.levelRepeatRange));
        if (range.Length != 2)
            throw rule.Error(
                "levelRepeatRange needs the two level ids between which the levels repeat",
                "Write levelRepeatRange: [first, after the last]"
            );
        // The second number is not itself played: [5, 8] checks 5, 6 and 7. Max makes sure that
        // the first id is checked even when the range is empty or runs backwards, so [5, 5] and
        // [5, 3] both check 5.
        for (var id = range[0]; id < Math.Max(range[1], range[0] + 1); id++)
        {
            if (!levelIds.Contains(id))
                throw rule.Error($"The repeat range plays level {id}, which has no row", "Repeat levels that exist");
        }
    }

    /// <summary>
    /// The steps build on one another: the pool must be filled and the weight lists must have a
    /// fitting length before the last loop may index them by the pool's positions.
    /// </summary>
    private static void CheckLevel(Yaml level, HashSet<int> foods)
    {
        var id = ConfigRows.Int(level, nameof(TableCrazyTruckLevels.id), isTableRow: true) ?? 0;
        var fail = Ints(level, nameof(TableCrazyTruckLevels.failConditions));
        // Only the lengths are compared, so a level with neither list passes.
        if (fail.Length != Ints(level, nameof(TableCrazyTruckLevels.failParams)).Length)
            throw level.Error(
                $"Truck level {id} has a limit without its figure",
                "Give failParams one figure per failCondition"
            );
        var pool = Ints(level, nameof(TableCrazyTruckLevels.foodPool));
        if (pool.Length == 0)
            throw level.Error($"Truck level {id} has no foods", "List its foods in foodPool");
        // The throw ends the loop, so only the first unknown food of a level is named.
        foreach (var food in pool.Where(food => !foods.Contains(food)))
            throw level.Error($"Truck level {id} offers food {food}, which has no row", "Name foods of crazytruckfood");
        var onCall = Ints(level, nameof(TableCrazyTruckLevels.foodWeightOnCall));
        var onTable = Ints(level, nameof(TableCrazyTruckLevels.foodWeightOnTable));
        foreach (var (name, weights) in new[] { ("foodWeightOnCall", onCall), ("foodWeightOnTable", onTable) })
        {
            // One weight stands for the whole pool; otherwise the list runs parallel to it. For
            // three foods, [-1] and [3, 0, 2] pass and [3, 2] fails, and a missing list fails too,
            // having length 0.
            if (weights.Length != 1 && weights.Length != pool.Length)
                throw level.Error(
                    $"Truck level {id}'s {name} has {weights.Length} weights for {pool.Length} foods",
                    "Give one weight per food of foodPool, or [-1] for all alike"
                );
        }
        var sizes = Ints(level, nameof(TableCrazyTruckLevels.foodCountOnCall));
        // An empty list is refused by itself, as two empty lists would otherwise count as paired.
        if (sizes.Length == 0 || sizes.Length != Ints(level, nameof(TableCrazyTruckLevels.foodCountWeights)).Length)
            throw level.Error(
                $"Truck level {id} needs demand sizes, each with its weight",
                "Pair foodCountOnCall with foodCountWeights"
            );
        if (sizes.Any(size => size is < 1 or > MostFoodsAsked))
            throw level.Error(
                $"A customer of truck level {id} would ask for none or more than {MostFoodsAsked} foods",
                $"Keep foodCountOnCall from 1 to {MostFoodsAsked}"
            );
        // Every food a customer may ask for must be one that the player can pick.
        var moving =
            ConfigRows.Member(level, nameof(TableCrazyTruckLevels.isTableMoving), isTableRow: true)?.Is("true") == true;
        // Used only when the table does not move. It is then the number of foods from the start of
        // the pool that the table holds; a negative number sets no limit, and a missing one reads
        // as 0, which holds none.
        var capacity = ConfigRows.Int(level, nameof(TableCrazyTruckLevels.tableCapacityOrSpeed), isTableRow: true) ?? 0;
        for (var i = 0; i < pool.Length; i++)
        {
            // The condition groups as (first or second) ? single : own. A single weight asks for
            // every food unless it is 0, so [-1] asks for all; in a full list a food is asked for
            // only when its own weight is above 0.
            var asked = onCall is [-1] || onCall.Length == 1 ? onCall[0] != 0 : onCall[i] > 0;
            // A belt offers by weight, under the same reading as above; a fixed table offers by
            // position. With capacity 3, a fourth food that has a call weight above 0 is refused,
            // because the table ends at index 2.
            var offered = moving
                ? onTable is [-1] || (onTable.Length == 1 ? onTable[0] != 0 : onTable[i] > 0)
                : capacity < 0 || i < capacity;
            if (asked && !offered)
                throw level.Error(
                    $"Customers of truck level {id} may ask for food {pool[i]}, which its {(moving ? "belt" : "table")} never offers",
                    moving ? "Give the food a weight on the table" : "Make the table hold every food of the pool"
                );
        }
    }

    /// <summary>
    /// A null list is a table that Check has already reported, so it is passed over. Foods are
    /// looked up by res_name and customers by name, each under a folder of its own.
    /// </summary>
    private static void CheckTemplates(PackContext context, List<Yaml>? foods, List<Yaml>? customers)
    {
        foreach (var food in foods ?? [])
            context.Try(() =>
            {
                var name = ConfigRows.Member(food, nameof(TableCrazyTruckFood.res_name), isTableRow: true)?.Text ?? "";
                if (context.Package.TryFind<SceneObject>("Prefabs/UI/Cooking/CrazyTruck/Foods/" + name) == null)
                    throw food.Error(
                        $"The truck food {name} has no template",
                        $"Write window: CrazyTruck/Foods/{name} in content/ui/truck"
                    );
            });
        foreach (var customer in customers ?? [])
            context.Try(() =>
            {
                var name =
                    ConfigRows.Member(customer, nameof(TableCrazyTruckCustomer.name), isTableRow: true)?.Text ?? "";
                if (context.Package.TryFind<SceneObject>("Animations/Character/" + name) == null)
                    throw customer.Error(
                        $"The truck customer {name} has no figure",
                        $"Give it a template at Animations/Character/{name}"
                    );
            });
    }

    private static void CheckBoosts(PackContext context, Yaml rule)
    {
        // Without a boost list in the global file there is nothing to compare with, so the check
        // is left out.
        if (context.Tables.Find(ConfigFiles.Global)?[ConfigConst.C_BoostTableName] is not { IsList: true } boosts)
            return;
        var ids = boosts.Items.Select(boost => ConfigRows.Int(boost, nameof(BoostConfig.Id)) ?? 0).ToHashSet();
        // A boost that is lacking has no row, so the report points at the truck's rule row.
        foreach (var boost in OfferedBoosts.Where(boost => !ids.Contains(boost)))
            context.Report(
                rule.Where,
                $"The truck offers boost {boost} after a loss, which the boost table lacks",
                $"Add boost {boost}"
            );
    }

    /// <summary>
    /// Null means that there is no file and an empty list that the file has no rows; Check tells
    /// the two apart.
    /// </summary>
    private static List<Yaml>? Rows(PackContext context, Type type) =>
        context.Tables.Find(ConfigFiles.Home + "/" + TableManager.ResourceName(type)) is { } file
            ? [.. file.IsMap ? file.Require("v").Items : file.Items]
            : null;

    /// <summary>
    /// Prefers the levels file and falls back on the given table. The "!" holds because Check
    /// passes the rule table and goes on only when it or the levels table exists.
    /// </summary>
    private static Location Where(PackContext context, Type type) =>
        context.Tables.Find(ConfigFiles.Home + "/" + TableManager.ResourceName(typeof(TableCrazyTruckLevels)))?.Where
        ?? context.Tables.Find(ConfigFiles.Home + "/" + TableManager.ResourceName(type))!.Where;

    /// <summary>
    /// Rows without an id go in as 0, and a repeated id goes in once.
    /// </summary>
    private static HashSet<int> Ids(List<Yaml>? rows) =>
        (rows ?? []).Select(row => ConfigRows.Int(row, "id", isTableRow: true) ?? 0).ToHashSet();

    /// <summary>
    /// A missing member or a single value gives an empty array, which the callers' length tests
    /// then judge. An entry that is not a whole number makes int.Parse throw.
    /// </summary>
    private static int[] Ints(Yaml row, string name) =>
        ConfigRows.Member(row, name, isTableRow: true) is { IsList: true } list
            ? [.. list.Items.Select(item => int.Parse(item.Text, CultureInfo.InvariantCulture))]
            : [];
}
