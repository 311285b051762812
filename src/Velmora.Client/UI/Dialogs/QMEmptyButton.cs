namespace Velmora.Client.UI;

/// <summary>
/// An invisible area that takes taps and tells its subscribers. Inside a scroll view, which takes the drag, the
/// scroll view raises it for a release that counts as a tap.
/// </summary>
public sealed class QMEmptyButton : Graphic
{
    public QMEmptyButton() => IsHitTarget = true;

    public event Action? OnPointClick;

    public void OnClick() => OnPointClick?.Invoke();

    protected override void BuildMesh(Mesh mesh) { }
}
