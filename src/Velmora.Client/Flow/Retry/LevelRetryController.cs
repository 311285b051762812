using System.Globalization;
using Velmora.Client.Events;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.LevelRetryView;

namespace Velmora;

/// <summary>
/// The window to try a lost level again while it is still loaded: its stars and goals, the boosts to take, a
/// rewarded video for one more, and the way back to the restaurant to improve the kitchen. Playing restarts the level
/// in place with the chosen boosts.
/// </summary>
public sealed class LevelRetryController : UIWindow
{
    private static readonly ChildPath[] StarMarks = [View.Star_1, View.Star_2, View.Star_3];

    private Label? _title;
    private LevelTargets? _targets;
    private LevelBoosts? _boosts;
    private SceneObject? _retryButton;
    private SceneObject? _playButton;
    private SceneObject? _videoGroup;
    private WatchVideoBoostButton? _watch;
    private WatchVideoGainBoostHandler? _boostHandler;
    private bool _hasUpgrade;

    public LevelCollection? LevelCollection { get; private set; }

    public LevelStartModel? LevelStartModel { get; private set; }

    /// <summary>The boosts taken into the next try, in the order the player chose them.</summary>
    public List<BoostModel> SelectBoost => _boosts?.SelectedBoosts ?? [];

    /// <summary>The boosts passed to the next try; only ever appended to.</summary>
    public List<BoostTypeEnum> boostIds { get; } = [];

    public SceneObject? ROOT { get; private set; }

    public SceneObject? ActivityGroup { get; private set; }

    protected override void PrivateAwake()
    {
        ROOT = View.ROOT.In(Owner);
        ActivityGroup = View.ActivityGroup.In(Owner);
        _title = View.TitleText.Node.In(Owner)?.GetInChildren<Label>(includeInactive: true);
        if (View.GameModeGroup.Node.In(Owner) is { } targets)
            _targets = new LevelTargets(targets);
        if (View.UsePropsGroup.In(Owner) is { } boosts)
            _boosts = new LevelBoosts(boosts)
            {
                SelectBoostAction = OnSelectBoost,
                ShopPlacement = VelmSDK
                    .Network
                    .API
                    .Protocol
                    .BiEventQM5
                    .Types
                    .MonetizationIAPEventPlacement
                    .PlacementLevelFail,
                ShopFrom = "level",
                ShopLevel = ClientMgr.Instance.CurrentLastFightLevelId.ToString(
                    System.Globalization.CultureInfo.InvariantCulture
                ),
            };
        View.DiamondGroup.In(Owner)?.SetActive(true);
        _retryButton = View.RetryButton.Node.In(Owner);
        _playButton = View.BottomGroup_PlayButton.Node.In(Owner);
        _videoGroup = View.NonPaymentButtonGroup.In(Owner);
        BindEvent(View.CloseButton, OnClickClose);
        BindEvent(View.RetryButton, OnUpgrade);
        BindEvent(View.BottomGroup_PlayButton, OnPlayAgain);
        BindEvent(View.NonPaymentButtonGroup_PlayButton, OnPlayAgain);
        _boostHandler = new WatchVideoGainBoostHandler();
        if (BindEvent(View.WatchButton, PlayVideoAd) is { } watch)
            _watch = new WatchVideoBoostButton(watch, _boostHandler);
    }

    private RetryActivityPendants? _eventWindows;

    protected override void OnOpenWindow(object?[] objs)
    {
        EventDispatcher.Instance.AddEventListener(WalletTexts.RefreshBoostStore, OnRefreshBoostStore);
        _eventWindows ??= new RetryActivityPendants(ROOT, ActivityGroup);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        _eventWindows?.Dispose();
        _eventWindows = null;
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(WalletTexts.RefreshBoostStore, OnRefreshBoostStore);
    }

    private void OnRefreshBoostStore(BaseEvent _)
    {
        if (LevelStartModel != null)
            _boosts?.Refresh(LevelStartModel);
    }

    /// <summary>Fills the window for the lost level; the failed window calls it right after opening it.</summary>
    public void Init(LevelCollection lc)
    {
        LevelCollection = lc;
        var levelModel = LevelFlow.LevelModelOf(lc);
        View.LevelStarStates.In(Owner)?.SetActive(false);
        View.LevelExtraGroup.In(Owner)?.SetActive(false);
        _title?.Text = WalletTexts.Format(UIShell.KeyPrefix + "UI_levelstart_level_new", lc.CookLevelConfig?.DisplayID);
        RestaurantCaption.Show(View.Restaurant.In(Owner), lc.LevelId);
        if (levelModel == null)
            return;
        ShowStars(levelModel);
        LevelStartModel = new LevelStartModel(levelModel);
        _targets?.Refresh(LevelStartModel);
        _boosts?.Refresh(LevelStartModel);
        ShowUpgradeHint(lc);
        RetryActivityPendants.Fill(ActivityGroup);
        StartUpgradeGuide(lc, levelModel);
        if (_hasUpgrade || _boostHandler?.ShowPlayVideoAd(LevelStartModel.Boosts, lc.LevelId) != true)
        {
            ShowAd(false);
            _retryButton?.SetActive(WorldConfigManager.Instance.GetWorldMapConfig(lc.MapId)?.IsLevelUpdate != false);
            return;
        }
        _retryButton?.SetActive(false);
        QMBI.SendGameEvent(
            GameEventType.GameEventLevelFailAd,
            lc.LevelId.ToString(CultureInfo.InvariantCulture),
            GameHelper.Instance.GetFailCount(lc.LevelId).ToString(CultureInfo.InvariantCulture)
        );
        ShowAd(true);
    }

    /// <summary>The star row of the slot, as the level list shows it: stars won, keys and diamonds still to win.</summary>
    private void ShowStars(LevelModel model)
    {
        var state = (int)model.LevelState;
        if (model.LevelState == LevelState.Reunlock)
        {
            View.LevelExtraGroup.In(Owner)?.SetActive(true);
            return;
        }
        if (state is < (int)LevelState.Normal or > (int)LevelState.Star3)
            return;
        View.LevelStarStates.In(Owner)?.SetActive(true);
        for (var k = 1; k <= 3; k++)
        {
            var config = k - 1 < model.SubLevels.Count ? model.GetSublevelConfig(k - 1) : null;
            StarMarks[k - 1].In(Owner)?.SetActive(state > 2 + k);
            View.EachKey[k - 1].Node.In(Owner)?.SetActive(state < 3 + k && config?.UnlockFragment > 0);
            View.EachDiamond[k - 1].Node.In(Owner)?.SetActive(state < 3 + k && config?.BonusDiamond > 0);
        }
    }

    /// <summary>The upgrade button tells of an upgrade the player can afford now, or else of one that would help.</summary>
    private void ShowUpgradeHint(LevelCollection level)
    {
        _retryButton?.SetActive(true);
        var (notice, redPoint) = LevelFlow.UpgradeHint(level.MapId, level.LevelId);
        View.UpgradeNotice.In(Owner)?.SetActive(notice);
        View.RedPoint.Node.In(Owner)?.SetActive(redPoint);
        _hasUpgrade = notice;
    }

    /// <summary>Unless the level is a festival's, the upgrade guide may point at the upgrade button.</summary>
    private void StartUpgradeGuide(LevelCollection level, LevelModel model)
    {
        if (model.IsFs() || _retryButton == null)
            return;
        var guider = FCUpgradeGuider.Instance;
        guider.StartRoutine(
            guider.StartGuiderOnLevelRetryUI(
                RetryActivityPendants.CheckActivityPendant(
                    ActivityGroup,
                    level.LevelId,
                    Owner.Get<Canvas>()?.SortingOrder ?? 0
                ),
                _retryButton,
                OnUpgrade,
                level.LevelId
            )
        );
    }

    /// <summary>The video group, or the play and upgrade buttons.</summary>
    public void ShowAd(bool show)
    {
        _videoGroup?.SetActive(show);
        _playButton?.SetActive(!show);
        if (!show)
            _retryButton?.SetActive(true);
    }

    private void OnSelectBoost(BoostModel boost, bool selected)
    {
        if (!_hasUpgrade && _boostHandler != null)
            ShowAd(_boostHandler.ChanageSelect(boost, selected));
    }

    /// <summary>Plays the level again: in place while the level is still loaded, else as a fresh entry.</summary>
    public void OnPlayAgain()
    {
        if (LevelCollection is not { } level)
            return;
        var play = _playButton?.Get<Button>();
        play?.Interactable = false;
        if (EnergyUtils.EnergyNumber <= 0 && !EnergyUtils.IsEnergyUnlimited)
        {
            UIManager.Instance.OpenCookingWindow(UINameConst.UIBuyEnergy, UIWindowType.PopupTip);
            play?.Interactable = true;
            return;
        }
        foreach (var boost in SelectBoost)
            boostIds.Add(boost.TheBoostType);
        var statics = GameStaticMemberManager.Instance;
        if (statics.IsRetryUINow)
        {
            statics.IsRetryUINow = false;
            CloseWindowWithinUIMgr(destroy: true);
            GameBIManager.Instance.EnterLevel(level.LevelId, true);
            GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GameReset, new List<BoostTypeEnum>(boostIds));
            return;
        }
        GameBIManager.Instance.EnterLevel(level.LevelId, false);
        CookingDataUtils.Instance.SwitchToCooking(
            new EnterGameParm
            {
                LevelID = level.LevelId,
                BoostIds = [.. boostIds],
                ActivityType = CollectionRankActivityModel.EntryKindOf(level.CookLevelConfig),
            }
        );
    }

    /// <summary>A rewarded video for one more boost; the level starts once the boost has shown.</summary>
    public void PlayVideoAd() => _watch?.Play(ShowAd, OnVideoBoost);

    internal void OnVideoBoost(int boost)
    {
        if (LevelStartModel is { } model && _boosts != null)
            WatchVideoBoostButton.Take(boost, model, _boosts, boostIds);
        QMBI.SendGameEvent(GameEventType.GameEventLevelFailTapbuttonAd, boost.ToString(CultureInfo.InvariantCulture));
        ShowAd(true);
        if (_watch == null)
            OnPlayAgain();
        else
            _watch.ShowGranted(this, boost, View.Mask.Node.In(Owner), OnPlayAgain);
    }

    /// <summary>Back to the restaurant as a lost level.</summary>
    public void OnClickClose()
    {
        GameStaticMemberManager.Instance.IsRetryUINow = false;
        CookingGuideManager.Instance?.Reset();
        CloseWindowWithinUIMgr();
        if (LevelCollection is { } level)
            LevelFlow.BackToRestaurant(level.MapId);
    }

    /// <summary>Back to the restaurant, where the level window opens to improve the kitchen.</summary>
    public void OnUpgrade()
    {
        GameStaticMemberManager.Instance.IsRetryUINow = false;
        UIDecorationMainControllerWorld.OpenFoodCookerWindow = true;
        if (LevelCollection is not { } level)
            return;
        ClientMgr.Instance.BeforeEnterWorld(
            new EnterWorldParm
            {
                RecommendLevel = false,
                WorldId = LevelFlow.CurrentWorldId,
                MapId = level.MapId,
            }
        );
    }
}
