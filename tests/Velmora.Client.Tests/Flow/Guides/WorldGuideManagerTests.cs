/*
 * Drives WorldGuideManager through the life of a guide step: TryShowGuide accepts or refuses it,
 * the mask and arrow appear, and a tap, the touch catcher or the waiting time ends it. The
 * constructor starts the windows before Init, which makes the widgets the tests look at. Taps are
 * mostly passed straight to OnTouchMaskEvent, and time goes in through Update. What matters after
 * the end is whether the step was stored as finished, because a stored step is refused the next
 * time.
 */
using Velmora.Client.Tests.App;
using Velmora.Client.UI;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Flow.Guides;

public sealed class WorldGuideManagerTests : ShellTest
{
    private readonly WorldGuideManager guide = new();
    private readonly SceneObject button;
    /// <summary>
    /// The step's callbacks raise these counters. The test framework makes a new instance for each
    /// test, so they start at 0.
    /// </summary>
    private int inside;
    private int outside;

    public WorldGuideManagerTests()
        : base(gamePackage: true)
    {
        StartWindows();
        guide.Init();
        button = new SceneObject("Button", UIRoot.Instance.mRoot);
        button.Size = new Vector2(120, 60);
    }

    /// <summary>
    /// The guide is released first, while the windows it was set up in still stand, and only then
    /// does the base class clean up.
    /// </summary>
    public override void Dispose()
    {
        guide.Release();
        base.Dispose();
    }

    /// <summary>
    /// A step that TryShowGuide takes as it is: it has a target and an action for the tap inside,
    /// is forced, and is stored at its end. Tests switch off just the part they are about.
    /// </summary>
    private WorldGuideData Step(
        GuideStepEnum step = GuideStepEnum.E_HourlyBonus,
        bool force = true,
        bool save = true
    ) =>
        new()
        {
            step = step,
            target = button,
            callbackInside = () => inside++,
            callbackOutside = () => outside++,
            forceGuide = force,
            isSave = save,
        };

    /// <summary>
    /// Advances only the guide, in whole frames, and not the stage. The quotient is rounded because
    /// it can come out slightly below a whole number, and the cast alone would then drop a frame.
    /// </summary>
    private void Play(double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds / FrameSeconds); i++)
            guide.Update((float)FrameSeconds);
    }

    /// <summary>
    /// The refusals are tried in turn: no action, no target, already stored, and another step
    /// running. The accepted step in between shows that the refused ones left nothing running.
    /// </summary>
    [Fact]
    public void AStepIsRefusedWithoutTargetOrActionWhenDoneOrWhileAnotherRuns()
    {
        Assert.False(guide.TryShowGuide(new WorldGuideData { step = GuideStepEnum.E_HourlyBonus, target = button }));
        Assert.False(
            guide.TryShowGuide(new WorldGuideData { step = GuideStepEnum.E_HourlyBonus, callbackInside = () => { } })
        );
        guide.SaveStep(GuideStepEnum.E_CollectFrag);
        Assert.False(guide.TryShowGuide(Step(GuideStepEnum.E_CollectFrag)));
        Assert.True(guide.TryShowGuide(Step()));
        Assert.Equal((true, GuideStepEnum.E_HourlyBonus), (guide.IsRunning, guide.CurrentStep));
        Assert.True(guide.GuideMaskComponent!.Owner.ActiveSelf);
        Assert.True(guide.GuideArrowComponent!.Owner.ActiveSelf);
        Assert.False(guide.TryShowGuide(Step(GuideStepEnum.E_InstantBoost)));
    }

    /// <summary>
    /// The running step does not use the catcher and the refused one asks for it, so a change made
    /// before the refusal would show up as an active catcher.
    /// </summary>
    [Fact]
    public void ARefusedStepLeavesTheTouchCatcherAsItWas()
    {
        Assert.True(guide.TryShowGuide(Step()));
        var catcher = guide.GuideTouchAnywhere!;
        Assert.False(catcher.Owner.ActiveSelf);
        var refused = Step(GuideStepEnum.E_InstantBoost);
        refused.canTouchAnywhere2FinishCurrentSubStep = true;
        Assert.False(guide.TryShowGuide(refused));
        // Switched on, the catcher would take the next tap and end the running step as a tap inside.
        Assert.False(catcher.Owner.ActiveSelf);
        Assert.True(guide.IsRunning);
    }

    /// <summary>
    /// Two taps outside a forced step are both counted and it runs on. The third, on an unforced
    /// step, is counted too but ends it, and the step stays unfinished although isSave is true.
    /// </summary>
    [Fact]
    public void AForcedStepHearsTapsOutsideButStaysAndAnUnforcedOneEndsUnstored()
    {
        guide.TryShowGuide(Step());
        guide.OnTouchMaskEvent(GGTouchMaskEnum.Outside, Vector2.Zero);
        guide.OnTouchMaskEvent(GGTouchMaskEnum.Outside, Vector2.Zero);
        Assert.Equal((2, true), (outside, guide.IsRunning));
        // Hiding the guide does not store the step, so the same step can be shown again below.
        guide.HideGuide();

        guide.TryShowGuide(Step(force: false));
        guide.OnTouchMaskEvent(GGTouchMaskEnum.Outside, Vector2.Zero);
        Assert.Equal((3, false, false), (outside, guide.IsRunning, guide.IsFinished(GuideStepEnum.E_HourlyBonus)));
        Assert.False(guide.GuideMaskComponent!.Owner.ActiveSelf);
    }

    /// <summary>
    /// The mask's state is written down with each call: callbackInside runs while the mask is still
    /// up, postCallback once it is gone. As the first run is not stored, the same step is accepted
    /// a second time and then stored.
    /// </summary>
    [Fact]
    public void ATapInsideRunsTheActionsInOrderAndStoresTheStepOnlyWhenAsked()
    {
        var order = new List<string>();
        var step = Step(save: false);
        step.callbackInside = () => order.Add(guide.GuideMaskComponent!.Owner.ActiveSelf ? "inside, shown" : "inside");
        step.postCallback = () => order.Add(guide.GuideMaskComponent!.Owner.ActiveSelf ? "post, shown" : "post");
        guide.TryShowGuide(step);
        guide.OnTouchMaskEvent(GGTouchMaskEnum.Within, Vector2.Zero);
        Assert.Equal(["inside, shown", "post"], order);
        Assert.False(guide.IsFinished(GuideStepEnum.E_HourlyBonus));
        Assert.True(guide.TryShowGuide(Step()));
        guide.OnTouchMaskEvent(GGTouchMaskEnum.Within, Vector2.Zero);
        Assert.True(guide.IsFinished(GuideStepEnum.E_HourlyBonus));
    }

    /// <summary>
    /// With a limit of 5 s the step still runs after 4.9 and has ended after 5.1. Running out of
    /// time stores it, unlike a tap outside an unforced step.
    /// </summary>
    [Fact]
    public void AStepLeftAloneEndsAfterItsWaitAndCountsAsDone()
    {
        var step = Step();
        step.maxWaitTime = 5;
        guide.TryShowGuide(step);
        Play(4.9);
        Assert.True(guide.IsRunning);
        Play(0.2);
        Assert.Equal((false, true), (guide.IsRunning, guide.IsFinished(GuideStepEnum.E_HourlyBonus)));
    }

    /// <summary>
    /// This step has neither target nor action and is accepted all the same, because any tap may
    /// finish it. The manager writes into the step it is given: the catcher's target is filled in
    /// and hasCircle is cleared.
    /// </summary>
    [Fact]
    public void ATapAnywhereStepWithoutATargetPointsAtTheCatchersOwnAndEndsOnAnyTap()
    {
        var step = new WorldGuideData
        {
            step = GuideStepEnum.E_ReUnlockLv,
            canTouchAnywhere2FinishCurrentSubStep = true,
            hasCircle = true,
        };
        Assert.True(guide.TryShowGuide(step));
        var catcher = guide.GuideTouchAnywhere!;
        Assert.Same(catcher.Target, step.target);
        Assert.Equal((true, false), (catcher.Owner.ActiveSelf, step.hasCircle));
        catcher.OnPointerDown(new PointerEvent());
        Assert.Equal((false, false), (guide.IsRunning, catcher.Owner.ActiveSelf));
        Assert.True(guide.IsFinished(GuideStepEnum.E_ReUnlockLv));
    }

    /// <summary>
    /// The stage gets one frame before the count, and only living children are counted, so a mask
    /// that is already destroyed is not taken for a second one.
    /// </summary>
    [Fact]
    public void ARepeatedInitReplacesTheWidgetsInsteadOfAddingMore()
    {
        var first = guide.GuideMaskComponent!;
        guide.Init();
        Stage.Current.Step(FrameSeconds);
        Assert.NotSame(first, guide.GuideMaskComponent);
        var masks = UIRoot.Instance.guideRoot!.Children.Count(child => child.Name == "GuideMask" && child.IsAlive());
        Assert.Equal(1, masks);
    }
}
