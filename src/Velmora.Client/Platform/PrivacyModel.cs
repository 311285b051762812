namespace Velmora.Client.Platform;

/// <summary>Decides whether the privacy policy must be agreed to before loading goes on, and records the answer.</summary>
public sealed class PrivacyModel : Singleton<PrivacyModel>
{
    /// <summary>The preference that says this device has answered.</summary>
    public const string AnsweredKey = "GDPR";

    /// <summary>Neither this device nor the save has answered yet; a save restored from the server counts too.</summary>
    public bool ShouldShowPrivacy() => !Preferences.HasKey(AnsweredKey) && !Saves.Cook.Privacy_agreed;

    /// <summary>Asks the question, when it is still open, in a window above the others.</summary>
    public void TryToShowPrivacy()
    {
        if (ShouldShowPrivacy())
            UIManager.Instance.OpenCookingWindow(UINameConst.PrivacyPolicy, UIWindowType.PopupTip);
    }

    public void SetPrivacyAgreed(bool agreed)
    {
        Preferences.SetInt(AnsweredKey, 1);
        Saves.Cook.Privacy_agreed = agreed;
    }
}
