using Velmora.Client.UI;
using View = Velmora.Client.Views.GuideMaskView;

namespace Velmora;

/// <summary>
/// The darkening of a guide with a round hole: it takes every tap and tells its guide whether the tap hit the hole.
/// A new hole opens at one and a half times its radius and closes onto it.
/// </summary>
public sealed class GuideMask : Behaviour, IPointerDown
{
    private const float SmoothDuration = 0.2f;
    private const float OpeningFactor = 1.5f;
    private const float RectGradient = 20;

    // A target this many times wider than high gets an oval hole.
    private const float WideTarget = 1.6f;
    private static readonly float Sqrt2 = MathF.Sqrt(2);

    private TutorialMask? m_Image;
    private Image? m_Circle;
    private float yVelocity;
    private float gradient = RectGradient;
    private bool m_IsTransparent;
    private Color originColor = Color.White;

    /// <summary>The hole's centre in the mask's own space, for hit tests.</summary>
    public Vector2 worldCenter;

    public float targetRadius;

    public float currentRadius;

    /// <summary>The hole's height over its width: one for a round hole, less for an oval over a wide target.</summary>
    public float squash = 1;

    public Action<GGTouchMaskEnum, Vector2>? OnTouchMaskEvent;

    /// <summary>The darkening is clear (the hole still works) or as it was built.</summary>
    public bool IsTransparent
    {
        get => m_IsTransparent;
        set
        {
            FindParts();
            if (value == m_IsTransparent)
                return;
            m_IsTransparent = value;
            if (m_Image != null)
                m_Image.Color = value ? Color.White.WithAlpha(0) : originColor;
        }
    }

    private bool found;

    private void FindParts()
    {
        if (found)
            return;
        found = true;
        m_Image = View.Mask.As<TutorialMask>().In(Owner);
        m_Circle = View.Circle.In(Owner);
        originColor = m_Image?.Color ?? Color.White;
    }

    public void Show()
    {
        if (!Owner.ActiveSelf)
            Owner.SetActive(true);
    }

    public void Hide()
    {
        if (Owner.ActiveSelf)
            Owner.SetActive(false);
    }

    public void SetCircleVisible(bool visible)
    {
        FindParts();
        m_Circle?.Owner.SetActive(visible);
    }

    /// <summary>
    /// A hole over a control, as large as its larger side times the scale, plus the offset. A control much wider
    /// than high, such as a play button, gets an oval around its rectangle instead, so that the light does not
    /// spill onto what stands above and below it.
    /// </summary>
    public void ChangeTarget(SceneObject rectTransform, float radiusOffset, float radiusScale, bool isTransparent)
    {
        var size = rectTransform.Size;
        var centre = Owner.InverseTransformPoint(rectTransform.TransformPoint(rectTransform.Rect.Center));
        if (size.Y > 0 && size.X > WideTarget * size.Y)
        {
            // About the oval through the rectangle's corners, kept low enough that its soft edge ends soon above
            // and below the button.
            var width = size.X * radiusScale * Sqrt2 + radiusOffset;
            var height = size.Y * radiusScale + RectGradient / 2 + radiusOffset;
            ChangeTarget(centre, width, RectGradient, isTransparent, height / width);
            return;
        }
        var radius = MathF.Max(size.X, size.Y) * radiusScale + radiusOffset;
        ChangeTarget(centre, radius, RectGradient, isTransparent);
    }

    /// <summary>A hole at a point of the mask's own space; a squash below one makes it an oval that high.</summary>
    public void ChangeTarget(Vector2 uiPoint, float radius, float gradient, bool isTransparent, float squash = 1)
    {
        FindParts();
        IsTransparent = isTransparent;
        worldCenter = uiPoint;
        this.squash = Math.Clamp(squash, 0.05f, 1);
        targetRadius = radius;
        currentRadius = radius * OpeningFactor;
        yVelocity = 0;
        this.gradient = gradient;
        if (m_Circle != null)
        {
            var circle = m_Circle.Owner;
            circle.LocalPosition = new Vector3(uiPoint, circle.LocalPosition.Z);
            var half = MathF.Min(circle.Size.X, circle.Size.Y) / 2;
            if (half > 0)
                circle.LocalScale = new Vector3(radius / half, this.squash * radius / half, 1);
        }
        Show();
        DrawHole();
    }

    /// <summary>Whether a point of the screen lies within the hole (its rim included); never for a hole of no size.</summary>
    public bool IsTouchMask(Vector2 screenPoint, out Vector2 localpos)
    {
        localpos = Vector2.Zero;
        if (targetRadius <= 0)
            return false;
        localpos = Owner.ScreenToLocal(screenPoint);
        var off = localpos - worldCenter;
        return off.X * off.X + off.Y * off.Y / (squash * squash) <= targetRadius * targetRadius;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        var within = IsTouchMask(pointer.Position, out var localpos);
        OnTouchMaskEvent?.Invoke(within ? GGTouchMaskEnum.Within : GGTouchMaskEnum.Outside, localpos);
    }

    protected override void OnUpdate()
    {
        if (Maths.Approximately(currentRadius, targetRadius))
            return;
        var next = TutorialMask.SmoothDamp(currentRadius, targetRadius, ref yVelocity, SmoothDuration, Time.Delta);
        if (MathF.Abs(next - currentRadius) < 0.01f)
            return;
        currentRadius = next;
        DrawHole();
    }

    /// <summary>
    /// The hole's soft edge straddles its radius, half inside and half out, so that the light ends about where a tap
    /// stops counting and does not spill onto what stands next to the target.
    /// </summary>
    private void DrawHole()
    {
        var across = MathF.Max(currentRadius / 2, currentRadius - gradient / 2);
        var high = currentRadius * squash;
        high = MathF.Max(high / 2, high - gradient / 2);
        m_Image?.ShowHole(worldCenter, across, gradient, high / across);
    }

    /// <summary>How far from the centre the darkening is complete, as drawn now.</summary>
    internal float LitRadius => m_Image?.HoleOuterRadius ?? 0;

    /// <summary>How far above and below the centre the darkening is complete, as drawn now.</summary>
    internal float LitHalfHeight => m_Image?.HoleOuterHalfHeight ?? 0;

    protected override void OnDestroy() => m_Image?.ShowHole(Vector2.Zero, 0, 0);
}
