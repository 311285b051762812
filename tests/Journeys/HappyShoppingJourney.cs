/*
 * Earns event tickets in a won level, then spends them in the event's shop and checks that the
 * shop moves up a level. The event is scheduled into the data folder first, one drive plays up to
 * and through the level, and a second drive on the same folder goes home and makes the exchange.
 * The ticket count printed by the first drive is the base for the amounts expected in the second,
 * so the two must run in this order.
 */
using System.Globalization;
using Velmora.Client.Views;
using Velmora.Driver.Play;
using Velmora.Engine.Assets;
using Velmora.Server;

namespace Journeys;

/// <summary>The happy-shopping event from a new save: tickets from a won level, then a cart exchanged in the shop.</summary>
public sealed class HappyShoppingJourney : IDisposable
{
    private static readonly string Button = Notice4View.Button.Path;
    private static readonly string Dimmer = NodePath.Of(
        UIGetNewItemsRemindView.Template,
        UIGetNewItemsRemindView.Dimmer
    );
    private static readonly string Close = NodePath.Of(UIDailyBonusView.Template, UIDailyBonusView.close);
    private static readonly string ConfirmButton = NodePath.Of(
        UIHappyShoppingHelpView.Template,
        UIHappyShoppingHelpView.ConfirmButton
    );

    /// <summary>
    /// Prefix of the shop's nodes in the script below. In the item names there, the first number is
    /// the shop level and the second the item's place, counted from 0.
    /// </summary>
    private static readonly string Shop = NodePath.Of(UIHappyShoppingView.Template, UIHappyShoppingView.Root);

    // Level 1 sells one of two items for 2 tickets; level 2 waits behind far more tickets.
    private const string Config = """
        {"activityconfig":[{"Id":1,"Level":1,"BoostId":[201,101],"BoostNum":[500,5],"UpperLimit":1,"Exchange":2},
                           {"Id":2,"Level":2,"BoostId":[1,3],"BoostNum":[1,1],"UpperLimit":1,"Exchange":1000}]}
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void TicketsOfAWonLevelBuyTheCartWhoseItemArrivesAndTheShopRisesALevel()
    {
        // Scheduled before any level is played, since tickets come only while the event runs. The
        // operator is disposed at the end of the block, before the first drive uses the folder.
        using (
            var server = new ServerOperator(
                LocalServer.DataFolderOf(Data),
                PackageLayout.FindNearProgram(),
                new ServerOptions { Clock = new Velmora.Driver.Hosting.ScriptClock() }
            )
        )
            server.ScheduleEvent("happy-shopping", Config, TimeSpan.FromHours(-1), TimeSpan.FromDays(2), id: "shop1");

        var level = Drive(
            $"""
            campaign 1 1071
            cook
            wait {Nodes.LevelCompleted}
            run 4
            text WinStreakStartUiSchedule/TimerGroup/TimerText
            """
        );
        Assert.True(level.ExitCode == 0, level.Output + level.Errors);
        // The campaign prints lines of its own, so the ticket count is taken from the end, where
        // the script's single text step puts it. A text that is not a plain whole number makes the
        // parse throw.
        var tickets = int.Parse(level.Lines[^1], CultureInfo.InvariantCulture);
        // The cart costs 2 tickets, so with fewer the exchange below could not go through. Failing
        // here points at the level and not at the shop.
        Assert.True(tickets >= 2, level.Output);

        // At home, after the oven's guide, the new items and the daily bonus, the shop greets the player with the day's
        // finished tasks, which puts the event's own greeting off; its button opens it, help first.
        var home = Drive(
            $"""
            wait PlayButton
            run 0.5
            tap PlayButton
            wait HourlyBonus/CakeBg/CandyButton
            run 3
            tap HourlyBonus/CakeBg
            wait {Button}
            run 1
            tap {Button}
            wait {Dimmer}
            run 2
            tap {Dimmer}
            wait {Nodes.DailyBonusCollectButton}
            run 1
            tap {Nodes.DailyBonusCollectButton}
            run 3
            tap {Close}
            wait {Nodes.GameShopPanelReturnButton}
            away all
            tap HappyShoppingButton
            wait {ConfirmButton}
            run 2.5
            tap {ConfirmButton}
            run 1
            text {Shop}/MiddleGroup/RightGroup/Slider/Label
            tap {Shop}/MiddleGroup/LeftGroup/PropsGroup/PropIten1_0
            run 1.5
            text {Shop}/MiddleGroup/RightGroup/LabelGroup/Text2
            tap {Shop}/MiddleGroup/RightGroup/ClaimButton
            wait UIGetReward
            run 6
            text {Shop}/BottomGroup/HintGroup/Text
            text {Shop}/MiddleGroup/RightGroup/Slider/Label
            tree
            """
        );
        Assert.True(home.ExitCode == 0, home.Output + home.Errors);
        // The slider shows the tickets held against the current level's price. With 5 tickets it
        // reads "5/2" here, and after the exchange "3/1000", as 2 are spent and the second level's
        // price takes over.
        Assert.Equal($"{tickets}/2", home.Lines[0]);
        Assert.Equal("1/1", home.Lines[1]);
        Assert.Equal("Shop level 2/2", home.Lines[2]);
        // The exchange took its 2 tickets, and the second level's items unlocked.
        Assert.Equal($"{tickets - 2}/1000", home.Lines[3]);
        // Keeps the tree's part from the second level's first item up to its second, so the lock
        // found belongs to that one item. A missing name makes the slice throw, which fails the
        // test too.
        var item = home.Output[home.Output.IndexOf("PropIten2_0", StringComparison.Ordinal)..];
        item = item[..item.IndexOf("PropIten2_1", StringComparison.Ordinal)]
            .Replace("\r", "", StringComparison.Ordinal);
        // The lock's node stays in the tree and is only hidden, so the check looks for its
        // inactive mark and not for its absence. The line break in the match is why carriage
        // returns are removed above.
        Assert.Contains("Lock (inactive)\n", item);
    }

    /// <summary>
    /// Both drives use the same data folder, so the tickets won in the first are there to spend in
    /// the second.
    /// </summary>
    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);
}
