/*
 * Checks that canvas, world and screen positions agree, and that painting and hit testing follow
 * rotation, group alpha and pointer state. At turns a canvas position into a screen point, and
 * Paint draws a frame and returns a lookup of colours by canvas position. Several tests compare
 * what is painted with what is hit, because the two may differ on purpose.
 */
namespace Velmora.Engine.Tests;

public sealed class ScreenSpaceTests : CanvasTest
{
    [Fact]
    public void TheUiCameraShowsAHundredCanvasPixelsAUnitAndConvertsBothWays()
    {
        var node = Node(40, 40, x: 200, y: 100);

        AssertNear(new Vector2(2, 1), node.Position.XY());
        AssertNear(At(200, 100), node.LocalToScreen());
        // Local positions count canvas pixels from the node's centre: 210 - 200 = 10 and 95 - 100
        // = -5.
        AssertNear(new Vector2(10, -5), node.ScreenToLocal(At(210, 95)));
        AssertNear(new Vector2(2.1f, 0.95f), Camera.ScreenToWorld(At(210, 95)));
        Assert.True(node.ContainsScreenPoint(At(215, 115)));
    }

    [Fact]
    public void AHalfTurnAboutYDrawsAMirrorThatIsStillHit()
    {
        var halves = new Texture(2, 1);
        // Two pixels of four bytes each: red on the left, white on the right.
        new byte[] { 255, 0, 0, 255, 255, 255, 255, 255 }.CopyTo(halves.Pixels, 0);
        var node = Node(100, 50);
        node.Add(new Image { Sprite = new Sprite(halves), IsHitTarget = true });
        Assert.Equal(("ff0000", "ffffff"), (Paint()(-25, 0), Paint()(25, 0)));

        node.LocalEulerAngles = new Vector3(0, 180, 0);
        var at = Paint();

        Assert.Equal(("ffffff", "ff0000"), (at(-25, 0), at(25, 0)));
        Assert.Same(node, HitTest.TopAt(At(25, 0)));
    }

    [Fact]
    public void GroupsMultiplyTheirAlphaAndAnInvisibleOneStillTakesThePointer()
    {
        var outer = Node(0, 0).Add(new CanvasGroup { Alpha = 0.5f });
        var inner = Node(0, 0, outer.Owner).Add(new CanvasGroup { Alpha = 0.5f });
        Node(100, 100, inner.Owner).Add(new Image { IsHitTarget = true });

        // 0.5 * 0.5 leaves a quarter of white over black, about 64, which is 40 in hex. At alpha 0
        // nothing is seen, yet the hit test still finds the image.
        Assert.Equal("404040", Paint()(0, 0));
        outer.Alpha = 0;
        Assert.Equal("000000", Paint()(0, 0));
        Assert.NotNull(HitTest.TopAt(At(0, 0)));
    }

    [Fact]
    public void ThePointerCanBePolledEachFrame()
    {
        Node(100, 100).Add(new Image { IsHitTarget = true });

        Move(30, 0);
        Assert.Equal((At(30, 0), false, true), (Input.PointerPosition, Input.IsPointerDown, HitTest.IsPointerOverUI));
        // The press lies outside the 100 wide node. The pressed flag lasts for one frame, while
        // the down state holds until the release.
        Press(300, 0);
        Assert.Equal((true, true, false), (Input.IsPointerDown, Input.WasPointerPressed, HitTest.IsPointerOverUI));
        Step();
        Assert.Equal((true, false), (Input.IsPointerDown, Input.WasPointerPressed));
        Release(300, 0);
        Assert.Equal((false, true), (Input.IsPointerDown, Input.WasPointerReleased));
    }
}
