namespace Velmora.Engine.UI;

/// <summary>Gives the top canvas of its object another size than the logical screen's.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceSize { get; set; } = Screen.Size;

    /// <summary>Screen pixels for each canvas pixel, such that the whole reference size is visible.</summary>
    public float Factor => FactorFor(ReferenceSize);

    /// <summary>The <see cref="Factor"/> of a scaler with that reference size on the screen of the moment.</summary>
    public static float FactorFor(Vector2 referenceSize) =>
        MathF.Min(Screen.Width / referenceSize.X, Screen.Height / referenceSize.Y);
}
