/*
 * Edits primitive values by matching the boxed value's runtime type to a GUI field and converting
 * the result back to that type. Types wider than the numeric fields can hold go through text
 * instead.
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
        // Each branch returns the type it matched, so the box keeps its type for the holder.
        // Narrow integers wrap: 300 typed for a byte becomes 300 - 256 = 44. A uint uses the long
        // field because its upper half does not fit an int. A char takes the first character of
        // the text and keeps its value when the text is empty.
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
        var culture = CultureInfo.CurrentCulture;
        // Text outside the range of T fails to parse as well, so it keeps the old value where the
        // narrow types would wrap.
        return T.TryParse(Text(name, value.ToString(null, culture)), NumberStyles.Integer, culture, out var parsed)
            ? parsed
            : value;
    }

    private static object Unchanged(string name, object value)
    {
        // The field's result is dropped, so typing has no effect.
        GUITools.TextField(name, Convert.ToString(value, CultureInfo.CurrentCulture));
        return value;
    }
}
