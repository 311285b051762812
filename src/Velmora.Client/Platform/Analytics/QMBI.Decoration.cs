using System.Globalization;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

// What the player does to the rooms: entering them, and buying and changing their furniture.
public sealed partial class QMBI
{
    public const string EnterRoomFeature = "enter_room";
    public const string ChangeStyleFeature = "change_style";

    /// <summary>Sends a decoration event of a room, counting the entries of finished rooms and the changes of styles.</summary>
    /// <param name="unfinishedNodes">The room's decoration nodes not yet finished.</param>
    public static void SendDecoEvent(
        string feature,
        int roomId,
        int roomLevel,
        int unfinishedNodes,
        ulong roomItemId,
        string itemStyleId
    ) =>
        Guarded(
            "BI SendDecoEvent:",
            () =>
            {
                var message = new Decoration
                {
                    Feature = feature,
                    RoomId = (uint)roomId,
                    RoomItemId = roomItemId,
                    ItemStyleId = itemStyleId,
                    RoomLevel = (uint)roomLevel,
                    RoomTaskCoin = (uint)unfinishedNodes,
                };
                if (feature == EnterRoomFeature)
                    message.RoomEnterTime = unfinishedNodes > 0 ? 1 : (uint)AddRoomEnterCountAfterFinished(roomId);
                else if (feature == ChangeStyleFeature)
                    message.ItemChangeTime = (uint)AddNodeChangeCountAfterFinished((long)roomItemId);
                SendBIEvent(message);
            }
        );

    /// <summary>One more entry into a finished room; the new count, or 0 when it cannot be kept.</summary>
    public static int AddRoomEnterCountAfterFinished(int roomId) =>
        AddCount(bi => bi.EnterRoomCountAfterFinished, roomId);

    /// <summary>One more change of an item's style; the new count, or 0 when it cannot be kept.</summary>
    public static int AddNodeChangeCountAfterFinished(long nodeId) =>
        AddCount(bi => bi.ChangeNodeCountAfterFinished, nodeId);

    private static int AddCount(Func<StorageBI, StorageDictionary<string, int>> counts, long id)
    {
        try
        {
            var map = counts(Saves.Main.Bi);
            var key = id.ToString(CultureInfo.InvariantCulture);
            var count = map.GetValueOrDefault(key) + 1;
            map[key] = count;
            return count;
        }
        catch (InvalidOperationException unloaded)
        {
            DebugUtil.LogError("BI SendDecoEvent:" + unloaded.Message);
            return 0;
        }
    }
}
