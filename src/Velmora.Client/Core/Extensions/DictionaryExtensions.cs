namespace Velmora.Client.Core;

/// <summary>Searching a map by value. Of several equal values, the last in the map's order counts.</summary>
public static class DictionaryExtensions
{
    public static TKey? FindKeyByValue<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TValue value) =>
        KeysOf(dictionary, value).LastOrDefault();

    public static bool RemoveByValue<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TValue value) =>
        KeysOf(dictionary, value) is [.., var key] && dictionary.Remove(key);

    private static TKey[] KeysOf<TKey, TValue>(IDictionary<TKey, TValue> dictionary, TValue value) =>
        [
            .. dictionary
                .Where(entry => EqualityComparer<TValue>.Default.Equals(entry.Value, value))
                .Select(entry => entry.Key),
        ];
}
