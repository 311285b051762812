/*
 * Tests how CookingGlobalConfigManager loads its many tables from one JSON file, and the small
 * price and lookup rules of the records. Load writes a file with a shop, a global record and a
 * boost plus the members a test adds, then calls InitConfigs. The tables are read in a fixed order
 * with the shop first, so a wrong value leaves the tables before it changed and those after it as
 * they were. Several tests therefore load a second file and compare references with those of the
 * first. The manager is shared through Instance, and ReadAhead may parse the text before
 * InitConfigs takes it.
 */
using Velmora.Config;

namespace Velmora.Client.Tests.Config;

public sealed class GlobalConfigTests : ConfigTest
{
    /// <summary>
    /// Inside this class the name hides System.IO.Path. FakeConfigs puts "Configs/Original/" before
    /// it.
    /// </summary>
    private const string Path = "Cooking/CommonConfig/global";

    private static CookingGlobalConfigManager Manager => CookingGlobalConfigManager.Instance;

    /// <summary>
    /// The members are inserted after a comma, so they must be JSON members without a comma at the
    /// end.
    /// </summary>
    private void Load(string members)
    {
        Files[Path] =
            "{\"shop\":[{\"Id\":3,\"Amount\":80}],\"global\":[{\"maxuserenergy\":30}],\"boosts\":[{\"Id\":1}],"
            + members
            + "}";
        Manager.InitConfigs();
    }

    [Fact]
    public void RecordNamesIgnoreCaseAndAMissingListStaysNull()
    {
        Load(
            """
            "dailybonus":[{"ID":1,"reward":300}],
            "customer":[{"CutomerId":1,"PatientSteps":[0.25,0.5,0.75]}],
            "starbox":[]
            """
        );

        Assert.Equal(30, Manager.GlobalConfig!.MaxUserEnergy);
        Assert.Equal((1, 300), (Manager.DailyBonusConfigs![0].Id, Manager.DailyBonusConfigs[0].Reward));
        // The record has PatientSteps but no DecPatienceSpeed, and a list missing from a record
        // stays null just as a missing table does. The empty starbox gives an empty list instead.
        Assert.Null(Manager.CustomerTypeConfigs![0].DecPatienceSpeed);
        Assert.Empty(Manager.StarBoxConfigs!);
        Assert.Null(Manager.TaskConfigs);
        // The text is released exactly once, under its full path, so the check cuts off the root
        // before comparing.
        Assert.Equal(Path, Files.Released.Single()[("Configs/Original/".Length)..]);
    }

    [Fact]
    public void SomeTablesKeepWhatTheFileBeforeGave()
    {
        Load(
            """
            "configad":[{"ADRewardLevel":1031}],
            "pushnotification":[{"Id":1,"TimeInSecond":60}],
            "configsettingads":[{"PlaceId":4}]
            """
        );
        // Keeps the references, since equal contents would not show whether a table was replaced.
        var first = (Manager.AdConfig, Manager.NotificationConfigs, Manager.BoostConfigsDic);

        Files[Path] = """{"shop":[],"global":[{}],"boosts":[{"Id":1},{"Id":2}],"configad":[],"configsettingads":[]}""";
        Manager.InitConfigs();

        // An empty or missing member leaves these; the boosts by id stay those of the run's first load.
        Assert.Same(first.AdConfig, Manager.AdConfig);
        Assert.Same(first.NotificationConfigs, Manager.NotificationConfigs);
        Assert.Same(first.BoostConfigsDic, Manager.BoostConfigsDic);
        // The list follows the new file while the dictionary does not, so boost 2 is in
        // BoostConfigs but not in BoostConfigsDic.
        Assert.Equal(2, Manager.BoostConfigs!.Count);
        // Unlike configad, an empty configsettingads does replace the earlier table.
        Assert.Empty(Manager.AdSettingConfigs!);
    }

    [Fact]
    public void AWrongValueStopsTheLoadAtItsTable()
    {
        Load("\"rounds\":[{\"Id\":0}],\"comboconfig\":[{\"Id\":1}]");
        var combos = Manager.ComboConfigs;

        // "zero" cannot be read as a number, so the load stops at the rounds.
        Files[Path] = """{"shop":[],"global":[{}],"boosts":[],"rounds":[{"Id":"zero"}],"comboconfig":[]}""";
        Manager.InitConfigs();

        // The global record comes before the rounds and is already replaced: its energy falls from
        // 30 to 0.
        Assert.Equal(0, Manager.GlobalConfig!.MaxUserEnergy);
        Assert.Single(Manager.RoundConfigs!);
        // The combos come after the rounds, so the empty list in the new file never reaches them.
        Assert.Same(combos, Manager.ComboConfigs);
        // The one release belongs to the first load; the stopped one adds none.
        Assert.Single(Files.Released);
    }

    [Fact]
    public void AFileParsedAheadIsTakenOnlyForTheTextTheLoadFindsAndFailsAtTheSameTable()
    {
        Load("\"rounds\":[{\"Id\":0}],\"comboconfig\":[{\"Id\":1}]");
        var combos = Manager.ComboConfigs;

        // A download replaced the file after it was parsed ahead: the load reads what is there now.
        Files[Path] = """{"shop":[{"Id":3}],"global":[{}],"boosts":[],"rounds":[{"Id":0}],"comboconfig":[]}""";
        CookingGlobalConfigManager.ReadAhead();
        Files[Path] = """{"shop":[{"Id":4}],"global":[{}],"boosts":[],"rounds":[{"Id":"zero"}],"comboconfig":[]}""";
        Manager.InitConfigs();
        // Shop item 3 was parsed ahead and item 4 is in the file now. Getting 4 shows that a
        // parsed result is dropped when its text no longer matches.
        Assert.Equal(4, Manager.ShopConfigs!.Single().Id);
        Assert.Single(Manager.RoundConfigs!);
        Assert.Same(combos, Manager.ComboConfigs);

        // The same text parsed ahead stops at its wrong table just as one parsed by the load does.
        CookingGlobalConfigManager.ReadAhead();
        Manager.InitConfigs();
        Assert.Equal(4, Manager.ShopConfigs!.Single().Id);
        Assert.Single(Manager.RoundConfigs!);
        Assert.Same(combos, Manager.ComboConfigs);

        // A valid file after the failed ones loads in full, so nothing of the earlier failure is
        // left behind.
        Files[Path] = """{"shop":[{"Id":5}],"global":[{}],"boosts":[],"rounds":[],"comboconfig":[{"Id":2}]}""";
        CookingGlobalConfigManager.ReadAhead();
        Manager.InitConfigs();
        Assert.Equal((5, 2), (Manager.ShopConfigs!.Single().Id, Manager.ComboConfigs!.Single().Id));
    }

    [Fact]
    public void TheShopAndItsOffersComeFirstAndAnItemIsFoundByIdOrNotAtAll()
    {
        Load(
            """
            "specialofferconfig":[{"Id":1,"ShopItemId":3}],
            "bundle":[{"BundleId":2,"ShopItemId":3,"BundleItemCountList":[5]}],
            "failbundle":[{"Id":4,"OriginalItem":5}],
            "bigsale":[{"ID":101,"ShopId":3}]
            """
        );

        Assert.Equal(80, Manager.GetShopConfig(3).Amount);
        // The list and the dictionary hold the same object, not two copies.
        Assert.Same(Manager.ShopConfigs![0], Manager.ShopConfigsDic![3]);
        // An unknown shop item throws, while an unknown sale below gives null. Callers have to
        // treat the two differently.
        Assert.Throws<KeyNotFoundException>(() => Manager.GetShopConfig(4));
        Assert.Equal(3, Manager.SpecialOfferConfigs![0].ShopItemId);
        Assert.Equal(5U, Manager.BundleConfigs![0].BundleItemCountList![0]);
        Assert.Equal(5, Manager.FailBundleConfigs![0].OriginalItem);
        Assert.Equal(3, Manager.GetSuperSaleConfig(101)!.ShopId);
        Assert.Null(Manager.GetSuperSaleConfig(1));
        var sale = new SaleConfig { ShopItemId = 3 };
        // Records that name a ShopItemId find their item through the shared manager, so the shop
        // must be loaded before they are asked.
        Assert.Same(Manager.GetShopConfig(3), sale.GetShopConfig());
        Assert.Same(sale.GetShopConfig(), new PiggyBankActivityConfig { ShopItemId = 3 }.GetShopConfig());

        // The shop is read first, so a file without it, or with an item twice, changes no table at all.
        var before = (Manager.ShopConfigs, Manager.GlobalConfig);
        // The first text has no shop at all, the second has the id 1 twice. Both stop the load
        // before the global record, which keeps its reference.
        foreach (var shop in new[] { "", "\"shop\":[{\"Id\":1},{\"Id\":1}]," })
        {
            Files[Path] = "{" + shop + "\"global\":[{}],\"boosts\":[]}";
            Manager.InitConfigs();
            Assert.Same(before.GlobalConfig, Manager.GlobalConfig);
        }
        Assert.Equal(80, Manager.GetShopConfig(3).Amount);
    }

    [Fact]
    public void LookupsBeforeAnyLoadFindNothing()
    {
        // Nothing is loaded in this test. The shop lookup throws just as it does for an unknown
        // id, and the others give null.
        Assert.Throws<KeyNotFoundException>(() => Manager.GetShopConfig(1));
        Assert.Null(Manager.GetSuperSaleConfig(1));
        Assert.Null(Manager.GetBuffConfig(1));
        Assert.Null(Manager.GetRoundConfigById(0));
        Assert.Null(Manager.NotificationConfigs);
    }

    [Theory]
    [InlineData(60, false)]
    [InlineData(61, true)]
    [InlineData(600, true)]
    [InlineData(601, false)]
    public void AnHourlyPriceRangeLeavesOutItsLowerBound(int seconds, bool inside)
    {
        // The limits are minutes and the argument is seconds: 1 to 10 covers 61 to 600, so 60 is
        // outside and 600 inside.
        var price = new HourlyBonusPriceConfig
        {
            TimeMin = "1",
            TimeMax = "10",
            PriceArgu = "0.5",
            Price = "2",
        };

        Assert.Equal(inside, price.IsInterval(seconds));
        // 120 seconds are 2 minutes, and 2 times 0.5 plus the base price of 2 gives 3.
        Assert.Equal(3, price.GetPrice(120));
    }

    /// <summary>
    /// The opposite of the hourly range: 60 seconds are inside and 600 are not. A time that no
    /// range covers costs 0, and one second past the lower bound already raises the price from 6 to
    /// 7.
    /// </summary>
    [Theory]
    [InlineData(59, 0)]
    [InlineData(60, 6)]
    [InlineData(61, 7)]
    [InlineData(600, 0)]
    public void ASpeedUpRangeHoldsItsLowerBound(int seconds, int price) =>
        Assert.Equal(
            price,
            SpeedUpConfig.GetPrice(
                [
                    new()
                    {
                        TimeMin = 1,
                        TimeMax = 10,
                        Pricepermin = 1.5f,
                        Price = 6,
                    },
                ],
                seconds
            )
        );

    [Fact]
    public void SmallRulesOfTheRecords()
    {
        // A negative index becomes the largest order, which sorts such a boost behind those with
        // an index of their own.
        Assert.Equal(int.MaxValue, new BoostConfig { Index = -1 }.Order);
        Assert.Equal(3, new BoostConfig { Index = 3 }.Order);
        // Without a level text the range falls back to 6 and 9; otherwise the two numbers around
        // the comma are used.
        Assert.Equal((6, 9), new GlobalConfig().GetOfferWallPopLevelRange());
        Assert.Equal((2, 4), new GlobalConfig { OfferWallPopLevel = "2,4" }.GetOfferWallPopLevelRange());
    }
}
