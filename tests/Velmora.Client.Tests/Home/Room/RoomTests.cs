/*
 * Checks the life of the packed diner room: building and clearing it, showing and choosing pieces,
 * taps with their camera move, purchases, and anchors that depend on another node. Most tests get
 * a finished room from the base's Build, which installs the given pieces in the save before the
 * graphics are made. Graphics and camera moves take time, so the tests step the stage before they
 * look at the result. The design size and centre are static on the room class, so they outlast a
 * single room object.
 */
using VelmSDK.Network.API;

namespace Velmora.Client.Tests.Home.Room;

[Collection(PackedRoomTest.Alone)]
public sealed class RoomTests : PackedRoomTest
{
    [Fact]
    public void TheDinersRoomBuildsItsNodesInOrderShowingTheirOldPiecesAndIsReadyOnlyWhenBuilt()
    {
        var room = new Velmora.Room(Diner, DinerResource);
        Assert.False(room.IsCurrentRoomReady());

        // Building only starts here; the steps after it let the load finish, and the room reports
        // ready after them.
        room.InitGraphic();
        Step(4);

        Assert.True(room.IsCurrentRoomReady());
        Assert.Equal((1, DinerResource), (room.ABRoomId, room.ABResId));
        Assert.Equal([100101L, 100102, 100103, 100104, 100105, 100106, 100107, 100108], room.AllNodesDic.Keys);
        Assert.All(room.AllNodesDic.Values, node => Assert.True(node.CurrentItem!.IsOld));
        Assert.Equal("Node_100101", room.GetNode(Floor)!.NodeObject.Name);
        Assert.Equal(3, room.GetNode(Tables)!.ItemListWithOutOld().Count);
        // The list without the old piece is made once and handed out again, so a caller that
        // changed it would change it for the others.
        Assert.Same(room.GetNode(Tables)!.ItemListWithOutOld(), room.GetNode(Tables)!.ItemListWithOutOld());

        room.ClearGraphic();
        Assert.False(room.IsCurrentRoomReady());
        Assert.Equal((0, Velmora.Room.Status.Out), (room.NodeCount, room.RoomStatus));
        Assert.Null(room.GetNode(Floor));
        // A cleared room answers lookups quietly, with a null node and a zero position, instead of
        // throwing.
        Assert.Equal(Vector3.Zero, room.GetRoomNodeScreenPos(Floor));

        // The same room object can be built a second time after clearing, and is again not ready
        // until the steps have run.
        room.InitGraphic();
        Assert.False(room.IsCurrentRoomReady());
        Step(4);
        Assert.True(room.IsCurrentRoomReady());
    }

    [Fact]
    public void TheSavedPieceIsShownAChoiceChangesTheNodeAndResetPutsTheSavedOneBack()
    {
        var room = Build((Tables, Booth));
        var tables = room.GetNode(Tables)!;
        Assert.Equal(Booth, tables.CurrentItem!.Id);
        Assert.True(room.GetNode(Floor)!.CurrentItem!.IsOld);

        // A choice is a preview: it shows the bistro table and hides the booth's instance but
        // leaves the saved selection alone, which is why resetDefault can bring the booth back.
        room.SetItem(Tables, Bistro, change: true);
        Assert.Equal(Bistro, tables.CurrentItem!.Id);
        Assert.False(tables.GetItem(Booth)!.Graphic!.Instance!.ActiveSelf);

        tables.resetDefault();
        Assert.Equal(Booth, tables.CurrentItem!.Id);
        Assert.True(tables.CurrentItem.Graphic!.Instance!.ActiveSelf);

        // An empty id stands for no chosen piece, so the node goes back to its old one.
        room.SetItem(Tables, "", change: false);
        Assert.True(tables.CurrentItem!.IsOld);
    }

    [Fact]
    public void ATapFindsTheTopmostNewPieceUnderThePointAndTheCameraLeansTowardsIt()
    {
        // The floor is installed as a new piece as well, so it can answer a tap too, and the table
        // has to win.
        var room = Build((Tables, Booth), (Floor, "100101_1###floor_checker"));
        var table = room.GetRoomNodeScreenPos(Tables);

        Assert.Same(room.GetNode(Tables), room.TapTest(new Vector2(table.X, table.Y)));
        Run(0.6);
        var anchor = room.GetNode(Tables)!.Offset();
        // The view centre moves a third of the way to the piece and the width shrinks by the same
        // amount on both sides, so it stays inside the room. For an anchor at x = 300 the centre
        // is 100 and the width (812.5 - 100) * 2 = 1425, whose right edge is 100 + 712.5 = 812.5.
        Assert.Equal((812.5f - MathF.Abs(anchor.X / 3)) * 2, Velmora.Room.DesignWidth, 3);
        Assert.Equal(anchor / 3, Velmora.Room.CenterPosition);
        Assert.Equal(
            room.CalculateOrthographicSize(Velmora.Room.DesignWidth, Velmora.Room.DesignHeight),
            Camera.HalfHeight,
            3
        );

        room.FocusOff();
        // The target values are reset at once, while the camera itself needs the time run below to
        // get back.
        Assert.Equal(
            (1625f, 966f, Vector2.Zero),
            (Velmora.Room.DesignWidth, Velmora.Room.DesignHeight, Velmora.Room.CenterPosition)
        );
        Run(0.6);
        Assert.Equal(room.CameraOrthographicSize, Camera.HalfHeight, 3);
        Assert.Equal(Vector3.Zero, Camera.Owner.Position);

        // The old pieces never answer a tap: their bubbles do.
        var walls = room.GetRoomNodeScreenPos(WallArt);
        Assert.Null(room.TapTest(new Vector2(walls.X, walls.Y)));
    }

    [Fact]
    public void BuyingStoresTheDeliveryOrReceivesAtOnceAndASecondBuyChangesNothing()
    {
        var room = Build();
        var before = APIManager.Instance.GetServerTime();

        room.BuyItem(Tables, Booth);
        room.BuyItem(WallArt, Clock);

        var booth = room.Data.GetItemStorage(Tables, Booth);
        Assert.Equal(((int)RoomItem.Status.Pending, Booth), (booth.Status, room.Data.GetNodeSelectedItemId(Tables)));
        // The due time is bracketed by clock readings from before and after the purchase, each
        // plus 15 minutes in milliseconds.
        Assert.InRange(booth.PendingTime, before + 15 * 60_000, APIManager.Instance.GetServerTime() + 15 * 60_000);
        var clock = room.Data.GetItemStorage(WallArt, Clock);
        // A piece without a delivery time is received by the purchase itself, and its due time
        // stays 0.
        Assert.Equal(((int)RoomItem.Status.Received, 0UL), (clock.Status, clock.PendingTime));

        var pendingUntil = booth.PendingTime;
        // Buying the booth again must not restart its delivery. Buying the bistro table puts that
        // on its way too and makes it the node's selected piece, without touching the booth's
        // time.
        room.BuyItem(Tables, Booth);
        room.BuyItem(Tables, Bistro);
        Assert.Equal(pendingUntil, booth.PendingTime);
        Assert.Equal((int)RoomItem.Status.Pending, room.Data.GetItemStorage(Tables, Bistro).Status);
        Assert.Equal(Bistro, room.Data.GetNodeSelectedItemId(Tables));

        // A piece on its way shows so, and arrives by its delivery.
        room.SetItem(Tables, Booth, change: false);
        Assert.Equal(RoomItem.Status.Pending, room.GetNode(Tables)!.CurrentItem!.ItemStatus);
        room.GetNode(Tables)!.CurrentItem!.PendingReceived();
        Assert.Equal(RoomItem.Status.Received, room.GetNode(Tables)!.CurrentItem!.ItemStatus);
    }

    [Fact]
    public void AnAnchorKeyedOnAnotherNodesPieceHoldsWhileThatNodeShowsItAndTheLastThatHoldsWins()
    {
        // The fern's anchors: always (1, 1), on the booth (2, 2), then always (3, 3) and on the booth (4, 4).
        ChangeViewFile(
            "Offset",
            text =>
                text.Replace(
                    "{\"id\":\"" + Fern + "\",\"pos\":[{\"key\":\"\",\"value\":{\"x\":550,\"y\":-110}}]}",
                    "{\"id\":\""
                        + Fern
                        + "\",\"pos\":["
                        + "{\"key\":\"\",\"value\":{\"x\":1,\"y\":1}},{\"key\":\""
                        + Booth
                        + "\",\"value\":{\"x\":2,\"y\":2}},"
                        + "{\"key\":\"\",\"value\":{\"x\":3,\"y\":3}},{\"key\":\""
                        + Booth
                        + "\",\"value\":{\"x\":4,\"y\":4}}]}",
                    StringComparison.Ordinal
                )
        );
        // The changed text has to be in place before the room is built. No booth is shown yet, so
        // (1, 1) and (3, 3) hold and the later one wins; had the replacement found no match, the
        // fern would stand at its packed anchor and this would fail.
        var room = Build((Plant, Fern));
        var plant = room.GetNode(Plant)!;
        Assert.Equal(At(3, 3), plant.ScreenPos());
        // The fern's keys name a piece of the tables node, which makes that node its parent.
        Assert.Equal(Tables, plant.ParentId);

        // Showing the booth re-places the fern, and showing another table moves it back.
        room.SetItem(Tables, Booth, change: false);
        // With the booth shown all four anchors hold, and the last of them is taken.
        Assert.Equal(At(4, 4), plant.ScreenPos());
        room.SetItem(Tables, Bistro, change: false);
        Assert.Equal(At(3, 3), plant.ScreenPos());

        // The graphic keeps the anchor it was made with.
        Assert.Equal(new Vector2(3, 3), plant.Offset());
    }

    /// <summary>
    /// Expected positions go through the same conversion and camera as the room's, so the asserts
    /// compare anchors and do not depend on the screen size.
    /// </summary>
    private Vector3 At(float x, float y) => RoomItemGraphic.ConvertOffsetToScreenPos(Camera, new Vector2(x, y));
}
