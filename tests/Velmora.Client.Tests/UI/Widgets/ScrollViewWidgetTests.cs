/*
 * Drives the scrolling widgets with simulated frames and pointer input and checks what they leave
 * in the scene. xUnit builds a new instance for each test, so the constructor gives every test its
 * own 400 by 300 scroll area, empty content and 60 high item template. A test then adds the widget
 * it needs, moves the content or the pointer, lets frames pass and reads names, positions and
 * counters. The page-turning test first re-anchors the content for sideways scrolling, before it
 * calls Init.
 */
using Velmora.Client.UI;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.Client.Tests.UI.Widgets;

public sealed class ScrollViewWidgetTests : WidgetTest
{
    private readonly SceneObject scroll;
    private readonly SceneObject content;
    private readonly SceneObject template;

    public ScrollViewWidgetTests()
    {
        scroll = Node("Scroll", 400, 300);
        var viewport = Node("Viewport", 400, 300, scroll);
        viewport.Add<HitArea>();
        // Top anchors and a top pivot make a positive anchored Y the distance scrolled down, and
        // entries lie at negative local Y.
        content = Node("Content", 400, 0, viewport);
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new(0, 1), new(1, 1), new(0.5f, 1));
        template = SceneObject.CreateTemplate("Item");
        template.Size = new Vector2(400, 60);
        template.SetAnchor(new Vector2(0.5f, 1));
        template.Add<ReuseItemBase>();
    }

    private ReuseScrollView Reusing()
    {
        scroll.Add(new ScrollView());
        return scroll.Add(new ReuseScrollView { content = content });
    }

    /// <summary>
    /// Filtering by ActiveSelf keeps pooled items that are switched off out of the result.
    /// </summary>
    private string[] ItemNames => [.. content.Children.Where(child => child.ActiveSelf).Select(child => child.Name)];

    [Fact]
    public void ScrollingOnByOneEntryMovesTheItemThatLeftToTheFarEnd()
    {
        var list = Reusing();
        list.Setup(100, template);
        // Held across the scroll, this reference shows that the same object is renamed and moved
        // instead of a new one being made.
        var first = content.Find("item_0")!;

        content.AnchoredPosition = new Vector2(0, 68);
        Step();
        // Entries are 68 apart, the template's 60 plus a gap of 8. Ten items cover entries 0 to 9,
        // so the one leaving the top becomes entry 10 at -10 * 68 = -680.
        Assert.Equal("item_10", first.Name);
        Assert.Equal(-680, first.LocalPosition.Y);
        Assert.Equal(10, first.Get<ReuseItemBase>()!.Index);

        content.AnchoredPosition = Vector2.Zero;
        Step();
        Assert.Equal("item_0", first.Name);
        Assert.Equal(10, content.ChildCount);
        Assert.Equal(100 * 68, list.GetContentSize());
    }

    [Fact]
    public void AJumpBindsTheWholeWindowAgainAndStopsShortOfTheEnd()
    {
        var list = Reusing();
        list.Setup(100, template);

        content.AnchoredPosition = new Vector2(0, 68 * 95);
        Step();

        // With 100 entries and ten items the window can start no later than 90, though the current
        // index is 95. Sorting names as text works because all these numbers have two digits.
        Assert.Equal(Enumerable.Range(90, 10).Select(i => $"item_{i}"), ItemNames.Order());
        Assert.Equal(95, list.GetCurrentIndex());
    }

    [Fact]
    public void ASetupMakesOnlyAsManyItemsAsThereAreEntriesAndALaterOneMakesTheRest()
    {
        var list = Reusing();
        list.Setup(4, template);
        Assert.Equal(4, content.ChildCount);

        list.Setup(30, template);
        Assert.Equal(10, content.ChildCount);
        Assert.Equal(30 * 68, content.Size.Y);

        // A negative count acts as zero: the content loses its height and no item stays active.
        list.Setup(-5, template);
        Assert.Equal(0, content.Size.Y);
        Assert.Empty(ItemNames);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1.02, 30, 1)]
    [InlineData(1.02, 150, 0)]
    public void AShortStillPressThroughATapThroughViewTapsTheMarkedSpot(double seconds, float moved, int taps)
    {
        var view = scroll.Add(new QMScrollView { Inertia = false });
        var spot = Node("Spot", 200, 200, content);
        content.Size = new Vector2(400, 1000);
        var tapped = 0;
        spot.Add<QMEmptyButton>().OnPointClick += () => tapped++;
        var touches = 0;
        view.OnTapScreen += () => touches++;
        var at = Middle(spot);

        // The spot reaches 100 from its middle, so a move of 30 ends on it and one of 150 ends
        // outside. OnTapScreen counts one touch in each row, whether or not the button is tapped.
        Stage.InputQueue.PressPointer(at);
        Run(seconds);
        Stage.InputQueue.MovePointer(at + new Vector2(0, moved));
        Step();
        Stage.InputQueue.ReleasePointer(at + new Vector2(0, moved));
        Step();

        Assert.Equal((taps, 1, false), (tapped, touches, view.IsTouched));
    }

    [Theory]
    [InlineData(0.05f, 2)]
    [InlineData(0.07f, 3)]
    [InlineData(-0.07f, 1)]
    public void APagerTurnsThePageOnlyForADragOfAThirdOfAPage(float drag, int page)
    {
        var view = scroll.Add(
            new ScrollView
            {
                Horizontal = true,
                Vertical = false,
                Inertia = false,
            }
        );
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new(0, 0), new(0, 1), new(0, 0.5f));
        // Five pages of 400 leave 1600 to scroll, so each page is 0.25 of the position and page 2
        // starts at 0.5.
        content.Size = new Vector2(2000, 300);
        var pager = scroll.Add<UIPageable>();
        var changes = new List<int>();
        pager.DelegatePageChanged = changes.Add;
        pager.Init(view, 5, 2);
        Step(2);
        Assert.Equal(0.5f, view.HorizontalPosition, 0.001f);

        // The content is 1600 wider than the view, so a change of 0.05 in position is 80 pixels.
        Drag(Middle(scroll), new Vector2(-drag * 1600, 0));
        Step(30);

        Assert.Equal(page, pager.CurrentPage);
        Assert.Equal(page * 0.25f, view.HorizontalPosition, 0.001f);
        Assert.False(pager.Moving);
        // Init reports the starting page, and a drag that falls back adds no second report.
        Assert.Equal(page == 2 ? [2] : [2, page], changes);
    }

    [Fact]
    public void APagerClampsThePageItIsSentTo()
    {
        var view = scroll.Add(new ScrollView { Horizontal = true, Vertical = false });
        var pager = scroll.Add<UIPageable>();
        pager.Init(view, 5, 0);

        pager.GotoPage(9, -1);

        Assert.Equal(4, pager.CurrentPage);
    }
}
