/*
 * Shows the keys held against a cost, with one button whose meaning depends on whether keys are
 * lacking. Open gets the window from UIManager and then calls Init, which sets the texts, the key
 * image and ShowMainBtn from one comparison. Both buttons close through PopOut; ShowMainBtn
 * decides whether the main group is asked to show again, and LeadsToKey whether the key search
 * follows.
 */
using Velmora.Client.Home;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.Fragment1View;

namespace Velmora;

/// <summary>
/// The window of a key box without enough keys: the keys held against its cost, and a button that leads to the
/// level still holding the next key.
/// </summary>
public sealed class Fragment1Controller : UIWindowController
{
    public const string AssetPath = "Common/Fragment1";

    private SceneObject? mAniNode;
    private Label? KeyText;
    private Label? _buttonText;
    private SceneObject? _goKey;

    public bool ShowMainBtn { get; private set; }

    public bool LeadsToKey => _goKey?.ActiveSelf == true;

    public static Fragment1Controller? Open(int playerKeys, int keysCost)
    {
        var window = UIManager.Instance.OpenCookingWindow(AssetPath, UIWindowType.PopupTip) as Fragment1Controller;
        window?.Init(playerKeys, keysCost);
        return window;
    }

    protected override void PrivateAwake()
    {
        mAniNode = View.Fragment1.Node.In(Owner);
        KeyText = View.Text1.In(Owner);
        _buttonText = View.BurronText_Green.In(Owner);
        _goKey = View.Image.Node.In(Owner);
        BindEvent(View.close, OnClose);
        BindEvent(View.Button, OnFind);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        QMBI.SendGameEvent(GameEventType.GameEventFindKeyPop);
        if (mAniNode != null)
            CommonUtils.TweenOpen(mAniNode);
    }

    private void Init(int playerKeys, int keysCost)
    {
        KeyText?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormats("UI_progress", playerKeys, keysCost);
        // Equal counts are enough: 4 of 5 is lacking, so the key image shows and ShowMainBtn stays
        // false, while 5 of 5 hides the image and sets ShowMainBtn.
        var lacking = playerKeys < keysCost;
        _buttonText?.Text = UIShell.GetText(lacking ? "&key.UI_button_find" : "&key.UI_frag_more_popup_title_text");
        _goKey?.SetActive(lacking);
        ShowMainBtn = !lacking;
    }

    private void OnClose()
    {
        PopOut(null);
        if (ShowMainBtn)
            UIMainGroupController.TryAnimShow(this);
    }

    private void OnFind()
    {
        QMBI.SendGameEvent(GameEventType.GameEventFindKey);
        if (ShowMainBtn)
            UIMainGroupController.TryAnimShow(this);
        // LeadsToKey is read before the closing starts, so the image's state at the tap fixes what
        // follows; null passes no follow-up.
        PopOut(LeadsToKey ? RestaurantUtils.FindKey : null);
    }

    private void PopOut(Action? then) => CloseOnce(mAniNode, () => CloseWindowWithinUIMgr(destroy: true), then);
}
