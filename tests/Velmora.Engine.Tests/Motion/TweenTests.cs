/*
 * Plays tweens and sequences on a stage that the tests advance by hand, then compares positions,
 * scales and the order of callbacks with values worked out from the time played. Each test shares
 * one node, which starts at the origin with a scale of one, and a list that the callbacks from
 * Note write to. Slide is linear, so a fraction of its time is the same fraction of its distance.
 */
using Velmora.Engine.Motion;

namespace Velmora.Engine.Tests.Motion;

public sealed class TweenTests : StageTest
{
    private readonly SceneObject node;
    private readonly List<string> calls = [];

    public TweenTests() => node = new SceneObject();

    /// <summary>
    /// Rounded, since adding up frame times in floats leaves small errors.
    /// </summary>
    private float X => MathF.Round(node.LocalPosition.X, 2);

    [Fact]
    public void ReadsItsStartAfterTheDelayAndEndsOnTheExactFrame()
    {
        var tween = Slide(30, 0.5f)
            .Delay(0.25f)
            .OnStart(Note("start"))
            .OnComplete(Note("complete"))
            .OnKill(Note("kill"));
        Run(0.2);
        Assert.Empty(calls);

        // Moved while the delay still runs: at 0.5 seconds the tween is halfway from 10 to 30, so
        // 20 shows that the start was read after the delay, not at creation.
        node.LocalPosition = new Vector3(10, 5, 0);
        Run(0.3);
        Assert.Equal(20, X);

        // A quarter of a second is left, which is 15 frames of a sixtieth: after 14 the tween
        // still lives, and the next one ends it.
        Step(14);
        Assert.True(tween.IsActive);
        Step();
        Assert.Equal(new Vector3(30, 5, 0), node.LocalPosition);
        Assert.Equal(["start", "complete", "kill"], calls);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 3, 1.25, 25, 100)]
    [InlineData(LoopMode.Yoyo, 2, 1.25, 75, 0)]
    [InlineData(LoopMode.Yoyo, 3, 2.25, 25, 100)]
    [InlineData(LoopMode.Yoyo, int.MaxValue, 3.25, 75, 25)]
    [InlineData(LoopMode.Restart, Tween.Forever, 3.25, 25, 25)]
    public void Loops(LoopMode mode, int passes, double seconds, float then, float fiveSecondsLater)
    {
        // Whole passes are taken off first: at 2.25 seconds a yoyo is a quarter into its third
        // pass, which runs forward again, so X is 25. A finite loop rests where its last pass
        // ends, so two yoyo passes end at 0 and three at 100.
        Slide(100, 1).Loop(passes, mode);
        Run(seconds);
        Assert.Equal(then, X);
        Run(5);
        Assert.Equal(fiveSecondsLater, X);
    }

    [Fact]
    public void ASequenceStartsEachStepWhereTheLastEnded()
    {
        Tweens
            .Sequence()
            .Then(Slide(100, 1))
            .With(node.TweenScale(3, 0.5f))
            .Call(Note("there"))
            .Wait(1)
            .Then(Slide(0, 1))
            .Loop(2)
            .OnComplete(Note("done"));

        // One pass lasts 3 seconds, as the scale runs beside the first slide. At 1.5 the wait is
        // on, and at 2.75 the slide back has covered three quarters.
        Run(1.5);
        Assert.Equal((100, 3), (X, node.LocalScale.X));
        Run(1.25);
        Assert.Equal(25, X);
        Run(0.5);
        // At 3.25 the second pass is a quarter second in. The scale grows from 1 again, not from
        // 3, and its default easing is at 0.75 by half its time: 1 + 2 × 0.75 = 2.5.
        Assert.Equal((25, 2.5), (X, Math.Round(node.LocalScale.X, 2)));

        Tweens.Complete(node);
        Assert.Equal(0, X);
        // Completing also makes the calls that were still ahead, hence the second "there".
        Assert.Equal(["there", "there", "done"], calls);
    }

    [Fact]
    public void AYoyoSequenceRetracesItsSteps()
    {
        Tweens.Sequence().Then(Slide(10, 1)).Then(Slide(110, 1)).Loop(2, LoopMode.Yoyo);
        // Half a second into the way back, X is midway between 110 and 10. A second later it is
        // midway between 10 and 0.
        Run(2.5);
        Assert.Equal(60, X);
        Run(1);
        Assert.Equal(5, X);
        Run(1);
        Assert.Equal(0, X);
    }

    [Fact]
    public void AnObjectControlsItsOwnTweensAndThoseOfItsComponents()
    {
        var image = node.Add<Image>();
        Slide(100, 1).OnComplete(Note("slid"));
        image.TweenAlpha(0, 1).OnComplete(Note("faded"));
        var other = new SceneObject().TweenScale(2, 9);

        Tweens.Pause(node);
        Run(1);
        Assert.Equal((0, 1), (X, image.Alpha));

        Tweens.Resume(node);
        Run(0.5);
        // The image's tween jumps to its end and reports it, while the node's is dropped at 50
        // without its OnComplete.
        Tweens.Kill(image, complete: true);
        Tweens.Kill(node);
        Run(1);
        Assert.Equal((50, 0), (X, image.Alpha));
        Assert.Equal(["faded"], calls);
        Assert.False(Tweens.IsTweening(node));
        Assert.True(other.IsActive);
    }

    [Fact]
    public void KillingAllAlsoEndsEndlessLoopsAndWhatCallbacksStart()
    {
        var endless = node.TweenScale(2, 1).Loop();
        Slide(100, 1).OnComplete(() => Slide(0, 1));

        Tweens.KillAll(complete: true);
        Run(1);

        // The slide back to 0 that the callback starts is neither played nor completed, or X would
        // have left 100.
        Assert.Equal(100, X);
        Assert.False(endless.IsActive);
    }

    [Fact]
    public void ADestroyedTargetEndsItsTweensQuietlyAndIsSkippedInOthersSequences()
    {
        Slide(100, 1).OnComplete(Note("complete")).OnKill(Note("kill"));
        Tweens.Sequence(node).Wait(1).Call(Note("own"));
        // This sequence has no owner, so it outlives the node: the scale step is passed over
        // without its callback, and "rest" is still called.
        Tweens.Sequence().Then(node.TweenScale(2, 1).OnComplete(Note("step"))).Call(Note("rest"));
        Run(0.5);

        node.DestroyNow();
        Run(1);

        Assert.Equal(50, X);
        Assert.Equal(["kill", "rest"], calls);
    }

    [Fact]
    public void AFailingTweenIsReportedOnceAndHarmsNoOther()
    {
        Tweens.Number(0, 1, 1, _ => throw new InvalidOperationException());
        Tweens.Sequence().Call(() => throw new InvalidOperationException()).Then(Slide(100, 1));
        Run(1);
        Assert.Equal(100, X);
        // One problem for each throwing callback, although the number tween had a whole second of
        // frames to throw in. The slide after the failed call still plays.
        Assert.Equal(2, TakeProblems().Length);
    }

    [Fact]
    public void OnlyRealTimeTweensPlayWhileTheGameStandsStill()
    {
        Time.Scale = 0;
        Slide(100, 1);
        Tweens.After(1, Note("real")).RealTime();
        Run(1);
        Assert.Equal(0, X);
        Assert.Equal(["real"], calls);
    }

    [Fact]
    public void AwaitingGoesOnWhenTheTweenEndsEitherWay()
    {
        Stage.Run(async () =>
        {
            await Slide(100, 0.5f);
            calls.Add("first");
            await Slide(0, 9);
            calls.Add("second");
        });
        Run(1);
        Assert.Equal(["first"], calls);

        // The second slide is far from its end, so only the kill can let the waiting code go on.
        Tweens.Kill(node);
        Step();
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void OverlappingWobblesLeaveTheObjectAsItWas()
    {
        node.PunchScale(Vector3.One, 0.5f, vibrato: 10);
        Run(0.1);
        Assert.Equal(2, node.LocalScale.X, 3);

        node.ShakeScale(0.3f, 1);
        node.ShakePosition(20, 1);
        Run(0.1);
        Assert.Equal(20, node.LocalPosition.Length(), 3);

        // Compared exactly, as a wobble that kept an offset from another's middle would leave the
        // node displaced for good.
        Run(1);
        Assert.Equal((Vector3.One, Vector3.Zero), (node.LocalScale, node.LocalPosition));
    }

    [Fact]
    public void PathsKeepAnEvenPaceAndJumpsReachTheirHeight()
    {
        node.TweenPath([new(30, 0, 0), new(100, 0, 0)], 1).Ease(Ease.Linear);
        Run(0.5);
        // Half the path's length of 100, although the first point lies at 30: time is shared out
        // by distance, not by point.
        Assert.Equal(50, X, 0.2);
        Run(0.5);

        node.TweenJump(new Vector3(200, 0, 0), height: 40, jumps: 2, seconds: 1);
        Run(0.25);
        // Each of the two jumps takes half a second, so a quarter second is the top of the first,
        // a quarter of the way from 100 to 200.
        Assert.Equal((125, 40), (X, MathF.Round(node.Position.Y, 2)));
        Run(0.75);
        Assert.Equal(new Vector3(200, 0, 0), node.Position);
    }

    [Fact]
    public void RunningAllocatesNothing()
    {
        node.TweenPath([Vector3.One, Vector3.UnitX], 0.2f).Loop();
        Tweens
            .Sequence()
            .Then(node.TweenScale(2, 0.1f))
            .Call(() => { })
            .Then(node.Add<Image>().TweenColor(Color.Red, 0.1f))
            .Loop();
        // Both loops go round several times before measuring, so that what is allocated only on
        // first use is not counted.
        Run(1);

        Assert.Equal(0, Allocations.By(() => Run(1)));
    }

    [Fact]
    public void EveryEasingRunsFromZeroToOneWithoutAJump()
    {
        const int Samples = 4000;
        // Step is left out because it jumps by design. For the others, a change under 0.01 in
        // 1/4000 of the time allows slopes up to 40.
        foreach (var ease in Enum.GetValues<Ease>().Except([Ease.Step]))
            for (var i = 0f; i < Samples; i++)
                Assert.True(
                    Math.Abs(ease.At((i + 1) / Samples) - ease.At(i / Samples)) < 0.01,
                    $"{ease} at {i / Samples}"
                );

        Assert.Equal(0.75f, Ease.OutQuad.At(0.5f));
        Assert.Equal(0.0625f, Ease.InOutCubic.At(0.25f));
        // OutBack overshoots its end before it settles, so values above one are expected.
        Assert.Equal(1.1, Ease.OutBack.At(0.58f), 3);
    }

    private Tween Slide(float x, float seconds) => node.TweenLocalX(x, seconds).Ease(Ease.Linear);

    private Action Note(string call) => () => calls.Add(call);
}
