/*
 * Plays through the level window: which cells it lists, which panel it shows, how it scrolls, how
 * guides lead through it and when the customer icon appears. Each test first sets progress, keys,
 * boosts or events in the shared models and saves, then opens the window, and lets frames pass
 * with Step or Run before reading the result. That order matters, because the window takes much of
 * its content from those models while it opens. After a close, or a move to another level, the
 * tests look the window and its cells up again. Guide tests start with guides unseen, and the
 * trial tests move the wall clock together with the frames.
 */
using System.Globalization;
using Velmora.Client.Core;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using VelmSDK.Storage;
using SlotView = Velmora.Client.Views.LevelCellView;
using Start = Velmora.Client.Views.LevelStart2PlayStatePartsView;
using WindowView = Velmora.Client.Views.LevelPropertyView;

namespace Velmora.Client.Tests.World.Levels;

/// <summary>Which cells the diner's list shows, which panel goes with the chosen one, and how far it scrolls.</summary>
public sealed class LevelListTests : LevelWindowTest
{
    [Fact]
    public void ANewPlayerSeesTheFirstRoundAndItsKeyBoxWithThePlayButtonOfTheFirstLevel()
    {
        var window = Open(1011);
        var cells = window.LevelListController!.Controllers;

        // The list stops at the first key box, so the slots behind 1031 do not show yet. The last
        // digit of an id is the star and the rest is the slot: 1011 is the first star of slot 101.
        Assert.Equal([1011, 1021, 1031], cells.Select(cell => cell.LevelModel!.StaticData!.LevelId));
        Assert.Equal(
            [LevelState.Normal, LevelState.Locked, LevelState.KeyBox],
            cells.Select(cell => cell.LevelModel!.LevelState)
        );
        Assert.True(cells[0].IsSelected);
        Assert.Equal("0/2", Text(cells[2].Owner, SlotView.NeedKeyNumber));
        Assert.True(Shown(window.Owner, WindowView.State1));
        Assert.False(Shown(window.Owner, WindowView.State2));
        Assert.Equal("Sunny Side Diner", window.FindObj(WindowView.ROOT_TitleText.Path)!.Get<Label>()!.Text);
    }

    [Fact]
    public void TheTagOfARecommendedBoostStaysClearOfThePlayButton()
    {
        var window = Open(1011);
        var panel = window.FindObj(WindowView.State1.Path)!;
        var play = panel.Find(Start.PlayButton.Path)!.ScreenBounds();
        var tags = panel
            .Find(Start.PropsGroup.Path)!
            .Children.Select(slot => slot.Find(Velmora.Client.Views.LevelBoostView.Recommend.Path)!)
            .ToList();
        // The tags are switched on by hand so that all four are measured, also those that this
        // level would not recommend. The steps after it let the layout settle before bounds are
        // read.
        foreach (var tag in tags)
            tag.SetActive(true);
        Step(2);

        Assert.Equal(4, tags.Count);
        foreach (var tag in tags)
            Assert.False(
                tag.ScreenBounds().Overlaps(play),
                $"{tag.Parent!.Name}'s tag {tag.ScreenBounds()} covers {play}"
            );
    }

    /// <summary>
    /// The hand of the guide to a boost never shown and the "Try it!" tag name the same boost: on a coin level without
    /// a clock the row tags double profit, so the guide points there when it is held, and nowhere when only super
    /// cook, the guide's first, is.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, -1)]
    public void TheBoostGuidePointsAtTheBoostThatTheTagRecommends(int doubleProfitHeld, int guided)
    {
        // Winning the first star of the six slots before it makes 1071 the level to play.
        foreach (var level in (int[])[1011, 1021, 1031, 1041, 1051, 1061])
            Win(level);
        Hold(BoostTypeEnum.E_SupperCook, 2);
        Hold(BoostTypeEnum.E_DoubleProfit, doubleProfitHeld);
        var window = Open(1071);
        Step(2);

        var start = window.LevelListController!.State1!;
        var tagged = start
            .LevelBoosts!.Boosts.Select((slot, index) => (slot, index))
            .Where(each => each.slot.Recommend?.ActiveSelf == true)
            .Select(each => each.index);
        // The tag and the guide number the boosts alike, so 1 is the same slot in both. The tag
        // stays on it even when none is held; the guide then answers -1, for no boost.
        Assert.Equal([1], tagged);
        Assert.Equal(guided, BoostGuider.FirstGuided(start.LevelStartModel!));
    }

    /// <summary>
    /// Brings the stock to exactly the given count by adding what is missing or using up the
    /// surplus: from 3 held to 0 wanted it uses 3. The closing assertion keeps a different starting
    /// stock from deciding the test.
    /// </summary>
    private static void Hold(BoostTypeEnum boost, int count)
    {
        var store = StoreUIModel.Instance;
        var held = store.BoostCount((int)boost);
        if (held < count)
            store.AddBoost((int)boost, count - held);
        else if (held > count)
            store.UseBoost((int)boost, held - count, UseItemEvent.Location.BeforeLevel);
        Assert.Equal(count, store.BoostCount((int)boost));
    }

    [Fact]
    public void TappingALevelWonInFullShowsTheAllClearPanelAndAKeyBoxChangesNoPanel()
    {
        Win(1011, upToStar: 3);
        var window = Open(1021);
        var list = window.LevelListController!;

        var target = Cell(window, 1011).View._btn_ROOT!.Owner;
        // The hit test comes before the tap to show that nothing lies over the cell's button at
        // that place; otherwise a failed selection could be blamed on the list.
        Assert.Equal(target.Path, HitAt(target)?.Path);
        Tap(target);
        Assert.True(Cell(window, 1011).IsSelected);
        Assert.False(Cell(window, 1021).IsSelected);
        Assert.False(Shown(window.Owner, WindowView.State1));
        Assert.True(Shown(window.Owner, WindowView.State2));
        // The flag on each cell and the list's own SelectedCell are separate records of the choice
        // and must agree.
        Assert.Same(Cell(window, 1011), list.SelectedCell);

        // Too few keys: the box opens nothing, selects nothing and leaves the panels as they were.
        Tap(Cell(window, 1031).View._btn_ROOT!.Owner);
        Assert.True(Shown(window.Owner, WindowView.State2));
        Assert.Same(Cell(window, 1011), list.SelectedCell);
        Assert.Equal(3, list.Controllers.Count);
    }

    /// <summary>
    /// A window opened on a key box (its round won, or the next restaurant's, with the diner won in full) selects the
    /// level to play next in its place, or else the last one won, so that its right half is never empty.
    /// </summary>
    [Theory]
    [InlineData("1011", 1031, 1021, nameof(WindowView.State1))]
    [InlineData("1011 1021", 1031, 1021, nameof(WindowView.State1))]
    [InlineData("all", 2011, 1151, nameof(WindowView.State2))]
    public void AWindowOpenedOnAKeyBoxShowsTheLevelToPlayNextOrTheLastWon(
        string won,
        int box,
        int selected,
        string panel
    )
    {
        // With "all" the diner has nothing left to play, so the choice falls back to its last
        // slot, 1151. In the second case 1021 has its first star but more to win, so it is still
        // the one to play.
        if (won == "all")
            Progress.DebugUnlockLevel(1154, 3);
        else
        {
            foreach (var level in won.Split(' '))
                Win(int.Parse(level, CultureInfo.InvariantCulture));
        }
        var window = LevelPropertyController.Open(
            new EnterRestaurantParm
            {
                worldModel = World,
                MapId = 1,
                targetLevelModel = World.Levels.Find(slot => slot.IsTargetLevelModel(box)),
            }
        )!;
        Step();

        var list = window.LevelListController!;
        // The box is still closed and still last: being the target of the opening neither pays for
        // it nor selects it.
        Assert.Equal(LevelState.KeyBox, list.Controllers[^1].LevelModel!.LevelState);
        Assert.Same(Cell(window, selected), list.SelectedCell);
        Assert.True(Shown(window.Owner, panel == nameof(WindowView.State1) ? WindowView.State1 : WindowView.State2));
        // The start panel speaks of that level: of its first star or of the next one still to win.
        if (panel == nameof(WindowView.State1))
            Assert.Equal(selected / 10, list.State1!.LevelStartModel!.LevelId / 10);
    }

    [Fact]
    public void TheAllClearPanelsFindButtonMovesTheWindowToALevelStillToPlay()
    {
        // Only 1011 is won in full, which brings up the all-clear panel with its button and leaves
        // 1021 as the level to find.
        Win(1011, upToStar: 3);
        var window = Open(1011);
        Assert.True(Shown(window.Owner, WindowView.FindButton));

        WindowView.FindButton.In(window.Owner)!.Click();
        Step();

        // The window is fetched from the manager again, so that the checks look at the one open
        // after the click and not at a reference from before it.
        var reopened = (LevelPropertyController)Manager.GetOpenedWindowByPath(UINameConst.UILevelProperty)!;
        Assert.Same(Cell(reopened, 1021), reopened.LevelListController!.SelectedCell);
        Assert.True(Shown(reopened.Owner, WindowView.State1));
        Assert.False(Shown(reopened.Owner, WindowView.State2));
    }

    [Fact]
    public void TheNextRestaurantsBoxOpensAndLeavesThatRestaurantsFirstLevelInItsPlace()
    {
        Progress.DebugUnlockLevel(1153, 3);
        // The keys are added before the window opens, so the box has enough of them when it is
        // tapped.
        KeyModel.Instance.AddKey(50, default);
        var window = Open(1151);
        var box = window.LevelListController!.Controllers[^1];
        Assert.Equal((2011, LevelState.KeyBox), (box.LevelModel!.StaticData!.LevelId, box.LevelModel.LevelState));

        Tap(box.View._btn_ROOT!.Owner);
        // The slot changes over at the end of the opening animation, so the wait is that time plus
        // a margin of 0.2 seconds.
        Run(LevelCellController.OpenBoxSeconds + 0.2);
        // The model changes from KeyBox to Normal in place, so the cell and model taken before the
        // tap can still be read here.
        Assert.Equal(LevelState.Normal, box.LevelModel.LevelState);
        Assert.False(box.View.tf_DisabledState!.ActiveSelf);
        // ActiveInHierarchy also fails when a parent is hidden, which ActiveSelf would miss.
        Assert.True(box.View.tf_StarsState!.ActiveInHierarchy);
        Assert.Equal(box.LevelModel.Idx.ToString(CultureInfo.InvariantCulture), box.View._txt_StarsText!.Text);
    }

    [Fact]
    public void PayingTheKeyBoxOpensItsRoundAndItsSlotsAppearUpToTheNextBox()
    {
        Win(1011);
        Win(1021);
        var window = Open(1021);
        // The listener is added before the tap because the event is expected as soon as the tap is
        // done, before the opening animation has run.
        var opened = new List<int>();
        EventDispatcher.Instance.AddEventListener(
            UnlockNewRoundEvent.EventType,
            evt => opened.Add(((UnlockNewRoundEvent)evt).levelId)
        );

        Tap(Cell(window, 1031).View._btn_ROOT!.Owner);
        Assert.Equal([1031], opened);
        // The two wins gave two keys and the box cost two, so none are left to spend.
        Assert.Equal(0, KeyModel.PlayerKeys());
        Assert.Contains("sfx_open_keybox", Sounds);
        // The mask stays up while the new slots make their appearance, and must be gone again once
        // they have.
        Assert.True(window.View.tf_Mask!.ActiveSelf);

        Run(2.5);
        var list = window.LevelListController!;
        // Read from the first star's config of each slot, so the ids do not depend on which star
        // is next. The list grows by 1041 and 1051 and ends at the next box, 1061.
        Assert.Equal(
            [1011, 1021, 1031, 1041, 1051, 1061],
            list.Controllers.Select(c => c.LevelModel!.GetSublevelConfig(0).LevelId)
        );
        Assert.Equal(LevelState.Normal, Cell(window, 1031).LevelModel!.LevelState);
        Assert.Equal(LevelState.KeyBox, list.Controllers[^1].LevelModel!.LevelState);
        // The player has no keys left to spend, yet the next box reads 2: it counts the keys won
        // so far, not those in hand.
        Assert.Equal("2/5", Text(list.Controllers[^1].Owner, SlotView.NeedKeyNumber));
        Assert.False(window.View.tf_Mask!.ActiveSelf);
        Assert.Same(Cell(window, 1031), list.SelectedCell);
        Assert.True(Shown(window.Owner, WindowView.State1));
    }

    [Fact]
    public void AKeyWonInTheLastLevelFliesToTheBoxWhichCountsItOnlyWhenItLands()
    {
        Win(1011);
        Win(1021);
        // This tells the window that the level just left brought one key. The win has already
        // added that key to the count, so the box has to hold it back until the flight is over.
        Progress.EnterWorldParm = new() { RewardFragment = 1, RewardCompletedLevelId = 1021 };
        var window = Open(1021);
        var box = Cell(window, 1031);

        // After 0.3 seconds the key is still in the air: two are won, one is held back, so the box
        // reads 1/2. The flying key is a child of the mask.
        Run(0.3);
        Assert.Equal("1/2", Text(box.Owner, SlotView.NeedKeyNumber));
        Assert.True(window.View.tf_Mask!.ActiveSelf);
        Assert.NotEmpty(window.View.tf_Mask.Children);

        Run(2);
        Assert.Equal("2/2", Text(box.Owner, SlotView.NeedKeyNumber));
        Assert.False(window.View.tf_Mask.ActiveSelf);
        Assert.Empty(window.View.tf_Mask.Children);
        // The reward must be cleared once it has been shown, or a later opening would find it and
        // fly the same key again.
        Assert.Null(Progress.EnterWorldParm);
        Assert.Contains("sfx_key_fly", Sounds);
    }

    [Fact]
    public void AKeyRewardWithoutItsCellIsStillUsedUp()
    {
        // No cell has the level 9011, so there is nothing for a key to fly from. The reward must
        // be cleared on this path too and not wait for a matching cell.
        Progress.EnterWorldParm = new() { RewardFragment = 1, RewardCompletedLevelId = 9011 };
        Open(1011);
        Run(1);
        Assert.Null(Progress.EnterWorldParm);
    }

    [Theory]
    // Nine cells, the target in the third row: the last three rows show together, from the top.
    [InlineData(6, 9, 0)]
    // Twelve cells, the last one: rows 2 to 4 show, so the content moves up one row.
    [InlineData(11, 12, 1)]
    [InlineData(0, 12, 0)]
    [InlineData(4, 15, 1)]
    [InlineData(14, 15, 2)]
    [InlineData(2, 3, 0)]
    public void ARowScrollsToTheTopUnlessItIsAmongTheLastThree(int index, int cells, int topRow)
    {
        // The viewport is kept small so that the end of the content never limits the result. Rows
        // round up, so 12 cells make 4. For index 4 of 15 the row is 1 and the last three rows
        // begin at 2, so the smaller, 1, is the row on top.
        const float pitch = 174;
        var rows = (cells + 2) / 3;
        Assert.Equal(
            pitch * topRow,
            LevelListController.ScrollOffset(index, cells, pitch * rows, pitch, 0, viewportHeight: 100)
        );
    }

    [Fact]
    public void TheContentNeverMovesPastItsEndAndIsMeasuredByRowsBeforeItsLayout()
    {
        // Five rows of 174 in a viewport of 600: it can move 270 at most, less than the two rows asked for.
        Assert.Equal(270, LevelListController.ScrollOffset(6, 15, 870, 174, 0, 600));
        // A content height of 0 means that no layout has run, so five rows of 174 and the padding
        // of 28 stand in for it: 898 less 600 leaves 298. That is below the 348 of the two rows
        // asked for, so the limit wins.
        Assert.Equal(174 * 5 + 28 - 600, LevelListController.ScrollOffset(14, 15, 0, 174, 28, 600));
    }

    [Fact]
    public void LeavingByTheCloseEventGivesTheCellsBackToTheirPool()
    {
        Open(1011);
        // The free cells are counted while the window is open and has its three in use, so the
        // close must raise the number by exactly three.
        var pool = ObjectPoolManager.Instance.GetSubPool(ObjectPoolName.LevelProperty)!;
        var free = pool.FreeCount;
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(LevelPropertyController.CloseEventType));
        Step();
        Assert.Equal(free + 3, pool.FreeCount);
        Assert.Null(Manager.GetOpenedWindowByPath(Client.UI.UINameConst.UILevelProperty));
    }

    [Fact]
    public void TheFirstOpeningOnTheThirdLevelSendsItsFunnelStepsOnce()
    {
        Win(1011);
        Win(1021);
        // The two wins earn the keys but leave 1031 a key box; this opens its round without a tap,
        // so the window can open on it as a level.
        Progress.UnlockRoundByLevelId(1031, 2, true);
        // This is the save's own collection and not a snapshot, so steps sent later show up in it.
        // That is why its size is stored as a number before the second opening.
        var sent = Saves.Cook.SentFunnel;

        var window = Open(1031);
        Assert.Contains(71, sent);
        Assert.Contains(470, sent);
        var count = sent.Count;
        window.CloseWindowWithinUIMgr(destroy: true);
        Step();
        Open(1031);
        Assert.Equal(count, sent.Count);
    }
}

/// <summary>The first-time guides of the list, for a player who has seen none.</summary>
public sealed class LevelListGuideTests() : LevelWindowTest(guidesSeen: false)
{
    [Fact]
    public void ANewPlayerIsLedToTheFirstLevelAndThenToItsPlayButton()
    {
        // The guide manager has to be set up before the window opens, since the opening is what
        // starts the guide.
        WorldGuideManager.Instance.Init();
        var window = Open(1011);
        Run(1);
        var guide = WorldGuideManager.Instance;
        Assert.True(guide.IsRunning);
        Assert.Equal(GuideStepEnum.E_Select_1011, guide.CurrentStep);
        Assert.Same(Cell(window, 1011).Owner, guide.WorldGuideData!.target);

        // Calls what a tap inside the highlighted target would call, without going through the hit
        // test.
        guide.GuideInsideTargetCallBack!();
        Run(0.5);
        // Choosing the level and pressing Play are two parts of one guide step, so the step stays
        // the same and only SubStep moves on.
        Assert.Equal(GuideStepEnum.E_Select_1011, guide.CurrentStep);
        Assert.Equal(1, guide.SubStep);
        Assert.Same(window.LevelListController!.State1!.PlayButton!.Owner, guide.WorldGuideData!.target);
    }

    /// <summary>
    /// The first round won under the guides, its key box tapped open: the new round's first level is pointed at.
    /// </summary>
    private LevelPropertyController OpenTheFirstKeyBox(WorldGuideManager guide, Action? before = null)
    {
        guide.Init();
        // The steps of the first two levels are marked as done, so that their guides do not run in
        // place of the one for 1031.
        guide.SaveStep(GuideStepEnum.E_Select_1011);
        guide.SaveStep(GuideStepEnum.E_Select_1021);
        Win(1011);
        Win(1021);
        // Runs after the wins and before the opening, so that what it adds, such as boosts, is
        // there when the window is built.
        before?.Invoke();
        var window = Open(1021);
        Run(1);
        // Puts away any guide that has come up by now, so that the tap goes to the box itself.
        guide.HideGuide();
        Tap(Cell(window, 1031).View._btn_ROOT!.Owner);
        Run(3);
        // Checks the common starting point, so that a test using this helper fails here and not
        // later if the guide did not reach the new level.
        Assert.Equal((GuideStepEnum.E_Select_1031, 2), (guide.CurrentStep, guide.SubStep));
        return window;
    }

    [Fact]
    public void ABoostHeldAndNeverShownIsGuidedBeforeThePlayButtonOfTheThirdLevel()
    {
        var guide = WorldGuideManager.Instance;
        var window = OpenTheFirstKeyBox(
            guide,
            () => StoreUIModel.Instance.AddBoost((int)BoostTypeEnum.E_InstantCook, 3)
        );
        // The new round's first level is pointed at; its tap chooses it.
        guide.OnTouchMaskEvent(GGTouchMaskEnum.Within, Vector2.Zero);
        Run(0.5);

        var list = window.LevelListController!;
        var start = list.State1!;
        Assert.Equal(GuideStepEnum.E_InstantBoost, guide.CurrentStep);
        // Index 2 is the place of the instant cook boost, the only kind this test adds.
        Assert.Same(start.GuideButtons[2].Owner, guide.WorldGuideData!.target);
        // The boost's tap takes it into the level; only then does the hand move on to Play.
        guide.OnTouchMaskEvent(GGTouchMaskEnum.Within, Vector2.Zero);
        Run(0.5);
        Assert.Equal(-1, BoostGuider.FirstGuided(start.LevelStartModel!));
        // The boost's guide only steps in between: once it is done, the interrupted step of the
        // level takes up again and ends at Play.
        Assert.Equal(GuideStepEnum.E_Select_1031, guide.CurrentStep);
        Assert.Same(start.PlayButton!.Owner, guide.WorldGuideData!.target);
    }

    /// <summary>
    /// The notice of finished upgrades opens with the window and covers its boosts: the hand comes to the boost only
    /// once the notice has been put away, and not onto the notice's corner.
    /// </summary>
    [Fact]
    public void ABoostsHandWaitsForTheNoticeOfFinishedUpgradesOverTheWindow()
    {
        // With these steps done, neither the level guides nor the upgrade's own guide can take the
        // place of the boost's, which is the one being timed.
        var guide = GuideWithStepsDone(
            GuideStepEnum.E_Select_1011,
            GuideStepEnum.E_Select_1021,
            GuideStepEnum.E_Select_1031,
            GuideStepEnum.E_UpgradeSuccess_B
        );
        Win(1011);
        Win(1021);
        Win(1031);
        StoreUIModel.Instance.AddBoost((int)BoostTypeEnum.E_InstantCook, 3);
        Saves.Cook.UseUpgradeConfig = true;
        try
        {
            // The upgrade has to be in place before the window opens, because the notice comes up
            // together with it.
            FCUpgradeManager.Instance.SetUpgradeItemLevel(1, 8, 1);
            var window = Open(1041);
            Run(2);
            var notice = Manager.GetOpenedWindowByPath<LevelPropertyUpgradeNoticeController>(
                UINameConst.LevelPropertyUpgradeNotice
            )!;
            Assert.True(notice.Shown);
            // Two seconds have passed and a boost is held, yet no guide runs: it is the open
            // notice that holds it back.
            Assert.False(guide.IsRunning);

            Tap(notice.closeButton!);
            Run(1);
            Assert.Equal(GuideStepEnum.E_InstantBoost, guide.CurrentStep);
            Assert.Same(window.LevelListController!.State1!.GuideButtons[2].Owner, guide.WorldGuideData!.target);
        }
        finally
        {
            // The notice and the config switch are put back even when an assertion fails, so that
            // neither carries over into another test.
            Manager.CloseWindow(UINameConst.LevelPropertyUpgradeNotice, destroy: true);
            Saves.Cook.UseUpgradeConfig = false;
        }
    }

    [Fact]
    public void TheNewRoundsGuideLeftToRunOutLeavesItsFirstLevelChosenWithItsPanel()
    {
        var guide = WorldGuideManager.Instance;
        var window = OpenTheFirstKeyBox(guide);

        // Passing the whole waiting time in a single update runs the guide out at once, with no
        // frames to wait for.
        guide.Update(guide.MaxWaitTime);
        Assert.False(guide.IsRunning);
        // Nobody has tapped the level here, so the guide itself must leave it chosen when it runs
        // out; without that the right half would have no panel to show.
        Assert.Same(Cell(window, 1031), window.LevelListController!.SelectedCell);
        Assert.True(Shown(window.Owner, WindowView.State1));
    }

    [Fact]
    public void NoGuideShowsForALevelWhoseStepIsDone()
    {
        WorldGuideManager.Instance.Init();
        WorldGuideManager.Instance.SaveStep(GuideStepEnum.E_Select_1011);
        Open(1011);
        // The same second is enough for the guide to come up for a new player, so its absence here
        // is not just a matter of waiting too briefly.
        Run(1);
        Assert.False(WorldGuideManager.Instance.IsRunning);
    }
}

/// <summary>The cell that leads to the next world, which has no level config of its own.</summary>
public sealed class NextWorldCellTests() : LevelWindowTest(guidesSeen: false)
{
    /// <summary>Short of all keys of the world's restaurants, then with them all.</summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void ItCountsAllKeysEverWonAgainstTheWorldsBefore(int shortBy, bool full)
    {
        // With 60 keys to be had in the world before, the two cases read 59/60 and 60/60, and only
        // the second can be opened.
        var all = CommonUtils.KeysProducedBeforeWorld(2);
        var keys = all + shortBy;
        KeyModel.Instance.AddKey(keys, default);
        // The model is made from the world's number alone and handed to CreateCell directly, so
        // the player need not have reached the end of the first world.
        var cell = Open(1011).LevelListController!.CreateCell(new LevelModel(2))!;

        Assert.Equal(60, all);
        Assert.Equal($"{keys}/{all}", Text(cell.Owner, SlotView.NeedKeyNumber));
        Assert.Equal(full, cell.CanKeyBoxOpen);
        Assert.Equal(
            full ? LevelCellController.AnimationMaxKeys : LevelCellController.AnimationLoop,
            cell.View.animator!.CurrentState
        );
    }

    [Fact]
    public void NoGuideReadsTheLevelThatItLacksEvenWhenItCanOpen()
    {
        var guide = GuideWithStepsDone(
            GuideStepEnum.E_Select_1011,
            GuideStepEnum.E_Select_1021,
            GuideStepEnum.E_Select_1031,
            GuideStepEnum.E_CollectFrag,
            GuideStepEnum.E_ReUnlockLv
        );
        KeyModel.Instance.AddKey(15, default);
        var list = Open(1011).LevelListController!;
        Run(1);
        var cell = list.CreateCell(new LevelModel(2))!;

        // Both routines are started by hand on a cell without a level config. They must end
        // without reading one and without leaving a guide on screen.
        list.StartRoutine(list.StartGuiderTouchCell(cell));
        list.StartRoutine(list.StartGuiderGotoPlay(cell.LevelModel!));
        Run(0.5);
        Assert.False(guide.IsRunning);
        Assert.False(list.IsGuiderCollectFrag(cell.LevelModel!));
    }
}

/// <summary>The icon of a paid customer on trial, and the time its trial has left.</summary>
public sealed class TrialCustomerTests : LevelWindowTest
{
    private static readonly ChildPath Group = WindowView.CountDown;

    // The game's wall clock moves with the frames, so that the time a trial has left is told on the frames' time,
    // however long a frame takes on a busy machine.
    public TrialCustomerTests()
        : this(new TestClock(new DateTimeOffset(2026, 12, 1, 9, 0, 0, TimeSpan.Zero))) { }

    /// <summary>
    /// The public constructor makes the clock and passes it here, so that the base class and the
    /// frames get the same instance. With two clocks the frames would move one while the trial was
    /// told on the other.
    /// </summary>
    private TrialCustomerTests(TestClock clock)
        : base(clock: clock) => FrameClock = clock.Advance;

    [Fact]
    public void ARunningTrialShowsItsTimeLeftMakingItsEntranceOnlyTheFirstTime()
    {
        Saves.Cook.CustomerCabin.TryUserCustomerTime = (ulong)(TQUtils.CurrentTimeMillis() + 3_600_000);
        // Without this entry the trial counts as never shown, so the icon makes its entrance:
        // hidden right after the opening, shown 0.6 seconds later.
        Engine.Platform.Preferences.DeleteKey("start_try_customer");

        var window = Open(1011);
        Assert.True(LevelPropertyController.ShowVipCustomer);
        Assert.False(Shown(window.Owner, Group));
        Run(0.6);
        Assert.True(Shown(window.Owner, Group));
        Assert.True(Shown(window.Owner, WindowView.Icon2));
        Assert.False(Shown(window.Owner, WindowView.CountDown_Icon));
        Assert.NotEqual("00:00:00", Text(window.Owner, WindowView.CountDown_Time_Text));

        window.CloseWindowWithinUIMgr(destroy: true);
        Step();
        window = Open(1011);
        // No time is run before this check: the entrance has been made once, so the icon must be
        // there straight away.
        Assert.True(Shown(window.Owner, Group));
    }

    [Fact]
    public void TheTrialsClockKeepsToTheSecondAndItsIconGoesOnceTheTrialIsOver()
    {
        // An end far from a round number of seconds: read through a float, it was out by up to a minute.
        Saves.Cook.CustomerCabin.TryUserCustomerTime = TQUtils.CurrentTimeMillis() + 3_723_000;
        // Marks the entrance as already made, so the time can be read right after the opening. The
        // 3,723,000 milliseconds are 1 hour, 2 minutes and 3 seconds.
        Engine.Platform.Preferences.SetInt("start_try_customer", 1);
        var window = Open(1011);
        Assert.Equal("01:02:03", Text(window.Owner, WindowView.CountDown_Time_Text));

        // The end is moved into the past while the window is open, and the run of a little over a
        // second lets the countdown come round to it. The text must stop at zero and not go below.
        Saves.Cook.CustomerCabin.TryUserCustomerTime = TQUtils.CurrentTimeMillis() - 1000;
        Run(1.1);
        Assert.False(Shown(window.Owner, Group));
        Assert.Equal("00:00:00", Text(window.Owner, WindowView.CountDown_Time_Text));
    }

    [Fact]
    public void AfterTheTrialTheCabinEventsCustomerOnTryOutShowsItsIconWithoutATime()
    {
        Saves.Cook.CustomerCabin.TryUserCustomerTime = (ulong)(TQUtils.CurrentTimeMillis() - 1000);
        Engine.Platform.Preferences.SetInt("start_try_customer", 1);
        var window = Open(1011);
        // The trial is over and no event runs yet, so there is no customer to show. This is the
        // baseline for the second opening.
        Assert.False(LevelPropertyController.ShowVipCustomer);
        window.CloseWindowWithinUIMgr(destroy: true);
        Step();

        Schedule(
            "OPS_EVENT_TYPE_CUSTOMER_SHOP",
            """{"activityconfig":[{"CustomerId":3,"OpenType":[],"OpenTypeParam":[]}]}"""
        );
        // The event offers the customer and this flag says it is being tried out. Both are set
        // before the window opens again.
        Saves.Cook.CustomerCabin.IsTryUse = true;
        window = Open(1011);
        Run(1.2);
        Assert.True(LevelPropertyController.ShowVipCustomer);
        Assert.True(Shown(window.Owner, WindowView.Icon2));
        Assert.True(Shown(window.Owner, Group));
        // The customer comes from the event and not from a running trial, so there is no trial
        // time to tell and the label stays hidden.
        Assert.False(Shown(window.Owner, WindowView.CountDown_Time_Text));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WhileTheSummerChallengeRunsTheCornerShowsTheLevelsPointsUnlessTheLevelWasUnlockedAgain(
        bool reunlocked,
        bool shown
    )
    {
        // The save keeps these ids as text, so the level goes in as "1011" and not as a number.
        if (reunlocked)
            Saves.Cook.ReunlockLevelIds.Add("1011");
        ScheduleSummerChallenge();
        var window = Open(1011);
        Run(0.5);
        // The points use the same corner group as the trial icon, with an icon of their own. Both
        // are compared together, so a group shown without its icon fails too. The "+10" is the
        // ScoreRatio of the scheduled event.
        Assert.Equal((shown, shown), (Shown(window.Owner, Group), Shown(window.Owner, WindowView.Icon3)));
        if (shown)
            Assert.Equal("+10", Text(window.Owner, WindowView.Icon3_Text));
    }

    /// <summary>The summer challenge at ten points a level, its first node at ten.</summary>
    internal static void ScheduleSummerChallenge() =>
        Schedule(
            "OPS_EVENT_TYPE_SUMMER_CHALLENGE",
            """
            {"activeconfig":[{"Id":1,"ScoreRatio":10}],
             "reward":[{"Id":0,"RewardType":2,"NormalRewardId":201,"NormalRewardCount":300,
                        "PurchaseRewardId":1,"PurchaseRewardCount":2,"UnlockScore":10}]}
            """
        );

    /// <summary>An event of the kind, begun an hour ago and running for a day.</summary>
    internal static void Schedule(string kind, string config, ulong endsIn = 86_400_000)
    {
        // The times are counted in milliseconds from the server's time: the start is 3,600,000
        // before it, one hour, and the default length of 86,400,000 is one day.
        var now = VelmSDK.Network.API.APIManager.Instance.GetServerTime();
        Velmora.Client.Events.ActivityModel.Instance.ParseActivityServerData(
            new VelmSDK.Network.API.Protocol.SGetResActivities
            {
                Activities =
                {
                    new VelmSDK.Network.API.Protocol.ResActivity
                    {
                        // The kind serves as both id and type, so two events of one kind would
                        // carry the same id. Rewards end together with the event, with no extra
                        // time for claiming.
                        ActivityId = kind,
                        ActivityType = kind,
                        StartTime = now - 3_600_000,
                        EndTime = now + endsIn,
                        RewardEndTime = now + endsIn,
                        Config = config,
                    },
                },
            }
        );
    }

    [Fact]
    public void NoTrialNoIcon()
    {
        var window = Open(1011);
        // One second is longer than the entrance of a trial icon takes, so an icon that was merely
        // late would be caught.
        Run(1);
        Assert.False(LevelPropertyController.ShowVipCustomer);
        Assert.False(Shown(window.Owner, Group));
    }
}
