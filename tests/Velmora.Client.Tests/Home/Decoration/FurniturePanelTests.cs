/*
 * Drives the furniture panel against a loaded diner room and checks both sides of an action: what
 * the panel shows and what the room's data stores. The constructor loads texts and configs, runs
 * the room's loading coroutine, then builds the panel on a cloned prefab with a callback that
 * appends its events to a list. Each test opens the panel on a node, selects pieces by id, and in
 * most cases confirms or cancels. The room has to be loaded first, since opening a node takes its
 * configuration from the room.
 */
using Gameplay;
using Velmora.Client.App.Localization;
using Velmora.Client.Download;
using Velmora.Client.Tests.Home.Room;
using Velmora.Client.UI;
using Velmora.Engine.Text;
using VelmSDK.Asset;
using VelmSDK.Network.API;
using Cell = Velmora.Client.Views.FurnitureCellView;
using View = Velmora.Client.Views.SelectUIView;

namespace Velmora.Client.Tests.Home.Decoration;

/// <summary>
/// The furniture panel over the diner's packed room, which the room manager shows: choosing pieces as trials,
/// cancelling them, and buying one with coins.
/// </summary>
[Collection(PackedRoomTest.Alone)]
public sealed class FurniturePanelTests : PackedRoomTest
{
    /// <summary>
    /// An item id begins with its node's id, so 100103_3###window_bay belongs to node 100103.
    /// </summary>
    private const string Checker = "100101_1###floor_checker";
    private const string Parquet = "100101_2###floor_parquet";
    private const string Terracotta = "100101_3###floor_terracotta";
    private const string Stripes = "100102_1###wall_stripes";
    private const string Bay = "100103_3###window_bay";
    private const long Window = 100103;

    /// <summary>
    /// Filled by the panel's callback in the order of the events. xUnit builds a new instance for
    /// each test, so the exact-list assertions see one test's events only.
    /// </summary>
    private readonly List<UIItemGroup.Event> events = [];
    private readonly Velmora.Room room;
    private readonly UIItemGroup panel;
    private readonly SceneObject panelObject;

    public FurniturePanelTests()
    {
        // The panel speaks through the game's texts.
        LanguageModel.Instance.Init();
        LocaleConfigManager.Instance.InitConfigs();
        var rooms = GlobalSystem<RoomManager>.Instance!;
        CoroutineManager.Instance.StartCoroutine(rooms._coLoadRoom(Diner));
        // StartCoroutine only begins the loading, so frames must pass before CurrentInRoom is
        // read.
        Step(6);
        room = rooms.CurrentInRoom!;
        // The panel works on a clone, so the texts and active states it changes are this test's
        // own and not the loaded prefab's.
        panelObject = ResourcesManager
            .Instance.LoadResource<SceneObject>(PathManager.CookingPrefabPrefix + View.Template)!
            .Clone();
        panel = new UIItemGroup(panelObject, events.Add);
    }

    private void Open(long nodeId) => panel.SetData(room.GetNode(nodeId)!.Config);

    /// <summary>The cells of the coin layout, in order.</summary>
    private static readonly ChildPath[] CoinCells =
    [
        View.FurnituresLayout_FurnitureItem0,
        View.FurnituresLayout_FurnitureItem1,
        View.FurnituresLayout_FurnitureItem2,
        View.FurnituresLayout_FurnitureItem3,
    ];

    private SceneObject Find(ChildPath child) => panelObject.Find(child.Path)!;

    [Fact]
    public void TryingThreePiecesChangesTheRoomAndCancelPutsTheOldPieceBack()
    {
        Open(Floor);
        var floor = room.GetNode(Floor)!;
        Assert.Equal(3, panel.Cells.Count);
        // The first node costs no stars, so its cells stand in the coin layout.
        Assert.False(Find(View.FurnituresLayout_Star).ActiveSelf);
        Assert.True(Find(View.FurnituresLayout).ActiveSelf);
        Assert.False(Find(View.FurnituresLayout_FurnitureItem3).ActiveSelf);

        // The unselected neighbour wraps within the three shown cells: at index 2 it is (2 + 1) %
        // 3 = 0, the cell picked first, which must have lost its highlight.
        foreach (var (item, index) in new[] { (Checker, 0), (Parquet, 1), (Terracotta, 2) })
        {
            panel.SelectItem(item);
            Assert.Equal(item, floor.CurrentItem!.Id);
            Assert.Equal(item, panel.SelectedItem!.Id);
            Assert.True(Find(CoinCells[index].Child(Cell.SelectedBase)).ActiveSelf);
            Assert.False(Find(CoinCells[(index + 1) % 3].Child(Cell.SelectedBase)).ActiveSelf);
        }
        // The loop ends on the terracotta floor, so the price label shows that piece's 250.
        Assert.Equal("250", Find(View.Coin_Price).Get<Label>()!.Text);

        // An id that the node does not have clears the selection. A real piece is then chosen
        // again, so that the cancel has a trial to undo.
        panel.SelectItem("100101_9###no_such_floor");
        Assert.Null(panel.SelectedItem);
        panel.SelectItem(Terracotta);
        panel.OnSelectionCancelClick();

        Assert.True(floor.CurrentItem!.IsOld);
        Assert.Null(panel.SelectedItem);
        // Selecting reports nothing: after five calls to SelectItem the list holds the cancel
        // alone.
        Assert.Equal([UIItemGroup.Event.SelectionCancel], events);
        Assert.Equal(0, (int)room.Data.GetItemStatus(Floor, Terracotta));
    }

    [Fact]
    public void APurchaseTakesItsPriceInstallsThePieceAndKeepsItAfterTheNextCancel()
    {
        UserData.Instance.SetRes(UserData.ResourceId.Coin, 1000);
        Open(Floor);
        panel.SelectItem(Parquet);
        panel.onSelectionConfirmClick();

        // 1000 coins less the parquet's price of 200 leave 800.
        Assert.Equal(800, UserData.Instance.GetRes(UserData.ResourceId.Coin));
        Assert.Equal((int)RoomItem.Status.Received, room.Data.GetItemStatus(Floor, Parquet));
        Assert.Equal(Parquet, room.Data.GetNodeSelectedItemId(Floor));
        Assert.Equal([UIItemGroup.Event.SelectionConfirm], events);

        // Reopened, the bought piece is owned: confirming it again takes nothing.
        Open(Floor);
        panel.SelectItem(Checker);
        // With a piece bought, cancelling a trial falls back to that piece and no longer to the
        // node's old one.
        panel.OnSelectionCancelClick();
        Assert.Equal(Parquet, room.GetNode(Floor)!.CurrentItem!.Id);
        panel.SetUISelect(Parquet);
        Assert.True(Find(View.FurnituresLayout_FurnitureItem1.Child(Cell.OwnSelected)).ActiveSelf);
        panel.onSelectionConfirmClick();
        Assert.Equal(800, UserData.Instance.GetRes(UserData.ResourceId.Coin));
    }

    [Fact]
    public void APieceWithADeliveryTimeIsPendingWithoutExpAndItsNodeOnlyShowsTheDelivery()
    {
        UserData.Instance.SetRes(UserData.ResourceId.Coin, 1000);
        // Read before the purchase, so the comparison below shows that a piece still on its way
        // has raised neither the level nor the experience.
        var rank = (room.Data.Level, room.Data.GetCookingXp);
        Open(Walls);
        // The walls are opened with stars: their cells stand in the star layout.
        Assert.True(Find(View.FurnituresLayout_Star).ActiveSelf);
        Assert.False(Find(View.FurnituresLayout).ActiveSelf);
        panel.SelectItem(Stripes);
        Assert.True(Find(View.WaitTime).ActiveSelf);
        panel.onSelectionConfirmClick();
        Step(2);

        Assert.Equal(800, UserData.Instance.GetRes(UserData.ResourceId.Coin));
        Assert.Equal((int)RoomItem.Status.Pending, room.Data.GetItemStatus(Walls, Stripes));
        Assert.Equal(rank, (room.Data.Level, room.Data.GetCookingXp));
        // The ending is a moment on the server's clock and not a duration, so it is compared with
        // the server's time.
        Assert.True(room.Data.GetItemPendEndingTime(Walls, Stripes) > APIManager.Instance.GetServerTime());

        Open(Walls);
        Assert.True(panel.HasPendingItem);
        Assert.True(Find(View.DeliveryPanel).ActiveSelf);
        Assert.False(Find(View.FurnituresLayout_Star).ActiveSelf);
        // A tap on another piece while one is on its way only says so.
        panel.SelectItem("100102_2###wall_mint");
        Assert.Equal(Stripes, room.GetNode(Walls)!.CurrentItem!.Id);

        // The piece on its way: skipping its wait costs the diamonds that its time left is worth.
        // The price is drawn from the time left at some moment of the frame, which only the clock's reading on
        // either side of it bounds.
        var ending = room.Data.GetItemPendEndingTime(Walls, Stripes);
        var before = APIManager.Instance.GetServerTime();
        panel.SetUISelect(Stripes);
        Step(1);
        var after = APIManager.Instance.GetServerTime();
        var skip = Find(View.InstantlyGetButton_Prices_Diamond_Price).Get<Label>()!;
        int Worth(ulong now) =>
            Velmora.Client.Wallet.TimeResTransporter.Instance.ConvertTime((long)(ending - now))!.count;
        // The time left shrinks as the clock runs, so the later reading gives the lower bound and
        // the earlier one the upper.
        Assert.InRange(
            int.Parse(skip.Text, System.Globalization.CultureInfo.InvariantCulture),
            Worth(after),
            Worth(before)
        );
        // The range alone would accept zero if both bounds were zero; this rules out a free skip.
        Assert.NotEqual("0", skip.Text);
    }

    [Fact]
    public void ANewlyOpenedPieceShowsOpenFromTheFirstFrameSwellsOnceAndEndsAsAPlainChoice()
    {
        // Set before the panel opens, so the cells are already built for a newly opened piece.
        room.Data.GetItemStorage(Floor, Parquet).NewStatus = true;
        Open(Floor);
        var cell = Find(View.FurnituresLayout_FurnitureItem1);
        var icon = cell.Find(Cell.IconTesture.Path)!;

        // Its lock (the dimmer, the level and the padlock) never comes back over the price of a piece that is open.
        var swelled = 1f;
        // The checks come before Step, so frame 0, the state right after opening, is tested too.
        for (var frame = 0; frame < 90; frame++)
        {
            Assert.False(
                cell.Find(Cell.LockState.Path)!.ActiveInHierarchy,
                $"the open piece shows locked at frame {frame}"
            );
            Assert.True(cell.Find(Cell.ExpLabel.Path)!.ActiveInHierarchy);
            // Keeps the peak, because the scale is back at 1 by the end and a single late reading
            // would miss the swelling.
            swelled = Math.Max(swelled, icon.LocalScale.X);
            Step(1);
        }
        Assert.True(swelled > 1.05f, $"the piece swells to {swelled} only");

        Run(3);
        Assert.False(cell.Find(Cell.LockState.Path)!.ActiveSelf);
        Assert.Equal(new Vector2(0, 8.4f), cell.Find(Cell.LockIcon.Path)!.AnchoredPosition);
        Assert.Equal(1, icon.LocalScale.X, 3);
        Assert.False(Find(View.FurnituresLayout_FurnitureItem0.Child(Cell.LockState)).ActiveSelf);
    }

    [Fact]
    public void APieceWhoseLevelWasWonShowsOpenInThePanelThoughNoArrivalHasAnnouncedItYet()
    {
        var bay = room.Data.GetItemStorage(Window, Bay);
        // Looked up once and read after both openings, so the test relies on the panel reusing its
        // cell objects.
        var lockState = Find(View.FurnituresLayout_Star_FurnitureItem2.Child(Cell.LockState));
        Open(Window);
        Step(1);
        Assert.True(lockState.ActiveInHierarchy);
        Assert.True(bay.Locked);

        // Won, but the arrival's greetings came first, or a level was lost since: no unlock check has run yet.
        Pass(1021);
        Open(Window);
        Step(1);
        Assert.False(lockState.ActiveInHierarchy);
        // The won level must reach the stored record as well as the cell: the lock is gone and the
        // piece is marked as new.
        Assert.Equal((false, true), (bay.Locked, bay.NewStatus));
    }

    /// <summary>
    /// The first case fails on money, 149 coins being too few for the checker floor. The second has
    /// coins to spare, but its window is still locked, as no level has been won.
    /// </summary>
    [Theory]
    [InlineData(149, Checker)]
    [InlineData(5000, "100103_3###window_bay")]
    public void ALockedPieceOrOneThePlayerCannotPayForIsNeverBought(int coins, string itemId)
    {
        UserData.Instance.SetRes(UserData.ResourceId.Coin, coins);
        var nodeId = RoomItem.NodeIdOf(itemId);
        Open(nodeId);
        panel.SelectItem(itemId);
        panel.onSelectionConfirmClick();

        Assert.Equal(coins, UserData.Instance.GetRes(UserData.ResourceId.Coin));
        // The two refused pieces need not share a status, so the test only demands that neither
        // counts as received.
        Assert.NotEqual((int)RoomItem.Status.Received, room.Data.GetItemStatus(nodeId, itemId));
        Assert.True(string.IsNullOrEmpty(room.Data.GetNodeSelectedItemId(nodeId)));
        Assert.DoesNotContain(UIItemGroup.Event.SelectionConfirm, events);
    }
}
