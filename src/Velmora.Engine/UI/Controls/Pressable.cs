using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>
/// A control that swells under the pointer, squashes when pressed and is grey while off. That happens only in
/// painting, so it never fights a tween of the object's scale and never moves the edge from under the pointer.
/// </summary>
public abstract class Pressable
    : Control,
        IPaintScope,
        IPointerDown,
        IPointerUp,
        IPointerClick,
        IPointerEnter,
        IPointerExit
{
    private const float PressedSwell = -0.09f;
    private const float HoverSwell = 0.03f;
    private const float SpringDamping = 14;
    private const float SpringFrequency = 26;
    private const float SettleSeconds = 0.5f;

    /// <summary>A control longer than this moves by no more pixels than one of this length.</summary>
    private const float FullEffectLength = 200;

    private bool isHeld;
    private bool isHovered;
    private float swellFrom;
    private float swellTo;
    private float changedAt;

    /// <summary>Off, the control keeps its size. One that covers half the screen or more always does.</summary>
    public bool Squash { get; set; } = true;

    /// <summary>Off, the control looks the same whether or not it is interactable.</summary>
    public bool GreyWhenOff { get; set; } = true;

    private float Swell
    {
        get
        {
            var age = Time.RealNow - changedAt;
            if (age >= SettleSeconds)
                return swellTo;
            return swellTo + (swellFrom - swellTo) * MathF.Exp(-SpringDamping * age) * MathF.Cos(SpringFrequency * age);
        }
    }

    /// <summary>Does what a click does, if the control can be clicked now.</summary>
    public void Click()
    {
        if (CanInteract)
            OnClick();
    }

    void IPointerClick.OnPointerClick(PointerEvent pointer) => Click();

    void IPointerDown.OnPointerDown(PointerEvent pointer) => Feel(held: true, isHovered);

    void IPointerUp.OnPointerUp(PointerEvent pointer) => Feel(held: false, isHovered);

    void IPointerEnter.OnPointerEnter(PointerEvent pointer) => Feel(isHeld, hovered: true);

    void IPointerExit.OnPointerExit(PointerEvent pointer) => Feel(isHeld, hovered: false);

    void IPaintScope.Enter(Painter painter)
    {
        painter.Grey |= GreyWhenOff && !Interactable;
        if (!Squash || Swell is not (var swell and not 0))
            return;

        var size = Owner.Size;
        if (size.X * size.Y >= Screen.Width * Screen.Height / 2f)
            return;
        swell *= FullEffectLength / MathF.Max(FullEffectLength, MathF.Max(size.X, size.Y));
        var center = Owner.TransformPoint(Owner.Rect.Center);
        painter.WorldToScreen = Matrix3x2.CreateScale(1 + swell, center) * painter.WorldToScreen;
    }

    protected abstract void OnClick();

    protected override void OnDisable() => (isHeld, isHovered, swellFrom, swellTo) = (false, false, 0, 0);

    private void Feel(bool held, bool hovered)
    {
        // The spring back starts from the full squash, so that the quickest click is seen too.
        swellFrom = swellTo == PressedSwell ? PressedSwell : Swell;
        (isHeld, isHovered, changedAt) = (held, hovered, Time.RealNow);
        if (!hovered || !CanInteract)
            swellTo = 0;
        else
            swellTo = held ? PressedSwell : HoverSwell;
    }
}
