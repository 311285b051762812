using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>The debug build's tools, played through the driver as a tester would, and their absence in a release.</summary>
public sealed class DebugToolsJourney : IDisposable
{
    private static readonly string Search = DebugConsoleView.Search.Path;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void TheRobotWinsAnUnguidedLevelWithNoFurtherInput()
    {
        var run = Debug(FromTheLevelMenu("机器人上菜", "run 100"));

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
    }

    [Fact]
    public void WinNowOpensTheCompletedScreen()
    {
        var run = Debug(FromTheLevelMenu("直接成功"));

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
    }

    [Fact]
    public void TheCoinCheatLeavesExactlyAHundredThousandCoinsAlsoAfterARestart()
    {
        var cheat = Debug(
            """
            campaign 1 1021
            run 3
            tap DebugConsoleEntry
            wait _100000_Coin
            run 1
            tap _100000_Coin
            tap _100000_Coin
            run 2
            """
        );
        Assert.True(cheat.ExitCode == 0, cheat.Output + cheat.Errors);

        var again = Debug(
            $"""
            wait PlayButton
            run 0.5
            tap PlayButton
            wait {Nodes.Coins}
            run 5
            text {Nodes.Coins}
            """
        );

        Assert.True(again.ExitCode == 0, again.Output + again.Errors);
        Assert.Equal("100000", new string(again.Lines[^1].Where(char.IsAsciiDigit).ToArray()));
    }

    [Fact]
    public void EscapeClosesTheConsoleAndNothingBeneathIt()
    {
        var run = Debug(
            """
            campaign 1 1021
            run 8
            tap DebugConsoleEntry
            wait _100000_Coin
            run 1
            key Escape
            run 1
            tree
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var tree = run.Lines.SkipWhile(line => !line.Contains("DebugConsole", StringComparison.Ordinal)).ToList();
        Assert.Contains(tree, line => line.Trim() == "DebugConsole (inactive)");
        // The level beneath it, which the key would pause, plays on.
        Assert.DoesNotContain(tree, line => line.Trim() == "Pause");
    }

    private static readonly string MessageOk = NodePath.Of(UIMsgBoxView.Template, UIMsgBoxView.ButtonOK);

    /// <summary>
    /// The console's window previews, each with the window it opens and how a player puts that window away: the back
    /// key, its own button, or nothing where it goes by itself.
    /// </summary>
    private static readonly string LetItGo = "wait " + MessageOk + "\nrun 0.5\ntap " + MessageOk;

    private static readonly (string Option, string Window, string PutAway)[] Previews =
    [
        // First those that go by themselves and those that take the place of the window on top, as a window that
        // an earlier preview closed comes back when they do.
        ("flyAnim", "UIGetReward", "run 4"),
        ("showwaiting", "Waiting", "run 4"),
        ("OpenMapWindow", "LevelProperty", "key Escape"),
        (
            "OpenMysteryBoxGetBuffRewardWindow",
            "MysteryBoxGetBuffReward",
            "run 3\ntap MysteryBoxGetBuffReward/Root/ConfirmButton"
        ),
        ("ShowSpin", "UIGallerySpin", "tap " + NodePath.Of(UIGallerySpinView.Template, UIGallerySpinView.close)),
        ("showShop", "GameShopPanel", "tap " + NodePath.Of(GameShopPanelView.Template, GameShopPanelView.ReturnButton)),
        ("OpenQuitWindow", "Notice", "key Escape"),
        ("UIActivityRoomPop", "UIActivityRoomXmas", "key Escape"),
        ("PrintAllLocaleStrFirst", "DebugTmpPanel", "key Escape"),
        // The big sale asks whether to let it go before it closes.
        ("SpuerSaleShow", "UISpuerSaleNotice", $"tap UISpuerSaleNotice/Root/close\n{LetItGo}"),
        (
            "BreakIce2Show",
            "UILimitedTimeOfferNotice",
            "tap " + NodePath.Of(UILimitedTimeOfferNoticeView.Template, UILimitedTimeOfferNoticeView.close)
        ),
        ("NewEventShow", "NewEvent", "key Escape"),
        ("WallNoticeShow", "UIIntegralWallNotice", "key Escape"),
        ("showNetworkLess", "UINoConnection", "key Escape"),
        (
            "showShopSpecialBundleNotice",
            "UIShopTimeLimitedActivityBundleNotice",
            "tap "
                + NodePath.Of(
                    UIShopTimeLimitedActivityBundleNoticeView.Template,
                    UIShopTimeLimitedActivityBundleNoticeView.Close
                )
        ),
        ("OpenUIDailyBonus", "UIDailyBonus", "key Escape"),
        ("OpenComingSoon", "UIMsgBox", "key Escape"),
        ("OpenRateUsWindow", "UIRateUs", "key Escape"),
        ("OpenLikeUsUI", "UILikeUs", "key Escape"),
        // The fund has not started for this player: its window stays until it is put away.
        ("OpenBeginnerHelp", "CookingFundMain", "key Escape"),
        ("PopUIFestivalBundleNotice", "UIFestivalBundleNotice", "key Escape"),
        ("OpenTvRewardWindow", "UITVReward", "key Escape"),
        // The one preview that leaves the console open: the back key closes the console first.
        ("UIRestaurantShow", "UIRestaurantRankReward", "key Escape\nrun 2\ntap 682 30\nrun 1"),
        // Last, as a claimed reward window comes back when a window opened after it closes.
        ("commonRewardPanel", "UIPublicReward", "run 1\ntap UIPublicRewardBest\nrun 4"),
        ("commonReward2Panel", "UIPublicReward", "run 1\ntap UIPublicRewardBest\nrun 8"),
    ];

    [Fact]
    public void EveryWindowPreviewOpensItsWindowWhichThenClosesCleanly()
    {
        var script = new System.Text.StringBuilder(BackKeyJourney.ToHome);
        foreach (var (option, window, putAway) in Previews)
            script.Append(
                $"""

                tap DebugConsoleEntry
                wait {Search}
                run 0.5
                tap {Search}
                type {option}
                run 0.3
                tap {option}
                wait {window}
                run 1.5
                {putAway}
                run 1.5
                """
            );
        script.Append("\ntree\n");

        var run = Debug(script.ToString());

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var shown = run.Lines.Select(line => line.Trim()).ToHashSet();
        Assert.All(Previews, preview => Assert.DoesNotContain(preview.Window, shown));
        Assert.DoesNotContain("DebugConsole", shown);
    }

    [Fact]
    public void AReleaseBuildHasNoDebugButtonNorConsole()
    {
        var run = ProgramRun.Driver("campaign 1 1021\nrun 3\ntree", "drive", "-", "--data", Data);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains(run.Lines, line => line == "DebugButton (inactive)");
        Assert.DoesNotContain(run.Lines, line => line.StartsWith("DebugConsole", StringComparison.Ordinal));
        Assert.DoesNotContain(
            run.Lines,
            line => line.StartsWith("window " + GameDebugUIView.Template, StringComparison.Ordinal)
        );
    }

    /// <summary>Reaches an unguided level, taps a command of its debug menu and waits for the completed screen.</summary>
    private static string FromTheLevelMenu(string command, string then = "") =>
        $"campaign 1 1021\nrun 3\ntap DebugButton\nwait {command}\nrun 1\ntap {command}\n{then}\nwait UILevelCompleted/LevelCompletedUI";

    private ProgramRun Debug(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data, "--debug");
}
