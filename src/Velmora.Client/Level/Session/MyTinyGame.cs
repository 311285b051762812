using Velmora.Client.Wallet;

namespace Velmora;

/// <summary>
/// The one runner of cooking levels for the whole game: it builds a level's context and parts, plays its start, ticks
/// it every frame, pauses, resumes and restarts it in place, and decides what follows its end.
/// </summary>
public sealed class MyTinyGame
{
    private bool isInit;

    /// <summary>True while the level is paused: the pause menu, the offers and the end windows.</summary>
    public bool IsPause { get; private set; }

    /// <summary>The factor applied to every frame's time step; 1 at every level start and restart.</summary>
    public float GameSpeedRatio { get; private set; } = 1;

    /// <summary>Seconds of level time used so far; the time limit is measured against it.</summary>
    public float SceneTotalElapseTime { get; set; }

    public void Enter(EnterGameParm parm) => Init(parm);

    /// <summary>Nothing to build without the parameters of a level.</summary>
    public void Init() { }

    public void Init(EnterGameParm parm)
    {
        GameSpeedRatio = 1;
        SceneTotalElapseTime = 0;
        isInit = false;
    }

    /// <summary>The tick of a frame: nothing while the level is being built or is paused.</summary>
    public void Update(float deltaTime)
    {
        if (!isInit || IsPause)
            return;
        SceneTotalElapseTime += deltaTime * GameSpeedRatio;
    }

    public void Pause()
    {
        if (isInit)
            IsPause = true;
    }

    public void Resume()
    {
        if (isInit)
            IsPause = false;
    }

    public void Exit() => isInit = false;

    public void OnGameReset(List<BoostTypeEnum> boosts) => GameSpeedRatio = 1;

    public void OnGameEnd() => Pause();

    public void OnGameWin() => Pause();

    public void OnGameFail() => Pause();

    public void OnUseBoost(BoostTypeEnum boostType) { }

    public void OnUseVideoBoost(BoostTypeEnum boostType) { }

    /// <summary>Changes the speed of play; ratios of 0 and below are ignored.</summary>
    public void SetSpeedRatio(float ratio)
    {
        if (ratio > 0)
            GameSpeedRatio = ratio;
    }

    public float GetSpeedRatio() => GameSpeedRatio;

    public void ResetSceneTotalElapseTime() => SceneTotalElapseTime = 0;
}
