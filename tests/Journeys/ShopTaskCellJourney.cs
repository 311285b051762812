using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>
/// The shop's first cell played through the driver: a finished daily task is claimed once and stays claimed, and the
/// pack above the tasks, where the offer wall is closed, once bought waits for midnight.
/// </summary>
public sealed class ShopTaskCellJourney : IDisposable
{
    private static readonly string Search = DebugConsoleView.Search.Path;
    private static readonly string Button = NodePath.Of(ShopPurchase2View.Template, ShopPurchase2View.Button);

    private static readonly string Cell = NodePath.Of(
        UIShopBaseIntegralWallItemView.Template,
        UIShopBaseIntegralWallItemView.BundleGroup
    );
    private static readonly string Claim =
        NodePath.Last(1, UIShopBaseIntegralWallItemView.Task1) + "/" + OfferwallTaskView.Button_1.Path;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFinishedTaskPaysOnceAndTheBoughtPackCountsDownToMidnight()
    {
        // The daily tasks open once level 1041 is passed. The operator closes the offer wall at the shop, so that
        // the cell sells its pack in the wall's place.
        Assert.True(Debug("campaign 1 1051").ExitCode == 0);
        EventOperator.CloseOfferWallAtTheShop(folder["data"]);

        var run = Debug(
            $"""
            {HomeArrival.GreetingsPutAway}
            tap DebugConsoleEntry
            wait {Search}
            run 0.5
            tap {Search}
            type finishAllDailyTask
            run 0.3
            tap finishAllDailyTask
            run 0.5
            key Escape
            run 1
            tap ShopButton
            wait {Claim}
            run 3
            text {Nodes.Coins}
            text Task1/Underway/RewardsContent/DailyTaskItemRewardCell1/Amount
            tap {Claim}
            run 3
            tap UIPublicRewardBest
            run 5
            text {Nodes.Coins}
            tap {Cell}/GiftGroup
            wait {Nodes.Buy}
            run 0.5
            tap {Nodes.Buy}
            wait {Button}
            run 1
            tap {Button}
            run 3
            text {Cell}/GiftGroup/TimeGroup/Text
            tap {Nodes.GameShopPanelReturnButton}
            run 2
            tap ShopButton
            wait {Cell}/TaskGroup
            run 3
            text {Nodes.Coins}
            tree
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var texts = run.Lines.TakeWhile(line => line != "GameMain").ToList();
        var (before, pays, after, countdown, again) = (
            ShownText.Number(texts[^5]),
            ShownText.Number(texts[^4]),
            ShownText.Number(texts[^3]),
            texts[^2],
            ShownText.Number(texts[^1])
        );
        Assert.Equal(before + pays, after);
        // A cell built again pays nothing more and offers no claim.
        Assert.Equal(after, again);
        var task = run.Lines.SkipWhile(line => line != "Task1").TakeWhile(line => line != "Task2").ToList();
        Assert.Contains("Button_1 (inactive)", task);
        Assert.Contains("Button_0 (inactive)", task);

        var left = TimeSpan.ParseExact(countdown, "hh\\:mm\\:ss", System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(left, TimeSpan.FromSeconds(1), TimeSpan.FromHours(24));
    }

    private ProgramRun Debug(string script) =>
        ProgramRun.Driver(script, "drive", "-", "--data", folder["data"], "--debug");
}
