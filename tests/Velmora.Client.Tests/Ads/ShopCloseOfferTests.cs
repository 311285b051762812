/*
 * Checks the video offer that appears as the player leaves the shop, from its random draw to its
 * payment. The draw methods are called directly with fixed input, while the other tests open the
 * window, tap its button and run the card. The offer window closes as the video starts, so the
 * payment is checked in the wallet and in the notice that follows. When the shop was opened with a
 * check lock, the lock passes to the offer and is released only when the offer closes.
 */
using Gameplay;
using Velmora.Client.Ads.Mediation;
using Velmora.Client.Ads.Offers;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Bar = Velmora.Client.Views.UICurrencyGroupView;

namespace Velmora.Client.Tests.Ads;

/// <summary>The offer as the player leaves the shop: its draw, and a video that pays after the window has gone.</summary>
public sealed class ShopCloseOfferTests : AdTest
{
    private static RewardVideoController? Window =>
        UIManager.Instance.GetOpenedWindowByPath<RewardVideoController>(RewardVideoController.AssetPath);

    public ShopCloseOfferTests()
        : base(start: false) => StartAds(RewardDocument.Shipped);

    /// <summary>
    /// Weights are added up until the sum passes the draw. With 1 and 1, draw 0 is below 1 and
    /// gives 7, draw 1 is below 2 and gives 8, and draw 2 passes no sum, so the first bonus stays.
    /// With 1, 1 and 5, draw 4 lands on a weight that has no bonus and also gives 7. With 80 and
    /// 20, draw 85 lies between 80 and 100 and gives 8.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7, 8 }, new[] { 1, 1 }, 0, 7)]
    [InlineData(new[] { 7, 8 }, new[] { 1, 1 }, 1, 8)]
    [InlineData(new[] { 7, 8 }, new[] { 1, 1 }, 2, 7)]
    [InlineData(new[] { 7, 8 }, new[] { 1, 1, 5 }, 4, 7)]
    [InlineData(new[] { 7, 8 }, new[] { 80, 20 }, 85, 8)]
    public void TheBonusIsDrawnByWeightAndTheWholeSumKeepsTheFirst(int[] bonus, int[] weights, int draw, int chosen) =>
        Assert.Equal(chosen, RewardVideoController.DrawBonusId(bonus, weights, draw));

    [Fact]
    public void TheAmountLeavesMaxOutUnlessItIsMin()
    {
        // Two hundred draws over five values make a missing value practically impossible if the
        // draw is even. Max 10 must not appear, while equal bounds of 4 return 4 instead of an
        // empty range.
        var drawn = Enumerable
            .Range(0, 200)
            .Select(_ => RewardVideoController.DrawAmount(new BonusConfig { Min = 5, Max = 10 }))
            .ToHashSet();
        Assert.Equal([5, 6, 7, 8, 9], drawn.Order());
        Assert.Equal(4, RewardVideoController.DrawAmount(new BonusConfig { Min = 4, Max = 4 }));
    }

    [Fact]
    public void TheOfferGoesAsTheVideoStartsAndAVideoWatchedOutPaysCoinsOrDiamondsOnce()
    {
        var wallet = GlobalSystem<UserData>.Instance;
        // Both balances are taken before the offer, because the draw decides which of the two will
        // grow.
        var (coins, diamonds) = (wallet.GetRes(UserData.ResourceId.Coin), wallet.GetRes(UserData.ResourceId.Diamond));
        RewardVideoController.Open();
        Run(0.5);
        Tap(Window!.Owner.Require(RewardVideoView.sureButton.Path));
        Step();
        Assert.Null(Window);

        Run(AdCardController.RewardedSeconds + 0.5);
        TapClose();
        Run(1);

        var gained = (
            wallet.GetRes(UserData.ResourceId.Coin) - coins,
            wallet.GetRes(UserData.ResourceId.Diamond) - diamonds
        );
        var rows = CookingGlobalConfigManager.Instance.BonusConfigs!;
        // Just one currency may change: coins within the first row's range or diamonds within the
        // second's, with Max left out as in the amount draw.
        Assert.True(
            gained.Item2 == 0 && gained.Item1 >= rows[0].Min && gained.Item1 < rows[0].Max
                || gained.Item1 == 0 && gained.Item2 >= rows[1].Min && gained.Item2 < rows[1].Max,
            $"gained {gained}"
        );
        var notice = UIManager.Instance.GetOpenedWindowByPath<Notice4Controller>(UINameConst.Notice4)!;
        // One of the gains is zero, so the larger is the amount paid.
        Assert.Equal(Math.Max(gained.Item1, gained.Item2), notice.ItemNum);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingThePurchasePageOffersTheVideoWhichHandsTheHomeChainOnWhenItCloses(bool diamondsPressedFirst)
    {
        // This very instance must reach the offer window, since the caller waits on its flag.
        var checkLock = new UIDecorationMainControllerWorld.CheckLock();
        GameShopPanelController.Open(
            BiParm.Of(StoreType.Purchase, "lobby", MonetizationIAPEventPlacement.PlacementLobbyShop, ""),
            checkLock
        );
        Run(0.5);
        var shop = UIManager.Instance.GetOpenedWindowByPath<GameShopPanelController>(UINameConst.GameShopPanel)!;
        // The diamonds of the shop's own bar open the shop again, on its packs.
        if (diamondsPressedFirst)
        {
            // The bar's node is named after the last segment of its template path, so it is found
            // by that segment and the button is searched below it.
            Tap(shop.Owner.Require(Bar.Template.Split('/')[^1]).Require(Bar.TopDiamondsBT.Path));
            Run(0.5);
        }
        shop.ReturnButtonClicked();
        Run(1);

        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.GameShopPanel));
        Assert.Same(checkLock, Window!.CheckLock);
        // The flag must still be down while the offer is open, or the home chain would go on
        // beneath it.
        Assert.False(checkLock.goOnCheck);
        Tap(Window.Owner.Require(RewardVideoView.close.Path));
        Run(1);
        Assert.True(checkLock.goOnCheck);
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothing()
    {
        var coins = GlobalSystem<UserData>.Instance.GetRes(UserData.ResourceId.Coin);
        RewardVideoController.Open();
        Run(0.5);
        Tap(Window!.Owner.Require(RewardVideoView.sureButton.Path));
        Step();
        Run(2);
        TapClose();
        Run(1);
        Assert.Equal(coins, GlobalSystem<UserData>.Instance.GetRes(UserData.ResourceId.Coin));
        // A paid video opens this notice, so its absence backs up the unchanged coins.
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.Notice4));
    }
}
