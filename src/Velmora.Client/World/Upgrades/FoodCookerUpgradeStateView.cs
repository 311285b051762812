using System.Globalization;
using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK;
using VelmSDK.Asset;
using View = Velmora.Client.Views.FoodCookerUpgradeStatePartsView;

namespace Velmora;

/// <summary>
/// The detail face of an open upgrade item, shared by the food and cooker tabs: what its next level changes and
/// how to get it. The older scheme shows the item's exp and one upgrade button; the newer one shows the exp and
/// diamonds it costs and the time it takes, and while it runs, the time left with a diamond and a video speed-up.
/// </summary>
public sealed class FoodCookerUpgradeStateView
{
    private const string TimeFormat = "%hh:%mm:%ss";
    private const string Instant = "&key.UI_upgrade_instant";
    private const string Full = "&key.UpgradeItem_Exp_Full";
    private const string FlyTemplate = "Efx_Currency_exp";
    private const string ExpFlySound = "sfx_room_exp_fly";
    private const float ExpFlySeconds = 0.7f;

    private readonly SceneObject _root;
    private readonly Image? Image;
    private readonly Label? NameText;
    private readonly FoodCookerUpgradePropView? PropCoin;
    private readonly FoodCookerUpgradePropView? PropTime;
    private readonly FoodCookerUpgradePropView? PropTrench;
    private readonly SceneObject? Slider;
    private readonly Image? SliderFill;
    private readonly Label? ExpText;
    private readonly Label? DescriptionText;
    private readonly SceneObject? UpgradeButton;
    private readonly SceneObject? TransCookingExp;
    private readonly Label? TextCookingExp;
    private readonly SceneObject? b_coolTimeObj;
    private readonly Label? b_coolTimeHint;
    private readonly Label? b_coolTimeValue;
    private readonly SceneObject? b_coolTimeSliderObj;
    private readonly Image? b_coolTimeSlider;
    private readonly Label? b_coolTimeSliderValue;
    private readonly SceneObject? b_upgrade;
    private readonly SceneObject? b_updata1;
    private readonly Label? b_update1Value;
    private readonly SceneObject? b_updata2;
    private readonly Label? b_update2Value;
    private readonly SceneObject? b_buttonGroup;
    private readonly SceneObject? b_groupUpdate;
    private readonly PriceButton? b_speedValue;
    private readonly SceneObject? b_groupWatchAdBut;
    private readonly Label? b_watchButText;
    private readonly SceneObject? b_groupLoadAdBut;
    private readonly CountdownLabel? countDown;
    private bool canLevelUp;
    private long _LeftTime;

    public FoodCookerUpgradeStateView(SceneObject root)
    {
        _root = root;
        Image = View.Image.In(root);
        NameText = View.NameText.In(root);
        PropCoin = Prop(root, View.Coin);
        PropTime = Prop(root, View.Time);
        PropTrench = Prop(root, View.Trench);
        Slider = View.Slider.Node.In(root);
        SliderFill = View.Slider_Fill.In(root);
        ExpText = View.Slider_ExpText.In(root);
        DescriptionText = View.DescriptionText.In(root);
        UpgradeButton = View.UpgradeButton.Node.In(root);
        TransCookingExp = View.Bg.Node.In(root);
        TextCookingExp = View.ExpNumber.In(root);
        b_coolTimeObj = View.UpgradeTimeGroup.In(root);
        b_coolTimeHint = View.TimeHintText.In(root);
        b_coolTimeValue = View.TimeText.In(root);
        b_coolTimeSliderObj = View.UpgradeTimeSlider.Node.In(root);
        b_coolTimeSlider = View.UpgradeTimeSlider_Fill.In(root);
        b_coolTimeSliderValue = View.UpgradeTimeSlider_ExpText.In(root);
        countDown = CountdownLabel.On(b_coolTimeSliderValue);
        countDown?.Ticked += CountedDown;
        b_upgrade = View.UpgradeButton2.Node.In(root);
        b_updata1 = View.Item1.In(root);
        b_update1Value = View.ChefCapText.In(root);
        b_updata2 = View.Item2.In(root);
        b_update2Value = View.Item2_DiamondText.In(root);
        b_buttonGroup = View.ButtonGroup.In(root);
        b_groupUpdate = View.UpgardeButton.Node.In(root);
        b_speedValue = View.UpgardeButton.In(root);
        b_groupWatchAdBut = View.WatchButton.Node.In(root);
        b_watchButText = View.BurronText_Green.In(root);
        b_groupLoadAdBut = View.LoadADSButton.Node.In(root);
        Bind(UpgradeButton, OnClick);
        Bind(b_upgrade, OnClick);
        Bind(b_groupUpdate, OnSpeedButtonClick);
        Bind(b_groupWatchAdBut, OnRVButtonClick);
    }

    public UpgradeDetailModel? detailModel { get; private set; }

    public UpgradeShopItemModel? Model => detailModel?.TheItemModel;

    public SceneObject Root => _root;

    /// <summary>
    /// What the guide points at for the exp an upgrade costs and for its button: the exp bar and the upgrade button,
    /// or, in the timed layout, the cooker exp and the button of the price that stand in their place.
    /// </summary>
    public SceneObject? ExpSlider => b_updata1 is { ActiveInHierarchy: true } ? b_updata1 : Slider;

    public SceneObject? UpgradeButtonTarget => b_upgrade is { ActiveInHierarchy: true } ? b_upgrade : UpgradeButton;

    public bool IsActive => _root.ActiveSelf;

    public void SetActive(bool active) => _root.SetActive(active);

    public void Refresh(UpgradeDetailModel detail)
    {
        detailModel = detail;
        var item = detail.TheItemModel;
        var row = item.StaticData;
        var level = item.Level;
        var exp = item.CookerExp;
        var need = row.CookerExp;
        _LeftTime = Math.Max(0, item.LeftAutoUpgradeTime() / 1000);
        canLevelUp = need > 0 && exp >= need && CommonUtils.IsPassedLevel(item.UnlockLevelId);
        NameText?.Text = UIShell.GetText(row.Name ?? "");
        if (UpgradeArt.ItemSprite(row) is { } sprite)
            Image?.Sprite = sprite;
        var festival = CommonUtils.GetLevelCfgByLevelId(item.UnlockLevelId) is { } unlock && LevelModel.IsFs(unlock);
        var expLabel = TransCookingExp?.Parent;
        if (level < UpgradeConfig.MaxLevel)
        {
            expLabel?.SetActive(!festival);
            UpgradeButton?.SetActive(true);
            DescriptionText?.Text = canLevelUp
                ? UIShell.GetText("&key.UpgradeItem_Tips_Up")
                : LocalizationManager.Instance.GetLocalizedStringWithFormats(
                    "&key.UpgradeItem_Tips_EarnExp",
                    UIShell.GetText("&key.UI_common_text_LevelLabel")
                        + " "
                        + CommonUtils.GetDisplayIDByLevelId(item.UnlockLevelId)
                );
            Slider?.SetActive(true);
            SliderFill?.FillAmount = need == 0 ? 0 : Math.Min(1f, exp / (float)need);
            ExpText?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormats("UI_progress", exp, need);
        }
        else
        {
            UpgradeButton?.SetActive(false);
            DescriptionText?.Text = UIShell.GetText(Full);
            Slider?.SetActive(false);
            expLabel?.SetActive(false);
        }
        PropCoin?.Refresh(detail.UpCoin, level, detail.CoinFrom, detail.CoinTo, true);
        PropTime?.Refresh(detail.UpTime, level, detail.TimeFrom, detail.TimeTo, false);
        PropTrench?.Refresh(detail.UpTrench, level, detail.TrenchFrom, detail.TrenchTo, false);
        TextCookingExp?.Text = row.AddExp.ToString(CultureInfo.InvariantCulture);
        TextCookingExp?.Owner.SetActive(!festival);
        foreach (var node in (SceneObject?[])[b_coolTimeObj, b_coolTimeSliderObj, b_upgrade, b_buttonGroup])
            node?.SetActive(false);
        if (!UpgradeConfigManager.Instance.IsUseUpgradeConfig)
            return;
        RefreshTimed(item, need);
    }

    /// <summary>The newer scheme's layout: the price and time of the next level, or the running upgrade.</summary>
    private void RefreshTimed(UpgradeShopItemModel item, int need)
    {
        Slider?.SetActive(false);
        DescriptionText?.Owner.SetActive(false);
        UpgradeButton?.SetActive(false);
        if (item.Level >= UpgradeConfig.MaxLevel)
        {
            DescriptionText?.Owner.SetActive(true);
            DescriptionText?.Text = UIShell.GetText(Full);
            TransCookingExp?.Parent?.SetActive(false);
            return;
        }
        RefreshLeftTime();
        var duration = item.UpgradeTime;
        switch (item.FCUpgradeState)
        {
            case UpgradeState.Ready:
                b_coolTimeObj?.SetActive(true);
                b_upgrade?.SetActive(true);
                b_updata1?.SetActive(need > 0);
                b_updata2?.SetActive(item.CostDiamond > 0);
                b_update1Value?.Text = need.ToString(CultureInfo.InvariantCulture);
                b_update2Value?.Text = item.CostDiamond.ToString(CultureInfo.InvariantCulture);
                // Grey while the price cannot be paid; a tap still says what is missing.
                b_upgrade?.Get<Image>()?.Grey = item.CanReadyUpgrade() != UpgradeShopItemModel.ReadyToUpgrade;
                if (need <= 0 && item.CostDiamond <= 0)
                {
                    b_upgrade?.SetActive(false);
                    UpgradeButton?.SetActive(true);
                }
                b_coolTimeValue?.Text =
                    duration < 1 ? UIShell.GetText(Instant) : Utils.GetTimeString(TimeFormat, duration);
                b_coolTimeHint?.Text = UIShell.GetText("&key.UI_upgrade_cooker_time_desc");
                break;
            case UpgradeState.Upgrading:
                b_buttonGroup?.SetActive(true);
                b_coolTimeSliderObj?.SetActive(true);
                if (b_groupWatchAdBut != null && b_groupWatchAdBut.Get<AdRewardedVideoPlacementMonitor>() == null)
                    AdRewardedVideoPlacementMonitor.Bind(
                        b_groupWatchAdBut,
                        nameof(RewardedVideoPositionEnum.E_CookerCD)
                    );
                if (duration != 0)
                    countDown?.CountWith(() => Model is { } shown ? shown.LeftAutoUpgradeTime() : 0);
                else
                    countDown?.Hold(Instant);
                var video = AdLogicManager.Instance.ShouldShowRV(RewardedVideoPositionEnum.E_CookerCD, true);
                var instant = item.CanInstantSpeedWithRV();
                b_groupWatchAdBut?.SetActive(video);
                b_groupLoadAdBut?.SetActive(!video && instant);
                if (b_groupLoadAdBut?.Get<Button>() is { } placeholder)
                    placeholder.Interactable = false;
                b_watchButText?.Text = UIShell.GetText(instant ? Instant : "&key.UI_upgrade_speedup");
                break;
            default:
                DescriptionText?.Owner.SetActive(true);
                DescriptionText?.Text = UIShell.GetText(Full);
                break;
        }
    }

    public void RefreshLeftTime()
    {
        if (b_coolTimeSliderValue == null || b_coolTimeSlider == null || Model is not { } item)
            return;
        b_coolTimeSliderValue.Text = Utils.GetTimeString(TimeFormat, _LeftTime);
        b_coolTimeSlider.FillAmount = item.UpgradeTime > 0 ? 1 - _LeftTime / (float)item.UpgradeTime : 1;
        var price = item.SpeedNeedDiamond();
        b_speedValue?.Show(price);
        b_groupUpdate?.SetActive(price > 0);
    }

    // Once a second while the upgrade runs, the kit's countdown brings the slider and the price up to the time left.
    private void CountedDown(long millisecondsLeft)
    {
        _LeftTime = Math.Max(0, millisecondsLeft / 1000);
        RefreshLeftTime();
    }

    /// <summary>
    /// Starts the upgrade, or says what it lacks: in the timed scheme missing exp offers to buy it with diamonds and
    /// missing diamonds say so; in the older one the missing exp opens the choice between diamonds and a level to play.
    /// </summary>
    public void OnClick()
    {
        if (Model is not { } item || detailModel == null)
            return;
        if (UpgradeConfigManager.Instance.IsUseUpgradeConfig)
        {
            switch (item.CanReadyUpgrade())
            {
                case UpgradeShopItemModel.MissingExp:
                    LevelPropertyBuyNoticeController.Open(item);
                    break;
                case UpgradeShopItemModel.MissingLevel:
                    UpgradeShop.TellLevelNeeded(item.UnlockLevelId);
                    break;
                case UpgradeShopItemModel.MissingDiamonds:
                    UpgradeShop.OpenDiamondShop();
                    break;
                default:
                    item.ReadyUpgrade();
                    break;
            }
            return;
        }
        if (canLevelUp)
            item.UpgradeWithCookerExp(true);
        else
            CookerLevelUpAtRestaurantUIController.Open(detailModel);
    }

    /// <summary>Finishes the running upgrade for the diamonds shown; without them, the shop.</summary>
    public void OnSpeedButtonClick()
    {
        if (Model is not { } item)
            return;
        if (item.CanSpeed())
        {
            item.SpeedUpgrade();
            ClientMgr.Instance.TryShowUpgradeFinishedNotice();
        }
        else
            UpgradeShop.OpenDiamondShop();
    }

    public void OnRVButtonClick()
    {
        if (Model is not { } item || _LeftTime == 0)
            return;
        AdLogicManager.Instance.TryShowRewardedVideo(
            RewardedVideoPositionEnum.E_CookerCD,
            (rewarded, _) =>
            {
                if (!rewarded)
                    return;
                item.SpeedUpgradeWithRV();
                _LeftTime = item.LeftAutoUpgradeTime() / 1000;
                ClientMgr.Instance.TryShowUpgradeFinishedNotice();
            }
        );
    }

    /// <summary>
    /// Flies the room exp of an upgrade from the exp label to the exp bar and credits it when the last copy lands.
    /// Without an open exp bar there is nothing to fly to, and the exp is credited at once.
    /// </summary>
    public void PlayFlyExpAnimation(int exp, Action<int, Action?> callback)
    {
        var bar = UIManager.Instance.GetOpenedWindowByPath<UIDecorationExpBarController>(
            UINameConst.UIDecorationExpBar
        );
        var template = ResourcesManager.Instance.LoadResource<SceneObject>(PathManager.HomePrefabs(FlyTemplate));
        if (bar == null || template == null || TransCookingExp == null)
        {
            callback(exp, null);
            return;
        }
        UIShell.Play(ExpFlySound);
        // To the rank badge, as furniture's exp flies.
        var target = bar.IconPoint ?? bar.Owner;
        var fly = TransformFly.FlyData.defaultOne with { duration = ExpFlySeconds };
        TransformFly.FlyToTargetTransform(
            TransCookingExp,
            target,
            template,
            null,
            bar.Owner,
            fly,
            index =>
            {
                if (index + 1 == fly.objCount)
                    callback(exp, null);
            }
        );
    }

    private static void Bind(SceneObject? node, Action action)
    {
        if (node?.Get<Button>() is { } button)
            button.Clicked = action;
    }

    private static FoodCookerUpgradePropView? Prop(SceneObject root, ChildPath path) =>
        path.In(root) is { } row ? new FoodCookerUpgradePropView(row) : null;
}
