/*
 * Draws a delegate as a fold-out with its method, its target and the other entries of its
 * invocation list. The children are inspected without an onValueChanged callback and no change is
 * reported, so the delegate itself is never replaced.
 */
using Velmora.Engine.Motion;

namespace Velmora.Client.DebugTools;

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
        // For a combined delegate, Method and Target are those of the last entry in the list.
        inspector.Inspect("Method", path + ".Method", callback.Method);
        var target = callback.Target;
        inspector.Inspect(
            target == null ? "Target" : "Target[" + target.GetType().Name + "]",
            path + ".Target",
            target
        );
        var list = callback.GetInvocationList();
        for (var i = 0; i < list.Length; i++)
        {
            // A delegate with a single entry lists itself; drawing it again would nest the same
            // rows without end.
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
