using Velmora.Engine.Rendering;
using Velmora.Engine.Text;

namespace Velmora.Engine.Tests;

public class GlyphAtlasTests
{
    private const int Side = 512;

    /// <summary>
    /// The atlas keeps the shapes of the glyphs it drew lately. Whatever it drew before, each glyph must come out
    /// exactly as it does in an atlas that draws only that glyph, at its own size, fattening and fraction of a pixel.
    /// </summary>
    [Fact]
    public void AGlyphLooksTheSameWhateverWasDrawnBeforeIt()
    {
        var face = FontChain.Of("en").Primary;
        var glyph = face.Shaper.TryGetNominalGlyph('g', out var id)
            ? (ushort)id
            : throw new InvalidOperationException();
        GlyphKey[] keys =
        [
            new(face, glyph, 40, 2, 0),
            new(face, glyph, 40, 2, 1 / 3f),
            new(face, glyph, 40, 2, 2 / 3f),
            new(face, glyph, 40, 0, 1 / 3f),
            new(face, glyph, 60, 2, 1 / 3f),
        ];

        var shared = new GlyphAtlas(Side);
        var drawn = keys.Select(key => Pixels(shared, Placed(shared, key), key)).ToArray();
        for (var i = 0; i < keys.Length; i++)
            Assert.Equal(Alone(keys[i]), drawn[i]);

        // A glyph moved by a fraction of a pixel is a different picture, not the same one again.
        Assert.NotEqual(drawn[0], drawn[1]);
        Assert.NotEqual(drawn[1], drawn[2]);
    }

    /// <summary>
    /// Many glyphs given their places before any is drawn are drawn together, side by side, each into its own place:
    /// every one comes out as it does alone, and none spills into another's.
    /// </summary>
    [Fact]
    public void GlyphsDrawnTogetherLookAsEachDoesAlone()
    {
        var face = FontChain.Of("en").Primary;
        var keys = (
            from letter in "Kitchen gold"
            where letter != ' '
            from shift in new[] { 0, 1 / 3f, 2 / 3f }
            from spread in new[] { 0f, 3 }
            select new GlyphKey(
                face,
                face.Shaper.TryGetNominalGlyph(letter, out var id) ? (ushort)id : (ushort)0,
                36,
                spread,
                shift
            )
        )
            .Distinct()
            .ToArray();

        var shared = new GlyphAtlas(Side);
        var images = keys.Select(key => Placed(shared, key)).ToArray();
        shared.Finish();

        for (var i = 0; i < keys.Length; i++)
            Assert.Equal(Alone(keys[i]), Pixels(shared, images[i], keys[i]));
    }

    private static byte[] Alone(GlyphKey key)
    {
        var atlas = new GlyphAtlas(Side);
        return Pixels(atlas, Placed(atlas, key), key);
    }

    private static GlyphImage Placed(GlyphAtlas atlas, GlyphKey key)
    {
        Assert.True(atlas.TryGet(key, out var image));
        return image;
    }

    private static byte[] Pixels(GlyphAtlas atlas, GlyphImage image, GlyphKey key)
    {
        atlas.Finish();
        Assert.True(atlas.TryGet(key, out var again) && again == image);
        var (x, y) = ((int)MathF.Round(image.Uv.X * Side), (int)MathF.Round(image.Uv.Y * Side));
        var (width, height) = ((int)image.Area.Width, (int)image.Area.Height);
        var bytes = atlas.Texture.PixelBytes;
        return Enumerable
            .Range(y, height)
            .SelectMany(row => atlas.Texture.Pixels.AsSpan((row * Side + x) * bytes, width * bytes).ToArray())
            .ToArray();
    }
}
