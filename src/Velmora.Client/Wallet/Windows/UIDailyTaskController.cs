using Velmora.Client.Home;
using Velmora.Client.UI;
using View = Velmora.Client.Views.UIDailyTaskView;

namespace Velmora.Client.Wallet;

/// <summary>
/// The daily task window: one cell for each of today's tasks, with the time left until the next set is drawn. The
/// bars start from the progress the player saw last time, so a task done in the meantime visibly fills up.
/// </summary>
public sealed class UIDailyTaskController : UIWindowController
{
    public const string AssetPath = UINameConst.UIDailyTask;
    public const int TASK_COUNT = 3;

    private const string CountdownFormat = "%hh:%mm:%ss";

    private Label? _txtCountDown;
    private SceneObject? _goTaskItemTemplate;
    private long _countdown;
    private readonly UITaskItem?[] _uiTaskItems = new UITaskItem?[TASK_COUNT];

    public static UIDailyTaskController? Open() =>
        UIManager.Instance.OpenHomeWindow(AssetPath) as UIDailyTaskController;

    /// <summary>The cells in their order; a cell of no current task is hidden.</summary>
    public IReadOnlyList<UITaskItem?> Items => _uiTaskItems;

    /// <summary>The whole seconds left until the next set of tasks.</summary>
    public long Countdown => _countdown;

    private static DailyTaskSubSystem Tasks => DailyTaskSubSystem.Instance;

    protected override void PrivateAwake()
    {
        _txtCountDown = View.TimeText.In(Owner);
        _goTaskItemTemplate = View.DailyTaskItem.Node.In(Owner);
        Tasks.TryCheckRefreshNewTask();
        _countdown = Math.Max(0, Tasks.SecondsToNextRefresh());
        var current = Tasks.GetCurrentTask();
        for (var i = 0; i < TASK_COUNT && _goTaskItemTemplate != null; i++)
        {
            var go =
                i == 0 ? _goTaskItemTemplate : GameObjectFactory.Clone(_goTaskItemTemplate, _goTaskItemTemplate.Parent);
            go.Name = i == 0 ? go.Name : _goTaskItemTemplate.Name + i;
            var item = new UITaskItem(go);
            _uiTaskItems[i] = item;
            var shown = i < current.Count;
            item.SetActive(shown);
            if (shown)
                item.SetData(current[i].TaskId);
        }
        BindEvent(View.close, Close);
        if (CountdownLabel.On(_txtCountDown) is { } clock)
        {
            clock.Format = CountdownFormat;
            clock.DoneText = Utils.GetTimeString(CountdownFormat, 0);
            clock.Ticked += left => _countdown = left / 1000;
            clock.CountFrom(_countdown);
        }
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        UIMainGroupController.AnimHide(false);
        Tasks.ShouldPopUpWindowWhenReturnRoom = false;
        Tasks.HasNewTask = false;
        base.OnOpenWindow(objs);
        Room.OutStatus();
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        base.OnCloseWindow(destroy);
        Room.WaitingStatus();
        // The next opening animates from what the player has seen now.
        Tasks.RecordLastProcess();
        UIMainGroupController.TryAnimShow(this, true);
    }

    protected override void OnDestroy()
    {
        foreach (var item in _uiTaskItems)
            item?.Destroy();
        base.OnDestroy();
    }

    /// <summary>The close button: the window goes, and a new day's tasks are drawn if the day has turned.</summary>
    public void Close()
    {
        CloseWindowWithinUIMgr(destroy: true);
        Tasks.TryCheckRefreshNewTask();
    }
}
