/*
 * Checks debouncing and throttling by key on a test clock that moves with the frames. The
 * constructor makes both managers on the stage that the base class has just begun. Each test
 * queues actions that write to a list or a local, then runs frames so that what is due can fire. A
 * delayed action needs a frame to run, so an assertion made before Run sees only what ran inside
 * the call itself.
 */
namespace Velmora.Client.Tests.Core;

public sealed class DelayedActionTests : CoreTest
{
    private readonly DelayActionManager delays;
    private readonly SingleActionManager throttle;
    private readonly List<string> ran = [];

    // Made here rather than reached through their instances, so that they check on this test's stage.
    public DelayedActionTests() => (delays, throttle) = (new(), new());

    [Fact]
    public void LaterRequestUnderAKeyReplacesTheEarlierAndRunsWhenItIsDue()
    {
        var first = Clock.GetUtcNow();
        // A list rather than a single number, so that a second run of the action would fail
        // Assert.Single.
        var ranAfter = new List<double>();
        delays.DebounceInMainThread("key", 1000, () => ran.Add("first"));
        Run(0.3);
        delays.DebounceInMainThread("key", 1000, () => ranAfter.Add((Clock.GetUtcNow() - first).TotalSeconds));
        Run(3);

        Assert.Empty(ran);
        // Due 1.3 s after the first request; the check looks ten times a second.
        Assert.InRange(Assert.Single(ranAfter), 1.3, 1.3 + 0.1 + 2 * FrameSeconds);
    }

    [Fact]
    public void NoDelayRunsAtOnceOnTheCallersThreadAndLeavesThePendingRequest()
    {
        // The waiting request has the same key as the immediate one, so the test would notice if a
        // zero delay replaced or cancelled it.
        delays.DebounceInMainThread("key", 500, () => ran.Add("pending"));
        var thread = -1;
        var worker = new Thread(() =>
            delays.DebounceInMainThread("key", 0, () => thread = Environment.CurrentManagedThreadId)
        );
        worker.Start();
        // No frame has run by the time the worker ends, so the action can only have run inside the
        // worker's own call.
        worker.Join();

        Assert.Equal(worker.ManagedThreadId, thread);
        Run(1);
        Assert.Equal(["pending"], ran);
    }

    [Fact]
    public void RequestFromAWorkerRunsOnTheMainThread()
    {
        // The test's own thread steps the frames in Run, which makes it the main thread here.
        var mainThread = Environment.CurrentManagedThreadId;
        var thread = -1;
        var worker = new Thread(() =>
            delays.DebounceInMainThread("DownloadFinish", 100, () => thread = Environment.CurrentManagedThreadId)
        );
        worker.Start();
        worker.Join();
        Run(0.5);

        Assert.Equal(mainThread, thread);
    }

    [Fact]
    public void FailingActionRunsOnceAndTheOthersDueStillRun()
    {
        delays.DebounceInMainThread(
            "fails",
            100,
            () =>
            {
                // Noted before the throw, so that a second attempt at the failing action would
                // show in the list.
                ran.Add("fails");
                throw new InvalidOperationException("action failed");
            }
        );
        delays.DebounceInMainThread("fine", 150, () => ran.Add("fine"));
        Run(1);

        Assert.Equal(["fails", "fine"], ran);
        Assert.Contains("action failed", Assert.Single(TakeProblems()));
    }

    [Fact]
    public void ActionThatAsksForItsOwnKeyAgainKeepsThatRequest()
    {
        var times = 0;
        // Asks for its own key while its action is still running. The new request would be lost if
        // the manager cleared the key after the action instead of before it. Three runs 200 ms
        // apart fit well within the two seconds below.
        void Again()
        {
            ran.Add($"run {++times}");
            if (times < 3)
                delays.DebounceInMainThread("again", 200, Again);
        }
        delays.DebounceInMainThread("again", 200, Again);
        Run(2);

        Assert.Equal(["run 1", "run 2", "run 3"], ran);
    }

    [Fact]
    public void ASecondGameHasDelaysOfItsOwnThatRunOnItsFrames()
    {
        var firstGames = DelayActionManager.Instance;
        firstGames.DebounceInMainThread("key", 100, () => ran.Add("first"));
        Run(0.5);
        // The first stage has to end before the second begins, since the engine runs one at a
        // time.
        Stage.Dispose();
        var secondClock = new TestClock(Summer);
        using var second = new Stage(new StageOptions { Clock = secondClock, Seed = 7 });

        DelayActionManager.Instance.DebounceInMainThread("key", 100, () => ran.Add("second"));
        Frames.Step(second, 30, secondClock.Advance);

        Assert.NotSame(firstGames, DelayActionManager.Instance);
        Assert.Equal(["first", "second"], ran);
    }

    [Fact]
    public void EmptyKeyOrActionIsIgnored()
    {
        // A zero delay runs an accepted action inside the call, so the list can be checked without
        // running a frame.
        delays.DebounceInMainThread("", 0, () => ran.Add("empty key"));
        delays.DebounceInMainThread(null, 0, () => ran.Add("no key"));
        delays.DebounceInMainThread("key", 0, null);
        throttle.ExecuteOnceInFreezeTime("", 0, () => ran.Add("throttled"));

        Assert.Empty(ran);
    }

    [Fact]
    public void FrozenKeyRunsOnceUntilItThaws()
    {
        // The three taps come within about a tenth of a second, well inside the 500 ms freeze, so
        // the second and third are dropped rather than put off.
        for (var i = 0; i < 3; i++)
        {
            throttle.ExecuteOnceInFreezeTime("tap", 500, () => ran.Add("tap"));
            Run(0.03);
        }
        Assert.Single(ran);

        Run(0.6);
        throttle.ExecuteOnceInFreezeTime("tap", 500, () => ran.Add("tap"));
        Assert.Equal(2, ran.Count);

        // A freeze time of zero never freezes the key, so both calls run.
        throttle.ExecuteOnceInFreezeTime("free", 0, () => ran.Add("free"));
        throttle.ExecuteOnceInFreezeTime("free", 0, () => ran.Add("free"));
        Assert.Equal(2, ran.Count(entry => entry == "free"));
    }
}
