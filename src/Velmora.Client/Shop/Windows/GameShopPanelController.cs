using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Config;
using VelmSDK.Network.API;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using GameShopPanelView = Velmora.Client.Views.GameShopPanelView;

namespace Velmora.Client.Shop;

/// <summary>
/// The shop: diamond packs and bundles for money on one tab, boosts for diamonds on the other. It opens folded, with
/// the offer-wall pack, the first bundles, the first diamond pack and the wheel, and "More" unfolds the rest. Every
/// buy goes to the store at the opener's placement; once a product is granted and confirmed its cells refresh and
/// its diamonds fly to the window's own bar.
/// </summary>
public sealed class GameShopPanelController : UIWindowController
{
    public const string AssetPath = UINameConst.GameShopPanel;

    /// <summary>The width of a cell of the unfolded row, by which the automatic scroll moves.</summary>
    public const int ItemWidth = 340;

    private const int OfferWallPack = 300;
    private const int FestivalBundle1Type = 5;
    private const int TimedPackForNewPlayers = 61;
    private const int TimedPackForPayers = 62;
    private const int DailyPack = 63;
    private const int LastDiamondPack = 6;
    private const int baseBundleCount = 12;
    private const int showShortCount = 2;
    private const float FadeSeconds = 0.5f;
    private const float Stagger = 0.05f;
    private const float CloseDelay = 0.1f;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public int ScrollOffset = 1998;

        /// <summary>The home chain's lock that the last opener handed over; set free once the shop is left.</summary>
        public UIDecorationMainControllerWorld.CheckLock? CheckLock;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>How far the automatic scroll moves before the cells in front; set when a window is built.</summary>
    public static int ScrollOffset
    {
        get => Run.ScrollOffset;
        private set => Run.ScrollOffset = value;
    }

    public List<BundleConfig> bigList { get; } = [];
    public List<BundleConfig> smallList { get; } = [];
    private readonly List<IPurchaseItem> bigPurchaseItems = [];
    private readonly List<IPurchaseItem> smallPurchaseItems = [];

    /// <summary>The boosts' cells, made the first time their tab shows, which a shop opened on its packs may never do.</summary>
    public List<UIShopBaseBoostItemController> BoostItems { get; } = [];

    private bool boostsBuilt;

    private bool _isShowBoostItems;
    private StoreType _tabType;
    private MonetizationIAPEventPlacement _placement;
    private ItemShopExpand? moreItem;
    private UICurrencyGroupView? currencyView;
    private UIShopBaseFirstRechargeItemShowController? banner;
    private Toggle? purchaseToggle;
    private Toggle? boostToggle;
    private Label? oldDiamondCount;
    private bool expanded;
    private Action<BaseEvent>? onDiamonds;
    private Action<BaseEvent>? onPurchase;

    public StoreType TabType => _tabType;

    public bool IsExpanded => expanded;

    /// <summary>Opens the shop on the tab and for the placement that the opener gives.</summary>
    public static GameShopPanelController? Open(BiParm biParam) => Open(biParam, null);

    /// <summary>Opens the shop for a check of the home chain, which waits until the shop is left.</summary>
    public static GameShopPanelController? Open(BiParm biParam, UIDecorationMainControllerWorld.CheckLock? checkLock)
    {
        // Opened again from within, by its own bar's diamonds, the shop still holds the lock of the one who opened it.
        if (checkLock != null || UIManager.Instance.GetOpenedWindowByPath(AssetPath) == null)
            Run.CheckLock = checkLock;
        return UIManager.Instance.OpenHomeWindow(AssetPath, biParam) as GameShopPanelController;
    }

    /// <summary>The usual opener's record in the lobby or in a level, for the tab asked.</summary>
    public static GameShopPanelController? Open(StoreType tab, MonetizationIAPEventPlacement placement)
    {
        var inLevel = Main.Game?.IsInTinyGame == true;
        return Open(
            BiParm.Of(
                tab,
                inLevel ? "level" : "lobby",
                placement,
                inLevel
                    ? ClientMgr.Instance.CurrentLastFightLevelId.ToString(
                        System.Globalization.CultureInfo.InvariantCulture
                    )
                    : ""
            )
        );
    }

    public override bool OnBack()
    {
        ReturnButtonClicked();
        return true;
    }

    // The back key finds a window by its close button; the shop's goes by its own name.
    protected override Button? OwnCloseButton => GameShopPanelView.ReturnButton.In(Owner);

    protected override void PrivateAwake()
    {
        purchaseToggle = GameShopPanelView.NormalShopToggle.In(Owner);
        boostToggle = GameShopPanelView.DiamondShopToggle.In(Owner);
        oldDiamondCount = GameShopPanelView.CountText.In(Owner);
        GameShopPanelView
            .ReturnButton.In(Owner)
            ?.Clicked += () =>
            {
                UIShell.Play(ClickSound);
                ReturnButtonClicked();
            };
        Initialize();
    }

    /// <summary>Builds the content once per window; the window is destroyed when it closes.</summary>
    protected override void Initialize()
    {
        oldDiamondCount?.Text = DiamondModel.Instance.DiamondNumber.ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );
        CommonUtils.SetVisible(GameShopPanelView.DiamondButton.In(Owner), false);
        GameShopPanelView.DescText.In(Owner)?.Text = Text("UI_shop_payment_desc");
        CommonUtils.SetVisible(GameShopPanelView.DesctiptionGroup.In(Owner), false);
        currencyView = UICurrencyGroupView.Create(Owner);
        currencyView?.ShowOnlyDiamond();
        BuildLists();
        FillFolded();
        if (purchaseToggle != null)
            purchaseToggle.Changed += on =>
            {
                CommonUtils.SetVisible(GameShopPanelView.UIShop.In(Owner), on);
                if (on && !expanded)
                    moreItem?.AnimShow(true);
            };
        if (boostToggle != null)
            boostToggle.Changed += on =>
            {
                _isShowBoostItems = on;
                CommonUtils.SetVisible(GameShopPanelView.DiamondShop.In(Owner), on);
                if (!on)
                    return;
                BuildBoosts();
                QMBI.SendGameEvent(GameEventType.GameEventFteTapShopTabBoost);
                RefreshBoostItems(null);
            };
        onDiamonds = RefreshBoostItems;
        onPurchase = OnPurchaseSuccess;
        EventDispatcher.Instance.AddEventListener(DiamondChangedEventd.EventType, onDiamonds);
        EventDispatcher.Instance.AddEventListener(GameShopPurchaseItemSuccessEvent.EventType, onPurchase);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        UIMainGroupController.AnimHide(false);
        if (objs is [BiParm parm, ..])
        {
            _tabType = parm.storeType;
            _placement = parm.placement;
            QMBI.SendGameEvent(GameEventType.GameEventShopOpen, parm.data1, parm.data2, parm.data3);
            TogglePurchaseType();
            if (_tabType == StoreType.Boost)
                ToggleBoostType();
            else if (TakeNoticeScroll())
                AutoMoveItem();
        }
        if (GlobalSystem<DailyTaskSubSystem>.Instance is { } tasks)
        {
            tasks.ShouldPopUpWindowWhenReturnRoom = false;
            tasks.HasNewTask = false;
        }
        Room.OutStatus();
        if (GameShopPanelView.Root.Node.In(Owner) is { } root)
            CommonUtils.TweenOpen(root);
    }

    /// <summary>A notice that has just sent the player here asks for the packs that it spoke of.</summary>
    private static bool TakeNoticeScroll()
    {
        var sales = StoreSaleModel.Instance;
        if (UIFirstRechargeNoticeController.IsOpened && sales.IsDisplayFirstCharge())
        {
            UIFirstRechargeNoticeController.IsOpened = false;
            return true;
        }
        if (UIShopBuyGetFreeNoticeController.IsOpened && sales.HasSaleType(StoreSaleGemType.BuyGetFree))
        {
            UIShopBuyGetFreeNoticeController.IsOpened = false;
            return true;
        }
        return false;
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        EventDispatcher.Instance.RemoveEventListener(DiamondChangedEventd.EventType, onDiamonds);
        EventDispatcher.Instance.RemoveEventListener(GameShopPurchaseItemSuccessEvent.EventType, onPurchase);
        bigPurchaseItems.Clear();
        smallPurchaseItems.Clear();
        GlobalSystem<DailyTaskSubSystem>.Instance?.RecordLastProcess();
        Room.WaitingStatus();
    }

    public void TogglePurchaseType()
    {
        boostToggle?.IsOn = false;
        purchaseToggle?.IsOn = true;
    }

    public void ToggleBoostType()
    {
        purchaseToggle?.IsOn = false;
        boostToggle?.IsOn = true;
    }

    /// <summary>The buy action of every product cell: the sales of the diamond packs first, then the store.</summary>
    public void BuyItemClick(int id)
    {
        if (id <= 0)
        {
            if (StoreSaleModel.Instance.IsDisplaySaleTag())
                AutoMoveItem();
            else
                LoadMoreItem();
            return;
        }
        if (!APIManager.Instance.HasNetwork())
        {
            UINoConnectionController.Open("&key.UI_store_common_offlineerr_text");
            return;
        }
        // The store sales decide what a diamond pack's tap buys.
        if (id <= LastDiamondPack && StoreSaleModel.Instance.TakeOverPackTap(id) is { } inPlace)
        {
            if (inPlace > 0)
            {
                LocalStore.Instance.Buy(inPlace, _placement);
                AdLogicManager.Instance.specialOrder = true;
            }
            return;
        }
        LocalStore.Instance.Buy(id, _placement);
        AdLogicManager.Instance.specialOrder = true;
        SendBuyEvent(id);
    }

    /// <summary>
    /// The buy action of the wheel cells: the shop gives way to the lucky wheel, which brings it back as it closes;
    /// before its level, a tip names the level that opens it.
    /// </summary>
    public void ClickedSpin(int shopId)
    {
        if (!UIGallerySpinController.CanShow())
        {
            UITipBoxController.Show(UIShopSpinItemController.LockedText());
            return;
        }
        UIGallerySpinController.ShowInPlaceOfTheShop();
        // The wheel takes the shop's place and brings it back as it closes: no leaving offer comes between.
        if (GameShopPanelView.Root.Node.In(Owner) is { } root)
            CommonUtils.TweenClose(root, () => CloseWindowWithinUIMgr(destroy: true));
        else
            CloseWindowWithinUIMgr(destroy: true);
        AudioManager.Instance.PlaySound(UIGallerySpinController.ShowSound);
        if (GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true)
            QMBI.SendGameEvent(GameEventType.GameEventFteSpinButton1);
        GlobalSystem<GuideSubSystem>.Instance?.FinishCurrent();
    }

    /// <summary>The boost cells' answer to too few diamonds: a box whose OK goes to the diamonds.</summary>
    public void NotEnoughDiamond() =>
        UIInterface.Instance.ShowMsgBox(
            new UIMsgBoxController.PopupInfo
            {
                content = Text("UI_shop_boosts_buy_desc"),
                txtOk = Text("UI_button_buy_text"),
                onButtonOk = TogglePurchaseType,
            }
        );

    public void ReturnButtonClicked()
    {
        if (IsClosing)
            return;
        IsClosing = true;
        StartRoutine(CloseStore());
    }

    /// <summary>
    /// Leaving the purchase page counts a visit without a payment and may offer a video for a small bag of coins
    /// or diamonds; that offer then hands the home chain on. Otherwise the lobby comes back at once.
    /// </summary>
    private IEnumerator<Wait> CloseStore()
    {
        yield return Wait.Seconds(CloseDelay);
        if (_tabType == StoreType.Purchase)
        {
            CommonUtils.IncreaseOpenStoreTimesWithoutPayment();
            if (
                Main.Game?.IsInTinyGame == true
                || !AdLogicManager.Instance.ShouldShowRV(RewardedVideoPositionEnum.E_CloseStore, true)
            )
            {
                UIMainGroupController.TryAnimShow(this, true);
                Run.CheckLock?.goOnCheck = true;
            }
            else if (Ads.Offers.RewardVideoController.Open() is { } offer)
                offer.CheckLock = Run.CheckLock;
            else
                Run.CheckLock?.goOnCheck = true;
        }
        CloseButtonClick();
    }

    /// <summary>Closes the shop at once, with its tween.</summary>
    public override void CloseButtonClick()
    {
        if (GameShopPanelView.Root.Node.In(Owner) is { } root)
            CommonUtils.TweenClose(root, () => CloseWindowWithinUIMgr(destroy: true));
        else
            CloseWindowWithinUIMgr(destroy: true);
    }

    private void RefreshBoostItems(BaseEvent? e)
    {
        if (_isShowBoostItems)
            foreach (var cell in BoostItems)
                cell.Refresh();
        oldDiamondCount?.Text = DiamondModel.Instance.DiamondNumber.ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );
    }

    private void OnPurchaseSuccess(BaseEvent e)
    {
        if (e is not GameShopPurchaseItemSuccessEvent bought)
            return;
        if (bought.ShopId == 0)
        {
            UpdateUIItem(null);
            return;
        }
        if (UIManager.Instance.GetOpenedWindowByPath(AssetPath) == null)
            return;
        var bundle = (CookingGlobalConfigManager.Instance.BundleConfigs ?? []).Find(row =>
            row.BundleId == bought.BundleId
        );
        UpdateUIItem(bundle);
        if (bundle is { Type: 1 } && currencyView != null)
            currencyView.flyRewardItem(
                (int)UserData.ResourceId.Diamond,
                bought.From,
                TransformFly.FlyData.defaultOne,
                null,
                bought.Amount
            );
        else
            // Nothing flies to the bar, whose count the grant held back: it shows what the wallet holds again.
            UICurrencyGroupView.IsAddNoPlayAnim = false;
    }

    /// <summary>Refreshes the cells after a delivery; a bought time-limited bundle leaves the row.</summary>
    public void UpdateUIItem(BundleConfig? bundle)
    {
        if (bundle == null)
        {
            if (expanded)
                RemoveBanner();
            return;
        }
        Refresh(bigPurchaseItems, bundle);
        Refresh(smallPurchaseItems, bundle);
        moreItem?.UpdateItem(bundle, true);
        if (expanded && !StoreSaleModel.Instance.HasGemSaleLive())
            RemoveBanner();
        if (bundle.Type is 3 or 4 or FestivalBundle1Type)
            RemoveBundleCell(bundle);
        else if (bundle.Type == Events.FestivalBundleActivityModel.FestivalBundle2Type)
            ClimbFestivalLadder(bundle);
    }

    /// <summary>The festival ladder's next level takes the bought one's place; after the top one the cell goes.</summary>
    private void ClimbFestivalLadder(BundleConfig bundle)
    {
        var festival = Manager<Events.FestivalBundleActivityModel>.Instance;
        var next = festival.NextLadderStep(bundle);
        festival.HandlePurchaseBundle2UI(bundle, bigList);
        if (!expanded)
        {
            ClearFoldedBig();
            AddOffwallPackItem(true);
            AddFoldBigItem(true);
            return;
        }
        if (
            bigPurchaseItems.Find(cell => cell is ItemFestivalBundle2 step && step.shopId == bundle.ShopItemId)
            is not { } shown
        )
            return;
        if (next == null)
        {
            shown.GetTransform().Destroy();
            bigPurchaseItems.Remove(shown);
            RefreshContentSizeFitter();
            return;
        }
        shown.SetItemData(next.ShopItemId, next);
        shown.SetPurchaseAction(BuyItemClick);
    }

    private static void Refresh(List<IPurchaseItem> cells, BundleConfig bundle)
    {
        try
        {
            foreach (var cell in cells)
                if (cell.GetTransform().IsAlive())
                    cell.UpdateItem(bundle, true);
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }

    private void RemoveBundleCell(BundleConfig bundle)
    {
        bigList.Remove(bundle);
        foreach (var cell in bigPurchaseItems.ToList())
            if (
                cell is (ItemTimeLimitedBundle or ItemFestivalBundle1) and ShopCell { shopId: var id }
                && id == bundle.ShopItemId
                && cell.GetTransform().IsAlive()
            )
            {
                cell.GetTransform().Destroy();
                bigPurchaseItems.Remove(cell);
                if (!expanded)
                {
                    // The folded row takes the next bundle in the freed place.
                    ClearFoldedBig();
                    AddOffwallPackItem(true);
                    AddFoldBigItem(true);
                }
                return;
            }
    }

    private void RemoveBanner()
    {
        banner?.Owner.Destroy();
        banner = null;
    }

    private void BuildLists()
    {
        var table = new List<BundleConfig>(CookingGlobalConfigManager.Instance.BundleConfigs ?? []);
        var store = StoreUIModel.Instance;
        if (store.showIntervalGift())
            AddByShopId(table, store.isPurchaseUser() ? TimedPackForPayers : TimedPackForNewPlayers);
        if (store.showDailyGift())
            AddByShopId(table, DailyPack);
        for (var i = 0; i < Math.Min(baseBundleCount, table.Count); i++)
        {
            if (table[i].Type == 2)
                bigList.Add(table[i]);
            else if (table[i].Type == 1)
                smallList.Add(table[i]);
        }
        Manager<Events.FestivalBundleActivityModel>.Instance.ConfigShopFestivalBundle(table, bigList);
    }

    private void AddByShopId(List<BundleConfig> table, int shopId)
    {
        if (table.Find(row => row.ShopItemId == shopId) is { } row)
            bigList.Add(row);
    }

    private void BuildBoosts()
    {
        if (boostsBuilt)
            return;
        boostsBuilt = true;
        if (GameShopPanelView.Scroll_View_Viewport_Content_StoreUIBaseCommodityGroup.In(Owner) is not { } grid)
            return;
        var boosts = new List<BoostConfig>(CookingGlobalConfigManager.Instance.BoostConfigs ?? []);
        boosts.Sort((a, b) => a.Order.CompareTo(b.Order));
        foreach (var boost in boosts)
        {
            if (boost.CanBuy != 1 || UIShopBaseBoostItemController.Create(grid) is not { } cell)
                continue;
            cell.SetBoostId(boost.Id);
            cell.NotEnoughDiamondEvent = NotEnoughDiamond;
            cell.Refresh();
            BoostItems.Add(cell);
        }
    }

    private void FillFolded()
    {
        CommonUtils.SetVisible(GameShopPanelView.ScrollView.Node.In(Owner), false);
        AddOffwallPackItem(false);
        AddFoldBigItem(false);
        if (GameShopPanelView.ScrollViewAbbreviation_Viewport_Content_StoreUIBaseCommodityGroup.In(Owner) is { } small)
        {
            if (smallList.Count > 0 && ItemShopCoin.Create(small) is { } first)
            {
                first.SetItemData(smallList[0].ShopItemId, smallList[0]);
                first.SetPurchaseAction(BuyItemClick);
                smallPurchaseItems.Add(first);
            }
            UIShopSpinItemController.CreateSmall(small)?.SetPurchaseAction(ClickedSpin);
        }
        if (GameShopPanelView.More.In(Owner) is { } slot && ItemShopExpand.Create(slot) is { } more)
        {
            moreItem = more;
            more.SetPurchaseAction(BuyItemClick);
        }
        StartRoutine(
            FadeIn(
                GameShopPanelView.ScrollViewAbbreviation_Viewport_Content_StoreUICommodityGroup,
                GameShopPanelView.ScrollViewAbbreviation_Viewport_Content_StoreUIBaseCommodityGroup
            )
        );
    }

    private void AddOffwallPackItem(bool show)
    {
        if (GameShopPanelView.ScrollViewAbbreviation_Viewport_Content_StoreUICommodityGroup.In(Owner) is not { } row)
            return;
        if (UIShopBaseIntegralWallItemController.Create(row) is not { } cell)
            return;
        cell.SetItemData(OfferWallPack, StoreUIModel.FirstBundleOf(OfferWallPack));
        cell.SetPurchaseAction(BuyItemClick);
        if (show)
            FadeIn(cell.GetTransform());
        bigPurchaseItems.Add(cell);
    }

    private void AddFoldBigItem(bool show)
    {
        if (GameShopPanelView.ScrollViewAbbreviation_Viewport_Content_StoreUICommodityGroup.In(Owner) is not { } row)
            return;
        for (var i = 0; i < Math.Min(showShortCount, bigList.Count); i++)
        {
            if (CreateBig(row, bigList[i]) is not { } cell)
                continue;
            if (show)
                FadeIn(cell.GetTransform());
        }
    }

    private void ClearFoldedBig()
    {
        foreach (
            var child in GameShopPanelView
                .ScrollViewAbbreviation_Viewport_Content_StoreUICommodityGroup.In(Owner)
                ?.Children.ToList()
                ?? []
        )
            child.Destroy();
        bigPurchaseItems.Clear();
    }

    private IPurchaseItem? CreateBig(SceneObject row, BundleConfig bundle)
    {
        IPurchaseItem? cell = bundle.Type switch
        {
            3 => ItemTimeLimitedBundle.Create(row),
            4 => ItemTimeLimitedBundle2.Create(row),
            FestivalBundle1Type => ItemFestivalBundle1.Create(row),
            Events.FestivalBundleActivityModel.FestivalBundle2Type => ItemFestivalBundle2.Create(row),
            _ => ItemShopBundle.Create(row),
        };
        if (cell == null)
            return null;
        cell.SetItemData(bundle.ShopItemId, bundle);
        cell.SetPurchaseAction(BuyItemClick);
        bigPurchaseItems.Add(cell);
        return cell;
    }

    /// <summary>Unfolds the shop: the wheel, every bundle and, once they are in, every diamond pack.</summary>
    private void LoadMoreItem()
    {
        if (expanded)
            return;
        expanded = true;
        boostToggle?.Interactable = false;
        bigPurchaseItems.Clear();
        smallPurchaseItems.Clear();
        CommonUtils.SetVisible(GameShopPanelView.ScrollView.Node.In(Owner), true);
        var content = GameShopPanelView.ScrollView_Viewport_Content.In(Owner);
        var row = GameShopPanelView.ScrollView_Viewport_Content_StoreUICommodityGroup.In(Owner);
        if (row != null)
        {
            if (UIShopSpinItemController.Create(row) is { } wheel)
            {
                wheel.SetPurchaseAction(ClickedSpin);
                bigPurchaseItems.Add(wheel);
            }
            foreach (var bundle in bigList)
                CreateBig(row, bundle);
            if (
                ItemShopSummerBundle.IsOnSale()
                && Manager<SummerChallengeModel>.Instance.SummerTicketConfig is { } ticket
                && ItemShopSummerBundle.Create(row) is { } summer
            )
                summer.SetItemData(ticket.ShopItemId, this);
            if (StoreSaleModel.Instance.IsDisplaySaleTag())
                banner = UIShopBaseFirstRechargeItemShowController.Create(row);
        }
        CommonUtils.SetVisible(GameShopPanelView.ScrollViewAbbreviation.Node.In(Owner), false);
        content?.LocalPosition = Vector3.Zero;
        StartRoutine(LoadMoreAnim());
    }

    /// <summary>Lays the unfolded row out again once a cell of it has gone.</summary>
    public void RefreshContentSizeFitter()
    {
        if (GameShopPanelView.ScrollView_Viewport_Content_StoreUICommodityGroup.In(Owner) is { } row)
            Layout.MarkDirty(row);
    }

    private IEnumerator<Wait> LoadMoreAnim()
    {
        foreach (
            var cell in GameShopPanelView.ScrollView_Viewport_Content_StoreUICommodityGroup.In(Owner)?.Children.ToList()
                ?? []
        )
        {
            FadeIn(cell);
            yield return Wait.Seconds(Stagger);
        }
        yield return Wait.Seconds(Stagger);
        if (GameShopPanelView.ScrollView_Viewport_Content_StoreUIBaseCommodityGroup.In(Owner) is { } grid)
            foreach (var pack in smallList)
            {
                if (ItemShopCoin.Create(grid) is not { } coin)
                    continue;
                coin.SetItemData(pack.ShopItemId, pack);
                coin.SetPurchaseAction(BuyItemClick);
                smallPurchaseItems.Add(coin);
                FadeIn(coin.GetTransform());
                yield return Wait.Seconds(Stagger);
            }
        yield return Wait.Seconds(Stagger);
        boostToggle?.Interactable = true;
    }

    /// <summary>Unfolds and moves the row past the bundles, to the diamond packs and the sale banner.</summary>
    private void AutoMoveItem()
    {
        LoadMoreItem();
        StartRoutine(Scroll());

        IEnumerator<Wait> Scroll()
        {
            yield return Wait.Seconds(1);
            if (
                GameShopPanelView.ScrollView_Viewport_Content.In(Owner) is not { } content
                || GameShopPanelView.ScrollView.Node.In(Owner) is not { } view
            )
                yield break;
            // The row is anchored at the view's left edge, where it rests at 0: its end shows at minus the overflow.
            var overflow = Math.Max(0, content.Size.X - view.Size.X);
            content.TweenAnchoredX(-WholeCardStop(content, overflow), 1.2f).Ease(Ease.OutQuad);
        }
    }

    /// <summary>
    /// How far the row moves to show as much of its end as it can with its first card whole: to the left edge of
    /// the card that the end would cut, as the list's edge would otherwise cut it.
    /// </summary>
    private static float WholeCardStop(SceneObject content, float overflow)
    {
        var stop = 0f;
        var left = content.Rect.X;
        foreach (var group in content.Children)
        foreach (var cell in group.Children)
        {
            if (!cell.ActiveSelf)
                continue;
            var at = content.InverseTransformPoint(cell.TransformPoint(cell.Rect.Min)).X - left;
            if (at <= overflow + 0.5f)
                stop = Math.Max(stop, at);
        }
        return stop;
    }

    private IEnumerator<Wait> FadeIn(params ChildPath[] rows)
    {
        foreach (var row in rows)
        foreach (var cell in row.In(Owner)?.Children.ToList() ?? [])
        {
            FadeIn(cell);
            yield return Wait.Seconds(Stagger);
        }
        yield return Wait.Seconds(Stagger);
        moreItem?.AnimShow(true);
    }

    private static void FadeIn(SceneObject cell)
    {
        var group = cell.GetOrAdd<CanvasGroup>();
        group.Alpha = 0;
        group.TweenAlpha(1, FadeSeconds);
    }

    private void SendBuyEvent(int shopId)
    {
        if (
            StoreUIModel.FirstBundleOf(shopId) is { BiOnBuy: { Length: > 0 } name }
            && QMBI.TryParseGameEventType(name, out var type)
        )
            QMBI.SendGameEvent(
                type,
                ClientMgr.Instance.CurrentMaxLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)
            );
    }

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedString(key);
}
