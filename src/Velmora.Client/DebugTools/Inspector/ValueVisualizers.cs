/*
 * Draws single values as inspector rows, with one visualizer for each kind of value. The value
 * arrives boxed and by reference: an editable row unboxes it, hands it to a GUITools field and
 * passes the answer to ApplyValueIfNotEqual, which writes the reference and reports true only on a
 * difference. Enumerations and a Unix time's own row only show their value. Dates and Unix times
 * add child rows through InspectChildren, which present the same value in another form.
 */
using System.Globalization;

namespace Velmora.Client.DebugTools;

/// <summary>Numbers, truth values and characters, each in a field of its kind; a value that is none reads "null".</summary>
public sealed class PrimitiveVisualizer : VisualizerBase
{
    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        if (value == null)
        {
            GUITools.LabelField(name, "null");
            return false;
        }
        var culture = CultureInfo.CurrentCulture;
        // Each arm must give back the type it matched, since a boxed byte never equals a boxed int
        // and an untouched value would count as changed. The small types share the int field, and
        // the cast keeps only the low bits: 300 typed for a byte becomes 44. A character takes the
        // first one typed, and an emptied field keeps the old one.
        object? edited = value switch
        {
            bool flag => GUITools.Toggle(name, flag),
            byte number => unchecked((byte)GUITools.IntField(name, number)),
            sbyte number => unchecked((sbyte)GUITools.IntField(name, number)),
            short number => unchecked((short)GUITools.IntField(name, number)),
            ushort number => unchecked((ushort)GUITools.IntField(name, number)),
            int number => GUITools.IntField(name, number),
            uint number => unchecked((uint)GUITools.LongField(name, number)),
            long number => Typed(name, number),
            ulong number => Typed(name, number),
            nint or nuint => Unchanged(name, value),
            char character => Text(name, character.ToString()) is { Length: > 0 } typed ? typed[0] : character,
            float number => GUITools.FloatField(name, number),
            double number => GUITools.DoubleField(name, number),
            _ => throw new NotImplementedException(value.GetType().Name),
        };
        return ApplyValueIfNotEqual(ref value, edited);
    }

    private static string Text(string name, string text) => GUITools.TextField(name, text) ?? text;

    /// <summary>A wide whole number in a text field; a text that does not parse keeps the value.</summary>
    private static T Typed<T>(string name, T value)
        where T : IBinaryInteger<T>
    {
        // One culture both writes and reads the text, so an untouched number parses back to
        // itself. Text also covers the upper half of ulong, which a long cannot hold;
        // 18446744073709551616, one above the maximum, fails to parse and keeps the value.
        var culture = CultureInfo.CurrentCulture;
        return T.TryParse(Text(name, value.ToString(null, culture)), NumberStyles.Integer, culture, out var parsed)
            ? parsed
            : value;
    }

    private static object Unchanged(string name, object value)
    {
        // The field's answer is dropped, and handing back the same object makes the caller's
        // comparison find no change.
        GUITools.TextField(name, Convert.ToString(value, CultureInfo.CurrentCulture));
        return value;
    }
}

/// <summary>An enumeration, by the name of its value; the game cannot change it.</summary>
public sealed class EnumVisualizer : VisualizerBase
{
    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        if (value is not Enum member)
            return false;
        // A flags value can combine several names, so it gets the mask field; either field's
        // answer is dropped.
        if (member.GetType().IsDefined(typeof(FlagsAttribute), inherit: false))
            GUITools.EnumMaskField(name, member);
        else
            GUITools.EnumPopup(name, member);
        return false;
    }
}

/// <summary>Text, typed into in place.</summary>
public sealed class StringVisualizer : VisualizerBase
{
    /// <summary>
    /// String has no parameterless constructor, so an instance has to come from
    /// CustomCreateInstance, whose base version throws; keep the two overrides together.
    /// </summary>
    public override bool HasCustomCreator(Type type, IMark? mark) => true;

    public override object? CustomCreateInstance(Type type, IMark? mark) => "";

    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        if (value is not string text)
        {
            GUITools.LabelField(name, "null");
            return false;
        }
        return ApplyValueIfNotEqual(ref value, GUITools.TextField(name, text));
    }
}

/// <summary>A time span in its constant text form, days.hours:minutes:seconds.fraction.</summary>
public sealed class TimeSpanVisualizer : VisualizerBase
{
    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        if (value is not TimeSpan span)
            return false;
        // Ninety minutes shows as 01:30:00. A bare number is read as days, so typing 5 gives five
        // days, while text that does not parse leaves the value alone.
        var text = GUITools.TextField(name, span.ToString("c", CultureInfo.InvariantCulture));
        return TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var parsed)
            && ApplyValueIfNotEqual(ref value, parsed);
    }
}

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
        // The shown text carries no kind, so the old one is put back on the parsed date;
        // SpecifyKind relabels without shifting the clock time.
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
        // The DateTime constructor throws on ticks outside this range, so such a number is ignored
        // before it gets there.
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            return false;
        return ApplyValueIfNotEqual(ref value, new DateTime(ticks, kind));
    }

    /// <summary>Whole seconds since 1970-01-01 UTC, or a warning for a date before it.</summary>
    public static string ToUnixTimestampString(DateTime date)
    {
        var utc = WallClock.ToUtc(date);
        // The count below is unsigned and has no form for the negative seconds of an earlier date.
        if (utc < DateTime.UnixEpoch)
            return "[Bad date: Under 1970 UTC]";
        // The cast to long drops the fraction: 1970-01-02 00:00:00.9 UTC gives 86400.
        return ((uint)(long)(utc - DateTime.UnixEpoch).TotalSeconds).ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>A field marked as a Unix time: the local time it stands for, and the seconds below it.</summary>
public sealed class UnixTimeStampVisualizer : VisualizerBase
{
    public override bool HasChildren() => true;

    public override string? GetLabelPostfix(Inspector inspector, object? value, Type? type) =>
        " [" + WallClock.Zone.StandardName + "]";

    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        var seconds = value is int number ? number : 0;
        // The sum is a UTC time, since UnixEpoch is one, and only then moves to the local zone:
        // 86400 is midnight UTC on 2 January 1970 before the shift.
        var local = WallClock.ToLocal(DateTime.UnixEpoch.AddSeconds(seconds));
        GUITools.LabelField(local.ToString("G", CultureInfo.InvariantCulture));
        return false;
    }

    /// <summary>
    /// A value that is not an int stops at the pattern, so no field is drawn for it.
    /// </summary>
    public override bool InspectChildren(Inspector inspector, string path, ref object? value, Type? type) =>
        value is int seconds && ApplyValueIfNotEqual(ref value, GUITools.IntField("Unix Time Stamp", seconds));
}
