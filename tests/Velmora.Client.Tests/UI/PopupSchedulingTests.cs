/*
 * Checks the path of an engagement prompt from its table row to the queue: rows qualify by level
 * counts, a stored time may hold them back, and the queue shows them one by one. Rules writes rows
 * into the fake config files and has the subsystem load them, after which the tests ask
 * _GetMeetCondition and CanPopUp or report a finished level. The queue is one shared instance, so
 * the constructor empties it before each test. Entries leave it over frames, which is why Drain
 * runs frames after each pass.
 */
using Gameplay;
using UI.PopUps;
using Velmora.Client.Tests.Config;
using Velmora.Config;
using VelmSDK.Config;
using VelmSDK.Storage;
using static UI.PopUps.PopupSubSystem;

namespace Velmora.Client.Tests.UI;

/// <summary>When the engagement prompts qualify after a level, how long they are put off, and the queue they wait in.</summary>
public sealed class PopupSchedulingTests : WindowTest
{
    private readonly PopupSubSystem popups = new();

    public PopupSchedulingTests()
        : base(packed: false)
    {
        new StorageSubSystem().Init();
        ConfigResources.Source = Files;
        TableManager.Instance.InitLocation(Files.HomeFolder);
        // Prompts wait while a story is told: a story that an earlier test left running would hold the queue.
        new StorySubSystem().ToGlobal();
        // The loop ends only if each pass can take an entry out, so it must come after the story
        // has been cleared: a held queue would keep its count and spin here for good.
        while (Queue.Count > 0)
            Drain();
    }

    private FakeConfigs Files { get; } = new();

    private static UIPopupManager Queue => UIPopupManager.Instance;

    private static StorageCommonData Saved => Saves.Main.CommonData;

    /// <summary>
    /// The Daily rows are read against first level 5 and every 3 levels: 6 is a multiple of 3 and a
    /// limit of 6 reaches 5, while 7 is no multiple and a limit of 4 falls short. The First rows
    /// need the count to be 10 itself, so 11 comes too late.
    /// </summary>
    [Theory]
    [InlineData(Frenquency.Daily, 6, 6, true)]
    [InlineData(Frenquency.Daily, 7, 6, false)]
    [InlineData(Frenquency.Daily, 6, 4, false)]
    [InlineData(Frenquency.First, 10, 0, true)]
    [InlineData(Frenquency.First, 11, 0, false)]
    public void ARuleQualifiesByItsLevelCounts(Frenquency frequency, int param, int limit, bool qualifies)
    {
        Rules(Row("rate_us", 1, firstShowLevel: frequency == Frenquency.First ? 10 : 5, showEveryLevel: 3));

        Assert.Equal(qualifies, popups._GetMeetCondition(frequency, EventType.LevelFinished, param, limit).Count == 1);
    }

    /// <summary>
    /// A row without a type does not fail: it becomes a LikeUs prompt.
    /// </summary>
    [Theory]
    [InlineData("fb_reward", PopupType.BindFacebook)]
    [InlineData("rate_us", PopupType.RateUs)]
    [InlineData("like_us", PopupType.LikeUs)]
    [InlineData(null, PopupType.LikeUs)]
    public void TheTypeOfARowNamesItsPrompt(string? type, PopupType expected) =>
        Assert.Equal(expected, _Gen(new TableGlobal_Popup { type = type }).type);

    [Fact]
    public void APromptPutOffUntilATimeStaysBackUntilThenAndNotAtAllOnceAnswered()
    {
        // No rules are loaded yet, so the time has no row to belong to and the saved text stays
        // empty. The same kind of call after Rules is stored.
        popups.SetNextPopupTime(PopupType.RateUs, WallClock.LocalNow.AddDays(1));
        Assert.Equal("", Saved.LastPopupRateUs);

        Rules(Row("rate_us", 1, firstShowLevel: 1, showEveryLevel: 1));
        var rule = popups._GetMeetCondition(Frenquency.First, EventType.LevelFinished, 1, 0).Single();
        popups.SetNextPopupTime(PopupType.RateUs, new DateTime(2031, 5, 6, 14, 30, 0));
        Assert.Equal("2031-05-06 14:30:00", Saved.LastPopupRateUs);
        Assert.Equal(new DateTime(2031, 5, 6, 14, 30, 0), popups._GetNextPopupTime(rule));
        Assert.False(popups.CanPopUp(rule));

        // Clearing lifts the wait, so the prompt may show again. Finished then refuses it with no
        // waiting time set.
        popups.ClearPopupIntervalTime();
        Assert.True(popups.CanPopUp(rule));
        popups.Finished(PopupType.RateUs);
        Assert.False(popups.CanPopUp(rule));
    }

    [Fact]
    public void PuttingTheRateUsPromptOffFromTheGameRootStoresTheTimeItComesBack()
    {
        // The MyMain calls below are static and take no subsystem, so this one has to be the
        // global one for their choice to reach it.
        popups.ToGlobal();
        Rules(Row("rate_us", 1, firstShowLevel: 1, showEveryLevel: 1));
        var rule = popups._GetMeetCondition(Frenquency.First, EventType.LevelFinished, 1, 0).Single();

        // Put off from the moment of the choice, which only the clock's reading on either side of it bounds, and
        // stored to the whole second.
        void PutOff(Action choose, Func<DateTime, DateTime> later)
        {
            var before = WallClock.LocalNow;
            choose();
            var after = WallClock.LocalNow;
            // The lower bound is cut to the whole second like the stored time: a choice made at
            // 14:30:00.7 is stored as 14:30:00, which would lie below an uncut bound.
            var whole = later(before).AddTicks(-(later(before).Ticks % TimeSpan.TicksPerSecond));
            Assert.InRange(popups._GetNextPopupTime(rule), whole, later(after));
        }

        PutOff(Gameplay.MyMain.LaterOneDay, now => now.AddDays(1));
        Assert.False(popups.CanPopUp(rule));
        PutOff(Gameplay.MyMain.LaterOneMonth, now => now.AddMonths(1));
        // Rating now leaves the prompt's next time as the last choice set it.
        var set = popups._GetNextPopupTime(rule);
        Gameplay.MyMain.RateUsNow();
        Assert.Equal(set, popups._GetNextPopupTime(rule));
    }

    [Fact]
    public void ALevelQueuesTheQualifyingPromptOnceAndAPassShowsOneAFrameLater()
    {
        Rules(
            Row("rate_us", 2, firstShowLevel: 4, showEveryLevel: 2),
            Row("like_us", 3, firstShowLevel: 4, showEveryLevel: 2)
        );
        // Both rows qualify, since 4 levels today is a multiple of 2 and the total of 5 is past
        // the first level 4, yet a single entry is queued.
        popups.OnWordLevelFinished(levelCount: 5, todayLevelCount: 4);
        Assert.Equal(1, Queue.Count);

        var ends = 0;
        Queue.RegisterOnPopingEnd(() => ends++);
        Queue.TryPopup();
        // TryPopup alone changes nothing yet: the entry is still counted and the end callback has
        // not run until frames pass.
        Assert.Equal((1, 0), (Queue.Count, ends));
        Step(2);
        Assert.Equal((0, 1), (Queue.Count, ends));
    }

    [Fact]
    public void TheQueueTakesTheLowestPriorityFirstAndOneEntryForEachPriority()
    {
        // Two entries share priority 1, so one of them is turned away and two remain. The pass
        // takes the one at 1, and what is left must be the one at 3, because another entry at 3
        // does not raise the count.
        Queue.Add(new(PopupType.LikeUs, 0, 3));
        Queue.Add(new(PopupType.RateUs, 0, 1));
        Queue.Add(new(PopupType.BindFacebook, 0, 1));

        Drain();

        Assert.Equal(1, Queue.Count);
        Queue.Add(new(PopupType.RateUs, 0, 3));
        Assert.Equal(1, Queue.Count);
    }

    /// <summary>
    /// The priority serves as the id too, so rows in one table need different priorities. The
    /// doubled dollar sign lets single braces stand as JSON.
    /// </summary>
    private static string Row(string type, int priority, int firstShowLevel, int showEveryLevel) =>
        $$"""{"id":{{priority}},"priority":{{priority}},"type":"{{type}}","first_show_level":{{firstShowLevel}},"limit_per_day":2,"show_every_level":{{showEveryLevel}}}""";

    /// <summary>
    /// The table is replaced as a whole, so rows from an earlier call are gone once OnGameResReady
    /// has read it.
    /// </summary>
    private void Rules(params string[] rows)
    {
        Files["Home/" + TableManager.ResourceName(typeof(TableGlobal_Popup))] = "[" + string.Join(",", rows) + "]";
        popups.OnGameResReady();
    }

    private void Drain()
    {
        Queue.TryPopup();
        Step(2);
    }
}
