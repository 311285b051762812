using System.Globalization;
using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.StreakScheduleBarView;

namespace Velmora.Client.Events;

/// <summary>
/// The bar of a streak event on the level-completed and retry screens: after a win it grows from the streak before
/// to the streak now in a fixed time, and once full plays the event's exchange; otherwise it shows the streak at
/// once. Each event says what its full bar shows and which window a tap opens.
/// </summary>
public abstract class StreakScheduleBar<TModel> : Behaviour
    where TModel : StreakActivityModel<TModel>, new()
{
    public const string ExchangeState = "Schedule_exchange";

    protected const string Root = "WinStreakStartUiSchedule";

    private const float GrowSeconds = 1.4f;

    private Image? fill;

    protected static TModel Model => Manager<TModel>.Instance;

    public int LevelId { get; protected set; } = -1;

    public bool IsLevelComplete { get; protected set; }

    public float ProgressSpeed { get; private set; }

    /// <summary>Where the bar grows to; 0 while it stands still.</summary>
    public float NextProgressPercent { get; private set; }

    /// <summary>The kind that the bar's analytics name.</summary>
    protected abstract OpsEventType OpsType { get; }

    /// <summary>The event's own window, which a tap opens over the screen.</summary>
    protected abstract void OpenDescription();

    /// <summary>The bar of a template under the screen's group of event widgets, at the sorting order given.</summary>
    protected static T? Create<T>(SceneObject parent, string template, int sortingOrder)
        where T : StreakScheduleBar<TModel>, new()
    {
        var path = PathManager.CookingPrefabPrefix + template;
        if (ResourcesManager.Instance.LoadResource<SceneObject>(path) is not { } prefab)
            return null;
        var widget = prefab.Clone(parent);
        widget.Name = prefab.Name;
        UIWindow.LocalizeTexts(widget);
        var bar = widget.Add<T>();
        widget.Get<Canvas>()?.SortingOrder = sortingOrder;
        return bar;
    }

    protected override void OnCreate()
    {
        fill = View.ScheduleFillArea.In(Owner);
        // The result screen hides its bars while an event's own window covers it. The exchange, whose end lets the
        // screen go on, must play on from where it was once they show again, rather than start over idle.
        Owner.Get<Velmora.Engine.Animation.Animator>()?.KeepStateWhenOff = true;
        View.ScheduleButton.In(Owner)?.Clicked += OnClick;
        if (View.TimerGroup.In(Owner) is { } timer)
        {
            timer.Instead = Model.GetActivityLeftTimeString;
            timer.CountWith(() => (long)Model.GetActivityLeftTime());
        }
    }

    /// <summary>Where the bar stood before the won level: the streak less one, against the minimum.</summary>
    protected static float Before() =>
        ((float)Model.GetWinLevelContinuousAmount() - 1) / Math.Max(1, Model.GetLevelCountLimitWithReward());

    /// <summary>Grows the bar to the target over the fixed time.</summary>
    protected void GrowTo(float target)
    {
        ProgressSpeed = (target - Fill) / GrowSeconds;
        NextProgressPercent = target;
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

    /// <summary>The earned state once the bar is full, else the state still to earn.</summary>
    public virtual void RefreshState()
    {
        CommonUtils.SetVisible(View.EnabledState.In(Owner), Fill >= 1);
        CommonUtils.SetVisible(View.DisabledState.Node.In(Owner), Fill < 1);
    }

    protected float Fill
    {
        get => fill?.FillAmount ?? 0;
        set => fill?.FillAmount = Math.Clamp(value, 0, 1);
    }

    private void OnClick()
    {
        UIShell.Play(UIWindow.ClickSound);
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(StreakDescriptions.Shown));
        var earned = Model.GetActivedPercent() >= 1;
        QMBI.SendOpsEvent(
            OpsType,
            OpsEventAction.PopHelp,
            Model.ActivityId ?? "",
            LevelId.ToString(CultureInfo.InvariantCulture),
            (earned ? Model.GetLevelCountLimitWithReward() : (int)Model.GetWinLevelContinuousAmount()).ToString(
                CultureInfo.InvariantCulture
            )
        );
        OpenDescription();
    }
}
