using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Driver.Play;
using Velmora.Engine.Assets;
using Velmora.Server;

namespace Journeys;

/// <summary>A combo level played to its target and won: the sign lights, a spoon comes, and the chest it reaches pays.</summary>
public sealed class ComboMasterJourney : IDisposable
{
    private static readonly string CopyButton = NodePath.Of(ShareSheetView.Template, ShareSheetView.CopyButton);
    private static readonly string Text = NodePath.Of(ShareSheetView.Template, ShareSheetView.Text);
    private static readonly string Close = NodePath.Of(ShareSheetView.Template, ShareSheetView.Close);
    private static readonly string CloseBtn = NodePath.Of(CookingFundMainView.Template, CookingFundMainView.CloseBtn);

    private static readonly string Column = NodePath.Of(UIMainGroupView.Template, UIMainGroupView.InsertActivityGroup);
    private static readonly string Sign =
        GameUIView.ComboMaster.Path + "/" + NodePath.Name(ComboMasterInGameSignView.Template);

    /// <summary>The diner's third level asks for a combo of 1, which its first dish makes; the first spoon opens a chest, the fifth the second.</summary>
    private const string Config = """
        {"activityconfig":[{"PlayerMinLevel":0}],
         "map1config":[{"LevelId":1031,"ComboCount":[1,1]}],
         "chestconfig":[{"Id":1,"SpoonTarget":1,"RewardType":[201,101],"RewardCount":[300,5]},
                        {"Id":2,"SpoonTarget":5,"RewardType":[101],"RewardCount":[20]}]}
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void AWinAtTheTargetLightsTheSignAddsASpoonAndOpensTheChestItReaches()
    {
        Schedule();
        var run = Drive(
            $"""
            campaign 1 1031
            wait ComboMasterBeforeGameDisplay
            run 4
            text {Sign}/{ComboMasterInGameSignView.ComboDisabledState_ComboIconImage_TargetComboQuantityText}
            cook
            tree
            wait {Reward(ComboMasterRewardView.ClaimButton)}
            run 1
            text {Reward(ComboMasterRewardView.Reward1)}/{ComboMasterProgressTipRewardCellView.Text}
            tap {Reward(ComboMasterRewardView.ShareButton)}
            wait {CopyButton}
            run 1.5
            text {Text}
            tap {Close}
            run 1.5
            tap {Reward(ComboMasterRewardView.ClaimButton)}
            wait {Bar(ComboMasterStartUiScheduleView.ComboMasterStartUiSchedule)}
            run 3
            text {Bar(ComboMasterStartUiScheduleView.Label)}
            wait {Nodes.NextButtonVideo}
            run 2
            tap {Nodes.NextButtonVideo}
            wait {CloseBtn}
            run 1
            tap {CloseBtn}
            run 6
            wait {Column}/ComboMasterButton
            tap {Column}/ComboMasterButton
            wait ComboMasterProgressDescription/{ComboMasterProgressDescriptionView.PlayButton}
            run 1
            tree
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("level 1031 won with", run.Output, StringComparison.Ordinal);
        var lines = run.Lines;
        Assert.Contains("1", lines);
        Assert.Contains("300", lines);
        Assert.Contains("1/1", lines);
        // Share hands the sheet the chest's card, hosted by the game's server, behind the event's landing page.
        Assert.Contains(
            lines,
            line =>
                line.Contains("/landing_page/activity_share?", StringComparison.Ordinal)
                && line.Contains("&imgUrl=http", StringComparison.Ordinal)
        );
        var trees = run.Output.Replace("\r", "", StringComparison.Ordinal).Split("GameMain");
        // The level's best combo reached its target: the sign in the bar is lit.
        var sign = trees[1][trees[1].IndexOf("ComboMasterInGameSign", StringComparison.Ordinal)..];
        Assert.Contains("__ComboEnabledState\n", sign);
        // At home the first chest is claimed and its flag gone; the second waits at one spoon of five.
        var window = trees[^1][trees[^1].IndexOf("ComboMasterProgressDescription", StringComparison.Ordinal)..];
        Assert.Contains("__percentFlagImage1 (inactive)", window);
        Assert.Contains("__percentFlagImage2\n", window);
    }

    /// <summary>A child of the reward window, or of the spoon bar, by its member of the window's view.</summary>
    private static string Reward(ChildPath child) => $"ComboMasterReward/{child}";

    private static string Bar(ChildPath child) => $"ComboMasterStartUiSchedule/{child}";

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);

    private void Schedule()
    {
        using var server = new ServerOperator(
            LocalServer.DataFolderOf(Data),
            PackageLayout.FindNearProgram(),
            new ServerOptions { Clock = new Velmora.Driver.Hosting.ScriptClock() }
        );
        server.ScheduleEvent("combo-master", Config, TimeSpan.FromHours(-1), TimeSpan.FromDays(2), id: "combo1");
    }
}
