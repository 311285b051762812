using System.Globalization;
using Velmora.Config;
using Velmora.Engine;

namespace Velmora.Client.Tests.World;

/// <summary>
/// The restaurants of a world and the level each one chooses: a diner of two levels whose first level gives its key
/// on the second star, a bakery after it, and a festival stall kept apart.
/// </summary>
public sealed class RestaurantTests : WorldTest
{
    private const int FirstRoundKeys = 2;

    public RestaurantTests()
    {
        WriteRounds(
            new Round(0, 1011, 1023, FirstRoundKeys),
            new Round(1, 2011, 2023, 2),
            new Round(2, 5011, 5023, 2, Festival: true, First: true)
        );
        // 1011 gives its key on the second star; 1021 gives none.
        Files["Cooking/Map1Config/level"] = Levels(1, (1, 2), (2, 0));
        WriteLevels(2, 2);
        WriteLevels(5, 2, festival: true);
        foreach (var map in (int[])[1, 2, 5])
            Files[$"Cooking/Map{map}Config/upgrade"] = "[]";
        Files["Cooking/WorldConfig/world"] =
            """{"worlds":[{"WorldId":1}],"world1":[{"MapId":1},{"MapId":2},{"MapId":5,"IsFs":true}]}""";
        WorldConfigManager.Instance.InitConfigs();
        Load();
        Progress.EnterWorld(1);
    }

    private static WorldModel World => Progress.CurWorldModel!;

    private static RestaurantModel Diner => World.Restaurants[0];

    [Fact]
    public void TheFirstRestaurantIsOpenFromTheStartAndTheNextOneCostsWhatTheFirstHandsOut()
    {
        Assert.Equal([1, 2], World.Restaurants.Select(each => each.MapId));
        Assert.Equal(5, World.GetFsRestaurantModelById(5)?.MapId);
        Assert.Null(World.GetFsRestaurantModelById(2));
        Assert.Equal([1], Cook.UpgradeData.MapUnlockOrder);

        var bakery = World.Restaurants[1];
        Assert.Equal(
            (RestaurantState.Unlocked, DownloadContentState.Downloaded),
            (Diner.RestauState, Diner.RestauResState)
        );
        Assert.Equal(
            (RestaurantState.Locked, 0, FirstRoundKeys),
            (bakery.RestauState, Diner.KeysCost, bakery.KeysCost)
        );
        Assert.Same(Diner, bakery.PreRestaurant);
        Assert.Null(World.GetFsRestaurantModelById(5)!.PreRestaurant);
        Assert.True(Cook.RestaurantData[10001].IsOpenAnimationPlayed);
        Assert.False(Cook.RestaurantData[10002].IsOpenAnimationPlayed);
        Assert.Equal(20003, new RestaurantModel(new WorldMapConfig { MapId = 3 }, [], [], 2).AnimationStorageKey);

        // Once its map is unlocked the bakery opens at the next reading of the save.
        Cook.UpgradeData.MapUnlockOrder.Add(2);
        World.UpdateFromStorage();
        Assert.Equal(RestaurantState.Unlocked, bakery.RestauState);
    }

    [Theory]
    // A new player: the first level, whose later star holds the key.
    [InlineData(new int[0], 0, 1011, false)]
    // Its first star won: its next play gives the key, ahead of the fresh level after it.
    [InlineData(new[] { 1011 }, 0, 1012, false)]
    // The key collected: the fresh level.
    [InlineData(new[] { 1011, 1012 }, 0, 1021, false)]
    // Stars still to win: a second star before a third.
    [InlineData(new[] { 1011, 1012, 1021 }, 0, 1022, false)]
    // Everything won, too few keys for the next restaurant: the last level, and the end.
    [InlineData(new[] { 1011, 1012, 1013, 1021, 1022, 1023 }, 0, 1023, true)]
    // The same with the keys for the next round: not the end.
    [InlineData(new[] { 1011, 1012, 1013, 1021, 1022, 1023 }, FirstRoundKeys, 1023, false)]
    public void TheRestaurantChoosesTheLevelThatGivesAKeyNextThenAFreshOneThenAStar(
        int[] won,
        int keys,
        int chosen,
        bool isEnd
    )
    {
        foreach (var levelId in won)
            Progress.FinishLevel(levelId, null);
        KeyModel.Instance.AddKey(keys, default);

        var level = RestaurantUtils.FindAutoSelectedLevel(Diner, out var end);

        Assert.Equal((chosen, isEnd), (level?.StaticData?.LevelId ?? -1, end));
    }

    [Fact]
    public void AReopenedLevelIsChosenOnlyWhenNothingElseIsLeftToPlay()
    {
        foreach (var levelId in (int[])[1011, 1012, 1013, 1021, 1022, 1023])
            Progress.FinishLevel(levelId, null);
        WorldModel.SaveReunlockLevel(1013, true);
        World.UpdateFromStorage();

        Assert.Equal(1013, RestaurantUtils.FindAutoSelectedLevel(Diner, out var end)?.StaticData?.LevelId);
        Assert.False(end);
    }

    [Fact]
    public void TheKeysOpenTheRestaurantsKeyBoxOnceAndTooFewOpenNothing()
    {
        foreach (var levelId in (int[])[1011, 1012, 1013, 1021, 1022, 1023])
            Progress.FinishLevel(levelId, null);
        var opened = new List<int>();
        EventDispatcher.Instance.AddEventListener(
            UnlockNewRoundEvent.EventType,
            evt => opened.Add(((UnlockNewRoundEvent)evt).levelId)
        );
        KeyModel.Instance.AddKey(FirstRoundKeys - 1, default);
        RestaurantUtils.TryUnlockRestaurant(2);
        Stage.Current.Step(1 / 60f);
        Assert.Empty(opened);
        Assert.Equal(0, Progress.MainMaxRoundId);

        KeyModel.Instance.AddKey(1, default);
        var box = World.GetLevels("2")![0];
        Assert.Equal((LevelState.KeyBox, FirstRoundKeys, 2), (box.LevelState, box.KeysCost(), KeyModel.PlayerKeys()));
        RestaurantUtils.TryUnlockRestaurant(2);
        RestaurantUtils.TryUnlockRestaurant(2);
        Stage.Current.Step(1 / 60f);
        Assert.Equal((1, 0), (Progress.MainMaxRoundId, KeyModel.KeyCount));
        Assert.Equal([2011], opened);
        Assert.Equal(RestaurantState.Unlocked, World.Restaurants[1].RestauState);
    }

    /// <summary>Level rows of a map: for each slot, the star (1 to 3) whose win gives the key, or 0 for none.</summary>
    private static string Levels(int mapId, params (int Slot, int KeyStar)[] slots)
    {
        var rows = new List<string>();
        foreach (var (slot, keyStar) in slots)
        {
            for (var star = 1; star <= 3; star++)
            {
                rows.Add(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $$"""{"LevelId":{{(mapId * 1000) + (slot * 10) + star}},"MapId":"{{mapId}}","UnlockFragment":{{(star == keyStar ? 1 : 0)}}}"""
                    )
                );
            }
        }
        return "[" + string.Join(",", rows) + "]";
    }
}
