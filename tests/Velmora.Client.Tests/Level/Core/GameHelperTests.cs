/*
 * Checks the answers Helper gives about boosts, kitchen areas, introductions and per-level
 * counters. They come from two places: the save, reached through Cook, and the level that Enter
 * builds. What the level takes from the save, such as upgrades and the highest level, must be
 * saved before Enter; later changes are made on the level's own fields. Some of the questions also
 * write to the save, so the order and number of calls matter in several tests.
 */
using Velmora.Client.Wallet;
using Velmora.Config;

namespace Velmora.Client.Tests.Level.Core;

public sealed class GameHelperTests : LevelTest
{
    [Fact]
    public void ABoostIsSpentThroughTheBusOnlyWhenOneIsHeld()
    {
        var asked = new List<BoostTypeEnum>();
        Manager<GameEventDispatcher>.Instance.AddListener<BoostTypeEnum>(GameEventConst.C_UseBoost, asked.Add);

        // With none held the call returns false and sends no event, so the list below has a single
        // entry.
        Assert.False(Helper.UseBoost(BoostTypeEnum.E_SmallFood));
        Cook.BoostsData["6"] = 2;
        Assert.True(Helper.UseBoost(BoostTypeEnum.E_SmallFood));

        Assert.Equal([BoostTypeEnum.E_SmallFood], asked);
        // UseBoost only sends the request and takes nothing off the count itself, so both boosts
        // are still there.
        Assert.Equal(2, Helper.GetBoostCount(BoostTypeEnum.E_SmallFood));
    }

    /// <summary>
    /// 10 / 3 is 3.33 and costs 4, 24 / 5 is 4.8 and costs 5, and 30 / 3 comes out even at 10.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 4)]
    [InlineData(30, 3, 10)]
    [InlineData(24, 5, 5)]
    public void ABoostInALevelCostsThePriceOverTheCountRoundedUp(int price, int count, int cost)
    {
        CookingGlobalConfigManager.Instance.BoostConfigsDic![1] = new BoostConfig
        {
            Id = 1,
            CostDiamond = price,
            BuyCount = count,
        };
        Assert.Equal(cost, Helper.GetBoostPriceInGame(BoostTypeEnum.E_SupperCook));
    }

    [Fact]
    public void BoostsUnlockByTheNewestLevelOrByPurchase()
    {
        var level = Enter(1011);
        level.CurrentUnlockLevelId = 1031;
        Assert.False(Helper.CheckIsBoostUnlock(level, BoostTypeEnum.E_SupperCook));
        Assert.False(Helper.CheckIsBoostUnlock(level, BoostTypeEnum.E_AddTime));
        Assert.False(Helper.CheckIsBoostUnlock(null, BoostTypeEnum.E_SupperCook));
        // A purchase opens the boost although the newest level, 1031, is still short of the
        // required one.
        Cook.BoostsFromIAPData["1"] = 1;
        Assert.True(Helper.CheckIsBoostUnlock(level, BoostTypeEnum.E_SupperCook));
        // Takes the purchase away, so that the last check can pass only through the level reached.
        Cook.BoostsFromIAPData.Clear();
        level.CurrentUnlockLevelId = 1041;
        Assert.True(Helper.CheckIsBoostUnlock(level, BoostTypeEnum.E_SupperCook));
    }

    [Fact]
    public void AFailedLevelOffersTheSecondChanceAndAMissedOneMoreTimeOrCustomers()
    {
        var level = Enter(1012);
        level.CurrentUnlockLevelId = 1011;
        // Only boost 4 is out of reach; 5 and 8 are open at the newest level, 1011.
        level.BoostConfigs = new Dictionary<int, BoostConfig>
        {
            [4] = new() { Id = 4, UnlockLevel = 9999 },
            [5] = new() { Id = 5, UnlockLevel = 1011 },
            [8] = new() { Id = 8, UnlockLevel = 1011 },
        };
        // Level 1012 has no time limit: a missed target offers more customers, which are not unlocked yet.
        Assert.False(Helper.CheckIfCanUseBoostWhenFailed(level));
        // With a time limit the same missed target is offered a different boost, one that is
        // unlocked, so the answer turns to true.
        level.CookLevelConfig!.TimeOut = 60;
        Assert.True(Helper.CheckIfCanUseBoostWhenFailed(level));

        level.LevelResult.TriggeredFailedType = GameFailedTypeEnum.E_Drop;
        Assert.True(Helper.CheckIfCanUseBoostWhenFailed(level));
        // A drop is rescued only while the level has a fail type; at 0 the same failure offers
        // nothing.
        level.CookLevelConfig.LevelFailType = 0;
        Assert.False(Helper.CheckIfCanUseBoostWhenFailed(level));
    }

    /// <summary>
    /// Both ends belong to the range: 1021 and 1023 are open, while 1020 and 1024, just outside,
    /// are closed.
    /// </summary>
    [Theory]
    [InlineData(1020, false)]
    [InlineData(1021, true)]
    [InlineData(1023, true)]
    [InlineData(1024, false)]
    public void AnAreaWithALevelRangeIsOpenOnlyInsideIt(int levelId, bool open)
    {
        var level = Enter(1011);
        // The highest level stays below the range, so the area opens by the level being played and
        // not by progress.
        level.MaxLevelId = 1011;
        level.LevelId = levelId;
        Assert.Equal(open, Helper.CheckRegionUnlockByAreaId(level, 12, 0));
    }

    [Fact]
    public void AnAreaOpensAtItsUpgradeLevelOncePlayersReachItsLevel()
    {
        // Must come before Enter, which copies the saved upgrades into AreaLevels and the highest
        // level into MaxLevelId.
        SaveUpgrade(1, 1);
        SaveUpgrade(2, 2);
        Cook.MaxLevel = 1011;
        var level = Enter(1011);

        Assert.Equal(1011, level.MaxLevelId);
        Assert.Equal(1, Helper.GetAreaLevel(level, 10));
        Assert.True(Helper.CheckAreaUnlockForDecoration(level, 10));
        // Areas 99 and 14 give 0, which is not the same as the -1 of a locked area.
        Assert.Equal(0, Helper.GetAreaLevel(level, 99));
        Assert.Equal(0, Helper.GetAreaLevel(level, 14));
        // Juice is not unlocked in level 1011: its cooker and its source stay locked whatever their upgrades.
        Assert.Equal(
            (2, -1, -1),
            (level.AreaLevels[11], Helper.GetAreaLevel(level, 11), Helper.GetAreaLevel(level, 13))
        );
        level.AreaLevels[10] = 0;
        Assert.Equal(-1, Helper.GetAreaLevel(level, 10));
        // Puts the upgrade level back, so that the next -1 comes from MaxLevelId alone. Area 10
        // needs both.
        level.AreaLevels[10] = 1;
        level.MaxLevelId = 0;
        Assert.Equal(-1, Helper.GetAreaLevel(level, 10));
    }

    [Fact]
    public void ANewCookerIsIntroducedOnceForEachUpgradeLevel()
    {
        var level = Enter(1011);
        Assert.Equal(1, Helper.GetUpgradeIDByArea(level, 10));
        Assert.Equal(-1, Helper.GetUpgradeIDByArea(level, 11));
        Assert.True(Helper.GetCookIntroduced(level, 10));

        var introduce = new VelmSDK.Storage.StorageLevelUpgradeIntroduce();
        // A stored false marks an introduction still to be shown; without any record, the check
        // above already counted as introduced.
        introduce.LevelIntroduce[1] = false;
        GameHelper.GetOrCreateMapData(1).NewUpgradeIntroduceKitchen["1"] = introduce;

        // Asking also marks the cooker as introduced, so the same question gives false once and
        // true from then on. Code that needs the answer twice has to keep it.
        Assert.False(Helper.GetCookIntroduced(level, 10));
        Assert.True(Helper.GetCookIntroduced(level, 10));
        Assert.True(Helper.GetCookIntroduced(level, 11));
    }

    [Fact]
    public void TheLevelsCountersLiveInTheSaveUnderTheirMap()
    {
        Assert.Equal((0, 0, 0), (Helper.GetLevelEnterTime(1012), Helper.GetFailCount(1012), Helper.GetAdShowNum(1012)));
        Manager<GameStaticMemberManager>.Instance.IsRetryUINow = true;
        Manager<GameStaticMemberManager>.Instance.SecondChanceBoostTime = 3;

        // Together the two entries raise both the enter count and the fail count to 2, so the one
        // with isRetry false counts as well. Entering also clears the retry flag and the
        // second-chance count set above.
        Manager<GameBIManager>.Instance.EnterLevel(1012, isRetry: true);
        Manager<GameBIManager>.Instance.EnterLevel(1012, isRetry: false);
        Helper.AddAdShowNum(1012);

        Assert.Equal((2, 2, 1), (Helper.GetLevelEnterTime(1012), Helper.GetFailCount(1012), Helper.GetAdShowNum(1012)));
        Assert.Equal(2, Cook.UpgradeData.MapUpgradeData["1"].LevelResults["1012"].FailCount);
        Assert.Equal("entry", Manager<GameBIManager>.Instance.LevelInfo.EnterMode);
        Assert.False(Manager<GameStaticMemberManager>.Instance.IsRetryUINow);
        Assert.Equal(0, Manager<GameStaticMemberManager>.Instance.SecondChanceBoostTime);
        // Asking for a guide step not yet saved returns false and also creates its entry, which
        // the next line finds.
        Assert.False(Helper.GetGameGuideState(4));
        Assert.True(Cook.GameGuideData.ContainsKey("4"));
        Helper.SaveGameGuide(4, true);
        Assert.True(Helper.GetGameGuideState(4));
    }

    [Fact]
    public void AdCountersClearAtMostOnceAUtcDayUnlessMandatory()
    {
        Helper.AddAdShowNum(1011);
        Helper.TryRestAdShowNum(false);
        Assert.Equal(0, Helper.GetAdShowNum(1011));
        // The first reset stores the next UTC midnight in seconds, hence a multiple of 86400. Now
        // is in milliseconds and is divided by 1000 to compare.
        var midnight = Cook.AdResetTime;
        Assert.Equal(0, midnight % 86400);
        Assert.InRange(midnight - Now / 1000, 1, 86400);

        Helper.AddAdShowNum(1011);
        // The stored midnight has not come yet, so the count of 1 stays; passing true clears it
        // regardless.
        Helper.TryRestAdShowNum(false);
        Assert.Equal(1, Helper.GetAdShowNum(1011));
        Helper.TryRestAdShowNum(true);
        Assert.Equal(0, Helper.GetAdShowNum(1011));
    }
}
