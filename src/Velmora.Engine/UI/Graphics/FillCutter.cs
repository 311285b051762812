using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>Adds pieces of a sprite to a mesh, cut to the part of an area that a fill shows.</summary>
internal readonly struct FillCutter(
    Mesh mesh,
    Sprite sprite,
    Rect area,
    FillMode fill,
    float amount,
    float startDegrees
)
{
    /// <summary>A rectangle gains at most one corner from each of a wedge's two sides.</summary>
    private const int MostCorners = 6;

    /// <summary>A border that meets its opposite leaves no middle, so a sliver of the seam is stretched instead.</summary>
    private static readonly Vector2 Sliver = new(0.01f);

    private Rect Window =>
        fill switch
        {
            FillMode.FromLeft => area with { Width = area.Width * amount },
            FillMode.FromRight => area.Inset(new Edges(area.Width * (1 - amount), 0, 0, 0)),
            FillMode.FromBottom => area with { Height = area.Height * amount },
            FillMode.FromTop => area.Inset(new Edges(0, 0, 0, area.Height * (1 - amount))),
            _ => area,
        };

    /// <summary>Stretches a part of the untrimmed sprite, measured from its lower left, over a part of the area.</summary>
    public void Add(Rect source, Rect target)
    {
        if (target.IsEmpty)
            return;

        // Where the sprite's trimmed content would lie if all of it were stretched like this part.
        var scale = target.Size / Vector2.Max(source.Size, Sliver);
        var content = new Rect(target.Min + (sprite.Content.Min - source.Min) * scale, sprite.Content.Size * scale);
        var shown = target.Intersect(content).Intersect(Window);
        if (shown.IsEmpty)
            return;

        ReadOnlySpan<Vector2> quad = [shown.Min, new(shown.X, shown.YMax), shown.Max, new(shown.XMax, shown.Y)];
        if (fill is FillMode.Clockwise or FillMode.Anticlockwise && amount < 1)
            AddWedges(quad, content);
        else
            AddPolygon(quad, content);
    }

    /// <summary>Keeps the part of a convex polygon on the side of a line to which the normal points.</summary>
    private static Span<Vector2> Cut(ReadOnlySpan<Vector2> polygon, Vector2 origin, Vector2 normal, Span<Vector2> kept)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (from, to) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            var (fromSide, toSide) = (Vector2.Dot(from - origin, normal), Vector2.Dot(to - origin, normal));
            if (fromSide >= 0)
                kept[count++] = from;
            if (fromSide * toSide < 0)
                kept[count++] = Vector2.Lerp(from, to, fromSide / (fromSide - toSide));
        }
        return kept[..count];
    }

    private static Vector2 LeftOf(float radians) => new(-MathF.Sin(radians), MathF.Cos(radians));

    /// <summary>The sweep goes in as two halves, since only a wedge of up to half a turn is convex.</summary>
    private void AddWedges(ReadOnlySpan<Vector2> quad, Rect content)
    {
        if (amount <= 0)
            return;
        var half = amount * MathF.PI;
        var start = float.DegreesToRadians(startDegrees) - (fill == FillMode.Clockwise ? 2 * half : 0);
        Span<Vector2> once = stackalloc Vector2[MostCorners];
        Span<Vector2> twice = stackalloc Vector2[MostCorners];
        for (var i = 0; i < 2; i++)
        {
            var afterStart = Cut(quad, area.Center, LeftOf(start + i * half), once);
            AddPolygon(Cut(afterStart, area.Center, -LeftOf(start + (i + 1) * half), twice), content);
        }
    }

    private void AddPolygon(ReadOnlySpan<Vector2> corners, Rect content)
    {
        Span<MeshVertex> vertices = stackalloc MeshVertex[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            var fraction = (corners[i] - content.Min) / content.Size;
            vertices[i] = new MeshVertex(
                corners[i],
                sprite.Uv.At(new Vector2(fraction.X, 1 - fraction.Y)),
                Color.White
            );
        }
        mesh.AddFan(sprite.Texture, vertices);
    }
}
