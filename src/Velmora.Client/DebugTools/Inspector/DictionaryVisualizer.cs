/*
 * Reads and writes any object that implements IDictionary through that interface, so one class
 * serves every key and value type; a null key reads as null and is ignored on writing.
 */
using System.Collections;

namespace Velmora.Client.DebugTools;

public sealed class DictionaryVisualizer : CollectionVisualizerBase
{
    public override object?[] Keys(Inspector.Options options, object collection)
    {
        // The keys are copied out, so a caller can walk the array while Set changes the
        // dictionary.
        var dictionary = (IDictionary)collection;
        var keys = new object?[dictionary.Count];
        dictionary.Keys.CopyTo(keys, 0);
        TypeTools.TrySort(keys);
        return keys;
    }

    public override object? Get(object collection, object? key) =>
        key != null && ((IDictionary)collection).Contains(key) ? ((IDictionary)collection)[key] : null;

    public override void Set(object collection, object? key, object? value)
    {
        if (key != null)
            ((IDictionary)collection)[key] = value;
    }

    /// <summary>
    /// Index 1 picks TValue, the second argument of Dictionary&lt;,&gt;.
    /// </summary>
    public override Type? ValueType(object collection) =>
        TypeTools.FindGenericParamType(collection.GetType(), typeof(Dictionary<,>), 1);

    public override int Size(object collection) => ((IDictionary)collection).Count;
}
