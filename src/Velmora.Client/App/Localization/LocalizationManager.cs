using System.Globalization;
using System.Text;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.App.Localization;

/// <summary>
/// Turns text keys into the texts of the current language. Keys stand in templates, code and config data, where
/// they carry the prefix "&amp;key."; a key found in no table yields the bare key. One for each run.
/// </summary>
public sealed partial class LocalizationManager
{
    public const string KeyPrefix = "&key.";

    /// <summary>What a key begins with when it carries the prefix; the character after it is dropped whatever it is.</summary>
    private const string KeyMark = "&key";

    private static readonly Lock m_lock = new();
    private static readonly StringBuilder m_builder = new();

    /// <summary>The code of the current language.</summary>
    public string current_locale { get; private set; } = Locales.English;

    public IReadOnlyList<string> supportedLocale => Locales.Codes;

    /// <summary>A debug switch: once set, every lookup yields the key itself.</summary>
    public bool isForceShowKey { get; private set; }

    public static LocalizationManager Instance => Stage.Current.System<LocalizationState>().Manager;

    public string GetCurrentLocale() => current_locale;

    /// <summary>The text of a key in the current language; the bare key, and a logged fault, when it has none.</summary>
    public string GetLocalizedString(string? key) => GetLocalizedString(key, current_locale);

    public string GetLocalizedString(string? key, string givenLocale)
    {
        if (Lookup(key, givenLocale, out var result))
            return result;
        DebugUtil.LogError("GetLocalString error, key = " + key + ", locale = " + givenLocale);
        Log.MissingContent($"text key \"{result}\" in \"{givenLocale}\"");
        return result;
    }

    /// <summary>The same lookup, which reports a missing key by its answer instead of logging it.</summary>
    public bool TryGetLocalizedString(string? key, out string result) => Lookup(key, current_locale, out result);

    /// <summary>The text of a key with values put in for "{0}", "{1}" ...</summary>
    public string GetLocalizedStringWithFormats(string key, params object?[] values)
    {
        var text = GetLocalizedString(key);
        return text.Length == 0 || text == key ? text : FormatCSharp(text, values);
    }

    public string GetLocalizedStringWithFormat(string key, string content) =>
        GetLocalizedStringWithFormats(key, content);

    /// <summary>Composite formatting that never fails: a text that does not fit its values comes back as it is.</summary>
    public static string FormatCSharp(string s, params object?[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, s, values);
        }
        catch (FormatException error)
        {
            DebugUtil.LogError(error);
            DebugUtil.LogError("FormatCSharp string error : " + s);
            Log.Warning($"The text \"{s}\" does not fit {values.Length} values: {error.Message}");
            return s;
        }
    }

    /// <summary>Puts the values in for "%s" from the left; what is left over stays as it is.</summary>
    public static string Format(string? s, params object?[] values)
    {
        if (string.IsNullOrEmpty(s))
            return "";
        if (values.Length == 0)
            return s;
        lock (m_lock)
        {
            m_builder.Clear();
            var next = 0;
            for (var i = 0; i < s.Length; i++)
            {
                if (s[i] == '%' && i + 1 < s.Length && s[i + 1] is 's' or 'S' && next < values.Length)
                {
                    m_builder.Append(Convert.ToString(values[next++], CultureInfo.InvariantCulture));
                    i++;
                }
                else
                {
                    m_builder.Append(s[i]);
                }
            }
            return m_builder.ToString();
        }
    }

    /// <summary>Picks the language at start: the saved one when it is ours, else the system's, which is then saved.</summary>
    public void MatchLanguage()
    {
        var common = StorageManager.Instance.GetStorage<StorageCommon>();
        if (common != null && Locales.IsSupported(common.Locale))
        {
            SetCurrentLocale(common.Locale, sendBi: false);
            return;
        }
        var system = GetSystemLanguage();
        if (common != null)
            (common.Locale, common.OrigLocale) = (system, system);
        SetCurrentLocale(system, sendBi: false);
    }

    /// <summary>Switches the language. Texts on screen catch up when their labels are next enabled.</summary>
    /// <returns>False, changing nothing, for an empty, unchanged or unsupported code.</returns>
    public bool SetCurrentLocale(string? locale, bool sendBi)
    {
        // Told before the checks, so that a refused choice is counted too.
        if (sendBi)
        {
            QMBI.SendGameEvent(
                GameEventType.GameEventLanguageChange,
                BIText(locale),
                BIText(current_locale),
                BIText(GetSystemLanguage())
            );
        }
        if (string.IsNullOrEmpty(locale) || locale == current_locale || Locales.Find(locale) is not { } chosen)
            return false;
        current_locale = chosen.Code;
        Label.DefaultLanguage = chosen.Tag;
        return true;
    }

    /// <summary>The code of the system's language, or English when it is not one of ours.</summary>
    public string GetSystemLanguage() => GetSystemLanguage(Device.Language);

    public string GetSystemLanguage(SystemLanguage language) => GetLocal(Locales.FromSystem(language));

    /// <summary>The code when it is ours, else English.</summary>
    public string GetLocal(string? language) => Locales.IsSupported(language) ? language! : Locales.English;

    public static int GetLocaleBIValue(string? key) => Locales.BIValue(key);

    private static string BIText(string? locale) => GetLocaleBIValue(locale).ToString(CultureInfo.InvariantCulture);

    public void ForceShowKey() => isForceShowKey = true;

    /// <summary>The bare key: trimmed, and without the prefix.</summary>
    public static string BareKey(string? key)
    {
        var bare = key?.Trim() ?? "";
        return bare.StartsWith(KeyMark, StringComparison.Ordinal)
            ? bare[Math.Min(KeyPrefix.Length, bare.Length)..]
            : bare;
    }

    private bool Lookup(string? key, string locale, out string result)
    {
        result = BareKey(key);
        if (result.Length == 0 || isForceShowKey)
            return true;
        return LocaleConfigManager.Instance.TryGetLocalString(result, locale, out result);
    }

    /// <summary>Keeps the run's localization objects, so that nothing of one run leaks into the next.</summary>
    private sealed class LocalizationState : StageSystem
    {
        public LocalizationManager Manager { get; } = new();
    }
}
