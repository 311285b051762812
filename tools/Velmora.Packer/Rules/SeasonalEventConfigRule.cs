/*
 * Checks the planned events in live/events.yaml against the shop, bundle, level and window data
 * that they refer to. Check reads the shop's product types once, then walks the plan and uses
 * IsKind to send each event's config to the check for its kind; other kinds pass unchecked. The
 * piggy bank, summer challenge and festival checks share the product map, and an empty map
 * switches their product tests off. Findings go to context.Report and the check carries on, so one
 * event can yield several.
 */
using System.Globalization;
using Velmora.Client.Events;

namespace Velmora.Packer;

/// <summary>
/// The seasonal events of the game's own rotation, against what their models take for granted. A piggy bank's ids
/// are numbers written as text, which the chain walks in text order; its life in milliseconds fits 32 bits; its drop
/// has a lower and an upper bound; and each bank has a shop item of its own that sells a piggy bank. The delicious
/// box's window shows exactly three chests, each pays an item for every count, and its keys come from the levels
/// that pay keys from the global config's first level of the event on. The summer challenge's track has two nodes
/// at least, each at its own place and above the one before, of a reward type whose node in the window has what
/// it shows; its ticket is sold as a golden ticket and holds the energy cap and the avatar. The summer swimming race
/// has a chest and rivals of the group every player falls back to. A festival sale names festival 1 or 2, and its
/// ladder's bundle rows are of the ladder's type, sold as festival bundles.
/// </summary>
internal sealed class SeasonalEventConfigRule : ILintRule
{
    private const string Plan = "live/events.yaml";
    private const string ShopTable = "shop";
    /// <summary>
    /// Compared with a shop row's ProductType, like the other product constants. LadderType has the
    /// same value but is compared with the Type of a bundle row.
    /// </summary>
    private const int PiggyBankProduct = 6;
    private const int DeliciousChests = 3;
    private const string DeliciousUnlock = "DeliciousChestUnlockLevel";
    private const int SummerTicketProduct = 13;
    private const int EnergyCap = 306;
    private const int Avatar = 1004;
    private const int FallbackGroup = 3;
    private const int FestivalProduct = 10;
    private const int LadderType = 6;

    /// <summary>The longest life whose milliseconds still fit a 32-bit count.</summary>
    private const int LongestBankSeconds = int.MaxValue / 1000;

    public void Check(PackContext context)
    {
        if (context.Sources.Get(Plan) is not { } file)
            return;
        var products = ProductTypes(context);
        // One Try holds the whole loop, so an exception thrown while checking one event leaves the
        // events after it unchecked.
        context.Try(() =>
        {
            foreach (var planned in file.ReadYaml().Require("events").Items)
            {
                var kind = planned.Require("kind").Text;
                if (planned["config"] is not { } config)
                    continue;
                // IsKind compares whole names, so NEW_PIGGY_BANK does not match PIGGY_BANK and
                // needs a test of its own; both kinds follow the same rules.
                if (IsKind(kind, "PIGGY_BANK", 10) || IsKind(kind, "NEW_PIGGY_BANK", 14))
                    CheckPiggyBank(context, config, products);
                else if (IsKind(kind, "DELICIOUS_BOX", 24))
                    CheckDeliciousBox(context, config);
                else if (IsKind(kind, "SUMMER_CHALLENGE", 25))
                    CheckSummerChallenge(context, config, products);
                else if (IsKind(kind, "SUMMER_SWIMMING", 27))
                    CheckSummerSwimming(context, config);
                else if (IsKind(kind, "FESTIVAL_SALE", 16))
                    CheckFestival(context, config, products);
            }
        });
    }

    private static void CheckPiggyBank(PackContext context, Yaml config, IReadOnlyDictionary<int, int> products)
    {
        // Starts empty for each event, so banks within one event may not share a shop item, while
        // banks of different events are not compared.
        var sold = new HashSet<int>();
        foreach (var bank in config.Require("activityconfig").Items)
        {
            var id = bank.Require("Id");
            // NumberStyles.None lets digits through and nothing else, so "-3" and " 3" are
            // refused, as is a number too large for an int. An unquoted 3 already fails the first
            // test.
            if (!id.IsQuoted || !int.TryParse(id.Text, NumberStyles.None, CultureInfo.InvariantCulture, out _))
                context.Report(
                    id.Where,
                    $"The bank id {id.Text} is not a number written as text: the chain names banks by number and walks them as texts",
                    "Write the id as digits in quotes, such as \"3\""
                );
            var life = bank.Require("LiveTime");
            // The limit is 2147483647 / 1000 = 2147483 whole seconds: 2147483000 ms fits an int,
            // and one second more does not. A life of 0 is accepted.
            if (life.Int is < 0 or > LongestBankSeconds)
                context.Report(
                    life.Where,
                    $"A bank living {life.Text} s overflows its life in milliseconds",
                    $"Keep 'LiveTime' between 0 and {LongestBankSeconds}"
                );
            var drop = bank.Require("RandomDropDiamond");
            // The list pattern demands exactly two entries before they are compared. [4, 9] stands
            // for 4 to 8, while [4, 4] would leave no number to draw, so equal bounds are refused.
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
            // Without known shop rows this is skipped, as it would reject every bank. Otherwise an
            // item that the shop lacks gives -1 and a row without a ProductType gives 0, so both
            // are reported.
            if (products.Count > 0 && products.GetValueOrDefault(item.Int, -1) != PiggyBankProduct)
                context.Report(
                    item.Where,
                    $"Shop item {item.Text} does not sell a piggy bank (product type {PiggyBankProduct})",
                    $"Name a shop row of ProductType {PiggyBankProduct}, or add one"
                );
        }
    }

    private static void CheckDeliciousBox(PackContext context, Yaml config)
    {
        var chests = config.Require("activityconfig");
        if (chests.Items.Count != DeliciousChests)
            context.Report(
                chests.Where,
                $"The delicious box has {chests.Items.Count} chests; its window shows exactly {DeliciousChests}",
                $"Give 'activityconfig' {DeliciousChests} rows"
            );
        foreach (var chest in chests.Items)
        {
            if (chest.Require("BoostId").Items.Count != chest.Require("BoostNum").Items.Count)
                context.Report(
                    chest.Where,
                    "A chest's items and counts differ in number, so it cannot be paid",
                    "Give 'BoostNum' a count for each item of 'BoostId'"
                );
        }
        // The checks from here on need the unlock level from the global table; without that table
        // the chest checks above are all that is done.
        if (context.Tables.Find(ConfigFiles.Global) is not { IsMap: true } global)
            return;
        // Takes the first global row with a positive value. Null > 0 is false, so a missing value
        // and a 0 are both passed over, and the result is null when no row is left.
        var first = global["global"]
            ?.Items.Select(row => MapData.Int(row, DeliciousUnlock))
            .FirstOrDefault(level => level > 0);
        if (first is not { } unlock)
        {
            context.Report(
                chests.Where,
                $"The global config has no '{DeliciousUnlock}', so the delicious box never opens",
                $"Set '{DeliciousUnlock}' in the global table to the level after which the box opens"
            );
            return;
        }
        // One paying level is enough. The unlock value is compared with LevelId itself, and an
        // equal id counts; a level without an id or without keys does not.
        var paying = MapData
            .All(context)
            .SelectMany(map => map.Levels)
            .Any(level => MapData.Int(level, "LevelId") >= unlock && (MapData.Int(level, "UnlockFragment") ?? 0) > 0);
        // A package without maps has no levels to judge, so nothing is reported for it.
        if (!paying && MapData.All(context).Any())
            context.Report(
                chests.Where,
                $"No level from {unlock} on pays keys, so no chest of the delicious box can open",
                "Give the later levels a key, or set an earlier 'DeliciousChestUnlockLevel'"
            );
    }

    private static void CheckSummerChallenge(PackContext context, Yaml config, IReadOnlyDictionary<int, int> products)
    {
        var track = config.Require("reward");
        if (track.Items.Count < 2)
            context.Report(
                track.Where,
                "The summer challenge's track needs two nodes at least",
                "Give 'reward' two rows or more"
            );
        // The lowest int, so that the first node may open at 0.
        var last = int.MinValue;
        for (var place = 0; place < track.Items.Count; place++)
        {
            var node = track.Items[place];
            // Places count from 0, so the ids must be 0, 1, 2 and so on in row order.
            if (node.Require("Id").Int != place)
                context.Report(
                    node.Require("Id").Where,
                    $"The node at place {place} has the id {node.Require("Id").Text}: the window finds nodes by their place",
                    $"Give it 'Id: {place}'"
                );
            var score = node.Require("UnlockScore").Int;
            if (score <= last)
                context.Report(
                    node.Require("UnlockScore").Where,
                    $"The node at place {place} opens at {score}, not above the node before",
                    "Let 'UnlockScore' rise from node to node"
                );
            // Set even after a report, so a node is compared with its direct neighbour: for 0, 20,
            // 10, 15 the 10 is reported and the 15 passes.
            last = score;
        }
        CheckSummerNodes(context, track);
        foreach (var ticket in config["ticketconfig"]?.Items ?? [])
        {
            var item = ticket.Require("ShopItemId");
            if (products.Count > 0 && products.GetValueOrDefault(item.Int, -1) != SummerTicketProduct)
                context.Report(
                    item.Where,
                    $"Shop item {item.Text} does not sell a golden ticket (product type {SummerTicketProduct})",
                    $"Name a shop row of ProductType {SummerTicketProduct}, or add one"
                );
            // Kept as a list with repeats, because its length must match that of RewardNum.
            var ids = ticket.Require("RewardId").Items.Select(each => each.Int).ToList();
            if (ids.Count != ticket.Require("RewardNum").Items.Count)
                context.Report(
                    ticket.Where,
                    "The ticket's items and counts differ in number",
                    "Give 'RewardNum' a count for each item"
                );
            if (!ids.Contains(EnergyCap) || !ids.Contains(Avatar))
                context.Report(
                    ticket.Require("RewardId").Where,
                    $"The ticket's bundle lacks the energy cap ({EnergyCap}) or the avatar ({Avatar}) that its node shows",
                    $"Put {EnergyCap} and {Avatar} into 'RewardId'"
                );
        }
    }

    /// <summary>
    /// Each node of the track is a copy of the window's node of its reward type, which has the children that the
    /// node shows its golden reward in.
    /// </summary>
    private static void CheckSummerNodes(PackContext context, Yaml track)
    {
        // The window may be null; the RewardType of each row is still tested then, and the search
        // for children is skipped.
        var (window, name) = ChildPathRule.FindTemplate(context, UISummerChallengeController.AssetPath);
        // Rows of one RewardType copy the same window node, so its children are looked up once per
        // type and a missing child is not reported again for each row.
        var checkedTypes = new HashSet<int>();
        foreach (var node in track.Items)
        {
            var type = node.Require("RewardType");
            // Tested before the repeat check below, so each row with an unknown type is reported,
            // not just the first.
            if (UISummerChallengeController.NodeTemplate(type.Int) is not { } copied)
            {
                context.Report(
                    type.Where,
                    $"The window has no node of RewardType {type.Text}, so this node is never shown",
                    $"Give it a RewardType from 1 to {UISummerChallengeController.itemCount}"
                );
                continue;
            }
            // The window's own check names a missing node of a type.
            if (!checkedTypes.Add(type.Int) || window?.Find(copied.Path) is not { } original)
                continue;
            foreach (var child in SummerChallengeItem.UpperChildren(type.Int))
                if (original.Find(child) == null)
                    ChildPathRule.ReportMissing(
                        context,
                        original,
                        name,
                        child,
                        $"A node of RewardType {type.Text} ({nameof(SummerChallengeItem)})",
                        "or give the track's rows another RewardType"
                    );
        }
    }

    private static void CheckSummerSwimming(PackContext context, Yaml config)
    {
        if (config["pointschest"] is not { Items.Count: > 0 })
            context.Report(
                config.Where,
                "The summer swimming race has no points chest, which its window's bar needs",
                "Add a row to 'pointschest'"
            );
        var bots = config["collectionrankbot"]?.Items ?? [];
        // Any gives false on an empty list, so having no rivals at all is reported too. One rival
        // of the group is enough.
        if (!bots.Any(bot => bot.Require("CountryGroup").Int == FallbackGroup))
            context.Report(
                config.Where,
                $"No rival is of group {FallbackGroup}, the group of every player whose country no row names",
                $"Give some 'collectionrankbot' rows 'CountryGroup: {FallbackGroup}'"
            );
    }

    private static void CheckFestival(PackContext context, Yaml config, IReadOnlyDictionary<int, int> products)
    {
        foreach (var settings in config["activityconfig"]?.Items ?? [])
        {
            var festival = settings.Require("BundleId");
            if (festival.Int is not (1 or 2))
                context.Report(
                    festival.Where,
                    $"The festival {festival.Text} is none the game knows: 1 is Halloween, 2 Christmas",
                    "Set 'BundleId' to 1 or 2"
                );
        }
        if (context.Tables.Find(ConfigFiles.Global) is not { IsMap: true } global)
            return;
        // Indexes the bundle rows by id for the ladder steps below. The ids must be unique:
        // ToDictionary throws on a repeated key, and rows without a BundleId share the key 0.
        var rows = (global["bundle"]?.Items ?? []).ToDictionary(row => MapData.Int(row, "BundleId") ?? 0, row => row);
        foreach (var step in config["bundle2"]?.Items ?? [])
        {
            var id = step.Require("ShopId1");
            // The type and product tests need the bundle row, so a step whose id has no row is
            // passed over.
            if (!rows.TryGetValue(id.Int, out var row))
                continue;
            if (MapData.Int(row, "Type") != LadderType)
                context.Report(
                    id.Where,
                    $"The ladder's bundle row {id.Text} is not of type {LadderType}, so the shop does not put the next level in its place",
                    $"Give bundle row {id.Text} 'Type: {LadderType}'"
                );
            // A row without a ShopItemId is looked up as item 0, which gives -1 when the shop has
            // no such item, and so it is reported.
            if (
                products.Count > 0
                && products.GetValueOrDefault(MapData.Int(row, "ShopItemId") ?? 0, -1) != FestivalProduct
            )
                context.Report(
                    id.Where,
                    $"The ladder's bundle row {id.Text} is not sold as a festival bundle (product type {FestivalProduct})",
                    $"Sell it by a shop row of ProductType {FestivalProduct}"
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
            // A row without an Id is skipped, a later row replaces an earlier one with the same
            // Id, and a missing ProductType becomes 0, which equals none of the product constants.
            if (MapData.Int(row, "Id") is { } id)
                types[id] = MapData.Int(row, "ProductType") ?? 0;
        }
        return types;
    }

    /// <summary>Whether the kind as written (its name, short form or number) is the one named.</summary>
    private static bool IsKind(string written, string shortName, int number)
    {
        // Brings the spellings together: "piggy-bank" becomes PIGGY_BANK, which matches with or
        // without the OPS_EVENT_TYPE_ prefix.
        var text = written.Trim().ToUpperInvariant().Replace('-', '_');
        // A kind written in digits is decided by its number alone, so "10" is a piggy bank and
        // does not reach the name test.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            return n == number;
        return text == shortName || text == "OPS_EVENT_TYPE_" + shortName;
    }
}
