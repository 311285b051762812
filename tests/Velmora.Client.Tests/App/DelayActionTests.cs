namespace Velmora.Client.Tests.App;

/// <summary>On real timers: the periods are short, and the waits long enough for a busy machine.</summary>
public sealed class DelayActionTests
{
    // Long beside the gaps of a burst, so that a busy machine does not split the burst in two.
    private const int Period = 600;
    private const int Gap = 30;

    [Fact]
    public void ABurstOfDebouncesRunsItsFirstActionOnceAPeriodAfterTheLastCall()
    {
        var ran = new List<(string Action, long At)>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var done = new ManualResetEventSlim();
        var lastCall = 0L;
        foreach (var action in new[] { "first", "second", "third" })
        {
            lastCall = clock.ElapsedMilliseconds;
            DelayAction.Debounce(
                "debounce burst",
                Period,
                () =>
                {
                    lock (ran)
                        ran.Add((action, clock.ElapsedMilliseconds));
                    done.Set();
                }
            );
            Thread.Sleep(Gap);
        }

        Assert.True(done.Wait(5000));
        Thread.Sleep(Period * 2);
        var (name, at) = Assert.Single(ran);
        Assert.Equal("first", name);
        Assert.True(at >= lastCall + Period - 20, $"ran {at - lastCall} ms after the last call");
    }

    [Fact]
    public void AThrottleRunsAtOnceDropsWhatComesWithinItsPeriodAndLeavesADebounceOfTheSameKeyAlone()
    {
        var ran = new List<string>();
        using var debounced = new ManualResetEventSlim();
        DelayAction.Debounce("shared key", Period, debounced.Set);
        DelayAction.Throttle("shared key", Period, () => ran.Add("first"));
        DelayAction.Throttle("shared key", Period, () => ran.Add("dropped"));
        Assert.Equal(["first"], ran);

        Assert.True(debounced.Wait(5000));
        Thread.Sleep(Period * 2);
        DelayAction.Throttle("shared key", Period, () => ran.Add("after the period"));

        Assert.Equal(["first", "after the period"], ran);
    }
}
