/*
 * Drives the sale model from a server answer through bundle parsing, file download and opening
 * conditions to the credited purchase. Running builds a live server bundle around the JSON in
 * Config, and Answer feeds such bundles through both parsing stages into the shared SaleModel
 * singleton. Where a bundle names files, a sale opens only after DownloadPost and a state check,
 * so most tests about opening or crediting call them in that order. Results are read from the
 * model, its per-bundle save record, the wallet and the notice window.
 */
using Gameplay;
using Velmora.Client.Download;
using Velmora.Client.Events;
using Velmora.Client.Shop;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Asset;
using VelmSDK.Network.API.Protocol;
using VelmSDK.SDKEvents;
using static Gameplay.UserData.ResourceId;

namespace Velmora.Client.Tests.Shop;

/// <summary>The server's sale bundles from the answer to the credited delivery, over the game's own tables.</summary>
public sealed class SaleModelTests : BonusWindowTest
{
    /// <summary>
    /// These are the shop rows that the two offers in Config name as ShopItemId. Deliveries and
    /// config lookups go by them, not by the offer ids 1 and 2.
    /// </summary>
    private const int SmallSale = 50;
    private const int MediumSale = 51;
    private const string Art = "sales_spring_window_h1_m1.ab";

    // The fallback group's chain offers 1 (100 diamonds and 500 coins, once) and then 2 (300 diamonds, up to three
    // times). Two diamond pictures, the small pile first.
    private const string Config = """
        {
          "config": {
            "config": [
              { "Id": 1, "ShopItemId": 50, "MaxBuyCount": 3, "CurPrice": "$1.99",
                "RewardItemList": [101, 201], "RewardItemCountList": [100, 500] },
              { "Id": 2, "ShopItemId": 51, "MaxBuyCount": 3, "RewardItemList": [101], "RewardItemCountList": [300] }
            ],
            "singlesalelist": [
              { "Id": 10, "SaleConfigId": 1, "NextSaleId": 11, "MaxBuyCount": 1 },
              { "Id": 11, "SaleConfigId": 2, "NextSaleId": 0, "MaxBuyCount": 3 }
            ],
            "usergroup": [
              { "Id": 1, "PaymentAmountMin": "-1", "PaymentAmountMax": "-1", "LastPaymentTimeMin": "-1",
                "LastPaymentTimeMax": "-1", "AvgPaymentMin": "-1", "AvgPaymentMax": "-1", "SingleSaleListId": 10 }
            ]
          },
          "uiconfig": { "ItemCount": 1, "Name": "UI_sale_spring", "ShowUI": "Home/UISaleSpring",
                        "Icons": [ { "Id": 1, "ItemId": 101, "RewardItemPic": "gems_small" },
                                   { "Id": 2, "ItemId": 101, "RewardItemPic": "gems_big" },
                                   { "Id": 3, "ItemId": 201, "RewardItemPic": "coins" } ] }
        }
        """;

    private static SaleModel Sales => SaleModel.Instance;

    /// <summary>
    /// Milliseconds since the Unix epoch on the test's own clock, unsigned to match the bundle's
    /// start and end times.
    /// </summary>
    private ulong Now => (ulong)Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// The bundle started an hour ago and ends in an hour (3,600,000 ms each way), so it is live at
    /// the test's present. With no files given, ResourcePath stays empty and there is nothing to
    /// download.
    /// </summary>
    private BundleResActivity Running(string id, string config = Config, params string[] files) =>
        new()
        {
            BundleId = id,
            StartTime = Now - 3_600_000,
            EndTime = Now + 3_600_000,
            Config = config,
            ResourcePath = { files },
        };

    /// <summary>
    /// The first call turns the raw answer into client bundles and the second makes them the
    /// model's current list. A test that only needs the parsed bundles calls the first alone.
    /// </summary>
    private static void Answer(params BundleResActivity[] activities) =>
        Sales.ParseActivityServerData(
            Sales.ParseServerData(new SGetNewResBundles { BundleActivities = { activities } })
        );

    /// <summary>
    /// Deliveries take the whole shop row, so it is looked up in the shipped table by id.
    /// </summary>
    private static ShopConfig Row(int id) => CookingGlobalConfigManager.Instance.GetShopConfig(id);

    [Fact]
    public void EachOfferBecomesABundleNumberedPerServerBundleWithTheFilesOnTheFirstAndTheSmallerPileOnTheSmallerOffer()
    {
        // Both server bundles carry the id "spring" and each yields two offers. The numbering runs
        // on across them, 0 and 1 from the first and 2 and 3 from the second, so client ids stay
        // distinct.
        var bundles = Sales.ParseServerData(
            new SGetNewResBundles { BundleActivities = { Running("spring", files: Art), Running("spring") } }
        );

        Assert.Equal(["spring_0", "spring_1", "spring_2", "spring_3"], bundles.Select(b => b.ClientBundleId));
        Assert.Equal(
            [
                [Art],
                [],
                [],
                [],
            ],
            bundles.Select(b => b.ResourcePath)
        );
        // The first offer gives 100 diamonds, the last 300: the first shows the small pile, the others the big one.
        Assert.Equal(["gems_small", "coins"], bundles[0].RewardItemPic);
        Assert.Equal(["gems_big"], bundles[^1].RewardItemPic);

        // The replaced text matches the second offer only, since the first lists [101, 201]. That
        // offer now gives item 201 instead of diamonds, and the whole bundle is dropped although
        // its first offer still holds 100 diamonds.
        var noDiamondsLast = Config.Replace("\"RewardItemList\": [101], ", "\"RewardItemList\": [201], ");
        Assert.Empty(
            Sales.ParseServerData(new SGetNewResBundles { BundleActivities = { Running("spring", noDiamondsLast) } })
        );
    }

    [Fact]
    public void WhenSomeBundlesChangeTheListKeepsEveryBundleOfTheAnswerInOrderAndAnUnchangedAnswerIsNoNews()
    {
        // The listener is added before the first answer, so the list counts each update from the
        // start: one after the first answer, still one after the repeat, two after the change.
        var updates = new List<string>();
        EventDispatcher.Instance.AddEventListener(SaleUpdateEvent.EventType, evt => updates.Add(evt.type));
        var spring = Running("spring", files: Art);
        var summer = Running("summer");

        Answer(spring, summer);
        Step();
        Assert.Equal(["spring_0", "spring_1", "summer_0", "summer_1"], Sales.ActivityBundleIdList);
        Assert.Single(updates);

        Answer(spring, summer);
        Step();
        Assert.Single(updates);

        // Moving the end by one minute on the same object is enough to count as a change. Only
        // summer differs from the last answer, yet spring's two bundles must stay in the list, and
        // ahead of summer's.
        summer.EndTime += 60_000;
        Answer(spring, summer);
        Step();
        Assert.Equal(["spring_0", "spring_1", "summer_0", "summer_1"], Sales.ActivityBundleIdList);
        Assert.Equal(2, updates.Count);
    }

    [Theory]
    [InlineData("_.._.._escape_h_m.ab")]
    [InlineData(".._.._escape_h_m.ab")]
    [InlineData("sales_.._.._.._escape_h_m.ab")]
    public void AFileNameThatLeadsOutOfTheDownloadFolderWritesNothingAndKeepsItsSaleClosed(string name)
    {
        Answer(Running("spring", files: name));
        // The snapshot is taken after the answer is parsed, so the comparison below covers just
        // the pull, the finished download and the state check.
        var before = Directory.GetFiles(Package.DataFolder, "*", SearchOption.AllDirectories);

        Sales.TryPullBundleRes();
        Sales.DownloadPost(name);
        Sales.CheckActivityResState();

        Assert.Equal(before, Directory.GetFiles(Package.DataFolder, "*", SearchOption.AllDirectories));
        Assert.False(Sales.IsActivityOpened("spring_0"));
    }

    [Fact]
    public void ASaleOpensOnceItsFilesArriveBeforeTheFinishedDownloadsAreTold()
    {
        Answer(Running("spring", files: Art));
        Assert.False(Sales.IsActivityOpened("spring_0"));
        // Starts as null so that an event that never arrives fails the test too: Assert.True
        // accepts neither null nor false.
        bool? openWhenTold = null;
        EventDispatcher.Instance.AddEventListener(
            DownloadFinishEvent.EventType,
            _ => openWhenTold = Sales.IsActivityOpened("spring_0")
        );

        // The test makes no state check of its own here. The sale must have become open by the
        // time the finish event reaches its listeners, or a listener that asks about it would be
        // told it is closed.
        Sales.DownloadPost(Art);
        SDKEventsHandler.OnDownloadsFinished();
        Step(2);

        Assert.True(openWhenTold);
        Assert.True(Sales.CheckIfCanOpen("spring_0", isAuto: true));
    }

    [Fact]
    public void ADeliveredSaleIsCreditedWhileItIsListedAndAvailableAndOtherwiseTheNoticeAsksToContactSupport()
    {
        // The sale needs its file before it is available, and without these steps the first
        // delivery below would not be credited.
        Answer(Running("spring", files: Art));
        Sales.DownloadPost(Art);
        Sales.CheckActivityResState();

        StoreUIModel.Instance.CreateIPAReward(Row(SmallSale), "t1");
        // Row 50 is the first offer: item 101 pays 100 diamonds and item 201 pays 500 coins.
        Assert.Equal((100, 500), (Wallet.GetRes(Diamond), Wallet.GetRes(Coin)));
        Assert.Equal(1, Sales.GetStorageCookSaleData("spring_0").BuyCount);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UINotice));

        // The list entry allows one delivery, though the offer says three: the second is sold out.
        StoreUIModel.Instance.CreateIPAReward(Row(SmallSale), "t2");
        Step(2);
        Assert.Equal((100, 500), (Wallet.GetRes(Diamond), Wallet.GetRes(Coin)));
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UINotice));
        // The notice is closed so that the last assertion can only be met by a new one.
        UIManager.Instance.CloseWindow(UINameConst.UINotice);
        Step(2);

        // A sale the server no longer lists is not credited either, though its config is still kept.
        Answer(Running("autumn", Config.Replace("\"ShopItemId\": 51", "\"ShopItemId\": 52")));
        // Autumn's second offer was moved to row 52, so no listed bundle sells row 51 any more.
        // The lookup still finds it through the config kept from spring, which shows that a known
        // config alone is not enough for a credit.
        Assert.NotNull(Sales.GetSaleConfigByShopConfigId(MediumSale));
        StoreUIModel.Instance.CreateIPAReward(Row(MediumSale), "t3");
        Step(2);
        // A credit of the second offer would have raised this to 400.
        Assert.Equal(100, Wallet.GetRes(Diamond));
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UINotice));
    }

    [Fact]
    public void TheSaleRewardWindowOnlyShowsWhatItsGrantCredited()
    {
        Answer(Running("spring", files: Art));
        Sales.DownloadPost(Art);
        Sales.CheckActivityResState();

        // The reward window is opened directly, with no delivery through CreateIPAReward before
        // it. It must therefore leave the wallet and the buy count at zero, or a delivered sale
        // would be paid twice, once by the grant and once by its window.
        var window = SaleRewardController.Open(Row(SmallSale), "t1");
        Run(0.5);

        Assert.NotNull(window);
        Assert.Equal((0, 0), (Wallet.GetRes(Diamond), Wallet.GetRes(Coin)));
        Assert.Equal(0, Sales.GetStorageCookSaleData("spring_0").BuyCount);
    }

    [Fact]
    public void AnAutomaticOfferShowsOnceAUtcDayWhileATapStillOpensItAndPassedConditionsStayPassed()
    {
        // The replacement puts an opening condition in both offers in place of their own
        // MaxBuyCount. The chain's entry for the second offer keeps its limit, because its 3 is
        // followed by a brace and not a comma.
        Answer(
            Running("spring", Config.Replace("\"MaxBuyCount\": 3,", "\"OpenType\": [1], \"OpenTypeParam\": [1],"), Art)
        );
        Sales.DownloadPost(Art);
        Sales.CheckActivityResState();
        Assert.False(Sales.CheckIfCanOpen("spring_0", isAuto: false));

        // Level 2000 meets the condition, and the first check that passes is remembered. Going
        // back to level 1 must then not close the sale again.
        Cook.MaxLevel = 2000;
        Assert.True(Sales.CheckIfCanOpen("spring_0", isAuto: false));
        Cook.MaxLevel = 1;
        Assert.True(Sales.CheckIfCanOpen("spring_0", isAuto: false));

        // A pop-up stamped with the present falls on the current UTC day, which blocks the
        // automatic offer and leaves the player's own tap alone.
        Sales.GetStorageCookSaleData("spring_0").LastPopTime = (long)Now;
        Assert.False(Sales.CheckIfCanOpen("spring_0", isAuto: true));
        Assert.True(Sales.CheckIfCanOpen("spring_0", isAuto: false));
        // 86,400,000 ms is a full day, so the last pop-up falls on the previous UTC date whatever
        // hour the clock shows.
        Sales.GetStorageCookSaleData("spring_0").LastPopTime = (long)(Now - 86_400_000);
        Assert.True(Sales.CheckIfCanOpen("spring_0", isAuto: true));
    }

    [Fact]
    public void AReplacedProfileForgetsTheSalesSoThatTheNextRequestAsksTheServer()
    {
        Answer(Running("spring"));
        Sales.ResetUserGroup();

        Assert.Empty(Sales.ActivityBundleIdList);
        // The cached answer and its fetch time must both be cleared together with the list, or the
        // new profile could go on using the old one's sales.
        Assert.Equal(("", ""), (Sales.m_ActivityData, Sales.m_ActivityDataFetchedTime));
    }
}
