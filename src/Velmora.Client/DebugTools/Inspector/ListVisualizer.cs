/*
 * Shows a List<T> to the collection display through the non-generic IList, so one visualizer
 * serves every element type. Keys are integer positions, and Resize works on the given list
 * itself.
 */
using System.Collections;

namespace Velmora.Client.DebugTools;

public sealed class ListVisualizer : CollectionVisualizerBase
{
    public override object?[] Keys(Inspector.Options options, object collection) => Indexes(((IList)collection).Count);

    public override object? Get(object collection, object? key) => ((IList)collection)[(int)key!];

    public override void Set(object collection, object? key, object? value) => ((IList)collection)[(int)key!] = value;

    public override Type? ValueType(object collection) =>
        TypeTools.FindGenericParamType(collection.GetType(), typeof(List<>), 0);

    public override int Size(object collection) => ((IList)collection).Count;

    public override bool Resizable(object collection) => true;

    /// <summary>The same list, its last elements removed or none (a default value for value types) added.</summary>
    public override object Resize(object collection, int size)
    {
        var list = (IList)collection;
        // Removes from the end, so the remaining indexes stay valid: from 5 elements to 3, index 4
        // goes first, then 3.
        while (list.Count > size)
            list.RemoveAt(list.Count - 1);
        var element = ValueType(collection);
        // IList.Add rejects null for a list of non-nullable values, so these get a default
        // instance.
        while (list.Count < size)
            list.Add(element is { IsValueType: true } ? Activator.CreateInstance(element) : null);
        return list;
    }
}
