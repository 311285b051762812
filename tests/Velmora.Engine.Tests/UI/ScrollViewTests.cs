/*
 * Checks a scroll view under drags, flings, the wheel, a scrollbar and changing content. The
 * constructor builds the same view for each test, and Offset reads how far its content has been
 * scrolled. Gestures are sent as presses, moves and releases, then Run lets time pass so that
 * coasting, springing back or settling can finish. Inertia is on unless a test turns it off.
 */
namespace Velmora.Engine.Tests;

public sealed class ScrollViewTests : CanvasTest
{
    private readonly ScrollView view;
    private readonly SceneObject content;

    /// <summary>A 300 high view of content that is 1000 high, so it scrolls from 0 to 700.</summary>
    public ScrollViewTests()
    {
        var viewport = Node(200, 300);
        content = Node(200, 1000, viewport);
        // Anchor and pivot both sit at the top edge, so the anchored y is 0 at the start, grows as
        // the view scrolls down, and is unaffected when the content gets taller.
        content.SetAnchor(new Vector2(0.5f, 1));
        content.Pivot = new Vector2(0.5f, 1);
        view = viewport.Add(new ScrollView { Content = content });
    }

    private float Offset => content.AnchoredPosition.Y;

    [Fact]
    public void TheContentFollowsADragAlongItsAxisAndStaysWhereItIsHeld()
    {
        Vector2 announced = default;
        view.Scrolled = position => announced = position;

        Press(0, -70);
        Move(30, 70);
        // Holding still before the release lets the speed die away; otherwise the content would
        // coast on past 140.
        Run(0.5);
        Release(30, 70);
        Run(0.5);

        AssertNear(new Vector2(0, 140), content.AnchoredPosition);
        // The announced position runs from 1 at the top to 0 at the end: 1 - 140 / 700 = 0.8.
        AssertNear(new Vector2(0, 0.8f), announced);
    }

    [Fact]
    public void AFlingCoastsUntilItIsCaught()
    {
        Press(0, -100);
        for (var y = -90; y <= 0; y += 10)
            Move(0, y);
        Release(0, 0);
        Run(0.3);
        // The drag itself accounts for 100; the rest is coasting.
        Assert.InRange(Offset, 180, 260);

        var caughtAt = Offset;
        Tap(0, 0);
        Run(0.3);
        Assert.Equal(caughtAt, Offset);
    }

    /// <summary>
    /// The content is pulled 100 past its start. Elastic gives way by less than half of that and
    /// springs back to 0, clamped does not move, and unrestricted stays where it was left. Without
    /// inertia, only the movement mode decides where it ends.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovement.Elastic, -46.5f, 0)]
    [InlineData(ScrollMovement.Clamped, 0, 0)]
    [InlineData(ScrollMovement.Unrestricted, -100, -100)]
    public void PastTheEnd(ScrollMovement movement, float held, float released)
    {
        (view.Movement, view.Inertia) = (movement, false);

        Press(0, 0);
        Move(0, -100);
        Assert.Equal(held, Offset, 0.1f);

        Release(0, -100);
        Run(1);
        Assert.Equal(released, Offset, 0.001f);
    }

    /// <summary>Rows of 100: a drag, a fling or the wheel let go between two rows comes to rest on the nearer.</summary>
    [Theory]
    [InlineData("drag", 140, 100)]
    [InlineData("drag", 160, 200)]
    [InlineData("fling", 0, 300)]
    [InlineData("wheel", -2, 200)]
    public void ASettlingContentComesToRestOnTheNearestPlace(string how, float amount, float expected)
    {
        view.Settle = position => position with { Y = MathF.Round(position.Y / 100) * 100 };
        switch (how)
        {
            case "drag":
                view.Inertia = false;
                Press(0, -100);
                Move(0, -100 + amount);
                Release(0, -100 + amount);
                break;
            case "fling":
                Press(0, -100);
                for (var y = -90; y <= 0; y += 10)
                    Move(0, y);
                Release(0, 0);
                break;
            default:
                Move(0, 0);
                Wheel(amount);
                break;
        }
        Run(3);
        Assert.Equal(expected, Offset, 0.5f);
    }

    /// <summary>
    /// A notch is worth 90, so two give 180. Fifty would give 4500 and stop at the end, 700;
    /// turning the other way at the start stays at 0. The range is checked on each frame, so a
    /// glide that ran past its goal and came back would fail.
    /// </summary>
    [Theory]
    [InlineData(-2, 180)]
    [InlineData(-50, 700)]
    [InlineData(3, 0)]
    public void TheWheelGlidesAndNeverOvershoots(float notches, float expected)
    {
        // The wheel acts on what lies under the pointer, so the pointer is put over the view
        // first.
        Move(0, 0);
        Wheel(notches);
        for (var i = 0; i < 60; i++, Step())
            Assert.InRange(Offset, 0, expected + 0.01f);
        Assert.Equal(expected, Offset, 0.01f);
    }

    [Fact]
    public void ScrollingToTheEndSeesRowsAddedInTheSameFrameAndShortContentStaysAtItsPivot()
    {
        content.Add<ColumnLayout>();
        content.Add(new SizeFitter { Height = true });
        Node(200, 100, content);
        Run(0.5);
        Assert.Equal(0, Offset);

        Node(200, 400, content);
        // Set without a frame in between: the new height of 500 has to be laid out before the end
        // can be found at 500 - 300 = 200. With the old height of 100 there would be nothing to
        // scroll.
        view.VerticalPosition = 0;
        Assert.Equal(200, Offset);
    }

    [Fact]
    public void ANestedViewLeavesCrosswiseDragsToTheOuterOne()
    {
        var strip = Node(200, 1000, content);
        var inner = strip.Add(
            new ScrollView
            {
                Content = Node(900, 1000, strip),
                Horizontal = true,
                Vertical = false,
            }
        );

        // The move is mostly vertical, and the inner view scrolls only sideways, so the outer view
        // takes the drag although the press began on the inner one.
        Press(0, 0);
        Move(5, 50);

        Assert.Equal((true, false), (view.IsDragging, inner.IsDragging));
    }

    [Fact]
    public void AScrollbarShowsAndSetsThePosition()
    {
        var track = Node(20, 300, x: 120);
        var handle = Node(20, 0, track);
        track.Add(new Scrollbar { View = view, Handle = handle });

        // One pixel above the track's lower end. The handle shows 300 of 1000, so it is 90 high on
        // a track of 300, and its lowest centre is -150 + 45 = -105.
        Tap(120, -149);

        Assert.Equal(700, Offset);
        AssertNear(new Vector2(90, -105), new Vector2(handle.Size.Y, handle.LocalPosition.Y));
    }
}
