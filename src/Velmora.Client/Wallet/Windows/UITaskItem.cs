using System.Globalization;
using Framework.Wrapper;
using Velmora.Config;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.DailyTaskItemView;

namespace Velmora.Client.Wallet;

/// <summary>
/// One cell of the daily task window: what to do, a bar that fills from the progress last seen to the progress now,
/// up to three rewards, and a button that either leads to the task or claims its reward.
/// </summary>
public sealed class UITaskItem : UIGameObjectWrapper
{
    public const string BUTTON_CHANGE_ANIMATION = "DailyTaskItem_Bottom";
    public const string GET_AWARD_ANIMATION = "DailyTaskItem_conceal";
    public const string CompleteSound = "sfx_mission_complete";

    private const float FillSeconds = 0.8f;
    private const int RewardCells = 3;

    private readonly UIProgress? _uiProgress;
    private readonly SceneObject?[] _goComplete;
    private readonly SceneObject?[] _goNotComplete;
    private readonly UIItemData?[] _uiItems = new UIItemData?[RewardCells];
    private readonly Label? _txtDesc;
    private TaskConfig? _taskCfg;
    private readonly Animator? _animButton;
    private readonly SceneObject? _goBtnGo;
    private readonly SceneObject? _goBtnGetAward;
    private bool _claiming;

    public UITaskItem(SceneObject? go)
        : base(go)
    {
        _goComplete = [View.CompletedMark.In(go)];
        _goNotComplete = [View.Slider.Node.In(go), View.RewardsContent.In(go), View.Bottom.In(go)];
        if (go.IsMissing())
            return;
        _uiProgress = new UIProgress(go!, View.Fill, View.Number);
        for (var i = 0; i < RewardCells; i++)
        {
            var cell = View.EachDailyTaskItemRewardCell[i].Node.In(go);
            _uiItems[i] =
                cell == null
                    ? null
                    : new UIItemData(
                        cell,
                        View.EachDailyTaskItemRewardCell_Icon[i].In(go),
                        value: View.EachDailyTaskItemRewardCell_Amount[i].In(go)
                    );
        }
        _txtDesc = View.TaskText.In(go);
        _animButton = go!.Get<Animator>();
        _animButton?.Enabled = false;
        _goBtnGo = View.Button_0.Node.In(go);
        _goBtnGetAward = View.Button_1.Node.In(go);
        _goBtnGetAward?.Get<Button>()?.Clicked = onButtonClickGetAward;
        _goBtnGo?.Get<Button>()?.Clicked = onButtonClickGo;
    }

    /// <summary>The task shown, or none before the first <see cref="SetData"/>.</summary>
    public TaskConfig? Task => _taskCfg;

    public bool GoShown => _goBtnGo?.ActiveSelf == true;
    public bool ClaimShown => _goBtnGetAward?.ActiveSelf == true;
    public bool CompleteShown => _goComplete[0]?.ActiveSelf == true;
    public UIProgress? Progress => _uiProgress;

    private static DailyTaskSubSystem Tasks => DailyTaskSubSystem.Instance;

    public void SetData(int taskId)
    {
        _taskCfg = Tasks.GetOneTaskCfg(taskId);
        var rewardTaken = Tasks.IsTaskGotReward(taskId);
        var last = Tasks.GetLastProcess(taskId);
        var now = Tasks.GetTaskProgress(taskId);
        if (_taskCfg == null)
        {
            DebugUtil.LogError("{0}.SetData , cannnot find task config, task id = {1}", GetType().Name, taskId);
            return;
        }
        ShowAll(_goComplete, rewardTaken);
        ShowAll(_goNotComplete, !rewardTaken);
        _txtDesc?.Text = WalletTexts.Format(_taskCfg.Desc ?? "", _taskCfg.Count);
        var count = _taskCfg.Count;
        if (!rewardTaken && _uiProgress != null)
        {
            _uiProgress.SetData(last, count, UIShell.GetText(UIProgress.DefaultFormatKey));
            if (last != now)
                _uiProgress.AnimateTo(now, FillSeconds, () => OnFilled(now, count));
        }
        // A task whose place the game lacks (the lucky wheel) has no go button.
        CommonUtils.SetVisible(_goBtnGo, last != count && Tasks.CanJumpTo(taskId));
        CommonUtils.SetVisible(_goBtnGetAward, last == count);
        UIItemData.ShowEach(_uiItems, [_taskCfg.Reward1, _taskCfg.Reward2, _taskCfg.Reward3]);
    }

    private void OnFilled(int now, int count)
    {
        if (now < count || _animButton == null)
            return;
        _animButton.Enabled = true;
        _animButton.Play(BUTTON_CHANGE_ANIMATION);
    }

    /// <summary>Leads to where an unfinished task is done.</summary>
    public void onButtonClickGo()
    {
        if (_taskCfg is { } task && Tasks.GetTaskProgress(task.Id) < task.Count)
            Tasks.JumpTo(task.Id);
    }

    /// <summary>Pays the task's rewards, marking the task done, and shows them in the reward window.</summary>
    public void onButtonClickGetAward()
    {
        // One claim at a time: a second tap while the reward window is up would pay the task again.
        if (_claiming || _taskCfg is not { } task || Tasks.GetTaskProgress(task.Id) != task.Count)
            return;
        if (Tasks.IsTaskGotReward(task.Id))
            return;
        _claiming = true;
        ShowRewards(task.Id, _uiItems, () => OnClaimed(task.Id));
    }

    /// <summary>
    /// Pays the rewards that a task's shown cells hold as the task's reward, marking the task rewarded in the same
    /// frame, and shows them in the reward window, which then runs <paramref name="claimed"/>.
    /// </summary>
    public static void ShowRewards(int taskId, IEnumerable<UIItemData?> cells, Action claimed)
    {
        Tasks.SetTaskGotReward(taskId);
        var rewards = new List<ItemData>();
        foreach (var cell in cells)
            if (cell is { ItemData: { } data } && cell.IsActive())
                rewards.Add(data);
        UIPublicRewardController.ShowAndUpdateUserData(
            rewards,
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.TaskReward)
            {
                data1 = taskId.ToString(CultureInfo.InvariantCulture),
            },
            claimed,
            showExtraEfx: false,
            hideMain: true
        );
    }

    private void OnClaimed(int taskId)
    {
        _claiming = false;
        if (_animButton != null)
        {
            _animButton.Enabled = true;
            _animButton.Play(GET_AWARD_ANIMATION);
        }
        Tasks.SetTaskGotReward(taskId);
        ShowAll(_goComplete, true);
        foreach (var _ in _goComplete)
            UIShell.Play(CompleteSound);
        ShowAll(_goNotComplete, false);
    }

    public void Destroy() => _uiProgress?.Destroy();

    private static void ShowAll(SceneObject?[] objects, bool shown)
    {
        foreach (var go in objects)
            CommonUtils.SetVisible(go, shown);
    }
}
