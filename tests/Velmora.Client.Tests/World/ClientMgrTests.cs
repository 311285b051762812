/*
 * Checks how a won level moves the player's progress, how rounds are opened with keys, and how the
 * models of a world are built and dropped. The constructor writes small round, level and world
 * tables and loads them, and each test then works on Progress and reads the save through Cook. In
 * a level id the first digit is the map, the next two the level and the last the star, so 1023 is
 * map 1, level 2, star 3.
 */
using Velmora.Client.App;
using Velmora.Client.Core;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.World;

/// <summary>The player's progress over a diner of five levels in rounds of 2 and 3, and a festival map.</summary>
public sealed class ClientMgrTests : WorldTest
{
    public ClientMgrTests()
    {
        // The bounds are the first star of a round's first level and the last star of its last:
        // 1011 to 1023 covers levels 1 and 2.
        WriteRounds(
            new Round(0, 1011, 1023, 2),
            new Round(1, 1031, 1053, 3),
            new Round(2, 5011, 5023, 2, Festival: true, First: true)
        );
        WriteLevels(1, 5);
        WriteLevels(5, 2, festival: true);
        WriteWorlds((1, [1, 5]));
        Load();
    }

    [Fact]
    public void AFreshSaveStartsAtTheLowestFirstStarInTheFirstWorld()
    {
        Assert.Equal(1011, Progress.CookingNewestLevelId);
        Assert.Equal(0, Cook.MaxLevel);
        Assert.Equal(1, Progress.CurrWorldId);
        Assert.Equal(1, Progress.WorldIdMax);
    }

    [Fact]
    public void WinningAMainLevelRaisesTheLineAndCountsTheDay()
    {
        Progress.EnterWorld(1);
        var called = false;
        Progress.FinishLevel(1011, () => called = true);

        Assert.True(called);
        Assert.Equal(1011, Progress.CurrentMaxLevel);
        // The newest level goes on to the next level's first star, 1021, and not to the second
        // star of the level just won, 1012.
        Assert.Equal(1021, Progress.CookingNewestLevelId);
        Assert.Equal(1, Cook.TodayPassCount);
        Assert.True(Progress.IsLastLevelSuccess && Progress.IsFinishLevelJustNow);
        Assert.True(CommonUtils.IsPassedLevel(1011));
        // Any star's id finds the model of the whole level, so asking for 1012 shows the star won
        // as 1011.
        Assert.Equal(LevelState.Star1, Progress.GetLevelMode(1012)!.LevelState);
        Assert.Equal(LevelState.Normal, Progress.GetLevelMode(1021)!.LevelState);
    }

    [Fact]
    public void TheNewestLevelIsTheNextFirstStarOfAnyMapOrElseTheLastPassed()
    {
        // 1051 is the first star of the diner's last level, so the next first star is the
        // festival's 5011. After 5021 there is none, and the last passed level stands.
        Progress.FinishLevel(1051, null);
        Assert.Equal(5011, Progress.CookingNewestLevelId);

        Progress.CurrentMaxLevel = 5021;
        Progress.ReadStorage();
        Assert.Equal(5021, Progress.CookingNewestLevelId);
    }

    [Fact]
    public void WinningAFestivalLevelRaisesOnlyItsMap()
    {
        Progress.FinishLevel(5012, null);
        Assert.True(Progress.TryGetFSMaxLevelId(5, out var festival));
        Assert.Equal(5012, festival);
        Assert.Equal(0, Cook.MaxLevel);
        Assert.Equal(0, Cook.TodayPassCount);
        Assert.Equal(1011, Progress.CookingNewestLevelId);

        // Winning a lower star afterwards must not pull the festival's line back from 5012.
        Progress.FinishLevel(5011, null);
        Progress.TryGetFSMaxLevelId(5, out festival);
        Assert.Equal(5012, festival);
        Assert.False(Progress.TryGetFSMaxLevelId(6, out var none));
        Assert.Equal(0, none);
    }

    [Fact]
    public void ARoundOpensOnceForItsKeys()
    {
        Progress.EnterWorld(1);
        KeyModel.Instance.AddKey(1, default);
        // The result is the restaurant newly opened, or -1 for none, and so does not tell whether
        // the round was paid: it is -1 here with too few keys and again below when the round
        // opens.
        Assert.Equal(-1, Progress.UnlockRoundByLevelId(1031, 2, checkNewRestaurant: false));
        Assert.Equal((0, 1), (Progress.MainMaxRoundId, KeyModel.KeyCount));

        KeyModel.Instance.AddKey(1, default);
        Assert.Equal(-1, Progress.UnlockRoundByLevelId(1031, 2, checkNewRestaurant: false));
        // Paying empties the held keys, while the total ever earned stays at 2.
        Assert.Equal((1, 0, 2), (Progress.MainMaxRoundId, KeyModel.KeyCount, KeyModel.TotalKeyCount));
        Assert.Equal(LevelState.Normal, Progress.GetLevelMode(1031)!.LevelState);

        // Paid once: a second try spends nothing.
        KeyModel.Instance.AddKey(5, default);
        // 1041 lies in the same round as 1031, which is already open, so the five keys stay.
        Assert.Equal(-1, Progress.UnlockRoundByLevelId(1041, 2, checkNewRestaurant: true));
        Assert.Equal(5, KeyModel.KeyCount);
    }

    [Fact]
    public void TheFirstRoundOfARestaurantOpensItOnce()
    {
        Assert.Equal(1, Progress.CheckNewRestaurant(0));
        Assert.Equal(-1, Progress.CheckNewRestaurant(1));
        // Asking again gives the same answer but adds no second entry to the unlock order. Round 1
        // begins no restaurant, and round 42 does not exist.
        Assert.Equal(1, Progress.CheckNewRestaurant(0));
        Assert.Equal([1], Cook.UpgradeData.MapUnlockOrder);
        Assert.Equal(-1, Progress.CheckNewRestaurant(42));
    }

    [Fact]
    public void AFestivalRoundIsPaidFromItsMapsKeys()
    {
        Progress.EnterWorld(1);
        KeyModel.Instance.SetMapKeyCount(5, 4, default);
        // Four keys less the price of three leave one. The result is 5, the festival map opened,
        // and the diner's own round does not move.
        Assert.Equal(5, Progress.UnlockRoundByLevelId(5011, 3, checkNewRestaurant: true));
        Assert.Equal(1, KeyModel.GetFsKeys(5));
        Assert.True(Progress.TryGetFSMaxRoundId(5, out var round));
        Assert.Equal(2, round);
        Assert.Equal(0, Progress.MainMaxRoundId);
    }

    [Fact]
    public void TheOneShotMarksClearWhenRead()
    {
        Progress.IsDoubleCoin = true;
        Progress.IsBackFromUpgrade = true;
        Assert.True(Progress.IsDoubleCoin);
        Assert.False(Progress.IsDoubleCoin);
        Assert.True(Progress.IsBackFromUpgrade);
        Assert.False(Progress.IsBackFromUpgrade);
    }

    [Fact]
    public void EnteringTheHomeWorldFillsInTheCurrentWorldAndBuildsTheModelsOnce()
    {
        var parm = new EnterWorldParm();
        Progress.BeforeEnterWorld(parm);
        Assert.Equal(1, parm.WorldId);
        Assert.Equal(1, Progress.NextWorldId);
        Assert.Same(parm, Progress.EnterWorldParm);

        // Preparing to enter only fills in the world's id; the models are built by EnterWorld, and
        // a second entry keeps them.
        Assert.Null(Progress.GetWorldModel(1));
        Progress.EnterWorld(1);
        var world = Progress.CurWorldModel;
        Assert.NotNull(world);
        Assert.Equal(1, Cook.LastWorldId);
        Progress.EnterWorld(1);
        Assert.Same(world, Progress.CurWorldModel);
        Assert.Null(Progress.GetLevelMode(9011));

        // Drops the models built so far, so the next entry builds new ones and older references no
        // longer belong to the current world.
        Progress.InitWroldModels();
        Assert.Null(Progress.GetWorldModel(1));
        Progress.EnterWorld(1);
        Assert.NotSame(world, Progress.CurWorldModel);
    }

    [Fact]
    public void TheDailyResetClearsTodaysCount()
    {
        Progress.FinishLevel(1011, null);
        Progress.ResetTodayPassCount();
        Assert.Equal(0, Cook.TodayPassCount);
        Assert.True(TQUtils.IsSameDayWithToday(Cook.LastLoginGameTime));
    }

    [Fact]
    public void TheDebugUnlockPassesTheStarsBeforeALevel()
    {
        Progress.EnterWorld(1);
        // Passes two stars of each level before 1041, so 1032 is passed and 1033 is not, and opens
        // the round without any keys being added.
        Progress.DebugUnlockLevel(1041, starNum: 2);
        Assert.Equal(1, Progress.MainMaxRoundId);
        Assert.True(CommonUtils.IsPassedLevel(1032));
        Assert.False(CommonUtils.IsPassedLevel(1033));
        Assert.Equal(1041, Progress.CookingNewestLevelId);
        Assert.Equal(LevelState.Star2, Progress.GetLevelMode(1031)!.LevelState);
    }
}
