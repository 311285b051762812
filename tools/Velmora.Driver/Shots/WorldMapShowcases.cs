using Framework;
using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.UI;
using Velmora.Engine;
using VelmSDK.Config;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Driver.Shots;

/// <summary>
/// The first chapter's valley with the diner open and its produce ready, and a second restaurant waiting for the
/// fifteenth key: 14 of 15 collected.
/// </summary>
public sealed class WorldMapShowcase : WindowShowcase
{
    public override string Name => "world-map";

    public override double SettleSeconds => 1.5;

    protected override void Show() => WorldMapShowcases.Open(keys: 14);
}

/// <summary>The same valley with all fifteen keys: the second restaurant's unlock window offers to open it.</summary>
public sealed class WorldMapUnlockShowcase : WindowShowcase
{
    public override string Name => "world-map-unlock";

    protected override void Show()
    {
        WorldMapShowcases.Open(keys: 15);
        UnlockController.Open(null, 15, WorldMapShowcases.SecondRoomKeys, WorldMapShowcases.SecondRoom);
    }
}

/// <summary>The unlock window of a restaurant short of keys: it offers to go and play for them.</summary>
public sealed class WorldMapLockedShowcase : WindowShowcase
{
    public override string Name => "world-map-locked";

    protected override void Show()
    {
        WorldMapShowcases.Open(keys: 9);
        UnlockController.Open(null, 9, WorldMapShowcases.SecondRoomKeys, WorldMapShowcases.SecondRoom);
    }
}

/// <summary>The window of a key box that the keys cannot open yet.</summary>
public sealed class FindKeyShowcase : WindowShowcase
{
    public override string Name => "window-find-key";

    protected override void Show() => Fragment1Controller.Open(1, 2);
}

/// <summary>A second restaurant beside the diner, until the game has one: the room and its place in the chapter.</summary>
internal static class WorldMapShowcases
{
    public const int SecondRoom = 2;
    public const int SecondRoomKeys = 15;

    /// <summary>A room picture number that no file of the package has.</summary>
    private const int MissingRoomRes = 10049;

    public static void Open(int keys, bool unlockSecond = false, int chapter = RoomManager.FirstChapterId)
    {
        TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
        new LevelResVisiter().ToGlobal();
        var rooms = new RoomManager();
        rooms.ToGlobal();
        AddSecondRestaurant();
        rooms.InitStorage();
        CookingGlobalConfigManager.Instance.InitConfigs();
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        var client = ClientMgr.Instance;
        client.Init();
        client.EnterWorld(1);
        foreach (var levelId in (int[])[1011, 1012, 1021, 1031, 1032, 1041])
            client.FinishLevel(levelId, null);
        KeyModel.Instance.AddKey(keys, new QMBI.ItemChangeReasonArgs(ItemChangeReason.PassLevel));
        if (unlockSecond)
            rooms.UnLockRoom(SecondRoom);
        UIManager.Instance.OpenHomeWindow(UINameConst.WorldMap, chapter);
    }

    /// <summary>The valley scrolled to its start, with the second restaurant open and its files not here.</summary>
    public static void OpenWithSecondMissing(float? progress)
    {
        Open(keys: 15, unlockSecond: true);
        // The package holds every restaurant: this one's room stands on pictures that no file holds.
        GlobalSystem<DataVisiter>.Instance!.GetRoomCfg(SecondRoom)!.RoomRes_id = MissingRoomRes;
        // The chapter fills its cells a moment after it opens.
        Routine.After(
            Wait.Seconds(1),
            () =>
            {
                if (WorldMapController.Current?.Map is not WorldMapChapter map)
                    return;
                map.Content?.AnchoredPosition = map.Content.AnchoredPosition with { X = 0 };
                if (progress is { } rate)
                    map.Cells[1].Download?.DownloadProgress(rate);
            }
        );
    }

    /// <summary>Room 2 after the diner in the first chapter, opened by the diner's fifteen keys.</summary>
    public static void AddSecondRestaurant()
    {
        var tables = GlobalSystem<DataVisiter>.Instance!;
        if (tables.GetRoomCfg(SecondRoom) != null)
            return;
        tables.GetRooms()[SecondRoom] = new TableRoom
        {
            id = SecondRoom,
            mapId = SecondRoom,
            RoomRes_id = 10042,
            isOpen = true,
            Room_Name = "Bakery",
            Level_Star = [2011, 2153],
            Unlock_Key = SecondRoomKeys,
            Start_Node = 200101,
            Sound_Id = 2,
        };
        if (tables.GetChapterConfig(RoomManager.FirstChapterId) is not { Rooms: [var first, ..] list } shipped)
            return;
        tables.GetChapterData()[shipped.id] = new TableChapter
        {
            id = shipped.id,
            Pre_id = shipped.Pre_id,
            Post_id = shipped.Post_id,
            Name = shipped.Name,
            UnlockChapterKey = shipped.UnlockChapterKey,
            Rooms = [first, SecondRoom, .. list[1..]],
            World_resId = shipped.World_resId,
            Sound_id = shipped.Sound_id,
        };
    }
}

/// <summary>The second restaurant open but not on this device: its button offers to fetch it.</summary>
public sealed class WorldMapFetchShowcase : WindowShowcase
{
    public override string Name => "world-map-fetch";

    public override double SettleSeconds => 1.5;

    protected override void Show() => WorldMapShowcases.OpenWithSecondMissing(null);
}

/// <summary>The same restaurant part-way through its download.</summary>
public sealed class WorldMapDownloadShowcase : WindowShowcase
{
    public override string Name => "world-map-download";

    public override double SettleSeconds => 1.5;

    protected override void Show() => WorldMapShowcases.OpenWithSecondMissing(0.62f);
}

/// <summary>
/// The valley under the home screen's buttons in their map form, with more events running than the strip holds and
/// the customer cabin offered, the diner and the shut bakery in view.
/// </summary>
public sealed class WorldMapHudShowcase : Widgets.WidgetShowcase
{
    public override string Name => "world-map-hud";

    public override double SettleSeconds => 2;

    protected override void Build()
    {
        WorldMapShowcases.Open(keys: 9);
        IWallet.Current = new Widgets.ShowcaseWallet();
        RedPointCenter.Instance.Init();
        MapHudShowcase.ShowOverTheMap();
    }
}
