namespace Gameplay;

/// <summary>Where the room is drawn on the screen, for windows that place things over it.</summary>
public sealed class RoomView
{
    /// <summary>The shape of the screen, as layouts over the room tell screens apart.</summary>
    public enum ScreenAspect
    {
        Pad = 0,
        Normal = 1,
        Long = 2,
    }

    /// <summary>16:9, the narrowest screen that counts as an ordinary one.</summary>
    private const float NormalAspect = 1.7777778f;

    public static RoomView Instance => PerRun<RoomView>.Current;

    /// <summary>The orientation the game is held in; the desktop is always landscape.</summary>
    private int _orientation = LandscapeLeft;

    public static int Orientation
    {
        get => Instance._orientation;
        set => Instance._orientation = value;
    }

    public const int LandscapeLeft = 3;

    public ScreenAspect GetScreenAspect() => GetScreenAspect(Screen.Width, Screen.Height, Orientation);

    /// <summary>
    /// A landscape screen of at least 16:9 is an ordinary one, a squarer one a pad's. Widths are whole pixels, so a
    /// screen within half a pixel of 16:9 counts as 16:9: the logical screen itself is 1365 x 768.
    /// </summary>
    public static ScreenAspect GetScreenAspect(float width, float height, int orientation) =>
        orientation != LandscapeLeft ? ScreenAspect.Normal
        : width + HalfPixel >= height * NormalAspect ? ScreenAspect.Normal
        : ScreenAspect.Pad;

    private const float HalfPixel = 0.5f;

    /// <summary>The room fills the whole screen.</summary>
    public Vector2 GetViewportRectSize() => new(Screen.Width, Screen.Height);

    public Vector2 GetViewportPosition() => Vector2.Zero;

    public Rect GetNormalizedViewportRect()
    {
        var size = GetViewportRectSize();
        var share = new Vector2(size.X / Screen.Width, size.Y / Screen.Height);
        return new Rect(Vector2.One - share, share);
    }

    public Rect GetBluePrintNormalizedViewportRect() => new(Vector2.Zero, Vector2.One);

    public int CalculateDecorationBottomScreenHeight() => 0;

    /// <summary>A screen point as a share of the room's viewport.</summary>
    public Vector2 GetNormalizedPosition(Vector2 screen)
    {
        var size = GetViewportRectSize();
        return new Vector2(screen.X / size.X, (screen.Y - (Screen.Height - size.Y)) / size.Y);
    }
}
