using static System.FormattableString;

namespace Velmora.Client.Core;

// Sampling, shuffling and merging.
public static partial class CommonUtils
{
    /// <summary>Distinct whole numbers from the minimum up to, not including, the maximum (Floyd's sampling).</summary>
    public static List<int> GenerateRandom(int count, int min, int max)
    {
        var span = (long)max - min;
        if (span <= 0 || count < 0 || count > span)
            throw new ArgumentOutOfRangeException(
                null,
                Invariant($"Range {min} to {max} ({span} values), or count {count} is illegal")
            );

        var picked = new List<int>(count);
        var taken = new HashSet<int>(count);
        for (var top = max - count; top < max; top++)
        {
            var drawn = Dice.Range(min, top + 1);
            picked.Add(taken.Contains(drawn) ? top : drawn);
            taken.Add(picked[^1]);
        }
        return picked;
    }

    /// <summary>A new list of the same items in random order.</summary>
    public static List<T> RandomSortList<T>(IEnumerable<T> ListT)
    {
        var shuffled = new List<T>();
        foreach (var item in ListT)
            shuffled.Insert(Dice.Range(0, shuffled.Count + 1), item);
        return shuffled;
    }

    /// <summary>Adds to the first map the entries of the second whose keys it lacks.</summary>
    public static void Merge<TKey, TValue>(IDictionary<TKey, TValue>? first, IDictionary<TKey, TValue>? second)
    {
        if (first == null || second == null)
            return;
        foreach (var (key, value) in second)
            first.TryAdd(key, value);
    }
}
