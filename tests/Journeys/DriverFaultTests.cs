using Velmora.Client.UI;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;
using Velmora.Engine;
using Velmora.Engine.UI;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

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
    [InlineData(nameof(MissingSound), "line 2: run 0.5: MissingContent: resource \"Audios/Sound/sfx_oven_ready\"")]
    [InlineData(nameof(MissingChild), "line 2: run 0.5: MissingContent: the child \"Door/Handle\" of \"Oven\"")]
    [InlineData(nameof(MissingClip), "line 2: run 0.5: MissingContent: Oven has no clip \"open\"")]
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
                        nameof(MissingSound) => typeof(MissingSound),
                        nameof(MissingChild) => typeof(MissingChild),
                        nameof(MissingClip) => typeof(MissingClip),
                        _ => typeof(MissingPicture),
                    }
                );
            host.Step();
        }
        stage.Dispose();

        Assert.Equal(failure, runner.Failure?.Split('\n')[0]);
        Assert.InRange(frames, 45, 61);
    }

    [Theory]
    [InlineData("tap Oven/Bell", "line 1: tap Oven/Bell: the button Oven/Bell does nothing")]
    // Left on the screen, it is found at the second look, half a second on.
    [InlineData("run 0.25\nrun 0.5\nrun 0.5", "line 2: run 0.5: the button Oven/Bell does nothing")]
    public void AButtonThatNothingAnswersFailsTheRunWhenTappedOrLeftOnTheScreen(string script, string failure)
    {
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(dataFolder: null, seed: 1);
        var stage = GameStart.NewStage(setup.Options);
        var host = new HeadlessHost(stage, setup.Clock);
        stage.Run(() =>
        {
            var oven = new SceneObject("Oven").Add(new Canvas());
            new SceneObject("Bell", oven.Owner) { Size = new Vector2(200, 100) }.Add<Button>();
        });
        var runner = new ScriptRunner(host, Script.Parse(script), watch, TextWriter.Null);
        foreach (var _ in runner.Frames())
            host.Step();
        stage.Dispose();

        Assert.Equal(failure, runner.Failure);
    }

    /// <summary>
    /// A new player stops at a window whose close nothing answers, and at one whose close and Escape leave it where it
    /// is: the level's leaving question, shown alone, with its close made dead or mute.
    /// </summary>
    [Theory]
    [InlineData(false, "/Exit/Exit/close does nothing")]
    [InlineData(true, "the window Common/Exit was still open 3 s after ")]
    public void ANewPlayerStopsAtAButtonThatNothingAnswersAndAtAWindowThatStays(bool mute, string stuck)
    {
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(dataFolder: null, seed: 1);
        var stage = GameStart.NewStage(setup.Options);
        var host = new HeadlessHost(stage, setup.Clock);
        var player = new CampaignPlayer(stage.InputQueue, TextWriter.Null, newcomer: new NewcomerHabits(1));
        stage.Run(() =>
        {
            Velmora.Driver.Shots.WindowShowcase.Ready();
            new Gameplay.StorageSubSystem().Init();
            UIManager.Instance.Init();
            var exit = UIManager.Instance.OpenHomeWindow(UINameConst.UIExit)!;
            // Every button of the window says nothing and does nothing, its close aside when it is dead.
            foreach (var button in exit.Owner.GetAllInChildren<Button>())
                button.Clicked = mute || button.Owner.Name != "close" ? () => { } : null;
        });
        for (var frame = 0; player.Stuck == null && frame < CampaignPlayer.FramesIn(120); frame++)
        {
            player.Frame((float)IDrivenHost.FrameSeconds);
            host.Step();
        }
        stage.Dispose();

        Assert.True(player.Stuck?.Contains(stuck, StringComparison.Ordinal), player.Stuck);
        Assert.Null(watch.Take());
    }

    /// <summary>
    /// The soak tells a window whose close button it pressed again and again, each time in vain, as one without a way
    /// on; the same window with its close as it is goes at the first press and is never told.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWindowThatItsOwnCloseButtonNoLongerClosesIsNoWayOnForTheSoak(bool deaf)
    {
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(dataFolder: null, seed: 1);
        var stage = GameStart.NewStage(setup.Options);
        var host = new HeadlessHost(stage, setup.Clock);
        UIWindow? exit = null;
        stage.Run(() =>
        {
            Velmora.Driver.Shots.WindowShowcase.Ready();
            new Gameplay.StorageSubSystem().Init();
            UIManager.Instance.Init();
            exit = UIManager.Instance.OpenHomeWindow(UINameConst.UIExit)!;
        });
        var closes = new DeafCloseButtons();
        var (frames, presses) = (0, 0);
        string? told = null;
        void Play(double seconds)
        {
            for (var end = frames + CampaignPlayer.FramesIn(seconds); frames < end; frames++)
                host.Step();
        }
        Play(1);
        while (told == null && presses < 2 * DeafCloseButtons.Presses)
        {
            Vector2? at = null;
            stage.Run(() =>
            {
                if (exit!.mIsOpen && exit.ShownCloseButton() is { } close)
                {
                    if (deaf)
                        close.Clicked = () => { };
                    at = close.Owner.ScreenBounds().Center;
                }
            });
            if (at is not { } middle)
                break;
            stage.InputQueue.MovePointer(middle);
            stage.InputQueue.PressPointer(middle);
            stage.InputQueue.ReleasePointer(middle);
            stage.Run(() => closes.Tapped(HitTest.TopAt(middle), frames * IDrivenHost.FrameSeconds));
            presses++;
            Play(DeafCloseButtons.AnswerSeconds);
            told = closes.Look(frames * IDrivenHost.FrameSeconds);
        }
        stage.Dispose();

        Assert.Equal(deaf ? DeafCloseButtons.Presses : 1, presses);
        if (deaf)
            Assert.StartsWith("the window Common/Exit stayed open after 5 presses of its close button ", told);
        else
            Assert.Null(told);
        Assert.Null(watch.Take());
    }

    /// <summary>
    /// At home with the home screen's buttons gone, and in a level that neither ends nor can be left, a new player
    /// stops, and the soak finds no way on; the same home with its buttons and a level in its time have one.
    /// </summary>
    [Fact]
    public void AHomeWithoutItsButtonsAndALevelThatNeverEndsAreNoWayOn()
    {
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(dataFolder: null, seed: 1, withServer: true);
        var stage = GameStart.Begin(setup.Options);
        var host = new HeadlessHost(stage, setup.Clock);
        var soak = new SoakPlayer(stage.InputQueue, seed: 1, wholeGame: true);
        try
        {
            Play(host, BackKeyJourney.ToHome);
            Assert.True(GameSoak.HasWayOn(soak, 0));

            var fault = new SceneObject("Fault");
            fault.Add<HomeButtonsTakenAway>();
            host.Step();
            Assert.False(GameSoak.HasWayOn(soak, 0));
            Assert.Contains("the home screen was without its buttons for 1", NewcomerStuck(host));
            fault.Destroy();

            Play(host, "level 1021");
            Assert.True(GameSoak.HasWayOn(soak, 10));
            Assert.False(GameSoak.HasWayOn(soak, LevelSeries.LevelLimitSeconds));
            new SceneObject("Fault").Add<LevelHeldForever>();
            Assert.Contains("level 1021 ran for 420 s and neither ended nor could be left", NewcomerStuck(host));
        }
        finally
        {
            stage.Dispose();
        }
        Assert.Null(watch.Take());
    }

    /// <summary>Plays a script on the running game; it must pass.</summary>
    private static void Play(HeadlessHost host, string script)
    {
        using var watch = new ProblemWatch();
        var runner = new ScriptRunner(host, Script.Parse(script), watch, TextWriter.Null);
        foreach (var _ in runner.Frames())
            host.Step();
        Assert.Null(runner.Failure);
    }

    /// <summary>Why a new player, playing on from here, stopped; none if they had not within ten minutes.</summary>
    private static string NewcomerStuck(HeadlessHost host)
    {
        var player = new CampaignPlayer(host.Stage.InputQueue, TextWriter.Null, newcomer: new NewcomerHabits(1));
        for (var frame = 0; player.Stuck == null && frame < CampaignPlayer.FramesIn(600); frame++)
        {
            player.Frame((float)IDrivenHost.FrameSeconds);
            host.Step();
        }
        return player.Stuck ?? "";
    }

    // As the home screen lost its buttons: its bar stays folded away and the room's places take no tap.
    private sealed class HomeButtonsTakenAway : Behaviour
    {
        protected override void OnUpdate()
        {
            if (Velmora.Client.Home.UIMainGroupController.IsShown)
                Velmora.Client.Home.UIMainGroupController.AnimHide();
            foreach (var button in Scenes.FindAll<Button>())
            {
                if (button.Owner.Path.Contains("FurniturePointButton", StringComparison.Ordinal))
                    button.Interactable = false;
            }
        }
    }

    // As a level whose clock stands still with nothing on screen to leave it by.
    private sealed class LevelHeldForever : Behaviour
    {
        protected override void OnUpdate()
        {
            if (LevelPlayer.Session is { IsPause: false } session)
                session.Pause();
        }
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
    /// as closing a window once left one; the home screen as it should be has one, and so has its room's preview.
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
            HomeArrival.PlayHome(host, watch);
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

            // The room's preview moves the HUD away too, and leaves its own return button.
            Play(host, "tap BtnDisplayAll\nrun 1");
            Assert.False(Velmora.Client.Home.UIMainGroupController.IsShown);
            Assert.True(GameSoak.HasWayOn(soak, 0));
            Play(host, "tap BtnDisplayReturn/BtnDisplayReturn\nrun 1");
            Assert.True(Velmora.Client.Home.UIMainGroupController.IsShown);
        }
        finally
        {
            stage.Dispose();
        }
    }

    /// <summary>
    /// A call that a stopped server fails, and a waiting window that waits for its success forever, are no way on for
    /// the soak of a failing server; the same window closed on the failure leaves the home screen's way on.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AWindowThatWaitsForeverForAFailedCallIsNoWayOnForTheFailingServersSoak(
        bool waitsForSuccessOnly,
        bool wayOn
    )
    {
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(dataFolder: null, seed: 1, withServer: true, faultyLinkSeed: 1);
        var stage = GameStart.Begin(setup.Options);
        try
        {
            var host = new HeadlessHost(stage, setup.Clock);
            Play(host, BackKeyJourney.ToHome + "\naway all");
            var soak = new SoakPlayer(stage.InputQueue, seed: 1, wholeGame: true);
            Assert.True(GameSoak.HasWayOn(soak, 0));

            setup.Link!.Fault = LinkFault.Stopped;
            // The connections that the link carried to the server close first.
            Assert.True(setup.Link.WaitUntilCut(Waits.Deadline), "the link still carries a connection");
            var failed = false;
            stage.Run(() =>
            {
                WaitingManager.Instance.OpenWindow(timeOut: 1e6f);
                APIManager.Instance.Send<CListMail, SListMail>(
                    new(),
                    _ => WaitingManager.Instance.CloseWindow(),
                    (_, _, _) =>
                    {
                        failed = true;
                        if (!waitsForSuccessOnly)
                            WaitingManager.Instance.CloseWindow();
                    }
                );
            });
            Assert.True(Waits.Until(() => failed, host.Step), "the call never failed");
            for (var frame = 0; frame < 60; frame++)
                host.Step();

            Assert.Equal(wayOn, GameSoak.HasWayOn(soak, 0));
            Assert.Null(watch.Take());
        }
        finally
        {
            setup.Link?.Fault = LinkFault.None;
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

    // As a button that clicks with a sound that was never made.
    private sealed class MissingSound : Behaviour
    {
        protected override void OnStart() => Velmora.AudioManager.Instance.PlaySound("sfx_oven_ready", 1f);
    }

    // As a window whose template lost a child that its code binds.
    private sealed class MissingChild : Behaviour
    {
        private static readonly ChildPath Handle = new("Door/Handle");

        protected override void OnStart() => Handle.In(Owner);
    }

    // As a cooker that plays a motion its rig was never given.
    private sealed class MissingClip : Behaviour
    {
        protected override void OnStart() => Owner.Add<Velmora.Engine.Animation.RigGraphic>().Play(0, "open", false);
    }

    private sealed class MissingPicture : Behaviour
    {
        protected override void OnStart() => _ = new PackagedArt("kit")["no-such-picture"];
    }
}
