/*
 * Drives the candy event's model with events parsed from JSON, then reads back its open and reward
 * states, its saves and the wallet. The model is reached through the shared manager, so a test
 * parses its event before it adds candies or claims. Candies decide which stages are reached, and
 * a stored flag per stage decides whether its box still counts as claimable.
 */
using Gameplay;
using Velmora.Client.Events;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Events;

/// <summary>The candy count, the stage boxes it opens, their claims and the final reward.</summary>
public sealed class HalloweenCandyTests : EventTest
{
    internal const string Kind = "OPS_EVENT_TYPE_HALLOWEEN_CANDY";

    // Three stages at 10, 20 and 30 candies, pouring 5 water each; the final reward is 50 gems.
    internal const string Config = """
        {"activityconfig":[{"Id":1,"FinalReward":"101,50"}],
         "stage":[{"Id":1,"NeedCandy":10,"Reward":"201,100#1,2","Water":5},
                  {"Id":2,"NeedCandy":20,"Reward":"201,200","Water":5},
                  {"Id":3,"NeedCandy":30,"Reward":"201,300","Water":5}]}
        """;

    private static HalloweenCandyModel Candy => Manager<HalloweenCandyModel>.Instance;

    private static void Claim(int stage) => Candy.SetOneStageClamedState(stage, true);

    [Fact]
    public void AfterItsEndTheEventStaysOnlyWhileSomethingIsLeftToClaim()
    {
        // The event ended an hour ago and its reward time runs one more hour, so with no candies
        // the claim period alone must not keep it showing.
        var ended = Entry("H1", Kind, Now - 7_200_000, Now - 3_600_000, Config);
        ended.RewardEndTime = Now + 3_600_000;
        Parse(ended);
        Assert.False(Candy.IsActivityOpened());
        Assert.False(Candy.IsActivityInReward());

        // Ten candies reach stage 1 exactly and leave stages 2 and 3 (20 and 30) shut, so the one
        // claim below uses up everything there is to claim.
        Candy.AddScoreCount(10, default);
        Assert.True(Candy.IsActivityInReward());
        Claim(1);
        Assert.False(Candy.IsActivityInReward());
    }

    [Fact]
    public void ANewEventStartsFromNoCandiesAndAFlagStoredFalseIsNoClaim()
    {
        Parse(Running("H1", Kind, Config));
        Candy.AddScoreCount(25, default);
        // This stores an entry for stage 1 whose value is false. The state must follow the value
        // and not the entry's mere presence, or a reached box would read as claimed.
        Candy.SetOneStageClamedState(1, false);
        Assert.Equal(HalloweenCandyStageBoxState.FIHISH, Candy.GetStageBoxState(1));

        // Progress is saved under "Activity_" plus the event's id, so H2 begins at 0 while H1's 25
        // candies stay in their own record.
        Parse(Running("H2", Kind, Config));
        Assert.Equal(0, Candy.GetStorageActivityData().CandyCount);
        Assert.Equal(25, Saves.Cook.ActivityDataNew.ActivityHalloweenCandy["Activity_H1"].CandyCount);
    }

    [Fact]
    public void ARewardTextWithAnEntryThatIsNoItemStillPaysTheRestAndThrowsNothing()
    {
        // Stage 1 keeps one readable entry, 201 with 100, beside one with semicolons where a comma
        // belongs, and the final reward has no readable entry at all. The coins must therefore
        // rise by exactly 100 over both claims.
        Parse(
            Running(
                "H1",
                Kind,
                Config
                    .Replace("201,100#1,2", "201,100#1;2;3", StringComparison.Ordinal)
                    .Replace("101,50", "garbage", StringComparison.Ordinal)
            )
        );
        new UserData().ToGlobal();
        var coins = UserData.Instance.GetRes(UserData.ResourceId.Coin);

        Candy.ClaimStageReward(1);
        Candy.ClaimFinalReward();

        Assert.Equal(coins + 100, UserData.Instance.GetRes(UserData.ResourceId.Coin));
    }

    [Fact]
    public void WithoutASettingsRowNoPartOfTheEventShows()
    {
        // The only stage needs 0 candies and so is reached at once, which leaves the missing
        // "activityconfig" row as the reason for the event to stay hidden.
        Parse(Running("H1", Kind, """{"stage":[{"Id":1,"NeedCandy":0,"Water":1}]}"""));
        Assert.False(Candy.IsActivityOpened());
        Assert.False(Candy.IsActivityInReward());
    }
}
