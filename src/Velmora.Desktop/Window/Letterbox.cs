using Velmora.Engine;

namespace Velmora.Desktop.Window;

/// <summary>
/// Where the logical screen lies in a window: as large as fits, centred, with bars on the sides that are left
/// over. Drawing and the pointer both go through it, so what is seen is what is clicked.
/// </summary>
public readonly record struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight)
    {
        (WindowWidth, WindowHeight) = (Math.Max(windowWidth, 1), Math.Max(windowHeight, 1));
        Scale = MathF.Min((float)WindowWidth / Screen.Width, (float)WindowHeight / Screen.Height);
        Width = Math.Max((int)MathF.Round(Screen.Width * Scale), 1);
        Height = Math.Max((int)MathF.Round(Screen.Height * Scale), 1);
        Left = (WindowWidth - Width) / 2;
        Top = (WindowHeight - Height) / 2;
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }

    /// <summary>Window pixels for each logical pixel.</summary>
    public float Scale { get; }

    /// <summary>The logical screen's place in the window, in pixels from its top left corner.</summary>
    public int Left { get; }
    public int Top { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>A window pixel, counted from the top left, as a point of the logical screen (y up).</summary>
    public Vector2 ToScreen(Vector2 windowPoint) =>
        new((windowPoint.X - Left) * Screen.Width / Width, (Top + Height - windowPoint.Y) * Screen.Height / Height);

    /// <summary>A point of the logical screen as a place in the window, counted from its top left.</summary>
    public Vector2 ToWindow(Vector2 screenPoint) =>
        new(Left + screenPoint.X * Width / Screen.Width, Top + Height - screenPoint.Y * Height / Screen.Height);

    /// <summary>The window pixels that a part of the logical screen covers: left, top, width and height.</summary>
    public (int X, int Y, int Width, int Height) ToPixels(Rect screenPart)
    {
        var topLeft = ToWindow(new Vector2(screenPart.X, screenPart.YMax));
        var bottomRight = ToWindow(new Vector2(screenPart.XMax, screenPart.Y));
        var (left, top) = ((int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y));
        var (right, bottom) = ((int)MathF.Round(bottomRight.X), (int)MathF.Round(bottomRight.Y));
        return (left, top, Math.Max(right - left, 0), Math.Max(bottom - top, 0));
    }
}
