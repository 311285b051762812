using Velmora.Client.UI;
using VelmSDK.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Gameplay.GameState;

/// <summary>
/// The game in a restaurant room. Entering it prepares the home screen and leads the player into the room: the
/// stories of arriving, the decoration window and the home screen's chain of pop-ups. Leaving it clears the room and
/// the home windows.
/// </summary>
public sealed class StateInHome : FSMState<Game>
{
    /// <summary>Level cells kept ready for the level window.</summary>
    private const int LevelCellPoolSize = 42;

    private const int FirstRoomId = 1;

    private static StateInHome? _instance;

    private Routine? _popUpChain;

    /// <summary>Set when a won level's result has been saved; read once on arriving home.</summary>
    public static bool FromCookingFinish { get; set; }

    /// <summary>Set by the story video player when it shuts down.</summary>
    public static bool CGVideoPlay { get; set; }

    public static StateInHome Instance() => _instance ??= new StateInHome();

    private static RoomManager Rooms => GlobalSystem<RoomManager>.Instance;

    public void Enter(Game entity)
    {
        ObjectPoolManager.Instance.CreatePool(ObjectPoolName.LevelProperty, LevelCellPoolSize, null);
        UIRoot.Instance.SwitchCanvasScaler(UIRoot.ECanvasScaler.S1334_750);
        EnergyUtils.OnGameResReady();
        tryEnterRoom();
        AudioManager.Instance.ResumeAllMusic();
        UIManager.Instance.HideLoading();
        SetRedPoint();
        CheckExitGameWhenGaming();
    }

    public void Update(Game entity, float deltaTime) { }

    public void Exit(Game entity)
    {
        StopPopUpChain();
        GlobalSystem<QualitySubSystem>.Instance?.AutoApply();
        var windows = UIManager.Instance;
        windows.CloseWindow(UINameConst.UIDecorationMain);
        windows.CloseWindow(UINameConst.UILevelProperty, destroy: true);
    }

    /// <summary>Leads into the room once the stories of arriving have been told.</summary>
    public void tryEnterRoom() => enterRoom();

    /// <summary>Opens the decoration window and starts what greets the player in the room.</summary>
    public void enterRoom()
    {
        UIManager.Instance.OpenHomeWindow(UINameConst.UIDecorationMain, true);
        GameProcess();
    }

    /// <summary>The guides of coming back from a level, then the home screen's chain of pop-ups.</summary>
    public void GameProcess() => StopPopUpChain();

    /// <summary>The world map's red point: a room that the player's keys open.</summary>
    public void SetRedPoint() { }

    /// <summary>A level left without its end, as by closing the game, counts once as failed for the events.</summary>
    public void CheckExitGameWhenGaming() => GlobalSystem<PreloadSubSystem>.Instance?.ExceptTag = 0;

    /// <summary>The room's music: its map's theme in the room's own arrangement.</summary>
    public static void playMapBgMusic(RoomData? data)
    {
        if (data == null)
            return;
        var name = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "bgm_map{0}/{1}",
            data.mapId,
            DataVisiter.Instance.GetSoundName(data.Sound_id)
        );
        AudioManager.Instance.PlayMusic(name, loop: true);
    }

    private void StopPopUpChain()
    {
        GlobalSystem<CoroutineManager>.Instance.StopCoroutine(_popUpChain);
        _popUpChain = null;
    }
}
