using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Asset;
using View = Velmora.Client.Views.ComboMasterStartUiScheduleView;

namespace Velmora.Client.Events;

/// <summary>
/// The combo event's spoon bar on the level-completed and retry screens. After a win that earned a spoon it shows
/// the spoons before the win, then fills to the spoons now; a chest reached plays the exchange, whose key moment
/// (<see cref="exchange"/>) lets its sparkles go. A tap opens the progress window over the screen.
/// </summary>
public sealed class ComboMasterStartUiScheduleController : Behaviour
{
    public const string TemplateName = "/ComboMasterStartUiSchedule";
    public const string AnimatorPath = "Animations/combo-master/schedule";
    public const string ExchangeState = "Schedule_exchange";

    /// <summary>Raised as the progress window opens over a result screen, which hides its content until it closes.</summary>
    public const string ShowEvent = "COMBO_MASTER_DES_UI_SHOW";

    /// <summary>The bar runs from this share of its length to one less this.</summary>
    public const float FillMargin = 0.1f;

    /// <summary>Each half of the bar's move: the wait before it, and the fill itself.</summary>
    public const float StepSeconds = 0.8f;

    public static readonly AnimationCall Exchange = new(AnimatorPath, ExchangeState, nameof(exchange));

    private int _levelId = -1;
    private ComboMasterActivityChestConfig? _chestConfig;
    private ProgressBar? bar;

    private static ComboMasterActivityModel Model => Manager<ComboMasterActivityModel>.Instance;

    public int LevelId => _levelId;

    /// <summary>The spoons that the bar stands at, as its text shows them.</summary>
    public double Shown => bar?.Progress.GetCurrent() ?? 0;

    /// <summary>Whether the screen should show the bar: for a chest reached, or an event level while chests remain.</summary>
    public static bool IsAvailable(int levelId, ComboMasterActivityChestConfig? chestConfig)
    {
        if (chestConfig == null && !Model.IsActivityOpened())
        {
            DebugUtil.Log("ComboMaster:StartUiSchedule:over & no reward");
            return false;
        }
        if (!Model.IsActivityLevel(levelId, chestConfig))
        {
            DebugUtil.Log("ComboMaster:StartUiSchedule: {0} is not Available", levelId);
            return false;
        }
        if (chestConfig != null || !Model.DoesAllChestOpened())
            return true;
        DebugUtil.Log("ComboMaster:StartUiSchedule:no reward & All Chest Opened");
        return false;
    }

    /// <summary>The bar under the screen's group of event widgets, drawn at the sorting order given.</summary>
    public static ComboMasterStartUiScheduleController? Open(
        SceneObject parent,
        int levelId,
        ComboMasterActivityChestConfig? chestConfig,
        int sortingOrder
    )
    {
        var path = PathManager.CookingPrefabPrefix + Model.GetResFolder() + TemplateName;
        if (ResourcesManager.Instance.LoadResource<SceneObject>(path) is not { } prefab)
            return null;
        var widget = prefab.Clone(parent);
        widget.Name = prefab.Name;
        UIWindow.LocalizeTexts(widget);
        var schedule = widget.Add<ComboMasterStartUiScheduleController>();
        schedule.Init(levelId, chestConfig);
        widget.Get<Canvas>()?.SortingOrder = sortingOrder;
        return schedule;
    }

    public void Init(int levelId, ComboMasterActivityChestConfig? chestConfig) =>
        (_levelId, _chestConfig) = (levelId, chestConfig);

    protected override void OnCreate()
    {
        bar = View.ProgressGroup.In(Owner);
        bar?.Progress.SetBias(FillMargin, FillMargin);
        View.ScheduleButton.In(Owner)?.Clicked += OnClick;
    }

    protected override void OnStart()
    {
        CommonUtils.SetVisible(View.ParticleSystem.In(Owner), false);
        var target = Model.GetTargetSpoon(_chestConfig);
        var spoons = (int)Model.GetPlayerSpoonCount();
        if (_chestConfig == null && !Model.GotNewSpoon)
        {
            bar?.Show(spoons, target);
            return;
        }
        bar?.Show(Math.Max(spoons - 1, 0), target);
        StartRoutine(Fill(spoons));
    }

    private IEnumerator<Wait> Fill(int spoons)
    {
        yield return Wait.Seconds(StepSeconds);
        if (bar != null)
        {
            var glide = ComboMasterBars.Glide(bar, spoons, StepSeconds);
            while (glide.MoveNext())
                yield return glide.Current;
        }
        if (_chestConfig != null)
            Owner.Get<Velmora.Engine.Animation.Animator>()?.Play(ExchangeState);
    }

    /// <summary>The key moment of the exchange: the chest's sparkles.</summary>
    public void exchange() => CommonUtils.SetVisible(View.ParticleSystem.In(Owner), true);

    private void OnClick()
    {
        UIShell.Play(UIWindow.ClickSound);
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(ShowEvent));
        ComboMasterProgressDescriptionController.Open();
    }
}
