using System.Globalization;

namespace Velmora.Packer;

/// <summary>
/// The seasonal events of the game's own rotation, against what their models take for granted. A piggy bank's ids
/// are numbers written as text, which the chain walks in text order; its life in milliseconds fits 32 bits; its drop
/// has a lower and an upper bound; and each bank has a shop item of its own that sells a piggy bank.
/// </summary>
internal sealed class SeasonalEventConfigRule : ILintRule
{
    private const string Plan = "live/events.yaml";
    private const string ShopTable = "shop";
    private const int PiggyBankProduct = 6;

    /// <summary>The longest life whose milliseconds still fit a 32-bit count.</summary>
    private const int LongestBankSeconds = int.MaxValue / 1000;

    public void Check(PackContext context)
    {
        if (context.Sources.Get(Plan) is not { } file)
            return;
        var products = ProductTypes(context);
        context.Try(() =>
        {
            foreach (var planned in file.ReadYaml().Require("events").Items)
            {
                var kind = planned.Require("kind").Text;
                if (planned["config"] is not { } config)
                    continue;
                if (IsKind(kind, "PIGGY_BANK", 10) || IsKind(kind, "NEW_PIGGY_BANK", 14))
                    CheckPiggyBank(context, config, products);
            }
        });
    }

    private static void CheckPiggyBank(PackContext context, Yaml config, IReadOnlyDictionary<int, int> products)
    {
        var sold = new HashSet<int>();
        foreach (var bank in config.Require("activityconfig").Items)
        {
            var id = bank.Require("Id");
            if (!id.IsQuoted || !int.TryParse(id.Text, NumberStyles.None, CultureInfo.InvariantCulture, out _))
                context.Report(
                    id.Where,
                    $"The bank id {id.Text} is not a number written as text: the chain names banks by number and walks them as texts",
                    "Write the id as digits in quotes, such as \"3\""
                );
            var life = bank.Require("LiveTime");
            if (life.Int is < 0 or > LongestBankSeconds)
                context.Report(
                    life.Where,
                    $"A bank living {life.Text} s overflows its life in milliseconds",
                    $"Keep 'LiveTime' between 0 and {LongestBankSeconds}"
                );
            var drop = bank.Require("RandomDropDiamond");
            if (drop.Items is not [var least, var beyond] || least.Int >= beyond.Int)
                context.Report(
                    drop.Where,
                    "A bank's drop needs two bounds, the least included and the most excluded, the first below the second",
                    "Write 'RandomDropDiamond' as [least, beyond], such as [4, 9]"
                );
            var item = bank.Require("ShopItemId");
            if (!sold.Add(item.Int))
                context.Report(
                    item.Where,
                    $"A second bank is sold by shop item {item.Text}: its delivery would pay the first",
                    "Give each bank a shop item of its own"
                );
            if (products.Count > 0 && products.GetValueOrDefault(item.Int, -1) != PiggyBankProduct)
                context.Report(
                    item.Where,
                    $"Shop item {item.Text} does not sell a piggy bank (product type {PiggyBankProduct})",
                    $"Name a shop row of ProductType {PiggyBankProduct}, or add one"
                );
        }
    }

    /// <summary>The product type of each shop item; none when the package has no shop table.</summary>
    private static Dictionary<int, int> ProductTypes(PackContext context)
    {
        var types = new Dictionary<int, int>();
        if (context.Tables.Find(ConfigFiles.Global) is not { IsMap: true } global)
            return types;
        foreach (var row in global[ShopTable]?.Items ?? [])
        {
            if (MapData.Int(row, "Id") is { } id)
                types[id] = MapData.Int(row, "ProductType") ?? 0;
        }
        return types;
    }

    /// <summary>Whether the kind as written (its name, short form or number) is the one named.</summary>
    private static bool IsKind(string written, string shortName, int number)
    {
        var text = written.Trim().ToUpperInvariant().Replace('-', '_');
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            return n == number;
        return text == shortName || text == "OPS_EVENT_TYPE_" + shortName;
    }
}
