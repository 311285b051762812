using System.Globalization;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Gameplay;

/// <summary>
/// The day's tasks: one drawn by weight from each draw group of the task table, counted from bus events into the
/// save, claimed once finished, and replaced at the refresh time of day by the server's clock. Its start-up runs in
/// the loading sequence's config step, once the tables are read.
/// </summary>
public sealed class DailyTaskSubSystem : GlobalSystem<DailyTaskSubSystem>
{
    private const int TaskCapacity = 4;
    private const string TaskDayFormat = "yyyy-MM-dd";

    private readonly Dictionary<int, TaskConfig> _configs = new(32);
    private readonly List<DailyTask> _taskList = new(TaskCapacity);
    private readonly Dictionary<int, DailyTask> _tasks = new(TaskCapacity);
    private readonly Dictionary<int, int> _lastProcessForAnim = new(TaskCapacity);
    private StorageCook? _storageCook;
    private TimeSpan _refreshTime;
    private bool hasNewTask;

    /// <summary>The number of draw groups, numbered from 1.</summary>
    public int taskCountInDay { get; } = 2;

    /// <summary>Device milliseconds of the last time the home screen showed the task list by itself.</summary>
    public float nowShowTime { get; set; }

    /// <summary>A task was finished since the task list was last shown.</summary>
    public bool ShouldPopUpWindowWhenReturnRoom { get; set; }

    /// <summary>A new set was drawn and not yet seen; the red point follows it.</summary>
    public bool HasNewTask
    {
        get => hasNewTask;
        set
        {
            hasNewTask = value;
            UpdateRedPoint();
        }
    }

    /// <summary>Reads the table, rebuilds the saved set and draws a new one when the day has turned.</summary>
    public void Init()
    {
        _configs.Clear();
        foreach (var row in Manager<CookingGlobalConfigManager>.Instance.TaskConfigs ?? [])
            _configs.TryAdd(row.Id, row);
        _storageCook = Saves.Cook;
        var refresh = Manager<CookingGlobalConfigManager>.Instance.GlobalConfig?.TaskRefreshTime;
        _refreshTime = TimeSpan.TryParse(refresh, CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : TimeSpan.Zero;

        ClearCurrentTasks();
        foreach (var id in _storageCook.TaskProcess.Keys)
        {
            if (_configs.TryGetValue(id, out var row) && CreateDailyTask(row) is { } task)
                AddCurrent(task);
        }
        TryCheckRefreshNewTask();
        RecordLastProcess();
    }

    public bool IsOpen() =>
        CommonUtils.IsPassedLevel(Manager<CookingGlobalConfigManager>.Instance.GlobalConfig?.DailyTaskUnlockLevel ?? 0);

    /// <summary>Draws the next set once the refresh time has passed. Task views call it when they open.</summary>
    public void TryCheckRefreshNewTask()
    {
        if (_storageCook != null && _storageCook.TaskDay != GetTodayString())
            RefreshNewTask();
    }

    /// <summary>The next refresh, in UTC; at the refresh second itself it is already the next day's.</summary>
    public DateTime GetNextRefreshTaskTime()
    {
        var now = ServerNow();
        var candidate = now.Date + new TimeSpan(_refreshTime.Hours, _refreshTime.Minutes, _refreshTime.Seconds);
        return candidate - now > TimeSpan.Zero ? candidate : candidate.AddDays(1);
    }

    public DateTime GetPreRefreshTaskTime() => GetNextRefreshTaskTime().AddDays(-1);

    /// <summary>The day of the current set, as text that is only compared.</summary>
    public string GetTodayString() =>
        GetPreRefreshTaskTime().Date.ToString(TaskDayFormat, CultureInfo.InvariantCulture);

    /// <summary>The whole seconds from now to the next refresh.</summary>
    public long SecondsToNextRefresh() => (long)(GetNextRefreshTaskTime() - ServerNow()).TotalSeconds;

    public List<DailyTask> GetCurrentTask() => _taskList;

    public TaskConfig? GetOneTaskCfg(int taskId) => _configs.GetValueOrDefault(taskId);

    /// <summary>The progress, at most the target; 0 for a task that is not current.</summary>
    public int GetTaskProgress(int taskId) =>
        Progress(taskId) is { } progress && GetOneTaskCfg(taskId) is { } row ? Math.Min(progress, row.Count) : 0;

    public bool IsTaskFinished(int taskId) =>
        Progress(taskId) is { } progress && GetOneTaskCfg(taskId) is { } row && progress >= row.Count;

    public bool IsTaskGotReward(int taskId) =>
        Progress(taskId) is { } progress && GetOneTaskCfg(taskId) is { } row && progress > row.Count;

    public bool HasAnyFinishedTaskUnReward()
    {
        foreach (var (id, progress) in _storageCook?.TaskProcess ?? [])
        {
            if (GetOneTaskCfg(id) is { } row && progress == row.Count)
                return true;
        }
        return false;
    }

    /// <summary>The progress that the task views saw last, from which they animate.</summary>
    public int GetLastProcess(int taskId) => _lastProcessForAnim.GetValueOrDefault(taskId);

    public void RecordLastProcess()
    {
        if (!IsOpen() || _storageCook == null)
            return;
        _lastProcessForAnim.Clear();
        foreach (var (id, progress) in _storageCook.TaskProcess)
            _lastProcessForAnim[id] = progress;
    }

    /// <summary>Counts towards a current task, up to its target; a task whose reward was taken counts no more.</summary>
    public void AddTaskProgress(int taskId, int count)
    {
        if (!IsOpen() || _storageCook == null)
            return;
        DebugUtil.Log("{0}.AddTaskProgress:({1}:{2})", GetType().Name, taskId, count);
        if (
            IsTaskGotReward(taskId)
            || GetOneTaskCfg(taskId) is not { } row
            || !_storageCook.TaskProcess.TryGetValue(taskId, out var progress)
        )
            return;
        var stored = Math.Min(progress + count, row.Count);
        _storageCook.TaskProcess[taskId] = stored;
        if (stored != row.Count)
            return;
        QMBI.SendGameEvent(GameEventType.GameEventTaskDataComplete, Text(taskId));
        ShouldPopUpWindowWhenReturnRoom = true;
        UpdateRedPoint();
    }

    /// <summary>Takes the player to where a current task is done.</summary>
    public void JumpTo(int taskId)
    {
        if (_tasks.TryGetValue(taskId, out var task))
            task._JumpToEntry();
        else
            DebugUtil.Log("{0}.JumpTo, cannot find active task, task id = {1}", GetType().Name, taskId);
    }

    /// <summary>Whether the current task leads somewhere that the game has.</summary>
    public bool CanJumpTo(int taskId) => _tasks.TryGetValue(taskId, out var task) && task.CanJump;

    /// <summary>Marks a finished task's reward as taken; the view has paid it through the reward window.</summary>
    public void SetTaskGotReward(int taskId)
    {
        if (IsOpen() && GetOneTaskCfg(taskId) is { } row && _storageCook?.TaskProcess.ContainsKey(taskId) == true)
            _storageCook.TaskProcess[taskId] = row.Count + 1;
        UpdateRedPoint();
    }

    public void UpdateRedPoint() =>
        RedPointCenter.Instance.Set(RedPointCfgModel.DailyTask, HasAnyFinishedTaskUnReward() || hasNewTask ? 1 : 0);

    public void Debug_refreshDailyTask() => RefreshNewTask();

    public void Debug_finishAllDailyTask()
    {
        foreach (var task in _taskList)
        {
            if (GetOneTaskCfg(task.TaskId) is { } row)
                AddTaskProgress(task.TaskId, row.Count);
        }
        ShouldPopUpWindowWhenReturnRoom = true;
    }

    /// <summary>Clears the set and draws one task from each group.</summary>
    private void RefreshNewTask()
    {
        if (_storageCook == null)
            return;
        _storageCook.TaskProcess.Clear();
        if (Draw())
        {
            _storageCook.TaskDay = GetTodayString();
            hasNewTask = true;
            UpdateRedPoint();
        }
        RecordLastProcess();
    }

    /// <summary>
    /// One task a group, by weight among the rows that may be drawn. A group with none to draw is passed over, so
    /// that the groups after it still get theirs; true when any task was made.
    /// </summary>
    private bool Draw()
    {
        ClearCurrentTasks();
        var made = false;
        for (var group = 1; group <= taskCountInDay; group++)
        {
            var rows = new List<TaskConfig>();
            foreach (var row in _configs.Values)
            {
                if (row.Group == group)
                    rows.Add(row);
            }
            if (rows.Count == 0 || Pick(rows) is not { } picked)
                continue;
            DebugUtil.Log("{0}._GenNewTask:{1}", GetType().Name, picked.Type);
            if (CreateDailyTask(picked) is not { } task)
                continue;
            _storageCook!.TaskProcess[picked.Id] = 0;
            AddCurrent(task);
            QMBI.SendGameEvent(GameEventType.GameEventTaskDataRefresh, Text(picked.Id));
            made = true;
        }
        return made;
    }

    /// <summary>A row by weight; none when every weight is 0.</summary>
    private static TaskConfig? Pick(List<TaskConfig> rows)
    {
        var sum = 0;
        foreach (var row in rows)
            sum += Weight(row);
        if (sum < 1)
            return null;
        var r = Dice.Range(0, sum);
        foreach (var row in rows)
        {
            var weight = Weight(row);
            if (weight > r)
                return row;
            r -= weight;
        }
        return null;
    }

    private static int Weight(TaskConfig row) =>
        row.Valid != 0 && (row.LevelId < 1 || CommonUtils.IsLevelUnlocked(row.LevelId)) ? row.Probability : 0;

    /// <summary>The task of a row's kind, listening; none for a keyword that no kind has.</summary>
    private static DailyTask? CreateDailyTask(TaskConfig cfg)
    {
        DailyTask? task = cfg.Type switch
        {
            "coin" => new CoinDailyTask(cfg.Id),
            "serve" => new ServeDailyTask(cfg.Id),
            "dish" => new DishDailyTask(cfg.Id),
            "tip_coin" => new TipCoinDailyTask(cfg.Id),
            "combo_coin" => new ComboCoinDailyTask(cfg.Id),
            "like" => new LikeDailyTask(cfg.Id),
            "pass" => new PassDailyTask(cfg.Id),
            "3star" => new Star3DailyTask(cfg.Id),
            "partake" => new PartakeDailyTask(cfg.Id),
            "double_video" => new DoubleVideoDailyTask(cfg.Id),
            "boost" => new BoostDailyTask(cfg.Id),
            "before_level_boost" => new BeforeLevelBoostDailyTask(cfg.Id),
            "candy" => new CandyDailyTask(cfg.Id),
            "produce_coin" => new ProduceCoinDailyTask(cfg.Id),
            "produce_time" => new ProduceTimeDailyTask(cfg.Id),
            "spin" => new SpinDailyTask(cfg.Id),
            "video" => new VideoDailyTask(cfg.Id),
            "decorate" => new DecorationDailyTask(cfg.Id),
            _ => null,
        };
        task?.Init();
        task?.AddEventListener();
        return task;
    }

    private void AddCurrent(DailyTask task)
    {
        _tasks[task.TaskId] = task;
        _taskList.Add(task);
    }

    private void ClearCurrentTasks()
    {
        foreach (var task in _taskList)
            task.RemoveEventListener();
        _tasks.Clear();
        _taskList.Clear();
    }

    private int? Progress(int taskId) =>
        _storageCook != null && _storageCook.TaskProcess.TryGetValue(taskId, out var progress) ? progress : null;

    private static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);

    private static DateTime ServerNow() => TimeUtils.GetDateTime(TQUtils.GetTimeStamp());
}
