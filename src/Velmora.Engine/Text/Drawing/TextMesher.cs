using Velmora.Engine.Rendering;

namespace Velmora.Engine.Text;

/// <summary>Moves one character of a label, given its number among those that are not blank and its bounds.</summary>
public delegate Matrix3x2 CharacterPlacement(int number, Rect bounds);

/// <summary>How arranged text is painted. Lengths are in the label's units.</summary>
internal readonly record struct TextLook
{
    public Vector2 TopLeft { get; init; }
    public float PixelsPerUnit { get; init; }
    public Color Color { get; init; }
    public bool Grey { get; init; }
    public float Outline { get; init; }
    public Color OutlineColor { get; init; }
    public Vector2 Shadow { get; init; }
    public Color ShadowColor { get; init; }
    public int VisibleCharacters { get; init; }
    public CharacterPlacement? Placement { get; init; }
}

/// <summary>Turns arranged text into quads: all shadows, then all outlines, then all letters.</summary>
internal readonly struct TextMesher(Mesh mesh, GlyphAtlas atlas, TextLayout layout, TextLook look)
{
    /// <summary>Below this size in pixels, letters on whole pixels would look unevenly spaced.</summary>
    private const float FineSpacingBelow = 40;
    public const float FineStepsPerPixel = 3;
    private const float LargestGlyph = 512;
    private const float UnderlineDepth = 0.2f;
    private const float UnderlineThickness = 0.08f;

    /// <summary>False when the atlas ran out of room.</summary>
    public bool TryBuild()
    {
        // A quad a glyph and layer, blanks aside, which a mesh growing a glyph at a time would copy over and over.
        var layers = 1 + (look.Shadow == Vector2.Zero ? 0 : 1) + (look.Outline <= 0 ? 0 : 1);
        mesh.ReserveQuads(layers * Math.Min(layout.Text.GlyphCount, look.VisibleCharacters));
        return (look.Shadow == Vector2.Zero || TryAddLayer(look.Outline, look.Shadow, look.ShadowColor))
            && (look.Outline <= 0 || TryAddLayer(look.Outline, Vector2.Zero, look.OutlineColor))
            && TryAddLayer(0, Vector2.Zero, null);
    }

    /// <summary>
    /// How many of the glyphs that <see cref="TryBuild"/> would ask for are not in the atlas yet, a glyph that recurs
    /// counted each time; nothing is added to the mesh or the atlas.
    /// </summary>
    public int CountNew()
    {
        var count = 0;
        if (look.Shadow != Vector2.Zero)
            count += CountNewOfLayer(look.Outline);
        if (look.Outline > 0)
            count += CountNewOfLayer(look.Outline);
        return count + CountNewOfLayer(0);
    }

    private int CountNewOfLayer(float outline)
    {
        var clusters = layout.Text.Clusters;
        var count = 0;
        for (var i = 0; i < Math.Min(clusters.Length, look.VisibleCharacters); i++)
        {
            ref readonly var cluster = ref clusters[i];
            if (cluster.IsBlank)
                continue;
            var pen = PenOf(i);
            var size = layout.Size * cluster.Style.Scale;
            foreach (var glyph in layout.Text.GlyphsOf(cluster))
            {
                if (!atlas.Has(KeyOf(cluster, glyph, pen, size, outline, out _)))
                    count++;
            }
        }
        return count;
    }

    private Vector2 PenOf(int cluster)
    {
        var place = layout.Placements[cluster];
        return look.TopLeft + new Vector2(place.X, -layout.Lines[place.Line].Baseline);
    }

    /// <summary>The glyph as the atlas keeps it, and the whole pixel, in pixels, that its quad starts on.</summary>
    private GlyphKey KeyOf(
        in Cluster cluster,
        in ShapedGlyph glyph,
        Vector2 pen,
        float size,
        float outline,
        out Vector2 corner
    )
    {
        var density = Math.Min(look.PixelsPerUnit, LargestGlyph / size);
        var steps = size * density < FineSpacingBelow ? FineStepsPerPixel : 1;
        var spread = (size * cluster.Weight + outline) * density;
        // Quads lie on whole pixels, which keeps them sharp; the rest of the way is drawn into the glyph.
        var origin = (pen + glyph.Offset * size) * density;
        var step = MathF.Round(origin.X * steps);
        corner = new Vector2(MathF.Floor(step / steps), MathF.Round(origin.Y));
        return new GlyphKey(cluster.Face, glyph.Id, size * density, spread, (step - corner.X * steps) / steps);
    }

    private static Color Desaturate(Color color)
    {
        var luminance = 0.3f * color.R + 0.59f * color.G + 0.11f * color.B;
        return new Color(luminance, luminance, luminance, color.A);
    }

    private bool TryAddLayer(float outline, Vector2 offset, Color? layerColor)
    {
        var clusters = layout.Text.Clusters;
        var number = 0;
        for (var i = 0; i < Math.Min(clusters.Length, look.VisibleCharacters); i++)
        {
            ref readonly var cluster = ref clusters[i];
            var place = layout.Placements[i];
            var line = layout.Lines[place.Line];
            var pen = PenOf(i);
            var size = layout.Size * cluster.Style.Scale;
            var color = layerColor ?? cluster.Style.Color ?? look.Color;
            color = look.Grey ? Desaturate(color) : color;

            var bounds = new Rect(pen.X, pen.Y, place.Advance, size * TextLine.CapitalHeight);
            var move = cluster.IsBlank ? null : look.Placement?.Invoke(number++, bounds);
            var placement = (move ?? Matrix3x2.Identity) * Matrix3x2.CreateTranslation(offset);

            if (cluster.Style.Underline && !(cluster.IsBlank && i == line.End - 1))
            {
                var stroke = new Rect(pen.X, pen.Y - size * UnderlineDepth, place.Advance, size * UnderlineThickness);
                var area = Rect.Around(stroke.Center, stroke.Size + new Vector2(2 * outline));
                mesh.AddQuad(atlas.Texture, area, atlas.SolidUv, color, placement);
            }
            if (!cluster.IsBlank && !TryAddGlyphs(cluster, pen, size, outline, color, placement))
                return false;
        }
        return true;
    }

    private bool TryAddGlyphs(
        in Cluster cluster,
        Vector2 pen,
        float size,
        float outline,
        Color color,
        in Matrix3x2 placement
    )
    {
        var density = Math.Min(look.PixelsPerUnit, LargestGlyph / size);
        foreach (var glyph in layout.Text.GlyphsOf(cluster))
        {
            var key = KeyOf(cluster, glyph, pen, size, outline, out var corner);
            if (!atlas.TryGet(key, out var image))
                return false;
            if (image.Area.IsEmpty)
                continue;
            var area = new Rect((corner + image.Area.Min) / density, image.Area.Size / density);
            mesh.AddQuad(atlas.Texture, area, image.Uv, color, placement);
        }
        return true;
    }
}
