using Velmora.Client.App;
using Velmora.Client.UI;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;
using Velmora.Engine;

namespace Journeys;

/// <summary>
/// A player who comes back while the server is down, hung or broken plays on with what the device holds: the login
/// leads home, and the game takes the server again once it is well.
/// </summary>
[Collection(InProcessGames.Name)]
public sealed class FailingServerAtStartJourney : IDisposable
{
    private const string PlayToHome = """
        wait PlayButton
        run 0.5
        tap PlayButton
        wait ShopButton
        run 2
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(LinkFault.Garbage)]
    [InlineData(LinkFault.Stopped)]
    [InlineData(LinkFault.Hung)]
    public void AGameStartedAgainstAFailingServerReachesHomeAndTakesTheServerAgainOnceItIsWell(LinkFault fault)
    {
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(folder.Path, seed: 1, withServer: true, faultyLinkSeed: 1);
        var link = setup.Link!;
        var stage = GameStart.Begin(setup.Options);
        try
        {
            var host = new HeadlessHost(stage, setup.Clock);
            Play(host, watch, "campaign 1 1021\ncook\nwait UILevelCompleted/LevelCompletedUI\nrun 3");
            stage.Dispose();

            link.Fault = fault;
            Assert.True(link.WaitUntilCut(Waits.Deadline), $"{fault}: the link still carries a connection");
            stage = GameStart.Begin(setup.Options);
            host = new HeadlessHost(stage, setup.Clock);
            var bar = new StandingBar(setup.Clock);
            Play(host, watch, PlayToHome, bar.Frame);
            Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UINotice));
            // However long the server keeps the loading waiting, its bar never stands still for long.
            Assert.True(
                bar.LongestSeconds < StandingBar.MostSeconds,
                $"{fault}: the loading's bar stood still for {bar.LongestSeconds:0.0} s"
            );

            // Well again, the next start goes home as before.
            link.Fault = LinkFault.None;
            stage.Dispose();
            stage = GameStart.Begin(setup.Options);
            host = new HeadlessHost(stage, setup.Clock);
            Play(host, watch, PlayToHome);
        }
        finally
        {
            link.Fault = LinkFault.None;
            stage.Dispose();
        }
    }

    /// <summary>Plays a script on the running game, which must pass; the action runs after each frame.</summary>
    private static void Play(HeadlessHost host, ProblemWatch watch, string script, Action? frame = null)
    {
        var output = new StringWriter();
        var runner = new ScriptRunner(host, Script.Parse(script), watch, output);
        foreach (var _ in runner.Frames())
        {
            host.Step();
            frame?.Invoke();
        }
        Assert.True(
            runner.Failure == null,
            $"{runner.Failure}\nwindows: {string.Join(", ", Scenes.FindAll<UIWindow>().Select(window => window.WindowName))}\n{output}"
        );
    }

    /// <summary>The longest time, on the game's clock, that a loading's shown progress stood still before it was done.</summary>
    private sealed class StandingBar(ScriptClock clock)
    {
        /// <summary>Longer than a frame under load takes, and far shorter than the tries at a server that never answers.</summary>
        public const double MostSeconds = 3;

        private (LoadingController? Loading, float Shown, DateTimeOffset Since) last;

        public double LongestSeconds { get; private set; }

        public void Frame()
        {
            var now = clock.GetUtcNow();
            var loading = Scenes.Find(SceneFsmLoading.ControllerObject)?.Get<LoadingController>();
            if (
                loading is not { IsSequenceDone: false }
                || loading != last.Loading
                || loading.displayProgress != last.Shown
            )
            {
                last = (loading, loading?.displayProgress ?? 0, now);
                return;
            }
            LongestSeconds = Math.Max(LongestSeconds, (now - last.Since).TotalSeconds);
        }
    }
}
