/*
 * Exercises the placement helpers of the scene graph: reparenting, facing and yaw, anchors and
 * margins, component look-ups, delayed hiding and easing. Each test builds its own SceneObjects,
 * applies a helper and compares the resulting pose, exactly where the result is fixed and within a
 * range where it depends on frame steps. The two timed tests move the game clock with Run and look
 * at the object between the steps, so the order of Run and assertion is part of what they check.
 */
namespace Velmora.Client.Tests.Core;

public sealed class PlacementTests : CoreTest
{
    [Fact]
    public void ChangeParentResetsOrKeepsTheWorldPose()
    {
        var parent = new SceneObject("Parent") { Position = new Vector3(100, 100, 0), LocalScale = new Vector3(2) };
        var reset = new SceneObject("Reset")
        {
            Position = new Vector3(5, 5, 0),
            LocalEulerAngles = new Vector3(0, 0, 45),
        };
        var kept = new SceneObject("Kept") { Position = new Vector3(5, 5, 0) };
        reset.ChangeParent(parent);
        // Keeping the world pose means that the local one absorbs the parent: to stay at (5, 5),
        // under a parent at (100, 100) with scale 2, the local offset has to become (5 - 100) / 2
        // = -47.5 on both axes.
        kept.ChangeParent(parent, resetMat: false);

        // With its local pose cleared, the child sits on the parent's origin and its 45 degree
        // turn is gone.
        Assert.Equal(
            (new Vector3(100, 100, 0), Vector3.One, Quaternion.Identity),
            (reset.Position, reset.LocalScale, reset.LocalRotation)
        );
        Assert.Equal(new Vector3(5, 5, 0), kept.Position);
        Assert.Equal(2, parent.GetActiveChildCount());
    }

    [Theory]
    [InlineData(0f, 5f, 0f, false, 0f)]
    [InlineData(3f, 7f, 0f, true, 1f)]
    [InlineData(0f, 0f, -2f, true, 0f)]
    public void HorizontalFacingIgnoresHeight(float x, float y, float z, bool turned, float alongX)
    {
        // A direction straight up, as (0, 5, 0), has no horizontal part to face, so the result is
        // false and the rotation still leaves the forward axis without an X part.
        Assert.Equal(turned, TransformUtil.ToRotationH(new Vector3(x, y, z), out var rotation));
        // Turning the Z axis by the result shows where it faces: (3, 7, 0) gives X = 1, so the
        // height of 7 did not shorten or tilt it.
        Assert.Equal(alongX, Vector3.Transform(Vector3.UnitZ, rotation).X, 4);
    }

    [Fact]
    public void HorizontalAngleIsSignedByTheAxis()
    {
        Assert.Equal(90, TransformUtil.GetAngleH(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2)), 3);
        // A quarter turn about the downward axis is the same as -90 degrees about the upward one,
        // so the sign must follow the axis.
        Assert.Equal(-90, TransformUtil.GetAngleH(Quaternion.CreateFromAxisAngle(-Vector3.UnitY, MathF.PI / 2)), 3);
    }

    [Theory]
    [InlineData(AnchorType.MIDDLE, 0.5f, 0.5f)]
    [InlineData(AnchorType.LEFT_TOP, 0f, 1f)]
    [InlineData(AnchorType.RIGHT_BOTTOM, 1f, 0f)]
    [InlineData((AnchorType)0, 0.3f, 0.3f)]
    [InlineData((AnchorType)10, 0.3f, 0.3f)]
    public void AnchorTypesNameAPointOfTheParent(AnchorType type, float x, float y)
    {
        // Both anchors start at 0.3, a value that no named type gives, so the rows with 0 and 10
        // show that an unknown type leaves them alone.
        var rect = new SceneObject("Rect") { AnchorMin = new Vector2(0.3f), AnchorMax = new Vector2(0.3f) };
        rect.SetRectTransformAnchor(type);

        Assert.Equal((new Vector2(x, y), new Vector2(x, y)), (rect.AnchorMin, rect.AnchorMax));
    }

    [Theory]
    [InlineData(AnchorType.LEFT_TOP, -440f, 205f)]
    [InlineData(AnchorType.RIGHT_BOTTOM, 440f, -205f)]
    [InlineData(AnchorType.TOP, 0f, 205f)]
    [InlineData(AnchorType.MIDDLE, 0f, 0f)]
    public void MarginIsMeasuredFromTheNamedSides(AnchorType type, float x, float y)
    {
        var parent = new SceneObject("Parent") { Size = new Vector2(1000, 500) };
        var rect = new SceneObject("Rect", parent) { Size = new Vector2(100, 50) };
        // LEFT_TOP by numbers: the parent's left edge is at -500, plus margin 10 and half the
        // width 50 gives -440; its top edge is at 250, minus 20 and 25 gives 205. TOP ignores the
        // horizontal margin and MIDDLE ignores both.
        rect.SetMargin(type, new Vector2(10, 20));

        Assert.Equal(new Vector3(x, y, 0), rect.LocalPosition);
    }

    [Fact]
    public void AnchoringToEdgesPlacesTheRectangleInsideThem()
    {
        var parent = new SceneObject("Parent") { Size = new Vector2(1000, 500) };
        var rect = new SceneObject("Rect", parent) { Size = new Vector2(100, 50) };
        var before = (rect.AnchorMin, rect.SizeDelta, rect.AnchoredPosition);
        // MIDDLE names no side to measure from, so the call changes neither anchors, size nor
        // position.
        rect.SetAnchorWithMarginAndSize(AnchorType.MIDDLE, new Vector2(10), new Vector2(30));
        Assert.Equal(before, (rect.AnchorMin, rect.SizeDelta, rect.AnchoredPosition));

        rect.SetAnchorWithMargin(AnchorType.RIGHT_TOP, new Vector2(10, 20));
        // The lower left corner is 500 - 10 - 100 = 390 across and 250 - 20 - 50 = 180 up,
        // measured from the parent's centre.
        Assert.Equal(new Rect(890 - 500, 430 - 250, 100, 50), rect.Rect.Transformed(rect.LocalToWorld));

        rect.MoveOrigin();
        Assert.Equal(new Vector3(1, 1, 0), rect.LocalScale);
        rect.SetFullRect();
        Assert.Equal(parent.Size, rect.Size);
    }

    [Fact]
    public void ComponentLookUpsGiveNoneForMissingObjects()
    {
        var holder = new SceneObject("Holder");
        var probe = holder.GetOrCreateComponent<Probe>();

        Assert.Same(probe, holder.GetOrCreateComponent<Probe>());
        // AddComponent adds another Probe even when one exists, unlike GetOrCreateComponent, hence
        // the count of two below.
        Assert.NotSame(probe, probe.AddComponent<Probe>());
        Assert.Equal(2, holder.Components.Length);
        // These are extension methods, so a null object reaches their body and gives null back
        // instead of throwing.
        Assert.Null(((SceneObject?)null).SafeGetComponent<Probe>());
        Assert.Null(((SceneObject?)null).Instantiate());
        holder.SetActive(false);
        Assert.Same(probe, probe.Show());
        Assert.True(holder.ActiveSelf);
    }

    [Fact]
    public void DelayedHideWaitsItsTime()
    {
        var shown = new SceneObject("Shown");
        shown.DelayHideObj(1.5f);
        // The two runs straddle the delay: 1.4 seconds is still short of 1.5, and 1.6 is past it.
        Run(1.4);
        Assert.True(shown.ActiveSelf);
        Run(0.2);
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void EasingFollowsItsEndsAsTheyMove()
    {
        var (mover, start, end) = (
            new SceneObject("Mover"),
            new SceneObject("Start"),
            new SceneObject("End") { Position = new Vector3(100, 0, 0) }
        );
        var host = mover.Add<Probe>();
        host.StartRoutine(TransformUtil.Easing(mover, start, end, 1));
        Run(0.5);
        Assert.InRange(mover.Position.X, 45, 55);

        // The routine reads its end point again while it runs. Had it copied the position at the
        // start, the mover would stop at 100.
        end.Position = new Vector3(300, 0, 0);
        Run(0.6);
        Assert.Equal(300, mover.Position.X);
    }

    private sealed class Probe : Behaviour;
}
