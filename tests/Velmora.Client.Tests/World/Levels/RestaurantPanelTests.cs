/*
 * Opens a restaurant's level window by several routes (its panel, the key search, the newest-level
 * and replay lookups) and checks which level ends up selected, or that a notice or nothing appears
 * instead. Further tests press the back key over stacked windows, enter the world a second time
 * and finish an event's restaurant. They act on the shared managers that LevelWindowTest sets up
 * and use Win to bring a new player to the state needed. Opening and closing show only after Step,
 * so window checks follow one.
 */
using Velmora.Client.App;
using Velmora.Client.Download;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.Net;
using Velmora.Client.UI;
using VelmSDK.Asset;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.World.Levels;

/// <summary>The home screen's panel of the diner, the way into its level window from the map and the level flows.</summary>
public sealed class RestaurantPanelTests : LevelWindowTest, IDisposable
{
    /// <summary>
    /// The test runner disposes through the interface, so this runs before the inherited Dispose
    /// that it ends with. The download task and the windows are held by shared managers and must go
    /// while the fixture still stands. Removing a task that the test never added does no harm.
    /// </summary>
    void IDisposable.Dispose()
    {
        MapDownloadMgr.Instance.RemoveTask("1");
        Manager.CloseWindow(UINameConst.UILevelProperty, destroy: true);
        Manager.CloseWindow(UINameConst.UINotice, destroy: true);
        Dispose();
    }

    private static UIDecorationMainControllerRestaurant Panel =>
        RestaurantUtils.FindRestaurant(Progress.WorldController, 1)
        ?? throw new InvalidOperationException("The diner has no panel.");

    /// <summary>
    /// Null when the window is not open, has no list or has no cell selected, so a comparison with
    /// a slot also proves that the window opened.
    /// </summary>
    private LevelModel? Selected() =>
        Manager
            .GetOpenedWindowByPath<LevelPropertyController>(UINameConst.UILevelProperty)
            ?.LevelListController?.SelectedCell?.LevelModel;

    [Theory]
    // No level named: the restaurant's choice, the level that holds the next key.
    [InlineData(-1, 1021)]
    [InlineData(1010, 1021)]
    // A level named by any of its stars, also one already won.
    [InlineData(1011, 1011)]
    [InlineData(1012, 1011)]
    public void ThePanelOpensTheWindowOnTheNamedLevelOrOnTheRestaurantsOwnChoice(int levelId, int selected)
    {
        // Winning 1011 moves the next key to 1021, so the restaurant's own choice differs from the
        // level named in the other cases. 1010 counts as naming none: stars are numbered from 1,
        // and the final 0 fits no star.
        Win(1011);
        Assert.DoesNotContain(1, Progress.WorldController!.FSRestaurantControllers.Keys);
        Assert.Same(Panel, Progress.WorldController.RestaurantControllers[1]);

        Panel.OpenLevelProperty(levelId);
        Step();

        Assert.Same(Slot(selected), Selected());
    }

    [Fact]
    public void WhileTheRestaurantDownloadsItsWindowNeverOpens()
    {
        // A new DownloadInfo is unfinished and a task stays registered until its files finish, so
        // restaurant 1 keeps downloading for the whole test.
        MapDownloadMgr.Instance.AddTask("1", [new DownloadInfo()], null);

        // This overload reports its refusal as false; that of the one after it is read from the
        // windows once a frame has run.
        Assert.False(Panel.OpenLevelProperty(OpenLevelUIEvent.Tab.Level, Slot(1011)));
        Panel.OpenLevelProperty();
        Step();

        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UILevelProperty));
        Assert.NotNull(Manager.GetOpenedWindowByPath(UINameConst.UINotice));
    }

    [Fact]
    public void TheKeySearchOpensTheWindowOnTheLevelWithTheKeyOrScrollsTheOpenWindowToIt()
    {
        // No level is won yet, so the first key is still at 1011, and with no window open the
        // search has to open one.
        Assert.True(Panel.OnScroll2FirstKeyLevel());
        Step();
        Assert.Same(Slot(1011), Selected());
        Manager.CloseWindow(UINameConst.UILevelProperty, destroy: true);

        // The key is now at 1021 while the window is opened on 1011, so a selection of 1021 can
        // come only from the search moving the open window.
        Win(1011);
        Open(1011);
        Assert.True(Panel.OnScroll2FirstKeyLevel());
        Step();
        Assert.Same(Slot(1021), Selected());
    }

    [Fact]
    public void TheNewestPlayableLevelOpensAndNoneLeavesEverythingShut()
    {
        Win(1011);
        Win(1021);

        // The result is a level id that may carry any star, so it is matched through the slot and
        // not compared with a number.
        var newest = RestaurantUtils.FindLevelNewest();
        Step();
        // The key box after it is open to the keys but not to play.
        Assert.True(Slot(1021).IsTargetLevelModel(newest));
        Assert.Same(Slot(1021), Selected());
        Manager.CloseWindow(UINameConst.UILevelProperty, destroy: true);

        // The filter turns down every level, which gives -1 and opens no window.
        Assert.Equal(-1, RestaurantUtils.FindLevelNewest(_ => false));
        Step();
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UILevelProperty));
    }

    [Fact]
    public void AReplayIsTheLastReopenedLevelElseTheLastPlayableOneElseANotice()
    {
        // Wins 1011, 1012 and 1013, which leaves the first slot no star to win, while 1021 has
        // only its first and can still be played.
        Win(1011, upToStar: 3);
        Win(1021);
        RestaurantUtils.FindExtraLevel(Slot(1011));
        Step();
        Assert.Same(Slot(1021), Selected());
        Manager.CloseWindow(UINameConst.UILevelProperty, destroy: true);

        // A reopened level wins over a later one with stars still to win.
        WorldModel.SaveReunlockLevel(1013, true);
        // The reopened flag was written to the save, and the world's models take it up only here;
        // without this call the search would still see the old state.
        World.UpdateFromStorage();
        RestaurantUtils.FindExtraLevel(Slot(1011));
        Step();
        Assert.Same(Slot(1011), Selected());
        Manager.CloseWindow(UINameConst.UILevelProperty, destroy: true);

        // Every open level at three stars and none reopened: nothing to replay, and the player is told.
        Win(1021, upToStar: 3);
        // Both reasons for a replay have to go: the wins above use up the stars of 1021, and this
        // withdraws the reopening of 1013.
        WorldModel.SaveReunlockLevel(1013, false);
        World.UpdateFromStorage();
        RestaurantUtils.FindExtraLevel(Slot(1011));
        Step();
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UILevelProperty));
        Assert.NotNull(Manager.GetOpenedWindowByPath(UINameConst.UINotice));
    }

    [Fact]
    public void ALaterWorldEntryKeepsTheFirstEntrysFlagsAndPanels()
    {
        var world = Progress.WorldController!;
        var panels = (world.RestaurantControllers, world.FSRestaurantControllers);
        // Taken first so that the new parameters can be the opposite of each flag. Had the second
        // entry applied them, the comparison would fail whatever the flags were.
        var flags = (world.RecommendLevel, world.IsCompletedReunlockLevel);
        Progress.EnterWorldParm = new EnterWorldParm
        {
            RecommendLevel = !flags.RecommendLevel,
            IsCompletedReunlockLevel = !flags.IsCompletedReunlockLevel,
        };

        Progress.CreateWorldController();

        Assert.Same(world, Progress.WorldController);
        Assert.Equal(panels, (world.RestaurantControllers, world.FSRestaurantControllers));
        Assert.Equal(flags, (world.RecommendLevel, world.IsCompletedReunlockLevel));
        // The parameters sit on the shared Progress instance, where a later world entry would read
        // them.
        Progress.EnterWorldParm = null;
    }

    [Fact]
    public void TheBackKeyAsksToQuitUnlessTwoSavesAreBeingChosenBetweenOrAGuideShows()
    {
        var world = Progress.WorldController!;
        UIMainGroupController.Show(false);
        Step();
        // Static, so it outlives this test unless it is set back, as happens below before the
        // guide's turn.
        ChooseProgressController.IsOpenWindow = true;
        world.BackButtonCallback();
        Step();
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UINotice));

        ChooseProgressController.IsOpenWindow = false;
        // Under a guide's mask the question could not be pressed, nor the guide's target under the question.
        var guides = new GuideSubSystem();
        guides.ToGlobal();
        guides.Trigger(new VelmSDK.Config.TableGuide { guideId = "GUIDE_TEST", actionTrigger = 2 });
        world.BackButtonCallback();
        Step();
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UINotice));

        guides.CancelCurrent();
        // The same key press with neither obstacle left. It shows that the two silent presses
        // before were held back by the choice and the guide, not by a back key that does nothing.
        world.BackButtonCallback();
        Step();
        Assert.NotNull(Manager.GetOpenedWindowByPath(UINameConst.UINotice));
    }

    [Fact]
    public void AtHomeTheBackKeyPutsAwayTheMessageOnTopThenTheWindowUnderItWithoutAskingToQuitOverEither()
    {
        var world = Progress.WorldController!;
        UIMainGroupController.Show(false);
        Win(1011);
        Panel.OpenLevelProperty();
        Step(60);
        // Opened after the level window so that it lies on top; the first press must take only
        // this one and leave the window under it.
        Manager.OpenHomeWindow(UINameConst.UIMsgBox);
        Step();

        world.BackButtonCallback();
        Step();
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UIMsgBox));
        Assert.NotNull(Manager.GetOpenedWindowByPath(UINameConst.UILevelProperty));
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UINotice));

        world.BackButtonCallback();
        // The level window is given sixty frames to go, where the message was checked after one.
        Step(60);
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UILevelProperty));
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UINotice));
    }

    [Fact]
    public void AtHomeTheBackKeyAsksNothingWhileAWindowWaitsUnderTheWaitingCover()
    {
        var world = Progress.WorldController!;
        UIMainGroupController.Show(false);
        Step();
        Manager.OpenHomeWindow(UINameConst.UIMsgBox);
        // An event's first opening plays its show under the cover, which the key must not take away.
        WaitingManager.Instance.OpenWindow(5, 6);
        Step();

        world.BackButtonCallback();
        Step();
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UINotice));
        Assert.NotNull(Manager.GetOpenedWindowByPath(UINameConst.UIMsgBox));

        // With the cover gone the same press closes the message, so it was the cover alone that
        // held the key back.
        WaitingManager.Instance.CloseWindow();
        Step();
        world.BackButtonCallback();
        Step();
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UIMsgBox));
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UINotice));
    }

    [Theory]
    // The lodge's levels are all won: its end is told while the event opens the lodge's room, not another's.
    [InlineData(9901, true)]
    [InlineData(9904, false)]
    public void AFinishedFestivalRestaurantSaysSoOnlyWhileTheRoomEventOpensItsRoom(int openRoom, bool told)
    {
        // The unlock level is read from the game's own config, so the test follows the table if
        // that level changes.
        CommonUtils.LevelPassed(CookingGlobalConfigManager.Instance.GlobalConfig!.ActivityRoomUnlockLevel);
        // Times are in milliseconds: the event starts an hour before the server's present time and
        // ends an hour after it, so it is running throughout the test.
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
                        Config = $$"""{"activityroom":[{"Id":1,"OpenRoom":{{openRoom}},"Multiple":2}]}""",
                    },
                },
            }
        );
        // The lodge's keys open its second round once the first is won.
        KeyModel.Instance.SetMapKeyCount(5, 99, default);
        // Six levels, 5011 to 5061 in steps of ten, with three stars each. The unlock is tried
        // before every win because the second round opens only once the first is won, so a single
        // call ahead of the loop would not reach it.
        for (var level = 5011; level <= 5061; level += 10)
        {
            RestaurantUtils.TryUnlockRestaurant(5);
            Win(level, upToStar: 3);
        }
        // Nothing is offered again for a replay: the lodge is done.
        Saves.Cook.ReunlockLevelIds.Clear();
        // Comes after the reopened levels are cleared, so that the refreshed level data no longer
        // offers any of them.
        Progress.RefreshLevelProPertiesUI();
        var lodge =
            RestaurantUtils.FindRestaurant(Progress.WorldController, 5)
            ?? throw new InvalidOperationException("The lodge has no panel.");

        lodge.OpenLevelProperty();
        Step();

        // The window opens in both cases; only the notice depends on which room the event opens.
        Assert.NotNull(Manager.GetOpenedWindowByPath(UINameConst.UILevelProperty));
        Assert.Equal(told, Manager.GetOpenedWindowByPath(UINameConst.UINotice) != null);
    }
}
