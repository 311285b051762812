namespace Velmora.Client.DebugTools;

/// <summary>How one collection is shown: the collection, weakly held, its search and its key lists.</summary>
public sealed class DictionaryGUIState
{
    public WeakReference? dict;
    public IDictParser? parser;
    public DateTime lastVisit;
    public SearchInputState? searchInput;
    public DictionaryDisplay? display;

    // What the parser says of the collection, while the collection lives; a collection gone is empty.
    private object? Collection => parser == null ? null : dict?.Target;

    public int Size() => Collection is { } collection ? parser!.Size(collection) : 0;

    public object?[] Keys(Inspector.Options options) =>
        Collection is { } collection ? parser!.Keys(options, collection) : [];

    public object? Get(object? key) => Collection is { } collection ? parser!.Get(collection, key) : null;

    public void Set(object? key, object? value)
    {
        if (Collection is { } collection)
            parser!.Set(collection, key, value);
    }

    public Type? ValueType() => Collection is { } collection ? parser!.ValueType(collection) : null;

    public bool Resizeable() => Collection is { } collection && parser!.Resizable(collection);

    /// <summary>The collection at the new size, which may be a new one; none when the collection is gone.</summary>
    public object? Resize(int size) => Collection is { } collection ? parser!.Resize(collection, size) : null;
}
