using Gameplay;
using Home.Core;
using Velmora.Client.Download;
using Velmora.Client.Tests.App;
using Velmora.Config;
using VelmSDK.Config;
using VelmSDK.Network.API;

namespace Velmora.Client.Tests.Home.Room;

/// <summary>
/// The diner's dining room as the package has it, on a fresh save, under a main camera: the room's view files,
/// templates and tables are the real ones, so a missing piece fails the test when it is written to the log.
/// </summary>
public abstract class PackedRoomTest : ShellTest
{
    /// <summary>
    /// The room reads class-wide services (the room manager, the config texts, the view files' reader) that other
    /// tests replace, so these run when no other test does.
    /// </summary>
    public const string Alone = "Packed room";

    protected const int Diner = 1;
    protected const int DinerResource = 10041;
    protected const long Floor = 100101;
    protected const long Walls = 100102;
    protected const long WallArt = 100104;
    protected const long Tables = 100107;
    protected const long Plant = 100108;
    protected const string Booth = "100107_1###table_booth";
    protected const string Bistro = "100107_2###table_bistro";
    protected const string Fern = "100108_1###plant_fern";
    protected const string Clock = "100104_1###decor_clock";

    // Read once the base's stage runs: a field's initialiser would run before it.
    private readonly Func<string, string?> packedText;

    protected PackedRoomTest()
        : base(gamePackage: true)
    {
        packedText = HomeViewConfig.LoadText;
        // Tests of the tables leave their stand-in texts behind; no value brings back the game's own resources.
        ConfigResources.Source = null!;
        LoadSave();
        TableManager.Instance.InitLocation(PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
        // The room manager whose current room a cancelled choice reads its installed piece from.
        var rooms = new RoomManager();
        rooms.InitStorage();
        rooms.ToGlobal();
        var routines = new CoroutineManager();
        routines.Init();
        routines.ToGlobal();
        Camera = new SceneObject("MainCamera") { Tag = Engine.Rendering.Camera.MainTag }.Add<Engine.Rendering.Camera>();
    }

    protected Engine.Rendering.Camera Camera { get; }

    /// <summary>The room, built to the end with these pieces installed in the save first.</summary>
    protected Velmora.Room Build(params (long Node, string Item)[] installed)
    {
        var room = new Velmora.Room(Diner, DinerResource);
        foreach (var (node, item) in installed)
        {
            room.Data.GetNodeStorage(node).SelectedItemId = item;
            room.Data.GetItemStorage(node, item).Status = (int)RoomItem.Status.Received;
        }
        room.InitGraphic();
        Step(4);
        return room;
    }

    /// <summary>Leaves a won level in the save.</summary>
    protected static void Pass(int level)
    {
        var map = (level / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var upgrades = VelmSDK.Storage.Saves.Cook.UpgradeData.MapUpgradeData;
        if (!upgrades.TryGetValue(map, out var data))
            upgrades[map] = data = new VelmSDK.Storage.StorageCookUpgradeData();
        data.LevelResults[level.ToString(System.Globalization.CultureInfo.InvariantCulture)] =
            new VelmSDK.Storage.StorageCookLevelResult { Success = true };
    }

    /// <summary>Reads the view files through a change of one file's text, for anchors the diner does not write.</summary>
    protected void ChangeViewFile(string kind, Func<string, string> change) =>
        HomeViewConfig.LoadText = path =>
            packedText(path) is { } text && path.EndsWith("/" + kind + "_qm5", StringComparison.Ordinal)
                ? change(text)
                : packedText(path);

    public override void Dispose()
    {
        HomeViewConfig.LoadText = packedText;
        base.Dispose();
    }
}

[CollectionDefinition(PackedRoomTest.Alone, DisableParallelization = true)]
public sealed class PackedRoomCollection;
