/*
 * Plays a save far enough to open the wheel, then scripts one visit to the shop in a second run on
 * the same data folder. That visit takes the free spin and its prize, and prints labels with text
 * steps before and after. The assertions read those labels from the end of the output, so the
 * order of the text steps matters.
 */
using System.Globalization;
using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>The lucky wheel played through the driver: a free spin from the shop, its prize taken, and its price.</summary>
public sealed class LuckyWheelJourney : IDisposable
{
    private static readonly string Wheel = NodePath.Of(UIGallerySpinView.Template, UIGallerySpinView.Root);
    private static readonly string Cell = NodePath.Of(
        UIShopSpinItemSmallView.Template,
        UIShopSpinItemSmallView.PriceButton
    );

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheShopsWheelSpinsOnceForFreeAndThenAsksAPriceForTheRestOfTheDay()
    {
        // The wheel opens once level 1061 is passed.
        var levels = Drive("campaign 1 1071");
        Assert.True(levels.ExitCode == 0, levels.Output + levels.Errors);

        var run = Drive(
            $"""
            wait PlayButton
            run 0.5
            tap PlayButton
            wait {Nodes.DailyBonusCollectButton}
            run 1
            tap {Nodes.DailyBonusCollectButton}
            away all
            tap ShopButton
            wait {Cell}
            run 1
            text {Cell}
            tap {Cell}
            wait {Wheel}/__FreeButton
            run 1
            tap {Wheel}/__FreeButton
            wait {Wheel}/__GetButton
            run 0.5
            text {Wheel}/Reward
            tap {Wheel}/__GetButton
            run 3
            text {Wheel}/__SpinButton/Price/__QuantityText
            text {Wheel}/FreeSpinTime/TimeText
            tap {Wheel}/close
            wait GameShopPanel
            run 1
            text {Cell}
            """
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var lines = run.Lines;
        // The five text steps give the last five lines: the shop cell before the spin, the reward
        // caption, the price of another spin, the countdown and the cell again. This range takes
        // the first three.
        Assert.Equal(["Free", "You won!", "300"], lines[^5..^2]);
        var left = TimeSpan.ParseExact(lines[^2], @"hh\:mm\:ss", CultureInfo.InvariantCulture);
        // The countdown must lie between 23:54:00 and 23:59:59, which allows for the time the
        // script runs after the spin.
        Assert.InRange(left, TimeSpan.FromHours(23.9), TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1));
        Assert.Equal("Spin", lines[^1]);
    }

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", folder["data"]);
}
