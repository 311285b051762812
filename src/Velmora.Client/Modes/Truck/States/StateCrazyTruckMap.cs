/*
 * Shows the truck map while the state is current: Enter opens the map and its UI window and starts
 * the map music, and Exit closes both windows and stops the music.
 */
using Gameplay.CrazyTruck;
using Velmora.Client.Home;
using Velmora.Client.UI;

namespace Gameplay.GameState;

/// <summary>The truck mini game's map, with the lobby's bar over it and its own music.</summary>
public sealed class StateCrazyTruckMap : FSMState<Game>
{
    public static StateCrazyTruckMap Instance() => PerRun<StateCrazyTruckMap>.Current;

    public void Enter(Game entity)
    {
        // Set here as well as in StateCrazyTruck.Exit, so the map gets this scaler whichever state
        // came before it.
        UIRoot.Instance.SwitchCanvasScaler(UIRoot.ECanvasScaler.S1334_750);
        UIManager.Instance.CloseWindow(UINameConst.UIDecorationExpBar);
        CrazyTruckWorldMapController.Open();
        UIMainGroupController.TryAnimShow();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICrazyTruckMapUI);
        // The track name comes from the config's bgmMap, under the same folder as the in-level
        // music.
        AudioManager.Instance.PlayMusic(
            ResManager.AUDIO_PATH_UNDER_BGM + "/" + CrazyTruckManager.Instance.GameConfig.bgmMap
        );
    }

    public void Update(Game entity, float deltaTime) { }

    public void Exit(Game entity)
    {
        UIManager.Instance.CloseWindow(UINameConst.UICrazyTruckMap);
        UIManager.Instance.CloseWindow(UINameConst.UICrazyTruckMapUI);
        AudioManager.Instance.StopAllMusic();
    }
}
