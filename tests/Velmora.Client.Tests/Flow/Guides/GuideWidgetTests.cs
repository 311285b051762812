/*
 * Checks the guide widgets by their geometry and their answers to taps: where the mask's hole lies
 * and how wide it is lit, where the finger stands, and where the cook moves to keep out of the
 * way. Each test starts the windows first, then takes its widget through the helper, which hands
 * over to CookingGuideManager. Sizes and positions are in the local space of the widget or of its
 * parent, and taps are converted from there to screen points. Where a widget moves over time, the
 * test runs the stage for a while and accepts a range.
 */
using Velmora.Client.Tests.App;
using Velmora.Client.UI;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Flow.Guides;

/// <summary>The guides' mask, finger, cook and catcher, made from their templates in the game's package.</summary>
public sealed class GuideWidgetTests() : ShellTest(gamePackage: true)
{
    /// <summary>
    /// The manager may answer null for a template; the throw then names the template, so a test
    /// stops here and not later at a null widget.
    /// </summary>
    private static T Widget<T>(string template)
        where T : Component, new() =>
        CookingGuideManager.Widget<T>(template) ?? throw new InvalidOperationException(template);

    /// <summary>
    /// The radius asked for is 100. The hole starts at 150 in the same call, before a frame has
    /// run, is still closing after 0.2 s, and has settled to within 0.5 after a full second.
    /// </summary>
    [Fact]
    public void ANewHoleOpensWideAndClosesOntoItsRadius()
    {
        StartWindows();
        var mask = Widget<GuideMask>("GuideMask");
        mask.ChangeTarget(new Vector2(100, 50), 100, 20, isTransparent: false);
        Assert.Equal(150, mask.currentRadius);
        Assert.True(mask.Owner.ActiveSelf);
        Run(0.2);
        Assert.InRange(mask.currentRadius, 105, 125);
        Run(0.8);
        Assert.InRange(mask.currentRadius, 100, 100.5f);
    }

    /// <summary>
    /// 66 is 96 + 18 - 48. The lit radius may go past the slot's own half width of 48 by its soft
    /// rim, but its limit of 58.5 leaves 7.5 px of dark before the neighbour begins.
    /// </summary>
    [Fact]
    public void AHoleOverABoostSlotLeavesTheSlotsBesideItDark()
    {
        // Slots of 96 px stand 18 px apart: the next slot's edge is 66 px from the guided slot's centre.
        StartWindows();
        var mask = Widget<GuideMask>("GuideMask");
        mask.ChangeTarget(new Vector2(0, 0), 48, 20, isTransparent: false);
        Run(1);
        Assert.InRange(mask.LitRadius, 48, 58.5f);
        Assert.True(mask.IsTouchMask(mask.Owner.LocalToScreen(new Vector2(47, 0)), out _));
    }

    /// <summary>
    /// The button's half height is 43 and its half width 160, so a circle that lit both ends would
    /// reach far over the slots 70 above. The lit height must therefore stop by 66 while the lit
    /// width still reaches 160.
    /// </summary>
    [Fact]
    public void AWidePlayButtonGetsAnOvalThatLeavesTheSlotsAboveItDark()
    {
        // A play button of 320 x 86 with boost slots whose bottom edge is 70 px above its middle.
        StartWindows();
        var mask = Widget<GuideMask>("GuideMask");
        var play = new SceneObject("Play", mask.Owner.Parent) { Size = new Vector2(320, 86) };
        // The size is passed as 0 here, yet the hole must cover the button: with a node as target,
        // the node's own size shapes the hole. With a bare point, a 0 means no hole.
        mask.ChangeTarget(play, 0, 0.5f, isTransparent: false);
        Run(1);
        Assert.InRange(mask.LitHalfHeight, 43, 66);
        Assert.True(mask.LitRadius >= 160, $"the button's ends are dark: lit to {mask.LitRadius}");
        // The button's middle is taken through world space into the mask's own space, because the
        // touch points below are offsets in the mask's space.
        var centre = mask.Owner.InverseTransformPoint(play.TransformPoint(play.Rect.Center));
        Vector2 Screen(float x, float y) => mask.Owner.LocalToScreen(centre + new Vector2(x, y));
        // Touches follow the oval as well: 150 along the width and 40 along the height are inside,
        // while 70 up, where the slots begin, is outside.
        Assert.True(mask.IsTouchMask(Screen(150, 0), out _));
        Assert.True(mask.IsTouchMask(Screen(0, 40), out _));
        Assert.False(mask.IsTouchMask(Screen(0, 70), out _));
    }

    /// <summary>
    /// The hole has a radius of 80, so 79.99 is inside and 80.1 outside. The out value is the tap
    /// in the mask's own space, compared to one decimal because it has been through the screen and
    /// back.
    /// </summary>
    [Fact]
    public void ATapCountsAsInsideUpToTheRimAndNeverForAHoleOfNoSize()
    {
        StartWindows();
        var mask = Widget<GuideMask>("GuideMask");
        var heard = new List<GGTouchMaskEnum>();
        mask.OnTouchMaskEvent = (result, _) => heard.Add(result);
        mask.ChangeTarget(new Vector2(0, 0), 80, 20, isTransparent: false);
        Vector2 Screen(float x, float y) => mask.Owner.LocalToScreen(new Vector2(x, y));
        // The rim itself is inside (up to the rounding of the screen's transform).
        Assert.True(mask.IsTouchMask(Screen(0, 79.99f), out var at));
        Assert.Equal(79.99f, at.Y, 1);
        Assert.False(mask.IsTouchMask(Screen(0, 80.1f), out _));
        // (10, 10) lies about 14 from the centre and (200, 0) far past the rim, so the two taps
        // must be reported as Within and then Outside.
        mask.OnPointerDown(new PointerEvent { Position = Screen(10, 10) });
        mask.OnPointerDown(new PointerEvent { Position = Screen(200, 0) });
        Assert.Equal([GGTouchMaskEnum.Within, GGTouchMaskEnum.Outside], heard);

        // With a radius of 0 even a tap on the very centre is refused, and the position handed out
        // is zero.
        mask.ChangeTarget(new Vector2(0, 0), 0, 20, isTransparent: false);
        Assert.False(mask.IsTouchMask(Screen(0, 0), out at));
        Assert.Equal(Vector2.Zero, at);
    }

    [Fact]
    public void AClearMaskComesBackInTheColourItWasBuiltWith()
    {
        StartWindows();
        var mask = Widget<GuideMask>("GuideMask");
        var shade = mask.Owner.Find<TutorialMask>(Velmora.Client.Views.GuideMaskView.Mask.Path)!;
        // The colour is read before the switch is touched, so the test compares with what the
        // template brought and not with a fixed value.
        var built = shade.Color;
        mask.IsTransparent = false;
        Assert.Equal(built, shade.Color);
        mask.IsTransparent = true;
        Assert.Equal(0, shade.Color.A);
        mask.IsTransparent = false;
        Assert.Equal(built, shade.Color);
    }

    /// <summary>
    /// For the point (100, 100) the finger stands 20 below it, and 20 to the right or, mirrored, 20
    /// to the left. The mirroring shows as a scale of -1 in X on the image.
    /// </summary>
    [Fact]
    public void AMirroredFingerStandsToTheLeftOfItsPoint()
    {
        StartWindows();
        var arrow = Widget<GuideArrow>("GuideArrow");
        arrow.PointTo(new Vector2(100, 100), 50, arrowPointFromLeft2Right: false);
        Assert.Equal(new Vector2(120, 80), arrow.FingerPosition.XY());
        arrow.PointTo(new Vector2(100, 100), 50, arrowPointFromLeft2Right: true);
        Assert.Equal(new Vector2(80, 80), arrow.FingerPosition.XY());
        Assert.Equal(-1, arrow.Owner.Find(Velmora.Client.Views.GuideArrowView.Image.Path)!.LocalScale.X);
        Assert.True(arrow.Owner.ActiveSelf);
        arrow.Hide();
        Assert.False(arrow.Owner.ActiveSelf);
    }

    [Fact]
    public void OverAPlayButtonAtTheBottomEdgeTheHandLiesBesideItAndKeepsOffTheSlotsAbove()
    {
        StartWindows();
        var arrow = Widget<GuideArrow>("GuideArrow");
        var hand = arrow.Owner.Find(Velmora.Client.Views.GuideArrowView.Image.Path)!;
        var screen = arrow.Owner.Rect;
        var bottom = screen.Y;

        // A play button 320 wide and 86 high, its middle 45 above the bottom edge, and a row of four boost slots
        // of 96 px, 18 apart, standing 27 above it, as in the level window.
        var play = new Rect(new Vector2(-60, bottom + 2), new Vector2(320, 86));
        // The slots start at x = -71, 43, 157 and 271, a step of 96 + 18 = 114, and reach across
        // the whole width of the button.
        var slots = Enumerable
            .Range(0, 4)
            .Select(i => new Rect(new Vector2(-71 + i * 114, play.YMax + 27), new Vector2(96, 96)))
            .ToArray();
        // The image's rectangle goes through world space into the arrow's space, so the hand's
        // turn, scale and movement all count in the overlap test.
        Rect Bounds() => hand.Rect.Transformed(hand.LocalToWorld).Transformed(arrow.Owner.WorldToLocal);

        foreach (var mirrored in (bool[])[false, true])
        {
            arrow.PointTo(play.Center, play.Height / 2, mirrored);
            Assert.True(play.Contains(arrow.FingerPosition.XY()));
            // One second is checked frame by frame, since the hand may move while it points and
            // could touch a slot for just a moment.
            for (var frame = 0; frame < 60; frame++)
            {
                Run(1 / 60.0);
                var bounds = Bounds();
                Assert.DoesNotContain(slots, slot => slot.Overlaps(bounds));
                Assert.InRange(bounds.Center.Y, play.Y, play.YMax);
                Assert.InRange(bounds.Center.X, screen.X, screen.XMax);
            }
        }

        // Higher up it hangs below its point again, upright.
        arrow.PointTo(new Vector2(100, 100), 50, arrowPointFromLeft2Right: false);
        Assert.Equal(new Vector2(120, 80), arrow.FingerPosition.XY());
        // The arrow has just been used lying on its side, so this shows that a new point also
        // takes back the turn.
        Assert.Equal(0, hand.LocalEulerAngles.Z);
    }

    /// <summary>
    /// The text comes from the key and the place from the vector. Only the height is limited: asked
    /// for y = 250 the cook is held lower, while her x stays at the 40 asked for.
    /// </summary>
    [Fact]
    public void TheCookSaysTheTextOfItsKeyWhereItIsTold()
    {
        StartWindows();
        var cook = Widget<GuideNpcSay>("GuideNpc");
        cook.NpcSay("UI_guide_1011_bread", new Vector2(0, 120));
        Assert.Equal("Everything starts with toast. Tap the bread.", cook.Said);
        Assert.Equal(new Vector3(0, 120, 0), cook.Owner.LocalPosition);

        // Asked to stand higher, the cook stays under the band of the level's clock and score.
        cook.NpcSay("UI_guide_1011_bread", new Vector2(40, 250));
        // Her top is her position plus half her height, and the parent's top edge lies half its
        // height above its middle. The band takes 110 of that.
        var top = cook.Owner.LocalPosition.Y + cook.Owner.Size.Y / 2;
        Assert.Equal(40, cook.Owner.LocalPosition.X);
        Assert.True(top <= cook.Owner.Parent!.Size.Y / 2 - 110, $"the cook's top is {top}");
    }

    [Fact]
    public void TheCookStepsAsideFromACustomerAndTheOrderSheWouldCover()
    {
        StartWindows();
        var cook = Widget<GuideNpcSay>("GuideNpc");
        var parent = cook.Owner.Parent!;
        cook.NpcSay("UI_guide_1011_serve", new Vector2(340, 120));
        Rect Bounds(SceneObject node) => node.Rect.Transformed(node.LocalToWorld).Transformed(parent.WorldToLocal);
        var order = new SceneObject("Order", parent) { Size = new Vector2(120, 170) };
        // Moves the order by the distance between the two middles, so that it lies right on the
        // cook and she has to give way.
        order.LocalPosition = new Vector3(
            Bounds(cook.Owner).Center - Bounds(order).Center + order.LocalPosition.XY(),
            0
        );
        // The customer stands just left of the order, a head taller: clear of the order alone, she would cover a face.
        var figure = new SceneObject("Customer", parent) { Size = new Vector2(200, 340) };
        figure.LocalPosition = order.LocalPosition + new Vector3(-140, 60, 0);
        // A switched-off node goes in with the other two. The checks below ask the cook to clear
        // only the order and the customer.
        var hidden = new SceneObject("Hidden", parent) { Size = new Vector2(2000, 2000) };
        hidden.SetActive(false);

        cook.KeepClearOf([order, figure, hidden]);

        Assert.False(Bounds(cook.Owner).Overlaps(Bounds(order)));
        Assert.False(Bounds(cook.Owner).Overlaps(Bounds(figure)));
        // Min covers the left and bottom edges and XMax the right one, so stepping aside may not
        // push her off the screen.
        Assert.True(parent.Rect.Contains(Bounds(cook.Owner).Min) && Bounds(cook.Owner).XMax <= parent.Rect.XMax);
        // The height is unchanged, so she has stepped sideways only.
        Assert.Equal(120, cook.Owner.LocalPosition.Y);
    }

    /// <summary>
    /// In the list a hidden node is no obstacle that must be cleared, but the second argument is
    /// one even when its parent is switched off. The toaster is laid on the cook's middle, and she
    /// must leave it sideways, with y still at -250.
    /// </summary>
    [Fact]
    public void TheCookStepsAsideFromTheTapAreaOfTheBurntFoodSheSpeaksOfThoughTheAreasAreNeverShown()
    {
        StartWindows();
        var cook = Widget<GuideNpcSay>("GuideNpc");
        var parent = cook.Owner.Parent!;
        cook.NpcSay("UI_guide_burnt", new Vector2(-300, -250));
        Rect Bounds(SceneObject node) => node.Rect.Transformed(node.LocalToWorld).Transformed(parent.WorldToLocal);
        var areas = new SceneObject("ResponseArea", parent);
        var toaster = new SceneObject("Toaster", areas) { Size = new Vector2(200, 130) };
        toaster.LocalPosition = new Vector3(Bounds(cook.Owner).Center, 0);
        areas.SetActive(false);

        cook.KeepClearOf([], toaster);

        Assert.False(Bounds(cook.Owner).Overlaps(Bounds(toaster)));
        Assert.Equal(-250, cook.Owner.LocalPosition.Y);
    }
}
