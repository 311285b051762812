using Framework;
using Gameplay;
using Velmora.Client.Core;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using VelmSDK.Config;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>
/// A restaurant's room as the home scene shows it: the room built from its view files and templates, with the
/// pieces of a save installed on its nodes. No window is over it. The diner's unless a showcase names another.
/// </summary>
public abstract class RoomShowcase : IShowcase
{
    internal const int DinerRoom = 1;
    internal const int DinerResource = 10041;

    public abstract string Name { get; }

    /// <summary>The room's id and the resource its art is drawn from.</summary>
    protected virtual (int Room, int Resource) Shown => (DinerRoom, DinerResource);

    public double SettleSeconds => 1.5;

    public void Open()
    {
        WindowShowcase.Ready();
        var routines = new CoroutineManager();
        routines.Init();
        routines.ToGlobal();
        StorageManager.Instance.Init([new StorageCommon(), new StorageMain(), new StorageCook()]);
        Build(Shown, Furnish);
    }

    /// <summary>
    /// A room as the home scene builds it, under the main camera, with the pieces that furnish installs; the game
    /// must be ready, with its save and its step-wise tasks.
    /// </summary>
    internal static Room Build((int Room, int Resource) shown, Action<RoomData> furnish)
    {
        TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
        new SceneObject("Main Camera") { Tag = Camera.MainTag }.Add(
            new Camera { Background = new Color(0x2b, 0x17, 0x0c) }
        );
        var room = new Room(shown.Room, shown.Resource);
        furnish(room.Data);
        room.InitGraphic();
        return room;
    }

    /// <summary>Installs the pieces that the picture shows, as the save of a player would hold them.</summary>
    protected abstract void Furnish(RoomData data);

    protected static void Install(RoomData data, long nodeId, string itemId, ulong pendingUntil = 0)
    {
        data.GetNodeStorage(nodeId).SelectedItemId = itemId;
        var item = data.GetItemStorage(nodeId, itemId);
        item.Status = pendingUntil > 0 ? 1 : 2;
        item.PendingTime = pendingUntil;
    }
}

/// <summary>A new player's room: every node shows the piece it starts with.</summary>
public sealed class ShabbyRoomShowcase : RoomShowcase
{
    public override string Name => "room-diner-shabby";

    protected override void Furnish(RoomData data) { }
}

/// <summary>A player half way through: some nodes new, the counter on its way, the rest still old.</summary>
public sealed class HalfwayRoomShowcase : RoomShowcase
{
    public override string Name => "room-diner-halfway";

    protected override void Furnish(RoomData data) => Halfway(data);

    /// <summary>The diner's room of a player some levels in.</summary>
    internal static void Halfway(RoomData data)
    {
        Install(data, 100101, "100101_1###floor_checker");
        Install(data, 100102, "100102_1###wall_stripes");
        Install(data, 100103, "100103_1###window_arch");
        Install(data, 100106, "100106_1###counter_retro", pendingUntil: ulong.MaxValue);
    }
}

/// <summary>A finished room, the picture a player shows their friends.</summary>
public sealed class FinishedRoomShowcase : RoomShowcase
{
    public override string Name => "room-diner-finished";

    protected override void Furnish(RoomData data) => Finished(data);

    /// <summary>The diner's room with a piece bought for every node.</summary>
    internal static void Finished(RoomData data)
    {
        Install(data, 100101, "100101_2###floor_parquet");
        Install(data, 100102, "100102_2###wall_mint");
        Install(data, 100103, "100103_3###window_bay");
        Install(data, 100104, "100104_2###decor_menu");
        Install(data, 100105, "100105_1###lamp_domes");
        Install(data, 100106, "100106_3###counter_pastry");
        Install(data, 100107, "100107_1###table_booth");
        Install(data, 100108, "100108_3###plant_lemon");
    }
}
