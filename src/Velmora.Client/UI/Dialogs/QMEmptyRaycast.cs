namespace Velmora.Client.UI;

/// <summary>An invisible area that catches the pointer, so that nothing behind it is pressed.</summary>
public sealed class QMEmptyRaycast : Graphic
{
    public QMEmptyRaycast() => IsHitTarget = true;

    protected override void BuildMesh(Mesh mesh) { }
}
