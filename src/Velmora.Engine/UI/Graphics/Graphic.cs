using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>
/// Something that a canvas paints in its object's rectangle. It builds a mesh only when it is about to be painted
/// and has changed, so a run that draws nothing builds nothing.
/// </summary>
public abstract class Graphic : Behaviour
{
    private readonly Mesh mesh = new();
    private bool isMeshStale = true;
    private Rect builtFor;

    /// <summary>Multiplies the mesh's own colours; changing it rebuilds nothing.</summary>
    public virtual Color Color { get; set; } = Color.White;

    [Transient]
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public BlendMode Blend { get; set; }
    public bool Grey { get; set; }

    /// <summary>Whether the pointer hits this graphic, rather than passing through to what lies behind.</summary>
    public bool IsHitTarget { get; set; }

    internal Mesh Mesh
    {
        get
        {
            if (isMeshStale || builtFor != Owner.Rect)
            {
                (isMeshStale, builtFor) = (false, Owner.Rect);
                mesh.Clear();
                BuildMesh(mesh);
            }
            return mesh;
        }
    }

    public void InvalidateMesh() => isMeshStale = true;

    /// <summary>Whether the mesh is built anew when it is next painted.</summary>
    internal bool IsMeshStale => isMeshStale || builtFor != Owner.Rect;

    /// <summary>The mesh as it was last built, without building it.</summary>
    private protected Mesh BuiltMesh => mesh;

    /// <summary>Empties the mesh, which is built anew when it is next painted, so that it holds no texture meanwhile.</summary>
    private protected void LetGoOfMesh()
    {
        mesh.Clear();
        isMeshStale = true;
    }

    /// <summary>Paints the graphic under the combined alpha of the groups above it.</summary>
    protected internal virtual void Draw(Painter painter, float alpha)
    {
        var tint = Color.WithAlpha(Color.A * alpha);
        if (tint.A > 0)
            painter.Draw(Mesh, Owner.LocalToWorld, tint, Blend, Grey);
    }

    /// <summary>Fills the empty mesh, in the object's own space.</summary>
    protected abstract void BuildMesh(Mesh mesh);

    /// <summary>Sets a member that the mesh depends on.</summary>
    protected void Change<T>(ref T member, T value)
    {
        if (EqualityComparer<T>.Default.Equals(member, value))
            return;
        member = value;
        InvalidateMesh();
    }
}
