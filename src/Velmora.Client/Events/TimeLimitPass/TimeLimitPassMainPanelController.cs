using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Cell = Velmora.Client.Views.PassCellView;
using Growth = Velmora.Client.Views.PassGrowthView;
using View = Velmora.Client.Views.TimeLimitPassMainPanelView;

namespace Velmora.Client.Events;

/// <summary>
/// The pass's main panel: the five stage gifts along one bar of all the wins, the sunflower's growth of the current
/// stage, the time left and the way to play. Opened for a completed stage, it grows the sunflower and brings out the
/// stage's gift box, and it cannot be closed until the box's rewards are taken. Once the last box is claimed it
/// shows the sunflower in full bloom.
/// </summary>
public sealed class TimeLimitPassMainPanelController : UIWindowController
{
    public const string AssetPath = UINameConst.TimeLimitPassMainPanel;

    /// <summary>Raised when the panel is closed by its close or play button.</summary>
    public const string PanelOpenEvent = "TIMELIMITPASS_PANEL_OPEN";

    /// <summary>Raised by a gift box once its rewards are taken, with the stage.</summary>
    public const string FinishLastBoxEvent = "TIMELIMITPASS_FINISH_LAST_BOX";

    public const string finishStr = "00:00:00";

    /// <summary>The pictures of the pass's gift as it grows, one a stage.</summary>
    internal const int GrowStages = 6;
    private const string GrowState = "TimeLimitPassStartUiSchedule_GrowGroup_IconImage{0}";
    private const string CellState = "TimeLimitPassMainPanel_GiftGroup_Cell0{0}";
    private const string FinishedState = "TimeLimitPassMainPanel_MiddleGroup";
    private const int Stages = 5;
    private const float TipOffset = -20;

    private Animator? animator;
    private Animator? growAnimator;
    private PassBar bar = new(null);
    private Action<BaseEvent>? onLastBox;
    private CountdownLabel? clock;

    public int stageIndex { get; private set; }
    public bool hasboxOpen { get; private set; }
    public bool hasShowRewards { get; private set; }
    public bool isTimeEnd { get; private set; }

    /// <summary>The gift box over the panel while it shows.</summary>
    public Timelimitpass_boxController? Box { get; private set; }

    private static TimeLimitPassActivityModel Model => Manager<TimeLimitPassActivityModel>.Instance;

    private static TimeLimitPassConfigManager Configs => TimeLimitPassConfigManager.Instance;

    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    public static TimeLimitPassMainPanelController? Open(params object?[] objs) =>
        UIManager.Instance.OpenHomeWindow(AssetPath, objs) as TimeLimitPassMainPanelController;

    public static TimeLimitPassMainPanelController? Open(Action? CloseAction, params object?[] objs) =>
        OpenHome<TimeLimitPassMainPanelController>(AssetPath, CloseAction, objs);

    protected override void PrivateAwake()
    {
        BindButton(View.Close, CloseClicked);
        BindButton(View.PlayButton, PlayButtonClicked);
        for (var i = 0; i < Stages; i++)
        {
            var stage = i + 1;
            if (Cell.GiftButton.In(View.EachCell[i].In(Owner)) is { } gift)
                BindButton(View.EachCell[i].Child(Cell.GiftButton), () => ShowRewardTips(stage, gift.Owner));
        }
        Initialize();
    }

    protected override void Initialize()
    {
        animator = Owner.Get<Animator>();
        animator?.Enabled = true;
        growAnimator = View.GrowGroup.In(Owner)?.Get<Animator>();
        growAnimator?.Enabled = false;
        bar = PassBar.Of(View.ProgressBar.Node.In(Owner));
        PlaceCells();
        clock = CountdownLabel.On(View.TimeText.In(Owner));
        if (clock != null)
        {
            clock.Write = CountdownLabel.Short;
            clock.DoneText = finishStr;
            clock.Ticked += left => isTimeEnd = left <= 0;
        }
        RefreshTime();
        onLastBox = FinishActivityWhenOpenLastBox;
        EventDispatcher.Instance.AddEventListener(FinishLastBoxEvent, onLastBox);
        if (Main.Game?.IsInTinyGame == true)
            View.Text.In(Owner)?.Text = UIShell.GetText("UI_gallery_go_level");
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        stageIndex = Model.GetCurrentStageId();
        if (objs is [int due])
            (stageIndex, hasboxOpen) = (due, true);
        UIMainGroupController.AnimHide();
        ShowBoxStateAndProgress(stageIndex);
        if (hasboxOpen)
            StartRoutine(OpenDueBox());
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        if (destroy)
        {
            if (UIManager.Instance.GetOpenedWindowByPath(UINameConst.TipReward) is TipRewardController tip)
                tip.CloseWindowWithinUIMgr(destroy: true);
            UIMainGroupController.TryAnimShow(this);
            if (EventDispatcher.HasInstance)
                EventDispatcher.Instance.RemoveEventListener(FinishLastBoxEvent, onLastBox);
        }
        base.OnCloseWindow(destroy);
    }

    /// <summary>The bar at the wins up to the stage, each gift's state, and the sunflower of the stage.</summary>
    public void ShowBoxStateAndProgress(int boxId)
    {
        var total = Math.Max(1, Configs.TotalWinCount);
        bar.Set((float)(Configs.StageWinCount(boxId) + Model.GetCurrentWinCount()) / total);
        for (var i = 0; i < Stages; i++)
        {
            var open = Model.IsBoxNotOpen(i + 1);
            Cell.GiftButton.In(View.EachCell[i].In(Owner))?.Owner.SetActive(open);
            View.EachStateGroup[i].In(Owner)?.SetActive(!open);
        }
        if (!Model.IsBoxNotOpen(Configs.MaxStageId))
        {
            ShowFinishedTexts();
            CallLater(
                () =>
                {
                    animator?.Enabled = false;
                    View.ActivityGroup_GiftGroup.In(Owner)?.SetActive(false);
                    foreach (var character in View.EachCharacterImage)
                        character.Node.In(Owner)?.SetActive(true);
                    View.GrowGroup.In(Owner)?.SetActive(false);
                },
                0.51f
            );
        }
        for (var icon = 1; icon <= GrowStages; icon++)
            Growth.EachIconImage[icon - 1].Node.In(View.GrowGroup.In(Owner))?.SetActive(icon == boxId);
    }

    /// <summary>What a stage's gift holds, beside it.</summary>
    public void ShowRewardTips(int stageId, SceneObject giftTrans)
    {
        if (Configs.GetTimeLimitPassStageById(stageId) is not { } stage)
            return;
        var items = new Dictionary<int, int>();
        var ids = StringUtils.NumbersIn(stage.RewardId);
        var counts = StringUtils.NumbersIn(stage.RewardNum);
        for (var i = 0; i < ids.Count && i < counts.Count; i++)
            items[ids[i]] = items.GetValueOrDefault(ids[i]) + counts[i];
        if (
            UIManager.Instance.OpenCookingWindow(
                UINameConst.TipReward,
                UIWindowType.PopupTip,
                (int)UIWindowType.PopupTip
            )
            is TipRewardController tip
        )
            tip.ShowTipMsg(items, giftTrans, TipOffset, TipOffset);
    }

    public void PlayButtonClicked()
    {
        if (hasboxOpen && !hasShowRewards)
            return;
        CloseButtonClick();
        EventDispatcher.Instance.DispatchEvent(PanelOpenEvent);
        if (Main.Game?.IsInHome == true || Main.Game?.IsInMap == true)
            CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
    }

    public void CloseClicked()
    {
        if (hasboxOpen && !hasShowRewards)
            return;
        CloseButtonClick();
        EventDispatcher.Instance.DispatchEvent(PanelOpenEvent);
    }

    public override bool OnBack()
    {
        AudioManager.Instance.PlaySound(ClickSound);
        CloseClicked();
        return true;
    }

    /// <summary>After a box: the finished state once the last is claimed; either way the panel may close again.</summary>
    public void FinishActivityWhenOpenLastBox(BaseEvent _)
    {
        if (!Model.IsBoxNotOpen(Configs.MaxStageId))
        {
            animator?.Play(FinishedState);
            View.CharacterImage1.Node.In(Owner)?.SetActive(true);
            ShowFinishedTexts();
        }
        hasShowRewards = true;
    }

    /// <summary>The sunflower grows, the stage's gift opens and its box comes out over the panel.</summary>
    private IEnumerator<Wait> OpenDueBox()
    {
        yield return Wait.Seconds(0.5f);
        if (growAnimator != null)
        {
            growAnimator.Enabled = true;
            growAnimator.Play(string.Format(CultureInfo.InvariantCulture, GrowState, stageIndex + 1));
        }
        yield return Wait.Seconds(1.3f);
        View.EachCell.ElementAtOrDefault(stageIndex - 1)
            ?.In(Owner)
            ?.Get<Animator>()
            ?.Play(string.Format(CultureInfo.InvariantCulture, CellState, stageIndex));
        yield return Wait.Seconds(1.2f);
        Box = Timelimitpass_boxController.Create(Owner);
        if (Box != null)
        {
            CommonUtils.TweenOpen(Box.Owner);
            Box.SetBoxIndex(stageIndex);
        }
        ShowBoxStateAndProgress(stageIndex + 1);
        Cell.GiftButton.In(View.EachCell.ElementAtOrDefault(stageIndex - 1)?.In(Owner))?.Owner.SetActive(false);
        View.EachStateGroup.ElementAtOrDefault(stageIndex - 1)?.In(Owner)?.SetActive(true);
    }

    /// <summary>Each gift at its stage's share of all the wins along the bar.</summary>
    private void PlaceCells()
    {
        if (View.Stage_GiftGroup.In(Owner) is not { } group)
            return;
        var width = group.Size.X;
        var total = Math.Max(1, Configs.TotalWinCount);
        for (var i = 0; i < Stages; i++)
        {
            var stages = Configs.TimeLimitPassStages.Count;
            var x =
                stages == 0 ? width * (i + 1) / Stages
                : i + 1 >= stages ? width
                : width * Configs.StageWinCount(i + 2) / total;
            foreach (var node in (SceneObject?[])[View.EachCell[i].In(Owner), View.EachStateGroup[i].In(Owner)])
                node?.LocalPosition = node.LocalPosition with { X = x - width / 2 };
        }
    }

    private void ShowFinishedTexts()
    {
        View.DescriptionText.In(Owner)?.Text = UIShell.GetText("UI_sunnflower_complete_desc");
        View.Text.In(Owner)?.Text = UIShell.GetText("UI_gallery_go_level");
    }

    /// <summary>Counts the event's time down to its end, drawn again once a second while the panel shows.</summary>
    private void RefreshTime() => clock?.CountWith(() => (long)Model.EndTime - TQUtils.GetTimeStamp());
}
