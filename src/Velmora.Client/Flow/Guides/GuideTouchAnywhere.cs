namespace Velmora;

/// <summary>An invisible catcher over the whole screen: any tap on it counts as a tap inside the guide's hole.</summary>
public sealed class GuideTouchAnywhere : Behaviour, IPointerDown
{
    /// <summary>The control a touch-anywhere step points at when its caller gives none.</summary>
    public SceneObject? Target { get; set; }

    public Action<GGTouchMaskEnum, Vector2>? OnTouchMaskEvent;

    public void SetActive(bool b)
    {
        if (Owner.ActiveSelf != b)
            Owner.SetActive(b);
    }

    public void Hide() => SetActive(false);

    public void OnPointerDown(PointerEvent pointer) => OnTouchMaskEvent?.Invoke(GGTouchMaskEnum.Within, Vector2.Zero);
}
