namespace Velmora;

/// <summary>One of the day's tasks: it listens to one event of the bus and turns each into progress of its task id.</summary>
public abstract class DailyTask
{
    protected DailyTask(int taskId)
    {
        if (taskId > 0)
            TaskId = taskId;
    }

    public int TaskId { get; }

    /// <summary>Whether the task is listening now.</summary>
    public bool IsOnEvent { get; private set; }

    /// <summary>The type of the bus event that the task counts.</summary>
    public string EventKey { get; protected set; } = "";

    /// <summary>Chooses <see cref="EventKey"/>.</summary>
    public virtual void Init() { }

    public void OnValueChange(BaseEvent evt) => _OnValueChange(evt);

    /// <summary>Listens to its event, once however often it is asked.</summary>
    public void AddEventListener()
    {
        if (IsOnEvent)
            RemoveEventListener();
        IsOnEvent = true;
        EventDispatcher.Instance.AddEventListener(EventKey, OnValueChange);
    }

    public void RemoveEventListener()
    {
        if (!IsOnEvent)
            return;
        IsOnEvent = false;
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(EventKey, OnValueChange);
    }

    protected abstract void _OnValueChange(BaseEvent evt);

    /// <summary>Takes the player to where the task is done.</summary>
    protected internal abstract void _JumpToEntry();

    /// <summary>Whether the task has a place to take the player to; the go button of a task view shows only then.</summary>
    public virtual bool CanJump => true;

    /// <summary>Opens the level window on its level tab, outside a level.</summary>
    protected static void JumpToLevelStart() =>
        CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);

    /// <summary>Goes to the world map of the current chapter, unless a level is running.</summary>
    protected static void JumpToWorldMap()
    {
        if (Main.Game is not { IsInTinyGame: false } game)
            return;
        game.ChangeState(
            Gameplay.GameState.StateChapterMap.Instance(),
            true,
            Gameplay.GameState.StateChapterMap.CoLoadFunction(GlobalSystem<RoomManager>.Instance.GetCurrentChapterId())
        );
    }

    protected static void AddProgress(int taskId, int count) =>
        GlobalSystem<Gameplay.DailyTaskSubSystem>.Instance.AddTaskProgress(taskId, count);
}
