using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>
/// The win streak's bar on the level-completed screen: it grows from the streak before the won level to the streak
/// now, and once it is full it turns to its earned state through an animation that calls <see cref="exchange"/>.
/// A tap opens the event's window over the screen.
/// </summary>
public sealed class WinStreakStartUiScheduleController : Behaviour
{
    public const string TemplateName = "/WinStreakStartUiSchedule";

    /// <summary>Raised as the event's window opens over a result screen, which hides its content until it closes.</summary>
    public const string ShowEvent = "WIN_STREAK_DES_UI_SHOW";

    private const float GrowSeconds = 1.4f;
    private const string Root = "WinStreakStartUiSchedule";
    private const string ExchangeState = "Schedule_exchange";

    /// <summary>The bar waits for the exchange's animation to call <see cref="exchange"/> once it is full.</summary>
    public static readonly AnimationCall Exchange = new(
        "Animations/win-streak/schedule",
        ExchangeState,
        nameof(exchange)
    );

    private static readonly ChildPath<Button> ButtonPath = new(Root + "/ScheduleButton");
    private static readonly ChildPath<Image> FillPath = new(Root + "/ScheduleButton/ScheduleFillArea");
    private static readonly ChildPath<CountdownLabel> TimerPath = new(Root + "/TimerGroup");
    private static readonly ChildPath EnabledPath = new(Root + "/ChiefStateGroup/EnabledState");
    private static readonly ChildPath DisabledPath = new(Root + "/ChiefStateGroup/DisabledState");

    private int _levelId = -1;
    private Image? fill;

    public bool IsLevelComplete { get; private set; }

    public float ProgressSpeed { get; private set; }

    /// <summary>Where the bar grows to; 0 while it stands still.</summary>
    public float NextProgressPercent { get; private set; }

    private static WinStreakActivityModel Model => Manager<WinStreakActivityModel>.Instance;

    /// <summary>The bar under the screen's group of event widgets, drawn at the sorting order given.</summary>
    public static WinStreakStartUiScheduleController? Open(
        SceneObject parent,
        int levelId,
        bool isLevelComplete,
        int sortingOrder
    )
    {
        var path = PathManager.CookingPrefabPrefix + Model.GetResFolder() + TemplateName;
        if (ResourcesManager.Instance.LoadResource<SceneObject>(path) is not { } prefab)
            return null;
        var widget = prefab.Clone(parent);
        widget.Name = prefab.Name;
        UIWindow.LocalizeTexts(widget);
        var bar = widget.Add<WinStreakStartUiScheduleController>();
        (bar._levelId, bar.IsLevelComplete) = (levelId, isLevelComplete);
        widget.Get<Canvas>()?.SortingOrder = sortingOrder;
        return bar;
    }

    protected override void OnCreate()
    {
        fill = FillPath.In(Owner);
        ButtonPath.In(Owner)?.Clicked += OnClick;
        if (TimerPath.In(Owner) is { } timer)
        {
            timer.Instead = Model.GetActivityLeftTimeString;
            timer.CountWith(() => (long)Model.GetActivityLeftTime());
        }
    }

    protected override void OnStart()
    {
        if (IsLevelComplete)
        {
            var minimum = Math.Max(1, Model.GetLevelCountLimitWithReward());
            var before = ((float)Model.GetWinLevelContinuousAmount() - 1) / minimum;
            Fill = before;
            if (before < 1)
            {
                var target = Math.Min(Model.GetActivedPercent(), 1);
                ProgressSpeed = (target - before) / GrowSeconds;
                NextProgressPercent = target;
            }
        }
        else
            Fill = Model.GetActivedPercent();
        RefreshState();
    }

    protected override void OnUpdate()
    {
        if (NextProgressPercent == 0)
            return;
        Fill += ProgressSpeed * Time.Delta;
        if (Fill < NextProgressPercent)
            return;
        Fill = NextProgressPercent;
        if (NextProgressPercent >= 1)
            Owner.Get<Velmora.Engine.Animation.Animator>()?.Play(ExchangeState);
        else
            RefreshState();
        NextProgressPercent = 0;
    }

    /// <summary>The key moment of the exchange: the bar shows its earned state.</summary>
    public void exchange() => RefreshState();

    /// <summary>The earned state once the bar is full, else the state still to earn.</summary>
    public void RefreshState()
    {
        CommonUtils.SetVisible(EnabledPath.In(Owner), Fill >= 1);
        CommonUtils.SetVisible(DisabledPath.In(Owner), Fill < 1);
    }

    private float Fill
    {
        get => fill?.FillAmount ?? 0;
        set => fill?.FillAmount = Math.Clamp(value, 0, 1);
    }

    private void OnClick()
    {
        UIShell.Play(UIWindow.ClickSound);
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(ShowEvent));
        var earned = Model.GetActivedPercent() >= 1;
        QMBI.SendOpsEvent(
            OpsEventType.WinStreak,
            OpsEventAction.PopHelp,
            Model.ActivityId ?? "",
            _levelId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            (earned ? Model.GetLevelCountLimitWithReward() : (int)Model.GetWinLevelContinuousAmount()).ToString(
                System.Globalization.CultureInfo.InvariantCulture
            )
        );
        WinStreakActivityDescriptionController.Open();
    }
}
