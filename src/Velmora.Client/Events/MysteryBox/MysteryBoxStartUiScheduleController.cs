using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>
/// The mystery box's bar on the level-completed and retry screens: it fills from the streak before the won level
/// to the streak now, and when that opens the box it plays the exchange, whose end (<see cref="exchange"/>) hands
/// over the drawn boost in its reward window before the screen goes on. A tap opens the box's window.
/// </summary>
[ViewOf("MysteryBox/MysteryBoxStartUiSchedule")]
public sealed class MysteryBoxStartUiScheduleController : Behaviour
{
    public const string TemplateName = "/MysteryBoxStartUiSchedule";
    public const string AnimatorPath = "Animations/mystery-box/schedule";
    public const string ExchangeState = "Schedule_exchange";
    public const string Sound = "sfx_mysterybox_get";

    private const float GrowSeconds = 1.4f;
    private const string Root = "WinStreakStartUiSchedule";

    /// <summary>The box's reward window waits for the exchange's animation to call this at its end.</summary>
    public static readonly AnimationCall Exchange = new(AnimatorPath, ExchangeState, nameof(exchange));

    private static readonly ChildPath<Button> ButtonPath = new(Root + "/ScheduleButton");
    private static readonly ChildPath<Image> FillPath = new(Root + "/ScheduleButton/ScheduleFillArea");
    private static readonly ChildPath<CountdownLabel> TimerPath = new(Root + "/TimerGroup");
    private static readonly ChildPath EnabledPath = new(Root + "/ChiefStateGroup/EnabledState");
    private static readonly ChildPath DisabledPath = new(Root + "/ChiefStateGroup/DisabledState");
    private static readonly ChildPath<Image> IconPath = new(Root + "/ChiefStateGroup/EnabledState/__IconImage");

    private int _levelId = -1;
    private Func<IEnumerator<Wait>>? m_Next;
    private Image? fill;

    private static MysteryBoxActivityModel Model => Manager<MysteryBoxActivityModel>.Instance;

    public bool IsLevelComplete { get; private set; }

    public float ProgressSpeed { get; private set; }

    /// <summary>Where the bar grows to; 0 while it stands still.</summary>
    public float NextProgressPercent { get; private set; }

    /// <summary>The bar under the screen's group of event widgets, at the sorting order given.</summary>
    /// <param name="next">Runs once the bar is done with the box: at once, or after the box's reward window opened.</param>
    public static MysteryBoxStartUiScheduleController? Open(
        SceneObject parent,
        int levelId,
        bool isLevelComplete,
        int sortingOrder,
        Func<IEnumerator<Wait>>? next
    )
    {
        var path = PathManager.CookingPrefabPrefix + Model.GetResFolder() + TemplateName;
        if (ResourcesManager.Instance.LoadResource<SceneObject>(path) is not { } prefab)
            return null;
        var widget = prefab.Clone(parent);
        widget.Name = prefab.Name;
        UIWindow.LocalizeTexts(widget);
        var bar = widget.Add<MysteryBoxStartUiScheduleController>();
        bar.Init(levelId, isLevelComplete, next);
        widget.Get<Canvas>()?.SortingOrder = sortingOrder;
        return bar;
    }

    public void Init(int levelId, bool isLevelComplete, Func<IEnumerator<Wait>>? next) =>
        (_levelId, IsLevelComplete, m_Next) = (levelId, isLevelComplete, next);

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
        if (!IsLevelComplete)
        {
            Fill = Model.GetActivedPercent();
            RefreshState();
            return;
        }
        var minimum = Math.Max(1, Model.GetLevelCountLimitWithReward());
        var before = ((float)Model.GetWinLevelContinuousAmount() - 1) / minimum;
        Fill = before;
        if (before >= 1)
        {
            RunNext();
            RefreshState();
            return;
        }
        var target = Model.GetActivedPercent();
        ProgressSpeed = (target - before) / GrowSeconds;
        NextProgressPercent = target;
        RefreshState();
        if (target < 1)
            RunNext();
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

    /// <summary>The end of the exchange: the bar shows the open box and the drawn boost is handed over.</summary>
    public void exchange()
    {
        RefreshState();
        MysteryBoxGetBuffRewardController.Open();
        RunNext();
    }

    /// <summary>The open box once the bar is full, with the boost it gave; else the box still to earn.</summary>
    public void RefreshState()
    {
        CommonUtils.SetVisible(EnabledPath.In(Owner), Fill >= 1);
        CommonUtils.SetVisible(DisabledPath.In(Owner), Fill < 1);
        if (Model.GetActivedBoostIcon() is { } icon)
            IconPath.In(Owner)?.Sprite = icon;
        AudioManager.Instance.PlaySound(Sound);
    }

    private void RunNext()
    {
        if (m_Next is not { } next)
            return;
        m_Next = null;
        UIRoot.Instance.StartRoutine(next());
    }

    private float Fill
    {
        get => fill?.FillAmount ?? 0;
        set => fill?.FillAmount = Math.Clamp(value, 0, 1);
    }

    private void OnClick()
    {
        UIShell.Play(UIWindow.ClickSound);
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(WinStreakStartUiScheduleController.ShowEvent));
        var earned = Model.GetActivedPercent() >= 1;
        QMBI.SendOpsEvent(
            default,
            OpsEventAction.PopHelp,
            Model.ActivityId ?? "",
            _levelId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            (earned ? Model.GetLevelCountLimitWithReward() : (int)Model.GetWinLevelContinuousAmount()).ToString(
                System.Globalization.CultureInfo.InvariantCulture
            )
        );
        MysteryBoxActivityDescriptionController.Open();
    }
}
