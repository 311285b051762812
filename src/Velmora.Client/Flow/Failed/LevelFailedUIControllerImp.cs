using System.Globalization;
using Velmora.Client.Events;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Animation;

namespace Velmora;

/// <summary>
/// The failed window of a cooking level: the score against the target, the failure rule and whether it was broken,
/// and the ways on: retry, or back to the restaurant.
/// </summary>
[ViewOf(UINameConst.UICookingLevelFailed)]
public sealed class LevelFailedUIControllerImp : ILevelFailImp
{
    private const string Buttons = "LevelFailedUI/Button/";
    private static readonly ChildPath Panel = new("LevelFailedUI");
    private static readonly ChildPath Title = new("LevelFailedUI/ui/Title");
    private static readonly ChildPath<Label> Restaurant = new("LevelFailedUI/ui/Restaurant");
    private static readonly ChildPath RetryButton = new(Buttons + "RetryButton");
    private static readonly ChildPath<Button> UpgradeButtonPath = new(Buttons + "UpgradeButton");
    private static readonly ChildPath<Button> CloseButton = new("LevelFailedUI/ui/close");
    private static readonly ChildPath UpgradeNotice = new(Buttons + "RetryButton/__UpgradeNotice");
    private static readonly ChildPath RedPoint = new(Buttons + "RetryButton/__RedPoint");
    private static readonly ChildPath PassTarget = new(Target + "Target1");
    private static readonly ChildPath CoinTarget = new(Target + "Target1/Coin");
    private static readonly ChildPath DishTarget = new(Target + "Target1/Dish");
    private static readonly ChildPath PraiseTarget = new(Target + "Target1/Praise");
    private static readonly ChildPath ComboTarget = new(Target + "Target1/Combocoins");
    private static readonly ChildPath ScoreText = new(Target + "Target1/Text");
    private static readonly ChildPath RuleTarget = new(Target + "Target2");
    private static readonly ChildPath AngryRule = new(Target + "Target2/Angry");
    private static readonly ChildPath ScorchRule = new(Target + "Target2/Scorch");
    private static readonly ChildPath ThrowRule = new(Target + "Target2/Throw");
    private static readonly ChildPath RuleLost = new(Target + "Target2/Lose");
    private static readonly ChildPath RuleKept = new(Target + "Target2/Checked");

    public const string AnimAppear = "Failed_appear";
    public const string AnimExit = "Exit";

    private const string Target = "LevelFailedUI/ui/MiddleBG/Target/";
    private const string ScoreFormat = "<color=#9E4420>{0}</color><color=#9E4420>/{1}</color>";
    private const double ShakeIntervalSeconds = 2;
    private const float ShakeSeconds = 2;
    private const float ShakeStrength = 0.1f;
    private const int ShakeVibrato = 5;
    private const float ShakeRandomness = 90;
    private const float WaitingSeconds = 2;
    private const float AppearHold = 1.4f;

    public UIWindowController? dlg { get; private set; }
    public SceneObject? mAniNode { get; private set; }
    public Label? TitleText { get; private set; }
    public LevelCollection? LevelCollection { get; private set; }
    public Animator? UIAnimator { get; private set; }
    public SceneObject? RetryButtonTS { get; private set; }
    public Button? UpgradeButton { get; private set; }
    public bool DoesRetryBtnShake { get; private set; }
    public DateTime LastUpdateTime { get; private set; } = WallClock.UtcNow;

    private SceneObject? _target1;
    private SceneObject? _target2;
    private SceneObject? root;

    public void PrivateAwake(UIWindowController controller)
    {
        dlg = controller;
        root = controller.Owner;
        mAniNode = Panel.In(root);
        TitleText = Title.In(root)?.GetInChildren<Label>(includeInactive: true);
        RetryButtonTS = RetryButton.In(root);
        UpgradeButton = UpgradeButtonPath.In(root);
        _target1 = PassTarget.In(root);
        _target2 = RuleTarget.In(root);
        controller.BindEvent(CloseButton.Path, OnClickClose);
        controller.BindEvent(UpgradeButtonPath.Path, OnClickClose);
        controller.BindEvent(RetryButton.Path, OnClickRetry);
    }

    public void OnOpenWindow(object?[] args)
    {
        if (mAniNode != null)
            CommonUtils.TweenOpen(mAniNode, false);
    }

    /// <summary>Fills the window for a lost level; the loss counts for the difficulty of the next ones.</summary>
    public void Init(LevelCollection lc)
    {
        LevelCollection = lc;
        AdjustLevelManager.Instance.AddLoseStreakLevels();
        UIAnimator = dlg?.Owner.Get<Animator>();
        var config = lc.CookLevelConfig;
        TitleText?.Text = WalletTexts.Format(UIShell.KeyPrefix + "UI_levelstart_level_new", config?.DisplayID);
        RestaurantCaption.Show(Restaurant.In(root), config?.LevelId ?? lc.LevelId);
        ShowFailureRule((FailedType)(config?.LevelFailType ?? 0), lc.LevelResult);
        ShowPassTarget((GamePassTypeEnum)(config?.LevelPassType ?? 0), lc.LevelResult);

        lc.GameUICtr?.ResetComboUI();
        AudioManager.Instance.StopAllMusic();
        AudioManager.Instance.PlaySound("sfx_lose");
        dlg?.StartChain().Play(CommonUtils.PlayAnimation(UIAnimator, AnimAppear, AnimExit, null));
        DoesRetryBtnShake = true;
        if (!LevelModel.IsFs(config))
            ActivityStreaks.ResetSaveWinCount();
        ShowUpgradeHint(lc);
        dlg?.StartChain().Play(OnInit());
    }

    private void ShowFailureRule(FailedType rule, LevelResult result)
    {
        if (_target2 == null)
            return;
        _target2.SetActive(rule != FailedType.Non);
        if (rule == FailedType.Non)
            return;
        AngryRule.In(root)?.SetActive(rule == FailedType.Angry);
        ScorchRule.In(root)?.SetActive(rule == FailedType.Scorch);
        ThrowRule.In(root)?.SetActive(rule == FailedType.Throw);
        var broken = result.TriggeredFailedType != GameFailedTypeEnum.E_None;
        RuleLost.In(root)?.SetActive(broken);
        RuleKept.In(root)?.SetActive(!broken);
    }

    private void ShowPassTarget(GamePassTypeEnum pass, LevelResult result)
    {
        if (_target1 == null)
            return;
        var coin = CoinTarget.In(root);
        coin?.SetActive(pass == GamePassTypeEnum.E_Coin);
        DishTarget.In(root)?.SetActive(pass == GamePassTypeEnum.E_Dish);
        PraiseTarget.In(root)?.SetActive(pass == GamePassTypeEnum.E_Happy);
        var combo = ComboTarget.In(root);
        combo?.SetActive(pass == GamePassTypeEnum.E_ComboCoin);
        if (pass == GamePassTypeEnum.E_Coin && coin?.Get<Image>() is { } coinImage)
            coinImage.Sprite = UserData.GetResourceIcon(UserData.ResourceId.Coin);
        if (pass == GamePassTypeEnum.E_ComboCoin && combo?.Get<Image>() is { } comboImage)
            comboImage.Sprite = CoinModel.Instance.GetComboCoinSprite();
        ScoreText
            .In(root)
            ?.GetInChildren<Label>(includeInactive: true)
            ?.Text = string.Format(CultureInfo.InvariantCulture, ScoreFormat, result.CurrentScore, result.NeedScore);
    }

    /// <summary>The retry button tells of kitchen upgrades that could have helped.</summary>
    private void ShowUpgradeHint(LevelCollection level)
    {
        UpgradeNotice.In(root)?.SetActive(false);
        RedPoint.In(root)?.SetActive(false);
        var (notice, redPoint) = LevelFlow.UpgradeHint(level.MapId, level.LevelId);
        UpgradeNotice.In(root)?.SetActive(notice);
        RedPoint.In(root)?.SetActive(redPoint);
    }

    /// <summary>Once the window has settled, the upgrade guide may point the way through the retry button.</summary>
    private IEnumerator<Wait> OnInit()
    {
        WaitingManager.Instance.OpenWindow(WaitingSeconds, WaitingSeconds);
        yield return Wait.Seconds(AppearHold);
        yield return Wait.Frame;
        WaitingManager.Instance.CloseWindow();
        if (RetryButtonTS != null)
            yield return Wait.For(FCUpgradeGuider.Instance.StartGuiderOnLevelFailedUI(RetryButtonTS, OnClickRetry));
    }

    /// <summary>Shakes the retry button every two seconds while the window is up.</summary>
    public void OnUpdate()
    {
        if (!DoesRetryBtnShake || RetryButtonTS == null)
            return;
        var now = WallClock.UtcNow;
        if ((now - LastUpdateTime).TotalSeconds < ShakeIntervalSeconds)
            return;
        LastUpdateTime = now;
        RetryButtonTS.ShakeScale(ShakeStrength, ShakeSeconds, ShakeVibrato, ShakeRandomness, fadeOut: true);
    }

    public void OnCloseWindow(bool destroy)
    {
        DoesRetryBtnShake = false;
        if (RetryButtonTS != null)
            Tweens.Kill(RetryButtonTS);
    }

    /// <summary>Retry: the retry window, where the level restarts in place while it is still loaded.</summary>
    public void OnClickRetry()
    {
        if (LevelCollection is not { } level)
            return;
        level.LevelResult.SendEvent(false);
        dlg?.CloseWindowWithinUIMgr(destroy: true);
        GameStaticMemberManager.Instance.IsRetryUINow = true;
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UILevelRetry) is LevelRetryController retry)
            retry.Init(level);
    }

    /// <summary>Close, or the upgrade button: back to the restaurant as a lost level.</summary>
    public void OnClickClose()
    {
        if (LevelCollection is not { } level)
            return;
        level.LevelResult.SendEvent(false);
        CookingGuideManager.Instance?.Reset();
        dlg?.CloseWindowWithinUIMgr(destroy: true);
        LevelFlow.BackToRestaurant(level.MapId);
    }
}
