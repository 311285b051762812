namespace VelmSDK;

// Weighted draws and arrays.
public static partial class Utils
{
    /// <summary>An id drawn by weight. When all weights are 0 it is the last id, and 0 when there is none.</summary>
    public static int RandomByWeight(IReadOnlyDictionary<int, int> idWeights)
    {
        var index = DrawIndex([.. idWeights.Values]);
        return index < 0 ? idWeights.Keys.LastOrDefault() : idWeights.Keys.ElementAt(index);
    }

    /// <summary>An index drawn by weight; 0 when all weights are 0.</summary>
    public static int RandomByWeight(IReadOnlyList<int> weightList) => Math.Max(0, DrawIndex(weightList));

    /// <summary>The whole numbers of a range, both ends included, in random order.</summary>
    public static List<int> GetRandomList(int beginInt, int endInt) =>
        CommonUtils.RandomSortList(Enumerable.Range(beginInt, Math.Max(0, endInt - beginInt + 1)));

    public static T[] ArrayAdd<T>(T[]? array, T item) => [.. array ?? [], item];

    public static T? ArrayFind<T>(T[]? array, Predicate<T> condition) => Array.Find(array ?? [], condition);

    public static int ArrayFindIndex<T>(T[]? array, Predicate<T> condition) => Array.FindIndex(array ?? [], condition);

    public static string ArrayToString<T>(T[]? array) => string.Join(',', array ?? []);

    private static int DrawIndex(IReadOnlyList<int> weights)
    {
        var rest = Dice.Range(0, weights.Sum());
        for (var i = 0; i < weights.Count; i++)
        {
            rest -= weights[i];
            if (rest < 0)
                return i;
        }
        return -1;
    }
}
