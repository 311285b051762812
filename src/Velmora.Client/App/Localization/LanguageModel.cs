namespace Velmora.Client.App.Localization;

/// <summary>One language of the language window.</summary>
public sealed class Language
{
    /// <summary>The language's code.</summary>
    public string LKey { get; init; } = "";

    /// <summary>Its own name for itself, the same in every language.</summary>
    public string DisStr { get; init; } = "";

    public bool IsEnabled { get; set; }
}

/// <summary>Keeps the language that the player chose in the save.</summary>
public sealed class LanguageModel : Manager<LanguageModel>
{
    private static readonly (string Code, string Name)[] Names =
    [
        ("en", "English"),
        ("fr", "Français"),
        ("de", "Deutsch"),
        ("pt", "Português"),
        ("es", "Español"),
        ("it", "Italiano"),
        ("id", "Bahasa Indonesia"),
        ("ru", "Русский"),
        ("vi", "Tiếng Việt"),
        ("tr", "Türkçe"),
        ("th", "ภาษาไทย"),
        ("jp", "日本語"),
        ("kr", "한국어"),
        ("zh", "简体中文"),
        ("zht", "繁體中文"),
        ("hi", "हिन्दी"),
        ("nl", "Nederlands"),
        ("ms", "Bahasa Melayu"),
    ];

    private StorageCommon? storageCommon;

    public void Init() => storageCommon = StorageManager.Instance.GetStorage<StorageCommon>();

    public void SetLocale(string language)
    {
        if (storageCommon != null)
            storageCommon.Locale = language;
    }

    /// <summary>The saved language; English until the save is there, and stored as such when the save has none.</summary>
    public string GetLocale()
    {
        if (storageCommon == null)
            return Locales.English;
        if (string.IsNullOrEmpty(storageCommon.Locale))
            (storageCommon.Locale, storageCommon.OrigLocale) = (Locales.English, Locales.English);
        return storageCommon.Locale;
    }

    /// <summary>The language first found on this device.</summary>
    public string GetOrigLLocale()
    {
        if (storageCommon == null)
            return Locales.English;
        if (string.IsNullOrEmpty(storageCommon.OrigLocale))
            storageCommon.OrigLocale = Locales.English;
        return storageCommon.OrigLocale;
    }

    /// <summary>The languages of the list, in its order, each enabled when the game speaks it.</summary>
    public OrderedDictionary<string, Language> GetCfg()
    {
        var cfg = new OrderedDictionary<string, Language>();
        foreach (var (code, name) in Names)
            cfg[code] = new Language { LKey = code, DisStr = name };
        foreach (var code in LocalizationManager.Instance.supportedLocale)
        {
            if (cfg.TryGetValue(code, out var language))
                language.IsEnabled = true;
        }
        return cfg;
    }
}
