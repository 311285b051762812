using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>
/// The starter pack as a new player meets it: it greets them at home after the first level they lose, sells its items
/// once through the store's card, and, closed unbought, waits at its entry until its time is up.
/// </summary>
public sealed class StarterPackJourney : IDisposable
{
    private static readonly string Pack = NodePath.Of(StarterPackView.Template, StarterPackView.SpecialOffer);
    private static readonly string Entry = NodePath.Of(UIMainGroupView.Template, UIMainGroupView.StarterpackButton);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void BoughtThroughTheStoresCardThePackCreditsItsItemsOnceAndItsEntryGoes()
    {
        var bought = Drive(
            HomeArrival.LoseTheFourthLevel
                + "\n"
                + $"""
                {HomeArrival.BuyThePack}
                text {Nodes.Diamonds}
                tree
                """
        );
        Assert.True(bought.ExitCode == 0, bought.Output + bought.Errors);
        var texts = bought.Lines.SkipWhile(line => line != "$1.99").Skip(1).Take(2).ToList();
        var before = Number(bought.Lines[Array.IndexOf(bought.Lines, "$1.99") - 1]);
        Assert.Equal("300", texts[0]);
        Assert.Equal(before + 300, Number(texts[1]));
        Assert.Contains(bought.Lines, line => line.Trim() == "StarterpackButton (inactive)");

        // Another lost level brings no pack, the diamonds stay as they were and the entry stays away.
        var later = Drive(
            $"""
            wait PlayButton
            run 0.5
            tap PlayButton
            away all
            text {Nodes.Diamonds}
            level 1041
            run 3
            {LevelSteps.Quit}
            run 8
            tree
            """
        );
        Assert.True(later.ExitCode == 0, later.Output + later.Errors);
        Assert.Equal(before + 300, Number(later.Lines.First(line => int.TryParse(line, out _))));
        Assert.DoesNotContain(later.Lines, line => line.Trim() == "StarterPack");
        Assert.Contains(later.Lines, line => line.Trim() == "StarterpackButton (inactive)");
    }

    [Fact]
    public void ClosedUnboughtThePackGoesToItsEntryWhichReopensItAndTheHomeScreenDoesNotPopItAgain()
    {
        var run = Drive(
            HomeArrival.LoseTheFourthLevel
                + "\n"
                + $"""
                wait {Pack}/close
                run 1
                tap {Pack}/close
                wait {Entry}
                run 3
                text {Entry}
                tap {Entry}
                wait {Pack}/close
                run 1
                text {Pack}/TimeBg/Text
                tap {Pack}/close
                run 3
                level 1041
                run 3
                {LevelSteps.Quit}
                run 8
                tree
                """
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // The entry counts the pack's three days down, and the window it reopens shows the same time.
        var counted = run.Lines.Where(line => line.StartsWith("71:59:", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, counted.Count);
        // Home again after another lost level, the pack waits at its entry and does not pop a second time.
        var home = run.Lines.SkipWhile(line => !line.StartsWith("71:59:", StringComparison.Ordinal)).Skip(2).ToList();
        Assert.DoesNotContain(home, line => line.Trim() == "StarterPack");
        Assert.Contains(home, line => line.Trim() == "StarterpackButton");
    }

    private static int Number(string text) =>
        int.Parse(text.Replace(",", "", StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture);

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", folder["data"]);
}
