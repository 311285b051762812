using System.Globalization;
using Velmora.Buff;
using Velmora.Client.Download;
using Velmora.Client.Events;
using Velmora.Config;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// The one runner of cooking levels for the whole game: it builds a level's context and parts, plays its start, ticks
/// it every frame, pauses, resumes and restarts it in place, and decides what follows its end.
/// </summary>
public sealed class MyTinyGame
{
    /// <summary>The key of the analytics memo under which the win-streak boost of the level is kept.</summary>
    public const EActivityType WinStreakKey = EActivityType.OPS_EVENT_TYPE_WIN_STREAK;

    private const string MapPathFormat = "Map{0}/map{0}";
    private const float BuffStartDelay = 1;

    private bool isInit;

    /// <summary>The running level; kept until the next level replaces it.</summary>
    public LevelCollection? lvCollection { get; private set; }

    /// <summary>The restaurant's map object of the running level.</summary>
    public SceneObject? MapObject { get; private set; }

    /// <summary>The debug auto-player of the running level; it acts only while switched on.</summary>
    public RobotController? robotController { get; private set; }

    /// <summary>Analytics memo: the boost that a win event grants in this level, by activity type.</summary>
    public Dictionary<EActivityType, uint> winStreakBIs { get; } = [];

    /// <summary>False while the level is being built and introduced; the tick, pause and resume wait for it.</summary>
    public bool IsInit => isInit;

    /// <summary>True while the level is paused: the pause menu, the offers and the end windows.</summary>
    public bool IsPause { get; private set; }

    /// <summary>The factor applied to every frame's time step; 1 at every level start and restart.</summary>
    public float GameSpeedRatio { get; private set; } = 1;

    /// <summary>Seconds of level time used so far; the time limit is measured against it.</summary>
    public float SceneTotalElapseTime { get; set; }

    /// <summary>The newest level of the main line, which the home screen's play button names.</summary>
    public int GetCurrentLevel() => ClientMgr.Instance.CookingNewestLevelId;

    private static GameEventDispatcher Bus => GameEventDispatcher.Instance;

    /// <summary>Starts a level: builds it, announces it and takes its energy.</summary>
    public void Enter(EnterGameParm parm)
    {
        var progress = ClientMgr.Instance;
        progress.IsLastLevelSuccess = false;
        progress.IsDoubleCoin = false;
        progress.RecordEnterGameCount();
        Init(parm);
        EventDispatcher.Instance.DispatchEvent(new LevelBeginEvent());
        ParseWinStreakBI();
        if (lvCollection is not { } level)
            return;
        // A level of a mode such as the no-die challenge runs on the mode's own energy, not the player's.
        if (FeatureLevelSteps.Enter(level))
            return;
        EnergyUtils.CostEnergy(1, level.ReasonOf(ItemChangeReason.PlayLevel));
        if (LevelModel.IsFs(level.CookLevelConfig))
            return;
        ActivityStreaks.SaveCurrentWinCount();
        PreloadSubSystem.Instance.ExceptTag = 1;
    }

    /// <summary>Nothing to build without the parameters of a level.</summary>
    public void Init() { }

    /// <summary>Builds the level's context and parts, then starts its introduction in a later frame.</summary>
    public void Init(EnterGameParm parm)
    {
        AdjustLevelManager.Instance.ClearProbability();
        isInit = false;
        IsPause = false;
        GameSpeedRatio = 1;
        AvatarConfig.ResetRandomNames();
        if (LevelCollection.IsMainLineKind(parm.ActivityType))
            ClientMgr.Instance.CurrentLastFightLevelId = parm.LevelID;

        var level = new LevelCollection(parm.LevelID, parm.BoostIds ?? [], parm.ActivityLevelId, parm.ActivityType);
        MapObject?.Destroy();
        MapObject = LoadMap(level.MapId);
        var desk = MapObject?.Add<DeskController>();
        var hud = UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame) as GameUIController;
        Build(level, desk, hud);
        GameItemPool.Instance.PreloadGame(level);
        PlayMusic(level);
        robotController = new RobotController();
        robotController.Init(level);
        Listen(level);
        CoroutineChain.Start.Wait(0).Call(() => ShowTargets(level, StartPlay));
    }

    /// <summary>The target window shows the level's goals and flies them into the HUD; then the action runs.</summary>
    private static void ShowTargets(LevelCollection level, Action then)
    {
        if (UIGameTargetController.Open(then, [level]) == null)
            then();
    }

    /// <summary>Joins the level's parts to its context and to this runner; play waits for the introduction.</summary>
    internal void Build(LevelCollection level, DeskController? desk, GameUIController? hud)
    {
        lvCollection = level;
        level.DeskCtr = desk;
        desk?.Init(level);
        level.SceneFsmGame = this;

        var customers = new CustomerManager();
        level.CustomerMgr = customers;
        customers.Init(level);

        var combos = new ComboManager();
        level.ComboMgr = combos;
        combos.Init(level);

        hud?.Init(level);
        level.GameUICtr = hud;
        if (CookingGuideManager.Instance is { } guide)
        {
            if (
                level.ActivityType
                is EActivityType.OPS_EVENT_TYPE_NO_DIE_CHALLENGE
                    or EActivityType.OPS_EVENT_TYPE_ENDLESS
            )
                guide.SetGameGuideActionType(GameGuideActionType.Ignore);
            guide.LevelCollection = level;
            guide.ResetSpecialGuide(level.LevelId);
        }
    }

    /// <summary>Hears the level's bus from now on and starts the level's clock.</summary>
    internal void Listen(LevelCollection level)
    {
        AddListeners();
        SendFirstEnterBiEvent(level.LevelId);
        SceneTotalElapseTime = 0;
    }

    /// <summary>The restaurant's map object, under the cooking root of the interface; none when it is missing.</summary>
    private static SceneObject? LoadMap(int mapId)
    {
        var path = PathManager.CookingPrefabPrefix + string.Format(CultureInfo.InvariantCulture, MapPathFormat, mapId);
        if (ResourcesManager.Instance.LoadResource<SceneObject>(path) is not { } template)
        {
            DebugUtil.LogError("{0}.LoadMap, cannot find the map : {1}", nameof(MyTinyGame), path);
            return null;
        }
        var map = template.Clone(UIRoot.Instance.cookRoot);
        map.Name = template.Name;
        return map;
    }

    private static void PlayMusic(LevelCollection level)
    {
        if (level.WorldMapConfig is { } map)
            AudioManager.Instance.playBgMusic(map);
    }

    /// <summary>The end of the introduction: the level runs from the next frame, its timed buffs a second later.</summary>
    internal void StartPlay()
    {
        SceneTotalElapseTime = 0;
        IsPause = false;
        var hud = lvCollection?.GameUICtr;
        hud?.StartGuide();
        var wait = hud?.DoBoostAnim() ?? 0;
        CoroutineChain
            .Start.Wait(wait)
            .Call(() => isInit = true)
            .Wait(BuffStartDelay)
            .Call(() => BuffManager.Instance.OnStart([]));
    }

    /// <summary>The tick of a frame: nothing while the level is being built or is paused.</summary>
    public void Update(float deltaTime)
    {
        if (!isInit || IsPause || lvCollection is not { } level)
            return;
        var dt = deltaTime * GameSpeedRatio;
        SceneTotalElapseTime += dt;
        level.DeskCtr?.Tick(dt);
        level.CustomerMgr?.Tick(dt);
        level.GameUICtr?.Tick(dt);
        level.ComboMgr?.Tick(dt);
        robotController?.Tick(dt);
        BuffManager.Instance.OnUpdate(dt, []);
    }

    public void Pause()
    {
        SaveWinStreakBI();
        if (!isInit || lvCollection is not { } level)
            return;
        IsPause = true;
        level.DeskCtr?.Pause();
        level.CustomerMgr?.Pause();
        level.GameUICtr?.Pause();
        level.ComboMgr?.Pause();
        BuffManager.Instance.OnPause([]);
    }

    public void Resume()
    {
        if (!isInit || lvCollection is not { } level)
            return;
        IsPause = false;
        level.DeskCtr?.Resume();
        level.CustomerMgr?.Resume();
        level.GameUICtr?.Resume();
        level.ComboMgr?.Resume();
        BuffManager.Instance.OnResume([]);
    }

    /// <summary>Tears the level down: its handlers, windows, the goals' card among them, desk and buffs.</summary>
    public void Exit()
    {
        PreloadSubSystem.Instance.ExceptTag = 0;
        Tweens.KillAll();
        RemoveListeners();
        UIManager.Instance.CloseWindow(UINameConst.UICookingGame, destroy: true);
        UIManager.Instance.CloseWindow(UINameConst.UICookingPause, destroy: true);
        UIManager.Instance.CloseWindow(UINameConst.UILevelRetry, destroy: true);
        // The goals' card would otherwise land its goals, and start the level, after it has been left.
        UIManager.Instance.CloseWindow(UIGameTargetController.AssetPath, destroy: true);
        lvCollection?.DeskCtr?.Release();
        robotController?.Exit();
        if (CookingGuideManager.Instance is { } guide)
        {
            guide.SetGameGuideActionType(GameGuideActionType.Normal);
            guide.OnGuideEnded();
        }
        if (!LevelModel.IsFs(lvCollection?.CookLevelConfig))
            ActivityStreaks.ResetSaveWinCount();
        BuffManager.Instance.RmoveAllBuff();
        MapObject?.Destroy();
        MapObject = null;
        isInit = false;
        IsPause = false;
    }

    /// <summary>Restarts the level in place with a new boost list: every part starts over, paused until play.</summary>
    public void OnGameReset(List<BoostTypeEnum> boosts)
    {
        try
        {
            GameSpeedRatio = 1;
            UIManager.Instance.CloseWindow(UINameConst.UICookingLevelFailed);
            Pause();
            AvatarConfig.ResetRandomNames();
            if (lvCollection is not { } level)
                return;
            ClientMgr.Instance.CurrentLastFightLevelId = level.LevelId;
            level.ResetByGame(boosts);
            level.DeskCtr?.ResetByGame();
            level.CustomerMgr?.ResetByGame();
            level.ComboMgr?.ResetByGame();
            level.GameUICtr?.ResetByGame();
            SceneTotalElapseTime = 0;
            PlayMusic(level);
            SendFirstEnterBiEvent(level.LevelId);
            CookingGuideManager.Instance?.ResetSpecialGuide(level.LevelId);
            EnergyUtils.CostEnergy(1, level.ReasonOf(ItemChangeReason.PlayLevel));
            // A festival level takes no part in the streaks: moving them into memory here would lose them at its win.
            if (!LevelModel.IsFs(level.CookLevelConfig))
                ActivityStreaks.SaveCurrentWinCount();
            ShowTargets(
                level,
                () =>
                {
                    Resume();
                    level.GameUICtr?.StartGuide();
                    level.GameUICtr?.DoBoostAnim();
                }
            );
            // Played again, the level may be left without its end once more; marked last, as at the level's start.
            if (!LevelModel.IsFs(level.CookLevelConfig))
                PreloadSubSystem.Instance.ExceptTag = 1;
        }
        catch (Exception failure)
        {
            DebugUtil.LogError("{0}.OnGameReset, {1}", nameof(MyTinyGame), failure);
        }
    }

    /// <summary>The HUD found the level over: the result decides between the win and the failure.</summary>
    public void OnGameEnd()
    {
        if (lvCollection is not { } level)
            return;
        if (level.LevelResult.OnGameEnd())
        {
            OnGameWin();
            return;
        }
        OnGameFail();
        BuffManager.Instance.OnStop([]);
        BuffManager.Instance.RmoveAllBuff();
    }

    public void OnGameWin()
    {
        // A won level can no longer be given up: a game closed on its result screen is not counted at the next start
        // as a level left without its end, which would take the pass back a stage and the box just won with it.
        PreloadSubSystem.Instance.ExceptTag = 0;
        AdjustLevelManager.Instance.AddWinStreakLevels();
        Pause();
        if (lvCollection is not { } level)
            return;
        FeatureLevelSteps.Won(level);
        if (level.IsMainLineLike)
        {
            if (!LevelModel.IsFs(level.CookLevelConfig))
            {
                SaveWinStreakBI();
                ActivityStreaks.RecoveryWinCount();
            }
            FeatureLevelSteps.MainLineWon(level);
            SendFteFinishedBiEvent(level.LevelId);
            GuideGameEvent.Raise(GGEventTypeEnum.LevelSuccess, level.LevelId);
            var chest = Manager<ComboMasterActivityModel>.Instance.SaveSpoonCount(
                level.LevelId,
                level.ComboMgr?.MaxComboRecord ?? 0
            );
            UILevelCompletedController.Open(level, chest);
        }
        // A win gives back the energy of the entry: none in the endless mode, and the no-die challenge keeps its own.
        if (
            !EnergyUtils.IsEnergyUnlimited
            && level.ActivityType
                is not (EActivityType.OPS_EVENT_TYPE_ENDLESS or EActivityType.OPS_EVENT_TYPE_NO_DIE_CHALLENGE)
        )
            EnergyUtils.AddEnergy(1);
    }

    public void OnGameFail()
    {
        Pause();
        if (lvCollection is not { } level)
            return;
        var statics = GameStaticMemberManager.Instance;
        if (
            GameHelper.Instance.CheckIfCanUseBoostWhenFailed(level)
            && statics.SecondChanceBoostTime < GameCommonConst.C_MaxSecondChanceBoostTime
        )
        {
            SaveWinStreakBI();
            statics.SecondChanceBoostTime++;
            MoreguestController.PopUp(level);
            return;
        }
        if (level.IsMainLineLike)
        {
            SaveWinStreakBI();
            LevelFailedUIController.PopUp(level);
        }
        FeatureLevelSteps.Lost(level);
    }

    public void OnProvideFood(int foodId, Customer customer)
    {
        if (lvCollection is not { } level)
            return;
        level.LevelResult.OnProvideFood(foodId);
        level.GameUICtr?.OnPrivideFood(customer);
        level.ComboMgr?.AddCombo(customer);
    }

    public void OnOrderFinish(Customer customer)
    {
        if (lvCollection is not { } level)
            return;
        level.LevelResult.OnOrderFinish(customer);
        level.GameUICtr?.OnOrderFinish(customer);
    }

    /// <summary>A customer left out of patience with part of the order served: counted as a finished order.</summary>
    public void OnOrderHalfDone(Customer customer) => OnOrderFinish(customer);

    public void OnCombo(Customer customer, int comboCount)
    {
        if (lvCollection is not { } level)
            return;
        level.LevelResult.OnCombo(comboCount);
        level.GameUICtr?.OnCombo(customer, comboCount);
        customer.AddComboEffect(comboCount);
    }

    /// <summary>A boost paid from the player's stock in the middle of the level.</summary>
    public void OnUseBoost(BoostTypeEnum boostType)
    {
        if (lvCollection is not { } level)
            return;
        var info = GameBIManager.Instance.LevelInfo;
        switch (boostType)
        {
            case BoostTypeEnum.E_AddCustomer when Pay(boostType):
                level.LevelResult.OnUseBoost(boostType);
                level.CustomerMgr?.AddMoreCustomer(GameCommonConst.C_AddCustomerCountOnce);
                Resume();
                info.BoostMoreCustomer++;
                break;
            case BoostTypeEnum.E_AddTime when Pay(boostType):
                level.LevelResult.OnUseBoost(boostType);
                AddTime(BoostDuration(level, boostType));
                Resume();
                info.BoostMoreTime++;
                break;
            case BoostTypeEnum.E_SmallFood:
                if (level.CustomerMgr?.TryUseSmallFood() == true && Pay(boostType))
                    info.BoostCandyUsed++;
                level.GameUICtr?.RefreshFoodBoostUI();
                break;
            case BoostTypeEnum.E_BigFood:
                if (level.CustomerMgr?.UseBigFood() == true && Pay(boostType))
                    info.BoostCakeUsed++;
                level.GameUICtr?.RefreshFoodBoostUI();
                break;
            case BoostTypeEnum.E_Resurgence when Pay(boostType):
                SecondChance(level);
                break;
        }
    }

    /// <summary>A boost granted by a rewarded video: nothing is spent, and the customer and time boosts give a third.</summary>
    public void OnUseVideoBoost(BoostTypeEnum boostType)
    {
        if (lvCollection is not { } level)
            return;
        var info = GameBIManager.Instance.LevelInfo;
        switch (boostType)
        {
            case BoostTypeEnum.E_AddCustomer:
                level.LevelResult.OnUseBoost(boostType);
                level.CustomerMgr?.AddMoreCustomer(GameCommonConst.C_AddCustomerCountOnce / 3);
                Resume();
                info.BoostMoreCustomerAd++;
                break;
            case BoostTypeEnum.E_AddTime:
                level.LevelResult.OnUseBoost(boostType);
                AddTime(BoostDuration(level, boostType) / 3);
                Resume();
                info.BoostMoreTimeAd++;
                break;
            case BoostTypeEnum.E_Resurgence:
                SecondChance(level);
                break;
        }
    }

    /// <summary>The level goes on after a failure: the cause of the failure is undone, and the level may end again.</summary>
    private void SecondChance(LevelCollection level)
    {
        switch (level.LevelResult.TriggeredFailedType)
        {
            case GameFailedTypeEnum.E_Leave:
                level.CustomerMgr?.ResetPatienceByBoost();
                break;
            case GameFailedTypeEnum.E_Burnt:
                level.DeskCtr?.ResetBurntCookComponentByBoost();
                break;
        }
        level.LevelResult.OnUseBoost(BoostTypeEnum.E_Resurgence);
        Resume();
        GameBIManager.Instance.LevelInfo.BoostRespawn++;
        level.GameUICtr?.IsGameEnd = false;
    }

    private bool Pay(BoostTypeEnum boostType) =>
        lvCollection is { } level
        && StoreUIModel.Instance.UseBoost(
            (int)boostType,
            1,
            level.ReasonOf(ItemChangeReason.PlayLevel),
            UseItemEvent.Location.InLevel
        );

    private static int BoostDuration(LevelCollection level, BoostTypeEnum boostType) =>
        level.BoostConfigs?.GetValueOrDefault((int)boostType)?.Duration ?? 0;

    /// <summary>Gives back level time, never below none used.</summary>
    private void AddTime(int seconds) => SceneTotalElapseTime = MathF.Max(0, SceneTotalElapseTime - seconds);

    /// <summary>Changes the speed of play; ratios of 0 and below are ignored.</summary>
    public void SetSpeedRatio(float ratio)
    {
        if (ratio > 0)
            GameSpeedRatio = ratio;
    }

    public float GetSpeedRatio() => GameSpeedRatio;

    public void ResetSceneTotalElapseTime() => SceneTotalElapseTime = 0;

    /// <summary>Notes the boost that a streak event gives free in this level, for its analytics.</summary>
    public void ParseWinStreakBI()
    {
        winStreakBIs[WinStreakKey] = 0;
        GameBIManager.Instance.LevelInfo.WinStreakBoost = 0;
        if (lvCollection is { } level)
            winStreakBIs[WinStreakKey] = ActivityStreaks.GrantedBoost(level);
    }

    /// <summary>Copies the memo into the level's analytics record.</summary>
    public void SaveWinStreakBI()
    {
        if (winStreakBIs.TryGetValue(WinStreakKey, out var boost) && boost != 0)
            GameBIManager.Instance.LevelInfo.WinStreakBoost = boost;
    }

    /// <summary>The first entry of a tutorial level, once per player.</summary>
    public static void SendFirstEnterBiEvent(int levelId)
    {
        if (GameHelper.Instance.GetLevelEnterTime(levelId) > 1)
            return;
        if (LevelEvents.FirstEnter(levelId) is { } type)
            QMBI.SendFunnelGameEvent(type);
    }

    /// <summary>A tutorial level won, once per player.</summary>
    public static void SendFteFinishedBiEvent(int levelId)
    {
        if (LevelEvents.Finished(levelId) is { } type)
            QMBI.SendFunnelGameEvent(type);
    }

    private void AddListeners()
    {
        Bus.AddListener(GameEventConst.C_GameEnd, OnGameEnd);
        Bus.AddListener<Customer, int>(GameEventConst.C_Combo, OnCombo);
        Bus.AddListener<Customer>(GameEventConst.C_OrderFinish, OnOrderFinish);
        Bus.AddListener<int, Customer>(GameEventConst.C_ProvideFood, OnProvideFood);
        Bus.AddListener(GameEventConst.C_GamePause, Pause);
        Bus.AddListener(GameEventConst.C_GameResume, Resume);
        Bus.AddListener<BoostTypeEnum>(GameEventConst.C_UseBoost, OnUseBoost);
        Bus.AddListener<BoostTypeEnum>(GameEventConst.C_UseVideoBoost, OnUseVideoBoost);
        Bus.AddListener<Customer>(GameEventConst.C_OrderHalfDone, OnOrderHalfDone);
        Bus.AddListener<List<BoostTypeEnum>>(GameEventConst.C_GameReset, OnGameReset);
    }

    private void RemoveListeners()
    {
        Bus.RemoveListener(GameEventConst.C_GameEnd, OnGameEnd);
        Bus.RemoveListener<Customer, int>(GameEventConst.C_Combo, OnCombo);
        Bus.RemoveListener<Customer>(GameEventConst.C_OrderFinish, OnOrderFinish);
        Bus.RemoveListener<int, Customer>(GameEventConst.C_ProvideFood, OnProvideFood);
        Bus.RemoveListener(GameEventConst.C_GamePause, Pause);
        Bus.RemoveListener(GameEventConst.C_GameResume, Resume);
        Bus.RemoveListener<BoostTypeEnum>(GameEventConst.C_UseBoost, OnUseBoost);
        Bus.RemoveListener<BoostTypeEnum>(GameEventConst.C_UseVideoBoost, OnUseVideoBoost);
        Bus.RemoveListener<Customer>(GameEventConst.C_OrderHalfDone, OnOrderHalfDone);
        Bus.RemoveListener<List<BoostTypeEnum>>(GameEventConst.C_GameReset, OnGameReset);
    }
}
