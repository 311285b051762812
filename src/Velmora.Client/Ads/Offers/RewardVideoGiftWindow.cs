using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Ads.Offers;

/// <summary>
/// A gift that one rewarded video opens: the watch button asks for one video at a time, a video watched to the end
/// pays the gift and the window swells away, one closed early leaves the window waiting for another try.
/// </summary>
public abstract class RewardVideoGiftWindow : UIWindowController
{
    public const string OfflineKey = "UI_store_common_offlineerr_text";
    public const string GiftSound = "sfx_rv_costomer";

    private SceneObject _panel = null!;
    private bool clicked;
    private bool hiding;

    /// <summary>The rewarded-video position whose video opens the gift.</summary>
    protected abstract RewardedVideoPositionEnum Position { get; }

    /// <summary>The gift's panel over the dimmer, its close button and its watch button, from the window's view.</summary>
    protected abstract ChildPath PanelNode { get; }

    protected abstract ChildPath<Button> CloseButton { get; }
    protected abstract ChildPath<Button> WatchButton { get; }

    protected override SceneObject Panel => _panel;

    /// <summary>The close button's own step before the gift swells away.</summary>
    protected virtual void OnClose() { }

    /// <summary>Told when a tap on the watch button is taken, before the video is asked for.</summary>
    protected virtual void OnWatchAccepted() { }

    /// <summary>Pays the gift of a video watched to the end.</summary>
    protected abstract void Grant();

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = false;
        _panel = PanelNode.In(Owner) ?? Owner;
        Bind(CloseButton, OnClickClose);
        if (Bind(WatchButton, OnClickWatchVideo) is { } watch)
            AdRewardedVideoPlacementMonitor.Bind(watch.Owner, Position.ToString());
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        UIMainGroupController.AnimHide(withoutCurrenty: true);
        CommonUtils.TweenOpen(_panel);
        UIShell.Play(GiftSound);
    }

    protected override void OnReloadWindow() { }

    protected override void OnCloseWindow(bool destroy = false)
    {
        clicked = false;
        base.OnCloseWindow(destroy);
        UIMainGroupController.TryAnimShow(this);
    }

    private void OnClickClose()
    {
        if (hiding)
            return;
        OnClose();
        AnimHide();
    }

    /// <summary>One video at a time: taps while one is asked for are ignored.</summary>
    private void OnClickWatchVideo()
    {
        if (clicked || hiding)
            return;
        clicked = true;
        OnWatchAccepted();
        if (AdLogicManager.Instance.TryShowRewardedVideo(Position, OnVideo))
            return;
        clicked = false;
        UIInterface.Instance.ShowMsgBox(
            new UIMsgBoxController.PopupInfo { content = UIShell.GetText(OfflineKey), onButtonOk = AnimHide }
        );
    }

    private void OnVideo(bool watched, string extra)
    {
        clicked = false;
        if (!watched)
            return;
        AdLogicModel.Instance.UpdateRewardedVideoWatchTime(Position);
        var ads = AdLogicManager.Instance;
        ads.SendAdBI(
            MonetizationAdEventType.MonetizationEventRewardVideoDidReward,
            ads.RVPos2BIPlacement(Position),
            MonetizationAdEventReason.MonetizationEventReasonAdNone,
            Item.Diamond,
            0
        );
        Log.Guard(Grant);
        AnimHide();
    }

    /// <summary>The gift swells away, then the window goes.</summary>
    protected void AnimHide()
    {
        if (hiding || IsDestroyed)
            return;
        hiding = true;
        clicked = false;
        CloseWithTween(_panel);
    }

    private Button? Bind(ChildPath<Button> path, Action action) =>
        BindButton(
            path,
            () =>
            {
                UIShell.Play(ClickSound);
                action();
            }
        );
}
