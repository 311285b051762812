using Velmora.Client.Platform;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.PrivacyPolicyView;

namespace Velmora.Client.App;

/// <summary>
/// Asks the player to accept the privacy policy before the first loading goes on. Agreeing raises
/// "PRIVACY_ACCEPTED", on which the loading records the answer and continues; the two links open the policy pages.
/// </summary>
public sealed class PrivacyPolicyController : UIWindow
{
    /// <summary>The button that answers the question, from the window's root.</summary>
    public static readonly string AgreeButtonPath = View.AgreeButton.Path;

    protected override void PrivateAwake()
    {
        BindEvent(View.AgreeButton, OnClickButton, playAudio: false);
        BindEvent(View.BtnPrivacyPolicy, OnBtnPrivacy, playAudio: false);
        BindEvent(View.BtnTermsOfService, OnBtnService, playAudio: false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        isPlayDefaultOpenAudio = false;
        isPlayDefaultCloseAudio = false;
        // The question comes while the loading cover is up, so it stands in front of it.
        canvas!.SortingOrder = Math.Max(
            canvas.SortingOrder,
            UIRoot.Instance.mUILoading.Get<Canvas>()!.SortingOrder + 1
        );
        CommonUtils.TweenOpen(Owner.Require(View.PrivacyPolicy.Path));
        QMBI.SendGameEvent(GameEventType.GameEventFtePrivacyPop);
    }

    private void OnClickButton()
    {
        QMBI.SendGameEvent(GameEventType.GameEventFtePrivacyAccept);
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(LoadingController.PrivacyAcceptedEvent));
        CloseWindowWithinUIMgr(destroy: true);
    }

    private void OnBtnPrivacy() => OpenPage(ConfigurationController.Instance?.PrivacyPageURL);

    private void OnBtnService()
    {
        UIShell.Play(ClickSound);
        OpenPage(ConfigurationController.Instance?.TermsPageURL);
    }

    /// <summary>Where the machine cannot show the page, the note above the buttons says where it is.</summary>
    private void OpenPage(string? address)
    {
        if (PageOpener.Open(address) is { } where)
            View.Text.In(Owner)?.Text = where;
    }
}
