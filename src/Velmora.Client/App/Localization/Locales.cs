namespace Velmora.Client.App.Localization;

/// <summary>One language that the game speaks.</summary>
/// <param name="Code">The code of its tables, as "kr" and "jp" for Korean and Japanese.</param>
/// <param name="BIValue">Its number in the analytics events.</param>
/// <param name="Tag">The IETF tag whose letter forms labels take while it is the current language.</param>
/// <param name="From">The system languages that start the game in it.</param>
public sealed record Locale(string Code, int BIValue, string Tag, params SystemLanguage[] From);

/// <summary>The languages of the game, in the order in which every loop over them runs.</summary>
public static class Locales
{
    public const string English = "en";

    /// <summary>Has an analytics number and a field in the server texts, but no tables: a device set to it gets English.</summary>
    public const string Arabic = "ar";

    private const int ArabicBIValue = 19;

    public static readonly IReadOnlyList<Locale> All =
    [
        new(English, 1, "en", SystemLanguage.English),
        new("de", 3, "de", SystemLanguage.German),
        new("fr", 4, "fr", SystemLanguage.French),
        new("pt", 7, "pt", SystemLanguage.Portuguese),
        new("es", 8, "es", SystemLanguage.Spanish),
        new("it", 10, "it", SystemLanguage.Italian),
        new("id", 13, "id", SystemLanguage.Indonesian),
        new("ru", 9, "ru", SystemLanguage.Russian),
        new("vi", 15, "vi", SystemLanguage.Vietnamese),
        new("tr", 12, "tr", SystemLanguage.Turkish),
        new("th", 14, "th", SystemLanguage.Thai),
        new("kr", 5, "ko", SystemLanguage.Korean),
        new("jp", 6, "ja", SystemLanguage.Japanese),
        new("zh", 2, "zh-Hans", SystemLanguage.ChineseSimplified),
        new("zht", 18, "zh-Hant", SystemLanguage.ChineseTraditional),
        // Hindi and Malay are chosen in the language window only.
        new("hi", 16, "hi"),
        new("nl", 11, "nl", SystemLanguage.Dutch),
        new("ms", 17, "ms"),
    ];

    private static readonly Dictionary<string, Locale> ByCode = All.ToDictionary(locale => locale.Code);

    /// <summary>The 18 codes, in order.</summary>
    public static readonly IReadOnlyList<string> Codes = [.. All.Select(locale => locale.Code)];

    public static Locale? Find(string? code) => code != null ? ByCode.GetValueOrDefault(code) : null;

    public static bool IsSupported(string? code) => Find(code) != null;

    /// <summary>The analytics number of a code; 0 for a code that is not ours.</summary>
    public static int BIValue(string? code) => code == Arabic ? ArabicBIValue : Find(code)?.BIValue ?? 0;

    /// <summary>The code that a system language starts the game in; English for any that is not ours.</summary>
    public static string FromSystem(SystemLanguage language) =>
        All.FirstOrDefault(locale => locale.From.Contains(language))?.Code ?? English;
}
