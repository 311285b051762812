/*
 * Checks how the world model groups level configs into slots of three stars and rounds, and which
 * state each slot shows for a given save. A level id is map * 1000 + number * 10 + star, so 1042
 * is the second star of map 1's fourth level. Each world test writes its levels and worlds first
 * and calls Build last, because Build loads what has been written and enters world 1. Changes made
 * straight to the save afterwards are followed by UpdateFromStorage before the slots are read.
 */
using Velmora.Client.Core;
using Velmora.Config;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.World;

/// <summary>Rounds, their slots and the states the level list shows, over the save.</summary>
public sealed class WorldModelTests : WorldTest
{
    /// <summary>
    /// The order matters: the rounds are written, then everything is loaded, then world 1 is
    /// entered, which gives CurWorldModel its value. Levels or worlds written after this call would
    /// miss the load.
    /// </summary>
    private void Build(params Round[] rounds)
    {
        WriteRounds(rounds);
        Load();
        Progress.EnterWorld(1);
    }

    private WorldModel World => Progress.CurWorldModel!;

    /// <summary>
    /// Any star's id finds the slot: 1033 gives the one that holds 1031, 1032 and 1033.
    /// </summary>
    private LevelModel Slot(int levelId) => Progress.GetLevelMode(levelId)!;

    [Fact]
    public void ARoundMakesSlotsOfThreeAndCostsThePreviousRoundsKeys()
    {
        // Map 1 has 7 levels; the last round's range holds 7 configs and the 9000s hold 2.
        WriteLevels(1, 7);
        // Written by hand because WriteLevels always makes three stars. Two configs do not fill a
        // slot, so the round from 9011 to 9013 ends up with none.
        Files["Cooking/Map9Config/level"] = """[{"LevelId":9011,"MapId":"9"},{"LevelId":9012,"MapId":"9"}]""";
        WriteWorlds((1, [1, 9]));
        Build(
            new Round(0, 1011, 1023, 2),
            new Round(1, 1031, 1053, 4),
            new Round(2, 1061, 1073, 2),
            new Round(3, 9011, 9013, 0)
        );

        Assert.Equal([2, 3, 2, 0], World.Rounds.Select(round => round.Levels.Count));
        // Each cost is the Keys value of the round before: 2, 4, 2, 0 move one place to give 0, 2,
        // 4, 2. The record on the next line is their running sum, 0, 2, 6, 8.
        Assert.Equal([0, 2, 4, 2], World.Rounds.Select(round => round.KeysCost));
        Assert.Equal([0, 2, 6, 8], World.Rounds.Select(round => round.AllKeysRecord));
        Assert.Equal(8, World.KeysProduced);
        Assert.Equal(7, World.Levels.Count);
        Assert.Equal(7, World.GetLevels("1")!.Count);
        Assert.Null(World.GetLevels("2"));
        Assert.Same(World.Rounds[1], World.GetRoundModelByLevelId(1042));
        // 1081 lies between the round that ends at 1073 and the one that starts at 9011, so no
        // round claims it.
        Assert.Null(World.GetRoundModelByLevelId(1081));
        Assert.Equal((4, 6), (Slot(1061).KeysCost(), Slot(1061).AllKeysRecord()));
        Assert.Equal(3, Slot(1033).SubLevels.Count);
    }

    [Fact]
    public void TheOpenRoundShowsItsSlotsByReachAndTheNextOnlyItsKeyBox()
    {
        WriteLevels(1, 9);
        WriteWorlds((1, [1]));
        Build(new Round(0, 1011, 1023, 2), new Round(1, 1031, 1053, 3), new Round(2, 1061, 1093, 4));

        // Copied into an array at once, so the comparison holds the states as they were before the
        // round is opened further down.
        var fresh = World.Levels.Select(level => (level.LevelState, level.KeyState)).ToArray();
        Assert.Equal(
            [
                (LevelState.Normal, KeyState.Normal),
                (LevelState.Locked, KeyState.Hide),
                (LevelState.KeyBox, KeyState.Hide),
                (LevelState.Hide, KeyState.Hide),
                (LevelState.Hide, KeyState.Hide),
                (LevelState.Hide, KeyState.Hide),
                (LevelState.Hide, KeyState.Hide),
                (LevelState.Hide, KeyState.Hide),
                (LevelState.Hide, KeyState.Hide),
            ],
            fresh
        );
        // Only the round right after the open one gets a key box; the one beyond it is Locked and
        // its slots stay hidden.
        Assert.Equal(RoundState.Locked, World.Rounds[2].ThisRoundState);

        // Opening a round opens its first slot whatever the newest level; the newest level opens the next.
        Progress.MainMaxRoundId = 1;
        World.UpdateFromStorage();
        Assert.Equal(
            [
                LevelState.Normal,
                LevelState.Locked,
                LevelState.Normal,
                LevelState.Locked,
                LevelState.Locked,
                LevelState.KeyBox,
            ],
            World.Levels.Take(6).Select(level => level.LevelState)
        );
        // Opening round 1 made 1031 playable too, but the recommendation stays with the earliest
        // star not yet won.
        Assert.Equal(1011, World.GetRecommendedNextLevel());
        Assert.Equal(1011, World.GetFistKeyInCurrWorld(0));
        Assert.Equal(-1, World.GetFistKeyInCurrWorld(2));
    }

    /// <summary>
    /// Stars count only up to the first gap: with 1011 and 1013 won the slot shows Star1 and offers
    /// 1012. With 1013 alone it shows none and its key is still to be had, as the key hangs on the
    /// first star. Once all three are won, the current level stays at 1013.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1011 }, LevelState.Star1, 1012, KeyState.Get)]
    [InlineData(new[] { 1011, 1012 }, LevelState.Star2, 1013, KeyState.Get)]
    [InlineData(new[] { 1011, 1012, 1013 }, LevelState.Star3, 1013, KeyState.Get)]
    [InlineData(new[] { 1011, 1013 }, LevelState.Star1, 1012, KeyState.Get)]
    [InlineData(new[] { 1013 }, LevelState.Normal, 1011, KeyState.Normal)]
    public void StarsAreWonInOrder(int[] won, LevelState state, int current, KeyState key)
    {
        WriteLevels(1, 2);
        WriteWorlds((1, [1]));
        Build(new Round(0, 1011, 1023, 2));
        // Passed one by one, since Win always starts at the first star and could not leave a gap.
        foreach (var id in won)
            CommonUtils.LevelPassed(id);
        World.UpdateFromStorage();

        Assert.Equal(
            (state, current, key),
            (Slot(1011).LevelState, Slot(1011).StaticData!.LevelId, Slot(1011).KeyState)
        );
        Assert.True(Slot(1011).IsTargetLevelModel(1012));
        Assert.False(Slot(1011).IsTargetLevelModel(1021));
    }

    [Fact]
    public void AFailedFirstStarStaysPlayableAndAReopenedLevelShowsAsSuch()
    {
        WriteLevels(1, 2);
        WriteWorlds((1, [1]));
        Build(new Round(0, 1011, 1023, 2));
        // A result entry with no pass recorded: having been played must not count as a star, so
        // the slot stays Normal.
        Cook.UpgradeData.MapUpgradeData.GetOrCreate("1").LevelResults["1021"] = new StorageCookLevelResult();
        Win(1011);
        // Saved twice on purpose: the list must hold the id once, so that a single removal below
        // takes it out.
        WorldModel.SaveReunlockLevel(1013, true);
        WorldModel.SaveReunlockLevel(1013, true);
        World.UpdateFromStorage();

        // A reopened star outranks the three stars won in what the slot shows, while the key
        // already earned stays Get.
        Assert.Equal((LevelState.Reunlock, KeyState.Get), (Slot(1011).LevelState, Slot(1011).KeyState));
        Assert.Equal(LevelState.Normal, Slot(1021).LevelState);
        Assert.Equal(["1013"], Cook.ReunlockLevelIds);
        WorldModel.SaveReunlockLevel(1013, false);
        World.UpdateFromStorage();
        Assert.Equal(LevelState.Star3, Slot(1011).LevelState);
    }

    [Fact]
    public void AFestivalMapsFirstRoundOpensItselfAndItsLevelsReachByTheMapsOwnBest()
    {
        WriteLevels(1, 1);
        WriteLevels(5, 4, festival: true);
        WriteWorlds((1, [1, 5]));
        Build(
            new Round(0, 1011, 1013, 1),
            new Round(1, 5011, 5023, 2, Festival: true, First: true),
            new Round(2, 5031, 5043, 2, Festival: true)
        );

        // The test never opens this round itself; First: true is what makes loading store round 1
        // as map 5's highest.
        Assert.True(Progress.TryGetFSMaxRoundId(5, out var stored));
        Assert.Equal(1, stored);
        Assert.Equal(
            [RoundState.Unlock, RoundState.Unlock, RoundState.NextUnlock],
            World.Rounds.Select(r => r.ThisRoundState)
        );
        Assert.Equal(1, World.Rounds[1].AllKeysRecord);
        // Just the main line's single key counts; the festival rounds' 2 and 2 are left out.
        Assert.Equal(1, World.KeysProduced);
        // The map's best is none: the next first star above 0 is the main line's 1011, below 5021.
        Assert.Equal(LevelState.Locked, Slot(5021).LevelState);
        // Only the first star is finished, and that is enough to open the next slot, with no
        // UpdateFromStorage needed in between.
        Progress.FinishLevel(5011, null);
        Assert.Equal(LevelState.Normal, Slot(5021).LevelState);
        Assert.True(Slot(5021).IsFs());
    }

    /// <summary>
    /// Either sign is enough: map 24 without a bonus star, or a bonus star on any other map.
    /// IsFoodAdventure looks at the map alone.
    /// </summary>
    [Theory]
    [InlineData(0, "24", true)]
    [InlineData(1, "3", true)]
    [InlineData(0, "3", false)]
    public void AFestivalLevelHasABonusStarOrIsTheFoodAdventure(int bonus, string map, bool festival)
    {
        Assert.Equal(festival, LevelModel.IsFs(new CookLevelConfig { BonusFsStar = bonus, MapId = map }));
        Assert.False(LevelModel.IsFs(null));
        Assert.Equal(map == "24", LevelModel.IsFoodAdventure(new CookLevelConfig { MapId = map }));
    }

    [Fact]
    public void ANextWorldSlotHoldsOnlyItsWorld()
    {
        var slot = new LevelModel(2);
        Assert.Equal(
            (2, LevelState.Hide, KeyState.Hide, 0),
            (slot.NextWorldId, slot.LevelState, slot.KeyState, slot.Idx)
        );
        Assert.Null(slot.StaticData);
        // With no StaticData there are no stars to compare, so the answer is false and not an
        // exception.
        Assert.False(slot.IsTargetLevelModel(1011));
    }
}
