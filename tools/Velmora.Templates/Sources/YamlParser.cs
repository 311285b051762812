/*
 * Pulls events from the YamlDotNet parser and turns them into Yaml trees by recursive descent.
 * Parse makes one parser for each text, and ReadValue calls itself through ReadItems and
 * ReadEntries for nested values. They share the parser's position, so each must consume exactly
 * the events of its own value, closing event included. Syntax errors leave as a ContentException
 * with a location in the file.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Velmora.Templates;

/// <summary>Builds <see cref="Yaml"/> trees from text.</summary>
internal sealed class YamlParser
{
    private const string SyntaxCure = "Check the indentation, brackets and quotes here and just above";

    /// <summary>
    /// Lasts for the whole text, so an alias also finds an anchor from an earlier document; a
    /// reused anchor name takes the newer value.
    /// </summary>
    private readonly Dictionary<AnchorName, Yaml> anchors = [];
    private readonly Parser parser;
    private readonly string file;

    private YamlParser(string text, string file) => (parser, this.file) = (new Parser(new StringReader(text)), file);

    public static IReadOnlyList<Yaml> Parse(string text, string file) => new YamlParser(text, file).ReadDocuments();

    private List<Yaml> ReadDocuments()
    {
        var documents = new List<Yaml>();
        try
        {
            parser.Consume<StreamStart>();
            while (parser.TryConsume<DocumentStart>(out _))
            {
                // A document that holds nothing is dropped, so a blank file gives an empty list
                // rather than a null value.
                if (ReadValue() is { IsNull: false } document)
                    documents.Add(document);
                parser.Consume<DocumentEnd>();
            }
            return documents;
        }
        catch (Exception error) when (error is YamlException or InvalidOperationException)
        {
            // The scanner reports an unclosed bracket with the second kind, which has no position.
            var mark = (error as YamlException)?.Start ?? parser.Current?.Start ?? Mark.Empty;
            throw At(mark).Error($"Broken YAML: {error.Message.TrimEnd('.')}", SyntaxCure);
        }
    }

    private Yaml ReadValue()
    {
        // An alias is not a NodeEvent, so it has to be tried before the Consume below.
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return anchors.GetValueOrDefault(alias.Value)
                ?? throw At(alias.Start).Error($"No anchor '{alias.Value}'", $"Mark a value above with &{alias.Value}");

        var start = parser.Consume<NodeEvent>();
        var where = At(start.Start);
        var value = start switch
        {
            Scalar { Style: ScalarStyle.Plain, Value: "" or "~" or "null" } => Yaml.Scalar(where, null),
            Scalar scalar => Yaml.Scalar(where, scalar.Value, isQuoted: scalar.Style != ScalarStyle.Plain),
            SequenceStart => Yaml.List(where, ReadItems()),
            _ => Yaml.Map(where, ReadEntries()),
        };
        // Recorded only once the value is complete, so a value cannot contain itself through its
        // own anchor.
        if (!start.Anchor.IsEmpty)
            anchors[start.Anchor] = value;
        return value;
    }

    private IEnumerable<Yaml> ReadItems()
    {
        // Runs lazily, but Yaml.List copies the items to an array at once, which keeps the events
        // in step.
        while (!parser.TryConsume<SequenceEnd>(out _))
            yield return ReadValue();
    }

    private IEnumerable<YamlEntry> ReadEntries()
    {
        var seen = new HashSet<string>();
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            var key = ReadValue();
            // Text also refuses a key that is null, a list or a map.
            if (!seen.Add(key.Text))
                throw key.Error($"The key {key} is written twice", "Rename or remove one of them");
            yield return new YamlEntry(key.Text, ReadValue(), key.Where);
        }
    }

    private Location At(Mark mark) => new(file, (int)mark.Line);
}
