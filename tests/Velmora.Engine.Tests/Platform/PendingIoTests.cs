/*
 * Tests how long PendingWork.Wait holds a frame while work is unfinished. Each test runs the
 * blocking Wait on another thread, spins until the clock has a timer, and only then advances the
 * clock by hand, because time advanced before the wait began would not count towards it.
 */
using Velmora.Engine.Platform;

namespace Velmora.Engine.Tests.Platform;

public sealed class PendingIoTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(20);

    private readonly SteppedClock clock = new(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero));

    [Fact]
    public async Task AgainstAPeerThatHangsEachNewRequestHoldsTheFrameNoLongerThanTheFrameItself()
    {
        var work = new PendingWork(clock);
        using var hung = work.Begin();
        // The first work is now 1.1 s old, past the patience of 1 s, while the one begun next
        // starts at age zero.
        clock.Advance(Patience + TimeSpan.FromMilliseconds(100));
        using var next = work.Begin();

        var waiting = Task.Run(() => work.Wait(Patience, Frame));
        // Stops on completion too, so a Wait that returns at once fails the next assertion instead
        // of spinning to the deadline.
        Assert.True(Waits.Until(() => clock.Timers > 0 || waiting.IsCompleted, () => Thread.Yield()));
        Assert.False(waiting.IsCompleted, "The frame was not held at all.");
        clock.Advance(Frame);

        // The new request is far from the patience, yet one frame on the clock lets the frame go.
        // (A frame held past its own length stays held to the deadline.)
        await waiting.WaitAsync(Waits.Deadline);
    }

    [Fact]
    public async Task WorkThatEndsWithinThePatienceIsWaitedForToTheLast()
    {
        var work = new PendingWork(clock);
        var first = work.Begin();
        var second = work.Begin();
        var last = work.Begin();
        var ended = false;
        var waiting = Task.Run(() =>
        {
            work.Wait(Patience, Frame);
            return Volatile.Read(ref ended);
        });
        Assert.True(Waits.Until(() => clock.Timers > 0 || waiting.IsCompleted, () => Thread.Yield()));

        first.Dispose();
        // A third of the patience, about 333 ms, is already far more than the 20 ms frame, so Wait
        // has to hold past the frame here. Both advances together stay below 1 s.
        clock.Advance(Patience / 3);
        second.Dispose();
        clock.Advance(Patience / 3);
        // Set before the last disposal, so a Wait that this disposal releases reads true.
        Volatile.Write(ref ended, true);
        last.Dispose();

        Assert.True(await waiting.WaitAsync(Waits.Deadline), "The wait ended before the last work did.");
    }
}
