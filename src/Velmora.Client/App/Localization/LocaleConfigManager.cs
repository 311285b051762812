using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Velmora.Client.Download;
using Velmora.Config;

namespace Velmora.Client.App.Localization;

/// <summary>
/// Holds the texts of every language and resolves a key through its three sources: the server's texts, the locale
/// tables that come with the resources, and the backup tables built into the game for the loading screen. A language's
/// locale table is read when its texts are first wanted, the current language's as the tables are first asked for:
/// most players only ever see one language, and each table is large.
/// </summary>
public sealed partial class LocaleConfigManager : Manager<LocaleConfigManager>
{
    public const string LocaleTablePath = PathManager.ConfigLocalConfig + "/locale_";
    public const string BackupTablePath = "Export/" + PathManager.ConfigLocalConfig + "/locale_loading_";

    /// <summary>How deep texts may take in other texts, so that a circle of them ends.</summary>
    private const int MostReferenceDepth = 8;

    private const string sep = " = ";

    private readonly Dictionary<string, Dictionary<string, string>> localeConfigs = [];

    /// <summary>The languages whose table has been looked for since the tables were last asked for, found or not.</summary>
    private readonly HashSet<string> sought = [];
    private readonly Dictionary<string, Dictionary<string, string>> bakLocaleConfigs = [];

    /// <summary>
    /// One copy of each key and text while a table is parsed: every language has the same keys, which a table read
    /// later takes from one read before, and the tables stay in memory for the run.
    /// </summary>
    private readonly Dictionary<string, string> shared = new(StringComparer.Ordinal);

    /// <summary>The tables are parsed on several threads at once.</summary>
    private readonly Lock sharedGate = new();
    private int referenceDepth;

    /// <summary>The locale tables have been asked for, so that a language's is read when it is first wanted.</summary>
    private bool tablesWanted;

    /// <summary>The backup tables have been read.</summary>
    public bool loadedFromApp { get; private set; }

    [GeneratedRegex("%{(.+?)}")]
    private static partial Regex Reference { get; }

    /// <summary>Reads the built-in backup tables, once for the run.</summary>
    public void LoadBakLocale()
    {
        if (loadedFromApp)
            return;
        foreach (var code in Locales.Codes)
        {
            // The remote config may carry a newer table of the loading screen's texts.
            var text = BuiltIn.Load<TextAsset>(BackupTablePath + code)?.Text;
            if (text != null)
                text = VelmSDK.Asset.ChangeableConfig.Instance.AddChangeableConfig("locale_" + code, text) ?? text;
            if (Parse(text, code, skipEmptyKeys: false) is { } table)
                bakLocaleConfigs[code] = table;
        }
        GameTextUtils.PickupLocale();
        loadedFromApp = true;
    }

    /// <summary>
    /// Reads the current language's locale table, when it has none yet, and lets every other language's be read when
    /// it is first wanted; one that was absent or empty is looked for again.
    /// </summary>
    public void InitConfigs()
    {
        tablesWanted = true;
        sought.RemoveWhere(code => !localeConfigs.ContainsKey(code));
        TableOf(LocalizationManager.Instance.current_locale);
        GameTextUtils.PickupLocale();
    }

    /// <summary>Starts parsing, on another thread, the current language's table that the next <see cref="InitConfigs"/> reads.</summary>
    public void ReadAhead()
    {
        var code = LocalizationManager.Instance.current_locale;
        var path = LocaleTablePath + code;
        if (
            !localeConfigs.ContainsKey(code)
            && VelmSDK.Asset.ResourcesManager.Instance.LoadOptionalResource<TextAsset>(path, addToCache: false)?.Text
                is { Length: > 0 } text
        )
            ConfigsAhead.Instance.Begin(path, text, text => Parse(text, code, skipEmptyKeys: true));
    }

    /// <summary>Whether the language's locale table has been read, for the tests.</summary>
    internal bool HasRead(string locale) => localeConfigs.ContainsKey(locale);

    /// <summary>
    /// A language's locale table, read the first time that it is wanted once the tables have been asked for; none
    /// before then, and none for a language whose table is absent, broken or empty.
    /// </summary>
    private Dictionary<string, string>? TableOf(string locale)
    {
        if (localeConfigs.TryGetValue(locale, out var table))
            return table;
        if (!tablesWanted || !Locales.IsSupported(locale) || !sought.Add(locale))
            return null;
        var resources = VelmSDK.Asset.ResourcesManager.Instance;
        var path = LocaleTablePath + locale;
        var text = resources.LoadResource<TextAsset>(path, addToCache: false)?.Text;
        if (!string.IsNullOrEmpty(text))
        {
            ShareKeysOfTheTablesRead();
            table = ConfigsAhead.Instance.Parse(path, text, text => Parse(text, locale, skipEmptyKeys: true));
            ForgetShared();
        }
        if (table != null)
            localeConfigs[locale] = table;
        resources.ReleaseRes(path, free: true);
        return table;
    }

    /// <summary>Resolves a bare key in a language; false, with the key as the result, when no source has it.</summary>
    public bool TryGetLocalString(string key, string locale, out string result)
    {
        var server = ReplaceLocalConfigManager.Instance.GetLocaleConfigs();
        var source =
            Holding(server, locale, key)
            ?? (TableOf(locale)?.ContainsKey(key) == true ? localeConfigs : null)
            ?? Holding(bakLocaleConfigs, locale, key);
        if (source == null)
        {
            result = key;
            return false;
        }
        result = ReplaceKeyVlaue(source, locale, key);
        return true;
    }

    /// <summary>
    /// What to draw ahead of a language's labels, what occurs most first: its characters one by one or, where its
    /// letters take other forms beside each other, joined as Arabic's are or combined with their marks as Hindi's and
    /// Thai's are, its words whole, so that the forms that its texts show are the ones drawn.
    /// </summary>
    public IReadOnlyList<string> TextsAheadOf(string locale)
    {
        var characters = CharactersOf(locale);
        if (!characters.EnumerateRunes().Any(TakesOtherForms))
            return [.. characters.EnumerateRunes().Select(rune => rune.ToString())];
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var text in TableOf(locale)!.Values)
        {
            foreach (var word in Tags().Replace(text, " ").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
                counts[word] = counts.GetValueOrDefault(word) + 1;
        }
        return [.. counts.OrderByDescending(count => count.Value).Select(count => count.Key)];
    }

    /// <summary>A letter that joins its neighbours or a mark that combines with the letter before it.</summary>
    private static bool TakesOtherForms(Rune rune) =>
        Rune.GetUnicodeCategory(rune)
            is System.Globalization.UnicodeCategory.NonSpacingMark
                or System.Globalization.UnicodeCategory.SpacingCombiningMark
        || rune.Value is >= 0x0600 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF;

    [GeneratedRegex("<[^<>]*>")]
    private static partial Regex Tags();

    /// <summary>Every character of a language's texts once, those that occur most first; blanks and tags left out.</summary>
    public string CharactersOf(string locale)
    {
        if (TableOf(locale) is not { } table)
            return "";
        var counts = new Dictionary<Rune, int>();
        foreach (var text in table.Values)
        {
            foreach (var rune in Tags().Replace(text, "").EnumerateRunes())
            {
                if (!Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune))
                    counts[rune] = counts.GetValueOrDefault(rune) + 1;
            }
        }
        var characters = new StringBuilder();
        foreach (var (rune, _) in counts.OrderByDescending(count => count.Value))
            characters.Append(rune.ToString());
        return characters.ToString();
    }

    /// <summary>The text of a key in one source, with the texts that it takes in ("%{key}") filled in.</summary>
    public string ReplaceKeyVlaue(
        Dictionary<string, Dictionary<string, string>> tempLocaleConfigs,
        string locale,
        string key
    )
    {
        var text = tempLocaleConfigs.GetValueOrDefault(locale)?.GetValueOrDefault(key);
        if (string.IsNullOrEmpty(text))
            return "";
        if (referenceDepth >= MostReferenceDepth)
        {
            Log.Warning($"The text of \"{key}\" takes in texts that lead back to it");
            return text;
        }
        referenceDepth++;
        try
        {
            foreach (Match match in Reference.Matches(text))
            {
                var name = match.Groups[1].Value;
                TryGetLocalString(name, locale, out var inner);
                text = text.Replace("%{" + name + "}", inner, StringComparison.Ordinal);
            }
            return text;
        }
        finally
        {
            referenceDepth--;
        }
    }

    /// <summary>One page of the saved language's table, for the debug options.</summary>
    public string AllConfigs(int index, int total)
    {
        var listing = new StringBuilder("\n");
        if (TableOf(LanguageModel.Instance.GetLocale()) is { } table && total > 0)
        {
            var page = Math.Min(Math.Max(index, 1), total);
            var (first, last) = (table.Count * (page - 1) / total, table.Count * page / total);
            var number = 0;
            foreach (var (key, value) in table)
            {
                number++;
                if (number >= first && number <= last)
                    listing.Append(key).Append(sep).Append(value).Append('\n');
            }
        }
        return $"<start>{listing}</end>";
    }

    private static Dictionary<string, Dictionary<string, string>>? Holding(
        Dictionary<string, Dictionary<string, string>> source,
        string locale,
        string key
    ) => source.TryGetValue(locale, out var table) && table.ContainsKey(key) ? source : null;

    /// <summary>Key to text, a later row replacing an earlier one; none for a table that is absent, broken or empty.</summary>
    private Dictionary<string, string>? Parse(string? json, string code, bool skipEmptyKeys)
    {
        if (string.IsNullOrEmpty(json))
            return null;
        List<LocaleItemConfig>? rows;
        try
        {
            rows = JsonConvert.DeserializeObject<List<LocaleItemConfig>>(json);
        }
        catch (JsonException error)
        {
            // One broken table keeps its language out; the others and the backups still load.
            Log.Error($"The texts of \"{code}\" cannot be read: {error.Message}");
            return null;
        }
        if (rows is not { Count: > 0 })
            return null;
        var table = new Dictionary<string, string>(rows.Count, StringComparer.Ordinal);
        foreach (var row in rows)
        {
            if (row.Key == null || (skipEmptyKeys && row.Key.Length == 0))
            {
                if (skipEmptyKeys)
                    DebugUtil.LogError("key is " + row.Key + "  value is " + row.Value);
                continue;
            }
            table[Shared(row.Key)] = Shared(row.Value ?? "");
        }
        return table;
    }

    /// <summary>A table read after another takes the keys that they share from it, rather than a copy of its own.</summary>
    private void ShareKeysOfTheTablesRead()
    {
        if (localeConfigs.Values.FirstOrDefault() is not { } read)
            return;
        lock (sharedGate)
        {
            foreach (var key in read.Keys)
                shared.TryAdd(key, key);
        }
    }

    /// <summary>Once a table has been read, its texts are held by the tables alone.</summary>
    private void ForgetShared()
    {
        lock (sharedGate)
        {
            shared.Clear();
            shared.TrimExcess();
        }
    }

    private string Shared(string text)
    {
        lock (sharedGate)
        {
            if (shared.TryGetValue(text, out var first))
                return first;
            shared[text] = text;
            return text;
        }
    }
}
