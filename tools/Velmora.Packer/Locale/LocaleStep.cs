/*
 * Turns the YAML texts under the locale folder into two tables per language: one of all its texts
 * and a built-in one of the loading texts. Run groups the files by language, reads them with Read,
 * declares the English keys as the text keys that rules such as LabelTextRule require, and lets
 * Add check and write each language. English is the measure throughout: it decides which keys a
 * table holds, their order, their feature and their placeholders. Without English texts nothing is
 * packed.
 */
using System.Text.RegularExpressions;

namespace Velmora.Packer;

/// <summary>
/// Packs <c>content/locale/&lt;language&gt;/&lt;feature&gt;.yaml</c> into a locale table per language. The game has no
/// fall-back to English, so each table is filled from the English texts where it has none, and the lint lists those.
/// </summary>
internal sealed partial class LocaleStep : IPackStep
{
    public const string Folder = "locale";

    /// <summary>The feature whose texts the loading screen shows before any bundle is there.</summary>
    public const string LoadingFeature = "loading";

    /// <summary>
    /// Both paths are prefixes that the language code completes, as in
    /// "Configs/LocaleConfig/locale_de".
    /// </summary>
    public const string TablePath = "Configs/LocaleConfig/locale_";
    public const string LoadingTablePath = "Export/Configs/LocaleConfig/locale_loading_";

    private const int MostGapsNamed = 12;

    /// <summary>
    /// A key starts with a letter, so "2nd.title" and "_title" are refused.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_.\-]*$")]
    private static partial Regex KeyPattern { get; }

    public void Run(PackContext context)
    {
        // The first part of the name is the language: "de/shop" falls under "de". A lookup gives
        // an empty group for a key that it lacks, so a language with no files can still be read
        // below, as one without texts.
        var files = context.Sources.Find(Folder, ".yaml").ToLookup(file => file.Name.Split('/')[0]);
        foreach (var stray in files.Where(language => !Languages.Codes.Contains(language.Key)))
            context.Report(
                stray.First().Start,
                $"No language '{stray.Key}'",
                Spelling.Cure(stray.Key, Languages.Codes, "Move the file into the folder of a language")
            );
        // No locale files whatsoever is accepted in silence; files in other languages without
        // English ones are reported.
        if (!files.Contains(Languages.English))
        {
            if (files.Any())
                context.Report(
                    files.First().First().Start,
                    "There are no English texts",
                    $"Write them in content/{Folder}/{Languages.English}/"
                );
            return;
        }

        // The results are matched to the languages by position, here and in the last line, and
        // texts[0] is English only because "en" stands first in Languages.Codes. Keep it first.
        var texts = context.Map(Languages.Codes, code => Read(files[code], context));
        var english = texts[0];
        foreach (var key in english.Keys)
            context.Names.Declare(NameKind.TextKey, key);
        context.Each(Languages.Codes.Index(), language => Add(language.Item, texts[language.Index], english, context));
    }

    /// <summary>Every text of one language, in the order of its files and lines.</summary>
    private static OrderedDictionary<string, LocaleText> Read(IEnumerable<SourceFile> files, PackContext context)
    {
        // Keeps the order of insertion, which for English becomes the order of the rows in the
        // packed tables. Keys that differ only in case are different keys.
        var texts = new OrderedDictionary<string, LocaleText>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            // What follows the first slash: "en/shop/offers" has the feature "shop/offers".
            var feature = file.Name[(file.Name.IndexOf('/') + 1)..];
            // Each entry has its own Try, so a bad one is left out while the others of its file
            // are still read.
            foreach (var (key, value, where) in file.ReadYaml().Entries)
                context.Try(() =>
                {
                    if (!KeyPattern.IsMatch(key))
                        throw where.Error($"'{key}' is no text key", "Use letters, digits, '_', '.' and '-'");
                    if (!value.IsScalar)
                        throw value.Expected("a text, or \"\" for none");
                    // The check comes before Add, so the text read first stays and the later one
                    // is the error, even when the two are in different files of the language.
                    if (texts.TryGetValue(key, out var twin))
                        throw where.Error($"'{key}' is also at {twin.Where}", "Keep one of them");
                    texts.Add(key, new LocaleText(key, value.Text, feature, where));
                });
        }
        return texts;
    }

    private static void Add(
        string language,
        OrderedDictionary<string, LocaleText> own,
        OrderedDictionary<string, LocaleText> english,
        PackContext context
    )
    {
        foreach (var text in own.Values)
            context.Try(() => Check(language, text, english));

        // Empty for English, where own and english are the same texts. For others, up to 12
        // missing keys are named: with 15 gaps the note gives the count 15, twelve keys and "...".
        var gaps = english.Keys.Where(key => !own.ContainsKey(key)).ToList();
        if (gaps.Count > 0)
            context.Note(
                $"{language}: {gaps.Count} {(gaps.Count == 1 ? "text" : "texts")} from English: "
                    + string.Join(", ", gaps.Take(MostGapsNamed))
                    + (gaps.Count > MostGapsNamed ? ", ..." : "")
            );

        // Walks the English texts and not the language's own, so the table has exactly the English
        // keys in the English order, and a key unknown to English drops out. An own text that is
        // empty still counts as present and is not replaced.
        var filled = english.Values.Select(text => own.GetValueOrDefault(text.Key) ?? text).ToList();
        // A language without texts of its own is placed at the first English text, because its
        // table is made of those.
        var where = own.Values.FirstOrDefault()?.Where ?? english.Values.First().Where;
        context.Package.AddText(TablePath + language, where, JsonText.Rows(filled.Select(Row)));
        // The loading texts are picked by the feature of the English entry, so the built-in tables
        // of the languages share one set of keys. These texts are in the full table as well.
        context.Package.AddText(
            LoadingTablePath + language,
            where,
            JsonText.Rows(filled.Where(text => english[text.Key].Feature == LoadingFeature).Select(Row)),
            builtIn: true
        );
    }

    private static void Check(string language, LocaleText text, OrderedDictionary<string, LocaleText> english)
    {
        // References are looked up among the English keys for any language, since the filled table
        // holds just those.
        foreach (var reference in text.References.Where(reference => !english.ContainsKey(reference)))
            throw text.Where.Error(
                $"'%{{{reference}}}' takes in the text of '{reference}', and there is none",
                Spelling.Cure(
                    reference,
                    english.Keys,
                    "Name a key of the English texts, or write '% {' for a per cent sign"
                )
            );
        // What follows compares a translation with its English text, which has no meaning for
        // English itself.
        if (language == Languages.English)
            return;

        if (!english.TryGetValue(text.Key, out var original))
            throw text.Where.Error(
                $"'{text.Key}' has no English text",
                Spelling.Cure(
                    text.Key,
                    english.Keys,
                    $"Add it to content/{Folder}/{Languages.English}/{text.Feature}.yaml, or remove it"
                )
            );
        if (original.Feature != text.Feature)
            throw text.Where.Error(
                $"'{text.Key}' belongs to the English '{original.Feature}' texts",
                $"Move it to content/{Folder}/{language}/{original.Feature}.yaml"
            );
        // Compared as sets of numbers, so order, repetition and format do not count: "{1} of
        // {0:N0}" agrees with "{0} of {1}", but "{0}" alone does not.
        if (!text.Placeholders.SetEquals(original.Placeholders))
            throw text.Where.Error(
                $"The text takes {Describe(text.Placeholders)}, the English {Describe(original.Placeholders)}",
                "Give it the same placeholders"
            );
    }

    /// <summary>
    /// Writes the numbers back in braces, as "{0} {1}", for the error message.
    /// </summary>
    private static string Describe(SortedSet<string> placeholders) =>
        placeholders.Count == 0 ? "no values" : string.Join(" ", placeholders.Select(number => $"{{{number}}}"));

    private static (string, string) Row(LocaleText text) => (text.Key, text.Value);
}
