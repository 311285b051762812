using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Journeys;

/// <summary>Script steps that must hold however the game happened to build its screen, in a window as headless.</summary>
[Collection(InProcessGames.Name)]
public sealed class ScriptStepTests
{
    private static readonly string BottomGroup_PlayButton = NodePath.Of(
        LevelRetryView.Template,
        LevelRetryView.BottomGroup_PlayButton
    );

    /// <summary>
    /// A path names the shown node where a hidden one of the same name comes first, as the guide's layer holds the
    /// home's mask and the kitchen's in whichever order their guides were made.
    /// </summary>
    [Fact]
    public void APathGoesThroughTheShownNodeOfTwoOfOneName()
    {
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(dataFolder: null, seed: 1);
        var stage = GameStart.NewStage(setup.Options);
        var host = new HeadlessHost(stage, setup.Clock);
        var (hidden, shown) = (0, 0);
        var layer = new SceneObject("GuideRoot")
            .Add(new Canvas { Camera = new SceneObject("Camera").Add<Camera>() })
            .Owner;
        Mask(layer, () => hidden++).Owner.SetActive(false);
        Mask(layer, () => shown++);
        var output = new StringWriter();
        var runner = new ScriptRunner(
            host,
            Script.Parse("wait GuideRoot/GuideMask\ntap GuideRoot/GuideMask\ntext GuideRoot/GuideMask/Words"),
            watch,
            output
        );

        foreach (var _ in runner.Frames())
            host.Step();
        stage.Dispose();

        Assert.Null(runner.Failure);
        Assert.Equal((0, 1), (hidden, shown));
        Assert.Equal("Tap here", output.ToString().Trim());
    }

    /// <summary>
    /// Steps typed as the game plays are played in turn once they come, a line that is no step is named and passed
    /// over, and the run ends with the input.
    /// </summary>
    [Fact]
    public void StepsTypedAsTheGamePlaysArePlayedAndALineThatIsNoStepOrAStepThatCannotBeDoneIsPassedOver()
    {
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(dataFolder: null, seed: 1);
        var stage = GameStart.NewStage(setup.Options);
        var host = new HeadlessHost(stage, setup.Clock);
        var sign = new SceneObject("Sign").Add(new Canvas { Camera = new SceneObject("Camera").Add<Camera>() }).Owner;
        new SceneObject("Words", sign).Add<Velmora.Engine.Text.Label>().Text = "Open";
        var (output, errors) = (new StringWriter(), new StringWriter());
        var live = new LiveScript(
            new StringReader("# looking\nrun 0.5\nlook Sign\ntap Sign/Nowhere\ntext Sign/Words\n"),
            errors
        );
        var runner = new ScriptRunner(host, [], watch, output) { Live = live };

        foreach (var _ in runner.Frames())
            host.Step();
        stage.Dispose();

        Assert.Null(runner.Failure);
        Assert.Equal("Open", output.ToString().Trim());
        Assert.Contains("line 3: no step is called \"look\"", errors.ToString());
        Assert.Contains("line 4: tap Sign/Nowhere: no active node is at \"Sign/Nowhere\"", errors.ToString());
    }

    /// <summary>
    /// The level step, asked for the wins, leaves the save as the wins on a player's way there would: the first
    /// star of every level up to the one that opens it, in every restaurant before, and the stars before it of its
    /// own number, but no star that the player has not yet reached. Events that wait for a level's own win read
    /// those, and the world map reads the keys that opened the restaurants on the way.
    /// </summary>
    [Fact]
    public void TheLevelStepLeavesTheWinOfEveryLevelOnTheWayInTheSave()
    {
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(dataFolder: null, seed: 1, withServer: true);
        var stage = GameStart.Begin(setup.Options);
        try
        {
            var host = new HeadlessHost(stage, setup.Clock);
            HomeArrival.PlayHome(host, watch);
            // A window left open at home goes, as the level window's Play closes every window before the level.
            stage.Run(() => UIManager.Instance.OpenHomeWindow(UINameConst.FBMailBox));
            var runner = new ScriptRunner(host, Script.Parse("level 2053 wins"), watch, TextWriter.Null);
            foreach (var _ in runner.Frames())
                host.Step();
            Assert.Null(runner.Failure);
            stage.Run(() => Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.FBMailBox)));

            int[] levels = [1051, 1101, 2011, 2041, 2051, 2052, 1012, 2042, 2053, 2061];
            var passed = new List<int>();
            stage.Run(() => passed.AddRange(levels.Where(Velmora.Client.Core.CommonUtils.IsPassedLevel)));
            Assert.Equal([1051, 1101, 2011, 2041, 2051, 2052], passed);
            // The rounds on the way are open, as their key boxes were, so that a new start lists the level.
            var (opened, round) = (0, 0);
            stage.Run(() =>
                (opened, round) = (
                    Velmora.ClientMgr.Instance.MainMaxRoundId,
                    Velmora.Client.Core.CommonUtils.GetRoundIdByLevelId(2053)
                )
            );
            Assert.True(round > 1 && opened >= round, $"round {round}, opened {opened}");
            // The keys collected over the game opened the restaurants on the way: the world map enters them.
            var (keys, needed) = (0, 0);
            stage.Run(() =>
                (keys, needed) = (
                    Velmora.KeyModel.PlayerKeysRecord(),
                    Gameplay.DataVisiter.Instance!.GetRoomCfg(BakeryRoom)!.Unlock_Key
                )
            );
            Assert.True(needed > 0 && keys >= needed, $"{keys} keys for a room of {needed}");
        }
        finally
        {
            stage.Dispose();
        }
    }

    /// <summary>The bakery's room, which the keys of the diner's levels open.</summary>
    private const int BakeryRoom = 2;

    private static Button Mask(SceneObject layer, Action clicked)
    {
        var mask = new SceneObject("GuideMask", layer) { Size = new Vector2(400, 300) };
        new SceneObject("Words", mask).Add<Velmora.Engine.Text.Label>().Text = "Tap here";
        return mask.Add(new Button { Clicked = clicked });
    }

    /// <summary>
    /// After a lost level's Retry and Play, the level starts over in place and shows its last end until its targets
    /// have gone: the cook plays the new round rather than report the old loss.
    /// </summary>
    [Fact]
    public void CookAfterARetryPlaysTheLevelAgain()
    {
        var run = ProgramRun.Driver(
            $"""
            campaign 1 1021
            run 250
            wait RetryButton
            run 1
            tap RetryButton
            wait {BottomGroup_PlayButton}
            run 1
            tap {BottomGroup_PlayButton}
            cook
            """,
            "drive",
            "-"
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("level 1021 won with", run.Output, StringComparison.Ordinal);
    }
}
