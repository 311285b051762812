using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Velmora.Engine.Rendering;

/// <summary>A corner of a triangle in an object's own space. Texture coordinates run from the top left.</summary>
public record struct MeshVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>Textured triangles in an object's own space, drawn in the order they were added.</summary>
public sealed class Mesh
{
    private readonly List<MeshVertex> vertices = [];
    private readonly List<ushort> indices = [];
    private readonly List<Run> runs = [];
    private Rect? bounds;

    // The corners as the screen last saw them: a still mesh is placed once, not in every frame.
    private DrawVertex[] placed = [];
    private (int Version, Matrix3x2 ToScreen, Vector4 Tint) placedFor = (-1, default, default);
    private int version;

    /// <summary>
    /// The vertices, for bending or tinting what has been added. Ask again for each change: asking marks them changed.
    /// </summary>
    public Span<MeshVertex> Vertices
    {
        get
        {
            bounds = null;
            version++;
            return CollectionsMarshal.AsSpan(vertices);
        }
    }

    public bool IsEmpty => indices.Count == 0;
    public Rect Bounds => bounds ??= Measure();

    internal ReadOnlySpan<Run> Runs => CollectionsMarshal.AsSpan(runs);

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        runs.Clear();
        bounds = null;
        version++;
    }

    /// <summary>Makes room for that many more rectangles, for a mesh that knows how many it will add.</summary>
    public void ReserveQuads(int quads)
    {
        vertices.EnsureCapacity(vertices.Count + 4 * quads);
        indices.EnsureCapacity(indices.Count + 6 * quads);
    }

    /// <summary>Adds an upright rectangle showing the given part of a texture.</summary>
    public void AddQuad(Texture texture, Rect area, Rect uv, Color color) =>
        AddQuad(texture, area, uv, color, Matrix3x2.Identity);

    /// <summary>Adds a rectangle that is moved, turned or scaled.</summary>
    public void AddQuad(Texture texture, Rect area, Rect uv, Color color, in Matrix3x2 placement) =>
        AddFan(
            texture,
            [
                new(Vector2.Transform(area.Min, placement), new Vector2(uv.X, uv.YMax), color),
                new(Vector2.Transform(new Vector2(area.X, area.YMax), placement), uv.Min, color),
                new(Vector2.Transform(area.Max, placement), new Vector2(uv.XMax, uv.Y), color),
                new(Vector2.Transform(new Vector2(area.XMax, area.Y), placement), uv.Max, color),
            ]
        );

    /// <summary>Adds a sprite whose untrimmed size fills the area.</summary>
    public void AddSprite(Sprite sprite, Rect area, Color color) =>
        AddQuad(sprite.Texture, sprite.ContentIn(area), sprite.Uv, color);

    /// <inheritdoc cref="AddSprite(Sprite, Rect, Color)"/>
    public void AddSprite(Sprite sprite, Rect area, Color color, in Matrix3x2 placement) =>
        AddQuad(sprite.Texture, sprite.ContentIn(area), sprite.Uv, color, placement);

    /// <summary>Adds triangles that all share the first corner: a convex polygon, or an arc about its centre.</summary>
    public void AddFan(Texture texture, ReadOnlySpan<MeshVertex> corners)
    {
        if (corners.Length < 3)
            return;

        if (runs.Count == 0 || runs[^1].Texture != texture || runs[^1].VertexCount + corners.Length > ushort.MaxValue)
            runs.Add(new Run(texture, vertices.Count, 0, indices.Count, 0));
        ref var run = ref CollectionsMarshal.AsSpan(runs)[^1];
        for (var i = 2; i < corners.Length; i++)
        {
            indices.Add((ushort)run.VertexCount);
            indices.Add((ushort)(run.VertexCount + i - 1));
            indices.Add((ushort)(run.VertexCount + i));
        }
        vertices.AddRange(corners);
        run.VertexCount += corners.Length;
        run.IndexCount = indices.Count - run.FirstIndex;
        bounds = null;
        version++;
    }

    /// <summary>A run's corners on the screen, tinted and premultiplied.</summary>
    internal ReadOnlySpan<DrawVertex> PlacedVerticesOf(in Run run, in Matrix3x2 toScreen, Color tint)
    {
        var wanted = (version, toScreen, tint.ToVector());
        if (placedFor != wanted)
        {
            placedFor = wanted;
            Place(toScreen, wanted.Item3);
        }
        return placed.AsSpan(run.FirstVertex, run.VertexCount);
    }

    internal ReadOnlySpan<ushort> IndicesOf(in Run run) =>
        CollectionsMarshal.AsSpan(indices).Slice(run.FirstIndex, run.IndexCount);

    private void Place(in Matrix3x2 toScreen, Vector4 tint)
    {
        if (placed.Length < vertices.Count)
            placed = new DrawVertex[vertices.Count];
        // Corners mostly share one colour, which is then worked out once.
        var (colorOf, color) = (new Vector4(float.NaN), 0u);
        for (var i = 0; i < vertices.Count; i++)
        {
            var vertex = vertices[i];
            var channels = vertex.Color.ToVector();
            if (channels != colorOf)
                (colorOf, color) = (channels, Premultiply(channels * tint));
            placed[i] = new DrawVertex(Vector2.Transform(vertex.Position, toScreen), color, vertex.Uv);
        }
    }

    private static uint Premultiply(Vector4 color)
    {
        color = Vector4.ClampNative(color, Vector4.Zero, Vector4.One);
        var scaled = color * new Vector4(color.W, color.W, color.W, 1) * 255 + new Vector4(0.5f);
        var channels = Vector128.ConvertToInt32Native(scaled.AsVector128()).AsByte();
        return Vector128.Shuffle(channels, Vector128.Create(0x0c080400u).AsByte()).AsUInt32().ToScalar();
    }

    private Rect Measure()
    {
        if (vertices.Count == 0)
            return default;
        var (min, max) = (vertices[0].Position, vertices[0].Position);
        foreach (var vertex in vertices)
            (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
        return Rect.Between(min, max);
    }

    /// <summary>Consecutive triangles of one texture; their indices count from the run's first vertex.</summary>
    internal record struct Run(Texture Texture, int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);
}
