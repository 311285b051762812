/*
 * Tests the lookups of DataVisiter over tables that each test writes as JSON into Files. Tables
 * are read when first asked for and then kept, so the tests count loads or change a text after
 * Clear to see when a table is read again. ConfigTest supplies the stage, the save and the
 * visitor, and the constructor here points the table manager at the Home folder.
 */
using Gameplay;

namespace Velmora.Client.Tests.Config;

public sealed class DataVisiterTests : ConfigTest
{
    public DataVisiterTests() => VelmSDK.Config.TableManager.Instance.InitLocation("Configs/Original/Home");

    [Fact]
    public void AMissingSettingIsZeroOrEmptyAndIsAskedForAgain()
    {
        Files["Home/global_config_number"] = """[{"id":1,"key":"new_user_coin","value":500}]""";

        Assert.Equal(500, Tables.GetGlobalNumberConfig(GlobalNumberConfigKey.new_user_coin));
        Assert.Equal(500, Tables.GetGlobalNumberConfig(GlobalNumberConfigKey.new_user_coin));
        Assert.Equal(0, Tables.GetGlobalNumberConfig(GlobalNumberConfigKey.level_star));
        // Three lookups cost one load, even though level_star was not found: a table that has rows
        // is kept after a miss.
        Assert.Equal(1, Files.LoadsOf("Home/global_config_number"));

        // An empty table is read again at every miss.
        Assert.Equal("", Tables.GetGlobalStringConfig(GlobalStringConfigKey.gpstore_url));
        Assert.Equal("", Tables.GetGlobalStringConfig(GlobalStringConfigKey.gpstore_url));
        Assert.Equal(2, Files.LoadsOf("Home/global_config_string"));
    }

    [Fact]
    public void ClearMakesEveryLookupReadItsTableAgain()
    {
        Files["Home/chapter"] = """[{"id":1001,"Rooms":[1]}]""";
        Files["Home/room_item"] = """[{"id":1,"itemId":"sofa"}]""";
        Assert.NotNull(Tables.GetChapterConfig(1001));
        Assert.NotNull(Tables.GetItemConfig("sofa"));

        Tables.Clear();
        Files["Home/room_item"] = """[{"id":1,"itemId":"lamp"}]""";

        // GetChapterData does not load the table itself. It stays empty after Clear until
        // GetChapterConfig reads the chapters again, and then holds the one row.
        Assert.Empty(Tables.GetChapterData());
        Assert.Null(Tables.GetItemConfig("sofa"));
        Assert.NotNull(Tables.GetItemConfig("lamp"));
        Assert.NotNull(Tables.GetChapterConfig(1001));
        Assert.Single(Tables.GetChapterData());
    }

    [Fact]
    public void GroupedAndCountedLookups()
    {
        Files["Home/room_node"] = """[{"id":1,"Nod_Room_ID":1},{"id":2,"Nod_Room_ID":2},{"id":3,"Nod_Room_ID":1}]""";
        Files["Home/wheel_expend"] =
            """[{"id":1,"Expend_Item_num":0},{"id":2,"Expend_Item_num":10},{"id":3,"Expend_Item_num":20}]""";
        Files["Home/user_level"] = """[{"id":0},{"id":1},{"id":2},{"id":9}]""";

        Assert.Equal([1, 3], Tables.GetRoomNodeCfg(1)!.Select(node => node.id));
        // A room without nodes gives null, not an empty list.
        Assert.Null(Tables.GetRoomNodeCfg(3));
        // Numbers outside the table take the nearest end: -4 gets the first row with cost 0, and
        // 50 gets the last with cost 20.
        Assert.Equal(0, Tables.GetSpinCostConfig(-4).Expend_Item_num);
        Assert.Equal(20, Tables.GetSpinCostConfig(50).Expend_Item_num);
        // Of the ids 0, 1, 2 and 9, the result holds 1 and 2: 0 lies below the run and 9 beyond
        // the gap at 3.
        Assert.Equal([1u, 2u], Tables.GetUserLevelCfg().Keys);
    }

    [Fact]
    public void TheTruckQueueHasTheFreeCustomersAndEachOwnedPaidOneOnce()
    {
        Files["Home/crazytruckcustomer"] =
            """[{"id":1,"name":"nana","pay":0},{"id":2,"name":"baker","pay":1},{"id":3,"name":"jogger","pay":0},{"id":4,"name":"chef","pay":1}]""";
        Files["Cooking/NPCConfig/npc"] = """{"name":[{"Name":"baker","Pay":1,"Circular":5}],"grampa":[]}""";
        NPCConfigManager.Instance.InitConfigs();
        Cook.CustomerCabin.PayAvatars.Add("baker");
        // Owned twice on purpose; the queue must still hold baker once.
        Cook.CustomerCabin.PayAvatars.Add("baker");

        var queue = Tables.GetCrazyTruckCustomer().Select(customer => customer.name).ToList();

        // Nana and jogger are free, baker is paid and owned, and chef is paid but not owned.
        // Sorting the names keeps the check independent of the queue's order.
        Assert.Equal(["baker", "jogger", "nana"], queue.Order());
    }
}
