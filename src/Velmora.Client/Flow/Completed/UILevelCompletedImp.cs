using System.Globalization;
using Velmora.Client.Events;
using Velmora.Config;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using UILevelCompletedAmountView = Velmora.Client.Views.UILevelCompletedAmountView;
using UILevelCompletedCoinAmountView = Velmora.Client.Views.UILevelCompletedCoinAmountView;
using UILevelCompletedPaidCoinsView = Velmora.Client.Views.UILevelCompletedPaidCoinsView;
using View = Velmora.Client.Views.UILevelCompletedView;

namespace Velmora;

/// <summary>
/// The completed window of a cooking level: shows what the level pays with an award animation, offers to double
/// the coins for a video, runs the chain of steps that follow a win, and on Next flies the stars into the star bar,
/// credits the result and leaves for the restaurant.
/// </summary>
public sealed partial class UILevelCompletedImp : ILevelCompleteImp
{
    public const string AnimAppear = "Completed_appear";
    public const string AnimDoubleCoin = "Completed_doubleCoin";
    public const string AnimCombo = "Completed_Combo";

    private const string ConfettiPath = "ParticalSystems/flow/confetti";
    private const float ConfettiSeconds = 4;
    private const float ChainDelay = 1.3f;
    private const float CountSeconds = 1;
    private const float StarFlySeconds = 1;
    private const float StarSpinDegrees = -1080;
    private const int ReunlockCookerExp = 2;
    private const int FirstLevelId = 1011;
    private const float UpgradeExpIconScale = 0.6f;

    private bool _saving;

    // The result credited already, and the coins of it paid so far: a win is the player's as soon as it shows.
    private LevelResult? _credited;
    private int _coinsCredited;

    public UIWindowController? dlg { get; private set; }
    public SceneObject? ROOT { get; private set; }
    public SceneObject? ActivityGroup { get; private set; }
    public Label? TitleText { get; private set; }

    /// <summary>The level's restaurant, on its own line under the title.</summary>
    public Label? RestaurantText { get; private set; }
    public LevelCollection? LevelCollection { get; private set; }
    public bool _isCompletedLevel { get; private set; }
    public int RewardCoinsBeforeVideo { get; private set; }
    public bool hasVideo { get; private set; }
    public Animator? UIAnimator { get; private set; }
    public SceneObject? goCoin { get; private set; }
    public SceneObject? goVideoCoin { get; private set; }
    public SceneObject? goComboCoin { get; private set; }
    public SceneObject? goStar { get; private set; }
    public SceneObject? goKey { get; private set; }
    public SceneObject? goDiamond { get; private set; }
    public SceneObject? goCookerExp { get; private set; }
    public Button? nextBtn { get; private set; }
    public Button? videoNextBtn { get; private set; }

    public Button? ShownNextButton => nextBtn is { Owner.ActiveInHierarchy: true } ? nextBtn : videoNextBtn;
    public Button? doubleBtn { get; private set; }
    public SceneObject? _comboResult { get; private set; }
    public Label? _comboRecord { get; private set; }
    public SceneObject? _countDown { get; private set; }
    public Label? _countDownText { get; private set; }

    /// <summary>The steps that follow the award, in order; live events add theirs before the window opens.</summary>
    public ResultStepChain PopUpChain { get; } = new();

    /// <summary>The combo event's chest that this win reached, if any.</summary>
    public ComboMasterActivityChestConfig? _comboMasterActivityChestConfig { get; private set; }

    /// <summary>Lets features add their steps to the chain of every new completed window.</summary>
    /// <remarks>What a feature adds holds for the running game only: a new game starts with none.</remarks>
    public static event Action<UILevelCompletedImp, ResultStepChain>? ChainCreated
    {
        add => PerRun<ChainHooks>.Current.Created += value;
        remove => PerRun<ChainHooks>.Current.Created -= value;
    }

    private static LevelResult? Result(LevelCollection? level) => level?.LevelResult;

    public void PrivateAwake(UIWindowController dlg)
    {
        this.dlg = dlg;
        ROOT = View.LevelCompletedUI.In(dlg.Owner);
        ActivityGroup = View.ActivityGroup.In(dlg.Owner);
        TitleText = View.Title.Node.In(dlg.Owner)?.GetInChildren<Label>(includeInactive: true);
        RestaurantText = View.Restaurant.In(dlg.Owner);
        UIAnimator = dlg.Owner.Get<Animator>();
        goCookerExp = View.TargetCookerExp.Node.In(dlg.Owner);
        goDiamond = View.TargetDiamond.Node.In(dlg.Owner);
        goKey = View.TargetKey.Node.In(dlg.Owner);
        goCoin = View.TargetCoin.Node.In(dlg.Owner);
        goComboCoin = View.TargetCoin_Combo.Node.In(dlg.Owner);
        goVideoCoin = View.TargetCoinVideo.Node.In(dlg.Owner);
        goStar = View.TargetStar.Node.In(dlg.Owner);
        View.Halloween.In(dlg.Owner)?.SetActive(false);
        nextBtn = View.NextButton.In(dlg.Owner);
        videoNextBtn = View.NextButtonVideo.In(dlg.Owner);
        doubleBtn = View.DoubleButton.As<Button>().In(dlg.Owner);
        nextBtn?.Clicked += OnClickNext;
        videoNextBtn?.Clicked += OnClickNext;
        doubleBtn?.Clicked += OnClickRewardVideo;
        foreach (var next in (Button?[])[nextBtn, videoNextBtn])
        {
            next?.Owner.Add<HeldButtonTap>().Heard = HearNextWhileHeld;
            // A tap while the rewards are still counted is heard and acted on when they are done: the button must
            // not look switched off meanwhile.
            next?.GreyWhenOff = false;
        }
        _comboResult = View.ComboIcon.In(dlg.Owner);
        _comboRecord = View.ComboText.In(dlg.Owner);
        _comboRecord?.Text = "";
        _countDown = View.CountDown.In(dlg.Owner);
        _countDownText = View.Icon3_Text.In(dlg.Owner);
        _countDown?.SetActive(false);
    }

    /// <summary>The count of a reward's cell.</summary>
    private static Label? Text(SceneObject? target) => UILevelCompletedAmountView.Text.In(target);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills the window for a won level and starts the award and the chain of steps after it.</summary>
    public void Init(LevelCollection lvCollection, ComboMasterActivityChestConfig? chestConfig)
    {
        LevelCollection = lvCollection;
        _comboMasterActivityChestConfig = chestConfig;
        var result = lvCollection.LevelResult;
        var config = lvCollection.CookLevelConfig;
        var levelId = lvCollection.LevelId;
        _isCompletedLevel = CommonUtils.IsReunlockLevel(levelId);
        RewardCoinsBeforeVideo = config is { rewardCoin: > 0 } ? config.rewardCoin : result.RewardCoins;

        TitleText?.Text = WalletTexts.Format(UIShell.KeyPrefix + "UI_levelstart_level_new", config?.DisplayID);
        RestaurantCaption.Show(RestaurantText, config?.LevelId ?? levelId);
        _comboRecord?.Text = Number(lvCollection.ComboMgr?.MaxComboRecord ?? 0);

        var cookerExp = _isCompletedLevel ? ReunlockCookerExp : config?.CookerExp ?? 0;
        ShowAmount(goCookerExp, cookerExp, cookerExp > 0);
        if (
            UpgradeConfigManager.Instance.IsUseUpgradeConfig
            && UILevelCompletedAmountView.Image.In(goCookerExp) is { } exp
        )
        {
            exp.Sprite = UserData.GetResourceIcon(UserData.ResourceId.UpgradeExp);
            exp.SetNativeSize();
            exp.Owner.LocalScale = new Vector3(UpgradeExpIconScale, UpgradeExpIconScale, 1);
        }
        ShowAmount(goDiamond, result.RewardDiamond, result.RewardDiamond >= 1);
        ShowAmount(goKey, result.RewardFragment, result.RewardFragment >= 1);
        Velmora.Client.Events.SummerChallengeWarning.ShowPoints(_countDown, _countDownText, levelId);

        UILevelCompletedCoinAmountView.Combo_Text.In(goCoin)?.Text = "+" + Number(result.ComboCoin);
        goComboCoin?.SetActive(false);
        var videoCombo = UILevelCompletedCoinAmountView.Combo.Node.In(goVideoCoin);
        videoCombo?.SetActive(result.ComboCoin >= 1);
        UILevelCompletedCoinAmountView.Combo_Text.In(goVideoCoin)?.Text = "+" + Number(result.ComboCoin);

        ShowStars();
        ShowCoins(lvCollection, result, config);
        goVideoCoin?.SetActive(false);
        SetCoinIcon(goVideoCoin, result.buffTips > 0);
        Text(goVideoCoin)?.Text = "0";

        OfferVideo(lvCollection);
        lvCollection.GameUICtr?.ResetComboUI();
        AudioManager.Instance.StopAllMusic();
        AudioManager.Instance.PlaySound("sfx_win");
        SendBiEvent(levelId);

        CreditResult();
        BuildChain();
        dlg?.StartChain().Wait(ChainDelay).Parallel(CoPlayAwardAnim(), PopUpChain.Run());
    }

    private static void ShowAmount(SceneObject? target, int amount, bool shown)
    {
        target?.SetActive(shown);
        Text(target)?.Text = Number(amount);
    }

    private void ShowStars()
    {
        Text(goStar)?.Text = Number(LevelStar);
        goStar?.SetActive(!_isCompletedLevel);
        EarnedStars = StarsOfTheLevel(LevelCollection?.LevelId ?? 0);
        _landedStars = 0;
        for (var star = 1; star <= StarsShown; star++)
            View.EachStar_Gold[star - 1].Node.In(dlg?.Owner)?.SetActive(star <= EarnedStars);
        // Under the stars the player reads how the next one is won: by the stage's next level, not by a higher score.
        var next = _isCompletedLevel ? null : NextStarLevel(LevelCollection?.LevelId ?? 0);
        if (View.Well.In(dlg?.Owner) is { } well)
            well.Text =
                next == null
                    ? UIShell.GetText(WellKey)
                    : WalletTexts.Format(UIShell.KeyPrefix + NextStarKey, Number(EarnedStars), next);
    }

    private const string WellKey = "UI_levelcompleted_title";
    private const string NextStarKey = "UI_levelcompleted_next_star";

    /// <summary>
    /// The label of the level that wins the stage's next star: the next of its three levels, while the stage has one
    /// that the table holds; none after the third star.
    /// </summary>
    internal static string? NextStarLevel(int levelId)
    {
        var star = levelId % StarDigits;
        if (star is < 1 or >= StarsShown)
            return null;
        return CommonUtils.GetLevelCfgByLevelId(levelId + 1)?.DisplayID;
    }

    private const int StarsShown = 3;
    private const int StarDigits = 10;
    private int _landedStars;

    /// <summary>The gold stars of the award: as many as the star of the level just won, all three elsewhere.</summary>
    public int EarnedStars { get; private set; } = StarsShown;

    /// <summary>A level's last digit is its star; an id without one in range shows all three.</summary>
    internal static int StarsOfTheLevel(int levelId) =>
        levelId % StarDigits is var star and >= 1 and <= StarsShown ? star : StarsShown;

    /// <summary>A star of the award has landed: true when it is a gold one, which chimes.</summary>
    public bool LandStar() => ++_landedStars <= EarnedStars;

    /// <summary>The stars that every won main-line level adds.</summary>
    public static int LevelStar => DataVisiter.Instance.GetGlobalNumberConfig(GlobalNumberConfigKey.level_star);

    private void ShowCoins(LevelCollection level, LevelResult result, CookLevelConfig? config)
    {
        int amount;
        var label = UILevelCompletedPaidCoinsView.Label.Node.In(goCoin);
        if (result.FsCoinCount < 1)
        {
            label?.SetActive(false);
            SetCoinIcon(goCoin, result.buffTips > 0);
            if (config is { rewardCoin: > 0 })
                amount = result.UseDoubleCoinBoost ? config.rewardCoin >> 1 : config.rewardCoin;
            else
            {
                amount = result.RewardCoins - result.ComboCoin;
                if (result.UseDoubleCoinBoost)
                    amount /= 2;
            }
            Text(goCoin)?.Text =
                result.buffTips > 0
                    ? Number(amount - result.buffTips) + " + " + Number(result.buffTips)
                    : Number(amount);
        }
        else
        {
            var roomEvent = level.ActivityType == EActivityType.OPS_EVENT_TYPE_ROOM;
            label?.SetActive(roomEvent);
            if (UILevelCompletedAmountView.Image.In(goCoin) is { } icon && level.WorldMapConfig is { } map)
                icon.Sprite = UserData.GetResourceIcon((UserData.ResourceId)map.CoinId);
            amount = result.FsCoinCount;
            // The room event's label tells of its multiple, so the count shows first as the level paid it before.
            var multiple = RoomActivityModel.Instance.GetMultiple();
            if (roomEvent && multiple > 0)
                amount = (int)(amount / multiple);
            Text(goCoin)?.Text = Number(amount);
        }
        goCoin?.SetActive(amount > 0);
    }

    private static void SetCoinIcon(SceneObject? target, bool withTips)
    {
        if (UILevelCompletedAmountView.Image.In(target) is { } icon)
            icon.Sprite = UserData.GetResourceIcon(
                UserData.ResourceId.Coin,
                withTips ? UserData.ResourceSubType.Extra : UserData.ResourceSubType.Small
            );
    }

    private void OfferVideo(LevelCollection level)
    {
        hasVideo = false;
        if (AdLogicManager.Instance.ShouldShowRV(RewardedVideoPositionEnum.E_GameWin, true))
        {
            hasVideo = level.WorldMapConfig?.IsFs != true;
            if (hasVideo)
                QMBI.SendGameEvent(GameEventType.GameEventRewardVideoShow, nameof(RewardedVideoPositionEnum.E_GameWin));
        }
        nextBtn?.Owner.SetActive(!hasVideo);
        videoNextBtn?.Owner.SetActive(hasVideo);
        doubleBtn?.Owner.SetActive(hasVideo);
    }

    private static void SendBiEvent(int levelId)
    {
        if (levelId == FirstLevelId && GameHelper.Instance.GetLevelEnterTime(levelId) <= 1)
            QMBI.SendGameEvent(GameEventType.GameEventFteFinished11);
    }

    /// <summary>The coins grow from what the level earned to what its boost and its combos made of it.</summary>
    private IEnumerator<Wait> CoPlayAwardAnim()
    {
        if (doubleBtn != null)
            AdRewardedVideoPlacementMonitor.Bind(doubleBtn.Owner, nameof(RewardedVideoPositionEnum.E_GameWin));
        if (LevelCollection is not { } collection)
            yield break;
        var result = collection.LevelResult;
        var isSpecialCoin = result.FsCoinCount > 0;
        // The confetti bursts as the board pops in, so that the player sees both at once.
        if (ROOT != null)
            CommonUtils.PlayOneShotParticle(ROOT, ConfettiPath, ConfettiSeconds);
        yield return Play(AnimAppear);

        var coinText = Text(goCoin);
        var oldValue = (RewardCoinsBeforeVideo - result.ComboCoin) / 2;
        var newValue = RewardCoinsBeforeVideo - result.ComboCoin;
        var tips = result.buffTips;
        var suffix = tips >= 1 ? "+" + Number(tips) : "";
        if (result.UseDoubleCoinBoost && !isSpecialCoin && coinText != null)
        {
            yield return Play(AnimDoubleCoin);
            yield return Count(coinText, oldValue - tips, newValue - tips, suffix);
        }
        if (result.ComboCoin > 0 && !isSpecialCoin && coinText != null)
        {
            goComboCoin?.SetActive(true);
            yield return Play(AnimCombo);
            yield return Count(coinText, newValue - tips, RewardCoinsBeforeVideo - tips, suffix);
        }
        // In the room event the coins grow from what the level paid to what its multiple made of it, the sum
        // that is credited.
        var multiple = RoomActivityModel.Instance.GetMultiple();
        if (isSpecialCoin && collection.ActivityType == EActivityType.OPS_EVENT_TYPE_ROOM && multiple > 0)
        {
            UILevelCompletedPaidCoinsView.Label.Node.In(goCoin)?.SetActive(false);
            if (coinText != null)
                yield return Count(coinText, (int)(result.FsCoinCount / multiple), result.FsCoinCount, "");
        }
    }

    private Wait Play(string state) => Wait.For(CommonUtils.PlayAnimation(UIAnimator, state, null, null));

    private static Wait Count(Label text, int from, int to, string suffix) =>
        Wait.For(CommonUtils.DoNumberJump(text, from, to, CountSeconds, suffix));

    /// <summary>The double button: offered once, whatever the video's outcome.</summary>
    public void OnClickRewardVideo()
    {
        nextBtn?.Owner.SetActive(true);
        videoNextBtn?.Owner.SetActive(false);
        doubleBtn?.Owner.SetActive(false);
        if (LevelCollection is not { } level)
            return;
        LevelCompletedEvents.Send(LevelCompletedEvents.Double(level.LevelId));
        QMBI.SendGameEvent(GameEventType.GameEventRewardVideoTap, nameof(RewardedVideoPositionEnum.E_GameWin));
        UIShell.Play(UIWindow.ClickSound);
        AdLogicManager.Instance.TryShowRewardedVideo(
            RewardedVideoPositionEnum.E_GameWin,
            (rewarded, _) => OnVideoResult(rewarded)
        );
    }

    /// <summary>The video's outcome; applying its reward must never cost the player the level's result.</summary>
    internal void OnVideoResult(bool rewarded)
    {
        if (!rewarded || LevelCollection is not { } level)
            return;
        try
        {
            ApplyVideoReward(level);
        }
        catch (Exception failure)
        {
            Log.Error("The level-completed window's advert callback failed: " + failure);
            SaveAndLeave();
        }
    }

    /// <summary>Applies a watched video: the coins double, and the doubled amount counts up under the coins.</summary>
    internal Action<LevelCollection>? VideoRewardHook { get; set; }

    private void ApplyVideoReward(LevelCollection level)
    {
        hasVideo = false;
        VideoRewardHook?.Invoke(level);
        level.LevelResult.OnWatchVideo();
        CreditVideoCoins(level);
        goVideoCoin?.SetActive(true);
        if (Text(goVideoCoin) is { } text && dlg != null)
            dlg.StartRoutine(CommonUtils.DoNumberJump(text, 0, RewardCoinsBeforeVideo, CountSeconds));
        var ads = AdLogicManager.Instance;
        ads.SendAdBI(
            MonetizationAdEventType.MonetizationEventRewardVideoDidReward,
            ads.RVPos2BIPlacement(RewardedVideoPositionEnum.E_GameWin),
            MonetizationAdEventReason.MonetizationEventReasonAdNone,
            Item.Coin,
            RewardCoinsBeforeVideo * 2
        );
    }

    /// <summary>Next: the stars fly into the star bar, whose closing credits the result and leaves the level.</summary>
    public void OnClickNext() => GoOn(click: true);

    /// <summary>What Next does; a tap that the chain held has had its click already.</summary>
    private void GoOn(bool click)
    {
        if (LevelCollection is not { } level || _saving)
            return;
        var levelId = level.LevelId;
        LevelCompletedEvents.Send(LevelCompletedEvents.Next(levelId, LevelFlow.TakeDoubleCoin()));
        if (click)
            UIShell.Play(UIWindow.ClickSound);
        CookingGuideManager.Instance?.Reset();
        dlg?.CloseWindowWithinUIMgr();
        if (_isCompletedLevel || level.WorldMapConfig?.IsFs == true)
        {
            SaveAndLeave();
            return;
        }
        AudioManager.Instance.PlaySound("sfx_win_star_fly");
        var bar = UIStarBarController.PopUp(SaveAndLeave, LevelStar);
        LevelCompletedEvents.Send(LevelCompletedEvents.LevelChest(levelId));
        if (bar == null)
        {
            SaveAndLeave();
            return;
        }
        FlyStar(bar);
    }

    /// <summary>A copy of the won star spins into the star bar, which then fills.</summary>
    private void FlyStar(UIStarBarController bar)
    {
        var image = UILevelCompletedAmountView.Image.In(goStar)?.Owner;
        if (image == null)
        {
            bar.PlayProgressAnim(LevelStar);
            return;
        }
        var star = image.Clone(bar.Owner);
        star.Position = image.Position;
        star.SetActive(true);
        star.TweenRotation(StarSpinDegrees, StarFlySeconds).Ease(Ease.Linear);
        star.TweenPosition(bar.GetStarDestWorldPos(), StarFlySeconds)
            .Ease(Ease.InOutQuad)
            .OnComplete(() =>
            {
                bar.PlayProgressAnim(LevelStar);
                star.Destroy();
            });
    }

    /// <summary>Credits the result once, then leaves for the restaurant.</summary>
    private void SaveAndLeave()
    {
        if (_saving || LevelCollection is not { } level)
            return;
        _saving = true;
        var recommend = !CommonUtils.IsReunlockLevel(level.LevelId);
        SaveResult(() => OnResultSaved(recommend));
    }

    /// <summary>Credits the result, unless it is credited already, and leaves the level.</summary>
    public void SaveResult(Action callback)
    {
        if (LevelCollection is not { } level)
            return;
        CreditResult();
        LevelFlow.AfterPass(level.LevelId, callback);
    }

    /// <summary>
    /// Credits coins, restaurant coins, diamonds, keys and stars, and records the pass, once: a game closed on the
    /// result keeps its win.
    /// </summary>
    private void CreditResult()
    {
        if (LevelCollection is not { } level || _credited == level.LevelResult)
            return;
        var result = level.LevelResult;
        _credited = result;
        var levelId = level.LevelId;
        var levelText = Number(levelId);
        result.SendEvent(false);

        var reason = new QMBI.ItemChangeReasonArgs(ItemChangeReason.PassLevel) { data1 = levelText };
        UserData.Instance.AddRes(UserData.ResourceId.Coin, result.RewardCoins, reason);
        _coinsCredited = result.RewardCoins;
        if (result.FsCoinCount > 0 && level.WorldMapConfig is { } map)
            UserData.Instance.AddRes((UserData.ResourceId)map.CoinId, result.FsCoinCount, reason);

        if (!CommonUtils.IsReunlockLevel(levelId))
        {
            if (result.RewardDiamond >= 1)
                UserData.Instance.AddRes(UserData.ResourceId.Diamond, result.RewardDiamond, reason);
            if (result.RewardFragment > 0)
                LevelFlow.AddKeys(level, result.RewardFragment, reason);
            if (level.WorldMapConfig?.IsFs != true)
                LevelFlow.AddStars(LevelStar, reason);
        }
        if (level.ActivityType == EActivityType.OPS_EVENT_TYPE_COLLECTION_RANK)
        {
            var ranking = Manager<Velmora.Client.Events.CollectionRankActivityModel>.Instance;
            ranking.AddScore(result.CurrentSmileCount);
            ranking.AddScoreInLevel = result.CurrentSmileCount;
        }
        ActivityUtils.SaveResult(level);
        LevelFlow.RecordPass(levelId);
    }

    /// <summary>The coins a watched video added on top of those credited when the result showed.</summary>
    private void CreditVideoCoins(LevelCollection level)
    {
        if (_credited != level.LevelResult)
            return;
        var extra = level.LevelResult.RewardCoins - _coinsCredited;
        if (extra <= 0)
            return;
        var reason = new QMBI.ItemChangeReasonArgs(ItemChangeReason.Ads)
        {
            data1 = AdLogicModel.Instance.GetAdRewardConfig(RewardedVideoPositionEnum.E_GameWin) is { } ad
                ? Number(ad.PlaceId)
                : "",
            data2 = Number(level.LevelId),
        };
        UserData.Instance.AddRes(UserData.ResourceId.Coin, extra, reason);
        _coinsCredited += extra;
    }

    /// <summary>Back to the restaurant, with the rewards for the room to fly in.</summary>
    public void OnResultSaved(bool recommendLevel)
    {
        if (LevelCollection is not { } level)
            return;
        var result = level.LevelResult;
        var special = result.FsCoinCount >= 1;
        var parm = new EnterWorldParm
        {
            WorldId = LevelFlow.CurrentWorldId,
            RecommendLevel = recommendLevel,
            UnPlayedRewardCoinCount = special ? result.FsCoinCount : result.RewardCoins,
            RewardDiamond = result.RewardDiamond,
            RewardFragment = result.RewardFragment,
            RewardShopTicket =
                level.WorldMapConfig?.IsFs == true
                    ? 0
                    : level.GetCurrentActivityCount(EActivityType.OPS_EVENT_TYPE_HAPPY_SHOPPING),
            RewardCompletedLevelId = level.LevelId,
            MapId = level.MapId,
            IsCompletedReunlockLevel = _isCompletedLevel,
        };
        LevelFlow.EnterWorld(parm, fromCookingFinish: true);
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteLoadingProgressBackroom);
    }

    /// <summary>A cooking level's window has nothing to show of a truck level.</summary>
    public void Init(Gameplay.CrazyTruck.CrazyTruckGame game) { }

    public void OnOpenWindow(object?[] args)
    {
        var events = EventDispatcher.Instance;
        foreach (var bar in LiveFeatures.Each(feature => feature.ResultBar))
        {
            if (bar.ShowEvent is { } shown)
                events.AddEventListener(shown, HideResult);
            if (bar.HideEvent is { } hidden)
                events.AddEventListener(hidden, ShowResult);
        }
    }

    public void OnCloseWindow(bool destroy)
    {
        if (!EventDispatcher.HasInstance)
            return;
        var events = EventDispatcher.Instance;
        foreach (var bar in LiveFeatures.Each(feature => feature.ResultBar))
        {
            if (bar.ShowEvent is { } shown)
                events.RemoveEventListener(shown, HideResult);
            if (bar.HideEvent is { } hidden)
                events.RemoveEventListener(hidden, ShowResult);
        }
    }

    public void OnDestroy()
    {
        try
        {
            nextBtn?.Clicked -= OnClickNext;
            videoNextBtn?.Clicked -= OnClickNext;
            doubleBtn?.Clicked -= OnClickRewardVideo;
        }
        catch (Exception failure)
        {
            DebugUtil.LogError("error {0}", failure);
        }
    }

    // An event's description window covers the result while it is up.
    private void HideResult(BaseEvent _) => SetResultShown(false);

    private void ShowResult(BaseEvent _) => SetResultShown(true);

    private void SetResultShown(bool shown)
    {
        ROOT?.SetActive(shown);
        ActivityGroup?.SetActive(shown);
    }

    private sealed class ChainHooks
    {
        public Action<UILevelCompletedImp, ResultStepChain>? Created;
    }
}
