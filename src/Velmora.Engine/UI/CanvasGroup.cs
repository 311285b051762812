namespace Velmora.Engine.UI;

/// <summary>Fades its object with all below it, and switches their input off together.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>Off, the controls below still catch the pointer but do not answer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off, the pointer passes through everything below.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Whether every group on an object and above it is interactable.</summary>
    public static bool IsInteractableAt(SceneObject? node) =>
        node == null
        || (node.Get<CanvasGroup>() is not { Enabled: true, Interactable: false } && IsInteractableAt(node.Parent));

    /// <summary>The product of the alphas of the groups on an object and above it.</summary>
    public static float AlphaAt(SceneObject? node) =>
        node == null
            ? 1
            : AlphaAt(node.Parent) * (node.Get<CanvasGroup>() is { Enabled: true } group ? group.Alpha : 1);
}
