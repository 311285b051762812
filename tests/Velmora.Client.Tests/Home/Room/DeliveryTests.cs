/*
 * Checks furniture deliveries and level unlocks in the packed diner room. The constructor loads
 * that room through the room manager, since the pop-up checks are handed a host and no room. The
 * tests then write pending records with Pending or won levels with the base's Pass, and start a
 * check either directly, through the pop-up chain, or by letting time run. What happened is read
 * from the save records, from callback counters, and from the panels that the window manager
 * reports open under their asset paths.
 */
using Gameplay;
using Velmora.Client.App.Localization;
using Velmora.Client.Home;
using Velmora.Client.Tests.Config;
using Velmora.Client.UI;
using Velmora.Engine.UI;
using VelmSDK.Config;
using VelmSDK.Network.API;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Home.Room;

/// <summary>Furniture on its way through the diner's packed room: what has arrived, the delivery window, and unlocks.</summary>
[Collection(PackedRoomTest.Alone)]
public sealed class DeliveryTests : PackedRoomTest
{
    /// <summary>
    /// The number before the underscore is the node that owns the piece: both papers belong to
    /// Walls, and the bay window to Window, which the base class has no constant for.
    /// </summary>
    private const string Stripes = "100102_1###wall_stripes";
    private const string Sunny = "100102_3###wall_sunny";
    private const string Bay = "100103_3###window_bay";
    private const long Window = 100103;

    private readonly Velmora.Room room;

    public DeliveryTests()
    {
        // Languages and texts are set up before the windows start and the room loads, so both find
        // them ready.
        LanguageModel.Instance.Init();
        LocaleConfigManager.Instance.InitConfigs();
        var windows = StartWindows();
        // The window manager outlives a test's stage; a panel that an earlier test left open went with its stage.
        windows.CloseWindow(UIDeliveryPanelController.AssetPath, destroy: true);
        windows.CloseWindow(UIUnlockPanelController.AssetPath, destroy: true);
        var rooms = GlobalSystem<RoomManager>.Instance!;
        CoroutineManager.Instance.StartCoroutine(rooms._coLoadRoom(Diner));
        // Loading is a coroutine, so time has to pass before the manager has a current room; read
        // earlier, the field would not hold the loaded diner.
        Step(6);
        room = rooms.CurrentInRoom!;
    }

    private ulong Now => APIManager.Instance.GetServerTime();

    /// <summary>
    /// Puts a piece on its way by writing its save record directly, without a purchase, so a test
    /// can choose a due time in the past. The returned record is the one the room reads, so later
    /// asserts on it see the room's own changes.
    /// </summary>
    private StorageItem Pending(long node, string item, ulong at)
    {
        var record = room.Data.GetItemStorage(node, item);
        (record.Status, record.PendingTime) = ((int)RoomItem.Status.Pending, at);
        return record;
    }

    [Fact]
    public void OnlyDueDeliveriesArriveEarliestFirst()
    {
        var now = Now;
        room.BuyItem(Tables, Booth);
        var due = room.Data.GetItemStorage(Tables, Booth).PendingTime;
        // The purchase reads the clock somewhere between the two readings here, so the due time
        // must lie between them, each plus the 15 minutes (900,000 ms) this booth takes.
        Assert.InRange(due, now + 15 * 60_000, Now + 15 * 60_000);
        // The due moment itself counts as arrived: one millisecond earlier the list is empty, and
        // at exactly that time it holds the booth.
        Assert.Empty(Velmora.Room.ArrivedItems(room.Data, due - 1));
        Assert.Single(Velmora.Room.ArrivedItems(room.Data, due));

        // The paper is due 10 ms before the booth although it was put on its way after it, so the
        // expected order can come from the due times and not from the order of purchase.
        Pending(Walls, Stripes, due - 10);
        var order = Velmora.Room.ArrivedItems(room.Data, due + 1).ConvertAll(record => record.Id);
        Assert.Equal([Stripes, Booth], order);
    }

    [Fact]
    public void ADeliveryPaysItsExpOnceToTheRoomCheckedAndASecondCheckWaitsForTheFirst()
    {
        // Both are overdue by a few milliseconds, so a single check must gather them into one
        // panel with two cells.
        var stripes = Pending(Walls, Stripes, Now - 1);
        var sunny = Pending(Walls, Sunny, Now - 2);
        var ended = 0;

        // True means a panel was opened, and the callback is held back until that panel closes;
        // the counter is still 0 further down.
        Assert.True(room.CheckPendingFinishedItems(room.Data, () => ended++));
        var panel = Assert.IsType<UIDeliveryPanelController>(
            UIManager.Instance.GetOpenedWindowByPath(UIDeliveryPanelController.AssetPath)
        );
        Assert.Equal(2, panel.Cells.Count);
        Assert.NotNull(panel.Cells[0].Find<Image>(Velmora.Client.Views.UIDeliveryCellView.Icon.Path)!.Sprite);

        // The room's own clock comes round while the panel is up: it lists nothing again and ends at once.
        var again = 0;
        Assert.False(room.CheckPendingFinishedItems(room.Data, () => again++));
        Assert.Equal((1, 0), (again, ended));

        // The player has left for another room by the time the window closes: the exp is still the diner's.
        var xp = room.Data.GetCookingXp;
        // Level and exp are read together before the close, because the payment may raise the
        // level and a raise takes exp out of the count.
        var level = room.Data.Level;
        // The sunny paper was received the other way, as a skip receives it, while the panel was up; the panel's
        // close pays only the stripes.
        room.GetNode(Walls)!.GetItem(Sunny)!.PendingReceived();
        UIManager.Instance.CloseWindow(UIDeliveryPanelController.AssetPath, destroy: true);
        // The end callback is awaited by letting time run after the close.
        Run(1);

        Assert.Equal(1, ended);
        Assert.All(new[] { stripes, sunny }, record => Assert.Equal((int)RoomItem.Status.Received, record.Status));
        Assert.Equal((0UL, 0UL), (stripes.PendingTime, sunny.PendingTime));
        var gained = 14;
        // Exp spent on ranks is added back, so the sum is right whether or not the payment raised
        // the level. With no raise RankXp is 0 and the plain difference must be 14.
        Assert.Equal(gained, room.Data.GetCookingXp - xp + RankXp(level, room.Data.Level));
        // Both records are received by now, so the check finds nothing: it returns false and calls
        // back at once, which brings the counter from 1 to 2.
        Assert.False(room.CheckPendingFinishedItems(room.Data, () => again++));
        Assert.Equal(2, again);
    }

    /// <summary>
    /// No check is called here: the panel must come from the room's own clock as time runs. Each of
    /// the two obstacles, the room's status and a window over the home screen, is tried while the
    /// delivery is already due.
    /// </summary>
    [Fact]
    public void TheDeliveryClockOpensThePanelOnlyWhileTheRoomWaitsAndNoWindowStandsOverTheHomeScreen()
    {
        Pending(Walls, Stripes, Now - 1);
        room.RoomStatus = Velmora.Room.Status.SelectUIShowing;
        Run(1.5);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIDeliveryPanelController.AssetPath));

        // The contact form that the rating prompt's feedback opens leaves the room waiting; the panel keeps off it.
        var contact = UIManager.Instance.OpenHomeWindow(UINameConst.UIContactUs)!;
        room.RoomStatus = Velmora.Room.Status.Waiting;
        Run(2.5);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIDeliveryPanelController.AssetPath));

        contact.CloseWindowWithinUIMgr(destroy: true);
        // With the room waiting and the form gone, the next round of the clock has to open the
        // panel within 1.1 seconds.
        Run(1.1);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UIDeliveryPanelController.AssetPath));
    }

    [Fact]
    public void APassedLevelFreesItsPiecesOnceAndAnEnteredButLostOneKeepsThemLocked()
    {
        var record = room.Data.GetItemStorage(Window, Bay);
        Assert.True(record.Locked);

        // The level number alone frees nothing: level 1021 is asked about, but the save holds no
        // won result for it yet.
        Assert.Empty(Velmora.Room.UnlockableItems(room, room.Data, 1021));
        Pass(1021);
        // The query also changes the save. It unlocks the records it returns and marks them new,
        // so a caller has to announce the returned list, as a second call will not return it.
        var freed = Velmora.Room.UnlockableItems(room, room.Data, 1021);
        Assert.Equal([Bay], freed.ConvertAll(item => item.Id));
        Assert.Equal((false, true), (record.Locked, record.NewStatus));

        // Marked new, it is not announced again, even when locked once more.
        record.Locked = true;
        Assert.Empty(Velmora.Room.UnlockableItems(room, room.Data, 1021));
        record.Locked = false;
        Assert.Empty(Velmora.Room.UnlockableItems(room, room.Data, 1021));
    }

    /// <summary>
    /// Three arrivals share one save. The first is won but another pop-up takes the turn, the
    /// second follows a lost level, and the third follows a newer win, which must also pick up the
    /// piece left over from level 1021.
    /// </summary>
    [Fact]
    public void APieceThatAnArrivalPutsOffWaitsForTheNextArrivalFromAWonLevelWhichAnnouncesIt()
    {
        var bay = room.Data.GetItemStorage(Window, Bay);
        var furniture = new PopUpCheckRow(
            FurnitureChecks.FurnitureRow,
            FurnitureChecks.FurnitureGroup,
            "furniture",
            FurnitureChecks.checkPendingToUnlock
        );
        // It shares the furniture row's group and counts itself as a pop-up, which is what makes
        // the chain pass over the furniture row after it.
        var greeting = new PopUpCheckRow(17, FurnitureChecks.FurnitureGroup, "greeting", Greet);
        // Plays one return to the home screen. The host is new each time, so a pop-up counted on
        // one arrival does not hold back the next; the time run at the end lets a panel open if
        // one is due.
        void Arrive(int lastLevel, params PopUpCheckRow[] third)
        {
            ClientMgr.Instance.CurrentLastFightLevelId = lastLevel;
            Routine.Start(
                HomePopUpChain.CheckPopUp(
                    new PopUpHost(),
                    [
                        [],
                        [],
                        third,
                        [],
                    ]
                )
            );
            Run(1.5);
        }
        UIWindow? Announcement() => UIManager.Instance.GetOpenedWindowByPath(UIUnlockPanelController.AssetPath);

        // Back from the level that opens the bay window, a greeting of the furniture's own group comes first.
        Pass(1021);
        Arrive(1021, greeting, furniture);
        Assert.True(bay.Locked);
        Assert.Null(Announcement());

        // Back from a lost level, nothing is announced: the lost level opened nothing.
        Arrive(1031, furniture);
        // Level 1021 is still won in the save, yet the piece stays locked, because the level just
        // played, 1031, has no won result.
        Assert.True(bay.Locked);
        Assert.Null(Announcement());

        // Back from the next won level, the piece of the earlier one is freed and announced.
        Pass(1031);
        Arrive(1031, furniture);
        Assert.Equal((false, true), (bay.Locked, bay.NewStatus));
        Assert.NotNull(Announcement());

        static IEnumerator<Wait> Greet(IHomePopUpHost host)
        {
            host.RecordOnePopUp();
            yield return Wait.Frame;
        }
    }

    [Fact]
    public void TheUnlockCheckEndsAtOnceWithNothingAndOtherwiseWhenItsPanelCloses()
    {
        var ended = 0;
        // With nothing to unlock the callback runs inside the call, so the counter is already 1 on
        // the next line.
        Assert.False(room.CheckPendingToUnlock(room.Data, () => ended++));
        Assert.Equal(1, ended);

        Pass(1021);
        ClientMgr.Instance.CurrentLastFightLevelId = 1021;
        Assert.True(room.CheckPendingToUnlock(room.Data, () => ended++));
        Run(0.6);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UIUnlockPanelController.AssetPath));
        Assert.Equal(1, ended);
        // Nothing closes the panel here: it goes by itself within these 4 seconds, and its going
        // triggers the second callback.
        Run(4);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIUnlockPanelController.AssetPath));
        Assert.Equal(2, ended);
    }

    [Fact]
    public void TheUnlockPanelWaitsUntilNoWindowStandsOverTheHomeScreen()
    {
        var mail = UIManager.Instance.OpenHomeWindow(UINameConst.UIMailCollect)!;
        Pass(1021);
        ClientMgr.Instance.CurrentLastFightLevelId = 1021;
        // True is returned while the panel is still held back by the mail window, so it means that
        // pieces were freed, not that the panel is showing. The callback may be null.
        Assert.True(room.CheckPendingToUnlock(room.Data, null));
        Run(2);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIUnlockPanelController.AssetPath));

        mail.CloseWindowWithinUIMgr(destroy: true);
        Run(0.2);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UIUnlockPanelController.AssetPath));
    }

    /// <summary>
    /// The same row is run twice on one host, first with nothing due and then with an overdue
    /// paper, so the count must go from 0 to 1.
    /// </summary>
    [Fact]
    public void TheChainsFurnitureRowCountsOnceAndGoesOnWithoutWaitingForThePanel()
    {
        var host = new PopUpHost();
        var quiet = Routine.Start(FurnitureChecks.checkPendingToUnlock(host));
        Step(2);
        Assert.True(quiet.IsDone);
        Assert.Equal(0, host.popUpCount);

        Pending(Walls, Stripes, Now - 1);
        var shows = Routine.Start(FurnitureChecks.checkPendingToUnlock(host));
        Step(2);
        // The routine is finished although the delivery panel is still open, so later rows of a
        // chain are not held up by it.
        Assert.True(shows.IsDone);
        Assert.Equal(1, host.popUpCount);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UIDeliveryPanelController.AssetPath));
    }

    /// <summary>
    /// The second argument keeps answering false in both cases, so the wait has to end by looking
    /// at the window itself: a null window ends it at once, and a destroyed one ends it after the
    /// fact.
    /// </summary>
    [Fact]
    public void AWaitOnAWindowThatNeverCameOrWentUnreportedEnds()
    {
        var never = Routine.Start(PopUpWaits.Closed(null, () => false));
        Step(1);
        Assert.True(never.IsDone);

        var window = UIDeliveryPanelController.Show([], null)!;
        var gone = Routine.Start(PopUpWaits.Closed(window, () => false));
        Step(2);
        Assert.False(gone.IsDone);
        // Destroying the scene object goes past the window manager, so no close is reported to the
        // wait.
        window.Owner.DestroyNow();
        Step(2);
        Assert.True(gone.IsDone);
    }

    /// <summary>The exp that the ranks gained in between took from the count.</summary>
    private int RankXp(int from, int to)
    {
        // Sums the Xp of the levels after the first up to and including the last: from 2 to 4 adds
        // rows 3 and 4, and an unchanged level adds nothing.
        var rows = GlobalSystem<DataVisiter>.Instance.GetTableRoomLevels(Diner);
        var taken = 0;
        for (var level = from + 1; level <= to; level++)
            taken += rows[level].Xp;
        return taken;
    }
}
