using System.Globalization;
using Velmora.Client.Wallet;
using VelmSDK.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Gameplay.CrazyTruck;

/// <summary>
/// One truck level from its start to its end: builds its model, rules and countdown, runs its phases on the global
/// runner, turns picks, timers, served customers and boosts into rulings and hands each to the window.
/// </summary>
public sealed class CrazyTruckGame
{
    /// <summary>The phases of a level.</summary>
    public enum State
    {
        Preparing = 0,
        Running = 1,
        Pause = 2,
        End = 3,
    }

    private readonly Dictionary<JudgeEventType, Action<JudgeEvent>> _actions = new(16);
    private readonly GameModel _gameModel = new();
    private AdvancedTimer _timer = new(float.MaxValue, float.MaxValue);
    private Judge? _judge;
    private ResManager? _resManager;
    private Routine? _task;
    private State _state;
    private float _levelSeconds = float.MaxValue;
    private bool _listening;

    public GameModel GameModel => _gameModel;

    /// <summary>The level's countdown; it never ends on a level without a time limit.</summary>
    public AdvancedTimer Timer => _timer;

    public ResManager? ResManager => _resManager;

    public State GetState() => _state;

    /// <summary>Builds the level; false, building nothing, for a row that cannot be played.</summary>
    public bool Init(int levelIndex, TableCrazyTruckLevels? levelConfig)
    {
        CrazyTruckManager.Storage.InGaming = true;
        if (!CheckConfig(levelConfig))
            return false;
        _gameModel.Init(levelIndex, levelConfig!);
        _resManager ??= new ResManager();
        _resManager.Prepare(levelConfig!.id);
        var conditions = levelConfig.failConditions!;
        for (var i = 0; i < conditions.Length; i++)
        {
            if (conditions[i] == (int)Conditions.FailType.TimeUp)
                _levelSeconds = levelConfig.failParams![i];
        }
        _timer = new AdvancedTimer(_levelSeconds, float.MaxValue) { onEnd = OnTimeOver };
        _gameModel.CurrentCustomerWaitingTimer.SetOnEnd(OnCustomerWaitingTimeOver);
        _judge = new Judge(this);
        var bus = GameEventDispatcher.Instance;
        bus.AddListener<BoostTypeEnum>(GameEventConst.C_UseBoost, OnUseBoost);
        bus.AddListener<BoostTypeEnum>(GameEventConst.C_UseVideoBoost, OnUseVideoBoost);
        _listening = true;
        return true;
    }

    /// <summary>Whether a level row can be played; logs what is wrong with it.</summary>
    public static bool CheckConfig(TableCrazyTruckLevels? config)
    {
        if (config == null)
        {
            Log.Error("TableCrazyTruckLevels config is null");
            return false;
        }
        var id = config.id.ToString(CultureInfo.InvariantCulture);
        if (config.failConditions is not { } conditions || config.failParams?.Length != conditions.Length)
        {
            Log.Error($"TableCrazyTruckLevels config[{id}]: fail condition/params wrong.");
            return false;
        }
        var pool = config.foodPool?.Length;
        if (pool == null || config.foodWeightOnCall is not { } onCall || (onCall.Length != pool && onCall.Length != 1))
        {
            Log.Error($"TableCrazyTruckLevels config[{id}]: food on call wrong.");
            return false;
        }
        if (config.foodWeightOnTable is not { } onTable || (onTable.Length != pool && onTable.Length != 1))
        {
            Log.Error($"TableCrazyTruckLevels config[{id}]: food pool wrong.");
            return false;
        }
        return true;
    }

    /// <summary>Into the preparing phase, or straight into play.</summary>
    public void Start(bool hasPrepare) => _ChangeState(hasPrepare ? CoPreparing() : CoRunning());

    public void Pause() => _ChangeState(CoPause());

    public void Stop() => _ChangeState(CoEnd());

    /// <summary>Room for one more pick for the head customer.</summary>
    public bool CanSelect(int foodId) => _gameModel.Provider.SelectedCount() < GameConstant.MAX_SELECTED_FOOD_COUNT;

    /// <summary>A pick: the rules rule on it at once; a pick beyond the limit is ignored.</summary>
    public void Select(int foodId)
    {
        if (!CanSelect(foodId) || _judge == null)
            return;
        _gameModel.Provider.AddSelected(foodId);
        _OnEvent(_judge.OnUserSelected(foodId));
    }

    /// <summary>The head customer's demand was shown or hidden: its waiting time starts afresh.</summary>
    public JudgeEvent OnCustomerShowDemand(int customerId, bool isShow) =>
        _judge?.OnCustomerShowDemand(customerId, isShow) ?? JudgeEvent.Nothing;

    /// <summary>The window has shown a served or lost customer go: the next one comes, or the level is decided.</summary>
    public JudgeEvent OnCustomerServed()
    {
        if (_judge == null)
            return JudgeEvent.Nothing;
        var result = _judge.OnCustomerServed(0, _gameModel.LastJudge);
        _OnEvent(result);
        return result;
    }

    public void OnUseBoost(BoostTypeEnum boostType)
    {
        _judge?.OnUseBoost(boostType);
        Revive();
    }

    public void OnUseVideoBoost(BoostTypeEnum boostType)
    {
        _judge?.OnUseVideoBoost(boostType);
        Revive();
    }

    public void Revive()
    {
        _OnEvent(new JudgeEvent(JudgeEventType.GameRevive));
        _gameModel.RecentCustomerShouldPassOnRevive = false;
    }

    /// <summary>Another try of the same level, with its own time limit; the caller starts it again.</summary>
    public void Reset()
    {
        _timer.Reset();
        // An extra-time boost of the last try lengthened or shortened the countdown; the retry has the level's own.
        _timer.SetInterval(_levelSeconds);
        _gameModel.Reset();
        _OnEvent(new JudgeEvent(JudgeEventType.GameReset));
    }

    /// <summary>Winning at once, as the debug panel asks.</summary>
    public void Succeed()
    {
        var config = _gameModel.LevelConfig;
        _gameModel.SuccessReason = (Conditions.SuccessType)config.successCondition;
        if (_gameModel.SuccessReason == Conditions.SuccessType.ScoreCount)
            _gameModel.CurrentScore = config.successParam;
        else if (_gameModel.SuccessReason == Conditions.SuccessType.CustomerCount)
            _gameModel.SuccessCustomerCount = config.successParam;
        _OnEvent(new JudgeEvent(JudgeEventType.GameSuccess));
    }

    /// <summary>The player gave up from the pause window.</summary>
    public void Fail()
    {
        _gameModel.FailReason = Conditions.FailType.GiveUp;
        _OnEvent(new JudgeEvent(JudgeEventType.GameFail));
    }

    public void Register(JudgeEventType type, Action<JudgeEvent> callback) =>
        _actions[type] = _actions.TryGetValue(type, out var combined) ? combined + callback : callback;

    public void UnRegister(JudgeEventType type, Action<JudgeEvent> callback)
    {
        if (!_actions.TryGetValue(type, out var combined))
            return;
        if ((combined - callback) is { } rest)
            _actions[type] = rest;
        else
            _actions.Remove(type);
    }

    /// <summary>Stops the phase, lets go of the bus and gives back the display objects.</summary>
    public void Release()
    {
        GlobalSystem<CoroutineManager>.Instance?.StopCoroutine(_task);
        _task = null;
        if (_listening)
        {
            var bus = GameEventDispatcher.Instance;
            bus.RemoveListener<BoostTypeEnum>(GameEventConst.C_UseBoost, OnUseBoost);
            bus.RemoveListener<BoostTypeEnum>(GameEventConst.C_UseVideoBoost, OnUseVideoBoost);
            _listening = false;
        }
        _resManager?.Dispose();
    }

    private void OnTimeOver(AdvancedTimer timer)
    {
        if (_judge != null)
            _OnEvent(_judge.OnTime(timer));
    }

    private void OnCustomerWaitingTimeOver(AdvancedTimer timer)
    {
        if (_judge != null)
            _OnEvent(_judge.OnCustomerWaitingTimeOver(_gameModel.CurrentCustomerWaitingTimer));
    }

    private void _OnEvent(JudgeEvent e)
    {
        if (e.type == JudgeEventType.Nothing)
            return;
        if (e.type is JudgeEventType.GameFail or JudgeEventType.GameSuccess)
            Decide(e.type == JudgeEventType.GameSuccess);
        Log.Info($"{nameof(CrazyTruckGame)}.OnEvent, event = {e.type}");
        _gameModel.LastJudge = e;
        if (_actions.TryGetValue(e.type, out var callback))
            callback(e);
    }

    /// <summary>Records the outcome, pays a win and pauses.</summary>
    private void Decide(bool won)
    {
        var manager = CrazyTruckManager.Instance;
        var config = _gameModel.LevelConfig;
        if (won)
        {
            var storage = CrazyTruckManager.Storage;
            storage.InGaming = false;
            var before = manager.GetCompleteLevelCount();
            manager.SetCompleteLevelCount(before + 1);
            var completed = Text(before + 1);
            if (ItemData.ParseList(config.Rewards) is { } rewards)
            {
                foreach (var item in rewards)
                    UserData.Instance.AddRes(
                        item.id,
                        item.count,
                        new QMBI.ItemChangeReasonArgs(ItemChangeReason.TruckLevel) { data1 = completed }
                    );
            }
            var progress = ClientMgr.Instance;
            var cooking =
                progress.CurrentLastFightLevelId >= 1 ? progress.CurrentLastFightLevelId : progress.CurrentMaxLevel;
            QMBI.SendGameEvent(
                GameEventType.GameEventTruckComplete,
                Text(manager.GetOpenLevelCount()),
                completed,
                Text(cooking)
            );
            manager.RecentGameResult = new CrazyTruckManager.GameResult(
                config.id,
                JudgeEventType.GameSuccess,
                _gameModel.SuccessReason,
                Conditions.FailType.None
            );
            if (before > 0)
                EnergyUtils.AddEnergy(1);
        }
        else
        {
            manager.RecentGameResult = new CrazyTruckManager.GameResult(
                config.id,
                JudgeEventType.GameFail,
                Conditions.SuccessType.None,
                _gameModel.FailReason
            );
        }
        QMBI.SendGameEvent(
            won ? GameEventType.GameEventCrazytruckLevelPass : GameEventType.GameEventCrazytruckLevelFail,
            Text(manager.GetCompleteLevelCount()),
            _timer.Current.ToString(CultureInfo.InvariantCulture),
            Text(_gameModel.TotalServedCustomerCount)
        );
        Pause();
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void _ChangeState(IEnumerator<Wait> phase)
    {
        var runner = GlobalSystem<CoroutineManager>.Instance;
        var old = _task;
        _task = runner?.StartCoroutine(phase);
        runner?.StopCoroutine(old);
    }

    private IEnumerator<Wait> CoPreparing()
    {
        _state = State.Preparing;
        _OnEvent(new JudgeEvent(JudgeEventType.GamePreparing));
        while (true)
            yield return Wait.Frame;
    }

    private IEnumerator<Wait> CoRunning()
    {
        _state = State.Running;
        _timer.Start();
        _gameModel.CurrentCustomerWaitingTimer.Start();
        while (true)
        {
            var dt = Time.Delta;
            _timer.Update(dt);
            if (_state == State.Running)
                _gameModel.CurrentCustomerWaitingTimer.Update(dt);
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> CoPause()
    {
        _state = State.Pause;
        _timer.Pause();
        _gameModel.CurrentCustomerWaitingTimer.Pause();
        while (true)
            yield return Wait.Frame;
    }

    private IEnumerator<Wait> CoEnd()
    {
        _state = State.End;
        while (true)
            yield return Wait.Frame;
    }
}
