/*
 * Edits a TimeSpan as text, formatted and parsed with the invariant culture so that what is shown
 * reads back as the same span.
 */
using System.Globalization;

namespace Velmora.Client.DebugTools;

/// <summary>A time span in its constant text form, days.hours:minutes:seconds.fraction.</summary>
public sealed class TimeSpanVisualizer : VisualizerBase
{
    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        if (value is not TimeSpan span)
            return false;
        var text = GUITools.TextField(name, span.ToString("c", CultureInfo.InvariantCulture));
        // Text that does not parse, such as a half-typed one, keeps the old span.
        return TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var parsed)
            && ApplyValueIfNotEqual(ref value, parsed);
    }
}
