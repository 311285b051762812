/*
 * Drives the party model through levels as the game does and checks what it keeps, announces and
 * gives. The model is a shared manager that Parse fills from the event's config, and its count is
 * saved under the activity's id. A level start sets the count aside and leaves 0 in the save, so
 * that only a win brings it back, one higher. Stages follow from that count, and SyncWinCount
 * records the count last shown, against which a new stage is measured.
 */
using Velmora.Buff;
using Velmora.Client.Events;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Events;

/// <summary>The party's count through levels, the stage it reaches, and the boosts and buffs a level starts with.</summary>
public sealed class SweetPartyTests : EventTest
{
    internal const string Kind = "OPS_EVENT_TYPE_SWEETPARTY";

    // Stages at 1, 3 and 5 wins; the second gives boosts 1 and 3 for 45 s.
    internal const string Config = """
        {"activityconfig":[{"Id":1,"Level":1,"RewardId":[1],"RewardTime":30},
                           {"Id":2,"Level":3,"RewardId":[1,3],"RewardTime":45},
                           {"Id":3,"Level":5,"RewardId":[1,2,3],"RewardTime":60}]}
        """;

    private const int UnlockLevel = 1061;

    private static SweetPartyModel Party => Manager<SweetPartyModel>.Instance;

    /// <summary>
    /// The party opens only once its unlock level is passed, so both the gate and the passed level
    /// are set before a test parses its event.
    /// </summary>
    public SweetPartyTests()
    {
        CookingGlobalConfigManager.Instance.GlobalConfig = new GlobalConfig { SweetPartyUnlockLevel = UnlockLevel };
        CommonUtils.LevelPassed(UnlockLevel);
    }

    /// <summary>
    /// A whole won level. Saving sets the count aside, recovering returns it with one added, and
    /// the reset drops the copy. Without the middle call the level counts as lost, and the reset
    /// must come last because it discards what recovery needs.
    /// </summary>
    private static void Win()
    {
        Party.SaveCurrentWinCount();
        Party.RecoveryWinCount();
        Party.ResetSaveWinCount();
    }

    [Fact]
    public void EachCountReachesItsStageAndAimsAtTheNext()
    {
        Parse(Running("S1", Kind, Config));
        var reached = new List<int>();
        var next = new List<int>();
        for (var count = 0; count <= 5; count++)
        {
            Party.WinLevelNum = count;
            // A count below the first stage reaches none, which is written as 0. At 2 wins stage 1
            // is reached and stage 2, at 3 wins, is next; at 5 the last stage stays its own next
            // one.
            reached.Add(Party.GetConfigByLevelNum(false)?.Id ?? 0);
            next.Add(Party.GetNextConfig(false)!.Id);
        }
        Assert.Equal([0, 1, 1, 2, 2, 3], reached);
        Assert.Equal([1, 2, 2, 3, 3, 3], next);
        Assert.Equal(5, Party.MaxLevel);
    }

    [Fact]
    public void AWinAddsOneUpToTheTopAndALossInTheLevelLosesTheCount()
    {
        Parse(Running("S1", Kind, Config));
        // Seven wins against a top stage of 5 show that the count stops there.
        for (var i = 0; i < 7; i++)
            Win();
        Assert.Equal(5, Party.WinLevelNum);
        Party.SyncWinCount();
        Assert.Null(Party.IsNewStage());

        // A level started and not won: the save holds nothing, the count set aside is dropped.
        Party.SaveCurrentWinCount();
        Assert.Equal(0, Party.WinLevelNum);
        // Passing true reads the count set aside, so the level being played still knows its stage
        // while the saved count is 0.
        Assert.Equal(5, Party.GetConfigByLevelNum(true)!.Level);
        Party.ResetSaveWinCount();
        Assert.Null(Party.GetConfigByLevelNum(true));
        Assert.Equal(0, Saves.Cook.ActivityDataNew.SweetParty["S1"].WinLevelNum);
    }

    [Fact]
    public void ANewStageIsToldUntilTheWindowsHaveShownIt()
    {
        Parse(Running("S1", Kind, Config));
        Win();
        Win();
        Party.SyncWinCount();
        // The third win passes from the synced 2 into the stage at 3. OldWinNum stays at 2 until
        // the next sync.
        Win();
        Assert.Equal(2, Party.IsNewStage()?.Id);
        Assert.Equal(2, Party.OldWinNum);
        Party.SyncWinCount();
        Assert.Null(Party.IsNewStage());

        // Lost at four, then won: the count is 1 and the first stage is new again, measured from 0.
        Party.WinLevelNum = 4;
        Party.SyncWinCount();
        Party.SaveCurrentWinCount();
        Party.ResetSaveWinCount();
        Win();
        Assert.Equal(1, Party.WinLevelNum);
        Assert.Equal(0, Party.OldWinNum);
        Assert.Equal(1, Party.IsNewStage()?.Id);
    }

    [Fact]
    public void TheStageBoostsJoinTheLevelAndThoseNotPickedRunAsTimedBuffs()
    {
        Parse(Running("S1", Kind, Config));
        // Three wins stand for stage 2, whose rewards are boosts 1 and 3 for 45 seconds.
        Party.WinLevelNum = 3;
        // Buffs live in a shared manager, so it is emptied to make sure that those found below
        // come from this call.
        BuffManager.Instance.RmoveAllBuff();
        var boosts = new List<BoostTypeEnum> { BoostTypeEnum.E_SupperCook };

        SweetPartyModel.AddStageBoosts(boosts, isFestivalLevel: false);

        // Boost 1 was picked already, so it is neither listed twice nor run as a buff. Boost 3 was
        // not, so it joins the list and runs for the stage's 45 seconds.
        Assert.Equal([BoostTypeEnum.E_SupperCook, BoostTypeEnum.E_InstantCook], boosts);
        Assert.Null(BuffManager.Instance.GetBuff(1));
        Assert.Equal(45, BuffManager.Instance.GetBuff(3)!.GetTimeLimit());
        Assert.True(Party.IsUseBoost(1));
        Assert.True(Party.IsSweetPartyAddBuff(3, inGame: false));

        // A festival level takes none of them.
        BuffManager.Instance.RmoveAllBuff();
        var festival = new List<BoostTypeEnum>();
        SweetPartyModel.AddStageBoosts(festival, isFestivalLevel: true);
        Assert.Empty(festival);
        Assert.Null(BuffManager.Instance.GetBuff(3));
    }

    [Fact]
    public void BelowItsUnlockLevelOrWithoutStagesThePartyGivesNothing()
    {
        Parse(Running("S1", Kind, """{"activityconfig":[]}"""));
        Win();
        Assert.Equal(0, Party.WinLevelNum);
        Assert.Null(Party.GetNextConfig(false));

        // Forgetting the passed levels closes the gate that the constructor opened. The new event
        // does have stages, so the gate alone is what holds it back, even with a count of 3.
        Saves.Cook.UpgradeData.MapUpgradeData.Clear();
        Parse(Running("S2", Kind, Config));
        Assert.False(Party.IsActivityOpened());
        Party.WinLevelNum = 3;
        var boosts = new List<BoostTypeEnum>();
        SweetPartyModel.AddStageBoosts(boosts, isFestivalLevel: false);
        Assert.Empty(boosts);
    }
}
