/*
 * Reads maps and arrays with a fallback for a missing key or an index out of range, and builds new
 * lists and arrays from existing ones.
 */
namespace Sidekit;

/// <summary>Map look-ups that never fail.</summary>
public static class DictionaryExtensions
{
    /// <summary>
    /// A key stored with a null value gives that null, not defval.
    /// </summary>
    public static TValue GetDefault<TKey, TValue>(this IDictionary<TKey, TValue>? dict, TKey key, TValue defval) =>
        dict != null && dict.TryGetValue(key, out var value) ? value : defval;

    public static TValue? GetValue<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key) =>
        dictionary.TryGetValue(key, out var value) ? value : default;
}

/// <summary>Array operations of the plug-in wrappers.</summary>
public static class ArrayExtensions
{
    public static List<T> ToList<T>(this T[]? array) => [.. array ?? []];

    /// <summary>
    /// Copies the whole array and leaves the argument unchanged, so only the result holds the
    /// element.
    /// </summary>
    public static T[] Append<T>(this T[] array, T element) => [.. array, element];

    public static T[] AppendEnumerable<T>(this T[] array, IEnumerable<T> collection) => [.. array, .. collection];

    public static T GetWithDefault<T>(this T[]? array, int index, T def) =>
        array != null && index >= 0 && index < array.Length ? array[index] : def;
}
