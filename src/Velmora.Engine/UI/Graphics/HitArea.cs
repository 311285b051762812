using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>An invisible graphic that catches the pointer.</summary>
public class HitArea : Graphic
{
    public HitArea() => IsHitTarget = true;

    protected sealed override void BuildMesh(Mesh mesh) { }
}
