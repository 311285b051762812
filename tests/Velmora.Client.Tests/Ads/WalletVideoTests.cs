/*
 * Checks that a rewarded video pays into the wallet when watched out and leaves it alone when
 * closed early, for the energy window and the daily bonus. Each test taps a window's video button
 * and hands over to one of two helpers, which run the card to its end or close it after two
 * seconds. The early close comes first, so the same button must then work for the paid try.
 * Payments are checked in the wallet models and in the decoded analytics queue.
 */
using System.Text.Json;
using Velmora.Client.Ads.Mediation;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Client.Wallet;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Tests.Ads;

/// <summary>
/// The wallet's videos with the rewarded-video table that the server ships: the energy window's free point and the
/// daily bonus's double and second claim, each watched out or closed early by real taps on the card.
/// </summary>
public sealed class WalletVideoTests : AdTest
{
    private static readonly string EnergyVideo = BuyEnergyView.VideoButton.Path;
    private static readonly string Double = UIDailyBonusView.DoubleBonusButton.Path;
    private static readonly string Again = UIDailyBonusView.AgainButton.Path;

    public WalletVideoTests()
        : base(start: false) => StartAds(RewardDocument.Shipped);

    private static EnergyModel Energy => EnergyModel.Instance;

    private static SceneObject Node(UIWindow window, string path) => window.Owner.Require(path);

    /// <summary>
    /// The video button must have been tapped already; the first frame brings up the card and the
    /// last three let the payment arrive.
    /// </summary>
    private void WatchOut()
    {
        Step();
        Run(AdCardController.RewardedSeconds + 0.5);
        TapClose();
        Step(3);
    }

    /// <summary>
    /// Waits for the next card as well, so a caller can tap the video button again straight away.
    /// </summary>
    private void CloseEarly()
    {
        Step();
        Run(2);
        TapClose();
        Step(3);
        // The next card loads.
        Run(4);
    }

    /// <summary>The advert rewards in the analytics queue, decoded.</summary>
    internal static List<MonetizationAdEvent> AdRewards() =>
        [
            .. Queued(nameof(BiEventQM5))
                .Select(payload => BiEventQM5.Parser.ParseFrom(payload).MonetizationAdEvent)
                .Where(e => e != null),
        ];

    [Fact]
    public void TheEnergyVideoGivesOnePointWhenWatchedOutNothingWhenClosedEarlyAndIsNotOfferedOnAFullBar()
    {
        Saves.Cook.Energy = 10;
        // Starting the refill time now keeps a timed point from slipping in, so the step from 10
        // to 11 comes from the video alone.
        Saves.Cook.LastAddEnergyTime = CommonUtils.GetTimeStamp();
        var window = BuyEnergyController.Open()!;
        Run(0.5);
        var video = Node(window, EnergyVideo);
        Assert.True(video.ActiveInHierarchy);

        Tap(video);
        CloseEarly();
        Assert.Equal(10, Energy.EnergyNumber);
        Assert.True(MusicPlaying);

        Tap(video);
        WatchOut();
        Assert.Equal(11, Energy.EnergyNumber);
        Assert.Contains(
            AdRewards(),
            e =>
                e.MonetizationEventType == MonetizationAdEventType.MonetizationEventRewardVideoDidReward
                && e.Placement == MonetizationAdEventPlacement.PlacementRv07
                && (e.RewardItemType, e.RewardAmount) == (Item.Energy, 1)
        );
        // The energy window closes by itself after the paid video, which is why it is opened anew
        // below.
        Run(3);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(BuyEnergyController.AssetPath));

        // The bar is filled before the window opens, and the video button is then hidden.
        Saves.Cook.Energy = Energy.MaxEnergy;
        window = BuyEnergyController.Open()!;
        Run(0.5);
        Assert.False(Node(window, EnergyVideo).ActiveInHierarchy);
    }

    [Fact]
    public void TheDailyBonusDoubledByAVideoPaysTwiceItsRewardOnceWatchedOutAndNothingWhenClosedEarly()
    {
        var coins = CoinModel.Instance.CoinNumber;
        var reward = DailyBonusModel.Row(1)!.Reward;
        var window = (UIDailyBonusController)UIManager.Instance.OpenHomeWindow(UIDailyBonusController.AssetPath)!;
        Run(0.5);
        var doubled = Node(window, Double);
        Assert.True(doubled.ActiveInHierarchy);

        Tap(doubled);
        CloseEarly();
        Assert.Equal(coins, CoinModel.Instance.CoinNumber);
        // An early close must not use up the offer, or the second tap would have nothing to press.
        Assert.True(Node(window, Double).ActiveInHierarchy);

        Tap(doubled);
        WatchOut();
        Run(1);
        // The video pays the whole doubled sum at once: a reward of 50 would add 100.
        Assert.Equal(coins + 2 * reward, CoinModel.Instance.CoinNumber);
        // The event reports the doubled total, not just the extra half.
        Assert.Contains(
            AdRewards(),
            e =>
                e.Placement == MonetizationAdEventPlacement.PlacementRv08
                && (e.RewardItemType, e.RewardAmount) == (Item.Coin, 2L * reward)
        );
        // Taking the doubled bonus also uses up that day's other claim.
        Assert.False(DailyBonusModel.Instance.CanGetOtherOne(window.ShowDay));
    }
}
