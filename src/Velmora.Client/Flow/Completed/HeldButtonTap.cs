namespace Velmora;

/// <summary>
/// Hears a tap on a button that is held off for a while, such as the result's Next while the award's chain runs, so
/// that the tap is not lost: the owner acts on it once the button is let go.
/// </summary>
public sealed class HeldButtonTap : Behaviour, IPointerClick
{
    /// <summary>Called for a tap that reached the button while it was held off.</summary>
    public Action? Heard { get; set; }

    void IPointerClick.OnPointerClick(PointerEvent pointer)
    {
        if (Owner.Get<Button>() is { Interactable: false } && CanvasGroup.IsInteractableAt(Owner))
            Heard?.Invoke();
    }
}
