using System.Text;

namespace Sidekit.PluginInfo;

/// <summary>
/// The strings in which a native plug-in reports messages: messages apart by U+0002, the fields of one apart by
/// U+0001, with no escaping. Also a value mapper and the emoji filter of the local notifications.
/// </summary>
public static class Util
{
    public const char MessageSeparator = '\u0002';
    public const char FieldSeparator = '\u0001';

    public static string[] DecodeNativeMessage(string? msg) =>
        string.IsNullOrEmpty(msg) ? [] : msg.Split(MessageSeparator);

    public static string[] DecodeStructString(string? str) =>
        string.IsNullOrEmpty(str) ? [] : str.Split(FieldSeparator);

    public static string EncodeStructString(params string[]? fields)
    {
        if (fields == null)
            return "";
        DebugUtil.Log("EncodeStructString : {0}", string.Join(", ", fields));
        var joined = string.Join(FieldSeparator, fields);
        DebugUtil.Log("EncodeStructString result : {0}", string.Join(", ", DecodeStructString(joined)));
        return joined;
    }

    /// <summary>A value from 0 to 1 mapped onto the whole numbers between the bounds, rounding up.</summary>
    public static int Float01MapToInteger(float value01, int a_include, int b_include)
    {
        var (lo, hi) = (Math.Min(a_include, b_include), Math.Max(a_include, b_include));
        return (int)Math.Min(hi, lo + Math.Ceiling((hi - lo) * (double)value01));
    }

    /// <summary>Drops every character outside the Basic Multilingual Plane, which holds the emoji.</summary>
    public static string? RemoveEmojiFromString(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text;
        var kept = new StringBuilder(text.Length);
        foreach (var unit in text)
        {
            if (!char.IsSurrogate(unit))
                kept.Append(unit);
        }
        return kept.ToString();
    }
}

public static class ListExtensions
{
    public static List<T> Append<T>(List<T>? list, IEnumerable<T> items)
    {
        list ??= [];
        list.AddRange(items);
        return list;
    }
}
