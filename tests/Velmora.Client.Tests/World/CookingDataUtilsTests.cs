/*
 * Checks how rooms and maps are matched, which map is the highest open one, and how a map's stars
 * are counted. The constructor puts a small room table and one setting in place of the files, and
 * a test that changes a file has to load the tables again.
 */
using Velmora.Client.Tests.Config;
using VelmSDK.Config;

namespace Velmora.Client.Tests.World;

/// <summary>Rooms and maps, the highest open map and the stars of a map, over a small room table.</summary>
public sealed class CookingDataUtilsTests : ConfigTest
{
    public CookingDataUtilsTests()
    {
        Files["Home/room"] = """
            [{"id":1,"mapId":1,"RoomRes_id":10041},{"id":2,"mapId":2,"RoomRes_id":2},
             {"id":3,"mapId":2,"RoomRes_id":3},{"id":9999,"mapId":40,"RoomRes_id":9999}]
            """;
        Files["Home/global_config_number"] = """[{"id":5,"key":"open_max_mapid","value":1}]""";
        TableManager.Instance.InitLocation("Configs/Original/Home");
    }

    private static CookingDataUtils Utils => CookingDataUtils.Instance;

    [Fact]
    public void TheHighestOpenMapIsTheTablesLargestRealRoomOrTheSetting()
    {
        // Room 9999 with its map 40 is left out, so the answer is 2, which is above the setting's
        // 1.
        Assert.Equal(2, Utils.GetMaxOpenMapId());
        Files["Home/global_config_number"] = """[{"id":5,"key":"open_max_mapid","value":7}]""";
        // Without clearing the tables and loading again, the old setting would still be read.
        Tables.Clear();
        TableManager.Instance.InitLocation("Configs/Original/Home");
        Assert.Equal(7, Utils.GetMaxOpenMapId());
    }

    /// <summary>
    /// Map 2 has rooms 2 and 3, and the first wins. Map 5 has no row and falls back to room 1,
    /// while 0 and below give -1.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(0, -1)]
    [InlineData(-1, -1)]
    public void AMapsRoomIsTheFirstRowThatPlaysIt(int mapId, int roomId) =>
        Assert.Equal(roomId, Utils.MapId2RoomId(mapId));

    [Fact]
    public void AnInvalidRoomHasNoMap() => Assert.Equal(-1, Utils.RoomId2MapId(0));

    [Fact]
    public void AMapNeverPlayedHasNoStarsAndGetsAnEmptyRecord()
    {
        // Asking is not a pure read: it adds the map's empty record to the save.
        Assert.Equal(0, Utils.StarCount("3"));
        Assert.True(Cook.UpgradeData.MapUpgradeData.ContainsKey("3"));
        CommonUtils.LevelPassed(3011);
        CommonUtils.LevelPassed(3012);
        Assert.Equal(2, Utils.StarCount("3"));
        Assert.True(Utils.IsFirstRoomCleaned());
    }
}
