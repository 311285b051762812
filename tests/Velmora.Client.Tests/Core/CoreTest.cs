using System.Globalization;

// The engine runs one stage at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Velmora.Client.Tests.Core;

/// <summary>A fresh stage for each test, on a wall clock of its own in a zone with summer time.</summary>
public abstract class CoreTest : StageFixture
{
    protected CoreTest()
    {
        BeginStage(new StageOptions { Clock = Clock, Seed = 7 });
        FrameClock = Clock.Advance;
    }

    /// <summary>Noon on a summer's day, when the zone is two hours ahead of UTC; in winter it is one hour.</summary>
    protected static DateTimeOffset Summer => new(2026, 7, 15, 10, 0, 0, TimeSpan.Zero);

    protected TestClock Clock { get; } = new(Summer);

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
}
