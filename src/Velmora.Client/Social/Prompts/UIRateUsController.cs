using Velmora.Client.Home;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIRateUsView;

namespace Velmora.Client.Social;

/// <summary>
/// Asks a player who has just won whether they enjoy the game: rating opens the store page, "give feedback" opens
/// the contact window, and either ends the question for good; the close button lets it come back another day.
/// </summary>
public sealed class UIRateUsController : UIWindowController
{
    public const string AssetPath = UINameConst.UIRateUs;

    private SceneObject panel = null!;
    private bool closed;

    /// <summary>Runs once as the window goes, however it goes.</summary>
    public Action? OnClose { get; set; }

    protected override SceneObject Panel => panel;

    protected override void PrivateAwake()
    {
        panel = View.RateUs.Node.In(Owner) ?? Owner;
        BindButton(View.close, OnCloseButton);
        BindButton(View.LaterButton, OnFeedback);
        BindButton(View.FirstButton, OnRate);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(panel);
        Saves.Cook.RateUsData.LastPopUpTime = CommonUtils.GetTimeStamp();
        UIMainGroupController.AnimHide();
        QMBI.SendGameEvent(
            GameEventType.GameEventRateUsPop,
            Saves.Cook.LastLevel.ToString(System.Globalization.CultureInfo.InvariantCulture),
            isAuto: true
        );
        Room.OutStatus();
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        Closed();
        base.OnCloseWindow(destroy);
    }

    protected override void OnDestroy()
    {
        // A window taken away without a close still lets its opener go on.
        Closed();
        base.OnDestroy();
    }

    private void Closed()
    {
        if (closed)
            return;
        closed = true;
        Log.Guard(OnClose);
        UIMainGroupController.TryAnimShow(this);
        Room.WaitingStatus();
    }

    private void OnCloseButton()
    {
        UIShell.Play("sfx_button_s");
        CloseWindowWithinUIMgr(destroy: true);
        AdLogicManager.Instance.TryShowInterstitial(InterstitialEnumeration.E_PopupClose);
        QMBI.SendGameEvent(GameEventType.GameEventRateUsClose);
    }

    private void OnFeedback()
    {
        UIShell.Play("sfx_button_s");
        Saves.Cook.RateUsData.Finished = true;
        QMBI.SendGameEvent(GameEventType.GameEventContactUs, "rate_us");
        UIManager.Instance.OpenHomeWindow(UINameConst.UIContactUs);
        CloseWindowWithinUIMgr(destroy: true);
        QMBI.SendGameEvent(GameEventType.GameEventRateUs4);
    }

    private void OnRate()
    {
        UIShell.Play("sfx_button_s");
        Saves.Cook.RateUsData.Finished = true;
        AdLogicManager.Instance.specialOrder = true;
        Global.OpenAppStore();
        CloseWindowWithinUIMgr(destroy: true);
        QMBI.SendGameEvent(GameEventType.GameEventRateUs5);
    }
}
