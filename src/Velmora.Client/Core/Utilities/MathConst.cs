/*
 * Gives the bounds of the built-in number types and some arithmetic constants as compile-time
 * values, which a calling assembly copies in when it is built.
 */
namespace Velmora.Client.Core;

/// <summary>The limits of the number types, and the constants of arithmetic.</summary>
public static class MathConst
{
    public const byte MinByte = byte.MinValue;
    public const byte MaxByte = byte.MaxValue;
    public const char MinChar = char.MinValue;
    public const char MaxChar = char.MaxValue;
    public const short MinShort = short.MinValue;
    public const short MaxShort = short.MaxValue;
    public const ushort MinUShort = ushort.MinValue;
    public const ushort MaxUShort = ushort.MaxValue;
    public const int MinInt = int.MinValue;
    public const int MaxInt = int.MaxValue;
    public const uint MinUInt = uint.MinValue;
    public const uint MaxUInt = uint.MaxValue;
    public const long MinLong = long.MinValue;
    public const long MaxLong = long.MaxValue;
    public const ulong MinULong = ulong.MinValue;
    public const ulong MaxULong = ulong.MaxValue;
    /// <summary>
    /// The most negative finite float, about -3.4e38, not the smallest positive one; MinDouble is
    /// likewise the negative end.
    /// </summary>
    public const float MinFloat = float.MinValue;
    public const float MaxFloat = float.MaxValue;
    public const double MinDouble = double.MinValue;
    public const double MaxDouble = double.MaxValue;
    public const decimal MinDecimal = decimal.MinValue;
    public const decimal MaxDecimal = decimal.MaxValue;

    public const double E = Math.E;
    public const double PI = Math.PI;
    /// <summary>
    /// The float pi widened to double, 3.14159274, which parts from PI at the seventh decimal.
    /// </summary>
    public const double PI1 = MathF.PI;
    public const double PI2 = PI;
    public const int maxRoundingDigits = 15;
    /// <summary>
    /// From 2^53, about 9e15, doubles hold no fraction, so at this size rounding to decimals
    /// changes nothing.
    /// </summary>
    public const double doubleRoundLimit = 1e16;
}
