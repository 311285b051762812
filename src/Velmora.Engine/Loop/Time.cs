namespace Velmora.Engine;

/// <summary>The game clock, in seconds. "Real" values ignore <see cref="Scale"/>; both advance only with frames.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    public static int Frame => Stage.Current.Clock.Frame;
    public static float Delta => Stage.Current.Clock.Delta;
    public static float RealDelta => Stage.Current.Clock.RealDelta;
    public static float Now => (float)Stage.Current.Clock.Now;
    public static float RealNow => (float)Stage.Current.Clock.RealNow;

    /// <summary>The speed of game time from the next frame on; 0 stops it.</summary>
    public static float Scale
    {
        get => Stage.Current.Clock.Scale;
        set => Stage.Current.Clock.Scale = Math.Max(0, value);
    }
}
