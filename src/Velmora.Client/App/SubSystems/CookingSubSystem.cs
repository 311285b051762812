using Velmora.Client.App.Settings;
using VelmSDK.Asset;

namespace Framework;

/// <summary>Readies the game on the first frame, once the save and the tables are there.</summary>
public sealed class CookingSubSystem : GlobalSystem<CookingSubSystem>, IStart
{
    /// <summary>Its start has run.</summary>
    public bool IsInit { get; private set; }

    public void Start()
    {
        LocalizationManager.Instance.MatchLanguage();
        SetModel.Instance.Init();
        // The windows speak the player's language and make the game's sounds.
        UIShell.TryLocalize = (string key, out string text) =>
            LocalizationManager.Instance.TryGetLocalizedString(key, out text);
        UIShell.CurrentLocale = () => LocalizationManager.Instance.current_locale;
        UIShell.PlaySound = sound => AudioManager.Instance.PlaySound(sound, 1f);
        // From now on a resource is kept in the cache only while it is asked for.
        ResourcesManager.Instance.SetAlwaysCache(false);
        IsInit = true;
    }
}
