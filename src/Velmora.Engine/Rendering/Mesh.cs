using System.Runtime.InteropServices;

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

    /// <summary>The vertices, for bending or tinting what has been added.</summary>
    public Span<MeshVertex> Vertices
    {
        get
        {
            bounds = null;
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
    }

    internal ReadOnlySpan<MeshVertex> VerticesOf(in Run run) =>
        CollectionsMarshal.AsSpan(vertices).Slice(run.FirstVertex, run.VertexCount);

    internal ReadOnlySpan<ushort> IndicesOf(in Run run) =>
        CollectionsMarshal.AsSpan(indices).Slice(run.FirstIndex, run.IndexCount);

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
