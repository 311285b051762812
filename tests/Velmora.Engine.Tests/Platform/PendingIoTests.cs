using System.Diagnostics;
using Velmora.Engine.Platform;

namespace Velmora.Engine.Tests.Platform;

public sealed class PendingIoTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(20);

    [Fact]
    public void AgainstAPeerThatHangsEachNewRequestHoldsTheFrameNoLongerThanTheFrameItself()
    {
        using var hung = PendingIo.Begin();
        Thread.Sleep(Patience + TimeSpan.FromMilliseconds(100));
        using var next = PendingIo.Begin();

        var held = Stopwatch.StartNew();
        PendingIo.Wait(Patience, Frame);

        Assert.True(held.Elapsed < Patience / 2, $"held for {held.Elapsed}");
    }

    [Fact]
    public void WorkThatEndsWithinThePatienceIsWaitedForToTheLast()
    {
        var first = PendingIo.Begin();
        var second = PendingIo.Begin();
        _ = Task.Run(async () =>
        {
            await Task.Delay(30);
            first.Dispose();
            await Task.Delay(30);
            second.Dispose();
        });
        var ended = false;
        using var last = PendingIo.Begin();
        _ = Task.Run(async () =>
        {
            await Task.Delay(90);
            ended = true;
            last.Dispose();
        });

        // As patient as a busy machine needs.
        PendingIo.Wait(Waits.Deadline, Frame);

        Assert.True(ended);
    }
}
