using Velmora.Client.Views;
using Velmora.Driver.Play;
using Velmora.Engine.Assets;
using Velmora.Server;

namespace Journeys;

/// <summary>A live event that the operator schedules with a downloaded file, met by a player from a new save.</summary>
public sealed class EventJourney : IDisposable
{
    private static readonly string Agree = ConsentView.Agree.Path;
    private static readonly string UIStorySkipButton = NodePath.Last(2, UIStoryView.SkipButton);
    private static readonly string Buff_1WinStreak = NodePath.Of(
        WinStreakGameUIView.Template,
        WinStreakGameUIView.Buff_1WinStreak
    );
    private static readonly string WinStreakStartUiSchedule = NodePath.Of(
        MysteryBoxStartUiScheduleView.Template,
        MysteryBoxStartUiScheduleView.WinStreakStartUiSchedule
    );
    private static readonly string ConfirmButton = NodePath.Of(
        MysteryBoxGetBuffRewardView.Template,
        MysteryBoxGetBuffRewardView.ConfirmButton
    );
    private static readonly string DescriptionText = NodePath.Of(
        MysteryBoxGetBuffRewardView.Template,
        MysteryBoxGetBuffRewardView.DescriptionText
    );
    private static readonly string MysteryBoxGameUIBuff_1WinStreak = NodePath.Of(
        MysteryBoxGameUIView.Template,
        MysteryBoxGameUIView.Buff_1WinStreak
    );
    private static readonly string Close = NodePath.Of(
        MysteryBoxActivityDescriptionView.Template,
        MysteryBoxActivityDescriptionView.Close
    );
    private static readonly string Exit_Button = ExitView.Button.Path;

    private static readonly string Button = NodePath.Of(
        UIMainGroupView.Template,
        UIMainGroupView.InsertActivityGroup,
        WinStreakButtonView.Template
    );
    private const string Config = """{"activityconfig":[{"Id":1,"MinWinLevelAmout":3,"BuffReward":[1,6]}]}""";

    /// <summary>A mystery box that three wins open, with the super cook as its only boost.</summary>
    private const string MysteryBoxConfig = """
        {"activityconfig":[{"Id":1,"MinWinLevelAmout":3,"RandomConfigId":1}],
         "randomconfig":[{"Id":1,"ItemType":[1],"ItemWeight":[1]}]}
        """;

    /// <summary>A new player from the first start up to the home screen.</summary>
    internal static readonly string FreshHome = $"""
        wait {Nodes.AgreeButton}
        run 0.5
        tap {Nodes.AgreeButton}
        wait PlayButton
        wait {Agree}
        run 0.5
        tap {Agree}
        run 0.5
        tap PlayButton
        wait {Nodes.FilmSkipButton}
        run 1
        tap {Nodes.FilmSkipButton}
        wait {UIStorySkipButton}
        run 1
        tap {UIStorySkipButton}
        wait UIMainGroup
        run 5
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void AnEventOpensOnceItsFileIsInKeepsTheStreakOverARestartAndHidesAtItsEnd()
    {
        var art = Path.Combine(folder["files"], "art.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(art)!);
        File.WriteAllBytes(art, [.. Enumerable.Range(0, 2048).Select(at => (byte)(at * 7))]);
        Schedule(Config, new Dictionary<string, string> { ["activities/streak/art"] = art });

        var first = Drive("campaign 1 1021\ncook\nwait UILevelCompleted/LevelCompletedUI\nrun 3");
        Assert.True(first.ExitCode == 0, first.Output + first.Errors);
        Assert.Contains("level 1021 won with", first.Output, StringComparison.Ordinal);
        var files = Directory
            .GetFiles(Path.Combine(Data, "DownLoad"), "art.ab*", SearchOption.AllDirectories)
            .Select(Path.GetFileName)
            .Order(StringComparer.Ordinal);
        Assert.Matches("^art\\.ab art\\.ab\\.[0-9a-f]{16}$", string.Join(' ', files));

        var second = Drive(
            $"""
            wait PlayButton
            run 0.5
            tap PlayButton
            wait {Button}
            run 2
            text {Button}/Countdown/Value
            away
            wait {Nodes.DailyBonusCollectButton}
            run 1
            tap {Nodes.DailyBonusCollectButton}
            away all
            tap {Button}
            wait WinStreakActivityDescription/BottomGroup/ConfirmButton
            run 1
            tree
            tap WinStreakActivityDescription/TitleGroup/Close
            run 1
            skip 180000
            run 70
            tree
            """
        );
        Assert.True(second.ExitCode == 0, second.Output + second.Errors);
        Assert.Matches("^[12]d [0-9]+h$", second.Lines[0]);
        // The first level of the streak shows as won, as the player left it before the restart.
        var window = second.Output[second.Output.IndexOf("ShowGroup", StringComparison.Ordinal)..];
        var wonMark = window[
            window.IndexOf("Level_1", StringComparison.Ordinal)..window.IndexOf("Level_2", StringComparison.Ordinal)
        ];
        Assert.Contains("LevelWinState\n", wonMark.Replace("\r", "", StringComparison.Ordinal));
        var after = second.Output[second.Output.LastIndexOf("InsertActivityGroup", StringComparison.Ordinal)..];
        Assert.Contains("WinStreakButton (inactive)", after);
    }

    [Fact]
    public void ThreeWinsInARowStartTheNextLevelWithItsBoostFreeAndLeavingItWarnsAndEndsTheStreak()
    {
        Schedule("""{"activityconfig":[{"Id":1,"MinWinLevelAmout":3,"BuffReward":[1]}]}""");

        var run = Drive(
            $"""
            campaign 1 1031
            cook
            campaign 1 1041
            wait {Buff_1WinStreak}
            run 4
            tree
            {GiveUpThrough(WinStreakEnabledWarningView.ExitButton.Path)}
            run 10
            level 1041
            run 4
            tree
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("level 1031 won with", run.Output, StringComparison.Ordinal);
        var trees = run.Output.Split("GameMain");
        // The free super cook shows in the boost row, marked unlimited, and the level took none from the stock.
        var buff = trees[1][trees[1].IndexOf("Buff1", StringComparison.Ordinal)..];
        Assert.StartsWith("Buff1\n", buff.Replace("\r", "", StringComparison.Ordinal));
        Assert.Contains(
            "UnlimitedState\n",
            buff[..buff.IndexOf("Buff2", StringComparison.Ordinal)].Replace("\r", "", StringComparison.Ordinal)
        );
        // Started again after leaving, the level has no free boost: the streak is gone.
        Assert.Contains("PauseButton", trees[2]);
        Assert.DoesNotContain("WinStreakGameUI", trees[2]);
    }

    [Fact]
    public void ThreeWinsOpenTheMysteryBoxWhoseBoostIsFreeInTheNextLevelUntilItsWarningGivesTheLevelUp()
    {
        Schedule(MysteryBoxConfig, kind: "mystery-box");

        var run = Drive(
            $"""
            campaign 1 1031
            cook
            wait {WinStreakStartUiSchedule}
            wait {ConfirmButton}
            run 2.5
            text {DescriptionText}
            tap {ConfirmButton}
            run 1
            tree
            campaign 1 1041
            wait {MysteryBoxGameUIBuff_1WinStreak}
            run 4
            tree
            {GiveUpThrough(NodePath.Of(MysteryBoxEnabledWarningView.Template, MysteryBoxEnabledWarningView.ExitButton))}
            run 10
            level 1041
            run 4
            tree
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("level 1031 won with", run.Output, StringComparison.Ordinal);
        // The box names the boost that the won level unlocked, drawn as the box opened.
        Assert.Contains(run.Lines, line => line.StartsWith("The box gave you Ultra Cooker!", StringComparison.Ordinal));
        var trees = run.Output.Replace("\r", "", StringComparison.Ordinal).Split("GameMain");
        // The box's bar stands full with the box open once its reward window has handed the boost over.
        var bar = trees[1][trees[1].IndexOf("MysteryBoxStartUiSchedule", StringComparison.Ordinal)..];
        Assert.Contains("EnabledState\n", bar);
        // The next level starts with the drawn super cook free, marked unlimited in the boost row.
        var buff = trees[2][trees[2].IndexOf("Buff1", StringComparison.Ordinal)..];
        Assert.Contains("UnlimitedState\n", buff[..buff.IndexOf("Buff2", StringComparison.Ordinal)]);
        // Given up through the box's warning, the level comes again without its free boost: the streak is gone.
        Assert.Contains("PauseButton", trees[3]);
        Assert.DoesNotContain("MysteryBoxGameUI", trees[3]);
    }

    [Fact]
    public void ABoxWhoseBoostsAreAllStillLockedOpensNoRewardWindowForNothing()
    {
        // The small-food boost is the box's only one, and it unlocks only in the fourth restaurant.
        Schedule(MysteryBoxConfig.Replace("[1]", "[6]", StringComparison.Ordinal), kind: "mystery-box");

        var run = Drive(
            $"""
            campaign 1 1031
            cook
            wait {WinStreakStartUiSchedule}
            wait {Nodes.NextButtonVideo}
            run 4
            tree
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("level 1031 won with", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain(
            run.Lines,
            line =>
                line.TrimStart().StartsWith("MysteryBoxGetBuffReward", StringComparison.Ordinal)
                && !line.Contains("(inactive)", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void TheBoxOpensAndTheResultGoesOnWhenItsWindowWasOpenedWhileTheBoxWasOpening()
    {
        Schedule(MysteryBoxConfig, kind: "mystery-box");
        var bar = NodePath.Of(
            MysteryBoxStartUiScheduleView.Template,
            MysteryBoxStartUiScheduleView.WinStreakStartUiSchedule
        );

        // The glow comes up as the full bar starts to open the box; the box's window then covers the result.
        var run = Drive(
            $"""
            campaign 1 1031
            cook
            wait {bar}/Glow
            tap {bar}/ScheduleButton
            wait {Close}
            run 1
            tap {Close}
            wait {ConfirmButton}
            run 2.5
            tap {ConfirmButton}
            wait {Nodes.NextButtonVideo}
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
    }

    [Theory]
    [InlineData("OPS_EVENT_TYPE_WIN_STREAK", "WinStreakButton")]
    [InlineData("OPS_EVENT_TYPE_MYSTERY_BOX", "MysteryBoxButton")]
    [InlineData("OPS_EVENT_TYPE_COMBO_MASTER", "ComboMasterButton")]
    public void TheGamesOwnServerRunsEachEventInItsTurn(string kind, string buttonName)
    {
        var button = Button.Replace("WinStreakButton", buttonName, StringComparison.Ordinal);
        var run = ProgramRun.Driver(
            $"skip {SecondsToTurnOf(kind)}\n{FreshHome}\nwait {button}\ntree\ntext {button}/Countdown/Value",
            "drive",
            "-",
            "--events"
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Matches("^([0-9]d [0-9]+h|[0-9]d|[0-9]{2}:[0-9]{2}:[0-9]{2})$", run.Lines[^1]);
        foreach (var other in new[] { "WinStreakButton", "MysteryBoxButton", "ComboMasterButton" })
        {
            if (other != buttonName)
                Assert.DoesNotContain(other, run.Output);
        }
    }

    /// <summary>
    /// A config that the game's parse throws on, and an entry that no parse can read, written by hand into the
    /// server's data folder before the rotation's event, within sound times: the server leaves them out, so the game
    /// still reads the rotation's event after them.
    /// </summary>
    [Fact]
    public void ABrokenEventWrittenByHandLeavesTheRotationsEventsToRun()
    {
        var lists = Directory.CreateDirectory(Path.Combine(LocalServer.DataFolderOf(Data), "lists")).FullName;
        var start = Velmora.Driver.Hosting.ScriptClock.Start.ToUnixTimeMilliseconds();
        var end = start + (long)TimeSpan.FromDays(60).TotalMilliseconds;
        File.WriteAllText(
            Path.Combine(lists, "res-activities.json"),
            $$$"""
            {"activities":[
              {"activityId":"candy","activityType":"OPS_EVENT_TYPE_HALLOWEEN_CANDY",
              "startTime":"{{{start}}}","endTime":"{{{end}}}","rewardEndTime":"{{{end}}}",
              "config":"{\"levelprobability\":[{\"Probability\":\"NaN\"}]}"},
              {"activityId":"room","activityType":"OPS_EVENT_TYPE_ROOM","startTime":"{{{start}}}","endTime":"{{{end}}}",
              "config":{"activityroom":[]}}]}
            """
        );
        var run = ProgramRun.Driver(
            $"skip {SecondsToTurnOf("OPS_EVENT_TYPE_WIN_STREAK")}\n{FreshHome}\nwait {Button}\ntree",
            "drive",
            "-",
            "--events",
            "--data",
            Data
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.DoesNotContain("HalloweenCandyButton", run.Output);
    }

    [Fact]
    public void WithNoServerNoEventShows()
    {
        var offline = ProgramRun.Driver(FreshHome + "\ntree", "drive", "-", "--offline");
        Assert.True(offline.ExitCode == 0, offline.Output + offline.Errors);
        Assert.Contains("InsertActivityGroup", offline.Output);
        Assert.DoesNotContain("WinStreakButton", offline.Output);
        Assert.DoesNotContain("ComboMasterButton", offline.Output);
    }

    /// <summary>Leaves the running level from the pause menu, through the event's warning whose exit is given.</summary>
    private static string GiveUpThrough(string warningExit) =>
        $"""
            tap PauseButton
            wait {Nodes.PauseExitButton}
            run 0.5
            tap {Nodes.PauseExitButton}
            wait {warningExit}
            run 0.5
            tap {warningExit}
            wait {Exit_Button}
            run 0.5
            tap {Exit_Button}
            """;

    /// <summary>
    /// How far the driven run's clock moves on from its start to an hour into the next turn of the kind in the
    /// rotation that the package holds, or 0 while the kind runs at the start already.
    /// </summary>
    internal static long SecondsToTurnOf(string kind) => EventRotationPlan.SecondsUntil(kind);

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);

    /// <summary>A win streak for two days from an hour ago, on the clock of the driven runs, which each start then.</summary>
    private void Schedule(string config, Dictionary<string, string>? files = null, string kind = "win-streak")
    {
        using var server = new ServerOperator(
            LocalServer.DataFolderOf(Data),
            PackageLayout.FindNearProgram(),
            new ServerOptions { Clock = new Velmora.Driver.Hosting.ScriptClock() }
        );
        server.ScheduleEvent(
            kind,
            config,
            TimeSpan.FromHours(-1),
            TimeSpan.FromDays(2),
            id: kind == "win-streak" ? "streak1" : kind + "1",
            bundles: files
        );
    }
}
