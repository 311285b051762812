/*
 * Checks how MapConfigManager builds a config set for each map from the world list and the level
 * tables, and how a set then serves its other tables. A test writes its tables with WriteMap or
 * Files and the worlds with WriteWorlds, then calls InitConfigs, which numbers levels in world
 * order. Tables such as upgrade and food are read later, when a property or lookup first asks for
 * them, so their errors surface there and not in the build.
 */
using Velmora.Config;

namespace Velmora.Client.Tests.Config;

public sealed class MapConfigTests : ConfigTest
{
    private static MapConfigManager Maps => MapConfigManager.Instance;

    /// <summary>
    /// Makes ids of three stars to a level number: row 4 of map 1 is 1000 + (4 / 3 + 1) * 10 + 4 %
    /// 3 + 1 = 1022.
    /// </summary>
    private static int[] Levels(int mapId, int count) =>
        [.. Enumerable.Range(0, count).Select(row => mapId * 1000 + (row / 3 + 1) * 10 + row % 3 + 1)];

    /// <summary>
    /// The entry with world -1 carries on the numbering before it, so map 2 shows 3 and 4; world 2
    /// starts again at 1. GlobalIdx does not restart: two numbers each from maps 1 and 2 make map
    /// 3's level the fifth.
    /// </summary>
    [Fact]
    public void LevelsAreNumberedAcrossTheMapsOfAWorldAndAnewInTheNext()
    {
        WriteMap(1, Levels(1, 6));
        WriteMap(2, Levels(2, 6));
        WriteMap(3, Levels(3, 3));
        WriteWorlds((1, [1]), (-1, [2]), (2, [3]));

        Maps.InitConfigs();

        int[] Shown(int map) => [.. Maps.MapConfigDict[map].CookLevelConfigs!.Select(level => level.Idx)];
        Assert.Equal([1, 1, 1, 2, 2, 2], Shown(1));
        Assert.Equal([3, 3, 3, 4, 4, 4], Shown(2));
        Assert.Equal([1, 1, 1], Shown(3));
        Assert.Equal(5, Maps.MapConfigDict[3].CookLevelConfigs![2].GlobalIdx);
        Assert.Equal("2-3", Maps.MapConfigDict[1].CookLevelConfigs![5].DisplayID);
    }

    /// <summary>
    /// The BonusFsStar levels show 1 from a count of their own, so 1031 takes 2 as if they were
    /// absent, yet its GlobalIdx is 3 because they did use one up. For the level whose MapId is
    /// 703, LvName replaces the usual label.
    /// </summary>
    [Fact]
    public void FestivalLevelsCountOnTheirOwnButAdvanceTheGlobalIndex()
    {
        Files["Cooking/Map1Config/level"] = """
            [{"LevelId":1011,"MapId":"1"},{"LevelId":1012,"MapId":"1"},{"LevelId":1013,"MapId":"1"},
            {"LevelId":1021,"MapId":"1","BonusFsStar":1},{"LevelId":1022,"MapId":"1","BonusFsStar":1},
            {"LevelId":1023,"MapId":"1","BonusFsStar":1},{"LevelId":1031,"MapId":"1"}]
            """;
        Files["Cooking/Map2Config/level"] = """[{"LevelId":2011,"MapId":"703","LvName":"Pancake Day"}]""";
        WriteWorlds((1, [1, 2]));

        Maps.InitConfigs();

        var levels = Maps.MapConfigDict[1].CookLevelConfigs!;
        Assert.Equal([1, 1, 1, 1, 1, 1, 2], levels.Select(level => level.Idx));
        Assert.Equal([1, 1, 1, 2, 2, 2, 3], levels.Select(level => level.GlobalIdx));
        Assert.Equal("Pancake Day", Maps.MapConfigDict[2].CookLevelConfigs![0].DisplayID);
    }

    [Fact]
    public void AMapStillOnTheServerIsLeftOutButABrokenOneStopsTheBuildAndARebuildKeepsOneSetAMap()
    {
        WriteMap(1, Levels(1, 3));
        WriteWorlds((1, [1]));
        // Building twice must replace the earlier set; appending would leave map 1 listed two
        // times.
        Maps.InitConfigs();
        Maps.InitConfigs();
        Assert.Single(Maps.MapConfigSets);
        Assert.Single(Maps.MapConfigDict);

        // A restaurant whose tables are not downloaded yet is left out; an empty level table is a broken package,
        // and so is a first restaurant without one.
        WriteWorlds((1, [1, 2]));
        Maps.InitConfigs();
        Assert.Equal([1], Maps.MapConfigDict.Keys);
        Files["Cooking/Map2Config/level"] = "";
        Assert.Throws<InvalidDataException>(Maps.InitConfigs);
        Files.Remove("Cooking/Map1Config/level");
        WriteWorlds((1, [1]));
        Assert.Throws<FileNotFoundException>(Maps.InitConfigs);
    }

    /// <summary>
    /// Rows are joined by AreaId in order of first appearance. The materials and formula ids of
    /// both rows are gathered into lists, while a single value such as HungNode comes from the
    /// first row, hence pan.
    /// </summary>
    [Fact]
    public void TheRowsOfOneKitchenAreaBecomeOneDeviceThatKnowsAllItsFoods()
    {
        WriteMap(
            1,
            Levels(1, 3),
            (
                "cookareaconfigs",
                """
                [{"AreaId":4,"SupplyMaterial":5,"PhaseFormulaId1":50,"HungNode":"pan"},{"AreaId":6,"SupplyMaterial":9},
                {"AreaId":4,"SupplyMaterial":7,"PhaseFormulaId1":70,"HungNode":"other"}]
                """
            ),
            ("food", """[{"Id":5,"Ingredients":[1,2]},{"Id":7},{"Id":1},{"Id":2}]""")
        );
        WriteWorlds((1, [1]));
        Maps.InitConfigs();

        var areas = Maps.MapConfigDict[1].CookRegionConfigs!;

        Assert.Equal([4, 6], areas.Select(area => area.AreaId));
        Assert.True(areas[0].IsCombinedFoodCook);
        Assert.False(areas[1].IsCombinedFoodCook);
        Assert.Equal([5, 7], areas[0].SupplyMaterialList!);
        Assert.Equal([50, 70], areas[0].PhaseFormulaId1_List!);
        Assert.Equal("pan", areas[0].HungNode);
        // Food 5 is broken down into its ingredients 1 and 2, whereas 7 has none and stands for
        // itself.
        Assert.Equal([1, 2, 7], areas[0].IngredientsList!);
        // A food without a row adds nothing.
        Assert.Empty(areas[1].IngredientsList!);
    }

    [Fact]
    public void TablesLoadOnFirstUseAndLookupsFindTheFirstRow()
    {
        WriteMap(
            1,
            Levels(1, 3),
            ("upgrade", """[{"Id":1,"Level":0,"Type":1},{"Id":1,"Level":1},{"Id":2,"Level":0}]"""),
            ("timeline", """[{"LevelId":1011,"Infos":[{"Time":1.5,"Foods":[5,7]}]}]"""),
            ("food", "")
        );
        WriteWorlds((1, [1]));
        Maps.InitConfigs();
        var set = Maps.MapConfigDict[1];
        // The build alone must not read this table; the lookup below triggers the load.
        Assert.Equal(0, Files.LoadsOf("Cooking/Map1Config/upgrade"));

        Assert.Equal(2, set.GetUpgradeConfigs(1).Count);
        Assert.Empty(set.GetUpgradeConfigs(9));
        Assert.False(set.GetUpgradeConfigs(1)[0].IsFood);
        // An empty table is none, and is asked for again; a missing one is an error to the reader.
        Assert.Null(set.FoodConfigs);
        Assert.Null(set.GetFoodConfigByFoodId(5));
        // The property and the lookup above each went back to the file, since an empty result is
        // not remembered.
        Assert.Equal(2, Files.LoadsOf("Cooking/Map1Config/food"));
        Assert.Throws<FileNotFoundException>(() => set.FormulaConfigs);
        var timeline = set.GetTimeLineConfigByLvId(1011)!;
        // The clone makes new Infos entries but shares their Foods, so editing the foods of a copy
        // would change the loaded timeline too.
        var copy = timeline.DeepClone();
        Assert.NotSame(timeline.Infos![0], copy.Infos![0]);
        Assert.Same(timeline.Infos[0].Foods, copy.Infos[0].Foods);
        Assert.Equal(1, Maps.GetOwnWorld(1));
        // A map in no world gives -1 here, whereas CommonUtils.GetWorldIdByMapId answers 0.
        Assert.Equal(-1, Maps.GetOwnWorld(5));
    }
}
