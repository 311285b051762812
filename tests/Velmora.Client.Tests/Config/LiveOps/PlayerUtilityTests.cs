/*
 * Checks two helpers around the player: the counts kept by TempUseItemData, and the level and
 * payment questions that UserUtils answers from the level table and the save. The counts live in
 * one shared instance, so they are reset before each test.
 */
using Gameplay;
using VelmSDK.Config;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Config.LiveOps;

public sealed class PlayerUtilityTests : LiveOpsTest
{
    // Level 5 is past the end of a four-row table and level 0 comes before the first: neither counts.
    private const string Levels = """
        [{ "id": 1, "SumExp": 0 }, { "id": 2, "SumExp": 120 }, { "id": 5, "SumExp": 900 }, { "id": 0, "SumExp": 1 }]
        """;

    public PlayerUtilityTests() => TempUseItemData.Instance.Reset();

    [Fact]
    public void ACountNeverFallsBelowZeroAndAnItemNeverAddedStaysOut()
    {
        var items = TempUseItemData.Instance;

        // Taking 3 from 2 stops at 0 and leaves no debt, as the 4 added afterwards count in full.
        // Item 6 was never added, and taking from it does not create a negative count.
        Assert.Equal(2, items.AddCount(5, 2));
        Assert.Equal(0, items.RemoveCount(5, 3));
        Assert.Equal(0, items.GetCount(5));
        Assert.Equal(4, items.AddCount(5, 4));
        Assert.Equal(0, items.RemoveCount(6, 1));
        Assert.Equal(0, items.GetCount(6));

        items.ClearCount(5);
        Assert.Equal(1, items.AddCount(5, 1));
        items.Reset();
        Assert.Equal(0, items.GetCount(5));
    }

    [Fact]
    public void TheInstanceIsMadeOnceAlsoWhenThreadsAskAtTheSameTime()
    {
        var seen = new TempUseItemData[8];

        // Threads that race for the first access must all get the same object, or counts added
        // through one would be lost to another.
        Parallel.For(0, seen.Length, i => seen[i] = TempUseItemData.Instance);

        Assert.All(seen, instance => Assert.Same(TempUseItemData.Instance, instance));
    }

    /// <summary>
    /// Level 2 has 120. Level 5 is in the table but above its four rows, so it gives 0 like the
    /// unknown level 9, and the highest level is 2.
    /// </summary>
    [Theory]
    [InlineData(2u, 120ul)]
    [InlineData(1u, 0ul)]
    [InlineData(5u, 0ul)]
    [InlineData(9u, 0ul)]
    public void ALevelsExperienceComesFromThePlayerLevelTable(uint level, ulong experience)
    {
        Files["Home/user_level"] = Levels;
        TableManager.Instance.InitLocation(Files.HomeFolder);

        Assert.Equal(experience, UserUtils.GetExpOfLevel(level));
        Assert.Equal(2u, UserUtils.GetMaxLevel());
    }

    [Fact]
    public void APlayerHasPaidOnceTheAccountRecordsAPayment()
    {
        Assert.False(UserUtils.IsUserPayed());

        Saves.Common.RevenueCount = 1;

        Assert.True(UserUtils.IsUserPayed());
    }
}
