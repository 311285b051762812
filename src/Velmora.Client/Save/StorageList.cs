/*
 * Wraps a standard list so that its changes mark the node and are reported to the storage manager.
 * Additions pass through the insert methods and Clear and RemoveAt through RemoveRange, while
 * sorting and reversing report a reordering; removals and reorderings also log a warning. Searches
 * and enumeration read the inner list and count nothing.
 */
using System.Collections;
using System.Text.Json;

namespace VelmSDK.Storage;

/// <summary>A list of the save. Every changing call counts once, even one that finds nothing to remove.</summary>
public sealed class StorageList<TValue>(bool syncForce = false, bool syncForceRemote = false)
    : StorageCollection(syncForce, syncForceRemote),
        IList<TValue>,
        IReadOnlyList<TValue>
{
    private readonly List<TValue> items = [];

    public int Count => items.Count;

    bool ICollection<TValue>.IsReadOnly => false;

    public TValue this[int index]
    {
        get => items[index];
        set
        {
            // An equal value counts nothing, while a null is stored and counted each time. An
            // index outside the list throws, so this cannot append.
            if (value is not null && EqualityComparer<TValue>.Default.Equals(items[index], value))
                return;
            items[index] = value;
            OnStorageChanged();
        }
    }

    public void Add(TValue item) => Insert(Count, item);

    public void AddRange(IEnumerable<TValue> added) => InsertRange(Count, added);

    public void Insert(int index, TValue item)
    {
        items.Insert(index, item);
        OnStorageChanged();
    }

    public void InsertRange(int index, IEnumerable<TValue> added)
    {
        // The sequence is copied first, so it may read this same list. An empty one still counts a
        // change.
        items.InsertRange(index, [.. added]);
        OnStorageChanged();
    }

    /// <summary>
    /// Clearing an empty list also counts and warns.
    /// </summary>
    public override void Clear() => RemoveRange(0, Count);

    public bool Remove(TValue item)
    {
        OnDeleted();
        return items.Remove(item);
    }

    public int RemoveAll(Predicate<TValue> match)
    {
        OnDeleted();
        return items.RemoveAll(match);
    }

    public void RemoveAt(int index) => RemoveRange(index, 1);

    public void RemoveRange(int index, int count)
    {
        // A range outside the list throws before anything is counted.
        items.RemoveRange(index, count);
        OnDeleted();
    }

    public void Reverse()
    {
        items.Reverse();
        OnReordered();
    }

    public void Sort(Comparison<TValue> comparison)
    {
        // The sort is not stable: items that compare as equal may swap places.
        items.Sort(comparison);
        OnReordered();
    }

    public bool Contains(TValue item) => items.Contains(item);

    public int IndexOf(TValue item) => items.IndexOf(item);

    public TValue? Find(Predicate<TValue> match) => items.Find(match);

    public int FindIndex(Predicate<TValue> match) => items.FindIndex(match);

    public bool Exists(Predicate<TValue> match) => items.Exists(match);

    public List<TOutput> ConvertAll<TOutput>(Converter<TValue, TOutput> converter) => items.ConvertAll(converter);

    public void CopyTo(TValue[] array, int arrayIndex) => items.CopyTo(array, arrayIndex);

    public List<TValue>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<TValue> IEnumerable<TValue>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal override void Write(SaveWriter writer) => writer.WriteList(this, items);

    internal override void Read(JsonElement json)
    {
        // Filling the inner list directly keeps loading from asking for a save.
        SaveReader.ReadList(items, json);
        Touch();
    }
}
