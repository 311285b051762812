using Sidekit;
using Velmora.Client.App;
using Velmora.Client.App.Localization;
using Velmora.Client.Platform;
using Velmora.Client.UI;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using SignIn = Velmora.Client.Views.SignInButtonView;
using View = Velmora.Client.Views.SaveProgressView;

namespace Velmora.Client.Net;

/// <summary>
/// The offer to keep the progress online: a sign-in with the social account or with Apple, each with the reward
/// that binding it earns. A sign-in that works starts the game again as that account. The two result handlers
/// serve the login window's own sign-in button too, which is why they need no window.
/// </summary>
public sealed class SaveProgressController : UIWindowController
{
    /// <summary>Raised on the bus after a sign-in with the social account has worked.</summary>
    public const string FacebookLoginSuccess = "FACEBOOK_LOGIN_SUCCESS";

    public const string FacebookFailedKey = "UI_bind_fb_fail_authen_error_text";
    public const string AppleFailedKey = "UI_bind_apple_fail_authen_error_text";

    private const float WaitingTimeOut = 30;
    private const string SocialLoginEvent = "social_login";
    private const string FailedReason = "UNKNOWN";

    private UIItemData? uiFacebookAward;
    private UIItemData? uiAppleAward;

    public UIItemData? FacebookAward => uiFacebookAward;

    public UIItemData? AppleAward => uiAppleAward;

    /// <summary>
    /// After a sign-in with the social account: a player who signed in starts again as that account, in the save's
    /// language; one whose sign-in failed is told so and may try again.
    /// </summary>
    public static void OnBindFacebookResult(bool success)
    {
        WaitingManager.Instance.CloseWindow();
        if (!success)
        {
            Failed(GameEventType.GameEventLoginFacebookFailed, FacebookFailedKey);
            return;
        }
        EnterAsSignedIn();
        EventDispatcher.Instance.DispatchEvent(FacebookLoginSuccess);
    }

    /// <summary>A sign-in that the player cancelled is no failure: the spinner goes and nothing is said.</summary>
    public static void OnSignInCancelled() => WaitingManager.Instance.CloseWindow();

    /// <summary>The same after a sign-in with Apple, which tells no one else of it.</summary>
    public static void OnBindAppleResult(bool success)
    {
        WaitingManager.Instance.CloseWindow();
        if (success)
            EnterAsSignedIn();
        else
            Failed(GameEventType.GameEventLoginAppleFailed, AppleFailedKey);
    }

    /// <summary>Tells attribution that the player signed in with an outside account.</summary>
    public static void SendLoginEvent() => SDK.GetInstance().adjustPlugin?.TrackEvent(SocialLoginEvent, 0, "{}");

    public void OnClickFacebookLogin()
    {
        WaitingManager.Instance.OpenWindow(WaitingTimeOut, 0);
        QMBI.SendGameEvent(GameEventType.GameEventLoginTapFacebook);
        AccountManager.Instance.BindFacebook(OnBindFacebookResult, OnSignInCancelled);
    }

    public void OnClickAppleLogin()
    {
        WaitingManager.Instance.OpenWindow(WaitingTimeOut, 0);
        QMBI.SendGameEvent(GameEventType.GameEventLoginTapApple, "login");
        AccountManager.Instance.BindApple(OnBindAppleResult, OnSignInCancelled);
    }

    protected override void PrivateAwake()
    {
        BindEvent(View.AppleSignButton, OnClickAppleLogin);
        BindEvent(View.FBSignButton, OnClickFacebookLogin);
        BindEvent(View.close, () => CloseWindowWithinUIMgr(destroy: true));
        uiFacebookAward = Award(View.FBSignButton.Node.In(Owner));
        uiAppleAward = Award(View.AppleSignButton.Node.In(Owner));
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        var tables = GlobalSystem<DataVisiter>.Instance;
        ShowAward(uiAppleAward, tables?.GetGlobalStringConfig(GlobalStringConfigKey.bind_apple_reward));
        ShowAward(uiFacebookAward, tables?.GetGlobalStringConfig(GlobalStringConfigKey.link_fb_reward));
        CommonUtils.TweenOpen(Owner.Require(View.Root.Path));
    }

    /// <summary>The reward badge on the right end of a sign-in button.</summary>
    private static UIItemData Award(SceneObject? button) =>
        new(SignIn.Reward.Node.In(button), SignIn.Icon.In(button), value: SignIn.AmountText.In(button));

    /// <summary>The first item that binding pays, as "+ 1,000"; no badge when it pays nothing.</summary>
    private static void ShowAward(UIItemData? award, string? rewards)
    {
        if (award == null)
            return;
        if (ItemData.ParseList(rewards) is [var first, ..])
        {
            award.SetData(first, UIItemData.ValueTextFormat.PlusNumber);
            award.SetActive(true);
        }
        else
            award.SetActive(false);
    }

    private static void EnterAsSignedIn()
    {
        LoginController.InitStorage();
        LocalizationManager.Instance.SetCurrentLocale(Manager<LanguageModel>.Instance.GetLocale(), sendBi: false);
        SendLoginEvent();
        QMBI.SendGameEvent(GameEventType.GameEventFteEnterGameLoadingStart);
        ClientMgr.Instance.BeforeEnterWorld(new EnterWorldParm());
    }

    private static void Failed(GameEventType failure, string key)
    {
        QMBI.SendGameEvent(failure, FailedReason);
        UIInterface.Instance.ShowMsgBox(
            new UIMsgBoxController.PopupInfo
            {
                content = UIShell.GetText(key),
                txtOk = UIShell.GetText(UIMsgBoxController.COMMON_BUTTON_OK),
            }
        );
    }
}
