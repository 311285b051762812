using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Velmora.Engine.Text;

/// <summary>One installed typeface, open for shaping and for drawing for as long as the process lives.</summary>
internal sealed class FontFace
{
    /// <summary>The size of the em in shaper results and glyph outlines.</summary>
    public const int UnitsPerEm = 1024;

    private readonly SKFont outlines;

    public FontFace(SKTypeface typeface, float lineHeight, float weight)
    {
        Family = typeface.FamilyName;
        LineHeight = lineHeight;
        Weight = weight;
        outlines = new SKFont(typeface, UnitsPerEm) { Hinting = SKFontHinting.None };

        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new Face(blob, index);
        Shaper = new Font(face);
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);
    }

    public string Family { get; }

    /// <summary>The distance between baselines, in ems. Scripts that stack marks need more.</summary>
    public float LineHeight { get; }

    /// <summary>How far, in ems, every contour is pushed out so that the face is as chunky as the art.</summary>
    public float Weight { get; }

    public Font Shaper { get; }

    public bool Has(Rune rune) => Shaper.TryGetNominalGlyph(rune.Value, out _);

    /// <summary>The glyph's contours, y down; none for a glyph that exists only as a bitmap.</summary>
    public SKPath? OpenOutline(ushort glyph) => outlines.GetGlyphPath(glyph);
}
