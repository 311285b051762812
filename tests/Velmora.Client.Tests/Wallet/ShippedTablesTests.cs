/*
 * Checks the config tables that the package really ships against what the game's code asks of
 * them. The constructor reads each table's text out of the package's bundles, puts it in place of
 * the test's own files and boots the game, so that the managers and models then work on shipped
 * values. Most tests look at the rows through those managers, while the one for reward lists
 * searches the raw JSON. A table missing from the package is read as an empty list, so tests that
 * loop over rows or lists first make sure that some are there.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Gameplay;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Assets;
using VelmSDK.Config;
using static Gameplay.UserData.ResourceId;

namespace Velmora.Client.Tests.Wallet;

/// <summary>The wallet's tables as the package ships them, and what they mean for a player.</summary>
public sealed partial class ShippedTablesTests : WalletTest
{
    private const string CookingFolder = "Configs/Original/Cooking";
    private const string HomeFolder = "Configs/Original/Home";

    // The global config and every record table, by their paths below the config folder.
    private readonly Dictionary<string, string> shipped = [];

    /// <summary>
    /// The order matters: all texts are collected and laid into Files before Boot, since the tables
    /// have to be in place when the game starts.
    /// </summary>
    public ShippedTablesTests()
    {
        shipped["Cooking" + CookingGlobalConfigManager.ConfigPath] = Shipped(
            CookingFolder + CookingGlobalConfigManager.ConfigPath
        );
        // The package and the game name the same table by different folders, so the shipped path
        // is used for reading and the short one as the key.
        foreach (var table in RecordTables)
            shipped["Home/" + TableManager.ResourceName(table)] = Shipped(
                HomeFolder + "/" + TableManager.ResourceName(table)
            );
        foreach (var (path, text) in shipped)
            Files[path] = text;
        Boot();
    }

    /// <summary>
    /// Found by reflection, so a new table class in that assembly is loaded here without being
    /// listed.
    /// </summary>
    private static IEnumerable<Type> RecordTables =>
        typeof(TableBase).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(TableBase)) && !type.IsAbstract);

    [Fact]
    public void EveryShopItemThatSellsSomethingHasAGrant()
    {
        var rows = CookingGlobalConfigManager.Instance.ShopConfigs!;
        // The check of all rows would pass on an empty table, so there must be some.
        Assert.NotEmpty(rows);
        Assert.All(
            rows.Where(row => row.ProductType != (int)Client.Shop.ShopProductType.Nothing),
            row =>
                Assert.True(Client.Shop.ShopGrants.Sells((Client.Shop.ShopProductType)row.ProductType), row.Product_Id)
        );
    }

    [Fact]
    public void APlayerWhoWinsTwoLevelsInThreeIsNeverShortOfEnergyInTheFirstHour()
    {
        // A new player starts with a full bar; a level costs a point and a win gives it back.
        Energy.AddEnergy(Energy.MaxEnergy);
        var levelSeconds = 90;
        // Forty levels of 90 seconds fill the hour. The point is paid before the clock moves, so
        // the bar must hold one at the start of each level.
        for (var level = 1; level * levelSeconds <= 3600; level++)
        {
            Assert.True(Energy.CostEnergy(1), $"Level {level} found {Energy.EnergyNumber} energy");
            Clock.Advance(TimeSpan.FromSeconds(levelSeconds));
            Step();
            // Every third level is lost. That costs 13 points over the hour, which the full bar
            // and the refill have to cover.
            if (level % 3 != 0)
                Energy.AddEnergy(1);
        }
        var settings = CookingGlobalConfigManager.Instance.GlobalConfig!;
        Assert.True(settings.EnergyRefillAmount >= 1);
        // When the bar does run dry, the diamonds of a new player buy it full at least once.
        Assert.True(Tables.GetGlobalNumberConfig(GlobalNumberConfigKey.new_user_diamond) >= settings.EnergyGemPrice);
    }

    [Fact]
    public void EveryItemHasAllFourPicturesInTheIconAtlas()
    {
        // The bundle's path is in lower case, but the atlas inside it is asked for by its name as
        // written.
        var atlasFile =
            $"{Package}/{PackageLayout.Streaming}/{PackageLayout.Platform}/spriteatlas/{CommonUtils.RewardAtlas.ToLowerInvariant()}/hd{PackageLayout.BundleExtension}";
        var atlas = Bundle.Load(atlasFile)!.LoadAsset<SpriteAtlas>(CommonUtils.RewardAtlas)!;
        var rows = TableManager.Instance.GetTable<TableGlobal_Item>();

        // These ids must be among the rows, and others may be. It also keeps the loop below from
        // passing on a table without rows.
        Assert.Superset(
            new HashSet<int> { 1, 9, 101, 201, 301, 302, 501, 1001, 1004, 1005, 2001, 3000 },
            rows.Select(row => row.id).ToHashSet()
        );
        foreach (var row in rows)
        foreach (var picture in new[] { row.pic_res, row.pic_res_big, row.pic_res_extra, row.pic_res_bigG })
            Assert.True(atlas.GetSprite(picture) != null, $"Item {row.id} has no picture '{picture}'");
    }

    [Fact]
    public void EveryKindOfFragmentCanBeDrawnAndCombines()
    {
        var rows = TableManager.Instance.GetTable<TableFragment>();

        // Sorted first, so the order of the rows in the table is free.
        Assert.Equal([1001, 1002, 1003, 1004], rows.Select(row => row.id).Order());
        // A kind of weight 0 is never drawn from a box, so its boost could not be reached that
        // way.
        Assert.All(rows, row => Assert.True(row.weight > 0 && row.compose >= 1, $"Fragment {row.id}"));
    }

    [Fact]
    public void TheWaitPricesJoinWithoutAJumpAndNeverRiseAsTheWaitRunsDown()
    {
        var rows = TableManager.Instance.GetTable<TableTransport>();
        Assert.Equal(0, rows[0].minTime);
        for (var i = 0; i < rows.Count; i++)
        {
            // A negative price per minute would make a wait dearer as it runs down.
            Assert.True(rows[i].price >= 0, $"Row {rows[i].id}");
            if (i == 0)
                continue;
            Assert.Equal(rows[i - 1].maxTime, rows[i].minTime);
            // The price at the end of the row before: its base plus its rate for the whole length
            // of the range. The next base must meet it, with 0.01 left for float rounding; a base
            // of 4 at 0.2 a minute over 50 minutes has to lead to 14.
            var end = rows[i - 1].basePrice + rows[i - 1].price * (rows[i - 1].maxTime - rows[i - 1].minTime);
            Assert.InRange(rows[i].basePrice, end - 0.01f, end + 0.01f);
        }
        // A wait of a full day must still fall inside a range, or it would have no price.
        Assert.NotNull(new TimeResTransporter().ConvertTime(24 * 3_600_000L));
    }

    /// <summary>
    /// A reward list may hold one fragment box: the reward window turns only the first into a fragment, and a second
    /// would be credited as a box that nothing ever opens.
    /// </summary>
    [Fact]
    public void NoShippedRewardListHoldsMoreThanOneFragmentBox()
    {
        var lists = shipped.SelectMany(table =>
            ItemLists(JsonDocument.Parse(table.Value).RootElement).Select(list => (Table: table.Key, List: list))
        );
        // Proves that the search finds lists of several items; without any, the loop below would
        // check nothing of use.
        Assert.Contains(lists, found => found.List.Contains(';'));
        foreach (var (table, list) in lists)
        {
            var boxes = ItemData.ParseList(list)!.Count(item => item.id == fragment_box);
            Assert.True(boxes <= 1, $"{table} gives {boxes} fragment boxes in \"{list}\"");
        }
    }

    /// <summary>
    /// Walks down through objects and arrays to the strings and keeps those that read as an item
    /// list from end to end. It goes by the shape of the text and not by column names, so a new
    /// reward column is covered too.
    /// </summary>
    private static IEnumerable<string> ItemLists(JsonElement element) =>
        element.ValueKind switch
        {
            JsonValueKind.Object => element.EnumerateObject().SelectMany(member => ItemLists(member.Value)),
            JsonValueKind.Array => element.EnumerateArray().SelectMany(ItemLists),
            JsonValueKind.String when ItemList().IsMatch(element.GetString()!) => [element.GetString()!],
            _ => [],
        };

    private static string Package => PackageLayout.FindNearProgram();

    private static DataVisiter Tables => GlobalSystem<DataVisiter>.Instance;

    /// <summary>The text of a config as the package ships it, or an empty list for a table that it lacks.</summary>
    private static string Shipped(string resource)
    {
        // The folder part names the bundle, in lower case, and what follows the last slash names
        // the asset in it. A missing bundle and a missing asset both end in the empty list.
        var folder = resource[..resource.LastIndexOf('/')];
        var bundle =
            $"{Package}/{PackageLayout.Streaming}/{PackageLayout.Platform}/{folder.ToLowerInvariant()}{PackageLayout.BundleExtension}";
        return Bundle.Load(bundle)?.LoadAsset<TextAsset>(resource[(resource.LastIndexOf('/') + 1)..])?.Text ?? "[]";
    }

    /// <summary>
    /// One or more pairs of whole numbers parted by semicolons, with spaces allowed: "101,1" and
    /// "101,1;201,2" match, while "101", "0.5,1" and a list ending in a semicolon do not.
    /// </summary>
    [GeneratedRegex(@"^\s*-?\d+\s*,\s*-?\d+\s*(;\s*-?\d+\s*,\s*-?\d+\s*)*$")]
    private static partial Regex ItemList();
}
