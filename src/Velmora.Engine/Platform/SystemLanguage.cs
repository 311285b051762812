/*
 * Turns a locale name into one of a fixed set of languages by its first tag; only Chinese reads
 * the later tags, to choose between its two scripts, and a language without an arm in the switch
 * gives Unknown.
 */
namespace Velmora.Engine.Platform;

/// <summary>The language that the player's system is set to.</summary>
public enum SystemLanguage
{
    /// <summary>
    /// Comes first, so it is also the enum's default value.
    /// </summary>
    Unknown,
    ChineseSimplified,
    ChineseTraditional,
    Dutch,
    English,
    French,
    German,
    Hindi,
    Indonesian,
    Italian,
    Japanese,
    Korean,
    Malay,
    Polish,
    Portuguese,
    Russian,
    Spanish,
    Thai,
    Turkish,
    Vietnamese,
}

/// <summary>Reads the language out of a locale name.</summary>
public static class SystemLanguages
{
    private static readonly string[] TraditionalRegions = ["tw", "hk", "mo"];

    /// <summary>Takes both POSIX names ("pt_BR.UTF-8") and language tags ("zh-Hant-HK").</summary>
    public static SystemLanguage FromLocale(string locale)
    {
        // Lowered invariantly because the tags are matched by exact lowercase text, whatever the
        // current culture. "pt_BR.UTF-8" becomes pt, br, utf, 8; an empty name still yields one
        // empty tag, so the first index holds and the result is Unknown.
        var tags = locale.ToLowerInvariant().Split('_', '-', '.', '@');
        return tags[0] switch
        {
            "zh" when IsTraditional(tags) => SystemLanguage.ChineseTraditional,
            "zh" => SystemLanguage.ChineseSimplified,
            "nl" => SystemLanguage.Dutch,
            "en" or "c" or "posix" => SystemLanguage.English,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "hi" => SystemLanguage.Hindi,
            "id" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "ms" => SystemLanguage.Malay,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ru" => SystemLanguage.Russian,
            "es" => SystemLanguage.Spanish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "vi" => SystemLanguage.Vietnamese,
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>
    /// A script tag outranks the region: "zh-Hans-HK" is simplified despite hk, while "zh_TW" names
    /// no script and is traditional by its region. With neither, as in plain "zh", the answer is
    /// false.
    /// </summary>
    private static bool IsTraditional(string[] tags) =>
        tags.Contains("hant") || (!tags.Contains("hans") && tags.Any(TraditionalRegions.Contains));
}
