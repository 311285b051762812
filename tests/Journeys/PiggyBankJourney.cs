/*
 * Plays the piggy bank event through two driver runs that share one data folder. The first run
 * wins levels while no event is scheduled, then the event is put on the server's plan in that
 * folder, and the second run meets the bank, fills it, buys it and claims it. That order matters:
 * the bank must be empty when it is first opened. The amounts printed along the way are compared
 * as one sequence at the end.
 */
using Velmora.Client.Views;
using Velmora.Driver.Play;
using Velmora.Engine.Assets;
using Velmora.Server;

namespace Journeys;

/// <summary>The piggy bank from a new save: won levels drop diamonds into it, and once bought it breaks open once.</summary>
public sealed class PiggyBankJourney : IDisposable
{
    private static readonly string DialogButton = NodePath.Of(
        PiggyBankLeadView.Template,
        PiggyBankLeadView.DialogButton
    );
    private static readonly string CloseButton = PiggyBankMainUIView.CloseButton.Path;
    private static readonly string DialogGroup_NumText = PiggyBankMainUIView.DialogGroup_NumText.Path;
    /// <summary>
    /// The amount shown as a won level drops diamonds in, read as +3; the claim window's total has
    /// a path of its own below.
    /// </summary>
    private static readonly string NumText = NodePath.Of(
        PiggyBankRewardAniView.Template,
        PiggyBankRewardAniView.NumText
    );
    private static readonly string Root = NodePath.Of(CookingFundMainView.Template, CookingFundMainView.Root);
    private static readonly string Dimmer = NodePath.Of(UIUnlockPanelView.Template, UIUnlockPanelView.Dimmer);
    private static readonly string BuyButton = PiggyBankMainUIView.BuyButton.Path;
    private static readonly string ClaimBtn = PiggyBankRewardView.ClaimBtn.Path;
    private static readonly string PiggyBankRewardNumText = PiggyBankRewardView.NumText.Path;

    /// <summary>
    /// The button sits inside the home screen's event group, so its path joins three parts. The
    /// script appends the rest of the path to read the progress text under it.
    /// </summary>
    private static readonly string Button = NodePath.Of(
        UIMainGroupView.Template,
        UIMainGroupView.InsertActivityGroup,
        PiggyBankButtonView.Template
    );

    // Every drop is 3 diamonds; 3 make a bank buyable.
    internal const string Config = """
        {"usergroup":[{"Id":1,"PiggyListId":1,"PaymentAmountMin":"-1","PaymentAmountMax":"-1","LastPaymentTimeMin":"-1",
                       "LastPaymentTimeMax":"-1","AvgPaymentMin":"-1","AvgPaymentMax":"-1"}],
         "piggylist":[{"Id":1,"PiggyConfigId":1,"NextPiggyId":2},{"Id":2,"PiggyConfigId":2,"NextPiggyId":0}],
         "activityconfig":[
           {"Id":"1","UnlockLevel":1011,"RewardBegin":0,"RewardDown":3,"RewardUp":500,"ShopItemId":150,"CurPrice":"$1.99",
            "LiveTime":259200,"IsTimeoutClear":true,"RandomDropDiamond":[3,4]},
           {"Id":"2","UnlockLevel":1011,"RewardBegin":0,"RewardDown":3,"RewardUp":500,"ShopItemId":151,"CurPrice":"$2.99",
            "LiveTime":259200,"IsTimeoutClear":true,"RandomDropDiamond":[3,4]}]}
        """;

    /// <summary>
    /// xUnit makes a new instance for each test, so the save starts out new.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void WonLevelsDropDiamondsInAndTheBoughtBankPaysOnceAndMovesOn()
    {
        // These wins come before the event exists, so they add nothing to the bank and its first
        // reading is 0.
        var levels = Drive("campaign 1 1021\ncook\nwait UILevelCompleted/LevelCompletedUI\nrun 3");
        Assert.True(levels.ExitCode == 0, levels.Output + levels.Errors);
        Schedule();

        // Two other windows, the cooking fund and the unlock panel, come up after the won level
        // and are put away in that order before the bank's button is tapped. The claim's amount is
        // read before its button is tapped, and the diamonds after it, so that 30 + 6 = 36 shows a
        // single payment.
        var run = Drive(
            $"""
            {HomeArrival.AfterTheSecondLevel}
            tap {Button}
            wait {DialogButton}
            run 1
            tap {DialogButton}
            run 1
            wait {CloseButton}
            text {DialogGroup_NumText}
            tap {CloseButton}
            run 2
            level 1031
            cook
            wait {NumText}
            text {NumText}
            run 4
            wait {Nodes.NextButtonVideo}
            run 1
            tap {Nodes.NextButtonVideo}
            wait {Button}
            run 8
            text {Button}/PiggyBankButton/Slider/ScheduleText
            text {Nodes.Diamonds}
            wait {Root}
            run 1
            key Escape
            wait {Dimmer}
            run 2
            tap {Dimmer}
            run 3
            tap {Button}
            wait {BuyButton}
            run 1
            tap {BuyButton}
            wait {Nodes.Buy}
            run 0.5
            tap {Nodes.Buy}
            wait {ClaimBtn}
            run 1
            text {PiggyBankRewardNumText}
            tap {ClaimBtn}
            run 6
            text {Nodes.Diamonds}
            text {Button}/PiggyBankButton/Slider/ScheduleText
            """
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // Result lines of played levels are dropped, which leaves what the script's seven text
        // commands printed, in script order. Fewer than seven lines would make the range below
        // throw.
        var shown = run.Lines.Where(line => !line.StartsWith("level ", StringComparison.Ordinal)).ToArray();
        // The bank showed 0, the won level dropped 3, the button counted up to them; the delivery's own drop made 6,
        // which the claim paid once, and the next bank starts empty.
        Assert.Equal(["0", "+3", "3/500", "30", "6", "36", "0/500"], shown[..7]);
    }

    private void Schedule()
    {
        // The operator takes the driver's script clock, so the start of one hour ago is counted on
        // the clock the game is played by. It is disposed when the method returns, before the
        // second run opens the same data.
        using var server = new ServerOperator(
            LocalServer.DataFolderOf(Data),
            PackageLayout.FindNearProgram(),
            new ServerOptions { Clock = new Velmora.Driver.Hosting.ScriptClock() }
        );
        server.ScheduleEvent("new-piggy-bank", Config, TimeSpan.FromHours(-1), TimeSpan.FromDays(2), id: "piggy1");
    }

    /// <summary>
    /// Leaves the exit code to the caller, which checks it before reading any lines.
    /// </summary>
    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);
}
