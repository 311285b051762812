/*
 * The constructor finds the cell's children and hooks its two buttons, SetData draws one task, and
 * Destroy unhooks the buttons and ends the bar. SetData draws from the progress last seen and lets
 * the bar run to the present one, after which OnFilled plays the finishing animation. A claim goes
 * from Button_1Clicked through UITaskItem.ShowRewards to OnClaimed, which marks the reward as
 * taken. The daily task system holds progress and taken rewards; the cell keeps only the task's
 * config and its own click guard.
 */
using Framework.Wrapper;
using Velmora.Client.Home;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Animation;
using TaskRow = Velmora.Client.Views.OfferwallTaskView;

namespace Velmora.Client.Shop;

/// <summary>
/// A daily task as the shop's offer-wall cell shows it: what to do, a bar from the progress last seen to now, two
/// rewards, Go while it is under way and Claim once it is done; a mark once its reward is taken.
/// </summary>
public sealed class TaskItem1Controller : UIGameObjectWrapper
{
    public const string FillAnimation = UITaskItem.BUTTON_CHANGE_ANIMATION;
    public const string ConcealAnimation = UITaskItem.GET_AWARD_ANIMATION;

    private const float FillSeconds = 0.8f;
    private static readonly Color ClearWhite = new(1, 1, 1, 0);

    private readonly UIProgress? _uiProgress;
    private readonly UIItemData?[] _uiItems = new UIItemData?[2];
    private readonly Animator? _animButton;
    private readonly Label? _taskText;
    private readonly SceneObject? _goButton;
    private readonly SceneObject? _claimButton;
    private readonly SceneObject? _completedMark;
    private readonly Image? _completedIcon;
    private readonly Label? _completedText;
    private readonly SceneObject? _effect;
    private TaskConfig? _taskCfg;
    /// <summary>
    /// Set while a claim is under way: the reward counts as taken only in OnClaimed, so until then
    /// this flag alone stops a second press.
    /// </summary>
    private bool clickReward;
    private bool isOnDestory;

    public TaskItem1Controller(SceneObject? go)
        : base(go)
    {
        // With no object the child fields stay null, and the later methods skip them through their
        // null checks.
        if (go.IsMissing())
            return;
        var panel = TaskRow.Underway.Node.In(go);
        _animButton = panel?.Get<Animator>();
        // Kept off until OnFilled or OnClaimed has an animation to play.
        _animButton?.Enabled = false;
        _uiProgress = panel == null ? null : new UIProgress(go, TaskRow.Fill, TaskRow.Number);
        // A missing reward cell leaves a null in its place, so each index still matches its
        // reward.
        for (var i = 0; i < _uiItems.Length; i++)
            _uiItems[i] = TaskRow.EachDailyTaskItemRewardCell[i].Node.In(go) is { } cell
                ? new UIItemData(
                    cell,
                    TaskRow.EachDailyTaskItemRewardCell_Icon[i].In(go),
                    value: TaskRow.EachDailyTaskItemRewardCell_Amount[i].In(go)
                )
                : null;
        _taskText = TaskRow.TaskText.In(go);
        _goButton = TaskRow.Button_0.Node.In(go);
        _claimButton = TaskRow.Button_1.Node.In(go);
        _goButton?.Get<Button>()?.Clicked += Button_0Clicked;
        _claimButton?.Get<Button>()?.Clicked += Button_1Clicked;
        _completedMark = TaskRow.CompletedMark.Node.In(go);
        _completedIcon = TaskRow.CompletedMark_Icon.In(go);
        _completedText = TaskRow.Text.In(go);
        _effect = TaskRow.tx_UI_Unlockingloop.Node.In(go);
        CommonUtils.SetVisible(_effect, false);
    }

    public TaskConfig? Task => _taskCfg;

    public bool GoShown => _goButton?.ActiveSelf == true;

    public bool ClaimShown => _claimButton?.ActiveSelf == true;

    public UIProgress? Progress => _uiProgress;

    /// <summary>
    /// Looked up at each use and possibly null, in which case SetData and both buttons do nothing.
    /// </summary>
    private static DailyTaskSubSystem? Tasks => GlobalSystem<DailyTaskSubSystem>.Instance;

    public void SetData(int taskId)
    {
        // An unknown task id leaves the cell as it was, including the task it held before.
        if (Tasks is not { } tasks || tasks.GetOneTaskCfg(taskId) is not { } config)
            return;
        _taskCfg = config;
        var taken = tasks.IsTaskGotReward(taskId);
        var last = tasks.GetLastProcess(taskId);
        // Progress beyond the goal is cut to it: 7 of 5 is drawn as 5.
        var now = Math.Min(tasks.GetTaskProgress(taskId), config.Count);
        ShowCompleted(taken ? 1 : 0, taken);
        _taskText?.Text = WalletTexts.Format(config.Desc ?? "", config.Count);
        if (!taken && _uiProgress != null)
        {
            // The bar starts at the old value and moves only if there is news. With a goal of 5,
            // last 3 and now 5, it opens at 3 and runs to 5 in 0.8 seconds, then calls OnFilled.
            _uiProgress.SetData(last, config.Count, UIShell.GetText(UIProgress.DefaultFormatKey));
            if (now != last)
                _uiProgress.AnimateTo(now, FillSeconds, () => OnFilled(now, config.Count));
        }
        // Once its reward is taken a task offers neither button: a cell built again must not pay it twice.
        var done = last == config.Count;
        // Done is judged by the progress last seen, not the present one. In the case of 3 going to
        // 5, Go is still set visible here and Claim hidden, and the finish is left to OnFilled.
        CommonUtils.SetVisible(_goButton, !done && !taken);
        CommonUtils.SetVisible(_claimButton, done && !taken);
        CommonUtils.SetVisible(_effect, done || taken);
        UIItemData.ShowEach(_uiItems, [config.Reward1, config.Reward2]);
    }

    /// <summary>Leads out of the shop to where an unfinished task is done.</summary>
    public void Button_0Clicked()
    {
        if (Tasks is not { } tasks || !tasks.IsOpen() || _taskCfg is not { } task)
            return;
        // Go can still be showing when the goal has been reached since the last-seen value, so the
        // live progress is checked before leaving the shop.
        if (tasks.GetTaskProgress(task.Id) >= task.Count)
            return;
        UIManager.Instance.CloseWindow(UINameConst.GameShopPanel, destroy: true);
        UIMainGroupController.TryAnimShow(null, triggerGuide: true);
        tasks.JumpTo(task.Id);
    }

    /// <summary>Pays a finished task once; a cell built again before the shop closes does not pay it again.</summary>
    public void Button_1Clicked()
    {
        if (Tasks is not { } tasks || !tasks.IsOpen() || _taskCfg is not { } task)
            return;
        // Three conditions guard the payment: the live progress equals the goal, no claim is
        // running from this cell, and the reward is not yet recorded as taken.
        if (tasks.GetTaskProgress(task.Id) != task.Count || clickReward || tasks.IsTaskGotReward(task.Id))
            return;
        clickReward = true;
        UITaskItem.ShowRewards(task.Id, _uiItems, () => OnClaimed(task.Id));
    }

    /// <summary>
    /// The flag must be set because the animation started in OnClaimed may end after the cell is
    /// gone; its callback then leaves the text alone.
    /// </summary>
    public void Destroy()
    {
        _goButton?.Get<Button>()?.Clicked -= Button_0Clicked;
        _claimButton?.Get<Button>()?.Clicked -= Button_1Clicked;
        isOnDestory = true;
        clickReward = false;
        _uiProgress?.Destroy();
    }

    private void OnFilled(int now, int count)
    {
        // A bar that stops short of the goal ends without animation or effect.
        if (now < count || _animButton == null)
            return;
        _animButton.Enabled = true;
        _animButton.Play(FillAnimation);
        CommonUtils.SetVisible(_effect, true);
    }

    private void OnClaimed(int taskId)
    {
        _animButton?.Enabled = true;
        // The mark appears at once, but its text stays clear until the animation's callback raises
        // the alpha to 1.
        ShowCompleted(textAlpha: 0, markShown: true);
        TQUtils.PlayAnim(
            _animButton,
            ConcealAnimation,
            () =>
            {
                if (!isOnDestory)
                    _completedText?.Alpha = 1;
            }
        );
        // Recorded outside the animation's callback, so the reward counts as taken even if the
        // cell is destroyed before the animation ends.
        Tasks?.SetTaskGotReward(taskId);
        UIShell.Play(UITaskItem.CompleteSound);
        CommonUtils.SetVisible(_effect, false);
        CommonUtils.SetVisible(_goButton, false);
        CommonUtils.SetVisible(_claimButton, false);
    }

    /// <summary>The completed mark shows once the reward is taken; before, it is there but clear.</summary>
    private void ShowCompleted(float textAlpha, bool markShown)
    {
        // The mark's object is active in both states; only colour and alpha hide it.
        CommonUtils.SetVisible(_completedMark, true);
        _completedMark?.Get<Image>()?.Color = markShown ? Color.White : ClearWhite;
        _completedIcon?.Color = markShown ? Color.White : ClearWhite;
        _completedText?.Alpha = textAlpha;
    }
}
