/*
 * Wraps an ordered dictionary so that changes to the entries mark the node and are reported to the
 * storage manager. Public writers and the explicit interface members end in the same few methods,
 * which call OnStorageChanged, or OnDeleted when entries go; the latter also logs a warning.
 * Lookups and enumeration go straight to the inner dictionary and count nothing. Loading fills
 * that dictionary directly and only touches the node, so it does not ask for a save.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace VelmSDK.Storage;

/// <summary>
/// A dictionary of the save, which keeps its entries in the order they were added, also across a restart. Every
/// changing call counts once, even one that finds nothing to remove.
/// </summary>
public sealed class StorageDictionary<TKey, TValue>(bool syncForce = false, bool syncForceRemote = false)
    : StorageCollection(syncForce, syncForceRemote),
        IDictionary<TKey, TValue>,
        IReadOnlyDictionary<TKey, TValue>
    where TKey : IParsable<TKey>
{
    private readonly OrderedDictionary<TKey, TValue> entries = [];

    public int Count => entries.Count;
    public OrderedDictionary<TKey, TValue>.KeyCollection Keys => entries.Keys;
    public OrderedDictionary<TKey, TValue>.ValueCollection Values => entries.Values;

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => Keys;
    ICollection<TValue> IDictionary<TKey, TValue>.Values => Values;
    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => Keys;
    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => Values;
    bool ICollection<KeyValuePair<TKey, TValue>>.IsReadOnly => false;

    /// <summary>
    /// The interface view offers a Contains that compares key and value together.
    /// </summary>
    private ICollection<KeyValuePair<TKey, TValue>> Pairs => entries;

    public TValue this[TKey key]
    {
        get => entries[key];
        set
        {
            // Setting "a" to 1 when it already holds 1 counts nothing, and 2 counts once. Records
            // are compared by reference, and a null is stored and counted each time.
            if (value is not null && Pairs.Contains(new(key, value)))
                return;
            // A known key keeps its place in the order, and a new one goes to the end.
            entries[key] = value;
            OnStorageChanged();
        }
    }

    public void Add(TKey key, TValue value)
    {
        // A key that is already there throws here, before anything is counted.
        entries.Add(key, value);
        OnStorageChanged();
    }

    /// <summary>Adds the entry unless the key is there already, which counts nothing.</summary>
    public bool TryAdd(TKey key, TValue value)
    {
        if (!entries.TryAdd(key, value))
            return false;
        OnStorageChanged();
        return true;
    }

    public bool Remove(TKey key)
    {
        // Counted before the lookup, so a missing key also logs the warning and asks for a save.
        OnDeleted();
        return entries.Remove(key);
    }

    public bool Remove(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        OnDeleted();
        return entries.Remove(key, out value);
    }

    public override void Clear()
    {
        entries.Clear();
        OnDeleted();
    }

    public bool ContainsKey(TKey key) => entries.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => entries.TryGetValue(key, out value);

    /// <summary>The value of the key, or the type's default. Reading never adds an entry.</summary>
    public TValue? GetValueOrDefault(TKey key) => entries.TryGetValue(key, out var value) ? value : default;

    /// <summary>
    /// Adding or removing entries during a foreach makes its next step throw, so collect the keys
    /// first.
    /// </summary>
    public OrderedDictionary<TKey, TValue>.Enumerator GetEnumerator() => entries.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    /// <summary>
    /// Removes only when the value matches too; a mismatch returns false without a count or a
    /// warning.
    /// </summary>
    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> item) =>
        Pairs.Contains(item) && Remove(item.Key);

    bool ICollection<KeyValuePair<TKey, TValue>>.Contains(KeyValuePair<TKey, TValue> item) => Pairs.Contains(item);

    void ICollection<KeyValuePair<TKey, TValue>>.CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) =>
        Pairs.CopyTo(array, arrayIndex);

    internal override void Write(SaveWriter writer) => writer.WriteDictionary(this, entries);

    internal override void Read(JsonElement json)
    {
        SaveReader.ReadDictionary(entries, json);
        // Marks the node as changed, so JSON written before the load is not reused.
        Touch();
    }
}
