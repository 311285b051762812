using Velmora.Client.App.Settings;
using Velmora.Client.Download;
using Velmora.Client.Net;
using Velmora.Client.UI;
using VelmSDK.Asset;
using Device = Velmora.Client.Platform.Device;
using View = Velmora.Client.Views.NoDieChallengeWorldView;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>
/// The endless challenge's map: a meadow in three layers that scroll together, a stop for every level of the course
/// and an egg for every block, with the flag at the first stop of the block being played. Entering it centres the
/// next level and, when asked, opens its start window; with every level passed it shows that the course is done.
/// </summary>
public sealed class NoDieChallengeWorldController : UIWindowController
{
    public const string AssetPath = "NoDieChallenge/NoDieChallengeWorld";
    public const string Music = "bgm_activity/bgm_easter_activity";

    private const string DotTemplate = "NoDieChallenge/NoDieChallengeDot";
    private const string FlagTemplate = "NoDieChallenge/NoDieChallengeFlag";
    private const string EnergyTemplate = "NoDieChallenge/NoDieChallengeEnergyButton";

    private static readonly ChildPath BackOldWorld = new("MapLevel/Viewport/Content/Fg/BackOldWorld", optional: true);

    private readonly List<NoDieChallengeLevelController> mLevels = [];
    private readonly List<NoDieChallengeEggController> mEggs = [];
    private SceneObject? mContentNode;
    private QMScrollView? FgScroll;
    private QMScrollView? MgScroll;
    private QMScrollView? BgScroll;
    private bool mAutoOpenStartUI;

    public NoDieChallengeWorldModel? mWorldModel { get; private set; }

    public IReadOnlyList<NoDieChallengeLevelController> Levels => mLevels;

    public IReadOnlyList<NoDieChallengeEggController> Eggs => mEggs;

    private static NoDieChallengeActivityModel Model => Manager<NoDieChallengeActivityModel>.Instance;

    protected override void PrivateAwake()
    {
        Model.IsLoadActiveWorld = true;
        FgScroll = View.MapLevel.As<QMScrollView>().In(Owner);
        MgScroll = View.MapMg.As<QMScrollView>().In(Owner);
        BgScroll = View.MapBg.As<QMScrollView>().In(Owner);
        mContentNode = View.RenderNode.In(Owner);
        FgScroll?.Scrolled = OnLevelLayerScroll;
        BackOldWorld.In(Owner)?.SetActive(false);
        RefreshMainUI();
        InitActivityWorld();
    }

    /// <summary>The ticket counter over the map and the bar with the way back and the rules.</summary>
    public void RefreshMainUI()
    {
        if (
            ResourcesManager.Instance.LoadResource<SceneObject>(PathManager.CookingPrefabPrefix + EnergyTemplate) is
            { } energy
        )
        {
            var counter = energy.Clone(Owner);
            counter.Name = energy.Name;
            counter.Add<NoDieChallengeEnergyButtonController>();
        }
        UIManager.Instance.OpenCookingWindow(NoDieChallengeMainUIController.AssetPath, UIWindowType.Fixed);
    }

    public void InitActivityWorld()
    {
        mWorldModel = Model.WorldModel;
        RefreshLevels();
        RefreshEggs();
        PlayMusic();
    }

    public void RefreshLevels()
    {
        if (mWorldModel == null || mContentNode == null)
            return;
        foreach (var level in mWorldModel.LevelModels.Values)
        {
            var id = level.GetLevelId();
            if (LevelStop(id)?.In(Owner) is not { } node)
            {
                Log.Error("### InitActivityMap Error: ###" + Decimal(id));
                continue;
            }
            if (Place(DotTemplate, node) is { } dot)
            {
                var widget = dot.Add<NoDieChallengeLevelController>();
                widget.Init(level);
                mLevels.Add(widget);
            }
            if (id == mWorldModel.FlagDotIndex)
                Place(FlagTemplate, node);
        }
    }

    /// <summary>
    /// Fills each egg stop of the map that a milestone of the config reaches; a stop that none reaches, as under a
    /// config of fewer milestones than the map has stops, shows no egg rather than one that answers no tap.
    /// </summary>
    public void RefreshEggs()
    {
        if (mWorldModel == null || mContentNode == null)
            return;
        for (var stop = 1; EggStop(stop)?.Node.In(Owner) is { } node; stop++)
            node.SetActive(mWorldModel.EggModels.Exists(egg => egg.Index == stop));
        foreach (var egg in mWorldModel.EggModels)
        {
            if (EggStop(egg.Index)?.Node.In(Owner) is not { } node)
            {
                Log.Error("### InitEgg Error: ###" + Decimal(egg.Index));
                continue;
            }
            var widget = node.Get<NoDieChallengeEggController>() ?? node.Add<NoDieChallengeEggController>();
            widget.Init(egg);
            mEggs.Add(widget);
        }
    }

    /// <summary>The map's music, read beside the frames the first time, so that the map opens without waiting for it.</summary>
    public static void PlayMusic()
    {
        Manager<SetModel>.Instance.Init();
        AudioManager.Instance.PlayMusicOnceRead(Music, loop: true);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        Device.Instance.AddBackButtonCallback(BackButtonCallback);
        mAutoOpenStartUI = objs is [true, ..];
        StartRoutine(Entry());
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        base.OnCloseWindow(destroy);
        if (Device.HasInstance)
            Device.Instance.RemoveBackButtonCallback(BackButtonCallback);
    }

    /// <summary>The middle and back layers follow the level layer.</summary>
    public void OnLevelLayerScroll(Vector2 value)
    {
        MgScroll?.HorizontalPosition = value.X;
        BgScroll?.HorizontalPosition = value.X;
    }

    /// <summary>The back key puts the top window away, or else asks whether to quit the game.</summary>
    public void BackButtonCallback()
    {
        if (ChooseProgressController.IsOpenWindow || NoticeController.IsLockSystemBack)
            return;
        if (UIManager.Instance.PressBack())
            return;
        CookingDataUtils.Instance.OpenQuitGame(null);
    }

    private IEnumerator<Wait> Entry()
    {
        if (AdLogicManager.ReturnChooseSceneState && ClientMgr.Instance.IsFinishLevelJustNow)
            AdLogicManager.ReturnChooseSceneState = false;
        // Asked for the reasons it gives in its analytics; the map shows no interstitial.
        AdLogicManager.Instance.ShouldShowInterstitial(InterstitialEnumeration.E_ReturnChooseScene, withBI: true);
        yield return Wait.Frame;
        AutoOpenLevelStartUI();
    }

    /// <summary>Centres the next level and opens its start window when asked; says so when the course is done.</summary>
    public void AutoOpenLevelStartUI()
    {
        if (!Model.IsActivityOpened())
        {
            NoDieChallengeNotices.Ended();
            return;
        }
        var next = Model.GetRecommendLevelId();
        if (next < 1)
        {
            FgScroll?.StopMovement();
            MgScroll?.StopMovement();
            FgScroll?.HorizontalPosition = 1;
            NoDieChallengeOverController.Open();
            return;
        }
        if (mLevels.Find(level => level.TheLevelModel?.GetLevelId() == next) is { } dot && FgScroll != null)
        {
            FgScroll.StopMovement();
            MgScroll?.StopMovement();
            FgScroll.HorizontalPosition = CommonUtils.CalculateHorizontalNormalizedPosition(FgScroll, dot.Owner, 0.5f);
        }
        if (mAutoOpenStartUI && Model.GetChallengeLevelModel(next) is { } level)
            NoDieChallengeStartUIController.Open(UIWindowType.PopupTip, level);
    }

    private static SceneObject? Place(string template, SceneObject parent)
    {
        if (
            ResourcesManager.Instance.LoadResource<SceneObject>(PathManager.CookingPrefabPrefix + template)
            is not { } prefab
        )
            return null;
        var placed = prefab.Clone(parent);
        placed.Name = prefab.Name;
        placed.LocalPosition = Vector3.Zero;
        return placed;
    }

    /// <summary>The stop of a level, from 1, if the map has one.</summary>
    public static ChildPath? LevelStop(int level) =>
        level >= 1 && level <= View.EachDot.Length ? View.EachDot[level - 1] : null;

    /// <summary>The egg of a milestone, from 1, if the map has one.</summary>
    public static ChildPath<Button>? EggStop(int milestone) =>
        milestone >= 1 && milestone <= View.EachAward.Length ? View.EachAward[milestone - 1] : null;

    private static string Decimal(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
