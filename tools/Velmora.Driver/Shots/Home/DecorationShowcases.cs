using Framework;
using Gameplay;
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
        StorageManager.Instance.Init([new StorageCommon(), new StorageMain(), new StorageCook()]);
        new SceneObject("Main Camera") { Tag = Camera.MainTag }.Add(
            new Camera { Background = new Color(0x2b, 0x17, 0x0c) }
        );
        var rooms = new RoomManager();
        rooms.InitStorage();
        rooms.ToGlobal();
        new LevelResVisiter().ToGlobal();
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
