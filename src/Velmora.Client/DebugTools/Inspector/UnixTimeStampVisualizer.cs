/*
 * Shows a boxed int of Unix seconds as a read-only date in the zone of WallClock, and leaves
 * editing to the child row, which hands a changed number back through the value's reference.
 */
using System.Globalization;

namespace Velmora.Client.DebugTools;

/// <summary>A field marked as a Unix time: the local time it stands for, and the seconds below it.</summary>
public sealed class UnixTimeStampVisualizer : VisualizerBase
{
    public override bool HasChildren() => true;

    public override string? GetLabelPostfix(Inspector inspector, object? value, Type? type) =>
        " [" + WallClock.Zone.StandardName + "]";

    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        // Anything but a boxed int counts as 0 here, so null shows the epoch itself.
        var seconds = value is int number ? number : 0;
        var local = WallClock.ToLocal(DateTime.UnixEpoch.AddSeconds(seconds));
        GUITools.LabelField(local.ToString("G", CultureInfo.InvariantCulture));
        return false;
    }

    public override bool InspectChildren(Inspector inspector, string path, ref object? value, Type? type) =>
        value is int seconds && ApplyValueIfNotEqual(ref value, GUITools.IntField("Unix Time Stamp", seconds));
}
