namespace Velmora.Client.Tests.App;

/// <summary>On a clock whose timers run as the test moves it on.</summary>
public sealed class DelayActionTests : IDisposable
{
    private const int Period = 600;
    private const int Gap = 30;

    private readonly SteppedClock clock = new(new DateTimeOffset(2026, 3, 2, 8, 0, 0, TimeSpan.Zero));
    private readonly DateTimeOffset start;

    public DelayActionTests()
    {
        DelayAction.Clock = clock;
        start = clock.GetUtcNow();
    }

    public void Dispose() => DelayAction.Clock = TimeProvider.System;

    [Fact]
    public void ABurstOfDebouncesRunsItsFirstActionOnceAPeriodAfterTheLastCall()
    {
        var ran = new List<(string Action, double At)>();
        var lastCall = 0.0;
        foreach (var action in new[] { "first", "second", "third" })
        {
            lastCall = Milliseconds();
            DelayAction.Debounce("debounce burst", Period, () => ran.Add((action, Milliseconds())));
            clock.Advance(TimeSpan.FromMilliseconds(Gap));
        }

        clock.Advance(TimeSpan.FromMilliseconds(Period - Gap - 1));
        Assert.Empty(ran);
        clock.Advance(TimeSpan.FromMilliseconds(Period * 2));
        Assert.Equal([("first", lastCall + Period)], ran);
    }

    [Fact]
    public void AThrottleRunsAtOnceDropsWhatComesWithinItsPeriodAndLeavesADebounceOfTheSameKeyAlone()
    {
        var ran = new List<string>();
        DelayAction.Debounce("shared key", Period, () => ran.Add("debounced"));
        DelayAction.Throttle("shared key", Period, () => ran.Add("first"));
        DelayAction.Throttle("shared key", Period, () => ran.Add("dropped"));
        Assert.Equal(["first"], ran);

        clock.Advance(TimeSpan.FromMilliseconds(Period - 1));
        DelayAction.Throttle("shared key", Period, () => ran.Add("dropped too"));
        clock.Advance(TimeSpan.FromMilliseconds(1));
        DelayAction.Throttle("shared key", Period, () => ran.Add("after the period"));

        Assert.Equal(["first", "debounced", "after the period"], ran);
    }

    private double Milliseconds() => (clock.GetUtcNow() - start).TotalMilliseconds;
}
