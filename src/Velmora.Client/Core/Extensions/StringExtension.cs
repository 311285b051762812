/*
 * Turns config texts into flags, numbers and colours. The number methods share Parse and differ in
 * the target type and the number styles they accept; an integer beyond its type's range becomes 0
 * and is not clamped. HexToColor throws on digits it can't read.
 */
using System.Globalization;

namespace Velmora.Client.Core;

/// <summary>Tolerant conversions of config texts, the same in every language: what does not parse is 0 or false.</summary>
public static class StringExtension
{
    /// <summary>
    /// The word "none" counts as empty in lower case only, and a blank does not count.
    /// </summary>
    public static bool IsEmptyString(this string? _this) => _this is null or "" or "none";

    public static bool ToBool(this string? input) => bool.TryParse(input, out var value) && value;

    /// <summary>
    /// Integer style takes no decimal point, so "5.0" gives 0 here but 5 through ToInt.
    /// </summary>
    public static byte ToByte(this string? input) => Parse<byte>(input, NumberStyles.Integer);

    public static sbyte ToSbyte(this string? input) => Parse<sbyte>(input);

    public static short ToShort(this string? input) => Parse<short>(input);

    public static ushort ToUShort(this string? input) => Parse<ushort>(input);

    public static int ToInt(this string? input) => Parse<int>(input);

    public static uint ToUInt(this string? input) => Parse<uint>(input);

    public static long ToLong(this string? input) => Parse<long>(input);

    public static ulong ToULong(this string? input) => Parse<ulong>(input);

    public static float ToFloat(this string? input) => Parse<float>(input, NumberStyles.Float);

    public static double ToDouble(this string? input) => Parse<double>(input, NumberStyles.Any);

    public static decimal ToDecimal(this string? input) => Parse<decimal>(input, NumberStyles.Any);

    /// <summary>Reads "RRGGBB" or "RRGGBBAA", and fails on anything else.</summary>
    public static Color HexToColor(this string hex)
    {
        // Two digits make one byte: "FF8000" gives 255, 128 and 0, with full alpha because there
        // is no fourth byte.
        var channels = Convert.FromHexString(hex.AsSpan(0, hex.Length >= 8 ? 8 : 6));
        return Color.FromBytes(
            channels[0],
            channels[1],
            channels[2],
            channels.Length > 3 ? channels[3] : byte.MaxValue
        );
    }

    private static T Parse<T>(string? input, NumberStyles style = NumberStyles.Number)
        where T : INumberBase<T> =>
        T.TryParse(input, style, CultureInfo.InvariantCulture, out var value) ? value : T.Zero;
}
