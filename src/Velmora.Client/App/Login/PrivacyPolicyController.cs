using Velmora.Client.UI;

namespace Velmora.Client.App;

/// <summary>
/// Asks the player to accept the privacy policy before the first loading goes on. Agreeing raises
/// "PRIVACY_ACCEPTED", on which the loading records the answer and continues; the two links open the policy pages.
/// </summary>
public sealed class PrivacyPolicyController : UIWindow
{
    /// <summary>The preference that says this device has answered.</summary>
    public const string AnsweredKey = "GDPR";

    private const string AgreeButton = "PrivacyPolicy/UI/AgreeButton";
    private const string PolicyButton = "PrivacyPolicy/UI/BtnPrivacyPolicy";
    private const string TermsButton = "PrivacyPolicy/UI/BtnTermsOfService";

    /// <summary>Neither this device nor the save has answered yet.</summary>
    public static bool ShouldShowPrivacy() => !Preferences.HasKey(AnsweredKey) && !Saves.Cook.Privacy_agreed;

    public static void SetPrivacyAgreed(bool agreed)
    {
        Preferences.SetInt(AnsweredKey, 1);
        Saves.Cook.Privacy_agreed = agreed;
    }

    /// <summary>Opens the window as a pop-up tip, over the loading cover.</summary>
    public static void TryToShowPrivacy()
    {
        if (UIManager.Instance.OpenCookingWindow(UINameConst.PrivacyPolicy) is { canvas: { } canvas })
            canvas.SortingOrder = UIRoot.Instance.mUILoading.Get<Canvas>()!.SortingOrder + 1;
    }

    protected override void PrivateAwake()
    {
        BindEvent(AgreeButton, OnClickButton, playAudio: false);
        BindEvent(PolicyButton, OnBtnPrivacy, playAudio: false);
        BindEvent(TermsButton, OnBtnService, playAudio: false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        isPlayDefaultOpenAudio = false;
        isPlayDefaultCloseAudio = false;
        CommonUtils.TweenOpen(Owner.Require("PrivacyPolicy"));
    }

    private void OnClickButton()
    {
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(LoadingController.PrivacyAcceptedEvent));
        CloseWindowWithinUIMgr(destroy: true);
    }

    private void OnBtnPrivacy() => OpenPage(ConfigurationController.Instance?.PrivacyPolicyURL);

    private void OnBtnService()
    {
        UIShell.Play(ClickSound);
        OpenPage(ConfigurationController.Instance?.TermsOfServiceURL);
    }

    private static void OpenPage(string? address)
    {
        if (!string.IsNullOrEmpty(address))
            Browser.Open(address);
    }
}
