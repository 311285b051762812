namespace Velmora.Client.Core;

/// <summary>Calls its action every frame while the pointer holds the element down, from the first frame on.</summary>
public sealed class ButtonLongPress : Behaviour, IPointerDown, IPointerUp, IPointerExit
{
    private bool _isPressing;

    public Action? onPress { get; set; }

    void IPointerDown.OnPointerDown(PointerEvent pointer) => _isPressing = true;

    void IPointerUp.OnPointerUp(PointerEvent pointer) => _isPressing = false;

    void IPointerExit.OnPointerExit(PointerEvent pointer) => _isPressing = false;

    protected override void OnUpdate()
    {
        if (_isPressing)
            onPress?.Invoke();
    }
}
