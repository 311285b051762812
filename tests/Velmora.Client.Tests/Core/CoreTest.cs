using System.Globalization;

// The engine runs one stage at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Velmora.Client.Tests.Core;

/// <summary>
/// Gives each test a fresh stage on a wall clock of its own, in a zone with summer time, and fails the test if a
/// logged problem was not taken with <see cref="TakeProblems"/>.
/// </summary>
public abstract class CoreTest : IDisposable
{
    protected const double FrameSeconds = Frames.Seconds;

    private readonly List<string> problems = [];

    protected CoreTest()
    {
        Stage = new Stage(new StageOptions { Clock = Clock, Seed = 7 });
        Log.Written += Record;
    }

    /// <summary>Noon on a summer's day, when the zone is two hours ahead of UTC; in winter it is one hour.</summary>
    protected static DateTimeOffset Summer => new(2026, 7, 15, 10, 0, 0, TimeSpan.Zero);

    protected TestClock Clock { get; } = new(Summer);
    protected Stage Stage { get; }

    /// <summary>Every entry of the engine's log during the test, problems included.</summary>
    protected List<LogEntry> Logged { get; } = [];

    public virtual void Dispose()
    {
        Stage.Dispose();
        Log.Written -= Record;
        GC.SuppressFinalize(this);
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>Made once: a step allocates nothing, for the tests that count a frame's allocations.</summary>
    private Action<TimeSpan>? advanceClock;

    /// <summary>Runs frames, the wall clock keeping pace with them.</summary>
    protected void Step(int frames = 1) => Frames.Step(Stage, frames, advanceClock ??= Clock.Advance);

    protected void Run(double seconds) => Step((int)Math.Round(seconds / FrameSeconds));

    protected string[] TakeProblems()
    {
        var taken = problems.ToArray();
        problems.Clear();
        return taken;
    }

    /// <summary>Runs the action with the current culture set to Turkish, whose casing and numbers differ most.</summary>
    protected static T InTurkish<T>(Func<T> action)
    {
        var (culture, uiCulture) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo("tr-TR");
        try
        {
            return action();
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (culture, uiCulture);
        }
    }

    private void Record(LogEntry entry)
    {
        Logged.Add(entry);
        if (entry.IsProblem)
            problems.Add(entry.Message);
    }
}

/// <summary>A wall clock that moves only when told, in a zone one hour ahead of UTC with an hour more in summer.</summary>
public sealed class TestClock(DateTimeOffset start) : TimeProvider
{
    public static readonly TimeZoneInfo SummerZone = TimeZoneInfo.CreateCustomTimeZone(
        "Test/Summer",
        TimeSpan.FromHours(1),
        "Test Summer Time",
        "Test Standard Time",
        "Test Daylight Time",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date,
                DateTime.MaxValue.Date,
                TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(
                    new DateTime(1, 1, 1, 2, 0, 0),
                    3,
                    5,
                    DayOfWeek.Sunday
                ),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(
                    new DateTime(1, 1, 1, 3, 0, 0),
                    10,
                    5,
                    DayOfWeek.Sunday
                )
            ),
        ]
    );

    private DateTimeOffset now = start;

    public override TimeZoneInfo LocalTimeZone => SummerZone;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan span) => now += span;

    public void Set(DateTimeOffset instant) => now = instant;
}
