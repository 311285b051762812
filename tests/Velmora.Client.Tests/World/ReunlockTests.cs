using Velmora.Client.Core;

namespace Velmora.Client.Tests.World;

/// <summary>
/// Three-star levels opened again for replay: the first world's five-level diner and a second world's eight-level
/// restaurant, whose quarters are two levels each.
/// </summary>
public sealed class ReunlockTests : WorldTest
{
    public ReunlockTests()
    {
        WriteRounds(new Round(0, 1011, 1053, 5), new Round(1, 2011, 2083, 8, World: 2));
        WriteLevels(1, 5);
        WriteLevels(2, 8);
        WriteWorlds((1, [1]), (2, [2]));
        Load();
        Progress.MainMaxRoundId = 1;
        Progress.EnterWorld(1);
    }

    private static WorldModel Second => Progress.GetWorldModel(2)!;

    /// <summary>Passes the stars in the save and shows them, as the models stand before the next pass.</summary>
    private static void Passed(WorldModel world, params int[] levelIds)
    {
        foreach (var id in levelIds)
        {
            for (var star = 1; star <= id % 10; star++)
                CommonUtils.LevelPassed(id / 10 * 10 + star);
        }
        world.UpdateFromStorage();
    }

    [Fact]
    public void TheFirstWorldWaitsForFourFinishedLevels()
    {
        var first = Progress.CurWorldModel!;
        Passed(first, 1013, 1023, 1033, 1042);
        first.GenerateReunlockLevel(1043);
        Assert.Empty(Cook.ReunlockLevelIds);

        // With none opened yet, two quarters of two finished levels each get one.
        Passed(first, 1043, 1052);
        first.GenerateReunlockLevel(1053);
        Assert.Equal(2, Cook.ReunlockLevelIds.Count);
        Assert.Single(Cook.ReunlockLevelIds, id => id is "1013" or "1023");
        Assert.Single(Cook.ReunlockLevelIds, id => id is "1033" or "1043");
    }

    [Theory]
    [InlineData(2022, "2013")]
    [InlineData(2032, null)]
    public void AFinishedLevelInTheSameQuarterIsOpenedAgain(int finishing, string? opened)
    {
        Passed(Second, 2013, finishing);
        Second.GenerateReunlockLevel(finishing + 1);
        Assert.Equal(opened == null ? [] : [opened], Cook.ReunlockLevelIds);
    }

    [Fact]
    public void ARestaurantKeepsAtMostTwoAndTheLastLosesItsMark()
    {
        Passed(Second, 2013, 2023, 2033, 2043, 2053, 2063, 2072);
        foreach (var id in new[] { 2013, 2033, 2053 })
            WorldModel.SaveReunlockLevel(id, true);
        Second.UpdateFromStorage();

        Second.GenerateReunlockLevel(2073);
        Assert.Equal(["2013", "2033"], Cook.ReunlockLevelIds);
        Assert.Equal(LevelState.Star3, Second.GetLevelModel(2053)!.LevelState);
    }

    [Fact]
    public void ReplayingAReopenedLevelMovesItsMark()
    {
        Passed(Second, 2013, 2023, 2033, 2043);
        WorldModel.SaveReunlockLevel(2013, true);
        Second.UpdateFromStorage();

        // The first quarter holds the replayed level and one finished, the second two finished ones.
        Second.GenerateReunlockLevel(2013);
        Assert.Equal(["2023"], Cook.ReunlockLevelIds.Where(id => id is "2013" or "2023"));
        Assert.Single(Cook.ReunlockLevelIds, id => id is "2033" or "2043");
    }

    [Fact]
    public void ALevelThatMayNotReopenIsNeverPicked()
    {
        WriteLevels(2, 8, festival: false, 2013);
        MapConfigManager.Instance.InitConfigs();
        Progress.InitWroldModels();
        Progress.EnterWorld(1);
        Passed(Second, 2013, 2022);
        Second.GenerateReunlockLevel(2023);
        Assert.Empty(Cook.ReunlockLevelIds);
    }
}
