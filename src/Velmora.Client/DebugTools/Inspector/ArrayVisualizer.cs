namespace Velmora.Client.DebugTools;

public sealed class ArrayVisualizer : CollectionVisualizerBase
{
    public override bool HasCustomCreator(Type type, IMark? mark) => true;

    /// <summary>An empty array of the element type, every dimension 0.</summary>
    public override object? CustomCreateInstance(Type type, IMark? mark) =>
        Array.CreateInstance(type.GetElementType()!, new int[type.GetArrayRank()]);

    public override object?[] Keys(Inspector.Options options, object collection) =>
        collection is Array { Rank: 1 } array ? Indexes(array.Length) : [];

    public override object? Get(object collection, object? key) => ((Array)collection).GetValue((int)key!);

    public override void Set(object collection, object? key, object? value) =>
        ((Array)collection).SetValue(value, (int)key!);

    public override Type? ValueType(object collection) => collection.GetType().GetElementType();

    public override int Size(object collection) => ((Array)collection).Length;

    public override bool Resizable(object collection) => collection is Array { Rank: 1 };

    public override object Resize(object collection, int size) => TypeTools.ResizeArray((Array)collection, size);
}
