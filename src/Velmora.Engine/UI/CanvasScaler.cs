namespace Velmora.Engine.UI;

/// <summary>Gives the top canvas of its object another size than the logical screen's.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceSize { get; set; } = Screen.Size;

    /// <summary>Screen pixels for each canvas pixel, such that the whole reference size is visible.</summary>
    public float Factor => MathF.Min(Screen.Width / ReferenceSize.X, Screen.Height / ReferenceSize.Y);
}
