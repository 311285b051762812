using Velmora.Client.Events;
using Velmora.Config;
using VelmSDK.Network.API;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using BoostIcons = Velmora.Client.Views.BoostIconsView;
using BundleCell = Velmora.Client.Views.MoreguestBundleCellView;
using MoreguestVideoLayoutView = Velmora.Client.Views.MoreguestVideoLayoutView;
using View = Velmora.Client.Views.MoreguestView;

namespace Velmora;

/// <summary>
/// The continue offer of a cooking level: the boost that answers how the level was lost, used from the stock,
/// bought for diamonds or, a third of it, for a video; declining leads on to the failed window.
/// </summary>
public sealed class MoreguestControllerImp : IMoreGuestControllerImp
{
    public const int MaxFailBundleItemCount = 3;
    public const string AnimShowBundle = "Moreguest_popup";
    public const string AnimHideBundle = "Moreguest_return";
    public const string FailBundlePurchased = "FAIL_BUNDLE_PURCHASE_ITEM_SUCCESS";

    private UIWindowController? _dlg;

    public LevelCollection? LevelCollection { get; private set; }

    public BoostTypeEnum BoostType { get; private set; }

    public int currentBoostPrice { get; private set; }

    public SceneObject? SingleRoot { get; private set; }

    public SceneObject? DoubleRoot { get; private set; }

    private RewardedVideoPositionEnum _showRVType;

    /// <summary>The root in use: the one with the video group when a video is offered.</summary>
    private SceneObject? _shownRoot;

    private SceneObject? _bundle;
    private PriceButton? _bundlePrice;
    private List<ItemData> _items = [];

    /// <summary>The rescue bundle's items as shown; empty while it is not offered.</summary>
    public IReadOnlyList<ItemData> BundleItems => _items;

    /// <summary>Whether the rescue bundle stands beside the offer.</summary>
    public bool BundleShown => _bundle?.ActiveSelf == true;

    public void PrivateAwake(UIWindowController dlg)
    {
        _dlg = dlg;
        SingleRoot = View.MinUI.In(dlg.Owner);
        DoubleRoot = View.MinUIx2.In(dlg.Owner);
        dlg.BindEvent(View.close.Path, OnClickClose, playAudio: false);
        dlg.BindEvent(MoreguestWindow.Use.Path, OnClickOk, playAudio: false);
        dlg.BindEvent(MoreguestWindow.Buy.Path, OnClickBuy, playAudio: false);
        dlg.BindEvent(MoreguestWindow.DoubleUse.Path, OnClickOk, playAudio: false);
        dlg.BindEvent(MoreguestWindow.DoubleBuy.Path, OnClickBuy, playAudio: false);
        dlg.BindEvent(MoreguestWindow.Video.Path, OnClickVideo, playAudio: false);
        _bundle = View.Moreguest_PropsGroup.Node.In(dlg.Owner);
        _bundlePrice = View.PriceButton.In(dlg.Owner);
        dlg.BindEvent(View.PriceButton.Path, OnBuyFailBundle, playAudio: false);
    }

    /// <summary>The boost that answers a loss: the second chance after a broken rule, else time or customers.</summary>
    public static (BoostTypeEnum Boost, RewardedVideoPositionEnum Video) ChooseOffer(LevelCollection level)
    {
        if (level.LevelResult.TriggeredFailedType != GameFailedTypeEnum.E_None)
            return (BoostTypeEnum.E_Resurgence, RewardedVideoPositionEnum.E_Resurgence);
        var boost = (level.CookLevelConfig?.TimeOut ?? 0) >= 1 ? BoostTypeEnum.E_AddTime : BoostTypeEnum.E_AddCustomer;
        return (boost, RewardedVideoPositionEnum.E_GameBoost);
    }

    public void Init(LevelCollection lc)
    {
        LevelCollection = lc;
        (BoostType, _showRVType) = ChooseOffer(lc);
        var videoButton = MoreguestWindow.Video.In(_dlg?.Owner)?.Owner;
        if (videoButton != null && videoButton.Get<AdRewardedVideoPlacementMonitor>() == null)
            AdRewardedVideoPlacementMonitor.Bind(videoButton, _showRVType.ToString());

        var limit = GameHelper.Instance.GetAdShowLimit(_showRVType);
        var video = AdLogicManager.Instance.ShouldShowRV(_showRVType, true) && (limit < 0 || lc.AdShowNum < limit);
        if (video)
            QMBI.SendGameEvent(GameEventType.GameEventRewardVideoShow, _showRVType.ToString());
        DoubleRoot?.SetActive(video);
        SingleRoot?.SetActive(!video);
        _shownRoot = video ? DoubleRoot : SingleRoot;
        ShowTexts(lc);
        ShowBuyOrUse();
        ShowFailBundle();
    }

    /// <summary>The rescue bundle, for a player who holds none of the boost, while its sale is open and rested.</summary>
    private void ShowFailBundle()
    {
        var model = GlobalSystem<FailBundleModel>.Instance;
        if (model == null || !model.CanOpen((int)BoostType) || model.GetConfig((int)BoostType) is not { } config)
        {
            _items = [];
            if (_bundle is { ActiveSelf: true } bundle)
                CommonUtils.TweenClose(bundle, () => bundle.SetActive(false));
            return;
        }
        Saves.Cook.ShowFailBunldeCount += 1;
        if (_bundle != null && !_bundle.ActiveSelf)
        {
            _bundle.SetActive(true);
            CommonUtils.TweenOpen(_bundle);
        }
        UpdateFailBundleData(model, config);
        QMBI.SendGameEvent(
            model.useCheep ? GameEventType.GameEventFailBundleSPop : GameEventType.GameEventFailBundlePop
        );
    }

    private void UpdateFailBundleData(FailBundleModel model, FailBundleConfig config)
    {
        _items = model.GetRewardWithRandom(config);
        for (var i = 0; i < MaxFailBundleItemCount; i++)
        {
            var cell = View.EachPropCell[i].Node.In(_dlg?.Owner);
            var shown = i < _items.Count;
            cell?.SetActive(shown);
            if (!shown || cell == null)
                continue;
            var item = _items[i];
            BundleCell.QuantityText.In(cell)?.Text = UserData.ParseRewardNumText(item.id, item.count);
            BundleCell.Icon.In(cell)?.Sprite = UserData.GetResourceIcon(item.id);
        }
        _bundlePrice?.Show(StoreUIModel.Instance.GetLocalePriceStringByID(config.ShopItemId));
    }

    /// <summary>Buys the rescue bundle through the store; offline, only a notice.</summary>
    public void OnBuyFailBundle()
    {
        var model = GlobalSystem<FailBundleModel>.Instance;
        if (model?.GetConfig((int)BoostType) is not { } config)
            return;
        var row = CookingGlobalConfigManager.Instance.ShopConfigsDic?.GetValueOrDefault(config.Id);
        QMBI.SendGameEvent(
            model.useCheep ? GameEventType.GameEventFailBundleSPurchase : GameEventType.GameEventFailBundlePurchase,
            row?.Product_Id ?? ""
        );
        UIShell.Play(UIWindow.ClickSound);
        if (!APIManager.Instance.HasNetwork())
        {
            CommonUtils.OpenCommonConfirmWindow(
                new NoticeUIData
                {
                    DescString = UIShell.GetText("&key.UI_store_common_offlineerr_text"),
                    HasCloseButton = false,
                }
            );
            return;
        }
        LocalStore.Instance.Buy(config.ShopItemId, MonetizationIAPEventPlacement.PlacementFailBundle);
    }

    private void ShowTexts(LevelCollection level)
    {
        foreach (var root in new[] { SingleRoot, DoubleRoot })
        foreach (var icon in MoreguestLayout.OfferIcons.Concat(MoreguestLayout.HeldIcons))
            icon.In(root)?.SetActive(false);
        foreach (var icon in MoreguestVideoLayout.Icons)
            icon.In(DoubleRoot)?.SetActive(false);
        var (icon2, title, tips) = BoostType switch
        {
            BoostTypeEnum.E_AddCustomer => (BoostIcons.pepole, "Game_more_customer_title", "Game_more_customer_tips"),
            BoostTypeEnum.E_AddTime => (BoostIcons.time, "Game_more_time_title", "Game_more_time_tips"),
            _ => (BoostIcons.resurgence, "Game_more_secondchance_title", "Game_more_secondchance_tips"),
        };
        var (full, third) = BoostType switch
        {
            BoostTypeEnum.E_AddCustomer => (
                GameCommonConst.C_AddCustomerCountOnce,
                GameCommonConst.C_AddCustomerCountOnce / 3
            ),
            BoostTypeEnum.E_AddTime => (Duration(level), Duration(level) / 3),
            _ => (0, 0),
        };
        MoreguestLayout.Icon(MoreguestLayout.OfferIcons, icon2, _shownRoot)?.SetActive(true);
        MoreguestLayout.Icon(MoreguestLayout.HeldIcons, icon2, _shownRoot)?.SetActive(true);
        MoreguestLayout.Icon(MoreguestVideoLayout.Icons, icon2, DoubleRoot)?.SetActive(true);
        SetText(View.Title_Title.Node.In(_dlg?.Owner), WalletTexts.Format(UIShell.KeyPrefix + title));
        SetText(MoreguestLayout.Text.In(_shownRoot), WalletTexts.Format(UIShell.KeyPrefix + tips, full));
        SetText(MoreguestVideoLayoutView.Text.Node.In(DoubleRoot), WalletTexts.Format(UIShell.KeyPrefix + tips, third));
    }

    private static int Duration(LevelCollection level) =>
        level.BoostConfigs?.GetValueOrDefault((int)BoostTypeEnum.E_AddTime)?.Duration ?? 0;

    private void ShowBuyOrUse() => currentBoostPrice = MoreguestLayout.ShowBuyOrUse(_shownRoot, BoostType);

    private static void SetText(SceneObject? node, string text) => MoreguestLayout.SetText(node, text);

    /// <summary>Uses a held boost; the level spends it and goes on.</summary>
    public void OnClickOk()
    {
        UIShell.Play(UIWindow.ClickSound);
        if (GameHelper.Instance.GetBoostCount(BoostType) < 1)
        {
            UIShell.Play(UIWindow.ClickSound);
            return;
        }
        GameHelper.Instance.UseBoost(BoostType);
        Close();
    }

    /// <summary>Buys one boost for diamonds and uses it at once.</summary>
    public void OnClickBuy()
    {
        var reason = LevelCollection?.ReasonOf(ItemChangeReason.BuyInLevelBoost) ?? default;
        if (!DiamondModel.Instance.CostDiamond(currentBoostPrice, reason))
        {
            // The offer stays behind the shop.
            UIShell.Play(UIWindow.ClickSound);
            GameShopPanelController.Open(
                BiParm.Of(
                    StoreType.Purchase,
                    "level",
                    MonetizationIAPEventPlacement.PlacementLevelFail,
                    ClientMgr.Instance.CurrentLastFightLevelId.ToString(
                        System.Globalization.CultureInfo.InvariantCulture
                    )
                )
            );
            return;
        }
        var store = StoreUIModel.Instance;
        store.AddBoostBuyCount((int)BoostType, 1);
        store.AddBoost((int)BoostType, 1, reason);
        GameHelper.Instance.UseBoost(BoostType);
        Close();
    }

    /// <summary>A video grants a third of the boost, free; whatever its outcome it counts for the level.</summary>
    public void OnClickVideo()
    {
        QMBI.SendGameEvent(GameEventType.GameEventRewardVideoTap, _showRVType.ToString());
        UIShell.Play(UIWindow.ClickSound);
        var position = _showRVType;
        AdLogicManager.Instance.TryShowRewardedVideo(position, (rewarded, _) => OnVideoResult(rewarded, position));
    }

    internal void OnVideoResult(bool rewarded, RewardedVideoPositionEnum position)
    {
        LevelCollection?.AddAdShowNum();
        if (!rewarded)
            return;
        var boost = BoostType;
        Close();
        UseVideoBoost(boost, position);
    }

    /// <summary>
    /// A watched video's boost of a more-guests offer, whichever game offered it: the level takes it as the video's,
    /// and the reward is reported against the video's place.
    /// </summary>
    internal static void UseVideoBoost(BoostTypeEnum boost, RewardedVideoPositionEnum position)
    {
        GameEventDispatcher.Instance.Dispatch(GameEventConst.C_UseVideoBoost, boost);
        var ads = AdLogicManager.Instance;
        ads.SendAdBI(
            MonetizationAdEventType.MonetizationEventRewardVideoDidReward,
            ads.RVPos2BIPlacement(position),
            MonetizationAdEventReason.MonetizationEventReasonAdNone,
            Item.Boost,
            1
        );
    }

    /// <summary>
    /// Declines the offer. Whatever kind of level it was, the failed window follows: without it a level outside the
    /// main line and the room event would stay paused with nothing on screen.
    /// </summary>
    public void OnClickClose()
    {
        UIShell.Play(UIWindow.ClickSound);
        var level = LevelCollection;
        Close();
        if (level == null || FeatureLevelSteps.Lost(level))
            return;
        // Before the loss, a running event may warn of what it would take; going back offers the customers again.
        if (
            !level.IsMainLineLike
            || GameUIController.Current?.TryWaringBeforeFailing(
                () => MoreguestController.PopUp(level),
                () => LevelFailedUIController.PopUp(level),
                "fail"
            ) != true
        )
            LevelFailedUIController.PopUp(level);
    }

    /// <summary>A cooking level's offer has nothing to offer a truck level.</summary>
    public void Init(Gameplay.CrazyTruck.CrazyTruckGame game) { }

    /// <summary>A bought bundle leaves, and the offer is drawn again with the boosts that it brought.</summary>
    public void PlayHideBundleAnim()
    {
        if (LevelCollection is { } level)
            Init(level);
    }

    public void OnDestory()
    {
        LevelCollection = null;
    }

    private void Close() => _dlg?.CloseWindowWithinUIMgr(destroy: true);
}
