/*
 * Runs the animation helpers of CommonUtils over simulated time and checks scales, texts, bar
 * values and callbacks at chosen moments. Run plays a number of seconds and Step a single frame,
 * so a test can stop just before and just after a change is due. Helpers that return a routine are
 * started on the private Host, whose late update also lets a test look at the result once a frame.
 * The times and step counts in the assertions belong together: changing the length of an animation
 * means changing both.
 */
using System.Runtime.CompilerServices;
using Velmora.Client.Tests.Core;
using Velmora.Engine.Animation;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.UI;

/// <summary>The pop of windows, the pulse of buttons and the counting of numbers and bars.</summary>
public sealed class WindowTweenTests : CoreTest
{
    [Fact]
    public void AWindowPopsInPastItsSizeAndSwellsOnceBeforeItsCloseRuns()
    {
        var panel = new SceneObject("Panel");
        CommonUtils.TweenOpen(panel);
        // The scale is zero at once, before a frame has run, so the panel does not flash at full
        // size.
        Assert.Equal(0, panel.LocalScale.X);
        Run(0.15);
        // The top of the swing, a tenth over full size, is at 0.15 seconds; by 0.25 the panel
        // rests at 1.
        Assert.Equal(1.1f, panel.LocalScale.X, 0.01f);
        Run(0.1);
        Assert.Equal(1, panel.LocalScale.X, 0.001f);

        var closed = 0;
        CommonUtils.TweenClose(panel, () => closed++);
        Run(0.2);
        // The close swells first and runs its action at the end: not yet at 0.2 seconds, once by
        // 0.3, with the scale back at 1.
        Assert.Equal(0, closed);
        Run(0.1);
        Assert.Equal((1, 1f), (closed, panel.LocalScale.X));
    }

    [Fact]
    public void OpeningAgainWhileClosingCancelsTheClose()
    {
        var panel = new SceneObject("Panel");
        var closed = 0;
        CommonUtils.TweenClose(panel, () => closed++);
        Run(0.1);

        CommonUtils.TweenOpen(panel);
        // Longer than a whole close takes, so a close that was still alive would have called its
        // action by now.
        Run(0.5);

        Assert.Equal((0, 1f), (closed, panel.LocalScale.X));
    }

    [Fact]
    public void AQuickSecondTapRestartsThePulseFromTheRestingScale()
    {
        var button = new SceneObject("Button", new SceneObject("Row", new SceneObject("Shop")));
        var largest = 0f;

        CommonUtils.DoScale(button, "Buy", checkTag: false);
        // Stops while the button is still growing. If the second pulse took that scale as its
        // base, the peak would pass 1.1: from 1.05, for example, it would come near 1.155.
        Run(0.03);
        CommonUtils.DoScale(button, "Buy", checkTag: false);
        for (var i = 0; i < 20; i++)
        {
            Step();
            // The peak falls between two known moments, so the largest scale is gathered frame by
            // frame.
            largest = MathF.Max(largest, button.LocalScale.X);
        }

        Assert.Equal(1.1f, largest, 0.01f);
        Assert.Equal(1, button.LocalScale.X, 0.001f);
    }

    [Fact]
    public void APulseLetsGoOfItsScreenOnceItIsOverOrItsButtonIsGone()
    {
        // A screen a key, as each level's foods and cookers tap under keys of their own: one that goes after its
        // pulse is over, one that goes while its button grows, and one while its button shrinks back.
        var screens = new[] { Pulse("Soup", 0.5), Pulse("Pie", 0.03), Pulse("Tea", 0.12) };
        Run(0.5);
        // The second collection takes what became free once the finalizers had run. Without it, a
        // screen could look held although nothing refers to it any more.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal([false, false, false], screens.Select(screen => screen.TryGetTarget(out _)));
    }

    /// <summary>Pulses a button of a screen of its own, lets the screen go, and tells whether it is still held.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<SceneObject> Pulse(string key, double destroyAfter)
    {
        // The strong references live in locals of this call, which is kept from being inlined, so
        // the caller's frame does not hold the screen when the collection runs. Just the weak
        // reference leaves the method.
        var screen = new SceneObject("Screen");
        var button = new SceneObject("Button", new SceneObject("Row", screen));
        CommonUtils.DoScale(button, key, checkTag: false);
        Run(destroyAfter);
        screen.Destroy();
        return new WeakReference<SceneObject>(screen);
    }

    [Fact]
    public void ATaggedPulseReachesOnlyTheActiveTaggedChildren()
    {
        var root = new SceneObject("Root") { Tag = CommonUtils.C_DoScaleTag };
        var shown = new SceneObject("Shown", root) { Tag = CommonUtils.C_DoScaleTag };
        var hidden = new SceneObject("Hidden", root);
        new SceneObject("Icon", hidden) { Tag = CommonUtils.C_DoScaleTag };
        new SceneObject("Plain", root);
        // Icon is tagged and its own flag stays active, so it is left out because its parent is
        // off. The root counts as one of the results when it carries the tag.
        hidden.SetActive(false);

        Assert.Equal([root, shown], CommonUtils.FindDoScaleChildren(root));
    }

    [Fact]
    public void ABarFillsInThirtyStepsASecondAndCallsBackWithTheLast()
    {
        // Starts at a half so that setting it to 0 is a change and is seen as the first value.
        var slider = new SceneObject("Bar").Add(new Slider { Value = 0.5f });
        var seen = new List<float>();
        var called = 0;
        slider.Changed = seen.Add;

        new SceneObject("Host")
            .Add<Host>()
            .StartRoutine(CommonUtils.DoProgressJump(slider, 0, 1, 1, () => called = seen.Count));
        Run(1.1);

        // One second of thirty steps gives 31 values, from 0/30 to 30/30, and the last but one is
        // 29/30. The callback noted a count of 31, so it ran after the final value was set.
        Assert.Equal(31, seen.Count);
        Assert.Equal(29 / 30f, seen[^2], 0.0001f);
        Assert.Equal((1f, 31), (seen[^1], called));
    }

    [Fact]
    public void ANumberCountsUpWithItsSuffixAndTheActionComesAStepAfterTheLast()
    {
        var label = new SceneObject("Count").Add<Label>();
        var shown = new List<string>();
        var doneAt = -1;
        var host = new SceneObject("Host").Add<Host>();
        // Looks at the label in late update and writes down a text only when it differs from the
        // last, so frames between two steps add nothing.
        host.Changed = () =>
        {
            if (shown.Count == 0 || shown[^1] != label.Text)
                shown.Add(label.Text);
        };

        host.StartRoutine(CommonUtils.DoNumberJump(label, 0, 100, 0.5f, "%", () => doneAt = shown.Count));
        Run(0.6);

        // Half a second has 15 steps of 100/15, about 6.67 each, cut down to whole numbers: 6, 13,
        // 20 and at last 93 and 100. With the starting 0% that makes 16 texts.
        Assert.Equal(["0%", "6%", "13%", "20%"], shown[..4]);
        Assert.Equal(["93%", "100%"], shown[^2..]);
        Assert.Equal(16, shown.Count);
        // The last text is written down in the late update of its own frame. Had the action come
        // in that same step, it would have counted 15; 16 shows that it came later.
        Assert.Equal(16, doneAt);
    }

    /// <summary>
    /// Cells of 100 in a width of 200 make two columns, so ten cells fill five rows, 500 high. A
    /// view of 300 can scroll by 200 at most: cell 9 is in row 4 but stops at row 2, while cell 3
    /// reaches its own row 1.
    /// </summary>
    [Theory]
    [InlineData(9, 2)]
    [InlineData(3, 1)]
    [InlineData(0, 0)]
    public void AGridScrollsTheRowOfACellToTheTopAsFarAsItCan(int cell, int row)
    {
        var view = new SceneObject("View") { Size = new Vector2(200, 300) }.Add<ScrollView>();
        var content = new SceneObject("Content", view.Owner) { Size = new Vector2(200, 500) };
        content.Add(new GridLayout { CellSize = new Vector2(100, 100) });
        view.Content = content;
        var cells = Enumerable.Range(0, 10).ToList();

        CommonUtils.ScrollVertically2Cell(cells, cell, _ => true, (a, b) => a == b, view, content, 300, 2);

        Assert.Equal(row * 100, content.AnchoredPosition.Y);
        Assert.Equal(ScrollMovement.Elastic, view.Movement);
    }

    [Fact]
    public void AHorizontalPositionAimsAtTheTargetsPointAndStaysInRange()
    {
        var view = new SceneObject("View") { Size = new Vector2(400, 100) }.Add<ScrollView>();
        var content = new SceneObject("Content", view.Owner)
        {
            Size = new Vector2(1200, 100),
            Pivot = new Vector2(0, 0.5f),
        };
        view.Content = content;
        var target = new SceneObject("Target", content) { Size = new Vector2(100, 100) };
        target.SetAnchor(new Vector2(0, 0.5f));
        target.AnchoredPosition = new Vector2(600, 0);

        // The content can move by 1200 - 400 = 800. The target's middle is at 600, and putting it
        // in the middle of the view gives (600 - 200) / 800 = 0.5.
        Assert.Equal(0.5f, CommonUtils.CalculateHorizontalNormalizedPosition(view, target, 0.5f), 0.001f);
        // A point of 0 means the target's left edge, at 550: (550 - 200) / 800 = 0.4375.
        Assert.Equal(0.4375f, CommonUtils.CalculateHorizontalNormalizedPosition(view, target, 0), 0.001f);
        // Now the content is narrower than the view, so the room to move is negative, and the
        // plain division would leave the range.
        content.Size = new Vector2(300, 100);
        var clamped = CommonUtils.CalculateHorizontalNormalizedPosition(view, target, 0.5f);
        Assert.InRange(clamped, 0, 1);
    }

    [Fact]
    public void AnAnimationPlaysForItsClipsLengthThenItsEndStateAndTheCallback()
    {
        var pop = new AnimationClip { Name = "pop-in", Length = 0.25f };
        var controller = new AnimatorController
        {
            States = [new AnimatorState { Name = "pop-in", Clip = pop }, new AnimatorState { Name = "shown" }],
        };
        var animator = new SceneObject("Panel").Add(new Animator { Controller = controller });
        var host = new SceneObject("Host").Add<Host>();
        var ended = 0;

        host.StartRoutine(CommonUtils.PlayAnimation(animator, "pop-in", "shown", () => ended++));
        // Without an animator the callback must not run; adding 10 instead of 1 would make such a
        // call plain in the counts below.
        host.StartRoutine(CommonUtils.PlayAnimation(null, "pop-in", "shown", () => ended += 10));
        Run(0.2);
        Assert.Equal((0, "pop-in"), (ended, animator.CurrentState));
        Run(0.1);

        Assert.Equal((1, "shown"), (ended, animator.CurrentState));
        // A known name gives its clip's length, and a name that is not found gives 1 second.
        Assert.Equal(
            (0.25f, 1f),
            (CommonUtils.GetAnimTime(animator, "pop-in"), CommonUtils.GetAnimTime(animator, "none"))
        );
    }

    /// <summary>Runs tasks, and tells after each frame.</summary>
    private sealed class Host : Behaviour
    {
        public Action? Changed { get; set; }

        /// <summary>
        /// Comes after the frame's updates, so the watcher sees what the routines have written in
        /// that frame.
        /// </summary>
        protected override void OnLateUpdate() => Changed?.Invoke();
    }
}
