/*
 * Tests the TV reward track, where a saved count of watched videos decides the step and its
 * reward. Tests set that count, open the window, start a video with its button and read the result
 * from the reward window, the save and the analytics queue. A video watched out closes the track,
 * opens the reward and raises the count by one; one closed early changes nothing. Rows come from
 * the loaded game tables, so expected rewards are read from them.
 */
using Framework;
using Gameplay;
using Velmora.Client.Ads.Mediation;
using Velmora.Client.Ads.Offers;
using Velmora.Client.App;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Client.Wallet;
using Velmora.Engine.Platform;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Tests.Ads;

/// <summary>The TV reward's track with the game's tables, watched by real taps on the card.</summary>
public sealed class TvRewardTests : AdTest
{
    private static readonly string Watch = UITVRewardView.WatchButton.Path;

    public TvRewardTests()
        : base(start: false) => StartAds(RewardDocument.Shipped);

    private static UITVRewardController? Window =>
        UIManager.Instance.GetOpenedWindowByPath<UITVRewardController>(UITVRewardController.AssetPath);

    private static UIPublicRewardController? Reward =>
        UIManager.Instance.GetOpenedWindowByPath<UIPublicRewardController>(UIPublicRewardController.AssetPath);

    /// <summary>
    /// The count has to be saved before the window opens, because the window works out its step and
    /// items from it then.
    /// </summary>
    private UITVRewardController OpenAt(int count)
    {
        Saves.Main.VadsCount.TvRewardCount = count;
        UITVRewardController.Open();
        Run(0.5);
        return Window!;
    }

    /// <summary>
    /// Needs an open track and a loaded card; it returns a few frames after the close, when the
    /// reward window is up.
    /// </summary>
    private void WatchOut(UITVRewardController window)
    {
        Tap(window.Owner.Require(Watch));
        Step();
        Run(AdCardController.RewardedSeconds + 0.5);
        TapClose();
        Step(3);
    }

    [Fact]
    public void TheHomesVideoButtonOpensTheTrackAndStepsAsideWhileTheVideoCoolsDown()
    {
        // The home window is shown only after storage, red points and an initialised GameMain
        // scene exist, and its buttons react only when clicks are enabled.
        new StorageSubSystem().Init();
        RedPointCenter.Instance.Init();
        new SceneObject("GameMain").Add<SceneFsm>().ClientInited = true;
        UIMainGroupController.ButtonClickEnable = true;
        var hud = UIMainGroupController.Show(false)!;
        Run(0.7);
        var button = hud.Owner.Require(UIMainGroupView.RewardVideoButton.Path);
        Assert.True(button.ActiveInHierarchy);

        Tap(button);
        Run(0.5);
        WatchOut(Window!);
        // The refresh makes the home window decide again whether to show its button, which the
        // video just watched now hides.
        UIMainGroupController.RefreshUI();

        Assert.NotNull(Reward);
        Assert.False(button.ActiveSelf);
        UIManager.Instance.CloseWindow(UIMainGroupController.AssetPath, destroy: true);
    }

    [Fact]
    public void TheSeventhVideoIsStepThreeOfTheSecondCycleAndPaysItsRowCountingAtOnce()
    {
        // The level is set before the window opens because both analytics events below carry it as
        // text.
        ClientMgr.Instance.CurrentMaxLevel = 1031;
        var window = OpenAt(7);
        // The track has five steps, so a count of 7 is one full cycle and 2 more: two items are
        // paid and the third, at index 2, is next.
        Assert.Equal(2, window.rewardaCount);
        Assert.Equal(0.38f, window.Progress, 3);
        Assert.Equal([true, true, false, false, false], window.Items.Select(item => item.IsPaid));
        var row = CookingGlobalConfigManager.Instance.TvRewardConfigs![2];

        WatchOut(window);

        Assert.Null(Window);
        Assert.NotNull(Reward);
        // The count is already 8 while the reward window is still open, so it does not wait for
        // the claim.
        Assert.Equal(8, Saves.Main.VadsCount.TvRewardCount);
        Assert.Equal(
            (row.RvRewardID![0], row.RvRewardNum![0]),
            ((int)Reward!.Cells[0].Item!.id, Reward.Cells[0].Item!.count)
        );
        Assert.Contains(
            WalletVideoTests.AdRewards(),
            e => e.Placement == MonetizationAdEventPlacement.PlacementRv01 && e.RewardAmount == row.RvRewardNum[0]
        );
        // The window's opening and its watch tell the analytics how far the player has come.
        Assert.Equal(
            [(GameEventType.GameEventTvRewardPop, "1031"), (GameEventType.GameEventTvRewardWatch, "1031")],
            Queued(nameof(VelmSDK.Network.API.Protocol.BiEventQM5))
                .Select(payload => VelmSDK.Network.API.Protocol.BiEventQM5.Parser.ParseFrom(payload).GameEvent)
                .Where(e =>
                    e?.GameEventType is GameEventType.GameEventTvRewardPop or GameEventType.GameEventTvRewardWatch
                )
                .Select(e => (e!.GameEventType, e.Data1))
        );
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothingAndARandomStepPaysItsDrawAndDrawsTheNextByWeight()
    {
        // A count of 4 makes the fifth and last step next, the one at index 4 with a random
        // reward.
        var window = OpenAt(4);
        Tap(window.Owner.Require(Watch));
        Step();
        Run(2);
        TapClose();
        Step(3);
        Assert.Null(Reward);
        Assert.Equal(4, Saves.Main.VadsCount.TvRewardCount);

        Run(4);
        // The stored number is the index of the reward to pay, so 1 selects the second entry of
        // the row; the window must be opened again to pick it up.
        Preferences.SetInt(UITVRewardController.PF_AD_RANDOM_KEY, 1);
        var row = CookingGlobalConfigManager.Instance.TvRewardConfigs![4];
        // All the weight sits on index 2, so the draw for the next time has one possible result.
        row.Weight = [0, 0, 1, 0, 0];
        window = OpenAt(4);
        Assert.Equal((row.RvRewardID![1], row.RvRewardNum![1]), (window.Items[4]._goodsId, window.Items[4]._count));

        WatchOut(window);

        Assert.Equal(
            (row.RvRewardID[1], row.RvRewardNum[1]),
            ((int)Reward!.Cells[0].Item!.id, Reward.Cells[0].Item!.count)
        );
        // The video paid index 1, and the newly drawn 2 has replaced it for the next cycle.
        Assert.Equal(2, Preferences.GetInt(UITVRewardController.PF_AD_RANDOM_KEY, 0));
        Assert.Equal(5, Saves.Main.VadsCount.TvRewardCount);
    }
}
