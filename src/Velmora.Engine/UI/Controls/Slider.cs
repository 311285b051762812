namespace Velmora.Engine.UI;

/// <summary>
/// A value in a range, shown by a fill and a handle that move across their parents. Without a handle it is a
/// progress bar, which leaves the pointer alone.
/// </summary>
public class Slider : Control, IPointerDown, IDrag
{
    private float wanted;

    public float Min
    {
        get;
        set => Change(ref field, value);
    }

    public float Max
    {
        get;
        set => Change(ref field, value);
    } = 1;

    public float Value
    {
        get => MathF.Max(Min, MathF.Min(Max, wanted));
        set
        {
            var before = Value;
            Change(ref wanted, float.IsNaN(value) ? Min : value);
            if (Value != before)
                Changed?.Invoke(Value);
        }
    }

    /// <summary>Runs from bottom to top instead of from left to right.</summary>
    public bool Vertical { get; set; }

    /// <summary>Stretched over the reached part of its parent; an image with a fill mode gets the amount instead.</summary>
    public SceneObject? Fill { get; set; }

    public SceneObject? Handle { get; set; }

    /// <summary>Add to it to listen; assign to it to replace every listener.</summary>
    public Action<float>? Changed { get; set; }

    /// <summary>The value as a fraction of the range.</summary>
    [Transient]
    public float Fraction
    {
        get => Maths.InverseLerp(Min, Max, Value);
        set => Value = Maths.Lerp(Min, Max, value);
    }

    bool IPointerHandler.WantsPointer => Interactable && Handle != null;

    private int Axis => Vertical ? 1 : 0;

    void IPointerDown.OnPointerDown(PointerEvent pointer) => Follow(pointer);

    void IDrag.OnDrag(PointerEvent pointer) => Follow(pointer);

    protected override void OnEnable() => Show();

    private void Follow(PointerEvent pointer)
    {
        if (CanInteract && Handle?.Parent is { } track)
            Fraction = Maths.InverseLerp(
                track.Rect.Min[Axis],
                track.Rect.Max[Axis],
                track.ScreenToLocal(pointer.Position)[Axis]
            );
    }

    private void Change(ref float member, float value)
    {
        member = value;
        if (IsLive)
            Show();
    }

    private void Show()
    {
        if (Fill?.Get<Image>() is { Fill: not FillMode.None } image)
            image.FillAmount = Fraction;
        else
            Fill?.SetAnchors(Axis, 0, Fraction);
        Handle?.SetAnchors(Axis, Fraction, Fraction);
    }
}
