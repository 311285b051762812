using System.Globalization;

namespace Velmora.Client.DebugTools;

/// <summary>A date and time in the current culture's general form, with its Unix time, ticks and kind below it.</summary>
public sealed class DateTimeVisualizer : VisualizerBase
{
    public override bool HasChildren() => true;

    public override string? GetLabelPostfix(Inspector inspector, object? value, Type? type) =>
        value is DateTime date ? " " + date.Kind : null;

    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        if (value is not DateTime date)
            return false;
        var culture = CultureInfo.CurrentCulture;
        var text = GUITools.TextField(date.ToString("G", culture));
        if (!DateTime.TryParse(text, culture, DateTimeStyles.None, out var parsed))
            return false;
        return ApplyValueIfNotEqual(ref value, DateTime.SpecifyKind(parsed, date.Kind));
    }

    public override bool InspectChildren(Inspector inspector, string path, ref object? value, Type? type)
    {
        if (value is not DateTime date)
            return false;
        GUITools.LabelField("Unix Time Stamp", ToUnixTimestampString(date));
        var ticks = GUITools.LongField("Ticks", date.Ticks);
        var kind = (DateTimeKind)GUITools.EnumPopup("Kind", date.Kind);
        if (ticks == date.Ticks && kind == date.Kind)
            return false;
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            return false;
        return ApplyValueIfNotEqual(ref value, new DateTime(ticks, kind));
    }

    /// <summary>Whole seconds since 1970-01-01 UTC, or a warning for a date before it.</summary>
    public static string ToUnixTimestampString(DateTime date)
    {
        var utc = WallClock.ToUtc(date);
        if (utc < DateTime.UnixEpoch)
            return "[Bad date: Under 1970 UTC]";
        return ((uint)(long)(utc - DateTime.UnixEpoch).TotalSeconds).ToString(CultureInfo.InvariantCulture);
    }
}
