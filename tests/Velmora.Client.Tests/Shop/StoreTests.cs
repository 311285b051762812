/*
 * Checks the shop model's rules for boosts, timed gift packs and the no-advert badge against save
 * data and a clock that the tests set themselves. Each test puts the wallet, level or pack
 * timestamps into a known state, calls StoreUIModel, then reads back counts, events or visibility.
 * Events are gathered with Listen and read after Step, so listening has to begin after the setup
 * has been stepped through. Times are in milliseconds.
 */
using Velmora.Client.Shop;
using Velmora.Client.Tests.Wallet;
using Velmora.Client.Wallet;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Shop;

public sealed class StoreTests : WalletTest
{
    private const int UltraCooker = 1;
    private const int InstantCook = 3;
    private const long Hour = 3_600_000;

    private static StoreUIModel Store => StoreUIModel.Instance;

    [Fact]
    public void BoostsAreUsedOnlyWhenHeldAndEachUseIsAnnouncedWithWhereItHappened()
    {
        // Of these three additions only the first counts in the end: id 7 still reads a count of 0
        // below although 5 were added, and adding 0 changes nothing.
        Store.AddBoost(InstantCook, 2);
        Store.AddBoost(7, 5);
        Store.AddBoost(InstantCook, 0);
        Step();
        // Listening starts after the Step above, so events raised by the additions are not among
        // those heard.
        var heard = Listen(UseItemEvent.EventType, RefreshBoostStoreEvent.EventType);

        // With 2 held, a use of 0 and a use of 3 are both refused whole; nothing is deducted,
        // which is why the use of 2 still succeeds.
        Assert.False(Store.UseBoost(InstantCook, 0, UseItemEvent.Location.InLevel));
        Assert.False(Store.UseBoost(InstantCook, 3, UseItemEvent.Location.InLevel));
        Assert.True(Store.UseBoost(InstantCook, 2, UseItemEvent.Location.BeforeLevel, disEvent: false));
        Step();

        Assert.Equal((0, 0), (Store.BoostCount(InstantCook), Store.BoostCount(7)));
        // A single event proves two things: the refused uses announced nothing, and no refresh
        // event came with disEvent: false.
        var use = Assert.IsType<UseItemEvent>(Assert.Single(heard));
        Assert.Equal((BoostTypeEnum.E_InstantCook, UseItemEvent.Location.BeforeLevel), (use.itemType, use.location));
    }

    [Fact]
    public void ABatchOfBoostsCostsItsDiamondsAndTooFewDiamondsBuyNothing()
    {
        // The batch costs 30 and gives 3 boosts, leaving 23, which does not pay for the next one.
        // The buy count rises by 1 per batch, not per boost.
        DiamondModel.Instance.AddDiamond(30 + 23);

        Assert.True(Store.BuyBoost(UltraCooker));
        Assert.False(Store.BuyBoost(InstantCook));
        Assert.False(Store.BuyBoost(5));

        Assert.Equal(
            (23, 3, 1),
            (DiamondModel.Instance.DiamondNumber, Store.BoostCount(UltraCooker), Store.BoostBuyCount(UltraCooker))
        );
        Assert.Equal((0, 0), (Store.BoostCount(InstantCook), Store.BoostBuyCount(InstantCook)));
    }

    [Fact]
    public void ABoostUnlocksWithTheLevelBeforeItsOwnOrWhenItWasBought()
    {
        Assert.False(Store.IsBoostUnlocked(UltraCooker));
        // The reason decides: a boost gained through Ads stays locked, while the same boost gained
        // through Iap unlocks, and only that boost.
        Store.AddBoost(
            UltraCooker,
            1,
            new QMBI.ItemChangeReasonArgs(VelmSDK.Network.API.Protocol.BiEventQM5.Types.ItemChangeReason.Ads)
        );
        Assert.False(Store.IsBoostUnlocked(UltraCooker));
        Store.AddBoost(
            UltraCooker,
            1,
            new QMBI.ItemChangeReasonArgs(VelmSDK.Network.API.Protocol.BiEventQM5.Types.ItemChangeReason.Iap)
        );
        Assert.True(Store.IsBoostUnlocked(UltraCooker));
        Assert.False(Store.IsBoostUnlocked(InstantCook));
        Assert.False(Store.IsBoostUnlocked(4));
    }

    [Fact]
    public void TheIntervalPackShowsInTheFirstDayOfEachThreeAndRestsTwoDaysAfterABuy()
    {
        var pack = Saves.Main.ShopPack;
        Cook.MaxLevel = 1061;
        pack.PackStartTimestamp = (ulong)Now;
        Assert.True(Store.showIntervalGift());

        // Both edges are pinned to the millisecond: 24 h after the start still shows, 24 h + 1 ms
        // does not, and adding 48 h - 1 ms lands on exactly 72 h, where the next three-day cycle
        // opens.
        Clock.Advance(TimeSpan.FromMilliseconds(24 * Hour));
        Assert.True(Store.showIntervalGift());
        Clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.False(Store.showIntervalGift());
        Clock.Advance(TimeSpan.FromMilliseconds(48 * Hour - 1));
        Assert.True(Store.showIntervalGift());

        // A purchase 47 h 59 min ago is one minute short of two days, so the pack stays hidden
        // although its cycle is open.
        pack.PackPurchaseTimestamp = (ulong)(Now - 47 * Hour - 59 * 60_000);
        Assert.False(Store.showIntervalGift());
        Cook.MaxLevel = 1051;
        // Clearing the purchase leaves the lower level, 1051 against 1061, as the reason for
        // hiding.
        pack.PackPurchaseTimestamp = 0;
        Assert.False(Store.showIntervalGift());
    }

    [Fact]
    public void TheDailyPackShowsOncePerLocalDay()
    {
        Cook.MaxLevel = 1061;
        Saves.Main.ShopPack.PackStartTimestamp = 1;
        Assert.True(Store.showDailyGift());

        Saves.Main.ShopPack.DailyPackBuyTimestamp = (ulong)Now;
        Assert.False(Store.showDailyGift());
    }

    [Fact]
    public void TheNoAdvertBadgeShowsOnItemsOfTwoDollarsOrMoreUntilThePlayerHasPaidThat()
    {
        // Item 1 costs $0.99 and has no badge; item 2 costs $2.99 and has one.
        Assert.Equal((false, true), (Store.IsShowNoADS(1), Store.IsShowNoADS(2)));
        Assert.False(Store.isPurchaseUser());

        // With 199 cents of recorded revenue HideADS is already true, and the badge leaves item 2.
        Saves.Common.RevenueUSDCents = 199;
        Assert.Equal((true, true, false), (Store.isPurchaseUser(), Store.HideADS(), Store.IsShowNoADS(2)));

        // An id with no shop item, here 9, gives an empty price rather than throwing.
        Assert.Equal(
            ("$0.99", "$2.99", ""),
            (Store.GetLocalePriceStringByID(1), Store.GetLocalePriceStringByID(2), Store.GetLocalePriceStringByID(9))
        );
        Assert.Equal(("test", "velmora.diamonds.450"), (Store.ShopId2ProductId(0), Store.ShopId2ProductId(2)));
    }
}
