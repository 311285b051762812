namespace Framework;

/// <summary>Algorithms on lists.</summary>
public static class Algorithm
{
    /// <summary>Seeded by the frame, so lists of one length that are shuffled in one frame stay in step.</summary>
    public static void ShuffleInPlace<T>(this IList<T> list)
    {
        var random = new Random(Time.Frame);
        for (var i = 0; i < list.Count - 1; i++)
        {
            var j = random.Next(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
