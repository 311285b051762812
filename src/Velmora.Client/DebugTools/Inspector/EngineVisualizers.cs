/*
 * Draws three kinds of engine and runtime values: small value types, engine objects and delegates.
 * In each, InspectSelf draws the value's own row, and the rows beneath come from InspectChildren,
 * which the small values inherit from CompositeVisualizer. Engine objects borrow that class's
 * static field and property helpers, while components, delegate targets and invocation entries go
 * back through the inspector under a longer path. The classes hold no state of their own between
 * calls.
 */
using System.Reflection;
using Velmora.Engine.Motion;

namespace Velmora.Client.DebugTools;

/// <summary>The engine's small values: colours and vectors open at once onto their fields; rectangles and curves show their text.</summary>
public sealed class EngineValueVisualizer : CompositeVisualizer
{
    /// <summary>The types it is registered for.</summary>
    public static readonly Type[] Types =
    [
        typeof(Color),
        typeof(Vector2),
        typeof(Vector3),
        typeof(Vector4),
        typeof(Rect),
        typeof(Curve),
    ];

    /// <summary>
    /// Must agree with InspectSelf, which throws under the same condition.
    /// </summary>
    public override bool HasChildren() => !GUITools.IsInEditor();

    public override bool AlwaysShowChildren() => true;

    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        if (GUITools.IsInEditor())
            throw new NotImplementedException(type?.Name);
        // A null value matches neither type and gets the bare label.
        if (value is Rect or Curve)
            GUITools.LabelField(name, value.ToString() ?? "");
        else
            GUITools.LabelField(name);
        return false;
    }
}

/// <summary>Scene objects, components and assets: the object's name, and its components and members below.</summary>
public sealed class EngineObjectVisualizer : VisualizerBase
{
    public override bool HasChildren() => true;

    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        // A value that is not an EngineObject is passed on as null, and a missing declared type
        // falls back to EngineObject. The result is dropped, so no new reference is stored.
        GUITools.ObjectField(value as EngineObject, type ?? typeof(EngineObject));
        return false;
    }

    public override bool InspectChildren(Inspector inspector, string path, ref object? value, Type? type)
    {
        if (value == null)
            return false;
        if (value is SceneObject node)
        {
            // The copy keeps the loop valid if an inspected component changes the list.
            foreach (var component in node.Components.ToArray())
            {
                var shortName = component.GetType().Name;
                inspector.Inspect(shortName, path + "." + shortName, component);
            }
        }
        var changed = false;
        // The |= operator still calls InspectField after an earlier change, so every field row is
        // drawn; a short-circuiting || would skip the rest.
        foreach (var field in Fields(value.GetType()))
            changed |= CompositeVisualizer.InspectField(inspector, path, value, field, mark: null);
        const BindingFlags instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Properties add nothing to the returned flag, which reports field edits alone.
        foreach (var property in value.GetType().GetProperties(instance))
            CompositeVisualizer.InspectProperty(inspector, path, value, property, checkObsolete: true);
        return changed;
    }

    /// <summary>Every field the type declares, and the non-private instance fields it inherits.</summary>
    private static IEnumerable<FieldInfo> Fields(Type type)
    {
        const BindingFlags all =
            BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var field in type.GetFields(all))
        {
            // For a type B derived from A, B's own private and static fields pass, but from A only
            // its public, protected or internal instance fields do.
            if (field.DeclaringType == type || (!field.IsStatic && !field.IsPrivate))
                yield return field;
        }
    }
}

/// <summary>A callback: its method, its target and the rest of its invocation list, all read-only.</summary>
public sealed class MulticastDelegateVisualizer : VisualizerBase
{
    public override bool HasChildren() => true;

    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        GUITools.LabelField("");
        return false;
    }

    public override bool InspectChildren(Inspector inspector, string path, ref object? value, Type? type)
    {
        if (value is not Delegate callback)
            return false;
        // For a combined delegate, Method and Target describe the last entry of its invocation
        // list.
        inspector.Inspect("Method", path + ".Method", callback.Method);
        // Null for a delegate over a static method without a bound first argument, in which case
        // the label carries no type name.
        var target = callback.Target;
        inspector.Inspect(
            target == null ? "Target" : "Target[" + target.GetType().Name + "]",
            path + ".Target",
            target
        );
        var list = callback.GetInvocationList();
        for (var i = 0; i < list.Length; i++)
        {
            // A single delegate's list holds just itself, so without this test it would be
            // inspected again beneath itself endlessly. A combination of two gives separate
            // entries, drawn as 0 and 1.
            if (!ReferenceEquals(list[i], callback))
                inspector.Inspect(
                    i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    path + "." + i,
                    list[i]
                );
        }
        return false;
    }
}
