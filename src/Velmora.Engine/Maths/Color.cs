/*
 * Holds a colour as four floats and does its arithmetic through Vector4, so that one operation
 * covers all the channels. Multiplying and blending clamp nothing, so a channel can leave the
 * range from 0 to 1; ToByte brings it back only when the colour is written as text. TryParse reads
 * such text again, to the precision of a byte.
 */
using System.Globalization;

namespace Velmora.Engine;

/// <summary>A colour with straight (not premultiplied) alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    public static Color FromBytes(int r, int g, int b, int a = 255) => FromVector(new Vector4(r, g, b, a) / 255);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color FromRgb(int rgb) => FromBytes((rgb >> 16) & 0xff, (rgb >> 8) & 0xff, rgb & 0xff);

    public static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// Unlike Maths.Lerp, this does not clamp t: 1.1 gives a colour a tenth of the way past the
    /// target.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), t));

    /// <summary>Reads "#rgb", "#rgba", "#rrggbb" or "#rrggbbaa"; the "#" is optional.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        var digits = text.StartsWith('#') ? text[1..] : text;
        if (
            digits.Length is not (3 or 4 or 6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)
        )
            return false;

        var bits = digits.Length <= 4 ? 4 : 8;
        var full = (1u << bits) - 1;
        // Text without alpha gets a full one, so that four channels are always there to split:
        // "f80" becomes 0xf80f, and 15, 8, 0 and 15 over 15 give 1, 0.533, 0 and 1.
        if (digits.Length is 3 or 6)
            value = (value << bits) | full;
        var channels = new Vector4(
            (value >> (3 * bits)) & full,
            (value >> (2 * bits)) & full,
            (value >> bits) & full,
            value & full
        );
        color = FromVector(channels / full);
        return true;
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The grey of the same brightness and alpha.</summary>
    public Color Desaturated()
    {
        // The weights add up to 1, so a grey keeps its value, while pure red becomes 0.3.
        var luminance = 0.3f * R + 0.59f * G + 0.11f * B;
        return new Color(luminance, luminance, luminance, A);
    }

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>The colour as "#rrggbbaa".</summary>
    public override string ToString() => $"#{ToByte(R):x2}{ToByte(G):x2}{ToByte(B):x2}{ToByte(A):x2}";

    /// <summary>
    /// Adding a half before the cast rounds to the nearest byte: 0.5 gives 128, and 1 gives 255.5,
    /// cut to 255.
    /// </summary>
    private static int ToByte(float channel) => (int)(Maths.Clamp01(channel) * 255 + 0.5f);
}
