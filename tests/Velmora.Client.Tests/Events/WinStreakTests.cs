/*
 * Follows the streak's count through level starts, wins and losses, and checks which boosts it
 * frees and when the event is open. The shared model sets the count aside at a level's start and
 * saves 0, so a level cut off at any point costs the streak. A win restores the count with one
 * added, and the reset drops the copy. The saved data is kept per activity id.
 */
using Velmora.Client.Events;
using Velmora.Client.Wallet;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Events;

/// <summary>The streak through levels won, lost and restarted, and the boosts it makes free.</summary>
public sealed class WinStreakTests : EventTest
{
    private const string Config = """{"activityconfig":[{"MinWinLevelAmout":3,"BuffReward":[1,6]}]}""";

    private static WinStreakActivityModel Streak => Manager<WinStreakActivityModel>.Instance;

    /// <summary>
    /// The order of a won level: set aside, restore with one more, drop the copy.
    /// </summary>
    private static void Win()
    {
        Streak.SaveCurrentWinCount();
        Streak.RecoveryWinCount();
        Streak.ResetSaveWinCount();
    }

    [Fact]
    public void TheThirdWinInARowMakesTheConfiguredBoostsFree()
    {
        Parse(Running("A1", "OPS_EVENT_TYPE_WIN_STREAK", Config));
        var percents = new List<float>();
        for (var wins = 1; wins <= 5; wins++)
        {
            Win();
            percents.Add(Streak.GetActivedPercent());
            // The boosts come at the third win and stay for later ones. The share is wins out of 3
            // and stops at 1.
            Assert.Equal(wins >= 3, Streak.IsHaveBuff(BoostTypeEnum.E_SupperCook));
            Assert.Equal(wins >= 3, Streak.IsHaveBuff(BoostTypeEnum.E_SmallFood));
            Assert.False(Streak.IsHaveBuff(BoostTypeEnum.E_DoubleProfit));
        }
        Assert.Equal([1 / 3f, 2 / 3f, 1, 1, 1], percents);
        Assert.Equal([1, 6], Streak.GetActivedBuffs());
        Assert.Equal(3, Streak.MAX_LEVEL_MARK);
    }

    [Fact]
    public void ALostOrCutOffLevelBreaksTheStreakAndARestartInPlaceKeepsIt()
    {
        Parse(Running("A1", "OPS_EVENT_TYPE_WIN_STREAK", Config));
        Win();
        Win();

        Streak.SaveCurrentWinCount();
        Assert.Equal(0u, Streak.GetStorageActivityData().WinLevelContinuousAmount);
        // A second start with no reset between is a restart in place. The 2 set aside must not be
        // overwritten by the 0 now in the save.
        Streak.SaveCurrentWinCount();
        Assert.Equal(2u, Streak.GetWinLevelContinuousAmount());

        // A reset without a recovery is a loss, so the next win counts from 0 and gives 1.
        Streak.ResetSaveWinCount();
        Assert.Equal(0u, Streak.GetWinLevelContinuousAmount());
        Streak.SaveCurrentWinCount();
        Streak.RecoveryWinCount();
        Assert.Equal(1u, Streak.GetWinLevelContinuousAmount());
    }

    [Fact]
    public void APlayerWhoStartedALevelInTheEventKeepsItOpenWhenItsConditionsNoLongerHold()
    {
        const string levelGate =
            """{"activityconfig":[{"MinWinLevelAmout":3,"OpenType":[5],"OpenTypeParam":[1020]}]}""";
        ClientMgr.Instance.CookingNewestLevelId = 1011;
        Parse(Running("A1", "OPS_EVENT_TYPE_WIN_STREAK", levelGate));
        // Starting a level writes the record for A1, and that record keeps the event open once the
        // newest level has gone past 1020.
        Streak.SaveCurrentWinCount();

        ClientMgr.Instance.CookingNewestLevelId = 1031;
        Assert.True(Streak.IsActivityOpened());

        // A2 has the same gate but no level started in it, so at 1031 it is closed. The record of
        // A1 remains.
        Parse(Running("A2", "OPS_EVENT_TYPE_WIN_STREAK", levelGate));
        Assert.False(Streak.IsActivityOpened());
        Assert.True(Saves.Cook.ActivityDataNew.ActivityWinStreak.ContainsKey("Activity_A1"));
    }

    [Fact]
    public void WithoutAConfigTheEventNeverOpensAndGivesNothing()
    {
        Parse(Running("A1", "OPS_EVENT_TYPE_WIN_STREAK"));

        Assert.False(Streak.IsActivityOpened());
        Assert.Empty(Streak.GetActivedBuffs());
        Assert.Equal((0, 0f), (Streak.GetLevelCountLimitWithReward(), Streak.GetActivedPercent()));
        // The missing config is reported as an error, while the getters answer with nothing and
        // zeros.
        Assert.Contains("WinStreakConfig activity config error!", string.Join('\n', TakeErrors()));
    }
}
