/*
 * Runs the window shown once a cooking level is lost. PrivateAwake has to come first, since it
 * stores the controller and looks up the nodes that the other methods work on. Init then fills the
 * window for one level and starts two chains on the controller: the appear animation, and a timed
 * wait that ends in the upgrade guide. OnUpdate shakes the retry button from Init until
 * OnCloseWindow, with DoesRetryBtnShake as the switch. Both ways out send the level result's event
 * and close this window before going on, and do nothing while LevelCollection is unset.
 */
using System.Globalization;
using Velmora.Client.Events;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.LevelFailedUIView;

namespace Velmora;

/// <summary>
/// The failed window of a cooking level: the score against the target, the failure rule and whether it was broken,
/// and the ways on: retry, or back to the restaurant.
/// </summary>
[ViewOf(UINameConst.UICookingLevelFailed)]
public sealed class LevelFailedUIControllerImp : ILevelFailImp
{
    public const string AnimAppear = "Failed_appear";
    public const string AnimExit = "Exit";

    private const string ScoreFormat = "<color=#9E4420>{0}</color><color=#9E4420>/{1}</color>";
    /// <summary>
    /// Equal to ShakeSeconds, so one shake has faded out about when the next is due; a shorter
    /// interval alone would make the tweens overlap.
    /// </summary>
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
    /// <summary>
    /// Starts at construction, not at Init, so the first shake can come sooner than two seconds
    /// after the window is filled.
    /// </summary>
    public DateTime LastUpdateTime { get; private set; } = WallClock.UtcNow;

    private SceneObject? _target1;
    private SceneObject? _target2;
    private SceneObject? root;

    public void PrivateAwake(UIWindowController controller)
    {
        dlg = controller;
        root = controller.Owner;
        mAniNode = View.LevelFailedUI.In(root);
        TitleText = View.Title.Node.In(root)?.GetInChildren<Label>(includeInactive: true);
        RetryButtonTS = View.RetryButton.Node.In(root);
        UpgradeButton = View.UpgradeButton.In(root);
        _target1 = View.Target1.In(root);
        _target2 = View.Target2.In(root);
        controller.BindEvent(View.close.Path, OnClickClose);
        controller.BindEvent(View.UpgradeButton.Path, OnClickClose);
        controller.BindEvent(View.RetryButton.Node.Path, OnClickRetry);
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
        // Runs on each call, so Init must be called once per loss or the streak grows too fast.
        AdjustLevelManager.Instance.AddLoseStreakLevels();
        UIAnimator = dlg?.Owner.Get<Animator>();
        // Without a config the caption falls back to the collection's own level id, and the
        // failure rule and pass type are both read as 0.
        var config = lc.CookLevelConfig;
        TitleText?.Text = WalletTexts.Format(UIShell.KeyPrefix + "UI_levelstart_level_new", config?.DisplayID);
        RestaurantCaption.Show(View.Restaurant.In(root), config?.LevelId ?? lc.LevelId);
        ShowFailureRule((FailedType)(config?.LevelFailType ?? 0), lc.LevelResult);
        ShowPassTarget((GamePassTypeEnum)(config?.LevelPassType ?? 0), lc.LevelResult);

        lc.GameUICtr?.ResetComboUI();
        AudioManager.Instance.StopAllMusic();
        AudioManager.Instance.PlaySound("sfx_lose");
        // The animation and OnInit are started separately, so OnInit waits for AppearHold and not
        // for the clip's end; a longer clip needs a longer hold.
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
        View.Angry.Node.In(root)?.SetActive(rule == FailedType.Angry);
        View.Scorch.Node.In(root)?.SetActive(rule == FailedType.Scorch);
        View.Throw.Node.In(root)?.SetActive(rule == FailedType.Throw);
        // The icon comes from the configured rule, the mark from what happened in play. A Scorch
        // level lost on score alone has E_None here, so it shows the scorch icon with Checked on
        // and Lose off.
        var broken = result.TriggeredFailedType != GameFailedTypeEnum.E_None;
        View.Lose.Node.In(root)?.SetActive(broken);
        View.Checked.Node.In(root)?.SetActive(!broken);
    }

    /// <summary>
    /// The four icons are compared with one value, so at most one shows; a type outside the four
    /// hides them all, yet the score is still written.
    /// </summary>
    private void ShowPassTarget(GamePassTypeEnum pass, LevelResult result)
    {
        if (_target1 == null)
            return;
        var coin = View.Coin.Node.In(root);
        coin?.SetActive(pass == GamePassTypeEnum.E_Coin);
        View.Dish.Node.In(root)?.SetActive(pass == GamePassTypeEnum.E_Dish);
        View.Praise.Node.In(root)?.SetActive(pass == GamePassTypeEnum.E_Happy);
        var combo = View.Combocoins.Node.In(root);
        combo?.SetActive(pass == GamePassTypeEnum.E_ComboCoin);
        if (pass == GamePassTypeEnum.E_Coin && coin?.Get<Image>() is { } coinImage)
            coinImage.Sprite = UserData.GetResourceIcon(UserData.ResourceId.Coin);
        if (pass == GamePassTypeEnum.E_ComboCoin && combo?.Get<Image>() is { } comboImage)
            comboImage.Sprite = CoinModel.Instance.GetComboCoinSprite();
        View.Text.Node.In(root)
            ?.GetInChildren<Label>(includeInactive: true)
            ?.Text = string.Format(CultureInfo.InvariantCulture, ScoreFormat, result.CurrentScore, result.NeedScore);
    }

    /// <summary>The retry button tells of kitchen upgrades that could have helped.</summary>
    private void ShowUpgradeHint(LevelCollection level)
    {
        // Both marks go off before the lookup, so none is left on from an earlier fill if the
        // lookup throws.
        View.UpgradeNotice.Node.In(root)?.SetActive(false);
        View.RedPoint.Node.In(root)?.SetActive(false);
        var (notice, redPoint) = LevelFlow.UpgradeHint(level.MapId, level.LevelId);
        View.UpgradeNotice.Node.In(root)?.SetActive(notice);
        View.RedPoint.Node.In(root)?.SetActive(redPoint);
    }

    /// <summary>Once the window has settled, the upgrade guide may point the way through the retry button.</summary>
    private IEnumerator<Wait> OnInit()
    {
        // Stays open through the hold and one more frame; any exit added before CloseWindow must
        // close it too.
        WaitingManager.Instance.OpenWindow(WaitingSeconds, WaitingSeconds);
        yield return Wait.Seconds(AppearHold);
        yield return Wait.Frame;
        WaitingManager.Instance.CloseWindow();
        // The guide gets the button's own handler, so a retry made through it takes the same path
        // as a tap.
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
        // Set to now rather than moved on by two seconds: a shake that comes at 2.3 s puts the
        // next at 4.3 s or later, and a long stall gives one shake, not several.
        LastUpdateTime = now;
        RetryButtonTS.ShakeScale(ShakeStrength, ShakeSeconds, ShakeVibrato, ShakeRandomness, fadeOut: true);
    }

    public void OnCloseWindow(bool destroy)
    {
        // Cleared before the kill, so that a later OnUpdate cannot start a new tween on a button
        // that may be destroyed.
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
        // Set before the retry window opens, so code that runs during the opening already sees it.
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
        // Stops a running guide group without its end steps: the desk is freed and the widgets
        // hidden, but the group is not saved as done and no game end is dispatched.
        CookingGuideManager.Instance?.Reset();
        dlg?.CloseWindowWithinUIMgr(destroy: true);
        LevelFlow.BackToRestaurant(level.MapId);
    }
}
