using Velmora.Engine.Platform;

namespace Velmora.Driver.Shots;

/// <summary>The languages that screens are photographed in, by the codes of <c>content/locale</c>.</summary>
public static class Locales
{
    private static readonly Dictionary<string, (SystemLanguage Language, string Tag)> Known = new()
    {
        ["de"] = (SystemLanguage.German, "de"),
        ["en"] = (SystemLanguage.English, "en"),
        ["es"] = (SystemLanguage.Spanish, "es"),
        ["fr"] = (SystemLanguage.French, "fr"),
        ["hi"] = (SystemLanguage.Hindi, "hi"),
        ["id"] = (SystemLanguage.Indonesian, "id"),
        ["it"] = (SystemLanguage.Italian, "it"),
        ["jp"] = (SystemLanguage.Japanese, "ja"),
        ["kr"] = (SystemLanguage.Korean, "ko"),
        ["ms"] = (SystemLanguage.Malay, "ms"),
        ["nl"] = (SystemLanguage.Dutch, "nl"),
        ["pt"] = (SystemLanguage.Portuguese, "pt"),
        ["ru"] = (SystemLanguage.Russian, "ru"),
        ["th"] = (SystemLanguage.Thai, "th"),
        ["tr"] = (SystemLanguage.Turkish, "tr"),
        ["vi"] = (SystemLanguage.Vietnamese, "vi"),
        ["zh"] = (SystemLanguage.ChineseSimplified, "zh-Hans"),
        ["zht"] = (SystemLanguage.ChineseTraditional, "zh-Hant"),
    };

    public static IEnumerable<string> Codes => Known.Keys;

    /// <summary>The system language and the letter forms of a code; false for a code that is not ours.</summary>
    public static bool TryFind(string code, out SystemLanguage language, out string tag)
    {
        var found = Known.TryGetValue(code.ToLowerInvariant(), out var known);
        (language, tag) = known;
        return found;
    }
}
