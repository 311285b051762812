namespace Velmora.Engine.UI;

/// <summary>A track whose handle shows and drags the position of a scroll view. It hides the handle when all is in view.</summary>
public sealed class Scrollbar : Behaviour, IPointerDown, IDrag
{
    private const float ShortestHandle = 0.12f;

    /// <summary>When none is set, the nearest one above.</summary>
    public ScrollView? View { get; set; }

    public SceneObject? Handle { get; set; }

    private int Axis => Owner.Size.X > Owner.Size.Y ? 0 : 1;

    /// <summary>The handle's length as a fraction of the track's.</summary>
    private float HandleLength =>
        View is { Content: { } content, Viewport: { } viewport } && content.Size[Axis] > viewport.Size[Axis]
            ? MathF.Max(ShortestHandle, viewport.Size[Axis] / content.Size[Axis])
            : 1;

    void IPointerDown.OnPointerDown(PointerEvent pointer) => Follow(pointer);

    void IDrag.OnDrag(PointerEvent pointer) => Follow(pointer);

    protected override void OnCreate() => View ??= Owner.GetInParents<ScrollView>();

    protected internal override void OnLateUpdate()
    {
        if (View == null || Handle == null)
            return;
        var length = HandleLength;
        var start = Maths.Clamp01(View.NormalizedPosition[Axis]) * (1 - length);
        Handle.SetActive(length < 1);
        Handle.SetAnchors(Axis, start, start + length);
    }

    private void Follow(PointerEvent pointer)
    {
        var along = ((Owner.ScreenToLocal(pointer.Position) - Owner.Rect.Min) / Owner.Size)[Axis];
        var position = Maths.InverseLerp(HandleLength / 2, 1 - HandleLength / 2, along);
        if (Axis == 0)
            View?.HorizontalPosition = position;
        else
            View?.VerticalPosition = position;
    }
}
