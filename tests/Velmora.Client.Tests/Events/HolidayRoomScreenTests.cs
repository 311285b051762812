/*
 * Plays the holiday rooms' progress bar, end chest and room chooser against real packed rooms.
 * Room packages are shared into the download folder first, then a test enters a room, may write
 * its furniture straight into the save, and calls RoomExpBarController.TryShow. The bar reads the
 * room's progress and the saved reward flag, and from them shows a count, an open chest or a chest
 * that pays out through the public reward window. Bar and windows are built over several frames,
 * so each check follows a Run.
 */
using Gameplay;
using Velmora.Client.Events;
using Velmora.Client.Tests.Home.Room;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Platform;
using Velmora.TestSupport;
using VelmSDK.Asset;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Bar = Velmora.Client.Views.UIActivityRoomXmasExpBarView;
using Card = Velmora.Client.Views.RoomCardView;
using Reward = Velmora.Client.Views.UIPublicRewardView;

namespace Velmora.Client.Tests.Events;

/// <summary>The holiday rooms' exp bar and chooser over the packed lodge and pier, fetched as a player who went there.</summary>
[Collection(PackedRoomTest.Alone)]
public sealed class HolidayRoomScreenTests : PackedRoomTest
{
    private const int Lodge = 9901;
    private const int Crepes = 9902;
    private const int Meadow = 9903;
    private const int Pier = 9904;

    /// <summary>
    /// Every version folder on the packed server is shared into the download folder before the
    /// windows start and the configs are read, so the rooms are found as already fetched. Loading
    /// the world and map configs is needed before a room can be entered or listed.
    /// </summary>
    public HolidayRoomScreenTests()
    {
        var server = Path.Combine(PackageFolder, "server", FilePathTools.targetName);
        foreach (var version in Directory.GetDirectories(server))
            SharedFiles.Share(version, DownloadFolder);
        StartWindows();
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
    }

    /// <summary>
    /// Loading runs as a coroutine, so frames have to be stepped before the room is current. The
    /// result is taken as non-null; a load that did not finish within these steps would only show
    /// up in the caller.
    /// </summary>
    private Velmora.Room Enter(int roomId)
    {
        var rooms = GlobalSystem<RoomManager>.Instance!;
        CoroutineManager.Instance.StartCoroutine(rooms._coLoadRoom(roomId));
        Step(6);
        return rooms.CurrentInRoom!;
    }

    [Fact]
    public void TheBarStaysForItsRoomAndAnotherHolidayRoomBringsTheBarItsConfigNames()
    {
        Enter(Lodge);
        RoomExpBarController.TryShow();
        Run(0.5);
        var lodgeBar = RoomExpBarController.Instance!.map!;
        Assert.Equal("UIActivityRoomXmasExpBar", lodgeBar.Owner.Name);
        Assert.Equal("0/5", lodgeBar.Owner.Require<Velmora.Engine.Text.Label>(Bar.ProgressText.Path).Text);

        // A second call in the same room must keep the very same bar object and not build another.
        RoomExpBarController.TryShow();
        Assert.Same(lodgeBar, RoomExpBarController.Instance!.map);

        // The first bar belongs to the lodge, so entering the pier must destroy it and bring one
        // made from the pier's own prefab.
        Enter(Pier);
        RoomExpBarController.TryShow();
        Run(0.5);
        Assert.True(lodgeBar.IsDestroyed);
        Assert.Equal("UIActivityRoomSummerExpBar", RoomExpBarController.Instance!.map!.Owner.Name);
    }

    /// <summary>
    /// Finishes the lodge without buying anything: each of its five nodes, 990101 to 990105, gets a
    /// selected item whose stored status is 2. The item id joins the node and the name, so the
    /// first is "990101_1###lodge_floor_plaid". The five nodes match the "0/5" of an empty lodge,
    /// and leaving one out would keep the chest from being due.
    /// </summary>
    private static void FurnishLodge(Velmora.Room room)
    {
        string[] items = ["floor_plaid", "hearth_stone", "tree_pine", "table_feast", "lights_bulbs"];
        for (var i = 0; i < items.Length; i++)
        {
            var node = 990101 + i;
            var id = $"{node}_1###lodge_{items[i]}";
            room.Data.GetNodeStorage(node).SelectedItemId = id;
            room.Data.GetItemStorage(node, id).Status = 2;
        }
    }

    [Fact]
    public void APaidRoomShowsItsOpenChestAndAFullBarWithoutASecondChest()
    {
        FurnishLodge(Enter(Lodge));
        // The flag is set before the bar is shown, since the bar picks its open or closed chest
        // icon from it.
        Saves.Cook.ActivityDataNew.RoomActivityGotRewards[Lodge] = true;
        RoomExpBarController.TryShow();
        Run(0.5);
        var bar = RoomExpBarController.Instance!.map!;
        Assert.True(bar.Owner.Require(Bar.IconOpen.Path).ActiveSelf);
        Assert.False(bar.Owner.Require(Bar.Icon.Path).ActiveSelf);
        // Progress is updated again with the bar already full, the moment at which a chest could
        // wrongly be given a second time.
        bar.UpdateProgress();
        Run(1);
        Assert.False(bar.Owner.Require(Bar.UIXmasRewardBox.Path).ActiveSelf);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIPublicRewardController.AssetPath));
    }

    [Fact]
    public void AFinishedRoomWhoseChestWasNeverClaimedOffersItAgainAndPaysItOnce()
    {
        // The last piece was bought, and the game closed before the chest's rewards were claimed.
        new ItemFragmentSubSystem().ToGlobal();
        FurnishLodge(Enter(Lodge));
        // The balance is read before the bar appears, because the reward is paid as the window
        // opens and not when it is tapped.
        var gems = GlobalSystem<UserData>.Instance.GetRes(UserData.ResourceId.Diamond);
        RoomExpBarController.TryShow();
        Run(0.5);
        // After half a second the chest box is on screen; the reward window follows only once the
        // chest has had its time, hence the longer run below.
        Assert.True(RoomExpBarController.Instance!.map!.Owner.Require(Bar.UIXmasRewardBox.Path).ActiveSelf);
        Run(3);
        var window = Assert.IsType<UIPublicRewardController>(
            UIManager.Instance.GetOpenedWindowByPath(UIPublicRewardController.AssetPath)
        );
        // Paid and marked together as the window opens, so that a game ended while it shows keeps both.
        Assert.True(Saves.Cook.ActivityDataNew.RoomActivityGotRewards[Lodge]);
        Assert.Equal(gems + 30, GlobalSystem<UserData>.Instance.GetRes(UserData.ResourceId.Diamond));
        // The tap puts the reward window away. The gems must still be 30 above the start, so
        // closing pays nothing more, and the finished bar removes itself.
        Frames.Tap(Stage, window.Owner.Require(Reward.UIPublicRewardBest.Path), () => Step());
        Run(6);
        Assert.Equal(gems + 30, GlobalSystem<UserData>.Instance.GetRes(UserData.ResourceId.Diamond));
        Assert.Null(RoomExpBarController.Instance);
    }

    [Fact]
    public void TheChestsRewardsWaitForTheFinishedRoomsPictureToBePutAway()
    {
        new ItemFragmentSubSystem().ToGlobal();
        FurnishLodge(Enter(Lodge));
        // The picture window is opened before the bar is shown, so it is already in the way when
        // the chest's rewards come due.
        var share = UIFinishedRoomSaveShareController.Open();
        RoomExpBarController.TryShow();
        // Four seconds is longer than the three and a half after which the unhindered chest has
        // its window open, so a missing window here means that it is being held back.
        Run(4);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIPublicRewardController.AssetPath));

        // Closing the picture must be enough to release the rewards: nothing calls TryShow again
        // before the window is expected.
        UIManager.Instance.CloseWindow(UIFinishedRoomSaveShareController.AssetPath, destroy: true);
        Run(1);
        Assert.NotNull(share);
        Assert.IsType<UIPublicRewardController>(
            UIManager.Instance.GetOpenedWindowByPath(UIPublicRewardController.AssetPath)
        );
    }

    /// <summary>
    /// The reason depends on the room's id alone, so the static lookup can be checked without
    /// loading a room or opening a bar.
    /// </summary>
    [Theory]
    [InlineData(9903, ItemChangeReason.ActivityRoomEasterChest)]
    [InlineData(9904, ItemChangeReason.ActivityRoomSummerChest)]
    [InlineData(9901, ItemChangeReason.ActivityRoomXmasChest)]
    public void EachHolidaysChestIsBookedByItsOwnReason(int roomId, ItemChangeReason reason) =>
        Assert.Equal(reason, UIActivityRoomXmasExpBarController.ChestReason(roomId));

    [Fact]
    public void TheChooserListsTheHolidayRoomsWithTheirLevelsAndOnlyTheFirstIsNew()
    {
        var window = Assert.IsType<UIChoseActivityRoomController>(UIChoseActivityRoomController.Open());
        Run(1);
        // The comparison includes the order, so the rooms must be listed by rising id. The cards
        // below are read by position and rely on it: cards[0] is the lodge.
        Assert.Equal([Lodge, Crepes, Meadow, Pier], window.Rooms.Select(item => item.RoomId));
        var cards = window.Rooms.Select(item => item.GameObject!).ToList();
        Assert.Equal([true, false, false, false], cards.Select(card => card.Require(Card.Bubble.Path).ActiveSelf));
        // Six levels of three stars each, though the ids from the first to the last span 53.
        Assert.Equal("0/18", cards[0].Require<Velmora.Engine.Text.Label>(Card.SliderTop_Text.Path).Text);
        Assert.Equal("Snowberry Lodge", cards[0].Require<Velmora.Engine.Text.Label>(Card.UIName_Text.Path).Text);
    }
}
