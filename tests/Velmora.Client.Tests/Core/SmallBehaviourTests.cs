/*
 * Checks four small components by driving them as the engine would: pointer events are sent
 * through the interfaces they implement, and Step or Run lets frames pass. Each test then reads
 * what the component did to its object, or which callbacks it called. Drag positions are given in
 * world coordinates, while the results are read relative to the parent.
 */
using Velmora.Engine.Motion;
using Velmora.Engine.UI;
using Velmora.Engine.World;

namespace Velmora.Client.Tests.Core;

public sealed class SmallBehaviourTests : CoreTest
{
    [Fact]
    public void DragReportsTheTargetAndSendsTheElementHome()
    {
        // The parent's centre is at (400, 300), so a pointer at (600, 300) is (200, 0) in its
        // space, the centre of the target.
        var parent = new SceneObject("Parent") { Size = new Vector2(800, 600), Position = new Vector3(400, 300, 0) };
        var target = new SceneObject("Target", parent)
        {
            Size = new Vector2(100, 100),
            LocalPosition = new Vector3(200, 0, 0),
        };
        var element = new SceneObject("Element", parent);
        var drag = element.Add<MBDrag>();
        var reports = new List<string>();
        drag.target = target;
        drag.onEnterExitTarget = inside => reports.Add($"inside {inside}");
        drag.onDragEnd = inside => reports.Add($"end {inside}");
        IDragBegin begin = drag;
        IDrag move = drag;
        IDragEnd end = drag;

        // A move before OnBeginDrag must do nothing.
        move.OnDrag(new PointerEvent { Position = new Vector2(600, 300) });
        Assert.Equal(Vector3.Zero, element.LocalPosition);
        begin.OnBeginDrag(default);
        move.OnDrag(new PointerEvent { Position = new Vector2(600, 300) });
        Assert.Equal(new Vector3(200, 0, 0), element.LocalPosition);
        // This is (-300, -200) in the parent's space, far outside the target, which reaches from
        // 150 to 250 across. Leaving is reported once, the end repeats the last state, and the
        // element returns to its start.
        move.OnDrag(new PointerEvent { Position = new Vector2(100, 100) });
        end.OnEndDrag(default);

        Assert.Equal(["inside True", "inside False", "end False"], reports);
        Assert.Equal(Vector3.Zero, element.LocalPosition);
    }

    [Fact]
    public void LongPressCallsEveryFrameWhileHeld()
    {
        var press = new SceneObject("Button").Add<ButtonLongPress>();
        var calls = 0;
        press.onPress = () => calls++;
        ((IPointerDown)press).OnPointerDown(default);
        // Three frames held give three calls. Leaving the button ends the hold just as a release
        // would, so the next three add none.
        Step(3);
        ((IPointerExit)press).OnPointerExit(default);
        Step(3);

        Assert.Equal(3, calls);
    }

    [Fact]
    public void CurvePlayerJumpsToANearTargetAndGlidesToAFarOne()
    {
        var player = new SceneObject("Player").Add<AnimCurvePlayer>();
        // At 0.04 units the target is near enough for a jump, so one frame finishes the play and
        // clears both flags.
        var target = new SceneObject("Target") { Position = new Vector3(0.04f, 0, 0) };
        player.targetTransform = target;
        Step();
        player.isPlay = true;
        Step();
        Assert.Equal((target.Position, false, false), (player.Owner.Position, player.isPlay, player.isPlaying));

        // The glide starts from this field, so it is set to the current position before playing.
        player.initiallyPosition = player.Owner.Position;
        target.Position = new Vector3(100, 0, 0);
        // A straight line over one second puts the player near 50 after half of it. The second run
        // ends at 1.1 seconds, past the curve's end, where the position must be exactly 100.
        player.TimeAnimationCurve = Curve.Through(Ease.Linear, (0, 0), (1, 1));
        player.isPlay = true;
        Run(0.5);
        Assert.True(player.isPlaying);
        Assert.InRange(player.Owner.Position.X, 40, 60);
        Run(0.6);
        Assert.Equal((100, false), (player.Owner.Position.X, player.isPlay));
    }

    [Fact]
    public void EffectsStayInFrontOfTheirCanvas()
    {
        var window = new SceneObject("Window");
        var canvas = window.Add<Canvas>();
        canvas.SortingOrder = 100;
        var effect = new SceneObject("Effect", window);
        var sparkle = new SceneObject("Sparkle", effect).Add<SpriteRenderer>();
        sparkle.SortingOrder = 5;
        effect.Add<ParticalOrderInLayer>();
        // The canvas's 100 and the sprite's own 5 are added as soon as the component is there,
        // without waiting for a frame.
        Assert.Equal(105, sparkle.SortingOrder);

        // The sprite's first order has to be remembered: adding the new 200 to the current 105
        // would give 305 and grow with each change.
        canvas.SortingOrder = 200;
        Step();
        Assert.Equal(205, sparkle.SortingOrder);
    }
}
