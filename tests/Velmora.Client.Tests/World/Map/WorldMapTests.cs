using Gameplay;
using Velmora.Client.Tests.World.Levels;
using Velmora.Client.UI;
using VelmSDK.Config;
using VelmSDK.Storage;
using static Gameplay.UserData;

namespace Velmora.Client.Tests.World.Map;

/// <summary>
/// Keys and key boxes around the world map, over the shipped package, with a second restaurant beside the diner
/// that the diner's fifteen keys open, as the restaurants to come will be.
/// </summary>
public sealed class WorldMapTests : LevelWindowTest, IDisposable
{
    private const int SecondRoom = 2;

    // Runs before the fixture reads its tables: earlier tests may leave their own config texts and rooms in place.
    private readonly bool shipped = UseShippedConfigs();

    public WorldMapTests()
    {
        new LevelResVisiter().ToGlobal();
        var tables = Framework.GlobalSystem<DataVisiter>.Instance!;
        tables.GetRooms()[SecondRoom] = new TableRoom
        {
            id = SecondRoom,
            mapId = SecondRoom,
            RoomRes_id = 10042,
            isOpen = true,
            Room_Name = "Bakery",
            Level_Star = [2011, 2153],
            Unlock_Key = 15,
            Start_Node = 200101,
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

    private readonly bool buttonsEnabled = Velmora.Client.Home.UIMainGroupController.ButtonClickEnable;

    /// <summary>The unlock window switches the lobby's buttons, which outlive the test, on and off.</summary>
    void IDisposable.Dispose()
    {
        Velmora.Client.Home.UIMainGroupController.ButtonClickEnable = buttonsEnabled;
        home.Restore();
        Dispose();
    }

    private static bool UseShippedConfigs()
    {
        Velmora.Config.ConfigResources.Source = null!;
        RoomManager.PlayingChapterId = 0;
        RoomManager.RecentInRoomId = 0;
        return true;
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
        var map = OpenMap(keys);
        var cell = map.Cells[1];
        Assert.Equal(shown, cell.UnlockProgress!.Text);

        Tap(cell.Owner.Find("Root/Main")!);
        Run(0.5);
        var window = Manager.GetOpenedWindowByPath<UnlockController>(UINameConst.Unlock)!;
        Assert.Equal(opens, window.CanUnlock);

        // Whichever button closes the window, only enough keys open the restaurant.
        Tap(window.Owner.Find("Unlock/close")!);
        Run(1);
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.Unlock));
        Assert.Equal(opens, RoomUnlocked(SecondRoom));
        Assert.False(cell.isClickItem);
    }

    [Fact]
    public void ProduceIsPaidOnceAndTheNextBatchWaitsItsHours()
    {
        var panel = OpenMap(0).Cells[0].Reward!;
        var room = panel.roomLevel!;
        Assert.True(panel.IsReady);
        var coins = UserData.Instance.GetRes(ResourceId.Coin);

        Tap(panel.ConfirmButton!);
        Tap(panel.ConfirmButton!);
        Assert.Equal(coins + room.RewardItemData.count, UserData.Instance.GetRes(ResourceId.Coin));
        Assert.False(panel.IsReady);
        var now = (ulong)TQUtils.ServerTimeSecond();
        Assert.InRange(room.NextRewardCountDown, now + 4 * 3600 - 2, now + 4 * 3600);

        // A clock moved back would hold the produce for longer than a batch takes: it is ready at once.
        room.NextRewardCountDown = now + 10 * 3600;
        panel.SetData(room, RoomManager.FirstChapterId);
        Assert.True(panel.IsReady);
    }

    [Fact]
    public void AKeyBoxShortOfKeysLeadsToTheLevelThatStillHoldsOne()
    {
        Win(1011);
        var window = Open(1011);
        Tap(Cell(window, 1031).View._btn_ROOT!.Owner);
        Run(0.5);
        var find = Manager.GetOpenedWindowByPath<Fragment1Controller>("Common/Fragment1")!;
        Assert.True(find.LeadsToKey);
        Assert.Equal("1/2", Text(find.Owner, "Fragment1/Text1"));

        Tap(find.Owner.Find("Fragment1/Button")!);
        Run(1);
        Assert.Null(Manager.GetOpenedWindowByPath("Common/Fragment1"));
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
}
