using System.Globalization;

namespace Velmora.Templates;

/// <summary>
/// An immutable YAML value that knows its line. Asking it for the wrong kind of value is a content error.
/// </summary>
internal sealed class Yaml
{
    private readonly object? content;

    private Yaml(Location where, object? content, bool isQuoted = false) =>
        (Where, this.content, IsQuoted) = (where, content, isQuoted);

    public Location Where { get; }

    public bool IsNull => content is null;

    public bool IsScalar => content is string;

    /// <summary>A scalar written in quotes or as a block, which is text even when it looks like a number.</summary>
    public bool IsQuoted { get; }

    public bool IsList => content is IReadOnlyList<Yaml>;

    public bool IsMap => content is IReadOnlyList<YamlEntry>;

    public string Text => content as string ?? throw Expected("a single value");

    public int Int =>
        int.TryParse(content as string, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Expected("a whole number");

    public float Float =>
        float.TryParse(content as string, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        && float.IsFinite(number)
            ? number
            : throw Expected("a number");

    public bool Bool => bool.TryParse(content as string, out var flag) ? flag : throw Expected("true or false");

    public IReadOnlyList<Yaml> Items => content as IReadOnlyList<Yaml> ?? (IsNull ? [] : throw Expected("a list"));

    /// <summary>The pairs of a map, in the order written.</summary>
    public IReadOnlyList<YamlEntry> Entries =>
        content as IReadOnlyList<YamlEntry> ?? (IsNull ? [] : throw Expected("a map of keys and values"));

    /// <summary>The value of a map's key, or null when the key is absent.</summary>
    public Yaml? this[string key] => Entries.FirstOrDefault(entry => entry.Key == key)?.Value;

    public static Yaml Scalar(Location where, string? text, bool isQuoted = false) => new(where, text, isQuoted);

    public static Yaml Number(Location where, double number) =>
        new(where, number.ToString(CultureInfo.InvariantCulture));

    public static Yaml List(Location where, IEnumerable<Yaml> items) => new(where, items.ToArray());

    public static Yaml Map(Location where, IEnumerable<YamlEntry> entries) => new(where, entries.ToArray());

    public bool Is(string text) => text.Equals(content);

    public Yaml Require(string key) => this[key] ?? throw Error($"'{key}' is missing", $"Add '{key}:'");

    /// <summary>Refuses a map with any other key.</summary>
    public Yaml Allow(params IReadOnlyCollection<string> keys) =>
        Entries.FirstOrDefault(entry => !keys.Contains(entry.Key)) is { } stray ? throw stray.Unknown(keys) : this;

    /// <summary>This map without some of its keys.</summary>
    public Yaml Without(params IReadOnlyCollection<string> keys) =>
        Map(Where, Entries.Where(entry => !keys.Contains(entry.Key)));

    /// <summary>A list of exactly so many numbers.</summary>
    public float[] Floats(int count) =>
        IsList && Items.Count == count
            ? [.. Items.Select(item => item.Float)]
            : throw Expected($"a list of {count} numbers");

    public ContentException Error(string problem, string cure) => Where.Error(problem, cure);

    public ContentException Expected(string what) =>
        Error(
            $"Found {this} where {what} belongs",
            IsNull ? $"Write {what}, in quotes if it starts with '#'" : $"Write {what}"
        );

    public override string ToString() =>
        content switch
        {
            null => "nothing",
            string text => $"'{text}'",
            _ => IsList ? $"a list of {Items.Count}" : "a map",
        };
}

/// <summary>A key of a YAML map, on its own line, with its value.</summary>
internal sealed record YamlEntry(string Key, Yaml Value, Location Where)
{
    public YamlEntry(string key, Yaml value)
        : this(key, value, value.Where) { }

    public ContentException Unknown(IEnumerable<string> keys) =>
        Where.Error($"Unknown key '{Key}'", Spelling.Cure(Key, keys, "See docs/content.md for the keys"));
}
