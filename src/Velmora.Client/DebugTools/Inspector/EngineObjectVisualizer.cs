/*
 * Draws an engine object as one row, with rows for its contents beneath. InspectSelf draws the
 * object's own row; InspectChildren hands a scene object's components back to the inspector, then
 * passes the object's fields and properties to the shared helpers of CompositeVisualizer. No state
 * is kept between calls.
 */
using System.Reflection;
using Velmora.Engine.Motion;

namespace Velmora.Client.DebugTools;

/// <summary>Scene objects, components and assets: the object's name, and its components and members below.</summary>
public sealed class EngineObjectVisualizer : VisualizerBase
{
    public override bool HasChildren() => true;

    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        GUITools.ObjectField(value as EngineObject, type ?? typeof(EngineObject));
        // The field's result is dropped and value is never reassigned, so this row cannot report a
        // change.
        return false;
    }

    public override bool InspectChildren(Inspector inspector, string path, ref object? value, Type? type)
    {
        if (value == null)
            return false;
        if (value is SceneObject node)
        {
            // Walks a copy, so an edit made while drawing may alter the component list without
            // breaking the loop.
            foreach (var component in node.Components.ToArray())
            {
                var shortName = component.GetType().Name;
                inspector.Inspect(shortName, path + "." + shortName, component);
            }
        }
        var changed = false;
        foreach (var field in Fields(value.GetType()))
            changed |= CompositeVisualizer.InspectField(inspector, path, value, field, mark: null);
        const BindingFlags instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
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
            // A base class's private or static field is skipped; the same field declared on the
            // type itself is listed.
            if (field.DeclaringType == type || (!field.IsStatic && !field.IsPrivate))
                yield return field;
        }
    }
}
