/*
 * Opens the holiday room event's window over a server entry that runs from an hour ago to an hour
 * ahead. The constructor passes the unlock level and parses that entry, and the tests then open
 * the window by the automatic pop-up or directly by _PopUp. Download states are fed to the window
 * by hand, so no real download runs, and the countdown is moved on by skipping time. Labels and
 * buttons are found through the paths of the entry view.
 */
using Velmora.Client.Events;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;
using Entry = Velmora.Client.Views.RoomEntryView;

namespace Velmora.Client.Tests.Events;

/// <summary>When the holiday room event's window pops up by itself, and what its download shows.</summary>
public sealed class HolidayRoomEntryTests : BonusWindowTest
{
    private const int Room = 9903;

    private static RoomActivityModel Model => RoomActivityModel.Instance;

    public HolidayRoomEntryTests()
    {
        // The level is passed before the event is parsed, so that the room event counts as
        // unlocked when a test asks for its window.
        CommonUtils.LevelPassed(CookingGlobalConfigManager.Instance.GlobalConfig!.ActivityRoomUnlockLevel);
        var now = APIManager.Instance.GetServerTime();
        ActivityModel.Instance.ParseActivityServerData(
            new SGetResActivities
            {
                Activities =
                {
                    new ResActivity
                    {
                        ActivityId = "R1",
                        ActivityType = "OPS_EVENT_TYPE_ROOM",
                        StartTime = now - 3_600_000,
                        EndTime = now + 3_600_000,
                        RewardEndTime = now + 3_600_000,
                        Config = $$"""{"activityroom":[{"Id":1,"OpenRoom":{{Room}},"Multiple":2}]}""",
                    },
                },
            }
        );
    }

    [Fact]
    public void TheOnceARoomPopUpSkipsARoomShownBeforeAndAnyOpeningEndsThePopUpsOfTheRun()
    {
        // The saved mark for this room is what the one-time pop-up looks at; with the flag off,
        // the call below opens the window in spite of it.
        Saves.Cook.ActivityDataNew.RoomActivityPopUp[Room] = true;
        Assert.False(UIActivityRoomController.TryAutoPopUp(thisActivityOneTimePopUp: true, out _));

        Assert.True(UIActivityRoomController.TryAutoPopUp(thisActivityOneTimePopUp: false, out var window));
        Run(1);
        Assert.IsType<UIActivityRoomXmasController>(window);
        // The window is closed first, so the refusal that follows comes from the earlier opening
        // and not from a window still on screen.
        UIManager.Instance.CloseWindow(UIActivityRoomController.DefaultPath, destroy: true);
        Assert.False(UIActivityRoomController.TryAutoPopUp(thisActivityOneTimePopUp: false, out _));
    }

    [Fact]
    public void TheDownloadShowsItsWholePercentAndTheEnterButtonOnceItIsDone()
    {
        var window = Assert.IsAssignableFrom<UIActivityRoomController>(UIActivityRoomController._PopUp());
        Run(1);
        var text = window.Owner.Require<Velmora.Engine.Text.Label>(Entry.DownloadingSlider_Text.Path);
        window._SetStatus(DownloadContentState.Downloading);
        // The percent is cut down and not rounded: 0.999 gives "99%". Rounding would show "100%"
        // while the enter button is still hidden.
        window.OnDownloading(0.999f);
        Assert.Equal("99%", text.Text);
        Assert.False(window.Owner.Require(Entry.EnterBtn.Path).ActiveSelf);
        window.OnDownloading(1);
        Assert.Equal("100%", text.Text);
        Assert.True(window.Owner.Require(Entry.EnterBtn.Path).ActiveSelf);
        // A failure brings the download button back even after full progress was reported, so the
        // player can start again.
        window.OnDownloadResFailed();
        Assert.True(window.Owner.Require(Entry.DownloadBtn.Path).ActiveSelf);
    }

    [Fact]
    public void TheWindowCountsTheEventDownAndPutsItsTimeAndMultipleAwayAtTheEnd()
    {
        var window = Assert.IsAssignableFrom<UIActivityRoomController>(UIActivityRoomController._PopUp());
        Run(1);
        var time = window.Owner.Require<Velmora.Engine.Text.Label>(Entry.TimeText.Path);
        // The event ends 3,600,000 ms after the server time read in the constructor, which is one
        // hour.
        Assert.Equal("01:00:00", time.Text);

        // Skipping 3,590 of the 3,600 seconds leaves 10, and below an hour the text drops its
        // hours part. The run of just over a second gives the window frames in which to pick up
        // the new time.
        Skip(TimeSpan.FromMinutes(59) + TimeSpan.FromSeconds(50));
        Run(1.1);
        Assert.Equal("00:10", time.Text);
        Assert.True(window.Owner.Require(Entry.Time.Path).ActiveSelf);

        // These last 10 seconds bring the remaining time to exactly zero, which must already count
        // as ended.
        Skip(TimeSpan.FromSeconds(10));
        Run(1.1);
        Assert.Equal(UIActivityRoomController.ZeroTime, time.Text);
        Assert.False(window.Owner.Require(Entry.Time.Path).ActiveSelf);
        Assert.False(window.Owner.Require(Entry.MiddleGroup_Label.Path).ActiveSelf);
    }
}
