/*
 * Checks debounce and throttle by moving a stepped clock by hand, so that timers fire at exact
 * milliseconds without real waiting. Actions add to a list as they run, which shows which ran and
 * in what order.
 */
namespace Velmora.Client.Tests.App;

/// <summary>On a clock whose timers run as the test moves it on.</summary>
public sealed class DelayActionTests
{
    private const int Period = 600;
    private const int Gap = 30;

    private static readonly DateTimeOffset Start = new(2026, 3, 2, 8, 0, 0, TimeSpan.Zero);

    private readonly SteppedClock clock = new(Start);
    private readonly DelayAction delays;

    public DelayActionTests() => delays = new DelayAction(clock);

    [Fact]
    public void ABurstOfDebouncesRunsItsFirstActionOnceAPeriodAfterTheLastCall()
    {
        var ran = new List<(string Action, double At)>();
        var lastCall = 0.0;
        foreach (var action in new[] { "first", "second", "third" })
        {
            lastCall = Milliseconds();
            delays.Debounce("debounce burst", Period, null, () => ran.Add((action, Milliseconds())));
            clock.Advance(TimeSpan.FromMilliseconds(Gap));
        }

        // The calls came at 0, 30 and 60 ms and the clock now stands at 90. This moves it to 659,
        // one short of 660, when the action is due.
        clock.Advance(TimeSpan.FromMilliseconds(Period - Gap - 1));
        Assert.Empty(ran);
        clock.Advance(TimeSpan.FromMilliseconds(Period * 2));
        // Each call restarts the wait but the first action is kept, so "first" runs at 660.
        Assert.Equal([("first", lastCall + Period)], ran);
    }

    [Fact]
    public void AThrottleRunsAtOnceDropsWhatComesWithinItsPeriodAndLeavesADebounceOfTheSameKeyAlone()
    {
        var ran = new List<string>();
        delays.Debounce("shared key", Period, null, () => ran.Add("debounced"));
        delays.Throttle("shared key", Period, null, () => ran.Add("first"));
        delays.Throttle("shared key", Period, null, () => ran.Add("dropped"));
        Assert.Equal(["first"], ran);

        clock.Advance(TimeSpan.FromMilliseconds(Period - 1));
        delays.Throttle("shared key", Period, null, () => ran.Add("dropped too"));
        // This reaches exactly 600 ms: the debounce fires during the advance, and the throttle
        // accepts a call again from that moment, hence the order below.
        clock.Advance(TimeSpan.FromMilliseconds(1));
        delays.Throttle("shared key", Period, null, () => ran.Add("after the period"));

        Assert.Equal(["first", "debounced", "after the period"], ran);
    }

    private double Milliseconds() => (clock.GetUtcNow() - Start).TotalMilliseconds;
}
