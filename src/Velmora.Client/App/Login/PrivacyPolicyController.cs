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
    public const string AgreeButtonPath = "PrivacyPolicy/UI/AgreeButton";

    private const string AgreeButton = AgreeButtonPath;
    private const string PolicyButton = "PrivacyPolicy/UI/BtnPrivacyPolicy";
    private const string TermsButton = "PrivacyPolicy/UI/BtnTermsOfService";
    private const string NoteText = "PrivacyPolicy/UI/Note/Text";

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
            Owner.Find<Label>(NoteText)?.Text = where;
    }
}
