/*
 * Checks the progress bars: the plain bar with its clamping, margins and timed glide, the arc that
 * fills by angle, and the group that shows one coloured bar at a time. The constructor builds a
 * bar with a fill and a label for each test, and the tests set values and read back the fill
 * amount, the text or the visible child. Glides move with the frame time, so those tests have to
 * step the stage.
 */
using Velmora.Client.UI;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.UI.Widgets;

public sealed class ProgressTests : WidgetTest
{
    private readonly SceneObject bar;
    private readonly Image fill;
    private readonly Label label;

    public ProgressTests()
    {
        bar = Node("Bar", 300, 40);
        fill = Node("Fill", 290, 30, bar).Add(new Image { Fill = FillMode.FromLeft });
        label = Node("Label", 200, 30, bar).Add<Label>();
    }

    public override void Dispose()
    {
        UIShell.TryLocalize = null;
        base.Dispose();
    }

    [Fact]
    public void AMaximumBelowOneBecomesOneAndTheValueIsClampedToIt()
    {
        var progress = new UIProgress(bar, fill.Owner, label);
        UIShell.TryLocalize = (string key, out string text) => (text = key == "UI_progress" ? "{0}/{1}" : key) != key;

        // The maximum of 0 is raised to 1 first and the value 5 is then clamped to it, so the fill
        // is full and never divides by zero.
        progress.SetData(5, 0);

        Assert.Equal((1.0, 1, 1f, "1/1"), (progress.GetCurrent(), progress.GetMax(), fill.FillAmount, label.Text));
    }

    [Theory]
    [InlineData(0.11f, 0.1f, 0, 0.11f)]
    [InlineData(0.11f, 0.1f, 10, 0.9f)]
    [InlineData(0, 0.1f, 5, 0.5f)]
    [InlineData(0.11f, -1, 0, 0)]
    public void MarginsShortenTheFillOnlyWhenBothAreSet(float begin, float end, int value, float shown)
    {
        var progress = new UIProgress(bar, fill.Owner, null);
        progress.SetBias(begin, end);

        // With both margins set, an empty bar still shows 0.11 and a full one stops at 1 - 0.1 =
        // 0.9. With a begin of 0 or a negative end the plain ratio is shown, 5 / 10 = 0.5.
        progress.SetData(value, 10);

        Assert.Equal(shown, fill.FillAmount, 0.0001f);
    }

    [Fact]
    public void AGlideStepsByTheFrameTimeAndEndsExactlyOnItsTarget()
    {
        var progress = new UIProgress(bar, fill.Owner, label);
        progress.SetData(0, 20, "{0} of {1}");
        var seen = new List<double>();
        var finished = 0;

        progress.AnimateTo(10, 1, () => finished++);
        seen.Add(progress.GetCurrent());
        for (var i = 0; i < 5; i++)
        {
            Stage.Step(0.3);
            seen.Add(progress.GetCurrent());
        }

        // Started before any frame, the first step has no time to add.
        Assert.Equal([0, 3, 6, 9, 12, 10], seen.Select(value => Math.Round(value, 3)));
        Assert.Equal(1, finished);
        Assert.Equal("10 of 20", label.Text);
    }

    [Fact]
    public void ANewGlideStopsTheOldOneWithoutItsCallback()
    {
        var progress = new UIProgress(bar, fill.Owner, null);
        progress.SetData(0, 10);
        var calls = new List<string>();

        progress.AnimateTo(10, 1, () => calls.Add("first"));
        Run(0.2);
        progress.AnimateTo(2, 0.5f, () => calls.Add("second"));
        // Long enough for both glides to end, so a first one still running would add its call or
        // pull the value to 10.
        Run(1);

        Assert.Equal(["second"], calls);
        Assert.Equal(2, progress.GetCurrent());
    }

    [Fact]
    public void AnArcFillsFromItsFirstAngleEitherWayRound()
    {
        var arc = new UIProgressShaderImp(bar, fill, null);
        // The value is half of the maximum, so each range below fills halfway: 30 of 60 degrees,
        // then 55 of 110. A rising range runs anticlockwise and a falling one clockwise.
        arc.SetData(1, 2);

        arc.SetRange(240, 300);
        Assert.Equal((FillMode.Anticlockwise, 240f, 30 / 360f), (fill.Fill, fill.FillStart, fill.FillAmount));
        arc.SetRange(145, 35);
        Assert.Equal((FillMode.Clockwise, 145f, 55 / 360f), (fill.Fill, fill.FillStart, fill.FillAmount));
    }

    [Theory]
    [InlineData(12, "GreenBar")]
    [InlineData(5, "YellowBar")]
    [InlineData(4, "RedBar")]
    [InlineData(0, "RedBar")]
    public void OnlyTheBarOfTheHighestRangeReachedShows(int value, string shown)
    {
        var group = Node("Group", 300, 40);
        var (red, yellow, green) = (Bar("RedBar"), Bar("YellowBar"), Bar("GreenBar"));
        // Ranges are added from low to high, each with the share of the maximum where it begins.
        // The fourth lies below the 0.5 already added and has no effect, as 5 of 20 still shows
        // yellow.
        var bars = new UIProgressRYG(group)
            .AddNextHigherRange(red, 0)
            .AddNextHigherRange(yellow, 0.25f)
            .AddNextHigherRange(green, 0.5f)
            .AddNextHigherRange(red, 0.25f);
        bars.SetMax(20);

        // A range includes its own start: 5 / 20 = 0.25 is yellow, while 4 / 20 = 0.2 is still
        // red.
        bars.SetCurrent(value);

        Assert.Equal([shown], group.Children.Where(child => child.ActiveSelf).Select(child => child.Name));

        SceneObject Bar(string name)
        {
            var node = Node(name, 300, 40, group);
            node.Add(new Image { Fill = FillMode.FromLeft });
            return node;
        }
    }
}
