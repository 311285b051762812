using Velmora.Client.Ads.Consent;

namespace Velmora;

/// <summary>
/// Asks for the player's consent to advert data at start-up: when the consent service says it is required, the form
/// is shown, and shown again until it no longer is.
/// </summary>
public sealed class UmpManager : Manager<UmpManager>
{
    private const string Prefix = "UMP: ";

    private ConsentForm? _consentForm;

    /// <summary>Consent has been obtained, as the service last said.</summary>
    public bool Obtained { get; private set; }

    private static ConsentForms Forms => ConsentForms.Instance;

    public void Init() => Forms.RequestConsentInfoUpdate(underAgeOfConsent: false, OnConsentInfoUpdated);

    public void OnConsentInfoUpdated(ConsentError? error)
    {
        Log(nameof(OnConsentInfoUpdated));
        if (Failed(error))
            return;
        if (Forms.IsConsentFormAvailable)
            LoadForm();
        else
            Log("OnConsentInfoUpdated not available");
    }

    public void LoadForm()
    {
        Log(nameof(LoadForm));
        Forms.LoadForm(OnLoadConsentForm);
    }

    public void OnLoadConsentForm(ConsentForm? form, ConsentError? error)
    {
        Log(nameof(OnLoadConsentForm));
        if (Failed(error))
            return;
        _consentForm = form;
        var status = Forms.Status;
        if (status == ConsentForms.ConsentStatus.Required)
            _consentForm?.Show(OnShowForm);
        else
            Log("OnConsentInfoUpdated " + status);
        Obtained = status == ConsentForms.ConsentStatus.Obtained;
    }

    /// <summary>The player closed the form: it is loaded again, and shown again while it is still required.</summary>
    public void OnShowForm(ConsentError? error)
    {
        Log(nameof(OnShowForm));
        if (!Failed(error))
            LoadForm();
    }

    public void Reset() => Forms.Reset();

    public static void Log(string text) => DebugUtil.Log(Prefix + text);

    public static void LogError(string text) => DebugUtil.LogError(Prefix + text);

    private static bool Failed(ConsentError? error)
    {
        if (error == null)
            return false;
        LogError(error.Message);
        LogError(error.ErrorCode.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }
}
