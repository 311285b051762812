/*
 * Draws the race as a scrolling list with a line for each rank, and keeps the player's own line
 * over its slot in that list. PrivateAwake fixes MyRank, clones the rows, hooks the scroll
 * handler, draws the task and claims it if it is ready. After that, scrolling places the own line
 * from MyRank and Rows, while the state changed event, heard between OnOpenWindow and
 * OnCloseWindow, calls Redraw. Redraw covers the task alone: the rows and MyRank stay as they were
 * built.
 */
using System.Globalization;
using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using CollectChallengeLeaderboardView = Velmora.Client.Views.CollectChallengeLeaderboardView;

namespace Velmora.Client.Events;

/// <summary>
/// The collect challenge's leaderboard: the race, the player's own line under it, the current task's progress with
/// its box, the time left and the help. Shown the first time with a task ready, it claims the task and shows the
/// task's reward.
/// </summary>
public sealed class CollectChallengeLeaderboardController : UIWindowController
{
    public const string AssetPath = "CollectChallenge/CollectChallengeLeaderboard";
    public const string RowTemplate =
        PathManager.CookingPrefabPrefix + "CollectChallenge/CollectChallengeLeaderboardOtherItem";

    /// <summary>
    /// Held in a field because removing the listener needs the very delegate that was added; a
    /// second lambda would not match it.
    /// </summary>
    private Action<BaseEvent>? onChanged;
    /// <summary>
    /// Set by the first OnScrolled that gets past its checks, so the list jumps to the player once
    /// and later scrolling is left alone.
    /// </summary>
    private bool scrolledToMe;

    /// <summary>The player's rank when the window was made.</summary>
    public int MyRank { get; private set; }

    /// <summary>
    /// Filled in rank order, so the line of rank r is Rows[r - 1], which OnScrolled relies on. It
    /// stays empty when the content node or the row template is missing.
    /// </summary>
    public List<CollectChallengeLeaderboardOtherItemController> Rows { get; } = [];

    private static CollectionRankActivityModel Model => Manager<CollectionRankActivityModel>.Instance;

    protected override SceneObject Panel =>
        CollectChallengeLeaderboardView.CollectChallengeLeaderboard.Node.In(Owner) ?? Owner;

    public static CollectChallengeLeaderboardController? Open(UIWindowType type, params object?[] args) =>
        UIManager.Instance.OpenCookingWindow<CollectChallengeLeaderboardController>(AssetPath, type, args);

    protected override void PrivateAwake()
    {
        MyRank = Model.GetMyRank();
        BindClose(CollectChallengeLeaderboardView.Close);
        BindButton(CollectChallengeLeaderboardView.NoticeButton, OnHelp);
        BindButton(CollectChallengeLeaderboardView.PromptButton, OnBox);
        BuildRows();
        if (CollectChallengeLeaderboardView.CollectChallengeLeaderboardOwnItem.In(Owner) is { } own)
            own.GetOrAdd<CollectChallengeLeaderboardOwnItemController>();
        CollectChallengeLeaderboardView.Vertical_Scroll_View.In(Owner)?.Scrolled = _ => OnScrolled();
        Redraw();
        Model.ShowLeftTimeOn(CollectChallengeLeaderboardView.TimerText.In(Owner));
        // Comes after Redraw, so the bar first shows the task as ready; the OK of the reward
        // window raises the state changed event, which draws what follows.
        if (Model.GetTaskState() == TaskState.CanClame)
            ClaimReadyTask();
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        onChanged = _ => Redraw();
        EventDispatcher.Instance.AddEventListener(CollectChallengeViews.StateChangedEvent, onChanged);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(CollectChallengeViews.StateChangedEvent, onChanged);
        base.OnCloseWindow(destroy);
    }

    /// <summary>The task's progress and box, or the label once every task is claimed.</summary>
    public void Redraw()
    {
        // Only ClamedAll swaps the bar and the box button for the label; in the other states the
        // label is hidden.
        var done = Model.GetTaskState() == TaskState.ClamedAll;
        CollectChallengeLeaderboardView.LabelState.Node.In(Owner)?.SetActive(done);
        CollectChallengeLeaderboardView.SliderState.In(Owner)?.Owner.SetActive(!done);
        CollectChallengeLeaderboardView.PromptButton.In(Owner)?.Owner.SetActive(!done);
        CollectChallengeViews.ShowTaskProgress(CollectChallengeLeaderboardView.SliderState.In(Owner));
        // Without a box image for the current task the button keeps the picture it has.
        if (
            Model.GetTaskBoxImage(Model.GetCurrentTaskId()) is { } box
            && CollectChallengeLeaderboardView.PromptButton.In(Owner)?.Owner.Get<Image>() is { } image
        )
            image.Sprite = box;
    }

    /// <summary>A line for every rank, rivals' filled, the player's left to the line pinned below.</summary>
    private void BuildRows()
    {
        if (CollectChallengeLeaderboardView.Content.In(Owner) is not { } content)
            return;
        if (ResourcesManager.Instance.LoadResource<SceneObject>(RowTemplate) is not { } template)
            return;
        // Rows count from 0 and ranks from 1: three ranks give rows 0, 1 and 2, which show ranks
        // 1, 2 and 3.
        for (var i = 0; i < Model.GetNumberOfRank(); i++)
        {
            var node = template.Clone(content);
            node.Name = template.Name + i.ToString(CultureInfo.InvariantCulture);
            var row = node.Add<CollectChallengeLeaderboardOtherItemController>();
            row.Show(i);
            Rows.Add(row);
        }
        Layout.MarkDirty(content);
    }

    /// <summary>
    /// The list opens on the player's rank, and the player's own line stands over its place in the list, held at the
    /// viewport's edge while that place is scrolled out of sight.
    /// </summary>
    private void OnScrolled()
    {
        // A rank below 1 or beyond the rows has no slot to stand over, so the own line is left
        // where it is.
        if (
            CollectChallengeLeaderboardView.Vertical_Scroll_View.In(Owner)
                is not { Viewport: { } viewport, Content: { } content } scroll
            || MyRank < 1
            || MyRank > Rows.Count
            || CollectChallengeLeaderboardView.CollectChallengeLeaderboardOwnItem.In(Owner)
                is not { Parent: { } parent } own
        )
            return;
        var slot = Rows[MyRank - 1].Owner;
        if (!scrolledToMe)
        {
            // Set before the position changes, so a scroll event raised by that change does not
            // repeat the jump.
            scrolledToMe = true;
            // Centres the slot in the viewport. World distances are divided by scale to match the
            // rect heights, and position 1 is the top. At scale 1, with content 2000 high, a
            // viewport of 500 and the slot 1000 from the top, (1000 - 250) / 1500 gives 0.5, so
            // the position is 0.5. A slot 100 from the top gives a negative share, clamped to 0,
            // so the list stays at the top.
            var spare = content.Rect.Height - viewport.Rect.Height;
            var fromTop = content.WorldBounds.YMax - slot.WorldBounds.Center.Y;
            var scale = content.WorldBounds.Height / MathF.Max(1, content.Rect.Height);
            if (spare > 0 && scale > 0)
                scroll.VerticalPosition = 1 - Math.Clamp((fromTop / scale - viewport.Rect.Height / 2) / spare, 0, 1);
        }
        var view = viewport.WorldBounds;
        var half = own.WorldBounds.Height / 2;
        var target = slot.WorldBounds.Center.Y;
        var low = MathF.Min(view.Y + half, view.YMax - half);
        var high = MathF.Max(view.Y + half, view.YMax - half);
        var now = own.WorldBounds.Center;
        var wanted = new Vector2(now.X, Math.Clamp(target, low, high));
        // Converting both points and subtracting turns the world move into the parent's units; the
        // parent's own position cancels out.
        var move = parent.InverseTransformPoint(wanted) - parent.InverseTransformPoint(now);
        if (MathF.Abs(move.Y) > 0.01f)
            own.AnchoredPosition += new Vector2(0, move.Y);
    }

    private void ClaimReadyTask()
    {
        // Read once before the claim, so both reports and the reward window speak of the claimed
        // task, whatever the model calls current afterwards.
        var task = Model.GetCurrentTaskId();
        Model.Report(OpsEventAction.PopReward, task.ToString(CultureInfo.InvariantCulture), null, true);
        if (!Model.ClameTaskReward(task))
            return;
        var reward = CollectChallengeRewardController.Open(
            Model.GetTaskRewardString(task),
            Model.GetTaskRewardBoxUpImage(task),
            Model.GetTaskRewardBoxDownImage(task)
        );
        // Runs on the reward window's OK, so the claim is reported only once the player has
        // confirmed it.
        reward?.SetCloseCallback(() =>
            Model.Report(OpsEventAction.ClaimReward, task.ToString(CultureInfo.InvariantCulture), null, false)
        );
    }

    private void OnBox()
    {
        if (CollectChallengeLeaderboardView.PromptButton.In(Owner) is { } box)
            CollectChallengeViews.PreviewRewards(Model.GetTaskRewardString(Model.GetCurrentTaskId()), box.Owner);
        Model.Report(
            OpsEventAction.ViewReward,
            Model.GetCurrentTaskId().ToString(CultureInfo.InvariantCulture),
            Model.GetCurrentTaskProgress().ToString(CultureInfo.InvariantCulture),
            false
        );
    }

    private void OnHelp()
    {
        CollectChallengeNoticeController.Open(help: true);
        Model.Report(OpsEventAction.PopEventPromotion, "lobby", null, false);
    }
}
