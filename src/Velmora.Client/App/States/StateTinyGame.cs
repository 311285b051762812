using Velmora.Client.UI;

namespace Gameplay.GameState;

/// <summary>
/// The running cooking level: entering it prepares the level's resources and screen and starts the game's level
/// session; leaving it tears the level down, puts the screen back and may show an interstitial.
/// </summary>
public sealed class StateTinyGame : FSMState<Game>
{
    /// <summary>The level to enter.</summary>
    public EnterGameParm? param { get; private set; }

    public static StateTinyGame Instance() => PerRun<StateTinyGame>.Current;

    public StateTinyGame SetGameParam(EnterGameParm parm)
    {
        param = parm;
        return this;
    }

    public void Enter(Game entity)
    {
        if (param == null)
            return;
        UIRoot.Instance.SwitchCanvasScaler(UIRoot.ECanvasScaler.S1365_768);
        CookingDataUtils.Instance.PreloadResources(param);
        entity._tinyGame.Enter(param);
        // The level covers the home: the home's pictures wait for its end no longer.
        Scenes.Turn();
    }

    public void Update(Game entity, float deltaTime) => entity._tinyGame.Update(deltaTime);

    public void Exit(Game entity)
    {
        entity._tinyGame.Exit();
        UIRoot.Instance.SwitchCanvasScaler(UIRoot.ECanvasScaler.S1334_750);
        AudioManager.Instance.StopAllSound();
        PlayAdReturnHome();
        Scenes.Turn();
    }

    /// <summary>
    /// Back from a level, an interstitial may show; the advert rules decide. A player who has just watched a video
    /// for double coins sees none, and none interrupts a running world guide.
    /// </summary>
    public static void PlayAdReturnHome()
    {
        if (WorldGuideManager.Instance?.IsRunning == true)
            return;
        if (ClientMgr.Instance.IsDoubleCoin)
            return;
        AdLogicManager.Instance.TryShowInterstitial(InterstitialEnumeration.E_ReturnChooseScene);
    }
}
