using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;
using Velmora.Engine;

namespace Journeys;

/// <summary>
/// A fault that a player's game carries on past, or a quit that a script did not end with, fails a driven run at the
/// line where it happened.
/// </summary>
[Collection(InProcessGames.Name)]
public sealed class DriverFaultTests
{
    [Theory]
    [InlineData(nameof(Throwing), "line 2: run 0.5: Exception: System.InvalidOperationException: The oven is cold.")]
    [InlineData(nameof(MissingPicture), "line 2: run 0.5: MissingContent: sprite \"kit/no-such-picture\"")]
    [InlineData(nameof(BareKey), "line 2: run 0.5: Oven shows the text key \"UI_oven_ready\" instead of its words")]
    [InlineData(nameof(Quitting), "line 2: run 0.5: the game quit before the script's end")]
    public void AFaultOfOursOrAQuitBeforeTheEndFailsTheRun(string fault, string failure)
    {
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(dataFolder: null, seed: 1);
        var stage = GameStart.NewStage(setup.Options);
        var host = new HeadlessHost(stage, setup.Clock);
        var oven = new SceneObject("Oven");
        var lines = Script.Parse("run 0.5\nrun 0.5\nrun 0.5");
        var runner = new ScriptRunner(host, lines, watch, TextWriter.Null);
        var frames = 0;

        foreach (var _ in runner.Frames())
        {
            if (++frames == 45)
                oven.Add(
                    fault switch
                    {
                        nameof(Throwing) => typeof(Throwing),
                        nameof(BareKey) => typeof(BareKey),
                        nameof(Quitting) => typeof(Quitting),
                        _ => typeof(MissingPicture),
                    }
                );
            host.Step();
        }
        stage.Dispose();

        Assert.Equal(failure, runner.Failure?.Split('\n')[0]);
        Assert.InRange(frames, 45, 61);
    }

    /// <summary>
    /// The check after a hard kill passes a save that holds what the game told of, and calls one that misses the last
    /// five seconds of changes bad.
    /// </summary>
    [Fact]
    public void AKilledGamesSaveThatMissesItsLastSecondsIsFoundOut()
    {
        using var folder = new TempFolder();
        var told = new StringWriter();
        GameSoak.Play(seed: 3, actions: 300, offline: true, dataFolder: folder.Path, versions: told);
        var moments = told.ToString()
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split(' '))
            .Select(words =>
                (
                    double.Parse(words[0], System.Globalization.CultureInfo.InvariantCulture),
                    ulong.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture)
                )
            )
            .ToList();
        Assert.NotEmpty(moments);

        var (failure, lost) = HardKills.Check(folder.Path, moments);
        Assert.Null(failure);
        Assert.InRange(lost, 0, HardKills.MostLostSeconds);

        // As if the game had gone on changing its save for five seconds that never reached the disk.
        var (last, version) = moments[^1];
        for (var seconds = 0.1; seconds <= 5; seconds += 0.1)
            moments.Add((last + seconds, version + 1));
        (failure, lost) = HardKills.Check(folder.Path, moments);
        Assert.Null(failure);
        Assert.True(lost > HardKills.MostLostSeconds, $"only {lost:0.00} s counted as lost");
    }

    /// <summary>
    /// The soak counts a home screen whose own buttons have gone, with no window over it, as a screen with no way on,
    /// as closing a window once left one; the home screen as it should be has one.
    /// </summary>
    [Fact]
    public void AHomeScreenWhoseButtonsHaveGoneIsNoWayOnForTheSoak()
    {
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(dataFolder: null, seed: 1, withServer: true);
        var stage = GameStart.Begin(setup.Options);
        try
        {
            var host = new HeadlessHost(stage, setup.Clock);
            var home = new ScriptRunner(
                host,
                Script.Parse(BackKeyJourney.ToHome + "\naway all"),
                watch,
                TextWriter.Null
            );
            foreach (var _ in home.Frames())
                host.Step();
            Assert.Null(home.Failure);
            var soak = new SoakPlayer(stage.InputQueue, seed: 1, wholeGame: true);
            Assert.True(GameSoak.HasWayOn(soak, 0));

            stage.Run(() => Velmora.Client.Home.UIMainGroupController.AnimHide());
            for (var i = 0; i < 60; i++)
                host.Step();
            Assert.False(GameSoak.HasWayOn(soak, 0));

            stage.Run(() => Velmora.Client.Home.UIMainGroupController.TryAnimShow());
            for (var i = 0; i < 60; i++)
                host.Step();
            Assert.True(GameSoak.HasWayOn(soak, 0));
        }
        finally
        {
            stage.Dispose();
        }
    }

    private sealed class Throwing : Behaviour
    {
        protected override void OnUpdate() => throw new InvalidOperationException("The oven is cold.");
    }

    // As a window shows a key that no table holds.
    private sealed class BareKey : Behaviour
    {
        protected override void OnStart() => Owner.Add<Velmora.Engine.Text.Label>().Text = "UI_oven_ready";
    }

    // As the quit question answered yes by mistake.
    private sealed class Quitting : Behaviour
    {
        protected override void OnStart() => Stage.Current.RequestQuit();
    }

    private sealed class MissingPicture : Behaviour
    {
        protected override void OnStart() => _ = new PackagedArt("kit")["no-such-picture"];
    }
}
