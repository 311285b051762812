using Velmora.Client.App;
using Velmora.Client.UI;

namespace Velmora.Client.Ads.Consent;

/// <summary>
/// The consent-form service: whether the player must still be asked about advert data, and the form that asks. It
/// keeps the answer on this machine, in the stored preferences, and sends nothing anywhere.
/// </summary>
public sealed class ConsentForms : Manager<ConsentForms>
{
    /// <summary>Where the state of consent is kept: a <see cref="ConsentStatus"/> number.</summary>
    public const string StatusKey = "ConsentStatus";

    /// <summary>Whether the player allowed advert data to be remembered: 1 yes, 0 no.</summary>
    public const string ChoiceKey = "ConsentPersonalised";

    public enum ConsentStatus
    {
        Unknown = 0,
        NotRequired = 1,
        Required = 2,
        Obtained = 3,
    }

    /// <summary>Until the player has answered, consent is required.</summary>
    public ConsentStatus Status =>
        Preferences.HasKey(StatusKey) ? (ConsentStatus)Preferences.GetInt(StatusKey) : ConsentStatus.Required;

    /// <summary>The answer given, or none before the player has answered.</summary>
    public bool? Personalised => Preferences.HasKey(ChoiceKey) ? Preferences.GetInt(ChoiceKey) == 1 : null;

    public bool IsConsentFormAvailable => true;

    /// <summary>Brings the state of consent up to date; the answer comes on the next frame, with no error.</summary>
    public void RequestConsentInfoUpdate(bool underAgeOfConsent, Action<ConsentError?> onUpdated) =>
        CallLater(() => onUpdated(null), 0);

    /// <summary>
    /// The form is ready once the game's windows can show: they have a manager, and, since at the first start the
    /// form's window is not yet among the copied resources while the loading sequence runs, a scene other than the
    /// loading one is on.
    /// </summary>
    public void LoadForm(Action<ConsentForm?, ConsentError?> onLoaded) => StartRoutine(LoadWhenShown(onLoaded));

    private static bool CanShowWindows =>
        UIManager.HasInstance
        && (
            SceneFsm.mInstance is not { } scenes
            || scenes.GetCurrSceneType() is not (SceneType.Non or SceneType.Loading)
        );

    private IEnumerator<Wait> LoadWhenShown(Action<ConsentForm?, ConsentError?> onLoaded)
    {
        yield return Wait.EndOfFrame;
        while (!CanShowWindows)
            yield return Wait.EndOfFrame;
        onLoaded(new ConsentForm(this), null);
    }

    /// <summary>Forgets the answer, so that the player is asked again.</summary>
    public void Reset()
    {
        Preferences.DeleteKey(StatusKey);
        Preferences.DeleteKey(ChoiceKey);
    }

    internal void Answer(bool personalised)
    {
        Preferences.SetInt(ChoiceKey, personalised ? 1 : 0);
        Preferences.SetInt(StatusKey, (int)ConsentStatus.Obtained);
    }
}

/// <summary>The form that asks the player; it answers once the player has chosen.</summary>
public sealed class ConsentForm(ConsentForms forms)
{
    public void Show(Action<ConsentError?> onDismissed)
    {
        if (
            UIManager.Instance.OpenCookingWindow<ConsentController>(ConsentController.WindowPath, UIWindowLayer.Notice)
            is not { } window
        )
        {
            onDismissed(new ConsentError(1, "The consent window could not open"));
            return;
        }
        window.Ask(personalised =>
        {
            forms.Answer(personalised);
            onDismissed(null);
        });
    }
}

/// <summary>Why the consent service could not answer.</summary>
public sealed record ConsentError(int ErrorCode, string Message);
