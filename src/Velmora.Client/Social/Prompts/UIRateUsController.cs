using Velmora.Client.Home;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Social;

/// <summary>
/// Asks a player who has just won whether they enjoy the game: rating opens the store page, "give feedback" opens
/// the contact window, and either ends the question for good; the close button lets it come back another day.
/// </summary>
public sealed class UIRateUsController : UIWindowController
{
    public const string AssetPath = UINameConst.UIRateUs;

    private static readonly ChildPath PanelPath = new("RateUs");
    private static readonly ChildPath<Button> ButtonLaterButton = new("RateUs/LaterButton");
    private static readonly ChildPath<Button> ButtonFirstButton = new("RateUs/FirstButton");
    private static readonly ChildPath<Button> ButtonCloseButton = new("RateUs/close");

    private SceneObject panel = null!;
    private bool closed;

    /// <summary>Runs once as the window goes, however it goes.</summary>
    public Action? OnClose { get; set; }

    protected override SceneObject Panel => panel;

    protected override void PrivateAwake()
    {
        panel = PanelPath.In(Owner) ?? Owner;
        BindButton(ButtonCloseButton, OnCloseButton);
        BindButton(ButtonLaterButton, OnFeedback);
        BindButton(ButtonFirstButton, OnRate);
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
