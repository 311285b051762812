namespace Velmora.Client.DebugTools;

/// <summary>What the collection display asks of a collection: its keys, its elements by key and its size.</summary>
public interface IDictParser
{
    int Size(object collection);

    object?[] Keys(Inspector.Options options, object collection);

    object? Get(object collection, object? key);

    void Set(object collection, object? key, object? value);

    Type? ValueType(object collection);

    bool Resizable(object collection);

    object Resize(object collection, int size);
}
