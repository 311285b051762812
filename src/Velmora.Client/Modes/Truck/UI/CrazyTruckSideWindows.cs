using System.Globalization;
using Gameplay.CrazyTruck;
using Gameplay.GameState;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>The truck festival's notice: how long it runs, and the way onto the truck's map. Shown once a run.</summary>
public sealed class CrazyTruckNoticeController : UIWindowController
{
    private static readonly ChildPath<Label> TimePath = new("Root/Bg/Time/TimeText");
    private static readonly ChildPath ClosePath = new("Root/Bg/close");
    private static readonly ChildPath EnterPath = new("Root/Bg/Button");
    private static readonly ChildPath RootPath = new("Root");

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public bool HasPopUp;
    }

    private static RunState Run => PerRun<RunState>.Current;

    private Label? _countdown;

    /// <summary>Opens the notice while the festival runs, once a run, and not over a truck level's result.</summary>
    public static bool TryPopUp()
    {
        if (
            Run.HasPopUp
            || CrazyTruckManager.Instance.RecentGameResult != null
            || !CrazyTruckActivity.Instance.IsActivityOpened()
        )
            return false;
        UIManager.Instance.OpenHomeWindow(UINameConst.UICrazyTruckNotice);
        return true;
    }

    protected override void PrivateAwake()
    {
        _countdown = TimePath.In(Owner);
        BindEvent(ClosePath.Path, () => CloseWindowWithinUIMgr(destroy: true));
        BindEvent(EnterPath.Path, OnClickEnter);
        StartCountdown();
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        Run.HasPopUp = true;
        if (RootPath.In(Owner) is { } root)
            CommonUtils.TweenOpen(root);
        UIMainGroupController.AnimHide();
        QMBI.SendGameEvent(GameEventType.GameEventCrazytruckPopOpen);
        base.OnOpenWindow(objs);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        UIMainGroupController.TryAnimShow(this);
        base.OnCloseWindow(destroy);
    }

    // The kit's countdown draws the festival's end once a second; the notice goes once the festival has closed.
    private void StartCountdown()
    {
        if (_countdown?.Owner.GetOrAdd<CountdownLabel>() is not { } timer)
            return;
        var festival = CrazyTruckActivity.Instance;
        timer.LabelPath = "";
        timer.Instead = () => CommonUtils.CountDown((long)(festival.EndTime / 1000), out _, "00:00:00");
        timer.Ticked += _ =>
        {
            if (!festival.IsActivityOpened())
                CloseWindowWithinUIMgr(destroy: true);
        };
        timer.CountWith(() => (long)festival.GetActivityLeftTime());
    }

    private void OnClickEnter()
    {
        CloseWindowWithinUIMgr(destroy: true);
        Main.Game?.ChangeState(StateCrazyTruckMap.Instance());
    }
}

/// <summary>The rewards of a truck milestone, in up to five cells; a press anywhere on it puts it away.</summary>
public sealed class CrazyTruckGiftTipBoxController : UIWindowController
{
    public const int MAX_REWARD_COUNT = 5;

    private static readonly ChildPath[] RewardPaths = ChildPath.Numbered(
        "Input/RewardGroup/Reward{0}",
        1,
        MAX_REWARD_COUNT
    );
    private static readonly ChildPath TipPath = new("Input");

    /// <summary>The tip on screen, if any.</summary>
    public static CrazyTruckGiftTipBoxController? openedInstance
    {
        get => RunSlot<CrazyTruckGiftTipBoxController>.Current.Value;
        private set => RunSlot<CrazyTruckGiftTipBoxController>.Current.Value = value;
    }

    private readonly UIItemData?[] _uiRewards = new UIItemData?[MAX_REWARD_COUNT];

    protected override void PrivateAwake()
    {
        for (var i = 0; i < MAX_REWARD_COUNT; i++)
        {
            if (RewardPaths[i].In(Owner) is { } cell)
                _uiRewards[i] = new UIItemData(cell, "Image", valueTxtKey: "AmountText");
        }
        BindEvent(TipPath.Path, OnPointerDown, playAudio: false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        openedInstance = this;
        base.OnOpenWindow(objs);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        if (openedInstance == this)
            openedInstance = null;
        base.OnCloseWindow(destroy);
    }

    /// <summary>Reward k in cell k; the cells past the list hide.</summary>
    public void SetRewards(List<ItemData> rewards)
    {
        for (var i = 0; i < MAX_REWARD_COUNT; i++)
        {
            var shown = i < rewards.Count;
            _uiRewards[i]?.SetActive(shown);
            if (shown)
                _uiRewards[i]?.SetData(rewards[i], UIItemData.ValueTextFormat.MultiNumber, redIfLack: false);
        }
    }

    public void OnPointerDown() => CloseWindowWithinUIMgr(destroy: true);
}

/// <summary>How a truck level is played, page by page; a tap on it closes it.</summary>
public sealed class CrazyTruckHelpController : UIWindowController
{
    private static readonly ChildPath RootPath = new("Root");
    private static readonly ChildPath ClosePath = new("Root/Close");

    protected override void PrivateAwake()
    {
        BindEvent(RootPath.Path, () => CloseWindowWithinUIMgr(destroy: true));
        BindEvent(ClosePath.Path, () => CloseWindowWithinUIMgr(destroy: true));
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        UIMainGroupController.AnimHide();
        base.OnOpenWindow(objs);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        UIMainGroupController.TryAnimShow(this);
        base.OnCloseWindow(destroy);
    }
}

/// <summary>The end of the truck's levels or of its festival, and the way home.</summary>
public sealed class CrazyTruckEndController : UIWindowController
{
    private static readonly ChildPath<Label> DescPath = new("Root/Bg/DescText");
    private static readonly ChildPath TitlePath = new("Root/Bg/TitleText");
    private static readonly ChildPath ButtonPath = new("Root/Bg/Button");

    private Label? _desc;
    private Label? _title;

    public static void PopUp(bool completed)
    {
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UICrazyTruckEnd) is not CrazyTruckEndController end)
            return;
        end._desc?.Text = UIShell.GetText(
            UIShell.KeyPrefix + (completed ? "UI_crazytruck_last_level" : "UI_crazytruck_over_desc")
        );
        end._title?.Text = UIShell.GetText(
            UIShell.KeyPrefix + (completed ? "UI_mainUI_congradulation_text" : "UI_crazytruck_over")
        );
    }

    protected override void PrivateAwake()
    {
        _desc = DescPath.In(Owner);
        _title = TitlePath.In(Owner)?.GetInChildren<Label>(includeInactive: true);
        BindEvent(ButtonPath.Path, OnClickButton);
    }

    private void OnClickButton()
    {
        CloseWindowWithinUIMgr(destroy: true);
        CrazyTruckManager.Instance.ExitLevel();
    }
}
