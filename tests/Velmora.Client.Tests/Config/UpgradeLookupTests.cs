/*
 * Checks the CommonUtils lookups that decide which kitchen upgrades are unlocked, affordable and
 * recommended, and a few counters kept in the save. The constructor writes one world with one map
 * and loads it through MapConfigManager; the tests then change the saved state in Cook and Saves
 * and ask again. Expected values follow from the rows written there, so a change to a row's level,
 * price or position shifts the results of several tests.
 */
using Velmora.Client.Core;
using Velmora.Config;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Config;

/// <summary>The kitchen upgrades of one map: a cooker of four levels, a food, and areas of each kind.</summary>
public sealed class UpgradeLookupTests : ConfigTest
{
    public UpgradeLookupTests()
    {
        // Area 1 stands in all three area tables, each time with another food, so the unlock test
        // can tell which table was followed. Area 3 supplies food 5, but its upgrade has an unlock
        // level of its own, and area 9 is in no table.
        WriteMap(
            1,
            [1011, 1012, 1013],
            ("food", """[{"Id":5,"UnlockLevel":1031},{"Id":6,"UnlockLevel":1041},{"Id":7,"UnlockLevel":1051}]"""),
            ("trayareaconfigs", """[{"AreaId":1,"SupplyMaterials":[5]},{"AreaId":3,"SupplyMaterials":[5]}]"""),
            ("dishareaconfigs", """[{"AreaId":1,"SupplyMaterial":6}]"""),
            ("cookareaconfigs", """[{"AreaId":1,"SupplyMaterial":7}]"""),
            (
                "upgrade",
                """
                [{"Id":1,"Level":1,"Type":1,"AreaIds":[1],"Cash":10,"RecommendLevel":1021,"RecommendPriority":1},
                {"Id":1,"Level":2,"Type":1,"AreaIds":[1],"Cash":50,"RecommendLevel":1021},
                {"Id":1,"Level":3,"Type":1,"AreaIds":[1],"Cash":150},
                {"Id":1,"Level":4,"Type":1,"AreaIds":[1],"Cash":400},
                {"Id":2,"Level":1,"Type":0,"FoodIds":[6],"Cash":10,"RecommendLevel":1011,"RecommendPriority":9},
                {"Id":2,"Level":2,"Type":0,"FoodIds":[6],"Cash":20},
                {"Id":3,"Level":1,"Type":1,"UnlockLevelId":2051,"AreaIds":[3]},
                {"Id":4,"Level":1,"Type":1,"AreaIds":[9]}]
                """
            )
        );
        WriteWorlds((1, [1]));
        MapConfigManager.Instance.InitConfigs();
    }

    /// <summary>
    /// Rows are addressed by position in the "upgrade" text: 0 to 3 are item 1, 4 and 5 item 2, 6
    /// item 3 and 7 item 4.
    /// </summary>
    private static List<UpgradeConfig> Rows => MapConfigManager.Instance.MapConfigDict[1].UpgradeConfigs!;

    /// <summary>
    /// Row 0 gets 1051 through the cook area's food 7, not the 1031 or 1041 of the tray and dish
    /// areas. Row 4 takes food 6's level, row 6 its own 2051 over its area's 1031, and row 7, with
    /// no known area, falls to 1011, the map's first level.
    /// </summary>
    [Theory]
    [InlineData(0, 1051)]
    [InlineData(4, 1041)]
    [InlineData(6, 2051)]
    [InlineData(7, 1011)]
    public void AnUpgradeUnlocksByItsOwnLevelItsFoodOrItsAreasDevice(int row, int level) =>
        Assert.Equal(level, CommonUtils.GetUnlockLevelId(Rows[row], 1));

    [Fact]
    public void OnlyTheNextLevelOfAnAffordableItemCanBeBought()
    {
        Assert.Empty(CommonUtils.GetCanLevelUpCookers(0, 1));
        Assert.Empty(CommonUtils.GetCanLevelUpCookers(2, 1));
        // 1061 lies past the unlock levels of items 1, 2 and 4 but short of item 3's 2051, so item
        // 3 stays out however many coins there are.
        Cook.MaxLevel = 1061;
        Cook.Coin["islandId_1"] = new StorageCookCoin();
        Cook.Coin["islandId_1"].SetValue(100);

        // Without the map's record every reached and affordable row passes.
        Assert.Equal([1, 1, 2, 2, 4], CommonUtils.GetCanLevelUpCookers(1, 1));

        // With level 2 owned, only level 3 of item 1 counts, and its 150 is more than the 100
        // coins. Item 2 has no entry, so its level 1 is next and it appears once. At exactly 150
        // coins item 1 returns: a price equal to the purse is affordable.
        var map = new StorageCookUpgradeData();
        map.UpgradeLevels["1"] = 2;
        Cook.UpgradeData.MapUpgradeData["1"] = map;
        Assert.Equal([2, 4], CommonUtils.GetCanLevelUpCookers(1, 1));
        Cook.Coin["islandId_1"].SetValue(150);
        Assert.Equal([1, 2, 4], CommonUtils.GetCanLevelUpCookers(1, 1));
    }

    [Fact]
    public void TheRecommendationTakesTheLowestRecommendedLevelThenTheHighestPriority()
    {
        Cook.MaxLevel = 1061;
        Assert.Equal(0, CommonUtils.GetRecommendCookerId(1, 1));

        var map = new StorageCookUpgradeData();
        map.UpgradeLevels["1"] = 1;
        map.UpgradeLevels["2"] = 1;
        Cook.UpgradeData.MapUpgradeData["1"] = map;
        // Item 2's current row asks for 1011, item 1's for 1021; neither is unlocked yet.
        Assert.Equal(0, CommonUtils.GetRecommendCookerId(1, 1));

        // A MaxLevel of 1061 was not enough; the recommended level itself has to be passed. Item 2
        // then leads with level 1011 against 1021 and priority 9 against 1.
        CommonUtils.LevelPassed(1011);
        Assert.Equal(2, CommonUtils.GetRecommendCookerId(1, 1));
    }

    [Fact]
    public void OwnedLevelsAreSummedForFoodsAndCookersApart()
    {
        var map = new StorageCookUpgradeData();
        map.UpgradeLevels["1"] = 3;
        map.UpgradeLevels["2"] = 2;
        // Item 8 has no upgrade row, so its four levels count neither as food nor as cooker.
        map.UpgradeLevels["8"] = 4;
        Cook.UpgradeData.MapUpgradeData["1"] = map;

        CommonUtils.GetUpgradeTotalLevelInMap(1, out var food, out var cooker);

        Assert.Equal((2, 3), (food, cooker));
    }

    /// <summary>
    /// Each threshold belongs to the higher band: 199 cents already give 5, 499 give 10 and 4999
    /// give 20.
    /// </summary>
    [Theory]
    [InlineData(198, 0)]
    [InlineData(199, 5)]
    [InlineData(498, 5)]
    [InlineData(499, 10)]
    [InlineData(4998, 10)]
    [InlineData(4999, 20)]
    public void ThePaymentCapFollowsTotalPayments(ulong cents, int cap)
    {
        Saves.Common.RevenueUSDCents = cents;
        Assert.Equal(cap, CommonUtils.GetPaymentCap());
    }

    [Fact]
    public void ShopVisitsWithoutPaymentCountUpAndReset()
    {
        // Both calls return the count after the change, which is also what the save holds.
        Assert.Equal(1, CommonUtils.IncreaseOpenStoreTimesWithoutPayment());
        Assert.Equal(2, CommonUtils.IncreaseOpenStoreTimesWithoutPayment());
        Assert.Equal(0, CommonUtils.ResetOpenStoreTimesWithoutPayment());
        Assert.Equal(0, Cook.OpenStoreTimesWithoutPayment);
    }
}
