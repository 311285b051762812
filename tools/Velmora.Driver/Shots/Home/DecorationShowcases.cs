using Framework;
using Gameplay;
using Velmora.Client.App.Localization;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Driver.Shots.Widgets;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using VelmSDK.Config;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots.Home;

/// <summary>
/// The diner's dining room with the decoration window over it, as a new player arriving home sees it: the bubbles
/// over the nodes to furnish next, under the home HUD.
/// </summary>
public class DecorationShowcase : WidgetShowcase
{
    public override string Name => "decoration-bubbles";

    public override double SettleSeconds => 2;

    protected override void Build()
    {
        foreach (var part in Scenes.Find("Lobby")?.Find("KitSample(Clone)")?.Children ?? [])
            part.SetActive(false);
        IWallet.Current = new ShowcaseWallet();
        RedPointCenter.Instance.Init();
        TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
        UserData.Instance.SetRes(UserData.ResourceId.Coin, 1200);
        // A new player's energy is full.
        UserData.Instance.SetRes(UserData.ResourceId.MaxEnergy, 5);
        UserData.Instance.SetRes(UserData.ResourceId.Energy, 5);
        StorageManager.Instance.Init([new StorageCommon(), new StorageMain(), new StorageCook()]);
        // The save holds the run's language, as after a start in it: the film's subtitles follow the saved one.
        LanguageModel.Instance.Init();
        Saves.Common.Locale = LocalizationManager.Instance.current_locale;
        // The level tables, for the numbers that name levels on locked pieces and on the play button.
        CookingGlobalConfigManager.Instance.InitConfigs();
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        // A player who is home has seen the opening film.
        StorageManager.Instance.GetStorage<StorageMain>()!.CommonData.PlayCG = true;
        new SceneObject("Main Camera") { Tag = Camera.MainTag }.Add(
            new Camera { Background = new Color(0x2b, 0x17, 0x0c) }
        );
        var rooms = new RoomManager();
        rooms.InitStorage();
        rooms.ToGlobal();
        new LevelResVisiter().ToGlobal();
        Arrive(rooms);
        if (rooms.GetRoom(rooms.GetCurrentUnlockedRoomId()) is { } first)
            Furnish(first.Data);
        // Entered as the home state enters it; with no game running the state stays as it is.
        rooms.EnterRoom(rooms.GetCurrentUnlockedRoomId(), viaTranslating: false, fromChangeLanguage: false);
        CoroutineManager.Instance.StartCoroutine(OpenWhenReady(rooms));
    }

    private IEnumerator<Wait> OpenWhenReady(RoomManager rooms)
    {
        while (rooms.CurrentInRoom is not { } room || !room.IsCurrentRoomReady())
            yield return Wait.Frame;
        if (
            UIManager.Instance.OpenHomeWindow(UIDecorationMainController.AssetPath)
            is not UIDecorationMainController window
        )
            throw new MissingContentException("the decoration window " + UIDecorationMainController.AssetPath);
        Arrange(window);
    }

    protected virtual void Arrange(UIDecorationMainController window) { }

    /// <summary>Puts pieces in the save before the room is built.</summary>
    protected virtual void Furnish(RoomData data) { }

    /// <summary>Opens the rooms that the player has reached, before the highest of them is entered.</summary>
    protected virtual void Arrive(RoomManager rooms) { }
}

/// <summary>The floor's bubble tapped: the furniture panel open on its first piece, tried on the room.</summary>
public sealed class DecorationPanelShowcase : DecorationShowcase
{
    public override string Name => "decoration-panel";

    protected override void Arrange(UIDecorationMainController window)
    {
        // As the home state leaves the gate once the player is home.
        UIMainGroupController.ButtonClickEnable = true;
        foreach (var bubble in window.Bubbles.Values)
        {
            if (bubble.GameObject is { ActiveSelf: true } shown)
            {
                shown.Find<Velmora.Engine.UI.Button>("PlaceBg")?.Click();
                return;
            }
        }
    }
}

/// <summary>Two pieces delivered at once: the delivery window over the room, with their icons and the collect button.</summary>
public sealed class DeliveryPanelShowcase : DecorationShowcase
{
    public override string Name => "decoration-delivery";

    protected override void Arrange(UIDecorationMainController window)
    {
        var room = GlobalSystem<RoomManager>.Instance.CurrentInRoom!;
        var records = new List<StorageItem>();
        foreach (
            var (nodeId, itemId) in new[]
            {
                (100101L, "100101_2###floor_parquet"),
                (100102L, "100102_1###wall_stripes"),
            }
        )
        {
            var record = room.Data.GetItemStorage(nodeId, itemId);
            record.Status = 1;
            records.Add(record);
        }
        UIDeliveryPanelController.Show(records, null);
    }
}

/// <summary>A passed level has unlocked three pieces: the unlock panel before its trails fly.</summary>
public sealed class UnlockPanelShowcase : DecorationShowcase
{
    public override string Name => "decoration-unlock";

    public override double SettleSeconds => 1.2;

    protected override void Arrange(UIDecorationMainController window)
    {
        var room = GlobalSystem<RoomManager>.Instance.CurrentInRoom!;
        var items = new List<RoomItem>();
        foreach (
            var (nodeId, itemId) in new[]
            {
                (100103L, "100103_3###window_bay"),
                (100106L, "100106_3###counter_pastry"),
                (100108L, "100108_3###plant_lemon"),
            }
        )
        {
            if (room.GetNode(nodeId)?.GetItem(itemId) is { } item)
                items.Add(item);
        }
        UIUnlockPanelController.Show(items, null);
    }
}

/// <summary>Every place of the diner open with a new piece waiting: the gift bubbles with their marks.</summary>
public sealed class NewPiecesShowcase : DecorationShowcase
{
    public override string Name => "decoration-new-pieces";

    public override double SettleSeconds => 2.5;

    protected override void Arrange(UIDecorationMainController window)
    {
        if (GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom is not { } room)
            return;
        foreach (var id in room.Data.GetAllNode().Keys)
        {
            room.Data.unlockNode(id);
            foreach (var item in room.GetNode(id)?.ItemListWithOutOld() ?? [])
                room.Data.GetItemStorage(id, item.Id).NewStatus = true;
        }
        window.UpdateBubbles();
    }
}
