/*
 * Feeds the mystery box model a server config, plays wins and losses through its three streak
 * calls, and reads back the streak, the active boosts and the saved boost. A boost is drawn by
 * weight from those in the config that the save also has unlocked, so each test calls Unlock to
 * decide what can come up.
 */
using System.Globalization;
using Velmora.Client.Events;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Events;

/// <summary>The box that three wins in a row open, the boost it draws, and how long the boost stays free.</summary>
public sealed class MysteryBoxTests : EventTest
{
    private static MysteryBoxActivityModel Box => Manager<MysteryBoxActivityModel>.Instance;

    public MysteryBoxTests()
    {
        Files["Cooking/CommonConfig/global"] =
            """{"shop":[],"global":[{}],"boosts":[{"Id":1},{"Id":2},{"Id":3},{"Id":9}],"configad":[],"configsettingads":[]}""";
        CookingGlobalConfigManager.Instance.InitConfigs();
    }

    /// <summary>
    /// Types and weights pair up by position, and the streak to reach is 3.
    /// </summary>
    private static string Config(string types, string weights) =>
        Json(
            $$"""
            { 'activityconfig': [{ 'MinWinLevelAmout': 3, 'RandomConfigId': 1 }],
              'randomconfig': [{ 'Id': 1, 'ItemType': [{{types}}], 'ItemWeight': [{{weights}}] }] }
            """
        );

    private static void Unlock(params int[] boosts)
    {
        foreach (var boost in boosts)
            Saves.Cook.BoostsFromIAPData[boost.ToString(CultureInfo.InvariantCulture)] = 1;
    }

    /// <summary>
    /// The order is that of a level: saved at the start, recovered by the win, then reset. A loss
    /// is the same without RecoveryWinCount.
    /// </summary>
    private static void Win()
    {
        Box.SaveCurrentWinCount();
        Box.RecoveryWinCount();
        Box.ResetSaveWinCount();
    }

    [Fact]
    public void TheThirdWinDrawsABoostThatStaysFreeUntilALossAndTheNextClimbDrawsAgain()
    {
        // Only boost 2 is unlocked, so the draw is certain although boost 1 has a weight too.
        Unlock(2);
        Parse(Running("B1", "OPS_EVENT_TYPE_MYSTERY_BOX", Config("1, 2", "10, 20")));
        Win();
        Win();
        Assert.Empty(Box.GetActivedBuffs());
        Win();
        Assert.Equal([2], Box.GetActivedBuffs());
        Assert.True(Box.IsHaveBuff(BoostTypeEnum.E_DoubleProfit));
        Win();
        // The share stops at 1, though 4 wins of 3 would be more.
        Assert.Equal((4u, 1f), (Box.GetWinLevelContinuousAmount(), Box.GetActivedPercent()));

        Box.SaveCurrentWinCount();
        Box.ResetSaveWinCount();
        Assert.Empty(Box.GetActivedBuffs());
        // The loss only makes the boost inactive; its id stays in the save.
        Assert.Equal(2, Box.GetStorageActivityData().ActivedBoostId);
    }

    [Fact]
    public void EveryCandidateIsDrawnAsOftenAsItsWeightSays()
    {
        Unlock(1, 3);
        Parse(Running("B1", "OPS_EVENT_TYPE_MYSTERY_BOX", Config("1, 2, 3", "1, 50, 1")));
        var drawn = new Dictionary<int, int>();
        for (var draw = 0; draw < 400; draw++)
        {
            Box.GeneralBoostBuff();
            var boost = Box.GetStorageActivityData().ActivedBoostId;
            drawn[boost] = drawn.GetValueOrDefault(boost) + 1;
        }

        Assert.Equal([1, 3], drawn.Keys.Order());
        // Boost 2 is locked, so its weight of 50 drops out and 1 and 3 share evenly. About 200 of
        // 400 draws are expected, and 80 either way is far beyond chance.
        Assert.InRange(drawn[3], 120, 280);
    }

    [Fact]
    public void ALongStreakWithoutABoostDrawsOneWhenFirstAskedAndNoneWhileNoneIsUnlocked()
    {
        Parse(Running("B1", "OPS_EVENT_TYPE_MYSTERY_BOX", Config("9", "1")));
        Box.SetWinLevelContinuousAmount(5);
        Box.GeneralBoostBuff();
        // With nothing unlocked the draw gives id 0. The streak stays long enough, so the question
        // after Unlock draws again.
        Assert.Equal([0], Box.GetActivedBuffs());

        Unlock(9);
        Assert.True(Box.IsHaveBuff(BoostTypeEnum.E_AddComboTime));
        Assert.Equal(9, Box.GetStorageActivityData().ActivedBoostId);
    }
}
