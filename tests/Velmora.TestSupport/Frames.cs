using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

namespace Velmora.TestSupport;

/// <summary>
/// How tests play time and touch the screen, as the driver does: every frame is 1/60 s, and before each one the work
/// on other threads that the game waits for (reads, writes, requests) is given time to end, so that a test sees the
/// frames that a driven run would.
/// </summary>
public static class Frames
{
    public const double Seconds = 1.0 / 60;

    /// <summary>How long a frame waits for such work before it goes on without it.</summary>
    public static readonly TimeSpan IoPatience = TimeSpan.FromSeconds(10);

    /// <summary>Plays frames; <paramref name="clock"/>, if given, moves a test's wall clock on by each frame.</summary>
    public static void Step(Stage stage, int frames = 1, Action<TimeSpan>? clock = null)
    {
        for (var i = 0; i < frames; i++)
        {
            PendingIo.Wait(IoPatience, TimeSpan.FromSeconds(Seconds));
            clock?.Invoke(TimeSpan.FromSeconds(Seconds));
            stage.Step(Seconds);
        }
    }

    /// <summary>
    /// Blocks until the work on other threads that the game waits for has ended, such as a picture fetched from a
    /// test's server, for as long as a busy machine takes, rather than the frame's own patience.
    /// </summary>
    public static void AwaitIo() => PendingIo.Wait(Waits.Deadline, TimeSpan.Zero);

    /// <summary>The frames of that many seconds, rounded.</summary>
    public static int Of(double seconds) => (int)Math.Round(seconds / Seconds);

    /// <summary>Presses and releases the pointer at a point of the screen, with a step after each.</summary>
    public static void Tap(Stage stage, Vector2 at, Action step)
    {
        stage.InputQueue.PressPointer(at);
        step();
        stage.InputQueue.ReleasePointer(at);
        step();
    }

    /// <summary>The same in the middle of the node, as a player's finger would.</summary>
    public static void Tap(Stage stage, SceneObject node, Action step) => Tap(stage, Middle(node), step);

    /// <summary>The middle of the node on the screen.</summary>
    public static Vector2 Middle(SceneObject node) => node.LocalToScreen(node.Rect.Center);
}
