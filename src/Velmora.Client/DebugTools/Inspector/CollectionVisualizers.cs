using System.Collections;
using System.Globalization;
using System.Reflection;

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
        while (list.Count > size)
            list.RemoveAt(list.Count - 1);
        var element = ValueType(collection);
        while (list.Count < size)
            list.Add(element is { IsValueType: true } ? Activator.CreateInstance(element) : null);
        return list;
    }
}

public sealed class DictionaryVisualizer : CollectionVisualizerBase
{
    public override object?[] Keys(Inspector.Options options, object collection)
    {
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

    public override Type? ValueType(object collection) =>
        TypeTools.FindGenericParamType(collection.GetType(), typeof(Dictionary<,>), 1);

    public override int Size(object collection) => ((IDictionary)collection).Count;
}

/// <summary>A type's class-wide members, which can be read and written as the elements of a collection.</summary>
public sealed class StaticVisualizer : CollectionVisualizerBase
{
    /// <summary>The members of one type under one lookup.</summary>
    public sealed class TypeData
    {
        public BindingFlags flags;
        public bool hasProperties;
        public string[] memberNames = [];
        public Dictionary<string, MemberInfo> members = [];
    }

    private sealed class RunState
    {
        public readonly Dictionary<Type, TypeData> cached = [];
    }

    /// <summary>The members looked up so far, by type, for the whole run.</summary>
    public static Dictionary<Type, TypeData> cached => PerRun<RunState>.Current.cached;

    public override bool ShowSize() => false;

    public override object?[] Keys(Inspector.Options options, object collection) =>
        [.. Data((Type)collection, options).memberNames];

    public override object? Get(object collection, object? key)
    {
        if (key is not string name || !cached.TryGetValue((Type)collection, out var data))
            return null;
        if (!data.members.TryGetValue(name, out var member))
            return null;
        if (member is FieldInfo field)
            return field.GetValue(null);
        var property = (PropertyInfo)member;
        if (property.GetMethod == null)
            return "not readable";
        try
        {
            return property.GetValue(null);
        }
        catch (Exception exception) when (exception is TargetInvocationException or MethodAccessException)
        {
            return "read failed";
        }
    }

    public override void Set(object collection, object? key, object? value)
    {
        if (key is not string name || !cached.TryGetValue((Type)collection, out var data))
            return;
        if (!data.members.TryGetValue(name, out var member))
            return;
        // A constant or a field set only at start-up cannot be assigned: it keeps its value as a read-only field does.
        if (member is FieldInfo field)
        {
            if (!field.IsLiteral && !field.IsInitOnly)
                field.SetValue(null, value);
            return;
        }
        if (member is PropertyInfo { SetMethod: not null } property)
        {
            try
            {
                property.SetValue(null, value);
            }
            catch (Exception exception)
                when (exception is TargetInvocationException or ArgumentException or MethodAccessException) { }
        }
    }

    private static TypeData Data(Type type, Inspector.Options options)
    {
        var flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly;
        if (options.showNonPublicFields)
            flags |= BindingFlags.NonPublic;
        if (
            cached.TryGetValue(type, out var data)
            && data.flags == flags
            && data.hasProperties == options.showProperties
        )
            return data;
        data = new TypeData { flags = flags, hasProperties = options.showProperties };
        var found = new List<MemberInfo>(TypeTools.InDeclarationOrder(type.GetFields(flags)));
        if (options.showProperties)
            found.AddRange(TypeTools.InDeclarationOrder(type.GetProperties(flags)));
        foreach (var member in found)
            data.members[member.Name] = member;
        data.memberNames = [.. found.Select(static member => member.Name)];
        cached[type] = data;
        return data;
    }
}

/// <summary>A hash set: its elements, read-only, numbered by their place.</summary>
public sealed class HashSetVisualizer : VisualizerBase
{
    public override bool HasChildren() => true;

    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        if (value is IEnumerable)
            GUITools.LabelField(
                "Count: " + TypeTools.GetValueEx<int>(value, "Count").ToString(CultureInfo.InvariantCulture)
            );
        return false;
    }

    public override bool InspectChildren(Inspector inspector, string path, ref object? value, Type? type)
    {
        if (value is not IEnumerable set)
            return false;
        var element = TypeTools.FindGenericParamType(value.GetType(), typeof(HashSet<>), 0);
        var (changed, place) = (false, 0);
        foreach (var item in set)
        {
            var number = place++.ToString(CultureInfo.InvariantCulture);
            changed |= inspector.Inspect(number, path + "." + number, item, item?.GetType() ?? element);
        }
        return changed;
    }
}
