using Gameplay;
using Velmora.Client.Tests.World.Levels;
using Velmora.Client.UI;
using VelmSDK.Config;
using VelmSDK.Storage;
using static Gameplay.UserData;
using Fragment = Velmora.Client.Views.Fragment1View;
using Restaurant = Velmora.Client.Views.RestaurantCellPartsView;
using Unlock = Velmora.Client.Views.UnlockView;

namespace Velmora.Client.Tests.World.Map;

/// <summary>
/// Keys and key boxes around the world map, over the shipped package, with a second restaurant beside the diner
/// that the diner's fifteen keys open, as the restaurants to come will be.
/// </summary>
public sealed class WorldMapTests : LevelWindowTest, IDisposable
{
    /// <summary>A restaurant of the chapter, after the diner, that the package holds no file of.</summary>
    private const int SecondRoom = 8;

    // Runs before the fixture reads its tables: earlier tests may leave their own config texts and rooms in place.

    // A fetch that a tap starts waits on it, so that what the tests see right after the tap is never an answer, nor
    // the refusal of an address where no server runs; they give the answer themselves.
    private readonly StubServer resources;

    public WorldMapTests()
        : this(new StubServer(_ => new StubReply(200) { Silent = true })) { }

    private WorldMapTests(StubServer resources)
        : base(server: new Uri(resources.Url))
    {
        this.resources = resources;
        buttonsEnabled = Velmora.Client.Home.UIMainGroupController.ButtonClickEnable;
        new LevelResVisiter().ToGlobal();
        var tables = Framework.GlobalSystem<DataVisiter>.Instance!;
        tables.GetRooms()[SecondRoom] = new TableRoom
        {
            id = SecondRoom,
            mapId = SecondRoom,
            RoomRes_id = 10048,
            isOpen = true,
            Room_Name = "Faraway",
            Level_Star = [8011, 8153],
            Unlock_Key = 15,
            Start_Node = 800101,
            Sound_Id = 2,
        };
        // A copy of the chapter row, so that the shipped table that later tests read keeps its rooms.
        var shipped = tables.GetChapterConfig(RoomManager.FirstChapterId)!;
        int[] rooms = shipped.Rooms ?? [];
        tables.GetChapterData()[shipped.id] = new TableChapter
        {
            id = shipped.id,
            Pre_id = shipped.Pre_id,
            Post_id = shipped.Post_id,
            Name = shipped.Name,
            UnlockChapterKey = shipped.UnlockChapterKey,
            Rooms = [rooms[0], SecondRoom, .. rooms[1..]],
            World_resId = shipped.World_resId,
            Sound_id = shipped.Sound_id,
        };
        home.OpenFirstRoom();
    }

    private readonly HomeSave home = new();

    // Read once the fixture's stage runs: a field's initialiser would run before it.
    private readonly bool buttonsEnabled;

    /// <summary>The unlock window switches the lobby's buttons, which outlive the test, on and off.</summary>
    void IDisposable.Dispose()
    {
        // A download of this stage's never ends: the next test starts without it.
        DownloadUtils._ClearDownloadTask(DownloadUtils.DownLoadParam.Room(SecondRoom));
        Velmora.Client.Home.UIMainGroupController.ButtonClickEnable = buttonsEnabled;
        home.Restore();
        try
        {
            Dispose();
        }
        finally
        {
            resources.Dispose();
        }
    }

    private WorldMapChapter OpenMap(int keys)
    {
        KeyModel.Instance.AddKey(keys, default);
        Manager.OpenHomeWindow(UINameConst.WorldMap, RoomManager.FirstChapterId);
        Run(1);
        var window = WorldMapController.Current ?? throw new InvalidOperationException("no window");
        return window.Map as WorldMapChapter ?? throw new InvalidOperationException("no map");
    }

    private static bool RoomUnlocked(int roomId) => RoomManager.Instance!.GetRoom(roomId)!.Data.Unlocked;

    [Theory]
    [InlineData(14, "14/15", false)]
    [InlineData(15, "15/15", true)]
    public void TheNextRestaurantCountsTheLifetimeKeysAndOpensWithAllOfThem(int keys, string shown, bool opens)
    {
        // Its files are here: it shares the diner's.
        Framework.GlobalSystem<DataVisiter>.Instance!.GetRooms()[SecondRoom].RoomRes_id = 10041;
        var map = OpenMap(keys);
        var cell = map.Cells[1];
        Assert.Equal(shown, cell.UnlockProgress!.Text);
        // A shut restaurant offers no download, whether or not its files are here.
        Assert.False(cell.Download!.DownloadBtn!.ActiveInHierarchy);

        Tap(cell.Owner.Find(Restaurant.Main.Path)!);
        Run(0.5);
        var window = Manager.GetOpenedWindowByPath<UnlockController>(UINameConst.Unlock)!;
        Assert.Equal(opens, window.CanUnlock);

        // Whichever button closes the window, only enough keys open the restaurant.
        Tap(window.Owner.Find(Unlock.close.Path)!);
        Run(1);
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.Unlock));
        Assert.Equal(opens, RoomUnlocked(SecondRoom));
        Assert.False(cell.isClickItem);
        // An opened restaurant counts no keys again, not even when its download ends.
        cell.ShowLockCount();
        Assert.Equal(!opens, cell.UnlockProgress.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void ShortOfKeysTheUnlockWindowSendsThePlayerToTheLevelsOfTheNewestRestaurant()
    {
        Framework.GlobalSystem<DataVisiter>.Instance!.GetRooms()[SecondRoom].RoomRes_id = 10041;
        var cell = OpenMap(14).Cells[1];
        Tap(cell.Owner.Find(Restaurant.Main.Path)!);
        Run(0.5);
        Assert.False(Velmora.Client.Home.UIMainGroupController.ButtonClickEnable);
        var window = Manager.GetOpenedWindowByPath<UnlockController>(UINameConst.Unlock)!;

        Tap(window.Owner.Find(Unlock.LockButton.Path)!);
        Run(1);
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.Unlock));
        var levels = Manager.GetOpenedWindowByPath<LevelPropertyController>(UINameConst.UILevelProperty);
        Assert.True(levels?.LevelListController?.Controllers[0].LevelModel?.IsTargetLevelModel(1011));
        Assert.True(Velmora.Client.Home.UIMainGroupController.ButtonClickEnable);
        Assert.False(RoomUnlocked(SecondRoom) || cell.isClickItem);
    }

    [Fact]
    public void AShutRestaurantWithoutItsFilesFetchesThemOnATapAndThenShowsItsKeys()
    {
        var cell = OpenMap(15).Cells[1];
        Assert.False(cell.UnlockProgress!.Owner.ActiveInHierarchy);
        Assert.False(cell.Download!.DownloadBtn!.ActiveInHierarchy);

        Tap(cell.Owner.Find(Restaurant.Main.Path)!);
        Assert.True(cell.isClickItem);
        Assert.True(cell.Download.IsDownloading);
        Assert.True(DownloadUtils.HasDownloadTask(SecondRoom));
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.Unlock));
        Assert.False(cell.Download.DownloadBtn.ActiveInHierarchy);

        cell.Download.OnDownloadFinished();
        Assert.True(cell.UnlockProgress.Owner.ActiveInHierarchy);
        Assert.Equal(("15/15", false), (cell.UnlockProgress.Text, cell.isClickItem));
        Assert.False(RoomUnlocked(SecondRoom));
        // The fetch of this stage never ends by itself: it goes with the test.
        cell.Download.AbortDownload();
    }

    [Fact]
    public void ProduceIsPaidOnceAndTheNextBatchWaitsItsHours()
    {
        var panel = OpenMap(0).Cells[0].Reward!;
        var room = panel.roomLevel!;
        Assert.True(panel.IsReady);
        var coins = UserData.Instance.GetRes(ResourceId.Coin);
        var tapped = (ulong)TQUtils.ServerTimeSecond();

        Tap(panel.ConfirmButton!);
        Tap(panel.ConfirmButton!);
        Assert.Equal(coins + room.RewardItemData.count, UserData.Instance.GetRes(ResourceId.Coin));
        Assert.False(panel.IsReady);
        var now = (ulong)TQUtils.ServerTimeSecond();
        Assert.InRange(room.NextRewardCountDown, tapped + 4 * 3600, now + 4 * 3600);

        // A clock moved back would hold the produce for longer than a batch takes: it is ready at once.
        room.NextRewardCountDown = now + 10 * 3600;
        panel.SetData(room, RoomManager.FirstChapterId);
        Assert.True(panel.IsReady);
    }

    [Fact]
    public void ProduceSetWhileThePanelIsHiddenCountsDownOnceItShows()
    {
        var panel = OpenMap(0).Cells[0].Reward!;
        var room = panel.roomLevel!;
        var now = (ulong)TQUtils.ServerTimeSecond();
        room.NextRewardCountDown = now + 3600;
        panel.Owner.SetActive(false);
        panel.SetData(room, RoomManager.FirstChapterId);
        panel.Owner.SetActive(true);
        Assert.False(panel.IsReady);

        room.NextRewardCountDown = now;
        Run(1.5);
        Assert.True(panel.IsReady);
        Assert.True(panel.ConfirmButton!.ActiveInHierarchy);
    }

    [Fact]
    public void AKeyBoxShortOfKeysLeadsToTheLevelThatStillHoldsOne()
    {
        Win(1011);
        var window = Open(1011);
        Tap(Cell(window, 1031).View._btn_ROOT!.Owner);
        Run(0.5);
        var find = Manager.GetOpenedWindowByPath<Fragment1Controller>(Fragment.Template)!;
        Assert.True(find.LeadsToKey);
        Assert.Equal("1/2", Text(find.Owner, Fragment.Text1));

        Tap(find.Owner.Find(Fragment.Button.Path)!);
        Run(1);
        Assert.Null(Manager.GetOpenedWindowByPath(Fragment.Template));
        Assert.Same(Cell(window, 1021), window.LevelListController!.SelectedCell);
    }

    [Fact]
    public void TooFewKeysOpenNoKeyBoxRound()
    {
        Win(1011);
        var opened = new List<int>();
        EventDispatcher.Instance.AddEventListener(
            UnlockNewRoundEvent.EventType,
            evt => opened.Add(((UnlockNewRoundEvent)evt).levelId)
        );
        RestaurantUtils.TryUnlockRestaurant(1);
        Step();
        Assert.Empty(opened);
        Win(1021);
        RestaurantUtils.TryUnlockRestaurant(1);
        Step();
        Assert.Equal([1031], opened);
        Assert.Equal(0, KeyModel.PlayerKeys());
    }

    [Fact]
    public void ARestaurantWhoseFilesCheckOutButWhoseRoomCannotOpenSaysSoAndTakesTapsAgain()
    {
        // The diner's row names room art that no atlas setting lists: its files are here, its room cannot open.
        var tables = Framework.GlobalSystem<DataVisiter>.Instance!;
        var diner = tables.GetRooms()[LevelResVisiter.FirstRoomId];
        tables.GetRooms()[diner.id] = new TableRoom
        {
            id = diner.id,
            mapId = diner.mapId,
            RoomRes_id = 10049,
            isOpen = true,
            Room_Name = diner.Room_Name,
            Level_Star = diner.Level_Star,
            Start_Node = diner.Start_Node,
            Sound_Id = diner.Sound_Id,
        };
        try
        {
            var cell = OpenMap(0).Cells[0];
            for (var tap = 0; tap < 2; tap++)
            {
                Tap(cell.Owner.Find(Restaurant.Main.Path)!);
                Run(0.5);
                var message = Manager.GetOpenedWindowByPath(UINameConst.UIMsgBox);
                Assert.NotNull(message);
                Assert.False(cell.isClickItem);
                Manager.CloseWindow(UINameConst.UIMsgBox, destroy: true);
            }
            Assert.Null(RoomManager.Instance!.CurrentInRoom);
        }
        finally
        {
            tables.GetRooms()[diner.id] = diner;
        }
    }

    /// <summary>The second restaurant open but without its files, as the diner's scroll shows it.</summary>
    private RestaurantCellController MissingSecondRestaurant()
    {
        RoomManager.Instance!.UnLockRoom(SecondRoom);
        var map = OpenMap(15);
        map.Content!.AnchoredPosition = map.Content.AnchoredPosition with { X = 0 };
        return map.Cells[1];
    }

    [Fact]
    public void AnOpenRestaurantWithoutItsFilesFetchesThemOnATapAndShowsThemComing()
    {
        var cell = MissingSecondRestaurant();
        var button = cell.Download!;
        Assert.True(button.DownloadBtn!.ActiveInHierarchy);

        Tap(cell.Owner.Find(Restaurant.Main.Path)!);
        Assert.True(button.IsDownloading);
        Assert.True(DownloadUtils.HasDownloadTask(SecondRoom));
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UIMsgBox));
        button.OnDownloading(0.4f);
        Assert.Equal(RestaurantDownloadButtonController.Downloading, button.ResDownloadState);
        Assert.False(button.DownloadBtn.ActiveInHierarchy);
        Assert.Equal(
            "40/100",
            Text(button.Owner, Velmora.Client.Views.RestaurantDownloadButtonView.DownloadingSlider_Text)
        );

        // A failed download puts the button back and says why, and the restaurant can be tapped to try again.
        button.OnDownloadResFailed();
        Assert.Equal(RestaurantDownloadButtonController.NeedDownload, button.ResDownloadState);
        Assert.True(button.DownloadBtn.ActiveInHierarchy && !button.IsDownloading && !cell.isClickItem);
        var notice = Manager.GetOpenedWindowByPath<NoticeController>(UINameConst.UINotice)!;
        Assert.Equal(UIShell.GetText("&key.UI_download_resources_error"), notice.DescText!.Text);
    }

    [Fact]
    public void WithoutANetworkATapOnAMissingRestaurantSaysSoAndStartsNothing()
    {
        var cell = MissingSecondRestaurant();
        var machine = (Velmora.Engine.Platform.SimulatedSystem)Stage.Options.Machine;
        machine.Reachability = Velmora.Engine.Platform.Reachability.NoNetwork;
        Tap(cell.Owner.Find(Restaurant.Main.Path)!);

        Assert.False(cell.Download!.IsDownloading || cell.isClickItem);
        Assert.False(DownloadUtils.HasDownloadTask(SecondRoom));
        var notice = Manager.GetOpenedWindowByPath<UINoConnectionController>(UINameConst.UINoConnection)!;
        Assert.Equal(UIShell.GetText("&key.UI_download_resources_error"), notice.tmt_Text!.Text);
        // The room download asked for by anyone else says why it cannot start.
        Assert.False(RoomActivityModel.Instance.TryDownloadRoom(SecondRoom, null));
        var tip = Manager.GetOpenedWindowByPath<NoticeController>(UINameConst.UINotice)!;
        Assert.Equal(UIShell.GetText("&key.UI_no_internet_tips"), tip.DescText!.Text);

        // Back online, the room download's own check lets the fetch start.
        machine.Reachability = Velmora.Engine.Platform.Reachability.LocalNetwork;
        Assert.True(RoomActivityModel.Instance.TryDownloadRoom(SecondRoom, cell.Download));
        Assert.True(DownloadUtils.HasDownloadTask(SecondRoom));
        // A room that is here needs nothing fetched, with or without a network.
        machine.Reachability = Velmora.Engine.Platform.Reachability.NoNetwork;
        Assert.True(RoomActivityModel.Instance.TryDownloadRoom(LevelResVisiter.FirstRoomId, null));
        Assert.False(DownloadUtils.HasDownloadTask(LevelResVisiter.FirstRoomId));
    }
}
