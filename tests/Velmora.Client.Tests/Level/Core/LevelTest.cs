/*
 * Writes the config tables as JSON text into Files and has the config managers load them, so each
 * derived test starts from the same small world. The constructor puts the text in place before the
 * InitConfigs call that reads it, and a test that needs other tables replaces the text and calls
 * InitConfigs again. Enter then builds a level's context on these tables, and SaveUpgrade prepares
 * the saved upgrades that such a context reads. Many expected numbers in the derived tests are
 * worked out from the rows here, so changing a row changes their results.
 */
using Velmora.Client.Tests.Wallet;
using Velmora.Client.Wallet;
using Velmora.Config;

namespace Velmora.Client.Tests.Level.Core;

/// <summary>
/// The wallet and two small restaurants of one world. Map 1: a coin level 1011 (target 100, 120 s), a dish level
/// 1012, a happy level 1013, a combo-coin level 1021 and a festival level 1022; seven upgrade rows (items 1 and 2,
/// and a stray row of item 3). Juice (7) unlocks at 1021; area 11 cooks it and area 13 supplies it, area 14 supplies eggs. Map 2 has a level 2011 and only two upgrade rows. Combos are counted by rows 2 to 5,
/// worth 1 to 4 coins times the restaurant's multiplier of 3.
/// </summary>
public abstract class LevelTest : WalletTest
{
    /// <summary>
    /// Shared by the world table below and the expected values in the tests, so both change
    /// together.
    /// </summary>
    protected const int ComboMultiplier = 3;

    protected LevelTest()
    {
        // Each combo row has an Id equal to its ComboCount, which lets a test name the row it
        // expects by the count. There is no row for 1, so a single dish gives no combo.
        Files["Cooking/CommonConfig/global"] = """
            {
              "shop": [{ "Id": 1, "Price": 0.99 }],
              "global": [{ "MaxUserEnergy": 5 }],
              "boosts": [{ "Id": 1, "UnlockLevel": 1041, "CostDiamond": 30, "BuyCount": 3 }],
              "rounds": [{ "Id": 0, "LevelRegion": "[1011,2999]", "MapId": 1, "WorldId": 1 }],
              "comboconfig": [
                { "Id": 2, "ComboCount": 2, "Time": 5, "Score": 1 },
                { "Id": 3, "ComboCount": 3, "Time": 4, "Score": 2 },
                { "Id": 4, "ComboCount": 4, "Time": 3, "Score": 3 },
                { "Id": 5, "ComboCount": 5, "Time": 3, "Score": 4 }
              ],
              "customer": [{ "CutomerId": 1 }],
              "buff": [
                { "BuffId": 11, "BuffType": 100, "BuffTime": 10, "BuffParams": ["2"] },
                { "BuffId": 12, "BuffType": 1, "BuffTime": 5 }
              ]
            }
            """;
        CookingGlobalConfigManager.Instance.InitConfigs();
        // Only 1011 has diamonds, a fragment and cooker experience, so reward tests use it, and
        // only 1022 has BonusFsStar. LevelPassType differs between 1011, 1012, 1013 and 1021,
        // which gives one level for each way of scoring.
        Files["Cooking/Map1Config/level"] = """
            [
              { "LevelId": 1011, "MapId": "1", "LevelPassType": 0, "LevelPassValue": 100, "TimeOut": 120,
                "LevelFailType": 0, "BonusDiamond": 2, "UnlockFragment": 1, "CookerExp": 5,
                "OverlappedDefaultPatience": 30 },
              { "LevelId": 1012, "MapId": "1", "LevelPassType": 1, "LevelPassValue": 3, "LevelFailType": 4 },
              { "LevelId": 1013, "MapId": "1", "LevelPassType": 2, "LevelPassValue": 2, "LevelFailType": 3 },
              { "LevelId": 1021, "MapId": "1", "LevelPassType": 3, "LevelPassValue": 6, "LevelFailType": 2 },
              { "LevelId": 1022, "MapId": "1", "LevelPassType": 0, "LevelPassValue": 10, "BonusFsStar": 3 }
            ]
            """;
        // Foods 5 and 7 share the order image egg, so three foods give only two images.
        Files["Cooking/Map1Config/food"] = """
            [{ "Id": 5, "Name": "egg", "OrderPrefab": "egg" }, { "Id": 6, "Name": "toast", "OrderPrefab": "toast" },
             { "Id": 7, "Name": "juice", "OrderPrefab": "egg", "UnlockLevel": 1021 }]
            """;
        Files["Cooking/Map1Config/timeline"] = """
            [{ "LevelId": 1011, "Infos": [{ "Time": 1, "Foods": [5, 6] }, { "Time": 4, "Foods": [7] }] }]
            """;
        // The order of the rows matters: upgrade levels are read in groups of three, from the
        // first row of each group. A row inserted in the middle would shift every later group; the
        // single row of item 3 stays an incomplete group.
        Files["Cooking/Map1Config/upgrade"] = """
            [{ "Id": 1, "Level": 0, "Type": 1, "AreaIds": [10, 11], "FoodIds": [5] },
             { "Id": 1, "Level": 1, "Type": 1, "AreaIds": [10, 11], "FoodIds": [5] },
             { "Id": 1, "Level": 2, "Type": 1, "AreaIds": [10, 11], "FoodIds": [5] },
             { "Id": 2, "Level": 0, "Type": 0, "AreaIds": [11], "FoodIds": [5, 6] },
             { "Id": 2, "Level": 1, "Type": 0, "AreaIds": [11], "FoodIds": [5, 6] },
             { "Id": 2, "Level": 2, "Type": 0, "AreaIds": [11], "FoodIds": [5, 6] },
             { "Id": 3, "Level": 0, "Type": 0, "FoodIds": [7] }]
            """;
        Files["Cooking/Map1Config/cookareaconfigs"] = """[{ "AreaId": 11, "SupplyMaterial": 7 }]""";
        Files["Cooking/Map1Config/dishareaconfigs"] =
            """[{ "AreaId": 13, "SupplyMaterial": 7 }, { "AreaId": 14, "SupplyMaterial": 5 }]""";
        Files["Cooking/Map1Config/regionunlock"] = """
            [{ "Id": 10, "Level": 1, "LevelId": 1011 }, { "Id": 12, "Level": 0, "LevelId": 1011,
               "LevelRange": [1021, 1023] }]
            """;
        Files["Cooking/Map2Config/level"] = """[{ "LevelId": 2011, "MapId": "2", "LevelPassValue": 1 }]""";
        Files["Cooking/Map2Config/timeline"] = "[]";
        // Two rows are deliberately fewer than one group of three, so this map yields no upgrade
        // levels.
        Files["Cooking/Map2Config/upgrade"] = """
            [{ "Id": 1, "Level": 0, "FoodIds": [5] }, { "Id": 1, "Level": 1, "FoodIds": [5] }]
            """;
        // With two dollar signs only doubled braces insert a value, so the single braces of the
        // JSON stay as they are. IsAddCoin is false for map 2, which is why its levels pay no
        // coins.
        Files["Cooking/WorldConfig/world"] = $$"""
            {"worlds":[{"WorldId":1}],"world1":[
              {"MapId":1,"ComboMultiplier":{{ComboMultiplier}},"IsAddCoin":true,"CoinId":2001,
               "DishPriceMultiplier":7,"LikePriceMultiplier":9},
              {"MapId":2,"IsAddCoin":false}]}
            """;
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
    }

    protected static GameHelper Helper => Manager<GameHelper>.Instance;

    /// <summary>
    /// Each call builds a new context and spends the boosts it is given from the saved stock. The 0
    /// and NONE stand for a normal entry without an activity.
    /// </summary>
    protected static LevelCollection Enter(int levelId, params BoostTypeEnum[] boosts) =>
        new(levelId, [.. boosts], 0, EActivityType.NONE);

    /// <summary>Sets the saved upgrade level of one of map 1's items.</summary>
    protected static void SaveUpgrade(int item, int level) =>
        GameHelper.GetOrCreateMapData(1).UpgradeLevels[
            item.ToString(System.Globalization.CultureInfo.InvariantCulture)
        ] = level;
}
