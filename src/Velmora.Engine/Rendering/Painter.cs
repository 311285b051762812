namespace Velmora.Engine.Rendering;

/// <summary>Puts meshes into a draw list as one camera sees them, under the current clip and masks.</summary>
public sealed class Painter
{
    private int maskDepth;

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
            var state = new DrawState(grey ? run.Texture.Grey : run.Texture, blend, Clip, maskDepth, MaskAction.None);
            List.Add(state, mesh.PlacedVerticesOf(run, toScreen, tint), mesh.IndicesOf(run));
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

    private void AddMask(Mesh shape, in Matrix3x2 localToWorld, int depth, MaskAction action)
    {
        // An empty shape still makes a call, which hides everything under it.
        var run = shape.IsEmpty ? new Mesh.Run(Texture.White, 0, 0, 0, 0) : shape.Runs[0];
        var state = new DrawState(run.Texture, BlendMode.Normal, Clip, depth, action);
        var toScreen = localToWorld * WorldToScreen;
        List.Add(state, shape.PlacedVerticesOf(run, toScreen, Color.White), shape.IndicesOf(run));
    }
}
