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
public sealed class LevelFailedUIControllerImp : ILevelFailImp
{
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

    public void PrivateAwake(UIWindowController controller)
    {
        dlg = controller;
        mAniNode = controller.GetItem("LevelFailedUI");
        TitleText = controller.GetItem("LevelFailedUI/ui/Title")?.GetInChildren<Label>(includeInactive: true);
        RetryButtonTS = controller.GetItem("LevelFailedUI/Button/RetryButton");
        UpgradeButton = controller.GetItem<Button>("LevelFailedUI/Button/UpgradeButton");
        _target1 = controller.GetItem(Target + "Target1");
        _target2 = controller.GetItem(Target + "Target2");
        controller.BindEvent("LevelFailedUI/ui/close", OnClickClose);
        controller.BindEvent("LevelFailedUI/Button/UpgradeButton", OnClickClose);
        controller.BindEvent("LevelFailedUI/Button/RetryButton", OnClickRetry);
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
        _target2.Find("Angry")?.SetActive(rule == FailedType.Angry);
        _target2.Find("Scorch")?.SetActive(rule == FailedType.Scorch);
        _target2.Find("Throw")?.SetActive(rule == FailedType.Throw);
        var broken = result.TriggeredFailedType != GameFailedTypeEnum.E_None;
        _target2.Find("Lose")?.SetActive(broken);
        _target2.Find("Checked")?.SetActive(!broken);
    }

    private void ShowPassTarget(GamePassTypeEnum pass, LevelResult result)
    {
        if (_target1 == null)
            return;
        var coin = _target1.Find("Coin");
        coin?.SetActive(pass == GamePassTypeEnum.E_Coin);
        _target1.Find("Dish")?.SetActive(pass == GamePassTypeEnum.E_Dish);
        _target1.Find("Praise")?.SetActive(pass == GamePassTypeEnum.E_Happy);
        var combo = _target1.Find("Combocoins");
        combo?.SetActive(pass == GamePassTypeEnum.E_ComboCoin);
        if (pass == GamePassTypeEnum.E_Coin && coin?.Get<Image>() is { } coinImage)
            coinImage.Sprite = UserData.GetResourceIcon(UserData.ResourceId.Coin);
        if (pass == GamePassTypeEnum.E_ComboCoin && combo?.Get<Image>() is { } comboImage)
            comboImage.Sprite = CoinModel.Instance.GetComboCoinSprite();
        _target1
            .Find("Text")
            ?.GetInChildren<Label>(includeInactive: true)
            ?.Text = string.Format(CultureInfo.InvariantCulture, ScoreFormat, result.CurrentScore, result.NeedScore);
    }

    /// <summary>The retry button tells of kitchen upgrades that could have helped.</summary>
    private void ShowUpgradeHint(LevelCollection level)
    {
        RetryButtonTS?.Find("__UpgradeNotice")?.SetActive(false);
        RetryButtonTS?.Find("__RedPoint")?.SetActive(false);
        var (notice, redPoint) = LevelFlow.UpgradeHint(level.MapId, level.LevelId);
        RetryButtonTS?.Find("__UpgradeNotice")?.SetActive(notice);
        RetryButtonTS?.Find("__RedPoint")?.SetActive(redPoint);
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
