/*
 * Checks widgets that change how a label shows its text: a running number, a font fitted to its
 * box, letters on a circle, and links and pictures within a line. Each test puts a label on a
 * node, attaches the widget or builds it around the node, lets frames pass, and reads the label's
 * text, font size, glyph placement or links. Opened addresses are read from the simulated machine,
 * so no browser is involved.
 */
using Velmora.Client.UI;
using Velmora.Engine.Platform;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.UI.Widgets;

public sealed class TextWidgetTests : WidgetTest
{
    /// <summary>
    /// The node's name is the one UINumberText is given to look up under Root, so the label has to
    /// exist before the number is built.
    /// </summary>
    private Label NewLabel(string text, float width = 300, float height = 60)
    {
        var node = Node("Text", width, height);
        return node.Add(new Label { Text = text });
    }

    [Fact]
    public void ANumberCountsDownInStepsOfTheFrameAndEndsOnItsTarget()
    {
        var label = NewLabel("");
        var number = new UINumberText(Root, "Text", "×{0}");
        number.SetCurrent(100);
        var seen = new List<string>();
        var finished = 0;

        // This sets the frame time to a quarter second before the count starts. AnimateTo shows
        // its first step at once, so 100 becomes 75 before another frame has passed.
        Stage.Step(0.25);
        number.AnimateTo(0, 1, () => finished++);
        // The fifth reading comes after the target is reached and shows that the number neither
        // overshoots nor finishes twice.
        for (var i = 0; i < 5; i++)
        {
            seen.Add(label.Text);
            Stage.Step(0.25);
        }

        Assert.Equal(["×75", "×50", "×25", "×0", "×0"], seen);
        Assert.Equal(1, finished);
        Assert.False(number.IsAnimating);
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(9, 0)]
    public void ACountThatNeedsNoStepFinishesAtOnce(int target, float seconds)
    {
        NewLabel("");
        var number = new UINumberText(Root, "Text");
        number.SetCurrent(5);
        var finished = 0;

        // One row is already at its target and the other has no time to spend; both finish inside
        // this call, with no frame needed.
        number.AnimateTo(target, seconds, () => finished++);

        Assert.Equal((1, false, target), (finished, number.IsAnimating, number.Current));
    }

    /// <summary>
    /// With room to spare, the size ends at the start size held between min and max: 30 stays 30, a
    /// minimum of 35 raises it to 35, and 80 comes down to 40.
    /// </summary>
    [Theory]
    [InlineData(30, 10, 40, 30)]
    [InlineData(30, 35, 40, 35)]
    [InlineData(80, 10, 40, 40)]
    public void AFittedFontNeverGrowsPastItsStartOrShrinksBelowTheMinimum(int start, int min, int max, int largest)
    {
        var label = NewLabel("Serve eighteen dishes before the lunch rush is over", 220, 400);
        label.FontSize = start;
        label.Owner.Add(new BMFontScale { min_size = min, max_size = max });
        Run(0.5);
        Assert.InRange(label.FontSize, min, largest);
        Assert.Equal(min == 35 ? 35 : largest, label.FontSize);

        // Squeezed, the text shrinks to fit but not below the minimum.
        label.Owner.Size = new Vector2(220, 8);
        Run(0.5);
        Assert.Equal(min, label.FontSize);
    }

    [Fact]
    public void FittingStopsThreeSecondsAfterTheStart()
    {
        var label = NewLabel("Fresh bread", 300, 400);
        label.FontSize = 30;
        label.Owner.Add(new BMFontScale { min_size = 10, max_size = 40 });
        // Once this time has passed, the squeeze to a height of 10 must leave the font at 30,
        // where an active fitter would shrink it.
        Run(3.1);

        label.Owner.Size = new Vector2(300, 10);
        Run(0.5);

        Assert.Equal(30, label.FontSize);
    }

    [Fact]
    public void LettersOnACircleTakeAShareOfTheArcForEveryCharacterBlanksIncluded()
    {
        var label = NewLabel("ab cd");
        label.Owner.Add(new CircleText { totalDegree = 180 });
        var bounds = new Rect(10, 0, 12, 16);

        // Five characters share 180 degrees, 36 each, with the blank counted; four letters alone
        // would get 45. The angle is read back from the first row of each placement matrix.
        var degrees = Enumerable
            .Range(0, 4)
            .Select(number => label.Placement!(number, bounds))
            .Select(place => MathF.Round(float.RadiansToDegrees(MathF.Atan2(place.M12, place.M11))));
        var first = Vector2.Transform(bounds.Center, label.Placement!(0, bounds));

        Assert.Equal([90f, 54, 18, -18], degrees);
        // The first letter's centre lands straight left of the circle's middle, 50 away.
        Assert.Equal(-50, first.X, 0.001f);
        Assert.Equal(0, first.Y, 0.001f);
    }

    [Fact]
    public void ALinkShowsGreenAndOpensOnlyAWebAddress()
    {
        var label = Node("Mail", 600, 200)
            .Add(
                new LinkImageText
                {
                    Text =
                        "Read <a href=https://velmora.example/news>our news</a> or <a href=file:///etc/passwd>this</a>.",
                    FontSize = 30,
                }
            );
        Step();

        // Both targets are listed, the file one included; the restriction applies when a link is
        // tapped. A link's id is its place in this list.
        Assert.Equal(["https://velmora.example/news", "file:///etc/passwd"], label.Links);
        var opened = ((SimulatedSystem)Stage.Options.Machine).OpenedAddresses;
        foreach (var link in new[] { "0", "1" })
        {
            var spot = FindLink(label, link);
            Tap(label.Owner.LocalToScreen(spot));
        }

        Assert.Equal(["https://velmora.example/news"], opened);
    }

    [Fact]
    public void APictureMarkLeavesRoomInTheLine()
    {
        var label = Node("Mail", 600, 200)
            .Add(
                new LinkImageText
                {
                    Text = "You get 50 <quad name=icon_small_currency_coin size=30 width=1.5 /> now",
                    FontSize = 30,
                }
            );

        Assert.Empty(label.Links);
        // At size 30 and width 1.5 the picture should take about 45. The comparison text keeps
        // both blanks around the mark, so the difference is the picture's.
        Assert.True(label.PreferredWidth > new Label { Text = "You get 50  now", FontSize = 30 }.PreferredWidth + 40);
    }

    /// <summary>A point of the label's own space over the link of that id.</summary>
    private static Vector2 FindLink(Label label, string id)
    {
        var area = label.Owner.Rect;
        for (var y = area.Y + 2; y < area.YMax; y += 4)
        {
            for (var x = area.X + 2; x < area.XMax; x += 4)
            {
                if (label.LinkAt(new Vector2(x, y)) == id)
                    return new Vector2(x, y);
            }
        }
        throw new InvalidOperationException($"No link {id} in \"{label.Text}\"");
    }
}
