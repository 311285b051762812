using UI.PopUps;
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
        StorageManager.Instance.Init([new StorageCommon(), new StorageMain()]);
        while (Queue.Count > 0)
            Drain();
    }

    private static UIPopupManager Queue => UIPopupManager.Instance;

    private static StorageCommonData Saved => StorageManager.Instance.GetStorage<StorageMain>()!.CommonData;

    [Theory]
    [InlineData(Frenquency.Daily, 6, 6, true)]
    [InlineData(Frenquency.Daily, 7, 6, false)]
    [InlineData(Frenquency.Daily, 6, 4, false)]
    [InlineData(Frenquency.First, 10, 0, true)]
    [InlineData(Frenquency.First, 11, 0, false)]
    public void ARuleQualifiesByItsLevelCounts(Frenquency frequency, int param, int limit, bool qualifies)
    {
        popups.AddRules([
            _Gen("rate_us", 1, firstShowLevel: frequency == Frenquency.First ? 10 : 5, 0, showEveryLevel: 3),
        ]);

        Assert.Equal(qualifies, popups._GetMeetCondition(frequency, EventType.LevelFinished, param, limit).Count == 1);
    }

    [Theory]
    [InlineData("fb_reward", PopupType.BindFacebook)]
    [InlineData("rate_us", PopupType.RateUs)]
    [InlineData("like_us", PopupType.LikeUs)]
    [InlineData(null, PopupType.LikeUs)]
    public void TheTypeOfARowNamesItsPrompt(string? type, PopupType expected) =>
        Assert.Equal(expected, _Gen(type, 1, 1, 1, 1).type);

    [Fact]
    public void APromptPutOffUntilATimeStaysBackUntilThenAndNotAtAllOnceAnswered()
    {
        var rule = _Gen("rate_us", 1, 1, 0, 1);
        popups.SetNextPopupTime(PopupType.RateUs, WallClock.LocalNow.AddDays(1));
        Assert.Equal("", Saved.LastPopupRateUs);

        popups.AddRules([rule]);
        popups.SetNextPopupTime(PopupType.RateUs, new DateTime(2031, 5, 6, 14, 30, 0));
        Assert.Equal("2031-05-06 14:30:00", Saved.LastPopupRateUs);
        Assert.Equal(new DateTime(2031, 5, 6, 14, 30, 0), popups._GetNextPopupTime(rule));
        Assert.False(popups.CanPopUp(rule));

        popups.ClearPopupIntervalTime();
        Assert.True(popups.CanPopUp(rule));
        popups.Finished(PopupType.RateUs);
        Assert.False(popups.CanPopUp(rule));
    }

    [Fact]
    public void ALevelQueuesTheQualifyingPromptOnceAndAPassShowsOneAFrameLater()
    {
        popups.AddRules([_Gen("rate_us", 2, firstShowLevel: 4, 0, showEveryLevel: 2)]);
        popups.OnWordLevelFinished(levelCount: 5, todayLevelCount: 4);
        Assert.Equal(1, Queue.Count);

        var ends = 0;
        Queue.RegisterOnPopingEnd(() => ends++);
        Queue.TryPopup();
        Assert.Equal((1, 0), (Queue.Count, ends));
        Step(2);
        Assert.Equal((0, 1), (Queue.Count, ends));
    }

    [Fact]
    public void TheQueueTakesTheLowestPriorityFirstAndOneEntryForEachPriority()
    {
        Queue.Add(new(PopupType.LikeUs, 0, 3));
        Queue.Add(new(PopupType.RateUs, 0, 1));
        Queue.Add(new(PopupType.BindFacebook, 0, 1));

        Drain();

        Assert.Equal(1, Queue.Count);
        Queue.Add(new(PopupType.RateUs, 0, 3));
        Assert.Equal(1, Queue.Count);
    }

    private void Drain()
    {
        Queue.TryPopup();
        Step(2);
    }
}
