/*
 * Checks the loaders for worlds, guests' names and actions, and difficulty adjustment, mostly with
 * small JSON texts written into Files. Each manager is a shared instance filled by InitConfigs, so
 * a test writes its text first, loads, and then queries. The tests cover lookups by position and
 * by id, what remains when a file is empty or missing, and which row wins when several could
 * match.
 */
using Velmora.Config;

namespace Velmora.Client.Tests.Config;

public sealed class WorldNpcAdjustTests : ConfigTest
{
    [Fact]
    public void WorldsReadTheirMapsByTheirPlaceInTheList()
    {
        // Two worlds make the search by map try ids 1 and 2 only, so map 3, which belongs to world
        // 5, is not found. GetMapConfig counts from 0 and gives null outside the list.
        WriteWorlds((1, [1, 2]), (5, [3]));
        var worlds = WorldConfigManager.Instance;

        Assert.Equal(3, worlds.GetWorldConfig(5)!.GetMapConfig(0)!.MapId);
        Assert.Null(worlds.GetWorldConfig(1)!.GetMapConfig(-1));
        Assert.Null(worlds.GetWorldConfig(1)!.GetMapConfig(2));
        Assert.Equal(2, worlds.GetWorldMapConfig(2)!.MapId);
        // Only the worlds 1 to the number of worlds are searched by map.
        Assert.Null(worlds.GetWorldMapConfig(3));
    }

    [Fact]
    public void AWorldWithoutItsMapListIsAnError()
    {
        // World 2 is listed without a "world2" array beside it; world 1 has its array, though an
        // empty one.
        Files["Cooking/WorldConfig/world"] = """{"worlds":[{"WorldId":1},{"WorldId":2}],"world1":[]}""";

        Assert.Throws<InvalidDataException>(WorldConfigManager.Instance.InitConfigs);
    }

    [Fact]
    public void AnEmptyFileKeepsWhatTheLoadBeforeGaveAndAMissingOneIsAnErrorToTheLoad()
    {
        WriteWorlds((1, [1]));
        var worlds = WorldConfigManager.Instance.WorldConfigs;
        // An empty text is skipped without an error and leaves the earlier list in place, whereas
        // a missing file throws. The same instance is expected at the end, so neither kind of
        // failed load may replace or clear it.
        Files["Cooking/WorldConfig/world"] = "";
        WorldConfigManager.Instance.InitConfigs();
        Files["Home/adjustlevel"] = "";
        AdjustLevelConfigManager.Instance.InitConfigs();
        Files.Remove("Home/adjustlevel");

        Assert.Same(worlds, WorldConfigManager.Instance.WorldConfigs);
        Assert.Null(AdjustLevelConfigManager.Instance.StandardConfigs);
        Assert.Throws<FileNotFoundException>(AdjustLevelConfigManager.Instance.InitConfigs);
        Files.Remove("Cooking/WorldConfig/world");
        Assert.Throws<FileNotFoundException>(WorldConfigManager.Instance.InitConfigs);
        Assert.Same(worlds, WorldConfigManager.Instance.WorldConfigs);
    }

    [Fact]
    public void ANameWithoutActionsBorrowsGrampasAndTheFirstOfTwoNamesCounts()
    {
        Files["Cooking/NPCConfig/npc"] = """
            {"name":[{"Id":1,"Name":"grampa"},{"Id":2,"Name":"nana","Pay":1},{"Id":3,"Name":"nana"}],
            "grampa":[{"AnimationId":"idle","Animation":"sway","Loop":true}]}
            """;
        var npcs = NPCConfigManager.Instance;
        npcs.InitConfigs();
        // The second load must not add to the first: the counts below stay at two names and one
        // paying name.
        npcs.InitConfigs();

        Assert.Equal("sway", npcs.NpcActions("nana")!["idle"].Animation);
        Assert.Equal("sway", npcs.NpcActionConfigs("stranger")![0].Animation);
        // The two lookups differ for a known name without actions: NpcActions borrows grampa's,
        // while NpcActionConfigs gives null and borrows only for a name that is not listed at all.
        Assert.Null(npcs.NpcActionConfigs("nana"));
        Assert.Equal(2, npcs.GetNameConfig("nana")!.Id);
        Assert.Equal(2, npcs.NpcNameConfigs.Count);
        Assert.Single(npcs.PayNameConfigs);
        // Loading a name with Pay set fills PayNameConfigs but does not raise this flag.
        Assert.False(npcs.hasPayNpc);
        Assert.False(npcs.IsTryCustomerStarted);
        Assert.True(npcs.IsTryCustomerFinished);
    }

    [Fact]
    public void DifficultyRowsAreChosenByModePassTypeAndTimeLimit()
    {
        Files["Home/adjustlevel"] = """
            {"difficulty":[{"Id":1,"Standard":2,"LevelPassType":1,"HasTimelimit":false},
            {"Id":2,"Standard":2,"LevelPassType":1,"HasTimelimit":true}],
            "standard":[{"Standard":1,"ChooseDifficultyProbabilityRange":"[1,50];[51,90]","ChooseDifficultyRange":"1;2"}],
            "shuffle":[{"CustomerRange":"[10,20]","CustomerFixed":3}]}
            """;
        var adjust = AdjustLevelConfigManager.Instance;
        adjust.InitConfigs();

        // A TimeOut of 90 selects the row with HasTimelimit, and a level without one the other
        // row. Pass type 0 has no row and gives null.
        Assert.Equal(2, adjust.GetDifficultyConfig(new CookLevelConfig { LevelPassType = 1, TimeOut = 90 }, 2)!.Id);
        Assert.Equal(1, adjust.GetDifficultyConfig(new CookLevelConfig { LevelPassType = 1 }, 2)!.Id);
        Assert.Null(adjust.GetDifficultyConfig(new CookLevelConfig { LevelPassType = 0 }, 2));
        // Both ends of "[10,20]" belong to the range.
        Assert.NotNull(adjust.GetShuffleConfig(10));
        Assert.NotNull(adjust.GetShuffleConfig(20));
        Assert.Null(adjust.GetShuffleConfig(21));

        var standard = adjust.GetStandardConfig(1)!;
        // The number of the range that holds the value picks the entry at the same place in
        // ChooseDifficultyRange: 50 falls in the first and gives 1, 51 in the second and gives 2.
        // 91 is in neither and gives 0.
        Assert.Equal([1, 1, 2, 2, 0], new[] { 1, 50, 51, 90, 91 }.Select(standard.ChooseMode));
        // The split list is kept once made, so a later change to the text has no effect on it.
        standard.ChooseDifficultyRange = "3;3";
        Assert.Equal(["1", "2"], standard.ChooseDifficultyList);
    }
}
