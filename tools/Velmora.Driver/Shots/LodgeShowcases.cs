using Framework;
using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Client.UI;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using VelmSDK.Config;
using VelmSDK.Storage;
using ExpBar = Velmora.Client.Views.UIActivityRoomXmasExpBarView;

namespace Velmora.Driver.Shots;

/// <summary>
/// The Snowberry Lodge, the winter festival's restaurant, busy in a level: gingerbread in both ovens, one of them
/// burnt, cocoa pouring, chestnuts roasting and gingerbread figures being dressed on the plates. Nothing in it is
/// upgraded, so it has one look.
/// </summary>
public sealed class LodgeShowcase() : RestaurantShowcase(5, 0)
{
    protected override void Busy(SceneObject map)
    {
        Cooking(map, "Oven1", phase: 0, bar: "GreenBar", fill: 0.55f);
        Burnt(map, "Oven2");
        Cooking(map, "CocoaPot", phase: 0, bar: "GreenBar", fill: 0.4f);
        Cooking(map, "Brazier", phase: 0, bar: "YellowBar", fill: 0.7f);
        Dish(map, "Plate1", "cookie", "icing", "candy");
        Dish(map, "Plate2", "cookie");
        Dish(map, "Plate3");
        Empty(map, "MugTray/Mug2");
    }
}

/// <summary>The lodge's dining room, the winter festival's holiday room, as the home scene shows it.</summary>
public abstract class LodgeRoomShowcase : RoomShowcase
{
    protected override (int Room, int Resource) Shown => (9901, 19901);
}

/// <summary>The cabin as the player first finds it: cold, bare and drifted with snow.</summary>
public sealed class ShabbyLodgeRoomShowcase : LodgeRoomShowcase
{
    public override string Name => "room-lodge-shabby";

    protected override void Furnish(RoomData data) { }
}

/// <summary>Finished with the first pieces: rug, stone hearth, pine tree, feast table and coloured lights.</summary>
public sealed class FinishedLodgeRoomShowcase : LodgeRoomShowcase
{
    public override string Name => "room-lodge-finished";

    protected override void Furnish(RoomData data)
    {
        Install(data, 990101, "990101_1###lodge_floor_plaid");
        Install(data, 990102, "990102_1###lodge_hearth_stone");
        Install(data, 990103, "990103_1###lodge_tree_pine");
        Install(data, 990104, "990104_1###lodge_table_feast");
        Install(data, 990105, "990105_1###lodge_lights_bulbs");
    }
}

/// <summary>Finished the second way: every node's second piece.</summary>
public sealed class OtherLodgeRoomShowcase : LodgeRoomShowcase
{
    public override string Name => "room-lodge-other";

    protected override void Furnish(RoomData data)
    {
        Install(data, 990101, "990101_2###lodge_floor_braided");
        Install(data, 990102, "990102_2###lodge_hearth_brick");
        Install(data, 990103, "990103_2###lodge_tree_snowy");
        Install(data, 990104, "990104_2###lodge_table_round");
        Install(data, 990105, "990105_2###lodge_lights_stars");
    }
}

/// <summary>Finished the third way: every node's last piece.</summary>
public sealed class FinestLodgeRoomShowcase : LodgeRoomShowcase
{
    public override string Name => "room-lodge-finest";

    protected override void Furnish(RoomData data)
    {
        Install(data, 990101, "990101_3###lodge_floor_stone");
        Install(data, 990102, "990102_3###lodge_hearth_tiled");
        Install(data, 990103, "990103_3###lodge_tree_gingerbread");
        Install(data, 990104, "990104_3###lodge_table_sleigh");
        Install(data, 990105, "990105_3###lodge_lights_icicles");
    }
}

/// <summary>
/// The holiday room screens over the lodge: its exp bar with two pieces of five done and the rewards' bubble open,
/// and the room chooser with the lodge still to download.
/// </summary>
public abstract class HolidayRoomScreenShowcase : IShowcase
{
    public abstract string Name { get; }

    public double SettleSeconds => 1.5;

    public void Open()
    {
        WindowShowcase.Ready();
        var routines = new CoroutineManager();
        routines.Init();
        routines.ToGlobal();
        StorageManager.Instance.Init([new StorageCommon(), new StorageMain(), new StorageCook()]);
        new StorageSubSystem().Init();
        TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
        new LevelResVisiter().ToGlobal();
        var rooms = new RoomManager();
        rooms.ToGlobal();
        rooms.InitStorage();
        CookingGlobalConfigManager.Instance.InitConfigs();
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        UIManager.Instance.Init();
        Show(rooms);
    }

    protected abstract void Show(RoomManager rooms);
}

public class HolidayRoomExpBarShowcase : HolidayRoomScreenShowcase
{
    public override string Name => "window-holiday-room-exp-bar";

    /// <summary>The holiday room whose bar shows, and the pieces bought in it.</summary>
    protected virtual int Room => 9901;

    protected virtual (long Node, string Item)[] Bought =>
        [(990101, "990101_1###lodge_floor_plaid"), (990102, "990102_1###lodge_hearth_stone")];

    protected override void Show(RoomManager rooms)
    {
        if (rooms.GetRoom(Room)?.Data is { } data)
        {
            foreach (var (node, item) in Bought)
                Install(data, node, item);
        }
        new SceneObject("Main Camera") { Tag = Camera.MainTag }.Add(
            new Camera { Background = new Color(0x2b, 0x17, 0x0c) }
        );
        rooms.EnterRoom(Room, viaTranslating: false, fromChangeLanguage: false);
        Routine.After(
            Wait.Seconds(0.3f),
            () =>
            {
                RoomExpBarController.TryShow();
                Routine.After(
                    Wait.Seconds(0.4f),
                    () => ExpBar.Root_Reward.In(RoomExpBarController.Instance?.map?.Owner)?.Clicked?.Invoke()
                );
            }
        );
    }

    private static void Install(RoomData data, long nodeId, string itemId)
    {
        data.GetNodeStorage(nodeId).SelectedItemId = itemId;
        data.GetItemStorage(nodeId, itemId).Status = 2;
    }
}

public sealed class HolidayRoomChooserShowcase : HolidayRoomScreenShowcase
{
    public override string Name => "window-holiday-room-chooser";

    protected override void Show(RoomManager rooms)
    {
        // The second room is still to download, so that its button shows beside its counts.
        if (UIChoseActivityRoomController.Open() is UIChoseActivityRoomController { Rooms: [_, var second, ..] })
            second._SetStatus(DownloadContentState.NeedDownload);
    }
}

/// <summary>
/// The Lemon Pier, the summer festival's restaurant, busy in a level: cones baking and one burnt, lemonade pouring,
/// lollies setting and cones being filled on their stands.
/// </summary>
public sealed class PierShowcase() : RestaurantShowcase(6, 0)
{
    protected override void Busy(SceneObject map)
    {
        Cooking(map, "Iron1", phase: 0, bar: "GreenBar", fill: 0.5f);
        Burnt(map, "Iron2");
        Cooking(map, "Press", phase: 0, bar: "GreenBar", fill: 0.35f);
        Cooking(map, "Freezer", phase: 0, bar: "YellowBar", fill: 0.6f);
        Dish(map, "Stand1", "cone", "scoop_berry", "sprinkles");
        Dish(map, "Stand2", "cone", "scoop_vanilla");
        Dish(map, "Stand3");
        Empty(map, "GlassTray/Glass2");
    }
}

/// <summary>The pier parlour's dining room, the summer festival's holiday room.</summary>
public abstract class PierRoomShowcase : RoomShowcase
{
    protected override (int Room, int Resource) Shown => (9904, 19904);
}

/// <summary>The parlour as the player first finds it: sandy, bare boards and a cool box on a crate.</summary>
public sealed class ShabbyPierRoomShowcase : PierRoomShowcase
{
    public override string Name => "room-pier-shabby";

    protected override void Furnish(RoomData data) { }
}

/// <summary>Finished with the first pieces of every node.</summary>
public sealed class FinishedPierRoomShowcase : PierRoomShowcase
{
    public override string Name => "room-pier-finished";

    protected override void Furnish(RoomData data)
    {
        Install(data, 990401, "990401_1###pier_floor_deck");
        Install(data, 990402, "990402_1###pier_bar_counter");
        Install(data, 990403, "990403_1###pier_booth_parasol");
        Install(data, 990404, "990404_1###pier_mural_cone");
        Install(data, 990405, "990405_1###pier_plant_lemon");
    }
}

/// <summary>Finished the second way.</summary>
public sealed class OtherPierRoomShowcase : PierRoomShowcase
{
    public override string Name => "room-pier-other";

    protected override void Furnish(RoomData data)
    {
        Install(data, 990401, "990401_2###pier_floor_chequer");
        Install(data, 990402, "990402_2###pier_bar_cart");
        Install(data, 990403, "990403_2###pier_booth_pink");
        Install(data, 990404, "990404_2###pier_mural_menu");
        Install(data, 990405, "990405_2###pier_plant_cactus");
    }
}

/// <summary>Finished the third way: every node's last piece.</summary>
public sealed class FinestPierRoomShowcase : PierRoomShowcase
{
    public override string Name => "room-pier-finest";

    protected override void Furnish(RoomData data)
    {
        Install(data, 990401, "990401_3###pier_floor_terrazzo");
        Install(data, 990402, "990402_3###pier_bar_fountain");
        Install(data, 990403, "990403_3###pier_booth_deckchairs");
        Install(data, 990404, "990404_3###pier_mural_neon");
        Install(data, 990405, "990405_3###pier_plant_rings");
    }
}
