using System.Collections;

namespace Velmora.Engine;

/// <summary>Copies a tree of scene objects, pointing the references inside it at the copy.</summary>
internal sealed class Cloner
{
    private readonly Dictionary<EngineObject, EngineObject> copies = new(ById.Instance);
    private readonly List<(Component Source, Component Copy)> components = [];

    /// <summary>The copy is off the stage, so no hook sees it half made.</summary>
    public static SceneObject Copy(SceneObject source)
    {
        var cloner = new Cloner();
        var root = SceneObject.CreateTemplate(source.Name);
        cloner.CopyTree(source, root);
        foreach (var (original, copy) in cloner.components)
            cloner.CopyMembers(original, copy);
        return root;
    }

    private void CopyTree(SceneObject source, SceneObject copy)
    {
        copies.Add(source, copy);
        (copy.Tag, copy.Layer) = (source.Tag, source.Layer);
        copy.SetActive(source.ActiveSelf);
        copy.CopyPlacement(source);
        foreach (var component in source.Components)
        {
            var twin = copy.Add(component.GetType());
            copies.Add(component, twin);
            components.Add((component, twin));
        }
        for (var i = 0; i < source.ChildCount; i++)
            CopyTree(source.GetChild(i), new SceneObject(source.GetChild(i).Name, copy));
    }

    private void CopyMembers(object source, object copy)
    {
        foreach (var member in AuthoredType.Of(source.GetType()).Members)
            member.Set(copy, CopyValue(member.Get(source)));
    }

    /// <summary>
    /// Tells objects apart by who they are, hashing them by their id: the runtime's own hash of an object is made up
    /// and written into it the first time it is asked for, which a large tree pays for with every node copied.
    /// </summary>
    private sealed class ById : IEqualityComparer<EngineObject>
    {
        public static readonly ById Instance = new();

        public bool Equals(EngineObject? x, EngineObject? y) => ReferenceEquals(x, y);

        public int GetHashCode(EngineObject obj) => obj.InstanceId;
    }

    private object? CopyValue(object? value)
    {
        switch (value)
        {
            case null or string or ValueType:
                return value;
            case EngineObject reference:
                return copies.GetValueOrDefault(reference, reference);
            case Array array:
                var elements = (Array)array.Clone();
                for (var i = 0; i < elements.Length; i++)
                    elements.SetValue(CopyValue(array.GetValue(i)), i);
                return elements;
        }

        var copy = Activator.CreateInstance(value.GetType(), nonPublic: true)!;
        switch (value)
        {
            case IList list:
                foreach (var element in list)
                    ((IList)copy).Add(CopyValue(element));
                break;
            case IDictionary map:
                foreach (DictionaryEntry entry in map)
                    ((IDictionary)copy).Add(entry.Key, CopyValue(entry.Value));
                break;
            default:
                CopyMembers(value, copy);
                break;
        }
        return copy;
    }
}
