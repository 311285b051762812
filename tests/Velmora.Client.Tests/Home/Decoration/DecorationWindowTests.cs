/*
 * Walks the decoration window through bubbles, selection panel, purchase, preview and room
 * stories, on a loaded diner room. A test starts the windows, loads the room, prepares coins and
 * stored room state, and only then opens the window, which reads that state to choose its bubbles.
 * Bubbles are keyed by place id, and a purchase goes through the panel and then needs running time
 * before its piece arrives and pays. The last theory stands apart and checks how a pointer arrow
 * is placed around a target.
 */
using Framework;
using Gameplay;
using Velmora.Client.Home;
using Velmora.Client.Tests.Home.Room;
using Velmora.Engine.UI;
using Bubble = Velmora.Client.Views.FurnitureBubbleView;
using HomeView = Velmora.Client.Views.UIMainGroupView;
using SelectView = Velmora.Client.Views.SelectUIView;

namespace Velmora.Client.Tests.Home.Decoration;

/// <summary>The player's way on the home screen: a bubble over the floor, its panel, and a purchase that pays exp.</summary>
[Collection(PackedRoomTest.Alone)]
public sealed class DecorationWindowTests : PackedRoomTest
{
    private const string Checker = "100101_1###floor_checker";

    [Fact]
    public void TheFloorsBubbleOpensItsPanelOnTheFirstPieceAndBuyingItPaysItsExpToTheRoom()
    {
        var windows = StartWindows();
        var rooms = LoadDiner();
        var room = rooms.CurrentInRoom!;
        UserData.Instance.SetRes(UserData.ResourceId.Coin, 500);
        // The flag is static, so a value left by another test would carry over. It is set here and
        // must be true again once the purchase is over.
        UIMainGroupController.ButtonClickEnable = true;

        var window = (UIDecorationMainController)windows.OpenHomeWindow(UIDecorationMainController.AssetPath)!;
        var bubble = window.Bubbles[(int)Floor];
        Assert.True(bubble.GameObject!.ActiveSelf);
        // The room is fresh, so the floor is the one place on offer; the others have to wait for
        // it.
        Assert.Equal([(int)Floor], window.Bubbles.Keys);

        bubble.GameObject.Find<Button>(Bubble.PlaceBg.Path)!.Click();
        Assert.Equal(DecoStatus.Decorating, window.Status);
        Assert.True(window.SelectPanel!.GameObject!.ActiveSelf);
        Assert.False(bubble.GameObject.ActiveSelf);
        // The panel has already put the floor's first piece into the room, before anything is
        // paid.
        Assert.Equal(Checker, room.GetNode(Floor)!.CurrentItem!.Id);

        // Read before the purchase, so that the gain of 10 is measured against whatever the room
        // started with.
        var exp = room.Data.GetCookingXp;
        window.SelectPanel.GameObject.Find<Button>(SelectView.ConfirmSelectButton.Path)!.Click();
        Run(3);

        // The piece costs 150 of the 500 coins.
        Assert.Equal(350, UserData.Instance.GetRes(UserData.ResourceId.Coin));
        Assert.Equal((int)RoomItem.Status.Received, room.Data.GetItemStatus(Floor, Checker));
        Assert.True(window.SelectPanel.LastPurchase!.IsCompleted);
        Assert.Equal(exp + 10, room.Data.GetCookingXp);
        Assert.True(UIMainGroupController.ButtonClickEnable);
        Assert.Equal(DecoStatus.Waiting, window.Status);
        Assert.False(window.SelectPanel.GameObject.ActiveSelf);
        // The floor leads on to the walls, whose bubble now shows in its place.
        Assert.True(window.Bubbles[(int)Walls].GameObject!.ActiveSelf);
    }

    [Fact]
    public void TheHudsPreviewShowsEveryPlaceInThePreviewLookAndItsReturnGoesBackToTheNextPlaces()
    {
        var windows = StartWindows();
        LoadDiner();
        UIMainGroupController.ButtonClickEnable = true;
        var window = (UIDecorationMainController)windows.OpenHomeWindow(UIDecorationMainController.AssetPath)!;
        var hud = window.MainGroup!.Owner;
        // Shown by hand, so the test does not depend on when the home screen would offer the
        // preview.
        hud.Find(HomeView.BtnDisplayAll.Path)!.SetActive(true);

        hud.Find<Button>(HomeView.BtnDisplayAll.Path)!.Click();

        Assert.Equal(DecoStatus.Preview, window.Status);
        // The object is kept for the check after the return, when this same bubble must be hidden
        // again.
        var walls = window.Bubbles[(int)Walls].GameObject!;
        Assert.True(walls.ActiveSelf);
        Assert.True(walls.Find(Bubble.LockedPlaceBg.Path)!.ActiveSelf);
        Assert.True(window.Bubbles[(int)Plant].GameObject!.ActiveSelf);

        hud.Find<Button>(HomeView.BtnDisplayReturn_BtnDisplayReturn.Path)!.Click();

        Assert.Equal(DecoStatus.Waiting, window.Status);
        Assert.False(walls.ActiveSelf);
        Assert.True(window.Bubbles[(int)Floor].GameObject!.ActiveSelf);
    }

    [Fact]
    public void InThePreviewALockedPlaceWhosePiecesAreFreedShowsItsLockAndNoNewMark()
    {
        var windows = StartWindows();
        var rooms = LoadDiner();
        var room = rooms.CurrentInRoom!;
        // A won level frees the pieces of a place that is itself still locked.
        var piece = room.GetNode(Walls)!.ItemListWithOutOld().First();
        // Set before the window opens. The walls stay locked because the floor is not bought, so
        // the lock has to win over the new mark.
        room.Data.GetItemStorage(Walls, piece.Id).NewStatus = true;
        UIMainGroupController.ButtonClickEnable = true;
        var window = (UIDecorationMainController)windows.OpenHomeWindow(UIDecorationMainController.AssetPath)!;
        var hud = window.MainGroup!.Owner;
        hud.Find(HomeView.BtnDisplayAll.Path)!.SetActive(true);

        hud.Find<Button>(HomeView.BtnDisplayAll.Path)!.Click();

        var walls = window.Bubbles[(int)Walls].GameObject!;
        // Comparing the whole list of active children, less the shadow, also catches a gift or
        // mark shown beside the lock.
        Assert.Equal(
            ["LockedPlaceBg"],
            walls.Children.Where(child => child.ActiveSelf && child.Name != "Shadow").Select(child => child.Name)
        );
    }

    /// <summary>
    /// A place with a new piece shows its gift with the mark on it, inside the bubble's own rectangle: that rectangle
    /// is what the window keeps clear of the home screen's plates and buttons, so a mark beyond it could stand over
    /// the restaurant's name.
    /// </summary>
    [Fact]
    public void ThePlaceWithANewPieceShowsItsMarkInsideItsBubble()
    {
        var windows = StartWindows();
        var rooms = LoadDiner();
        var room = rooms.CurrentInRoom!;
        var floor = room.GetNode(Floor)!;
        room.Data.GetItemStorage(Floor, floor.ItemListWithOutOld().First().Id).NewStatus = true;
        var window = (UIDecorationMainController)windows.OpenHomeWindow(UIDecorationMainController.AssetPath)!;
        Step(2);

        var bubble = window.Bubbles[(int)Floor].GameObject!;
        Assert.True(Bubble.NewPlaceBg.Node.In(bubble)!.ActiveSelf);
        var mark = Bubble.Mark.Node.In(bubble)!.ScreenBounds();
        var rect = bubble.ScreenBounds();
        // Each edge may overrun by half a unit, so that rounding in the bounds does not fail the
        // test.
        Assert.True(
            mark.X >= rect.X - 0.5f
                && mark.XMax <= rect.XMax + 0.5f
                && mark.Y >= rect.Y - 0.5f
                && mark.YMax <= rect.YMax + 0.5f,
            $"the mark {mark} stands beyond its bubble {rect}"
        );
    }

    [Fact]
    public void APieceOnItsWayStaysTheChoiceWhenItsStoryClosesTheWindowAndPaysOnlyOnArrival()
    {
        var windows = StartWindows();
        new StorySubSystem().ToGlobal();
        var rooms = LoadDiner();
        var room = rooms.CurrentInRoom!;
        UserData.Instance.SetRes(UserData.ResourceId.Coin, 500);
        UIMainGroupController.ButtonClickEnable = true;
        // Buying the walls' place up front lets both places be decorated in turn.
        room.Data.BuyNode(Walls);
        const string Stripes = "100102_1###wall_stripes";
        var window = (UIDecorationMainController)windows.OpenHomeWindow(UIDecorationMainController.AssetPath)!;
        window.Bubbles[(int)Floor].GameObject!.Find<Button>(Bubble.PlaceBg.Path)!.Click();
        window.SelectPanel!.SelectItem(Checker);
        window.SelectPanel.onSelectionConfirmClick();
        Run(3);
        // Read after the floor has arrived and paid, so a change later on could only come from the
        // walls.
        var exp = room.Data.GetCookingXp;

        // The window is opened anew and the variable replaced, so the bubbles and panel below
        // belong to the window now open.
        window = (UIDecorationMainController)windows.OpenHomeWindow(UIDecorationMainController.AssetPath)!;
        window.Bubbles[(int)Walls].GameObject!.Find<Button>(Bubble.PlaceBg.Path)!.Click();
        window.SelectPanel!.SelectItem(Stripes);
        window.SelectPanel.onSelectionConfirmClick();
        // Just two steps, not the three seconds a purchase is given elsewhere: the piece must
        // still be pending, with its exp unpaid.
        Step(2);

        // The story of a piece on its way closed the window and cancelled the panel's choice on the way.
        Assert.True(GlobalSystem<StorySubSystem>.Instance!.IsShowing);
        Assert.Equal(Stripes, room.Data.GetNodeSelectedItemId(Walls));
        Assert.Equal((int)RoomItem.Status.Pending, room.Data.GetItemStatus(Walls, Stripes));
        Assert.Equal(exp, room.Data.GetCookingXp);
    }

    [Fact]
    public void TheLastPieceEndsTheRoomsStoryOnceAndThenFramesTheFinishedRoom()
    {
        var windows = StartWindows();
        new StorySubSystem().ToGlobal();
        var rooms = LoadDiner();
        var room = rooms.CurrentInRoom!;
        var diner = room.Data;
        // These seven places are written straight to storage as bought, chosen and received, which
        // skips the panel and leaves the plant as the last piece.
        foreach (
            var (node, item) in new[]
            {
                (Floor, Checker),
                (Walls, "100102_1###wall_stripes"),
                (100103L, "100103_1###window_arch"),
                (WallArt, Clock),
                (100105L, "100105_1###lamp_domes"),
                (100106L, "100106_1###counter_retro"),
                (Tables, Booth),
            }
        )
        {
            diner.BuyNode(node);
            diner.GetNodeStorage(node).SelectedItemId = item;
            diner.GetItemStorage(node, item).Status = (int)RoomItem.Status.Received;
        }
        // The place is opened but no piece is received, so its bubble shows and the room is still
        // unfinished.
        diner.BuyNode(Plant);
        UserData.Instance.SetRes(UserData.ResourceId.Coin, 500);
        UIMainGroupController.ButtonClickEnable = true;

        var window = (UIDecorationMainController)windows.OpenHomeWindow(UIDecorationMainController.AssetPath)!;
        window.Bubbles[(int)Plant].GameObject!.Find<Button>(Bubble.PlaceBg.Path)!.Click();
        window.SelectPanel!.SelectItem(Fern);
        window.SelectPanel.onSelectionConfirmClick();
        Run(3);

        var stories = GlobalSystem<StorySubSystem>.Instance!;
        Assert.True(room.Data.IsFinished);
        Assert.True(stories.IsShowing);
        Assert.Equal(1301, stories.CurrentStory!.id);
        // The framing window must wait while the story shows; it opens only after ExitStory below.
        Assert.Null(windows.GetOpenedWindowByPath(UIFinishedRoomSaveShareController.AssetPath));

        stories.ExitStory();
        Run(2);
        Assert.NotNull(windows.GetOpenedWindowByPath(UIFinishedRoomSaveShareController.AssetPath));
        Assert.NotNull(windows.GetOpenedWindowByPath(UIDecorationMainController.AssetPath));
        Assert.True(UIMainGroupController.ButtonClickEnable);
        Assert.True(stories.IsStoryFinished(1301));
    }

    /// <summary>
    /// The side is a direction from the target. For DOWN the arrow stands at y = 300 + Reach * 2
    /// unturned, for UP at 300 - Reach * 2 turned by 180.
    /// </summary>
    [Theory]
    [InlineData(Arrow.DOWN, 0, 1, 0)]
    [InlineData(Arrow.LEFT, 1, 0, -90)]
    [InlineData(Arrow.RIGHT, -1, 0, 90)]
    [InlineData(Arrow.UP, 0, -1, 180)]
    public void AnArrowStandsOnItsSideOfTheTargetAndItsScaleCompounds(int dir, int sideX, int sideY, float turn)
    {
        StartWindows();
        var canvas = new SceneObject("Canvas");
        var target = new SceneObject("Target", canvas) { Position = new Vector3(400, 300, 0) };
        var arrow = new SceneObject("Pointer", canvas).Add<Arrow>();

        arrow.SetTarget(target, dir, 2);
        // The second call doubles the scale again, 2 * 2 = 4, but the distance stays Reach * 2: it
        // follows the scale passed in, not the compounded one.
        arrow.SetTarget(target, dir, 2);

        var placed = arrow.ArrowObject!;
        Assert.Equal(Vector3.One * 4, placed.LocalScale);
        Assert.Equal(turn, placed.LocalEulerAngles.Z);
        Assert.Equal(400 + sideX * Arrow.Reach * 2, placed.Position.X, 1);
        Assert.Equal(300 + sideY * Arrow.Reach * 2, placed.Position.Y, 1);
        // It bounces away from the target and comes back.
        Run(Arrow.BounceSeconds);
        // Measuring the distance rather than one coordinate lets a single check serve all four
        // sides.
        var away = new Vector2(placed.Position.X - 400, placed.Position.Y - 300).Length();
        Assert.True(away > Arrow.Reach * 2 + 1, $"{away}");
        Assert.True(new UIBubbleIcon(7, target).IsPin);
    }

    /// <summary>Loads the diner's room as the home screen does, and gives the room manager that holds it.</summary>
    private RoomManager LoadDiner()
    {
        var rooms = GlobalSystem<RoomManager>.Instance!;
        CoroutineManager.Instance.StartCoroutine(rooms._coLoadRoom(Diner));
        // The load runs as a coroutine, so these steps must pass before CurrentInRoom can be used
        // by the callers.
        Step(6);
        return rooms;
    }
}
