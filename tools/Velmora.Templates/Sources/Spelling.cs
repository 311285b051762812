namespace Velmora.Templates;

/// <summary>Words the cure for a name that does not exist.</summary>
internal static class Spelling
{
    private const int MostChoicesListed = 24;

    /// <summary>Suggests the nearest known name, else lists a short set of choices, else says <paramref name="otherwise"/>.</summary>
    public static string Cure(string name, IEnumerable<string> known, string otherwise = "Check the name")
    {
        var choices = known.Distinct().Order(StringComparer.Ordinal).ToList();
        var nearest = choices.MinBy(choice => Distance(name, choice));
        if (nearest is not null && Distance(name, nearest) <= Math.Clamp(name.Length / 3, 1, 3))
            return $"Did you mean '{nearest}'?";
        return choices.Count is > 0 and <= MostChoicesListed ? $"Use one of: {string.Join(", ", choices)}" : otherwise;
    }

    private static int Distance(string first, string second)
    {
        var row = Enumerable.Range(0, second.Length + 1).ToArray();
        foreach (var letter in first)
        {
            var diagonal = row[0]++;
            for (var i = 1; i < row.Length; i++)
            {
                var same = char.ToLowerInvariant(letter) == char.ToLowerInvariant(second[i - 1]);
                (diagonal, row[i]) = (row[i], Math.Min(diagonal + (same ? 0 : 1), Math.Min(row[i], row[i - 1]) + 1));
            }
        }
        return row[^1];
    }
}
