using Velmora.Client.UI;
using Velmora.Engine.Animation;

namespace Velmora;

/// <summary>
/// The binder of the level window's template, shared by everything drawn in it: the start panel's star row (stars,
/// keys and diamonds of the three plays), the play buttons' win-streak points, the tabs' marks and the full-window
/// mask that the level list's animations put up.
/// </summary>
[ViewOf(UINameConst.UILevelProperty)]
public sealed class LevelPropertyView : CodeGenView
{
    private static readonly ChildPath MaskPath = new("__Mask");

    public const string Root = "ROOT/";
    public const string State1Path = Root + "LevelToggleList/InformationGroup/State1";
    public const string State2Path = Root + "LevelToggleList/InformationGroup/State2";

    private const string StarRow = State1Path + "/InformationGroup/LevelStarStates/";
    private const string Tabs = Root + "ToggleGroup/";

    public SceneObject? tf_Star_1 { get; private set; }
    public SceneObject? tf_Star_2 { get; private set; }
    public SceneObject? tf_Star_3 { get; private set; }
    public SceneObject? tf_Key1 { get; private set; }
    public SceneObject? tf_Key2 { get; private set; }
    public SceneObject? tf_Key3 { get; private set; }
    public SceneObject? diamond1 { get; private set; }
    public SceneObject? diamond2 { get; private set; }
    public SceneObject? diamond3 { get; private set; }

    /// <summary>Where the win-streak hat sits on the play button, and on the play button beside the video offer.</summary>
    public SceneObject? tf_WinStreakPointPosition { get; private set; }

    public SceneObject? tf_WinStreakPointPositionAds { get; private set; }

    public Image? _img_UpgradeNoticeLevel { get; private set; }
    public Image? _img_UpgradeNoticeFood { get; private set; }
    public Image? _img_UpgradeNoticeCooker { get; private set; }
    public Animator? _anim_UpgradeNoticeLevel { get; private set; }
    public Animator? _anim_UpgradeNoticeFood { get; private set; }
    public Animator? _anim_UpgradeNoticeCooker { get; private set; }
    public SceneObject? tf_RedPointLevel { get; private set; }
    public SceneObject? tf_RedPointFood { get; private set; }
    public SceneObject? tf_RedPointCooker { get; private set; }

    /// <summary>Covers the window and takes its taps while the level list animates.</summary>
    public SceneObject? tf_Mask { get; private set; }

    /// <summary>The detail faces of the food and cooker tabs.</summary>
    public SceneObject? tf_FoodCookerStates { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        tf_Star_1 = transform.Find(StarRow + "StarBackgroundGroup/Star1BG/__Star_1");
        tf_Star_2 = transform.Find(StarRow + "StarBackgroundGroup/Star2BG/__Star_2");
        tf_Star_3 = transform.Find(StarRow + "StarBackgroundGroup/Star3BG/__Star_3");
        tf_Key1 = transform.Find(StarRow + "KeyGroup/__Key1");
        tf_Key2 = transform.Find(StarRow + "KeyGroup/__Key2");
        tf_Key3 = transform.Find(StarRow + "KeyGroup/__Key3");
        diamond1 = transform.Find(StarRow + "DiamondGroup/Diamond1");
        diamond2 = transform.Find(StarRow + "DiamondGroup/Diamond2");
        diamond3 = transform.Find(StarRow + "DiamondGroup/Diamond3");
        transform.Find(StarRow + "DiamondGroup")?.SetActive(true);
        tf_WinStreakPointPosition = transform.Find(State1Path + "/PlayButton/__WinStreakPointPosition");
        tf_WinStreakPointPositionAds = transform.Find(
            State1Path + "/__NonPaymentButtonGroup/PlayButton/__WinStreakPointPositionAds"
        );
        (_img_UpgradeNoticeLevel, _anim_UpgradeNoticeLevel) = Notice(transform, "LevelToggle/__UpgradeNoticeLevel");
        (_img_UpgradeNoticeFood, _anim_UpgradeNoticeFood) = Notice(transform, "FoodToggle/__UpgradeNoticeFood");
        (_img_UpgradeNoticeCooker, _anim_UpgradeNoticeCooker) = Notice(transform, "CookerToggle/__UpgradeNoticeCooker");
        tf_RedPointLevel = transform.Find(Tabs + "LevelToggle/__RedPointLevel");
        tf_RedPointFood = transform.Find(Tabs + "FoodToggle/__RedPointFood");
        tf_RedPointCooker = transform.Find(Tabs + "CookerToggle/__RedPointCooker");
        tf_Mask = MaskPath.In(transform);
        tf_FoodCookerStates = transform.Find(Root + "__FoodCookerStates");
    }

    private static (Image?, Animator?) Notice(SceneObject transform, string path) =>
        transform.Find(Tabs + path) is { } notice ? (notice.Get<Image>(), notice.Get<Animator>()) : (null, null);
}
