using Gameplay;
using Velmora.Client.Tests.Config;
using Velmora.Config;
using VelmSDK.Config;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.World.Rooms;

/// <summary>
/// Two chapters of rooms on a fresh save: chapter 1001 holds rooms 1 and 2, chapter 1002 room 3 and the coming-soon
/// room. Room 1 has three furniture nodes and three ranks.
/// </summary>
public abstract class RoomTest : ConfigTest, IDisposable
{
    /// <summary>Room 1's free first node, which leads to a priced node and a free one.</summary>
    protected const int StartNode = 11;

    protected const int PricedNode = 12;
    protected const int FreeNode = 13;

    protected RoomTest()
    {
        Files["Home/chapter"] = """
            [{"id":1001,"Pre_id":-1,"Post_id":1002,"Rooms":[1,2]},
             {"id":1002,"Pre_id":1001,"Post_id":9999,"Rooms":[3,9999]}]
            """;
        Files["Home/room"] = """
            [{"id":1,"mapId":1,"RoomRes_id":10041,"Start_Node":11,"Unlock_Key":0},
             {"id":2,"mapId":2,"RoomRes_id":2,"Start_Node":21,"Unlock_Key":15},
             {"id":3,"mapId":3,"RoomRes_id":3,"Start_Node":0,"Unlock_Key":30,"rewards":"201,50"},
             {"id":9999,"mapId":9999,"RoomRes_id":9999,"Start_Node":0,"Unlock_Key":999999}]
            """;
        Files["Home/room_node"] = """
            [{"id":11,"Nod_Room_ID":1,"Node_Next":[12,13],"Unlock_Gem":""},
             {"id":12,"Nod_Room_ID":1,"Unlock_Gem":"201,100"},
             {"id":13,"Nod_Room_ID":1,"Unlock_Gem":"201,0"},
             {"id":21,"Nod_Room_ID":2,"Unlock_Gem":"201,50"}]
            """;
        Files["Home/room_item"] = """
            [{"id":1,"itemId":"12_1###chair","Unlock_lv":0},{"id":2,"itemId":"12_2###stool","Unlock_lv":1021}]
            """;
        Files["Home/room_level"] = """
            [{"id":1,"Room_id":1,"Level":1,"Xp":0,"Tip_buff":0,"Patience_buff":0,"Produce_id":201,"Produce_buff":20,"Produce_time":4},
             {"id":2,"Room_id":1,"Level":2,"Xp":100,"Tip_buff":2,"Patience_buff":0.05,"Produce_id":201,"Produce_buff":30,"Produce_time":3},
             {"id":3,"Room_id":1,"Level":3,"Xp":200,"Tip_buff":4,"Patience_buff":0.1,"Produce_id":101,"Produce_buff":2,"Produce_time":2}]
            """;
        TableManager.Instance.InitLocation("Configs/Original/Home");
        // A new rank opens its window after a delay, which runs on the game's coroutines.
        var systems = new SubSystemManager();
        systems.AddGroup("Framework");
        systems.AddSubSystem<CoroutineManager>();
        new UserData().ToGlobal();
        Rooms = new RoomManager();
        Rooms.ToGlobal();
    }

    protected RoomManager Rooms { get; }

    protected static StorageHome Home => Saves.Main.HomeData;
}
