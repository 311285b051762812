using Velmora.Client.Home;
using Velmora.Client.Net;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.FBLoginFirstView;

namespace Velmora.Client.Social;

/// <summary>
/// Asks the player to sign in with the social account to give and get energy with friends; "later" puts it away.
/// Its Sign in signs in at once, with no card after it to ask the same again. A failed sign-in keeps the question open
/// with a notice, so that the player may try again; a sign-in that works says so as the question goes. While the
/// sign-in runs the question steps aside.
/// </summary>
public sealed class FBLoginFirstController : UIWindowController
{
    public const string AssetPath = UINameConst.FBLoginFirst;
    public const float BindTimeOut = 30;
    public const string FailKey = "UI_bind_fb_fail_authen_error_text";
    public const string DoneKey = "UI_fblogin_done";

    private SceneObject panel = null!;
    private Button? later;

    /// <summary>Opened without arguments, the question hides the home screen's buttons while it is up.</summary>
    public bool isHideMainGroup { get; private set; } = true;

    protected override SceneObject Panel => panel;

    /// <summary>The back key answers "later".</summary>
    protected override Button? OwnCloseButton => later;

    /// <summary>Tells the analytics where the question was raised from.</summary>
    public static void SendBI(string entrance) =>
        QMBI.SendGameEvent(GameEventType.GameEventBindFacebookPop, entrance, isAuto: true);

    protected override void PrivateAwake()
    {
        panel = View.FBLoginFirst.Node.In(Owner) ?? Owner;
        later = BindButton(View.LaterButton, OnLater);
        BindButton(View.FirstButton, OnBind);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(panel);
        isHideMainGroup = objs.Length == 0;
        if (isHideMainGroup)
            UIMainGroupController.AnimHide();
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        if (isHideMainGroup)
            UIMainGroupController.TryAnimShow(this);
        base.OnCloseWindow(destroy);
    }

    private void OnLater()
    {
        UIShell.Play("sfx_button_s");
        QMBI.SendGameEvent(GameEventType.GameEventBindFacebookLater);
        CloseButtonClick();
    }

    private void OnBind()
    {
        UIShell.Play("sfx_button_s");
        WaitingManager.Instance.OpenWindow(BindTimeOut);
        QMBI.SendGameEvent(GameEventType.GameEventBindFacebookBind, "popup");
        AdLogicManager.Instance.specialOrder = true;
        Shown(false);
        // The player's Sign in here is the answer; no second card asks it again.
        SignInServices.Instance.SocialLoginService.AlreadyAgreed(() => AccountManager.Instance.BindFacebook(OnBound));
    }

    private void OnBound(bool success)
    {
        WaitingManager.Instance.CloseWindow();
        if (!success)
        {
            if (!IsDestroyed)
            {
                Shown(true);
                CommonUtils.TweenOpen(panel);
            }
            QMBI.SendGameEvent(GameEventType.GameEventBindFacebookFail, "UNKNOWN", status: "False");
            UIInterface.Instance.ShowMsgBox(
                new UIMsgBoxController.PopupInfo
                {
                    content = UIShell.GetText(FailKey),
                    txtOk = UIShell.GetText(UIMsgBoxController.COMMON_BUTTON_OK),
                }
            );
            return;
        }
        if (!IsDestroyed)
            CloseWindowWithinUIMgr(destroy: true);
        UITipsManager.Instance.ShowTips(UIShell.GetText(DoneKey));
        UIMainGroupController.Instance?.RefreshSocialButtons();
        if (DebugCmdExecute.isFBVersion)
            FBModel.Instance.RequestFacebookFriendsList();
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(SaveProgressController.FacebookLoginSuccess));
    }

    /// <summary>Shows or hides the question and its dimmer; the window itself stays open.</summary>
    private void Shown(bool shown)
    {
        panel.SetActive(shown);
        View.Dimmer.Node.In(Owner)?.SetActive(shown);
    }
}
