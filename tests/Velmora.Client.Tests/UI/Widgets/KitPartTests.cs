/*
 * Checks the small behaviours that windows share: a countdown, a price button, labels of one size,
 * a reward row and a help page. Each test builds by hand the children that the behaviour looks up
 * by name or path, adds the behaviour to their parent and then drives it through its methods or by
 * letting time pass. The children come first, so that they are there when the behaviour starts.
 * The localizer is static state, which Dispose resets after each test.
 */
using Velmora.Client.UI;
using Velmora.Engine.Rendering;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using Help = Velmora.Client.Views.HelpPageView;

namespace Velmora.Client.Tests.UI.Widgets;

/// <summary>The code behind the kit's shared parts, each over the children that its template gives it.</summary>
public sealed class KitPartTests : WidgetTest
{
    public override void Dispose()
    {
        UIShell.TryLocalize = null;
        base.Dispose();
    }

    [Fact]
    public void ACountdownDrawsOnceASecondThenShowsItsDoneTextAndEndsOnce()
    {
        // Follows the localizer's contract: true with a text for the one known key, false with the
        // key itself for the rest.
        UIShell.TryLocalize = (string key, out string text) => (text = key == "UI_done" ? "Ready!" : key) != key;
        var node = Node("Countdown", 150, 42);
        var value = Node("Value", 100, 40, node).Add<Label>();
        var countdown = node.Add(new CountdownLabel { DoneText = "UI_done" });
        var left = 2_500L;
        var (ticks, ends) = (0, 0);
        countdown.Ticked += _ => ticks++;
        countdown.Ended += () => ends++;

        countdown.CountWith(() => left);
        var first = value.Text;
        // The source drops to 1.2 seconds at once, yet the label still reads 00:02 half a second
        // later, as the next drawing is due a full second after the first. Milliseconds are cut,
        // not rounded: 2,500 reads 00:02 and 1,200 reads 00:01.
        left = 1_200;
        Run(0.5);
        var halfway = value.Text;
        Run(0.6);
        var second = value.Text;
        left = 0;
        Run(3);

        Assert.Equal(("00:02", "00:02", "00:01"), (first, halfway, second));
        Assert.Equal(("Ready!", 1), (value.Text, ends));
        // One tick comes from CountWith and one from each full second of the 4.1 that run, so
        // ticks go on after zero while Ended is raised once.
        Assert.Equal(5, ticks);

        // Without a format of its window's, a long countdown reads as every other clock of the game does.
        left = 72 * 3_600_000L - 1_000;
        countdown.CountWith(() => left);
        Assert.Equal(CountdownLabel.Short(left), value.Text);
        Assert.DoesNotContain(":", value.Text);
    }

    [Theory]
    [InlineData(120, 36, true)]
    [InlineData(120, 120, false)]
    [InlineData(0, 0, false)]
    public void APriceTurnsRedOnlyWhileThePlayerHoldsLess(long price, long held, bool red)
    {
        var node = Node("Buy", 240, 86);
        var label = Node("Label", 120, 60, node).Add(new Label { Color = Color.White });
        var button = node.Add<PriceButton>();

        // Red needs the holding to be strictly below the price: 36 of 120 is red, 120 of 120 is
        // not.
        button.Show(price, held);

        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
        Assert.Equal(red ? EColor.NOT_HAS_COINS : Color.White, label.Color);
        button.Show(5, 10);
        Assert.Equal(Color.White, label.Color);
        button.Show(price, held);
        // Without a holding there is nothing to compare, so a button left red by the line before
        // has to return to the label's own white.
        button.Show(7);
        Assert.Equal(("7", Color.White), (label.Text, label.Color));
    }

    [Fact]
    public void LabelsOfOneSizeTakeTheSmallestFitAndGrowBackWhenTheLongTextGoes()
    {
        var node = Node("Links", 560, 70);
        Label Link(string name, string text) =>
            Node("Label", 200, 40, Node(name, 220, 60, node))
                .Add(
                    new Label
                    {
                        Text = text,
                        FontSize = 30,
                        Wrap = false,
                    }
                );
        var privacy = Link("Privacy", "A privacy statement too long to fit");
        var terms = Link("Terms", "Terms");
        // Labels lists paths below this node, separated by commas.
        var one = node.Add(new OneTextSize { Labels = "Privacy/Label, Terms/Label" });

        Run(0.1);
        // Both sizes are read before the long text goes: "Terms" would fit at 30 but is held down
        // to what the privacy text needs in 200 units.
        var matched = (privacy.ShownFontSize, terms.ShownFontSize);
        privacy.Text = "Privacy";
        Run(0.1);

        Assert.InRange(matched.Item1, 12, 29);
        Assert.Equal(matched.Item1, matched.Item2);
        Assert.Equal((30f, 30f, 30f), (privacy.ShownFontSize, terms.ShownFontSize, one.Size));
    }

    [Fact]
    public void ARewardRowGrowsFromItsFirstCellAndHidesWhatItNoLongerNeeds()
    {
        var node = Node("Rewards", 520, 116);
        var cell = Node("Cell", 122, 116, node);
        Node("Icon", 64, 64, cell).Add<Image>();
        Node("Amount", 100, 30, cell).Add<Label>();
        var row = node.Add<RewardRow>();

        row.Show(3, i => (null, $"x{i + 1}"));
        // Copied to an array now, because the next Show reuses the same cells and would change the
        // texts under a lazy query.
        var three = row.Shown.Select(shown => (shown.Name, shown.Find<Label>("Amount")!.Text)).ToArray();
        row.Show(1, _ => (null, "500"));

        Assert.Equal([("Cell", "x1"), ("Cell2", "x2"), ("Cell3", "x3")], three);
        Assert.Equal(["500"], row.Shown.Select(shown => shown.Find<Label>("Amount")!.Text));
        // The two spare cells are hidden and kept for a later, longer row, not destroyed.
        Assert.Equal(3, node.Children.Count);
    }

    [Fact]
    public void AnEmptyRowCopiesItsPatternWhoseChildrenItFindsByTheNamesItIsGiven()
    {
        var pattern = Node("GiftCell", 130, 46);
        Node("Image", 40, 40, pattern).Add<Image>();
        Node("Text", 80, 30, pattern).Add<Label>();
        var node = Node("Content", 560, 50);
        var row = node.Add<RewardRow>();
        (row.Pattern, row.IconPath, row.AmountPath) = (pattern, "Image", "Text");

        row.Show(2, i => (null, $"x{i + 1}"));
        var two = row.Shown.Select(shown => (shown.Name, shown.Find<Label>("Text")!.Text)).ToArray();
        row.Show(0, _ => (null, ""));
        var none = row.Shown.Count();
        row.Show(1, _ => (null, "x9"));

        Assert.Equal([("GiftCell", "x1"), ("Cell2", "x2")], two);
        Assert.Equal(0, none);
        Assert.Equal(["x9"], row.Shown.Select(shown => shown.Find<Label>("Text")!.Text));
        // The pattern's own text is still empty, which shows that the row fills copies and leaves
        // the pattern alone. Showing none and then one adds no third cell.
        Assert.Equal((2, ""), (node.Children.Count, pattern.Find<Label>("Text")!.Text));
    }

    [Fact]
    public void AHelpPageTurnsWithinItsPagesAndHidesTheArrowAtEachEnd()
    {
        var node = Node("Help", 760, 540);
        var pages = Node(Help.Pages.Path, 600, 300, node);
        for (var i = 1; i <= 3; i++)
            Node($"Page{i}", 600, 300, pages);
        Node("Dot", 18, 18, Node(Help.Dots.Path, 400, 20, node)).Add<Image>();
        var previous = Node(Help.Previous.Path, 72, 78, node).Add<Button>();
        var next = Node(Help.Next.Path, 72, 78, node).Add<Button>();
        var help = node.Add<HelpPage>();
        var turned = new List<int>();
        help.Turned += turned.Add;

        var start = (help.Page, previous.Owner.ActiveSelf, next.Owner.ActiveSelf);
        help.Next();
        help.Next();
        // The third call is already on the last page, so it neither moves nor raises Turned, which
        // is why the list below has no second 2.
        help.Next();
        var end = (help.Page, previous.Owner.ActiveSelf, next.Owner.ActiveSelf);
        // A page out of range is clamped, here from -4 to 0, and the move still raises Turned.
        help.Show(-4);

        Assert.Equal((0, false, true), start);
        Assert.Equal((2, true, false), end);
        Assert.Equal([1, 2, 0], turned);
        Assert.Equal([false, false, true], pages.Children.Select(page => page.ActiveSelf).Reverse());
        // The template has one dot, and the page copies it until there is one for each of the
        // three pages.
        Assert.Equal(3, Help.Dots.In(node)!.Children.Count);
    }
}
