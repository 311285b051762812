using System.Text.RegularExpressions;

namespace Velmora.Templates;

/// <summary>Replaces <c>$name</c> and <c>$(name)</c> in YAML. Unknown names stay, for an inner repeat to fill.</summary>
internal sealed partial class Variables(IReadOnlyDictionary<string, Yaml> values)
{
    [GeneratedRegex(@"\$(?:(?<name>[a-zA-Z][a-zA-Z0-9]*)|\((?<name>\w+)\))")]
    private static partial Regex Reference { get; }

    /// <summary>Refuses a text in which a variable was never filled.</summary>
    public static void RequireFilled(string text, Location where)
    {
        if (Reference.Match(text) is { Success: true } match)
            throw where.Error($"No variable '{match.Value}'", "Declare it under 'params', or with 'repeat'");
    }

    public Yaml Fill(Yaml source)
    {
        if (source.IsList)
            return Yaml.List(source.Where, source.Items.Select(Fill));
        if (source.IsMap)
            return Yaml.Map(source.Where, source.Entries.Select(Fill));
        if (source.IsNull || !source.Text.Contains('$'))
            return source;

        // A value that is nothing but a variable takes its place whole: it may be a list or a map.
        var first = Reference.Match(source.Text);
        if (first.Length == source.Text.Length && Find(first) is { } whole)
            return whole;
        // A misspelt name is more often the caller's than the part's, so errors point at the value given.
        return Yaml.Scalar(Find(first)?.Where ?? source.Where, Fill(source.Text), source.IsQuoted);
    }

    public YamlEntry Fill(YamlEntry entry) => new(Fill(entry.Key), Fill(entry.Value), entry.Where);

    private string Fill(string text) => Reference.Replace(text, match => Find(match)?.Text ?? match.Value);

    private Yaml? Find(Match match) => values.GetValueOrDefault(match.Groups["name"].Value);
}
