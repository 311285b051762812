using System.Globalization;
using Gameplay;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.NoDieChallengeLevelFailedUIView;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>
/// A challenge level lost: how far the target got, whether the level's rule was broken, and the course of its
/// block; leaving sets the block back to its first level and goes back to the map.
/// </summary>
public sealed class NoDieChallengeLevelFailedUIController : UIWindowController
{
    public const string AssetPath = "NoDieChallenge/NoDieChallengeLevelFailedUI";
    public const string Atlas = "UINoDieChallengeAtlas";

    private const string Root = "NoDieChallengeLevelFailedUI";
    private const string Target1 = Root + "/ui/MiddleBG/Target/Target1";
    private const string Target2 = Root + "/ui/MiddleBG/Target/Target2";
    private const string ShortFormat = "<color=#D52122>{0}</color>/{1}";
    private const string ReachedFormat = "{0}/{1}";

    private static readonly ChildPath Target1Path = new(Target1);
    private static readonly ChildPath Target2Path = new(Target2);
    private static readonly ChildPath<Label> ScorePath = new(Target1 + "/Text");
    private static readonly ChildPath<Image> CoinGoal = new(Target1 + "/Coin");
    private static readonly ChildPath DishGoal = new(Target1 + "/Dish");
    private static readonly ChildPath LikeGoal = new(Target1 + "/Praise");
    private static readonly ChildPath<Image> ComboCoinGoal = new(Target1 + "/Combocoins");
    private static readonly ChildPath AngryRule = new(Target2 + "/Angry");
    private static readonly ChildPath ScorchRule = new(Target2 + "/Scorch");
    private static readonly ChildPath ThrowRule = new(Target2 + "/Throw");
    private static readonly ChildPath RuleBroken = new(Target2 + "/Lose");
    private static readonly ChildPath RuleKept = new(Target2 + "/Checked");

    private bool leaving;

    public LevelCollection? mLevelCollection { get; private set; }

    /// <summary>Kept as it was opened; the window behaves the same either way.</summary>
    public bool mIsFromPause { get; private set; }

    public Label? TitleText { get; private set; }

    public NoDieChallengeCourseController? CourseController { get; private set; }

    protected override SceneObject Panel => View.NoDieChallengeLevelFailedUI.In(Owner) ?? Owner;

    public static NoDieChallengeLevelFailedUIController? Open(LevelCollection level, bool fromPause) =>
        UIManager.Instance.OpenCookingWindow<NoDieChallengeLevelFailedUIController>(
            AssetPath,
            UIWindowType.PopupTip,
            level,
            fromPause
        );

    protected override void PrivateAwake()
    {
        BindButton(View.ExitButton, OnBtnQuit);
        BindButton(View.close, OnBtnQuit);
        TitleText = View.Title_Label.In(Owner);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        if (objs is not [LevelCollection level, ..])
            return;
        leaving = false;
        mLevelCollection = level;
        mIsFromPause = objs is [_, true, ..];
        var model = Manager<NoDieChallengeActivityModel>.Instance;
        CourseController?.Owner.Destroy();
        CourseController = NoDieChallengeCourseController.Place(
            View.BG.In(Owner),
            model.GetChallengeLevelModel(level.ActivityLevelId)
        );
        TitleText?.Text = NoDieChallengeTitles.Level(level.ActivityLevelId);
        ShowRule(level);
        ShowTarget(level);
        level.GameUICtr?.ResetComboUI();
        AudioManager.Instance.StopAllMusic();
        AudioManager.Instance.PlaySound("sfx_lose");
    }

    private void ShowRule(LevelCollection level)
    {
        if (Target2Path.In(Owner) is not { } node)
            return;
        var rule = (FailedType)(level.CookLevelConfig?.LevelFailType ?? 0);
        node.SetActive(rule != FailedType.Non);
        if (rule == FailedType.Non)
            return;
        AngryRule.In(Owner)?.SetActive(rule == FailedType.Angry);
        ScorchRule.In(Owner)?.SetActive(rule == FailedType.Scorch);
        ThrowRule.In(Owner)?.SetActive(rule == FailedType.Throw);
        var broken = level.LevelResult.TriggeredFailedType != GameFailedTypeEnum.E_None;
        RuleBroken.In(Owner)?.SetActive(broken);
        RuleKept.In(Owner)?.SetActive(!broken);
    }

    private void ShowTarget(LevelCollection level)
    {
        if (Target1Path.In(Owner) is null)
            return;
        var pass = (LevelPassType)(level.CookLevelConfig?.LevelPassType ?? 0);
        CoinGoal.In(Owner)?.Owner.SetActive(pass == LevelPassType.Coin);
        DishGoal.In(Owner)?.SetActive(pass == LevelPassType.Dish);
        LikeGoal.In(Owner)?.SetActive(pass == LevelPassType.Like);
        ComboCoinGoal.In(Owner)?.Owner.SetActive(pass == LevelPassType.Combocoins);
        if (pass == LevelPassType.Coin)
            CoinGoal
                .In(Owner)
                ?.Sprite = ResourcesManager.Instance.GetSpriteVariant(Atlas, "NoDieChallenge_icon_goal_hat");
        if (pass == LevelPassType.Combocoins)
            ComboCoinGoal.In(Owner)?.Sprite = Velmora.Client.Wallet.CoinModel.Instance.GetComboCoinSprite();
        var result = level.LevelResult;
        ScorePath
            .In(Owner)
            ?.Text = string.Format(
                CultureInfo.InvariantCulture,
                result.CurrentScore < result.NeedScore ? ShortFormat : ReachedFormat,
                result.CurrentScore,
                result.NeedScore
            );
    }

    /// <summary>Gives the level up: the block goes back to its first level and the map opens without a start window.</summary>
    public void OnBtnQuit()
    {
        if (leaving || mLevelCollection is not { } level)
            return;
        leaving = true;
        var model = Manager<NoDieChallengeActivityModel>.Instance;
        model.ForceBackToCheckPoint(level.ActivityLevelId);
        model.SendOps(OpsEventAction.QuitYes, level.ChallengeNumber());
        var progress = ClientMgr.Instance;
        progress.IsLastLevelSuccess = false;
        progress.IsFinishLevelJustNow = true;
        level.LevelResult.SendEvent(false);
        CommonUtils.TweenCloseOrNow(
            Panel,
            () =>
            {
                CloseWindowWithinUIMgr();
                NoDieChallengeScene.Enter(recommendLevel: false);
            }
        );
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        base.OnCloseWindow(destroy);
        CourseController?.Owner.Destroy();
        CourseController = null;
        if (mLevelCollection?.WorldMapConfig is { } map)
            AudioManager.Instance.playBgMusic(map);
    }
}
