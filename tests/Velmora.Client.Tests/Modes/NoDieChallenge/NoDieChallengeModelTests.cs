/*
 * Exercises the challenge model without windows: which level comes next, how far a block falls
 * back, when an egg can be opened and what it pays, and when the entry greeting is due. The
 * constructor opens ten levels in blocks of five with two eggs. Tests usually set the progress
 * through Passed, which falls back to level 1 and then finishes the given level, and read the
 * outcome from the model and the wallets.
 */
using Velmora.Client.Modes.NoDieChallenge;
using Velmora.Client.Wallet;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Modes.NoDieChallenge;

/// <summary>The challenge's course, its blocks that fall back together, and its eggs.</summary>
public sealed class NoDieChallengeModelTests : NoDieChallengeTest
{
    public NoDieChallengeModelTests() => Open();

    [Fact]
    public void AFreshChallengeStartsAtLevelOneWithFullEnergy()
    {
        Assert.True(Challenge.IsActivityOpened());
        // In order: no level passed yet, level 1 to play next, the flag on dot 1, and the energy
        // at its cap of 5.
        Assert.Equal(
            (0, 1, 1, 5),
            (
                Challenge.GetMaxLevelId(),
                Challenge.GetRecommendLevelId(),
                Challenge.WorldModel.FlagDotIndex,
                Energy.EnergyNumber
            )
        );
        // Unlock is here the state of the levels still ahead, while Normal marks the one that can
        // be played now.
        var states = Challenge.WorldModel.LevelModels.Values.Select(level => level.State).ToArray();
        Assert.Equal(ActivityLevelState.Normal, states[0]);
        Assert.All(states[1..], state => Assert.Equal(ActivityLevelState.Unlock, state));
        // Level 10 ends the second block and so carries the second egg, at index 1; level 9 lies
        // inside the block and has none.
        Assert.Same(Challenge.WorldModel.EggModels[1], Challenge.GetChallengeLevelModel(10)?.RewardEggModel);
        Assert.Null(Challenge.GetChallengeLevelModel(9)?.RewardEggModel);
    }

    [Fact]
    public void TheChallengeWaitsForItsLowestLevel()
    {
        // 1021 is below the configured minimum of 1031. It is set after opening, so the model has
        // to compare with the current progress when asked.
        Saves.Cook.MaxLevel = 1021;
        Assert.False(Challenge.IsActivityOpened());
    }

    /// <summary>
    /// With a step of 5 the blocks are 1 to 5, 6 to 10 and so on: 7 and 10 both start at 6, and 11
    /// starts the next. With a step of 1 a level is its own block, and a level below 1 gives 1.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 6)]
    [InlineData(10, 5, 6)]
    [InlineData(5, 5, 1)]
    [InlineData(11, 5, 11)]
    [InlineData(3, 1, 3)]
    [InlineData(-1, 5, 1)]
    public void ABlockStartsAfterTheLastCheckPoint(int level, int step, int first) =>
        Assert.Equal(first, NoDieChallengeActivityModel.BlockStart(level, step));

    [Fact]
    public void StartingOrLosingALevelSetsItsWholeBlockBack()
    {
        Passed(6);
        // Starting level 7 puts level 6 back with it: only a block won in a row counts.
        Challenge.ForceBackToCheckPoint(7);
        Assert.Equal(
            (5, 6, 6),
            (Challenge.GetMaxLevelId(), Challenge.GetRecommendLevelId(), Challenge.WorldModel.FlagDotIndex)
        );
        // The level number given becomes the new maximum, 5 to 7 here, without level 6 being
        // finished again first.
        Challenge.FinishLevel(7);
        Assert.Equal((7, 8), (Challenge.GetMaxLevelId(), Challenge.GetRecommendLevelId()));
        Assert.Equal(ActivityLevelState.Normal, Challenge.GetChallengeLevelModel(8)?.State);
        // Level 10 is the last: no level is left to recommend, which reads as -1, and the flag
        // returns to dot 1.
        Challenge.FinishLevel(10);
        Assert.Equal(-1, Challenge.GetRecommendLevelId());
        Assert.Equal(1, Challenge.WorldModel.FlagDotIndex);
    }

    [Fact]
    public void AnEggOpensAtItsCheckPointAndPaysOnce()
    {
        var egg = Challenge.WorldModel.EggModels[0];
        Passed(4);
        Assert.Equal(ChallengeEggState.Normal, egg.State);
        Assert.False(Challenge.HasUnCollectedReward());
        Passed(5);
        Assert.Equal(ChallengeEggState.CanOpen, egg.State);
        Assert.True(Challenge.HasUnCollectedReward());
        var (diamonds, coins) = (DiamondModel.Instance.DiamondNumber, CoinModel.Instance.CoinNumber);
        // The argument is the milestone's Id, counted from 1, while the egg sits at index 0. Its
        // text 101,10#201,500 pays 10 diamonds and 500 coins.
        Challenge.GetReward(1);
        Assert.Equal(
            (diamonds + 10, coins + 500),
            (DiamondModel.Instance.DiamondNumber, CoinModel.Instance.CoinNumber)
        );
        Assert.Equal(ChallengeEggState.Opened, egg.State);
        Assert.False(Challenge.HasUnCollectedReward());
        // A claimed egg stays open through a fall-back of its block.
        Challenge.ForceBackToCheckPoint(3);
        Assert.Equal(ChallengeEggState.Opened, egg.State);
    }

    [Fact]
    public void AnEggThatTheRecordDoesNotKnowPaysNothing()
    {
        var diamonds = DiamondModel.Instance.DiamondNumber;
        // The milestones have Ids 1 and 2, so 7 matches neither. One error is logged, and
        // TakeErrors hands it over to be counted.
        Challenge.GetReward(7);
        Assert.Single(TakeErrors());
        Assert.Equal(diamonds, DiamondModel.Instance.DiamondNumber);
    }

    /// <summary>
    /// Pieces that cannot be read or have a negative id are skipped. A repeated id is summed, 10 +
    /// 5 = 15, and a piece of three numbers gives its last as the amount, 4 and not 9.
    /// </summary>
    [Theory]
    [InlineData("101,10#201,500", new[] { 101, 10, 201, 500 })]
    [InlineData("101,10#oops#101,5", new[] { 101, 15 })]
    [InlineData("101,9,4#-1,7", new[] { 101, 4 })]
    [InlineData("", new int[0])]
    public void AnEggReadsItsRewardTextAsEveryRewardTextIsRead(string text, int[] pairs)
    {
        var egg = new NoDieChallengeEggModel(1, text, 1);
        Assert.Equal(pairs, egg.RewardList.SelectMany(pair => new[] { pair.Key, pair.Value }));
    }

    [Fact]
    public void TheEntryGreetingShowsOnceADayByTheDevicesClock()
    {
        Assert.Equal(1, Challenge.GetAoToOpenState());
        Assert.Equal(0, Challenge.GetAoToOpenState());
        Challenge.GetStorageActivityData().LastDisplayEntryWindowTime -=
            NoDieChallengeActivityModel.RefreshTimeInterval;
        Assert.Equal(1, Challenge.GetAoToOpenState());
    }
}
