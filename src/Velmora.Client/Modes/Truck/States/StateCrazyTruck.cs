/*
 * Runs one truck level between Enter and Exit. SetLevelIndex has to be called before Enter,
 * because Enter turns LevelIndex into a level id, looks up that level's config and hands both to a
 * new game. Exit closes the windows, releases the game, and puts back the storage flag and the
 * canvas scaler that Enter changed.
 */
using Gameplay.CrazyTruck;
using Velmora.Client.Home;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Gameplay.GameState;

/// <summary>A truck level being played: its game lives from entering the state until leaving it.</summary>
public sealed class StateCrazyTruck : FSMState<Game>
{
    public static StateCrazyTruck Instance() => PerRun<StateCrazyTruck>.Current;

    /// <summary>The truck level index to play.</summary>
    public int LevelIndex { get; private set; }

    /// <summary>The running level, while the state is current.</summary>
    public CrazyTruckGame? Game { get; private set; }

    public void SetLevelIndex(int levelIndex) => LevelIndex = levelIndex;

    public void Enter(Game entity)
    {
        UIRoot.Instance.SwitchCanvasScaler(UIRoot.ECanvasScaler.S1365_768);
        var manager = CrazyTruckManager.Instance;
        CrazyTruckManager.Storage.InGaming = true;
        UIManager.Instance.CloseWindow(UINameConst.UIDecorationExpBar);
        UIMainGroupController.AnimHide();
        // Cleared before the new game exists, so a result left by an earlier level is not taken
        // for this one's.
        manager.RecentGameResult = null;
        var game = new CrazyTruckGame();
        Game = game;
        game.Init(LevelIndex, DataVisiter.Instance.GetCrazyTruckLevelConfig(manager.LevelIndex2LevelId(LevelIndex)));
        // The window opens on a game that is already initialised but not yet started, so it is in
        // place when Start runs.
        CrazyTruckGameUIController.Open(game);
        game.Start(true);
        AudioManager.Instance.PlayMusic(ResManager.AUDIO_PATH_UNDER_BGM + "/" + manager.GameConfig.bgmInGame);
    }

    public void Update(Game entity, float deltaTime) { }

    public void Exit(Game entity)
    {
        CrazyTruckDebugController.CloseIfOpen();
        UIManager.Instance.CloseWindow(UINameConst.UICrazyTruckMain, destroy: true);
        // The windows close before the game is released, and the null check lets Exit run when no
        // game was made.
        Game?.Release();
        Game = null;
        AudioManager.Instance.StopAllMusic();
        CrazyTruckManager.Storage.InGaming = false;
        UIRoot.Instance.SwitchCanvasScaler(UIRoot.ECanvasScaler.S1334_750);
        QMBI.SendGameEvent(GameEventType.GameEventFteTruckBackHome);
    }
}
