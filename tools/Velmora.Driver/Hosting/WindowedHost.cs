using Velmora.Desktop.Window;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;

namespace Velmora.Driver.Hosting;

/// <summary>Runs the game for a script in a real window, on the script's clock and with its input only.</summary>
public sealed class WindowedHost : WindowDriver, IDrivenHost
{
    private readonly IEnumerator<int> frames;
    private DesktopWindow? window;

    /// <param name="play">The frames to run, given this host; the window closes when they end.</param>
    public WindowedHost(Stage stage, ScriptClock clock, Func<IDrivenHost, IEnumerable<int>> play)
    {
        (Stage, Clock) = (stage, clock);
        frames = play(this).GetEnumerator();
    }

    public Stage Stage { get; }

    public ScriptClock Clock { get; }

    public override double FrameSeconds => IDrivenHost.FrameSeconds;

    public void Run()
    {
        using var shown = new DesktopWindow(Stage, this);
        window = shown;
        shown.Run();
    }

    public Texture Capture() => window!.Capture();

    public override bool BeforeFrame(DesktopWindow shown)
    {
        if (!frames.MoveNext())
            return false;
        PendingIo.Wait(IDrivenHost.IoPatience, TimeSpan.FromSeconds(FrameSeconds));
        Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        return true;
    }
}
