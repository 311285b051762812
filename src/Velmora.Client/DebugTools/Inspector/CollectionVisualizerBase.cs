using System.Globalization;

namespace Velmora.Client.DebugTools;

/// <summary>A collection's row shows its size; opened, a size editor where it can be resized, then its elements.</summary>
public abstract class CollectionVisualizerBase : VisualizerBase, IDictParser
{
    public override bool HasChildren() => true;

    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        if (value == null)
            GUITools.LabelField("null");
        else if (ShowSize())
            GUITools.LabelField("Count: " + Size(value).ToString(CultureInfo.InvariantCulture));
        Gui.FlexibleSpace();
        return false;
    }

    public override bool InspectChildren(Inspector inspector, string path, ref object? value, Type? type)
    {
        if (value == null)
            return false;
        if (Resizable(value))
        {
            var size = Size(value);
            var wanted = Math.Max(0, GUITools.IntField("Size", size));
            if (wanted != size)
            {
                value = Resize(value, wanted);
                return true;
            }
        }
        return GUIContainerTools.EditDict(inspector, path, value, this);
    }

    public abstract object?[] Keys(Inspector.Options options, object collection);

    public abstract object? Get(object collection, object? key);

    public abstract void Set(object collection, object? key, object? value);

    public virtual Type? ValueType(object collection) => null;

    public virtual bool ShowSize() => true;

    public virtual int Size(object collection) => 0;

    public virtual bool Resizable(object collection) => false;

    public virtual object Resize(object collection, int size) => collection;

    protected static object?[] Indexes(int count)
    {
        var keys = new object?[count];
        for (var i = 0; i < count; i++)
            keys[i] = i;
        return keys;
    }
}
