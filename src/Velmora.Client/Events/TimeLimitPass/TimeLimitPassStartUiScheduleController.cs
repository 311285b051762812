using System.Globalization;
using Velmora.Client.Download;
using Velmora.Engine.Animation;
using Growth = Velmora.Client.Views.PassGrowthView;
using View = Velmora.Client.Views.TimeLimitPassStartUiScheduleView;

namespace Velmora.Client.Events;

/// <summary>
/// The pass's widget on the result screens. After a won level it counts the win, moves the bar of the stage, and
/// when the stage completes grows the sunflower and opens the main panel for the stage's box. After a given-up level
/// it shows the stage left behind and the bar falling to nothing. A tap opens the main panel.
/// </summary>
public sealed class TimeLimitPassStartUiScheduleController : Behaviour
{
    public const string AssetPath = "TimeLimitPass/TimeLimitPassStartUiSchedule";
    public const string TemplatePath = PathManager.CookingPrefabPrefix + AssetPath;
    public const string finishStr = TimeLimitPassMainPanelController.finishStr;

    /// <summary>Where the bar starts and how much of it the stage's wins span.</summary>
    private const float BarStart = 0.14f;
    private const float BarSpan = 0.72f;
    private const float MoveDelay = 0.75f;
    private const float MoveSeconds = 0.75f;
    private const float GrowDelay = 1.2f;
    private const float PanelDelay = 0.3f;
    private const string GrowState = "TimeLimitPassStartUiSchedule_GrowGroup_IconImage{0}";
    private const string DropState = "TimeLimitPassStartUiSchedule_GrowGroup_IconImage_drop{0}";

    private SceneObject? growGroup;
    private Animator? animator;
    private PassBar bar = new(null);
    private CountdownLabel? clock;

    public bool isTimeEnd { get; private set; }

    /// <summary>Runs when the widget is done: the result screen's next step.</summary>
    public Action? CloseAction { get; set; }

    private static TimeLimitPassActivityModel Model => Manager<TimeLimitPassActivityModel>.Instance;

    public static TimeLimitPassStartUiScheduleController? Create(SceneObject parent) =>
        EventWidgets.Place<TimeLimitPassStartUiScheduleController>(parent, TemplatePath);

    /// <summary>On the level-completed screen: the win counts; the screen goes on once the widget is done.</summary>
    public static TimeLimitPassStartUiScheduleController? PlaceAfterWin(
        SceneObject? group,
        int sortingOrder,
        Action next
    )
    {
        if (group == null || !Model.IsCounting() || Create(group) is not { } widget)
            return null;
        widget.Owner.Get<Canvas>()?.SortingOrder = sortingOrder;
        widget.CloseAction = next;
        widget.PlayAnim(success: true);
        return widget;
    }

    /// <summary>On the retry screen after a given-up level that cost a stage: the fall back.</summary>
    public static TimeLimitPassStartUiScheduleController? PlaceAfterGivingUp(SceneObject? group)
    {
        if (group == null || !Model.IsCounting() || Model.LastStageIndex <= 1 || Create(group) is not { } widget)
            return null;
        widget.PlayAnim(success: false);
        return widget;
    }

    protected override void OnCreate()
    {
        growGroup = View.GrowGroup.In(Owner);
        animator = growGroup?.Get<Animator>();
        animator?.Enabled = false;
        foreach (var icon in growGroup?.Children ?? [])
            icon.SetActive(false);
        bar = PassBar.Of(View.ProgressBar.Node.In(Owner));
        Owner.Get<Button>()?.Clicked += () => TimeLimitPassMainPanelController.Open(CloseAction);
        clock = CountdownLabel.On(View.TimerText.In(Owner));
        if (clock == null)
            return;
        clock.Write = CountdownLabel.Short;
        clock.DoneText = finishStr;
        clock.Ended += TimeUp;
        clock.CountToSecond(() => (long)(Model.EndTime / 1000));
    }

    public void PlayAnim(bool success)
    {
        var stage = Model.GetCurrentStageId();
        var required = Math.Max(1, Model.GetStageWinCount());
        var wins = Model.GetCurrentWinCount();
        clock?.Refresh();
        bar.Set(BarStart + BarSpan * wins / required);
        if (!success)
        {
            ShowIcon(stage + 1);
            StartRoutine(
                bar.Glide(
                    0,
                    MoveSeconds,
                    MoveDelay,
                    () =>
                    {
                        Play(DropState, stage);
                        CloseAction?.Invoke();
                    }
                )
            );
            return;
        }
        ShowIcon(stage);
        Model.AddWinCount();
        var due = false;
        if (Model.GetStageWinCount() == wins + 1)
        {
            due = Model.IsBoxNotOpen(stage);
            Model.UpgradeBox();
            CallLater(() => Play(GrowState, stage + 1), GrowDelay);
        }
        StartRoutine(
            bar.Glide(
                BarStart + BarSpan * (wins + 1) / required,
                MoveSeconds,
                MoveDelay,
                () =>
                {
                    if (due)
                        CallLater(() => TimeLimitPassMainPanelController.Open(PlayDowngrade, stage), PanelDelay);
                    else
                        CloseAction?.Invoke();
                }
            )
        );
    }

    /// <summary>The main panel that opened for a box has closed: the bar empties for the next stage.</summary>
    public void PlayDowngrade()
    {
        bar.Set(1);
        StartRoutine(bar.Glide(0, MoveSeconds));
        CloseAction?.Invoke();
    }

    private void ShowIcon(int growth)
    {
        if (growth >= 1 && growth <= TimeLimitPassMainPanelController.GrowStages)
            Growth.EachIconImage[growth - 1].Node.In(View.GrowGroup.In(Owner))?.SetActive(true);
    }

    private void Play(string format, int growth)
    {
        if (animator == null)
            return;
        animator.Enabled = true;
        animator.Play(string.Format(CultureInfo.InvariantCulture, format, growth));
    }

    /// <summary>At the event's end the widget hides, and with it its clock.</summary>
    private void TimeUp()
    {
        isTimeEnd = true;
        Owner.SetActive(false);
    }
}
