using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;

namespace Velmora.Driver.Hosting;

/// <summary>Runs the game on a hand-stepped clock and draws nothing, unless a picture is asked for.</summary>
public sealed class HeadlessHost(Stage stage, ScriptClock clock) : IDrivenHost
{
    public Stage Stage => stage;

    public ScriptClock Clock => clock;

    public void Step()
    {
        PendingIo.Wait(IDrivenHost.IoPatience, TimeSpan.FromSeconds(IDrivenHost.FrameSeconds));
        clock.Advance(TimeSpan.FromSeconds(IDrivenHost.FrameSeconds));
        stage.Step(IDrivenHost.FrameSeconds);
        stage.AfterFrame();
    }

    public Texture Capture() => SoftwareRenderer.Render(stage.Render());
}
