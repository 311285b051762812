namespace Velmora.Engine.UI;

/// <summary>Something that the player works with the pointer, and that can be switched off.</summary>
public abstract class Control : Behaviour
{
    /// <summary>Off, the control does not answer the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Live and interactable, and so is every group above it.</summary>
    public bool CanInteract => IsLive && Interactable && CanvasGroup.IsInteractableAt(Owner);
}
