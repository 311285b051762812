using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using View = Velmora.Client.Views.SweetPartyEnterView;

namespace Velmora.Client.Events;

/// <summary>
/// The sweet party's block on a level's panel and on the level-completed screen: the treat of the stage reached,
/// the seconds its boosts last, the wins against the next threshold and the time left. When a win has just reached
/// a stage, the bar fills to the threshold and the block turns to the new stage's treat.
/// </summary>
public sealed class SweetPartyLevelLogic : Behaviour
{
    public const string TemplateName = "SweetParty/SweetPartyEnter";
    public const string TemplatePath = PathManager.CookingPrefabPrefix + TemplateName;

    /// <summary>The delay before the block appears on a level's panel.</summary>
    public const float PanelDelay = 0.2f;

    private const float SecondsPerWin = 0.2f;
    private const float MoveDelay = 0.05f;
    private const float SquarishScale = 0.8f;
    private const float SquarishRootX = -60;
    private const int StageSound = 173;
    private const float BesideGap = 22;

    private static readonly string[] animName =
    [
        "SweetPartyEnter_appear",
        "SweetPartyEnter_0change1",
        "SweetPartyEnter_1change2",
        "SweetPartyEnter_1change3",
    ];

    private const string SweetPartyAtlas = "SweetPartyAtlas";
    private const string TreatSprite = "stage-";

    private SceneObject? parentTransform;
    private SceneObject? rootTransform;
    private float waitShowTime;
    private ProgressBar? progresBar;
    private Label? countDownText;
    private Label? timeText;
    private readonly SceneObject?[] propsGroups = new SceneObject?[4];
    private Animator? animator;
    private Action<BaseEvent>? onUpdate;
    private SceneObject?[] cornerDisplays = [];
    private Vector2? cornerPlace;

    public CookLevelConfig? cookLevelConfig { get; private set; }

    /// <summary>The instance of the block's template; none while the party does not show.</summary>
    public SceneObject? sweetPartyGameObj { get; private set; }

    /// <summary>The prop group shown.</summary>
    public int ShownGroup { get; private set; } = -1;

    private static SweetPartyModel Model => Manager<SweetPartyModel>.Instance;

    /// <summary>Puts the block on a node of a window while the party is open; the node keeps one block.</summary>
    public static SweetPartyLevelLogic? Place(
        SceneObject? node,
        int sortingOrder,
        SceneObject? parent,
        SceneObject? root,
        CookLevelConfig? config,
        float waitTime
    )
    {
        if (node == null || !Model.IsActivityOpened())
            return null;
        if (node.Get<SweetPartyLevelLogic>() is { } existing)
            return existing;
        var block = node.Add<SweetPartyLevelLogic>();
        block.InitRoot(parent, root, config, waitTime);
        block.sweetPartyGameObj?.Get<Canvas>()?.SortingOrder = sortingOrder;
        return block;
    }

    protected override void OnCreate()
    {
        onUpdate = _ => Fill();
        EventDispatcher.Instance.AddEventListener(SweetPartyModel.UpdateEvent, onUpdate);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(SweetPartyModel.UpdateEvent, onUpdate);
    }

    public void InitRoot(SceneObject? parent, SceneObject? root, CookLevelConfig? config, float waitTime)
    {
        (parentTransform, rootTransform, cookLevelConfig, waitShowTime) = (parent, root, config, waitTime);
        Create();
        if (sweetPartyGameObj == null)
            return;
        Fill();
        sweetPartyGameObj.SetActive(false);
        StartRoutine(Appear());
    }

    /// <summary>
    /// The block's place is a corner that other displays hold at times; while one of them shows, the block stands to
    /// its left, and it takes the corner back once the corner is free.
    /// </summary>
    public void ShareCornerWith(params SceneObject?[] displays)
    {
        cornerDisplays = displays;
        cornerPlace ??= Owner.AnchoredPosition;
        StandClearOfCorner();
    }

    private void StandClearOfCorner()
    {
        if (cornerPlace is not { } place)
            return;
        var held = Array.Find(cornerDisplays, display => display is { ActiveInHierarchy: true });
        var wanted = held == null ? place : place with { X = place.X - held.Size.X - BesideGap };
        if (Owner.AnchoredPosition != wanted)
            Owner.AnchoredPosition = wanted;
    }

    protected override void OnUpdate()
    {
        StandClearOfCorner();
    }

    private void Create()
    {
        if (!Model.IsActivityOpened() || LevelModel.IsFs(cookLevelConfig))
            return;
        if (ResourcesManager.Instance.LoadResource<SceneObject>(TemplatePath) is not { } prefab)
            return;
        var block = prefab.Clone(Owner);
        block.Name = prefab.Name;
        CommonUtils.AddChild(Owner, block);
        UIWindow.LocalizeTexts(block);
        sweetPartyGameObj = block;
        progresBar = View.Slider.In(block);
        countDownText = View.TimerText.In(block);
        timeText = View.Text.In(block);
        for (var i = 0; i < View.EachPropsGroup.Length; i++)
            propsGroups[i] = View.EachPropsGroup[i].In(block);
        propsGroups[3] = propsGroups[2];
        animator = block.Get<Animator>();
        Model.ShowLeftTimeOn(countDownText);
        if (CommonUtils.IsLE_16_10() && parentTransform != null)
        {
            parentTransform.LocalScale = new Vector3(SquarishScale, SquarishScale, SquarishScale);
            if (rootTransform != null)
                rootTransform.LocalPosition = rootTransform.LocalPosition with { X = SquarishRootX };
        }
    }

    /// <summary>The stage's treat, its seconds and the wins against the threshold, as the model has them now.</summary>
    public void Fill()
    {
        if (sweetPartyGameObj == null)
            return;
        int old;
        int threshold;
        if (Model.IsNewStage() != null)
        {
            old = Model.OldWinNum;
            threshold = Model.GetConfigByLevelNum(false)?.Level ?? 0;
            var stage = Model.GetStage();
            timeText?.Text = SweetPartyTexts.Seconds(Model.GetConfigByIndex(stage == 2 ? 1 : stage));
            ShowProps(stage);
        }
        else
        {
            var reached = Model.GetConfigByLevelNum(false);
            timeText?.Text = SweetPartyTexts.Seconds(reached ?? Model.GetConfigByIndex(0));
            ShowProps(reached?.Id ?? 0);
            threshold = NextThreshold();
            old = Model.OldWinNum;
        }
        progresBar?.Show(old, Math.Max(1, threshold));
    }

    private IEnumerator<Wait> Appear()
    {
        yield return Wait.Seconds(waitShowTime);
        sweetPartyGameObj?.SetActive(true);
        yield return Wait.For(CommonUtils.PlayAnimation(animator, animName[0], null, null));
        if (Model.IsNewStage() != null)
        {
            yield return Wait.For(ChangeStage());
            yield break;
        }
        var count = Model.WinLevelNum;
        var threshold = NextThreshold();
        var seconds = (threshold - count) * SecondsPerWin;
        Model.SyncWinCount();
        if (seconds <= 0 || progresBar == null)
            yield break;
        yield return Wait.Seconds(MoveDelay);
        progresBar.GlideTo(count, seconds, () => progresBar.Show(count, Math.Max(1, threshold)));
    }

    /// <summary>The bar fills to the new stage's threshold, then the block turns to its treat.</summary>
    private IEnumerator<Wait> ChangeStage()
    {
        var old = Model.OldWinNum;
        var threshold = Model.GetConfigByLevelNum(false)?.Level ?? 0;
        var seconds = (threshold - old) * SecondsPerWin;
        if (seconds > 0 && progresBar != null)
        {
            yield return Wait.Seconds(MoveDelay);
            var filled = false;
            progresBar.GlideTo(threshold, seconds, () => filled = true);
            while (!filled)
                yield return Wait.Frame;
            progresBar.Show(threshold, Math.Max(1, threshold));
        }
        if (Model.IsNewStage() is not { } stage)
            yield break;
        yield return Wait.Seconds(MoveDelay);
        progresBar?.Show(Model.WinLevelNum, Math.Max(1, NextThreshold()));
        timeText?.Text = SweetPartyTexts.Seconds(Model.GetConfigByLevelNum(false));
        AudioManager.Instance.PlaySound(StageSound);
        if (stage.Id is >= 1 and <= 3)
        {
            ShowProps(stage.Id);
            animator?.Play(animName[stage.Id]);
        }
    }

    /// <summary>
    /// Shows one prop group: the first treat still locked, the first stage's, or that of a later stage, whose treat
    /// the last group takes on.
    /// </summary>
    private void ShowProps(int group)
    {
        ShownGroup = Math.Min(group, 2);
        if (group >= 2 && sweetPartyGameObj != null && View.PropsGroup2_Treat.In(sweetPartyGameObj) is { } treat)
            treat.Sprite = ResourcesManager.Instance.GetSpriteVariant(
                SweetPartyAtlas,
                TreatSprite + Math.Min(group, UISweetPartyController.ShownStages)
            );
        for (var slot = 0; slot < 3; slot++)
        {
            if (propsGroups[slot] is { } props)
                props.LocalScale = slot == ShownGroup ? Vector3.One : Vector3.Zero;
        }
    }

    private static int NextThreshold() =>
        (Model.GetNextConfig(false) ?? Model.GetConfigByIndex(Model.Count - 1))?.Level ?? 0;
}
