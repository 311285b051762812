using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.LevelPropertyView;

namespace Velmora;

/// <summary>
/// The binder of the level window's template, shared by everything drawn in it: the start panel's star row (stars,
/// keys and diamonds of the three plays), the play buttons' win-streak points, the tabs' marks and the full-window
/// mask that the level list's animations put up.
/// </summary>
public sealed class LevelPropertyView : CodeGenView
{
    /// <summary>The path of the start page's face that holds the boosts, from the window's root.</summary>
    public static string State1Path => View.State1.Path;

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
        (tf_Star_1, tf_Star_2, tf_Star_3) = (
            View.Star_1.Node.In(transform),
            View.Star_2.Node.In(transform),
            View.Star_3.Node.In(transform)
        );
        (tf_Key1, tf_Key2, tf_Key3) = (
            View.Key1.Node.In(transform),
            View.Key2.Node.In(transform),
            View.Key3.Node.In(transform)
        );
        (diamond1, diamond2, diamond3) = (
            View.Diamond1.Node.In(transform),
            View.Diamond2.Node.In(transform),
            View.Diamond3.Node.In(transform)
        );
        View.DiamondGroup.In(transform)?.SetActive(true);
        tf_WinStreakPointPosition = View.WinStreakPointPosition.In(transform);
        tf_WinStreakPointPositionAds = View.WinStreakPointPositionAds.In(transform);
        (_img_UpgradeNoticeLevel, _anim_UpgradeNoticeLevel) = Notice(transform, View.UpgradeNoticeLevel.Node);
        (_img_UpgradeNoticeFood, _anim_UpgradeNoticeFood) = Notice(transform, View.UpgradeNoticeFood.Node);
        (_img_UpgradeNoticeCooker, _anim_UpgradeNoticeCooker) = Notice(transform, View.UpgradeNoticeCooker.Node);
        tf_RedPointLevel = View.RedPointLevel.Node.In(transform);
        tf_RedPointFood = View.RedPointFood.Node.In(transform);
        tf_RedPointCooker = View.RedPointCooker.Node.In(transform);
        tf_Mask = View.Mask.Node.In(transform);
        tf_FoodCookerStates = View.FoodCookerStates.In(transform);
    }

    private static (Image?, Animator?) Notice(SceneObject transform, ChildPath path) =>
        path.In(transform) is { } notice ? (notice.Get<Image>(), notice.Get<Animator>()) : (null, null);
}
