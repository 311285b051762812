using System.Globalization;

namespace Velmora.Packer;

/// <summary>
/// Writes YAML values in code, each at the line of the description that it comes from, so that whatever a later
/// check finds wrong with a derived table or node is reported where the author can mend it.
/// </summary>
internal readonly struct YamlBuilder(Location where)
{
    public Location Where { get; } = where;

    public Yaml Word(string text) => Yaml.Scalar(Where, text);

    public Yaml Text(string text) => Yaml.Scalar(Where, text, isQuoted: true);

    public Yaml Number(double number) => Yaml.Number(Where, number);

    public Yaml Flag(bool flag) => Yaml.Scalar(Where, flag ? "true" : "false");

    public Yaml Numbers(IEnumerable<double> numbers) => Yaml.List(Where, numbers.Select(Number));

    public Yaml Numbers(IEnumerable<int> numbers) => Numbers(numbers.Select(number => (double)number));

    public Yaml List(IEnumerable<Yaml> items) => Yaml.List(Where, items);

    public Yaml Point(Vector2 point) => Numbers([point.X, point.Y]);

    /// <summary>A map of the entries that have a value, in the order given.</summary>
    public Yaml Map(params IEnumerable<(string Key, Yaml? Value)> entries) =>
        Yaml.Map(
            Where,
            entries.Where(entry => entry.Value != null).Select(entry => new YamlEntry(entry.Key, entry.Value!))
        );

    /// <summary>A node's map with some entries added or replaced, keeping the node's own line.</summary>
    public static Yaml With(Yaml map, params IEnumerable<(string Key, Yaml? Value)> entries)
    {
        var added = entries.Where(entry => entry.Value != null).ToList();
        var kept = map.Entries.Where(entry => added.TrueForAll(change => change.Key != entry.Key));
        return Yaml.Map(map.Where, kept.Concat(added.Select(entry => new YamlEntry(entry.Key, entry.Value!))));
    }

    /// <summary>A copy of a value with every "$name" in its scalars replaced.</summary>
    public static Yaml Substitute(Yaml value, string name, string replacement) =>
        value switch
        {
            { IsScalar: true } when value.Text.Contains('$' + name, StringComparison.Ordinal) => Yaml.Scalar(
                value.Where,
                value.Text.Replace('$' + name, replacement, StringComparison.Ordinal),
                value.IsQuoted
            ),
            { IsList: true } => Yaml.List(value.Where, value.Items.Select(item => Substitute(item, name, replacement))),
            { IsMap: true } => Yaml.Map(
                value.Where,
                value.Entries.Select(entry => entry with { Value = Substitute(entry.Value, name, replacement) })
            ),
            _ => value,
        };

    /// <summary>Whether a value mentions "$name" anywhere.</summary>
    public static bool Mentions(Yaml value, string name) =>
        value switch
        {
            { IsScalar: true } => value.Text.Contains('$' + name, StringComparison.Ordinal),
            { IsList: true } => value.Items.Any(item => Mentions(item, name)),
            { IsMap: true } => value.Entries.Any(entry => Mentions(entry.Value, name)),
            _ => false,
        };

    public static string Invariant(int number) => number.ToString(CultureInfo.InvariantCulture);
}
