using Velmora.Desktop.Window;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;

namespace Velmora.Driver.Hosting;

/// <summary>Runs the game for a script in a real window, on the script's clock and with its input only.</summary>
public sealed class WindowedHost : WindowDriver, IDrivenHost
{
    private readonly IEnumerator<int> frames;
    private readonly Action<DesktopWindow, DrawList>? paint;
    private DesktopWindow? window;

    /// <param name="play">The frames to run, given this host; the window closes when they end.</param>
    /// <param name="paint">Paints each frame's draw list instead of the window, to measure it.</param>
    public WindowedHost(
        Stage stage,
        ScriptClock clock,
        Func<IDrivenHost, IEnumerable<int>> play,
        Action<DesktopWindow, DrawList>? paint = null
    )
    {
        (Stage, Clock, this.paint) = (stage, clock, paint);
        frames = play(this).GetEnumerator();
    }

    public Stage Stage { get; }

    public ScriptClock Clock { get; }

    public override double FrameSeconds => IDrivenHost.FrameSeconds;

    /// <summary>How many times faster than real time the frames are played; the script's clock moves by frames.</summary>
    public double Pace { get; init; } = 1;

    public override double Speed => Pace;

    public void Run()
    {
        using var shown = new DesktopWindow(Stage, this);
        window = shown;
        shown.Run();
    }

    public Texture Capture() => window!.Capture();

    public override void Draw(DesktopWindow shown, DrawList list)
    {
        if (paint == null)
            shown.Paint(list);
        else
            paint(shown, list);
    }

    /// <summary>Whether the frames ran to their end, rather than the window closing under them.</summary>
    public bool Finished { get; private set; }

    public override bool BeforeFrame(DesktopWindow shown)
    {
        if (!frames.MoveNext())
        {
            Finished = true;
            return false;
        }
        PendingIo.Wait(IDrivenHost.IoPatience, TimeSpan.FromSeconds(FrameSeconds));
        Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        return true;
    }
}
