namespace Velmora.Engine;

/// <summary>The logical screen: origin at the bottom left, y up, and the same size in every window.</summary>
public static class Screen
{
    public const int Width = 1365;
    public const int Height = 768;

    public static Vector2 Size => new(Width, Height);
    public static Rect Bounds => new(0, 0, Width, Height);
}
