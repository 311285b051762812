using System.Globalization;
using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using Velmora.Engine.Motion;
using VelmSDK.Asset;
using View = Velmora.Client.Views.DeliciousBoxUiScheduleView;

namespace Velmora.Client.Events;

/// <summary>
/// The delicious box's counter on the level-completed screen: the level's key flies into it, the keys are added,
/// and a chest whose need is met opens at once with its reward.
/// </summary>
public sealed class UIDeliciousBoxUiScheduleController : Behaviour
{
    public const string AssetPath = "DeliciousBox/DeliciousBoxUiSchedule";
    public const string TemplatePath = "Prefabs/UI/Cooking/" + AssetPath;
    public const string KeyTemplate = "Prefabs/UI/Cooking/Common/Key";
    public const string KeyCollectState = "Key_collect";
    public const string ExchangeState = "Schedule_exchange";

    private const string Root = "WinStreakStartUiSchedule";
    private const float StartDelay = 1;
    private const float KeyClipSeconds = 0.6666667f;
    private const float FlySeconds = 0.6666667f;
    private const float LandSeconds = 0.75f;
    private const float AfterSeconds = 0.5f;

    private LevelCollection? _LevelCollection;
    private Vector3 _startPos;

    /// <summary>Made empty, as the screen's other widgets have them.</summary>
    public Dictionary<int, SceneObject> RewardBoxUis { get; } = [];

    /// <summary>The key has landed and its keys are counted.</summary>
    public bool Landed { get; private set; }

    private static DeliciousBoxModel Model => Manager<DeliciousBoxModel>.Instance;

    /// <summary>
    /// The counter under the screen's group of event widgets, for a won level that pays keys while the event runs or
    /// ran when the level began; none otherwise.
    /// </summary>
    public static UIDeliciousBoxUiScheduleController? Create(LevelCollection? lc, SceneObject? parent)
    {
        if (!Model.IsActivityOpened() && !Model.IsActivityOpenBeforeCooking)
            return null;
        Model.IsActivityOpenBeforeCooking = false;
        if (
            lc == null
            || parent == null
            || CommonUtils.IsReunlockLevel(lc.LevelId)
            || lc.LevelResult.RewardFragment <= 0
            || ResourcesManager.Instance.LoadResource<SceneObject>(TemplatePath) is not { } prefab
        )
            return null;
        var widget = prefab.Clone(parent);
        widget.Name = prefab.Name;
        UIWindow.LocalizeTexts(widget);
        return widget.Add<UIDeliciousBoxUiScheduleController>();
    }

    /// <summary>
    /// The counter of a won level under the screen's group, drawn at the sorting order given, its key flying from the
    /// screen's key; false when the level owes the box nothing.
    /// </summary>
    public static bool Place(LevelCollection level, SceneObject group, SceneObject? key, int sortingOrder)
    {
        if (Create(level, group) is not { } widget)
            return false;
        widget.Owner.Get<Canvas>()?.SortingOrder = sortingOrder;
        var from = key?.Position ?? Vector3.Zero;
        widget.Init(level, from.X, from.Y, from.Z, isAnim: true);
        return true;
    }

    public void Init(LevelCollection lc, float x, float y, float z, bool isAnim)
    {
        _LevelCollection = lc;
        _startPos = new Vector3(x, y, z);
        RefreshUI();
        if (isAnim)
            PlayKeyAnim();
    }

    public void PlayKeyAnim() => StartRoutine(KeyAnim());

    public void RefreshUI()
    {
        var need = Model.GetCurrentLevelConfig()?.KeyNum ?? 0;
        View.TimerText.In(Owner)?.Text =
            Model.GetStorageKeyNum().ToString(CultureInfo.InvariantCulture)
            + "/"
            + need.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator<Wait> KeyAnim()
    {
        yield return Wait.Seconds(StartDelay);
        if (ResourcesManager.Instance.LoadResource<SceneObject>(KeyTemplate) is { } template)
        {
            var key = template.Clone(Owner);
            key.Add<DeliciousBoxFlyingKey>().Target = View.Icon.Node.In(Owner);
            key.Position = _startPos;
            key.Get<Animator>()?.Play(KeyCollectState);
            yield return Wait.Seconds(KeyClipSeconds);
            if (View.Icon.Node.In(Owner) is { } icon)
                key.TweenPosition(icon.Position, FlySeconds).Ease(Ease.Linear);
            yield return Wait.Seconds(LandSeconds);
            key.Destroy();
        }
        Model.AddKey(_LevelCollection?.LevelResult.RewardFragment ?? 0);
        Landed = true;
        if (Model.IsCanGetReward())
        {
            UIShell.Play(SfxNameConst.sfx_peach_super_spin);
            Owner.Get<Animator>()?.Play(ExchangeState);
            Model.GetReward();
            yield return Wait.Seconds(AfterSeconds);
            RefreshUI();
            yield break;
        }
        View.ep_Common_click.Node.In(Owner)?.SetActive(true);
        yield return Wait.Seconds(AfterSeconds);
        View.ep_Common_click.Node.In(Owner)?.SetActive(false);
        RefreshUI();
    }
}
