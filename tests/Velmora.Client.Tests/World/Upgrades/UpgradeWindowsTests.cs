/*
 * Drives the upgrade windows the way a player would: each test puts levels, wins or diamonds into
 * the save, opens a window through Progress or a controller's own Open, lets simulated time pass
 * with Step or Run, then taps and reads what is shown. Time has to pass between a tap and its
 * check, since windows open and close over several frames. The window manager, the save and the
 * upgrade manager are reached through shared instances, so what one test leaves there could reach
 * the next. Dispose therefore closes windows, switches the timed scheme off and restores the home
 * save.
 */
using Gameplay;
using Velmora.Client.Home;
using Velmora.Client.Tests.World.Levels;
using Velmora.Client.UI;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using VelmSDK.Storage;
using static Gameplay.UserData;
using AtRestaurant = Velmora.Client.Views.CookerLevelUpAtRestaurantUIView;
using Detail = Velmora.Client.Views.UpgradeUI3View;

namespace Velmora.Client.Tests.World.Upgrades;

/// <summary>
/// The windows around the diner's upgrades over the shipped tables: the notice of finished upgrades, the way out of
/// missing cooker exp in the older scheme, and the restaurant board.
/// </summary>
public sealed class UpgradeWindowsTests : LevelWindowTest, IDisposable
{
    /// <summary>
    /// Item ids within upgrade shop 1; they serve both as keys of the saved items and as the ID
    /// looked up in ShopItemList.
    /// </summary>
    private const int Egg = 1;
    private const int Pans = 7;
    private const int Toaster = 8;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case has its own, and
    /// Dispose calls Restore on it.
    /// </summary>
    private readonly HomeSave home = new();

    /// <summary>
    /// Implemented explicitly so that a call through IDisposable lands here first. The plain
    /// Dispose() at the end is then the inherited method, not this one, so there is no recursion,
    /// and the base cleans up only after the windows are gone.
    /// </summary>
    void IDisposable.Dispose()
    {
        foreach (
            var path in (string[])
                [
                    UINameConst.LevelPropertyUpgradeNotice,
                    UINameConst.UICookerLevelUpAtRestaurant,
                    UINameConst.UILevelProperty,
                    UINameConst.UIMsgBox,
                    UINameConst.GameShopPanel,
                    UINameConst.UINotice3,
                ]
        )
            Manager.CloseWindow(path, destroy: true);
        // The announcement test begins by expecting no notice under the older scheme, so the flag
        // must not stay on after a test that set it.
        Saves.Cook.UseUpgradeConfig = false;
        home.Restore();
        Dispose();
    }

    private static FCUpgradeManager Upgrades => FCUpgradeManager.Instance;

    /// <summary>
    /// Looked up afresh on each call and null when the notice is not open, so a check after closing
    /// sees the present state and not an old reference.
    /// </summary>
    private LevelPropertyUpgradeNoticeController? Notice() =>
        Manager.GetOpenedWindowByPath<LevelPropertyUpgradeNoticeController>(UINameConst.LevelPropertyUpgradeNotice);

    [Fact]
    public void FinishedUpgradesAreAnnouncedOnceAPageEachAndOnlyUnderTheTimedScheme()
    {
        // Both levels are saved while the timed scheme is off. The refusal below must not use them
        // up: the same two upgrades are announced once the flag is on.
        Upgrades.SetUpgradeItemLevel(1, Toaster, 1);
        Upgrades.SetUpgradeItemLevel(1, Pans, 2);
        Assert.False(Progress.TryShowUpgradeFinishedNotice());

        Saves.Cook.UseUpgradeConfig = true;
        Assert.True(Progress.TryShowUpgradeFinishedNotice());
        Run(1);
        var notice = Notice()!;
        // The toaster's level 1 comes before the pans' level 2, as they were set, though the
        // toaster has the higher id. Marks are one more than the level, as levels count from 0: 1
        // gives 2, 2 gives 3.
        Assert.Equal([1, 2], notice.Cells.Select(cell => cell.ShownLevel));
        Assert.Equal([2, 3], notice.Cells.Select(cell => cell.ShownMarks));
        Assert.Equal((false, true), (notice.LeftArrowShown, notice.RightArrowShown));

        Tap(notice.Owner.Find(Velmora.Client.Views.LevelPropertyUpgradeNoticeView.RightTabButton.Path)!);
        Run(1);
        // On the last of two pages the arrows swap: index 1 has a page to its left and none to its
        // right.
        Assert.Equal((1, true, false), (notice._CurrentIndex, notice.LeftArrowShown, notice.RightArrowShown));

        Tap(notice.closeButton!);
        Run(1);
        Assert.Null(Notice());
        // Announced: the next look finds nothing new, until another upgrade finishes.
        Assert.False(Progress.TryShowUpgradeFinishedNotice());
        Upgrades.SetUpgradeItemLevel(1, Toaster, 2);
        Assert.True(Progress.TryShowUpgradeFinishedNotice());
        Run(1);
        // A single finished upgrade makes a single page, so neither arrow has anywhere to lead.
        Assert.Equal((false, false), (Notice()!.LeftArrowShown, Notice()!.RightArrowShown));
    }

    [Fact]
    public void AnItemFirstReachedShowsItsFirstLevelTwiceWithOneMark()
    {
        Saves.Cook.UseUpgradeConfig = true;
        Upgrades.SetUpgradeItemLevel(1, Egg, 0);
        LevelPropertyUpgradeNoticeController.Open([Saves.Cook.UpgradeShop[1].Items[Egg]]);
        Step();
        // Read one frame in and again after a second: level 0 has no lower level to rise from, so
        // both reads must give level 0 with 0 + 1 = 1 mark.
        var cell = Notice()!.Cells[0];
        Assert.Equal((0, 1), (cell.ShownLevel, cell.ShownMarks));
        Run(1);
        Assert.Equal((0, 1), (cell.ShownLevel, cell.ShownMarks));
    }

    [Fact]
    public void TheNoticeTakesNeitherTapsNorTheBackKeyFromTheWindowBelowUntilItShows()
    {
        Saves.Cook.UseUpgradeConfig = true;
        var below = Open(1011);
        // The play button of the lower window serves as a probe: whether a hit test at its place
        // finds it tells which window takes the tap.
        var play = below.FindObj(Velmora.Client.Views.LevelPropertyView.State1_PlayButton.Path)!;
        Run(1);
        Upgrades.SetUpgradeItemLevel(1, Toaster, 1);
        Assert.True(Progress.TryShowUpgradeFinishedNotice());
        var notice = Notice()!;
        // Just one frame, to catch the notice while it is open for the manager but not yet Shown.
        Step();

        // Popping in, the notice is not there yet for the player: a tap reaches the window below, the key passes it.
        Assert.False(notice.Shown);
        Assert.Equal(play.Path, HitAt(play)?.Path);
        Manager.PressBack(except: below);
        Assert.Same(notice, Notice());

        // A second is enough for the opening to end; from here the same tap and the same key must
        // meet the notice.
        Run(1);
        Assert.True(notice.Shown);
        Assert.NotEqual(play.Path, HitAt(play)?.Path);
        Assert.True(Manager.PressBack(except: below));
        Run(1);
        Assert.Null(Notice());
    }

    [Fact]
    public void TheHomeChainWaitsWhileTheNoticeIsUpAndCountsNoPopUp()
    {
        Saves.Cook.UseUpgradeConfig = true;
        Upgrades.SetUpgradeItemLevel(1, Toaster, 1);
        Progress.CreateWorldController();
        var world = Progress.WorldController!;
        world.ReStartCheckingPopUp();
        // The check runs as a routine on the world controller, so it can stay unfinished across
        // frames while the notice is open and end once it closes.
        var check = world.StartRoutine(LevelReturnChecks.CheckUpgradeFinished(new WorldPopUpHost(world)));
        Run(1);
        Assert.False(check.IsDone);
        // The notice is up, yet the world's count of pop-ups stays at 0.
        Assert.Equal(0, world.popUpCount);

        Tap(Notice()!.closeButton!);
        Run(1);
        Assert.True(check.IsDone);
    }

    [Theory]
    // Enough diamonds: spent, and the pans go up a level at once.
    [InlineData(10, 9, 1)]
    // Too few: nothing spent, nothing raised, and the shop opens on its diamonds.
    [InlineData(0, 0, 0)]
    public void MissingExpIsPaidWithTheDiamondsShownOrNothingChanges(int diamonds, int left, int level)
    {
        Win(1011);
        Win(1021);
        Progress.EneterUpgradeShop(1);
        // Set after the wins, so the balance is exact whatever they did to it. Going from 10 to 9
        // means a price of one diamond, the number the window's text is checked against.
        UserData.Instance.SetRes(ResourceId.Diamond, diamonds);
        var pans = Progress.UpgradeShopModel!.ShopItemList.Find(item => item.ID == Pans)!;
        var window = CookerLevelUpAtRestaurantUIController.Open(new UpgradeDetailModel(pans))!;
        Run(0.5);
        Assert.Equal(
            pans.GetUpgradeDiamondCount().ToString(System.Globalization.CultureInfo.InvariantCulture),
            Text(window.Owner, AtRestaurant.UpgrateText)
        );

        Tap(window.Owner.Find(AtRestaurant.InstantlyUpgradeItem_UpgradeButton.Path)!);
        Run(0.5);

        // The window closes in both cases, whether the upgrade was paid or the player was sent to
        // the shop.
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UICookerLevelUpAtRestaurant));
        Assert.Equal((left, level), (UserData.Instance.GetRes(ResourceId.Diamond), pans.GetLevelFromStorage()));
        // Level 0 marks the case with too few diamonds, the only one in which the shop may be
        // open.
        Assert.Equal(level == 0, Manager.GetOpenedWindowByPath(UINameConst.GameShopPanel) != null);
    }

    [Fact]
    public void EarningTheExpLeadsToTheFirstLevelFromTheItemsOwnWithAStarStillToWin()
    {
        Win(1011, upToStar: 3);
        Win(1021);
        // Asked from the cooker tab of the window that is open on another level.
        Open(1011);
        Progress.EneterUpgradeShop(1);
        var pans = Progress.UpgradeShopModel!.ShopItemList.Find(item => item.ID == Pans)!;
        var window = CookerLevelUpAtRestaurantUIController.Open(new UpgradeDetailModel(pans))!;
        Run(0.5);

        Tap(window.Owner.Find(AtRestaurant.ExpUpgradeItem_UpgradeButton.Path)!);
        Run(0.5);

        var levels = Manager.GetOpenedWindowByPath<LevelPropertyController>(UINameConst.UILevelProperty)!;
        // The list stood on 1011, whose three stars are won, so it has to move on to 1021. Same
        // compares the slot object itself, not just an equal id.
        Assert.Same(Slot(1021), levels.LevelListController!.SelectedCell?.LevelModel);
    }

    [Fact]
    public void AnItemAtItsTopLevelShowsABoxAsTallAsTheRowsItImproves()
    {
        Progress.EneterUpgradeShop(1);
        var egg = Progress.UpgradeShopModel!.ShopItemList.Find(item => item.ID == Egg)!;
        // SaveLevel changes the stored level; Refresh follows so that the model is up to date
        // before the window is built from it.
        egg.SaveLevel(2);
        egg.Refresh();
        var window = UpgradeUI3Controller.Open(new UpgradeDetailModel(egg))!;
        Run(0.5);

        var box = Detail.MidImage2.Node.In(window.Owner)!;
        var rows = Detail.UI.In(window.Owner)!.Children.Where(row => row.ActiveSelf).ToList();
        var row = Assert.Single(rows);
        // One row of the price: no empty band above or below it, and the window no taller than its content.
        Assert.InRange(box.Size.Y, row.Size.Y, row.Size.Y + 40);
        var picture = Detail.Item.Node.In(window.Owner)!;
        // Picture and box are both turned into world coordinates, since their local ones need not
        // share an origin. Y grows upwards, so bottom minus top is the gap: below 0 they would
        // overlap, above 40 there would be an empty band.
        var pictureBottom = picture.TransformPoint(picture.Rect.Min).Y;
        var boxTop = box.TransformPoint(new Vector2(0, box.Rect.YMax)).Y;
        Assert.InRange(pictureBottom - boxTop, 0, 40);
        // Dispose does not list this window, so the test closes it itself.
        Manager.CloseWindow(UpgradeUI3Controller.AssetPath, destroy: true);
    }

    [Fact]
    public void ALockedCellNamesTheLevelThatOpensItAndANewItemIsIntroducedAsItLeavesItsParcel()
    {
        Win(1011);
        Win(1021);
        Progress.EneterUpgradeShop(1);
        var items = Progress.UpgradeShopModel!.ShopItemList;
        var locked = items.Find(item => item.ItemState == UpgradeShopItemState.Locked)!;
        var fresh = items.Find(item => item.ItemState == UpgradeShopItemState.WillUnlock)!;
        var template = VelmSDK.Asset.ResourcesManager.Instance.LoadResource<SceneObject>(
            Velmora.Client.Download.PathManager.CookingPrefabPrefix + Velmora.Client.Views.UpgradeItemView.Template
        )!;
        // The cells need a canvas with the UI camera, as they stand outside any window and Tap has
        // to find them on screen.
        var root = new SceneObject("Cells").Add(new Canvas { Camera = UIRoot.Instance.mUICamera, SortingOrder = 5 });
        UpgradeItemController Cell(UpgradeShopItemModel item)
        {
            var cell = template.Clone(root.Owner).GetOrAdd<UpgradeItemController>();
            cell.Init(item);
            return cell;
        }

        Tap(Cell(locked).Owner);
        Run(0.5);
        var notice = Manager.GetOpenedWindowByPath<UINotice3Controller>(UINameConst.UINotice3)!;
        Assert.Contains(CommonUtils.GetDisplayIDByLevelId(locked.UnlockLevelId)!, notice.LevelText!.Text);
        notice.CloseWindowWithinUIMgr(destroy: true);

        // The new item waits in its parcel, untappable, and is introduced half a second in.
        var cell = Cell(fresh);
        Assert.False(cell.Tappable);
        // The change is bracketed: at 0.4 s the model still says WillUnlock, at 0.6 s Unlock. The
        // cell writes to the model it was given, which is why fresh shows it.
        Run(0.4);
        Assert.Equal(UpgradeShopItemState.WillUnlock, fresh.ItemState);
        Run(0.2);
        Assert.Equal(UpgradeShopItemState.Unlock, fresh.ItemState);
        Run(1);
        Assert.True(cell.Tappable);
        root.Owner.Destroy();
    }

    [Fact]
    public void TheBoardShowsOneFaceAndKeepsItsFacesForAStateItDoesNotKnow()
    {
        var board = new SceneObject("Board");
        foreach (var face in (string[])["Upgrade", "Star", "Key", "New"])
            new SceneObject(face, board);
        new SceneObject("Text", board.Require("Key")).Add<Label>();
        var controller = board.Add<UpgradeBoardController>();
        // Joins the names of all active children, so two faces showing at once would give a comma
        // and fail the comparison.
        string Shown() => string.Join(",", board.Children.Where(child => child.ActiveSelf).Select(child => child.Name));

        controller.Init(RestaurantState.Locked, 15, 14);
        Assert.Equal("Key", Shown());
        controller.Refresh(RestaurantState.HasNewUnlockItem);
        Assert.Equal("New", Shown());
        // A value cast from a bare number stands for the unknown state: both the face and State
        // must stay as the last known one left them.
        controller.Refresh((RestaurantState)7);
        Assert.Equal(("New", RestaurantState.HasNewUnlockItem), (Shown(), controller.State));
    }
}
