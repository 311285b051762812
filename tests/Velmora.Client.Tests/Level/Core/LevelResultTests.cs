/*
 * Checks how a level's result turns orders, foods and combos into score, coins and rewards. A test
 * enters a level, feeds its LevelResult through SettleOrder, OnProvideFood and OnCombo, and calls
 * OnGameEnd, which decides the win and fills in the rewards. What follows builds on that:
 * OnWatchVideo doubles a win, CloseAttempt reports it, and CookerExp pays experience. The level's
 * pass type decides which input counts as score, so the level id chosen in each test matters. Bus
 * events are heard only after Step.
 */
using Gameplay;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Level.Core;

public sealed class LevelResultTests : LevelTest
{
    [Fact]
    public void TheBoostsTakenInAreSpentUnlessARunningBuffAlreadyGivesThem()
    {
        // One of each boost is in stock, so the 0 or 1 left afterwards shows directly whether
        // entry spent it.
        foreach (var id in new[] { "1", "2", "3", "9", "6" })
            Cook.BoostsData[id] = 1;
        var buffs = Velmora.Buff.BuffManager.Instance;
        // The buff manager is shared by all tests, so it is emptied before use and again in the
        // finally block.
        buffs.RmoveAllBuff();
        buffs.CreateSweetPartyBuff(3, [30f]);
        try
        {
            var result = Enter(
                1011,
                BoostTypeEnum.E_SupperCook,
                BoostTypeEnum.E_DoubleProfit,
                BoostTypeEnum.E_InstantCook,
                BoostTypeEnum.E_AddComboTime,
                BoostTypeEnum.E_SmallFood
            ).LevelResult;

            Assert.True(result is { UseSuperCookBoost: true, UseDoubleCoinBoost: true, UseInstantBoost: true });
            Assert.True(result is { UseAddComboTimeBoost: true, IsAdSmallFood: true, IsAdBigFood: false });
            // The sweet party's instant cook covers boost 3; the small food is spent in the level, not before it.
            Assert.Equal([0, 0, 1, 0, 1], new[] { "1", "2", "3", "9", "6" }.Select(id => Cook.BoostsData[id]));

            // A festival level spends its boosts whatever runs.
            Enter(1022, BoostTypeEnum.E_InstantCook);
            Assert.Equal(0, Cook.BoostsData["3"]);
        }
        finally
        {
            buffs.RmoveAllBuff();
        }
    }

    /// <summary>
    /// The tip is price / 5 * patience, rounded up. For a price of 30 that is 6 * 0.5 = 3, while 6
    /// * 0.51 = 3.06 already gives 4; no patience gives no tip.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3)]
    [InlineData(0.51f, 4)]
    [InlineData(1f, 6)]
    [InlineData(0f, 0)]
    public void ACoinLevelScoresThePriceAndATipOfAFifthOfItByPatienceRoundedUp(float patience, int tip)
    {
        var result = Enter(1011).LevelResult;

        result.SettleOrder(30, patience, isHappy: false, isProvideAll: true);

        Assert.Equal(
            (30 + tip, tip, tip, 30),
            (result.CurrentScore, result.TipCoin, result.newTips, result.newOrderFoodPrices)
        );
        Assert.Equal(1, result.ServeCustomerCount);
    }

    [Fact]
    public void DoubleProfitDoublesTheScoreAndTheCoinsButNotTheTipsBooked()
    {
        var result = Enter(1011, BoostTypeEnum.E_DoubleProfit).LevelResult;
        result.SettleOrder(30, 0.5f, false, true);
        result.OnCombo(2);

        // The order brings 30 plus a tip of 3, doubled to 66. A combo of 2 is worth 1 times the
        // multiplier of 3 and is added undoubled.
        Assert.Equal(66 + 1 * ComboMultiplier, result.CurrentScore);
        Assert.Equal(3, result.TipCoin);
        result.OnGameEnd();
        // The coins follow the same rule: 3 + 2 * 33 = 69, although TipCoin itself stays at 3.
        Assert.Equal(ComboMultiplier + 2 * (3 + 30), result.RewardCoins);
    }

    [Fact]
    public void ACustomerWhoLeavesHalfServedPaysForWhatCameButIsNotCountedServed()
    {
        var result = Enter(1011).LevelResult;

        // The tip is 20 / 5 * 0.25 = 1, so the score is 21 even though the order is incomplete.
        result.SettleOrder(20, 0.25f, false, isProvideAll: false);

        Assert.Equal((21, 1, 0), (result.CurrentScore, result.TipCoin, result.ServeCustomerCount));
        Assert.Empty(result.CurrentActivityCount);
        // Only a complete order counts for the shopping activity, under the name of the enum
        // member.
        result.SettleOrder(10, 1, false, isProvideAll: true);
        Assert.Equal(1, result.CurrentActivityCount[nameof(EActivityType.OPS_EVENT_TYPE_HAPPY_SHOPPING)]);
    }

    [Fact]
    public void EverySettledOrderAddsTheTipBuffOfThePlayersRoomToTheCoins()
    {
        Files["Home/chapter"] = """[{"id":1001,"Pre_id":-1,"Post_id":9999,"Rooms":[1]}]""";
        Files["Home/room"] = """[{"id":1,"mapId":1,"RoomRes_id":1,"Start_Node":0,"Unlock_Key":0}]""";
        VelmSDK.Config.TableManager.Instance.InitLocation("Configs/Original/Home");
        var rooms = new RoomManager();
        rooms.ToGlobal();
        try
        {
            // The home tables are loaded and the room manager is registered before the storage is
            // set up; the room's buff is written only after that.
            rooms.InitStorage();
            Saves.Main.HomeData.Rooms[1].Tip_buff = 4;
            var result = Enter(1011).LevelResult;

            // The tips are 3 for 30 at half patience and 0 for the order without patience; each
            // order also books the buff of 4.
            result.SettleOrder(30, 0.5f, false, true);
            result.SettleOrder(10, 0, false, false);
            result.OnGameEnd();

            // The buff is booked per order, half served or whole, and paid with the level's coins.
            Assert.Equal((8, 8), (result.buffTips, result.BuffTips));
            Assert.Equal(3 + 8 + 40, result.RewardCoins);
        }
        finally
        {
            // A fresh manager replaces the global one, so the room with its tip buff does not leak
            // into later tests.
            new RoomManager().ToGlobal();
        }
    }

    [Fact]
    public void ADishLevelCountsFoodsAndKeepsComboCoinsOutOfTheScore()
    {
        var result = Enter(1012).LevelResult;
        // In this pass type each food served adds 1 to the score, whatever its price, and the
        // settled order at the end adds nothing.
        result.OnProvideFood(5);
        result.OnProvideFood(5);
        result.OnProvideFood(6);
        result.OnCombo(2);
        result.OnCombo(3);
        result.SettleOrder(50, 1, true, true);

        Assert.Equal(3, result.CurrentScore);
        // Row 2 is worth 1 and row 3 is worth 2, which makes 3 times the multiplier, or 9 coins.
        Assert.Equal(3 * ComboMultiplier, result.ComboCoin);
        Assert.Equal(new Dictionary<string, int> { ["egg"] = 2, ["toast"] = 1 }, result.ServeFoodCountMap);
        Assert.Equal(new Dictionary<int, int> { [2] = 1, [3] = 1 }, result.ComboCountMap);
        Assert.Equal(3u, Manager<GameBIManager>.Instance.LevelInfo.ComboMax);
    }

    [Fact]
    public void AHappyLevelScoresOnlyCustomersStillHappyWhenTheirOrderSettles()
    {
        var result = Enter(1013).LevelResult;
        // The first and the third order count, the third although it is only partly served: the
        // happy flag decides, not completeness or patience.
        result.SettleOrder(10, 0.9f, isHappy: true, true);
        result.SettleOrder(10, 0.3f, isHappy: false, true);
        result.SettleOrder(10, 0.8f, isHappy: true, false);

        Assert.Equal(2, result.CurrentScore);
        Assert.Equal(0, result.TipCoin);
    }

    [Fact]
    public void AComboCoinLevelScoresItsComboCoins()
    {
        var result = Enter(1021).LevelResult;
        result.OnCombo(4);
        result.SettleOrder(10, 1, false, true);
        // A combo of 4 uses the row worth 3, so score and combo coins are both 3 * 3 = 9; the
        // settled order does not touch the score.
        Assert.Equal((3 * ComboMultiplier, 3 * ComboMultiplier), (result.CurrentScore, result.ComboCoin));
    }

    /// <summary>
    /// Reaching the target of 100 exactly is enough, but any failure listed here outweighs even a
    /// score of 500.
    /// </summary>
    [Theory]
    [InlineData(100, GameFailedTypeEnum.E_None, true)]
    [InlineData(99, GameFailedTypeEnum.E_None, false)]
    [InlineData(500, GameFailedTypeEnum.E_Burnt, false)]
    [InlineData(500, GameFailedTypeEnum.E_Leave, false)]
    public void TheTargetMustBeReachedWithoutAFailure(int score, GameFailedTypeEnum failure, bool passed)
    {
        var result = Enter(1011).LevelResult;
        result.CurrentScore = score;
        result.TriggeredFailedType = failure;

        Assert.Equal(passed, result.OnGameEnd());
        // The diamonds and the fragment are filled in from the level's row even when the attempt
        // is lost; OnGameEnd alone does not tie them to a win.
        Assert.Equal((2, 1), (result.RewardDiamond, result.RewardFragment));
    }

    [Fact]
    public void TheSecondChanceForgivesTheFailureAndTheLevelGoesOnWithItsCounters()
    {
        var result = Enter(1011).LevelResult;
        result.SettleOrder(100, 0, false, true);
        result.TriggeredFailedType = GameFailedTypeEnum.E_Drop;
        Assert.False(result.OnGameEnd());
        // Extra time must leave the failure standing; only the second chance clears it.
        result.OnUseBoost(BoostTypeEnum.E_AddTime);
        Assert.Equal(GameFailedTypeEnum.E_Drop, result.TriggeredFailedType);

        result.OnUseBoost(BoostTypeEnum.E_Resurgence);

        Assert.True(result.OnGameEnd());
        // OnGameEnd has run twice by now, and 100 instead of 200 shows that it works the coins out
        // anew and does not add them up.
        Assert.Equal(100, result.RewardCoins);
    }

    [Fact]
    public void AFestivalLevelPaysItsRestaurantCoinsInsteadOfCoins()
    {
        var result = Enter(1022).LevelResult;
        result.SettleOrder(30, 1, false, true);
        result.OnGameEnd();
        // The count is the row's BonusFsStar of 3 and the id is the CoinId of map 1, so neither
        // depends on the price of the order.
        Assert.Equal((3, 2001, 0), (result.FsCoinCount, result.FsCoinId, result.RewardCoins));
    }

    [Fact]
    public void ARestaurantWithoutCoinsPaysNeitherCoinsNorComboCoins()
    {
        var result = Enter(2011).LevelResult;
        result.SettleOrder(30, 1, false, true);
        // Combo coins are set by hand to show that OnGameEnd wipes them as well. The level is
        // still won, since its target is only 1.
        result.ComboCoin = 5;
        Assert.True(result.OnGameEnd());
        Assert.Equal((0, 0), (result.RewardCoins, result.ComboCoin));
    }

    [Fact]
    public void AReunlockedLevelPaysNoDiamondsNorKeys()
    {
        // The list holds level ids as strings; without this entry the level would give 2 diamonds
        // and 1 fragment.
        Cook.ReunlockLevelIds.Add("1011");
        var result = Enter(1011).LevelResult;
        result.OnGameEnd();
        Assert.Equal((0, 0), (result.RewardDiamond, result.RewardFragment));
    }

    [Fact]
    public void TheDoubleCoinsVideoDoublesOnlyAWin()
    {
        var heard = Listen(DailyTaskEvents.DoubleVideo);
        var result = Enter(1011).LevelResult;
        result.SettleOrder(40, 0, false, true);
        result.ComboCoin = 4;
        result.OnGameEnd();
        // The score is 40 of 100, so the video changes nothing: the reward stays at 40 for the
        // order plus 4 combo coins.
        result.OnWatchVideo();
        Assert.Equal((0, 44, 4), (result.IsSuccess ? 1 : 0, result.RewardCoins, result.ComboCoin));

        // Raising the score alone turns the attempt into a win. The coins still come from the
        // settled order, so the second OnGameEnd gives 44 again and the video makes it 88.
        result.CurrentScore = 100;
        result.OnGameEnd();
        result.OnWatchVideo();
        Assert.Equal((88, 8), (result.RewardCoins, result.ComboCoin));
        Step();
        // The video was watched twice, but only the one after the win is announced.
        Assert.Single(heard);
        // The player's one-shot mark of a doubled win is set; reading it clears it.
        Assert.True(ClientMgr.Instance.IsDoubleCoin);
        Assert.False(ClientMgr.Instance.IsDoubleCoin);
    }

    /// <summary>
    /// Quitting hides the recorded failure. Without a failure type, and also with E_All, a missed
    /// score is reported as "target".
    /// </summary>
    [Theory]
    [InlineData(true, false, GameFailedTypeEnum.E_Burnt, "quit", "quit")]
    [InlineData(false, true, GameFailedTypeEnum.E_None, "", "pass")]
    [InlineData(false, false, GameFailedTypeEnum.E_None, "target", "fail")]
    [InlineData(false, false, GameFailedTypeEnum.E_Drop, "throw", "fail")]
    [InlineData(false, false, GameFailedTypeEnum.E_Burnt, "burn", "fail")]
    [InlineData(false, false, GameFailedTypeEnum.E_Leave, "customer_leave", "fail")]
    [InlineData(false, false, GameFailedTypeEnum.E_All, "target", "fail")]
    public void TheAnalyticsRecordSaysHowTheAttemptEnded(
        bool quit,
        bool passed,
        GameFailedTypeEnum failure,
        string reason,
        string outcome
    )
    {
        var level = Enter(1012);
        var result = level.LevelResult;
        result.TriggeredFailedType = failure;
        // 3 is the target of level 1012; otherwise the score stays at 0 and the attempt fails.
        if (passed)
            result.CurrentScore = 3;
        result.OnGameEnd();

        var info = result.CloseAttempt(quit);

        Assert.Equal((reason, outcome), (info.FailReason, info.LevelResult));
        Assert.Equal(("E_Dish", "All", 1011u), (info.LevelMode, info.LevelRequirement, info.LevelId - 1u));
    }

    [Fact]
    public void AClosedWinAnnouncesItsStarAndItsCountsOnTheBus()
    {
        // The tests below read the events by index, so they also fix the order in which
        // CloseAttempt sends them.
        var heard = Listen(
            PassCheckPointEvent.EventType,
            LevelResultEvent.EventType,
            ServeCustomerEvent.EventType,
            GetComboEvent.EventType,
            LikeReceivedEvent.EventType
        );
        var result = Enter(1013).LevelResult;
        // Two happy orders reach the target of 2, and they are also the two likes announced at the
        // end.
        result.SettleOrder(10, 1, true, true);
        result.SettleOrder(10, 1, true, true);
        result.OnCombo(2);
        result.OnGameEnd();

        result.CloseAttempt(false);
        Step();

        // Level 1013 is reported as star 3.
        Assert.Equal(3, Assert.IsType<PassCheckPointEvent>(heard[0]).CheckPointPassStar);
        Assert.True(Assert.IsType<LevelResultEvent>(heard[1]).IsSuccess);
        Assert.Equal(2, Assert.IsType<ServeCustomerEvent>(heard[2]).CustomerCount);
        Assert.Equal(1, Assert.IsType<GetComboEvent>(heard[3]).ComboCountMap[2]);
        Assert.Equal(2, Assert.IsType<LikeReceivedEvent>(heard[4]).LikeCount);
    }

    [Fact]
    public void APassedLevelPaysCookerExperienceToEachItemsCurrentRow()
    {
        SaveUpgrade(1, 1);
        var result = Enter(1011).LevelResult;
        result.CurrentScore = 100;
        result.OnGameEnd();

        result.CookerExp();

        var map = Cook.UpgradeData.MapUpgradeData["1"];
        // Item 1 at level 1 takes its level-1 row, item 2, never upgraded, its first row; item 3's juice unlocks
        // only at 1021.
        Assert.Equal(new Dictionary<string, int> { ["1"] = 5, ["2"] = 5 }, map.CookerExps.ToDictionary());
        Assert.Equal((1, 0), (map.UpgradeLevels["1"], map.UpgradeLevels["2"]));
        Assert.False(map.UpgradeLevels.ContainsKey("3"));
        // Two items got 5 each, yet the wallet's upgrade experience is paid once, not once per
        // item.
        Assert.Equal(5, Wallet.GetRes(UserData.ResourceId.UpgradeExp));
    }

    [Fact]
    public void AnItemAtItsHighestLevelGetsNoExperienceAndAReunlockedLevelGivesTwo()
    {
        // Level 2 is the last of item 1's three rows, so there is nothing left to gain experience
        // for.
        SaveUpgrade(1, 2);
        Cook.ReunlockLevelIds.Add("1011");
        var result = Enter(1011).LevelResult;
        result.DebugForceSuccess();

        result.CookerExp();

        var exps = Cook.UpgradeData.MapUpgradeData["1"].CookerExps;
        Assert.False(exps.ContainsKey("1"));
        // The level's row would give 5; being listed as reunlocked brings it down to 2.
        Assert.Equal(2, exps["2"]);
    }

    [Fact]
    public void TheDebugWinPaysByThePassMode()
    {
        var dish = Enter(1012, BoostTypeEnum.E_DoubleProfit).LevelResult;
        dish.DebugForceSuccess();
        // The score is set to the target of 3 dishes, each paid at the map's dish multiplier of 7,
        // then doubled by the boost: 42.
        Assert.Equal((3, 3 * 7 * 2), (dish.CurrentScore, dish.RewardCoins));

        var coins = Enter(1011, BoostTypeEnum.E_DoubleProfit).LevelResult;
        coins.ComboCoin = 6;
        coins.DebugForceSuccess();
        // 206 is twice the target of 100 plus the 6 combo coins, and 212 contains those 6 once
        // more.
        Assert.Equal((206, 212, 212), (coins.CurrentScore, coins.RewardCoins, coins.newOrderFoodPrices));
    }
}
