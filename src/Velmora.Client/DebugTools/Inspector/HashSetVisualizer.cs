/*
 * Shows a set's count on its own row and passes each element to the inspector beneath, with its
 * enumeration position as both label and path.
 */
using System.Collections;
using System.Globalization;

namespace Velmora.Client.DebugTools;

/// <summary>A hash set: its elements, read-only, numbered by their place.</summary>
public sealed class HashSetVisualizer : VisualizerBase
{
    public override bool HasChildren() => true;

    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        // HashSet<T> has no non-generic Count interface, so the number is read by member name.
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
        // The set's type argument serves a null element, which has no runtime type.
        var element = TypeTools.FindGenericParamType(value.GetType(), typeof(HashSet<>), 0);
        var (changed, place) = (false, 0);
        foreach (var item in set)
        {
            // Numbers start at 0 and follow enumeration order, so an element's path can shift when
            // the set changes.
            var number = place++.ToString(CultureInfo.InvariantCulture);
            changed |= inspector.Inspect(number, path + "." + number, item, item?.GetType() ?? element);
        }
        return changed;
    }
}
