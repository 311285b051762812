/*
 * Checks which objects a screen point hits, and in which order, across canvases, sorting layers,
 * groups, masks, filters and transforms. Targets are mostly squares of 100 centred on the screen,
 * so they overlap at (0, 0) and end 50 from it. Some tests paint as well, to show that hits agree
 * with what is seen on top.
 */
namespace Velmora.Engine.Tests;

public sealed class HitTestTests : CanvasTest
{
    [Fact]
    public void HitsComeInReversePaintingOrderAcrossCanvases()
    {
        var raised = Target();
        raised.Add(new Canvas { OverrideSorting = true, SortingOrder = 5 });
        var parent = Target();
        var child = Target(parent);
        var later = Target();
        var sunk = Target();
        sunk.Add(new Canvas { OverrideSorting = true, SortingOrder = -5 });
        // An image that is not marked as a hit target must be missing from the hits, though it
        // lies here too.
        Node(100, 100).Add<Image>();
        // With no camera this canvas lies over the others, even at order -99.
        var overlay = new SceneObject("Overlay").Add(new Canvas { SortingOrder = -99 }).Owner;
        var onOverlay = Target(overlay);

        var hits = new List<SceneObject>();
        HitTest.AllAt(At(0, 0), hits);

        // Later siblings come before earlier ones and children before their parents, while the
        // canvases that sort themselves go to the front or the back.
        Assert.Equal([onOverlay, raised, later, child, parent, sunk], hits);
        Assert.Equal(onOverlay, HitTest.TopAt(At(0, 0)));
        Assert.Null(HitTest.TopAt(At(51, 0)));
    }

    [Fact]
    public void ANamedSortingLayerOutranksAnyOrderForPaintingAndHitsAlike()
    {
        SortingLayers.Define("Back", SortingLayers.Default, "Front");
        try
        {
            // The front node is made first and has the lower order, so only its layer can put it
            // on top.
            var front = Node(100, 100);
            front.Add(
                new Canvas
                {
                    OverrideSorting = true,
                    SortingLayer = "Front",
                    SortingOrder = -10,
                }
            );
            front.Add(new Image { Color = Color.Red, IsHitTarget = true });
            var middle = Node(100, 100);
            middle.Add(new Canvas { OverrideSorting = true, SortingOrder = 10 });
            middle.Add(new Image { IsHitTarget = true });

            Assert.Equal("ff0000", Paint()(0, 0));
            Assert.Same(front, HitTest.TopAt(At(0, 0)));

            front.Get<Canvas>()!.SortingLayer = "Back";
            Assert.Equal("ffffff", Paint()(0, 0));
            Assert.Same(middle, HitTest.TopAt(At(0, 0)));
        }
        finally
        {
            // The layers are shared by the whole program, so they are put back even when an
            // assertion fails.
            SortingLayers.Define(SortingLayers.Default);
        }
    }

    [Fact]
    public void AGroupLetsThePointerThroughEvenForACanvasThatSortsItself()
    {
        var behind = Target();
        var group = Node(0, 0).Add(new CanvasGroup { Alpha = 0 });
        var window = Target(group.Owner);
        window.Add(new Canvas { OverrideSorting = true, SortingOrder = 1 });
        // An alpha of 0 does not stop hits; only BlocksPointer does, and it also holds for the
        // nested canvas with its own sorting.
        Assert.True(HitTest.Reaches(group.Owner, At(0, 0)));

        group.BlocksPointer = false;

        Assert.Equal(behind, HitTest.TopAt(At(0, 0)));
    }

    [Fact]
    public void MasksAndFiltersNarrowWhatLiesBelowThem()
    {
        var mask = Node(40, 40).Add<RectMask>().Owner;
        var target = Target(mask.Add<LeftHalfOnly>().Owner);

        // The mask leaves -20 to 20 and the filter only the left half of that, so -15 hits, -25 is
        // cut by the mask and 15 is refused by the filter.
        Assert.Equal(target, HitTest.TopAt(At(-15, 0)));
        Assert.Null(HitTest.TopAt(At(-25, 0)));
        Assert.Null(HitTest.TopAt(At(15, 0)));
    }

    [Fact]
    public void TheTestFollowsRotationAndFindsNothingThatIsScaledAway()
    {
        var bar = Node(200, 20).Add<HitArea>().Owner;
        // Turned by 90 degrees the bar is 20 wide and 200 high, so it reaches (0, 90) but no
        // longer (90, 0).
        bar.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Equal(bar, HitTest.TopAt(At(0, 90)));
        Assert.Null(HitTest.TopAt(At(90, 0)));

        bar.LocalScale = Vector3.Zero;
        Assert.Null(HitTest.TopAt(At(0, 0)));
    }

    [Fact]
    public void OnlyAButtonWithoutARectangleIsHitThroughItsPictures()
    {
        var button = Node(0, 0).Add<Button>().Owner;
        Node(300, 300, button).Add<Image>();
        // The button has no area of its own, so its picture, reaching 150 each way, stands in for
        // it. Once it is 80 wide, only points within 40 of the centre count.
        Assert.True(HitTest.Reaches(button, At(100, 0)));

        button.Size = new Vector2(80);
        Assert.False(HitTest.Reaches(button, At(100, 0)));
        Assert.True(HitTest.Reaches(button, At(30, 0)));
    }

    private SceneObject Target(SceneObject? parent = null) => Node(100, 100, parent).Add<HitArea>().Owner;

    private sealed class LeftHalfOnly : Component, IHitFilter
    {
        /// <summary>
        /// The point is in screen pixels, so it is compared with half the screen's width and not
        /// with zero.
        /// </summary>
        public bool TakesHit(Vector2 screenPoint) => screenPoint.X < Screen.Width / 2f;
    }
}
