using System.Globalization;
using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using View = Velmora.Client.Views.NoDieChallengeCourseView;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>
/// Where a level stands in its block: a dot a level, numbered, marked won, current or ahead, and the block's egg at
/// the end. After a win the chef's marker hops on to the next dot, or onto the egg when the block is done.
/// </summary>
public sealed class NoDieChallengeCourseController : Behaviour
{
    public const string TemplatePath = "NoDieChallenge/NoDieChallengeCourse";
    public const string Atlas = "UINoDieChallengeAtlas";

    /// <summary>The dots that the course's template holds: a block of the course is at most this long.</summary>
    public const int Dots = 5;

    private const string IndexParameter = "index";

    private Animator? mAnimator;
    private Image?[] mDotImgs = [];
    private Label?[] mIdxTexts = [];
    private Image? mEggImg;

    public NoDieChallengeLevelModel? mChallengeLevelModel { get; private set; }

    public int rangeIdx { get; private set; }

    public int startIdx { get; private set; }

    public int selfIdx { get; private set; }

    private static int Step => Manager<NoDieChallengeActivityModel>.Instance.CheckPointStep;

    /// <summary>The course under a window's node, set to the level and at rest.</summary>
    public static NoDieChallengeCourseController? Place(SceneObject? parent, NoDieChallengeLevelModel? level)
    {
        if (parent == null || level == null)
            return null;
        if (
            ResourcesManager.Instance.LoadResource<SceneObject>(PathManager.CookingPrefabPrefix + TemplatePath)
            is not { } prefab
        )
            return null;
        var course = prefab.Clone(parent);
        course.Name = prefab.Name;
        var widget = course.Add<NoDieChallengeCourseController>();
        widget.Init(level);
        widget.IdleAni();
        return widget;
    }

    protected override void OnCreate()
    {
        mAnimator = Owner.Get<Animator>();
        mIdxTexts = Array.ConvertAll(View.EachDot_Text, path => path.In(Owner));
        mDotImgs = Array.ConvertAll(View.EachDot_dot, path => path.In(Owner));
        mEggImg = View.egg.In(Owner);
    }

    public void Init(NoDieChallengeLevelModel cmodel)
    {
        mChallengeLevelModel = cmodel;
        var step = Math.Max(Step, 1);
        var level = cmodel.LevelCfg.ActivityLevelId;
        var (q, r) = (level / step, level % step);
        rangeIdx = r != 0 ? q : q - 1;
        startIdx = step * rangeIdx;
        selfIdx = r != 0 ? r : step;
        for (var k = 1; k <= Dots; k++)
        {
            // A block shorter than the template leaves its last dots out.
            mDotImgs[k - 1]?.Owner.Parent?.SetActive(k <= step);
            if (k > step)
                continue;
            mIdxTexts[k - 1]?.Text = (startIdx + k).ToString(CultureInfo.InvariantCulture);
            SetDot(
                k,
                k < selfIdx ? "easter_dot_2"
                    : k == selfIdx ? "easter_dot_1"
                    : "easter_dot_3"
            );
        }
        if (NoDieChallengeConfigManager.Instance.GetMilestoneConfigByLevelId(level) is { } milestone && mEggImg != null)
            mEggImg.Sprite = Sprite(
                string.Format(CultureInfo.InvariantCulture, "NoDieChallenge_PromptImage_{0}", milestone.RewardBox)
            );
    }

    /// <summary>The marker rests on the current dot.</summary>
    public void IdleAni() => mAnimator?.SetInteger(IndexParameter, selfIdx);

    /// <summary>The current dot is won; the marker hops to the next dot, or onto the egg after the block's last.</summary>
    public void JumpAni()
    {
        var step = Math.Max(Step, 1);
        SetDot(selfIdx, "easter_dot_2");
        if (selfIdx == step)
        {
            mAnimator?.SetInteger(IndexParameter, step + 1);
            return;
        }
        SetDot(selfIdx + 1, "easter_dot_1");
        mAnimator?.SetInteger(IndexParameter, selfIdx * 11 + 1);
    }

    public void CompleteAni() => mAnimator?.SetInteger(IndexParameter, Math.Max(Step, 1) + 1);

    private void SetDot(int k, string sprite)
    {
        if (k >= 1 && k <= mDotImgs.Length && mDotImgs[k - 1] is { } image)
            image.Sprite = Sprite(sprite);
    }

    private static Sprite? Sprite(string name) => ResourcesManager.Instance.GetSpriteVariant(Atlas, name);
}
