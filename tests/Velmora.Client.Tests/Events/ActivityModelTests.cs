/*
 * Checks how the server's list of events reaches the model of each kind, and when an event counts
 * as open. Tests build entries with Running or Entry and hand them over with Parse; where
 * announcements matter they call Deliver before counting Updates. The results are read from shared
 * manager instances such as the win streak model, so a later Parse works on the state left by the
 * earlier one.
 */
using Velmora.Client.Events;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Events;

/// <summary>Which entries of the server's list reach their model, and what the open conditions ask.</summary>
public sealed class ActivityModelTests : EventTest
{
    private const string WinStreakKind = "OPS_EVENT_TYPE_WIN_STREAK";

    private static WinStreakActivityModel Streak => Manager<WinStreakActivityModel>.Instance;

    [Fact]
    public void OnlyAChangedEntryReachesItsModelAndAnnouncesItself()
    {
        Parse(Running("A1", WinStreakKind), Running("T1", "20"));
        Deliver();
        Assert.Equal(2, Updates.Count);
        Assert.Equal("A1", Streak.ActivityId);

        // A marker in the model: if the unchanged entry were written again, the id would go back
        // to "A1".
        Streak.ActivityId = "overwritten only by a new entry";
        Parse(Running("A1", WinStreakKind), Running("T1", "20"));
        Deliver();
        Assert.Equal(2, Updates.Count);
        Assert.Equal("overwritten only by a new entry", Streak.ActivityId);

        // Only the end time of T1 differs, by 1, so the count of updates goes from 2 to 3 and not
        // to 4.
        var moved = Running("T1", "20");
        moved.EndTime += 1;
        Parse(Running("A1", WinStreakKind), moved);
        Deliver();
        Assert.Equal(3, Updates.Count);
    }

    [Fact]
    public void AKindReadsAsNameOrNumberAndAnUnknownOneIsSkipped()
    {
        // The number 11 reaches the same model as the name used further down. X has an unknown
        // name and Y an unknown number, and neither stops the reading of the list.
        Parse(Entry("A1", "11", 1, 2), Entry("X", "NOT_A_KIND", 1, 2), Entry("Y", "99", 1, 2));
        Assert.Equal(("A1", EActivityType.OPS_EVENT_TYPE_WIN_STREAK), (Streak.ActivityId, Streak.ActivityType));

        Parse(Entry("A2", WinStreakKind, 1, 2));
        Assert.Equal("A2", Streak.ActivityId);
        Assert.False(Activities.IsActivityDownloadAllRes("X"));
        Assert.False(Activities.IsActivityDownloadAllRes("Y"));
    }

    [Theory]
    [InlineData(WinStreakKind)]
    [InlineData("OPS_EVENT_TYPE_MYSTERY_BOX")]
    [InlineData("OPS_EVENT_TYPE_COMBO_MASTER")]
    public void AMalformedConfigEndsTheReadingOfTheListAtItsEntry(string kind)
    {
        var list = new VelmSDK.Network.API.Protocol.SGetResActivities
        {
            Activities =
            {
                Running("bad", kind, "{\"activityconfig\":[{"),
                Running("next", "OPS_EVENT_TYPE_SWEETPARTY"),
            },
        };

        // The exception leaves the whole call, so the entry after the bad one is not read and its
        // model still has no id.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => Activities.ParseActivityServerData(list));

        Assert.Null(Manager<SweetPartyModel>.Instance.ActivityId);
        Assert.False(Activities.IsActivityResourcesDownloaded("bad"));
    }

    [Fact]
    public void EndingByHandAloneIsNewsAndKeepsTheFilesAsTheyWere()
    {
        Parse(Running("A1", WinStreakKind, files: "ui_icons_h_m.ab"));
        Downloaded("ui_icons_h_m.ab");
        // This entry names a file that has not been downloaded. The event still counts as
        // downloaded afterwards, so ending by hand must not replace the earlier list of files.
        var ended = Running("A1", WinStreakKind, files: "ui_other_h_m.ab");
        ended.ManualEnd = true;

        Parse(ended);

        Assert.True(Streak.ManualEnd);
        Assert.True(Activities.IsActivityResourcesDownloaded("A1"));
    }

    /// <summary>
    /// Types and parameters are read in pairs: "3,5" with "86400,1020" asks type 3 about 86400 and
    /// type 5 about 1020. Type 3 wants more seconds since the install than its parameter, so 1.5
    /// days (129600) pass and 0.5 days (43200) do not, while type 4 accepts the 0.5 days. An empty
    /// list of types is open.
    /// </summary>
    [Theory]
    [InlineData(1110, 0, 0, "1", "500", false)]
    [InlineData(1111, 0, 0, "1", "500", true)]
    [InlineData(1111, 0, 0, "1", "1200", false)]
    [InlineData(5, 99, 0, "2", "2", false)]
    [InlineData(5, 0, 0, "2", "2", true)]
    [InlineData(5, 0, 0, "2", "1", false)]
    [InlineData(5, 99, 0, "2", "3", true)]
    [InlineData(5, 0, 1.5, "3,5", "86400,1020", true)]
    [InlineData(5, 0, 0.5, "3,5", "86400,1020", false)]
    [InlineData(5, 0, 0.5, "4", "86400", true)]
    [InlineData(5, 0, 0, "", "86400", true)]
    [InlineData(5, 0, 0, "3,4", "5", false)]
    public void OpenConditionsHoldOnlyWhenEachOfThemDoes(
        int maxLevel,
        ulong cents,
        double installedDaysAgo,
        string openTypes,
        string parameters,
        bool isOpen
    )
    {
        Saves.Cook.MaxLevel = maxLevel;
        Saves.Common.RevenueUSDCents = cents;
        // Counted back from Now in milliseconds, whereas the conditions give their times in
        // seconds.
        Saves.Common.InstalledAt = Now - (ulong)(installedDaysAgo * MillisecondsPerDay);
        ClientMgr.Instance.CookingNewestLevelId = 1019;

        Assert.Equal(isOpen, ActivityModel.CheckOpenType(openTypes, parameters, "test"));
    }

    /// <summary>
    /// Both ends are excluded: at 2000 the event is no longer open and its reward phase has not
    /// begun, and at 3000 that phase is over.
    /// </summary>
    [Theory]
    [InlineData(1_000, false, false)]
    [InlineData(1_001, true, false)]
    [InlineData(1_999, true, false)]
    [InlineData(2_000, false, false)]
    [InlineData(2_001, false, true)]
    [InlineData(2_999, false, true)]
    [InlineData(3_000, false, false)]
    public void AnEventIsOpenAndThenInItsRewardPhaseStrictlyBetweenItsTimes(ulong serverTime, bool open, bool reward)
    {
        var entry = Entry("A7", WinStreakKind, 1_000, 2_000, """{"activityconfig":[{"MinWinLevelAmout":3}]}""");
        entry.RewardEndTime = 3_000;
        Parse(entry);
        VelmSDK.Network.API.APIManager.Instance.SaveServerTime(serverTime);

        Assert.Equal((open, reward), (Streak.IsActivityOpened(), Streak.IsActivityInReward()));
        Assert.Equal("Activity_A7", Streak.StorageKey);
        // The values are unsigned, so the subtraction is made only before the end. At 1000 the
        // time left is already 1000, although the event is not open yet.
        Assert.Equal(serverTime >= 2_000 ? 0ul : 2_000 - serverTime, Streak.GetActivityLeftTime());
    }
}
