/*
 * Turns one child entry into a sequence of entries, each with its variables filled and a shift for
 * its position. Unroll takes the values from Values, which reads a count, a range or a list, and
 * makes one copy for each. A child without 'repeat' comes back unchanged with no shift.
 */
namespace Velmora.Templates;

/// <summary>Unrolls a child that says <c>repeat</c> into its copies.</summary>
internal static class Repeat
{
    private const int MostCopies = 1000;

    /// <summary>Each copy, with the distance by which <c>step</c> moves it.</summary>
    public static IEnumerable<(YamlEntry Child, Vector2 Shift)> Unroll(YamlEntry child)
    {
        if (!child.Value.IsMap || child.Value["repeat"] is not { } repeat)
            return [(child, Vector2.Zero)];

        var variable = child.Value["as"]?.Text ?? "i";
        var step = child.Value["step"] is { } given ? new Vector2(given.Floats(2)) : Vector2.Zero;
        var columns = child.Value["columns"]?.Int;
        if (columns < 1)
            throw child.Value.Require("columns").Expected("a number above zero");

        // The repeat's own keys are dropped here, or PartLibrary.Apply would refuse them as
        // unknown.
        var body = child with { Value = child.Value.Without("repeat", "as", "step", "columns") };
        return Values(repeat)
            .Select(
                (value, index) =>
                {
                    var values = value.IsMap
                        ? value.Entries.ToDictionary(entry => entry.Key, entry => entry.Value)
                        : [];
                    // A map item supplies its keys as variables, and the repeat variable becomes
                    // its position counted from 1, unless the item has a key of that name.
                    values.TryAdd(variable, value.IsMap ? Yaml.Number(value.Where, index + 1) : value);
                    // With 3 columns, index 5 falls in cell (2, 1), so a step of (100, -80) shifts
                    // it by (200, -80). Without columns both axes use the index.
                    var cell = columns is { } width ? new Vector2(index % width, index / width) : new Vector2(index);
                    var copy = new Variables(values).Fill(body);
                    // Copies that share a name are all new children, not changes to the first of them.
                    if (copy.Key == body.Key && index > 0)
                        copy = Renamed(copy, $"{copy.Key}#{index}");
                    return (copy, cell * step);
                }
            );
    }

    private static YamlEntry Renamed(YamlEntry copy, string key)
    {
        // The new key, such as 'Bar/Slot#1', is only for lookup; the node is still named 'Slot'
        // unless it gives a name.
        var name = new YamlEntry("name", copy.Value["name"] ?? Yaml.Scalar(copy.Where, copy.Key.Split('/')[^1]));
        return new(key, Yaml.Map(copy.Value.Where, copy.Value.Without("name").Entries.Append(name)), copy.Where);
    }

    private static IEnumerable<Yaml> Values(Yaml repeat)
    {
        if (repeat.IsList)
            return repeat.Items;
        var ends = repeat.Text.Split("..").Select(end => Yaml.Scalar(repeat.Where, end).Int).ToArray();
        // '0..4' gives the five numbers 0 to 4, '4' gives 1 to 4, and '0' gives no copies.
        var (first, count) = ends is [var from, var to] ? (from, to - from + 1) : (1, ends[0]);
        if (count is < 0 or > MostCopies)
            throw repeat.Expected($"a count up to {MostCopies}, a range such as 0..4, or a list");
        return Enumerable.Range(first, count).Select(number => Yaml.Number(repeat.Where, number));
    }
}
