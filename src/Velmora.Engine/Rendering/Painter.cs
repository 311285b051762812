namespace Velmora.Engine.Rendering;

/// <summary>Puts meshes into a draw list as one camera sees them, under the current clip and masks.</summary>
public sealed class Painter
{
    private int maskDepth;
    private DrawVertex[] greyVertices = [];

    internal DrawList List { get; } = new();

    public Matrix3x2 WorldToScreen { get; internal set; }

    /// <summary>Nothing is painted outside this part of the logical screen. Whoever narrows it restores it.</summary>
    public Rect Clip { get; set; }

    /// <summary>Everything is painted without colour. Whoever sets it restores it.</summary>
    public bool Grey { get; set; }

    public void Draw(
        Mesh mesh,
        in Matrix3x2 localToWorld,
        Color tint,
        BlendMode blend = BlendMode.Normal,
        bool grey = false
    )
    {
        if (tint.A <= 0 || mesh.IsEmpty)
            return;
        var toScreen = localToWorld * WorldToScreen;
        if (!mesh.Bounds.Transformed(toScreen).Overlaps(Clip))
            return;

        grey |= Grey;
        if (grey)
            tint = tint.Desaturated();
        foreach (ref readonly var run in mesh.Runs)
        {
            var vertices = mesh.PlacedVerticesOf(run, toScreen, tint);
            var texture = grey ? GreyPartFor(run.Texture, ref vertices) : run.Texture;
            var state = new DrawState(texture, blend, Clip, maskDepth, MaskAction.None);
            List.Add(state, vertices, mesh.IndicesOf(run));
        }
    }

    /// <summary>Confines what follows to the opaque part of a mesh of one texture, until the same mesh is popped.</summary>
    public void PushMask(Mesh shape, in Matrix3x2 localToWorld) =>
        AddMask(shape, localToWorld, maskDepth++, MaskAction.Push);

    public void PopMask(Mesh shape, in Matrix3x2 localToWorld) =>
        AddMask(shape, localToWorld, maskDepth--, MaskAction.Pop);

    internal void Begin(Color background)
    {
        List.Clear(background);
        (Clip, maskDepth, Grey) = (Screen.Bounds, 0, false);
    }

    /// <summary>The grey copy of the part of the texture that the vertices show, the vertices moved onto it.</summary>
    private Texture GreyPartFor(Texture texture, ref ReadOnlySpan<DrawVertex> vertices)
    {
        var (lowest, highest) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var vertex in vertices)
            (lowest, highest) = (Vector2.Min(lowest, vertex.Uv), Vector2.Max(highest, vertex.Uv));
        var (part, corner) = texture.GreyPart(lowest, highest);
        if (corner is not { } from)
            return part;
        if (greyVertices.Length < vertices.Length)
            greyVertices = new DrawVertex[vertices.Length];
        var (page, size) = (new Vector2(texture.Width, texture.Height), new Vector2(part.Width, part.Height));
        for (var i = 0; i < vertices.Length; i++)
            greyVertices[i] = vertices[i] with { Uv = (vertices[i].Uv * page - from) / size };
        vertices = greyVertices.AsSpan(0, vertices.Length);
        return part;
    }

    private void AddMask(Mesh shape, in Matrix3x2 localToWorld, int depth, MaskAction action)
    {
        // An empty shape still makes a call, which hides everything under it.
        var run = shape.IsEmpty ? new Mesh.Run(Texture.White, 0, 0, 0, 0) : shape.Runs[0];
        var state = new DrawState(run.Texture, BlendMode.Normal, Clip, depth, action);
        var toScreen = localToWorld * WorldToScreen;
        List.Add(state, shape.PlacedVerticesOf(run, toScreen, Color.White), shape.IndicesOf(run));
    }
}
