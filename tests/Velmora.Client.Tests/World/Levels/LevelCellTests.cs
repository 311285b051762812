/*
 * Builds level cells and compares what their child objects show with the state of the slot behind
 * them. Cells come either from an opened window, looked up by level id, or from the list's
 * CreateCell fed with a handmade model, which reaches states that play would take long to produce.
 * What is shown is read through the child paths of SlotView, so a cell is judged by its objects
 * and not by its fields. Wins and key counts must be set before the window or cell that is to show
 * them is made.
 */
using Velmora.Client.UI;
using Velmora.Config;
using SlotView = Velmora.Client.Views.LevelCellView;

namespace Velmora.Client.Tests.World.Levels;

/// <summary>How a cell draws a slot by its state, and what a key box counts.</summary>
public sealed class LevelCellTests : LevelWindowTest
{
    [Theory]
    // The third play still to win hands out the key: two stars and the third key.
    [InlineData(LevelState.Star2, new[] { true, true, false }, new[] { false, false, true }, true)]
    // All won: three stars, the all-clear plate, no key and no number over it.
    [InlineData(LevelState.Star3, new[] { true, true, true }, new[] { false, false, false }, false)]
    [InlineData(LevelState.Normal, new[] { false, false, false }, new[] { false, false, true }, true)]
    public void AStarredSlotShowsItsStarsAndTheKeysStillToWin(LevelState state, bool[] stars, bool[] keys, bool number)
    {
        var window = Open(1011);
        // The key sits on the third star in each case. With two stars won it is still to win and
        // shows in the third place; with all three won it is no longer there to win, so no key
        // shows.
        var cell = window.LevelListController!.CreateCell(Handmade(state, keyOnStar: 3))!;

        Assert.Equal(stars, Each(cell, SlotView.EachStar));
        Assert.Equal(keys, Each(cell, SlotView.EachKey));
        Assert.Equal(state == LevelState.Star3, Shown(cell.Owner, SlotView._3StarsAllClearBg));
        Assert.Equal(number, Shown(cell.Owner, SlotView.StarsText));
        // The "9" comes from SetIdx in Handmade. It is written even in the Star3 case, where the
        // label is hidden, so text and visibility are checked apart.
        Assert.Equal("9", Text(cell.Owner, SlotView.StarsText));
        Assert.True(cell.View._btn_ROOT!.Interactable);
    }

    [Fact]
    public void ALockedSlotCannotBeTappedAndAHiddenOneLeavesNoCell()
    {
        var window = Open(1011);
        var locked = Cell(window, 1021);
        Assert.False(locked.View._btn_ROOT!.Interactable);
        Assert.True(Shown(locked.Owner, SlotView.LockState));

        var hidden = window.LevelListController!.CreateCell(Handmade(LevelState.Hide, keyOnStar: 1))!;
        Assert.False(hidden.Owner.ActiveSelf);
    }

    [Fact]
    public void AMainLineBoxCountsTheKeyInFlightOnlyAfterItLandsAndAFestivalBoxNever()
    {
        Win(1011);
        var window = Open(1011);
        var box = Cell(window, 1031);
        // With true the key just won is held back, so one key reads as 0; with false it counts and
        // reads 1. One of two is still too few to open the box.
        box.RefreshKeyCount(true);
        Assert.Equal("0/2", Text(box.Owner, SlotView.NeedKeyNumber));
        box.RefreshKeyCount(false);
        Assert.Equal("1/2", Text(box.Owner, SlotView.NeedKeyNumber));
        Assert.False(box.CanKeyBoxOpen);

        // Three keys are put on map 9, the map of the handmade slot, so the festival box reads
        // "3/" whichever flag is passed.
        KeyModel.Instance.SetMapKeyCount(9, 3, default);
        var festival = window.LevelListController!.CreateCell(
            Handmade(LevelState.KeyBox, keyOnStar: 1, festival: true)
        )!;
        festival.RefreshKeyCount(true);
        var before = Text(festival.Owner, SlotView.NeedKeyNumber);
        festival.RefreshKeyCount(false);
        Assert.Equal(before, Text(festival.Owner, SlotView.NeedKeyNumber));
        Assert.StartsWith("3/", before);
    }

    [Fact]
    public void ABoxWithAllItsKeysHopsAndOneWithoutRocks()
    {
        var window = Open(1011);
        Assert.Equal(LevelCellController.AnimationLoop, Cell(window, 1031).View.animator!.CurrentState);

        Win(1021);
        Win(1011);
        // The window is destroyed and a step run before the next opening, so the box is fetched
        // from a new window that is built with both keys already won.
        window.CloseWindowWithinUIMgr(destroy: true);
        Step();
        window = Open(1021);
        var box = Cell(window, 1031);
        Assert.True(box.CanKeyBoxOpen);
        Assert.Equal(LevelCellController.AnimationMaxKeys, box.View.animator!.CurrentState);
    }

    /// <summary>
    /// Keeps the order of the given paths, so the first value stands for the first star or key and
    /// lines up with the expected arrays.
    /// </summary>
    private static bool[] Each(LevelCellController cell, ChildPath[] each) =>
        [.. each.Select(child => Shown(cell.Owner, child))];

    /// <summary>A slot of a map of its own, in the given state, whose key comes with the given star.</summary>
    private static LevelModel Handmade(LevelState state, int keyOnStar, bool festival = false)
    {
        // One config for each star, with ids 9091 to 9093. Only the star named by keyOnStar
        // carries a key, so keyOnStar: 3 gives fragments 0, 0, 1.
        var configs = new List<CookLevelConfig>();
        for (var star = 1; star <= 3; star++)
        {
            var config = new CookLevelConfig
            {
                LevelId = 9090 + star,
                MapId = "9",
                UnlockFragment = star == keyOnStar ? 1 : 0,
                BonusFsStar = festival ? 1 : 0,
            };
            config.SetIdx(9, 9);
            configs.Add(config);
        }
        // The initializer runs after the constructor, so the requested state replaces whatever the
        // constructor set from the configs and the Locked round.
        return new LevelModel(configs, 9091, RoundState.Locked) { LevelState = state, KeyState = KeyState.Normal };
    }
}
