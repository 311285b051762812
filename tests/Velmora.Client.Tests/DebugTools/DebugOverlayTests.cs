/*
 * Feeds the frame-rate and network readouts with frames of a sixtieth of a second and reads the
 * labels they write to. Two conditions are told apart: the settings decide whether a text is
 * worked out, and the kind of build decides whether it is shown. Both tests turn the debug
 * information on, so that switch alone cannot explain a hidden label.
 */
using Velmora.Client.App;
using Velmora.Client.Tests.App;
using Velmora.Engine.Text;

namespace Velmora.Client.Tests.DebugTools;

/// <summary>The frame-rate and network readouts, under the release settings and under the debug ones.</summary>
public sealed class DebugOverlayTests() : ShellTest(gamePackage: true)
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// The device label is bound as well, but the tests have no need of it and do not get it back.
    /// </summary>
    private static (ShowFPS Fps, Label Rate, Label Id) Readout()
    {
        var node = new SceneObject("Readouts");
        var (rate, id, device) = (Text(node), Text(node), Text(node));
        var fps = node.Add<ShowFPS>();
        fps.Bind(rate, id, device);
        return (fps, rate, id);
    }

    private static Label Text(SceneObject parent) => new SceneObject("Text", parent).Add<Label>();

    [Fact]
    public void UnderTheReleaseSettingsNoReadoutIsWrittenNorShown()
    {
        Assert.True(ConfigurationController.Instance!.IsRelease);
        var (fps, rate, id) = Readout();
        var network = new SceneObject("Network").Add<Label>();
        var state = network.Owner.Add<ShowNetwork>();
        state.Bind(network);
        DebugCmdExecute.ShowDebugInfo = true;

        // 120 frames make two seconds, long enough for a one-second window to close and write its
        // text if it were going to.
        for (var i = 0; i < 120; i++)
        {
            fps.Count(Frame);
            state.Step(Frame);
        }

        Assert.Equal("", rate.Text);
        Assert.Equal("", id.Text);
        Assert.False(rate.Owner.ActiveSelf);
        Assert.Equal("", network.Text);
        Assert.False(network.Owner.ActiveSelf);
    }

    [Fact]
    public void UnderTheDebugSettingsASteadySixtyFramesReadsSixtyButAReleaseBuildShowsNothing()
    {
        ConfigurationController.Instance!.version = VersionStatus.DEBUG;
        var (fps, rate, id) = Readout();
        var network = new SceneObject("Network").Add<Label>();
        var state = network.Owner.Add<ShowNetwork>();
        state.Bind(network);
        DebugCmdExecute.ShowDebugInfo = true;

        // The first frame closes the window that starts as thirty frames in a second.
        fps.Count(Frame);
        // 30 + 1 frames over 1 + 1/60 seconds is 30.49, shown as 30.5.
        Assert.Equal("FPS:30.5", rate.Text);
        // Sixty float steps may add up to slightly less than a second, so one more makes sure that
        // the window closes. The rate is 60.0 whether it closes on 60 frames or on 61.
        for (var i = 0; i < 61; i++)
        {
            fps.Count(Frame);
            state.Step(Frame);
        }

        Assert.Equal("FPS:60.0", rate.Text);
        Assert.StartsWith("ANDROID_ID:", id.Text, StringComparison.Ordinal);
        Assert.StartsWith("PLAYERID: ", network.Text, StringComparison.Ordinal);
        // Not a debug build: computed, never shown.
        Assert.False(rate.Owner.ActiveSelf);
        Assert.False(network.Owner.ActiveSelf);
    }
}
