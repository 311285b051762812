/*
 * Sorts the bundle rows by type into large and small packs when the window wakes, and places a
 * cell for each in its group. A cell's purchase action leads to Buy, which hands the shop id and
 * the current placement to the store. The result does not come back from that call: it arrives
 * later as a purchase event, and OnPurchaseSuccess turns it into the flight and the count. Both
 * event listeners live from PrivateAwake until a close that destroys the window.
 */
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.GameCustomerCabinShopPanelView;

namespace Velmora.Client.Shop;

/// <summary>
/// The cash shop of the customer cabin: packs of visitor cash for money, large ones above and small ones in a grid,
/// and the player's cash, which counts up as a bought pack flies into it.
/// </summary>
public sealed class GameCustomerCabinShopPanelController : UIWindowController
{
    public const string AssetPath = UINameConst.GameCustomerCabinShopPanel;
    /// <summary>
    /// The lowest shop id whose purchase is celebrated here: a purchase of id 6 is ignored, one of
    /// id 7 flies its cash.
    /// </summary>
    private const int FirstVisitorCashShopId = 7;
    private const int LargeType = 9;
    private const int SmallType = 8;
    private const float FadeSeconds = 0.5f;
    /// <summary>
    /// A tenth of FadeSeconds, so about ten cells are fading at any moment in a long list.
    /// </summary>
    private const float Stagger = 0.05f;
    private const float CountSeconds = 0.8f;
    private const string FlySound = "sfx_add_diamond";

    private readonly List<IPurchaseItem> bigPurchaseItems = [];
    private readonly List<IPurchaseItem> smallPurchaseItems = [];
    /// <summary>
    /// Kept in fields so that closing removes the same delegates that waking added.
    /// </summary>
    private Action<BaseEvent>? onPurchase;
    private Action<BaseEvent>? onGift;

    public List<BundleConfig> bigList { get; } = [];
    public List<BundleConfig> smallList { get; } = [];
    /// <summary>
    /// Holds this value unless OnOpenWindow is given another placement as its first argument.
    /// </summary>
    public MonetizationIAPEventPlacement placement { get; private set; } =
        MonetizationIAPEventPlacement.PlacementCustomerCabinShopOpen;

    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    /// <summary>The back key leaves by the return button, which takes the player back to the cabin.</summary>
    protected override Button? OwnCloseButton => View.ReturnButton.In(Owner);

    public static void Open(params object?[] objs) => UIManager.Instance.OpenHomeWindow(AssetPath, objs);

    public static GameCustomerCabinShopPanelController? Open(Action? CloseAction, params object?[] objs) =>
        OpenHome<GameCustomerCabinShopPanelController>(AssetPath, CloseAction, objs);

    protected override void PrivateAwake()
    {
        BindButton(View.ReturnButton, ReturnButtonClicked);
        ShowCash();
        // Rows of other types are skipped, and a missing config list leaves both groups without
        // packs.
        foreach (var row in CookingGlobalConfigManager.Instance.BundleConfigs ?? [])
        {
            if (row.Type == LargeType)
                bigList.Add(row);
            else if (row.Type == SmallType)
                smallList.Add(row);
        }
        if (View.StoreUICommodityGroup.In(Owner) is { } large)
            foreach (var row in bigList)
                Place(ItemShopBundle.Create(large), row, bigPurchaseItems);
        if (View.StoreUIBaseCommodityGroup.In(Owner) is { } small)
        {
            foreach (var row in smallList)
                Place(CustomerShopCashItem.Create(small), row, smallPurchaseItems);
            // Goes in after the packs so that it ends the grid. It bypasses Place because it has
            // no config row to show and nothing to buy.
            if (CustomerShopMoreItem.Create(small) is { } more)
                smallPurchaseItems.Add(more);
        }
        // Must follow the placing of the cells, because Appear collects the groups' children as
        // soon as it runs.
        StartRoutine(Appear());
        onPurchase = OnPurchaseSuccess;
        onGift = OnUpdateGift;
        EventDispatcher.Instance.AddEventListener(GameShopPurchaseItemSuccessEvent.EventType, onPurchase);
        EventDispatcher.Instance.AddEventListener("REWARDVIDEO_GIFT", onGift);
    }

    /// <summary>
    /// A cell that could not be created is left out, and the remaining packs are still placed.
    /// </summary>
    private void Place(IPurchaseItem? cell, BundleConfig row, List<IPurchaseItem> into)
    {
        if (cell == null)
            return;
        cell.SetItemData(row.ShopItemId, row);
        cell.SetPurchaseAction(Buy);
        // Each pack by its shop item, so that the cells can be told apart.
        cell.GetTransform().Name += "_" + row.ShopItemId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        into.Add(cell);
    }

    /// <summary>The cells fade in one after another, the large ones first.</summary>
    private IEnumerator<Wait> Appear()
    {
        var cells = new List<SceneObject>();
        foreach (var group in new[] { View.StoreUICommodityGroup.In(Owner), View.StoreUIBaseCommodityGroup.In(Owner) })
            cells.AddRange(group?.Children ?? []);
        // Hides all cells before the first wait; otherwise later cells would be seen at full
        // strength until their turn to fade in.
        foreach (var cell in cells)
            cell.GetOrAdd<CanvasGroup>().Alpha = 0;
        yield return Wait.Frame;
        foreach (var cell in cells)
        {
            cell.GetOrAdd<CanvasGroup>().TweenAlpha(1, FadeSeconds);
            yield return Wait.Seconds(Stagger);
        }
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        QMBI.SendGameEvent(VelmSDK.Network.API.Protocol.BiEventQM5.Types.GameEventType.GameEventCustomerCabinShopEnter);
        // The placement counts only as the first argument; with no arguments, or another type
        // there, the present value stays.
        if (objs is [MonetizationIAPEventPlacement given, ..])
            placement = given;
    }

    /// <summary>Buys the pack through the store, for the place the shop was opened from.</summary>
    public void Buy(int shopId)
    {
        // Ids of zero or below never reach the store.
        if (shopId > 0)
            LocalStore.Instance.Buy(shopId, placement);
    }

    /// <summary>A confirmed visitor-cash pack flies its cash into the counter, which counts up to the new amount.</summary>
    public void OnPurchaseSuccess(BaseEvent e)
    {
        if (e is not GameShopPurchaseItemSuccessEvent bought || bought.ShopId < FirstVisitorCashShopId)
            return;
        UIShell.Play(FlySound);
        // The balance is taken to include the pack already, so the starting figure is worked back
        // from it. With 1,500 now and a pack of 500, the label counts from 1,000 to 1,500; the
        // floor at zero keeps a pack larger than the balance from giving a negative start.
        var end = GlobalSystem<UserData>.Instance.GetRes(UserData.ResourceId.VisitorCash);
        var start = Math.Max(0, end - bought.Amount);
        // The icon is looked up first, so no flying prefab is made without a target. If either is
        // missing, the count starts at once.
        if (
            View.DiamondImage.Node.In(Owner) is { } icon
            && CurrencyUtils.CreateFlyPrefab(UserData.ResourceId.VisitorCash) is { } fly
        )
        {
            var data = TransformFly.FlyData.defaultOne;
            TransformFly.FlyToTargetTransform(
                bought.From,
                icon,
                fly,
                null,
                icon,
                data,
                copy =>
                {
                    // Copies are numbered from zero, so with an objCount of 5 the callback acts on
                    // copy 4 alone. The prefab is destroyed and the count started once, at the
                    // last copy.
                    if (copy + 1 != data.objCount)
                        return;
                    fly.Destroy();
                    CountUp(start, end);
                },
                -1
            );
        }
        else
            CountUp(start, end);
    }

    private void CountUp(int start, int end)
    {
        if (View.CountText.In(Owner) is not { } label)
            return;
        // The cast drops fractions on the way up, so completion writes the exact end amount.
        Tweens
            .Count(start, end, CountSeconds, value => label.Text = Number((int)value))
            .OnComplete(() => label.Text = Number(end));
    }

    /// <summary>
    /// Shows the new balance directly, without a flight or a count.
    /// </summary>
    public void OnUpdateGift(BaseEvent _) => ShowCash();

    private void ShowCash() =>
        View
            .CountText.In(Owner)
            ?.Text = Number(GlobalSystem<UserData>.Instance.GetRes(UserData.ResourceId.VisitorCash));

    private static string Number(int value) => value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    private void ReturnButtonClicked() => CloseButtonClick();

    /// <summary>
    /// Returns true to report the back key as handled.
    /// </summary>
    public override bool OnBack()
    {
        ReturnButtonClicked();
        return true;
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        // A window that is closed but kept still has its listeners, since PrivateAwake is where
        // they are added. The HasInstance check comes before Instance is touched, so nothing is
        // removed when there is no dispatcher.
        if (destroy && EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.RemoveEventListener(GameShopPurchaseItemSuccessEvent.EventType, onPurchase);
            EventDispatcher.Instance.RemoveEventListener("REWARDVIDEO_GIFT", onGift);
        }
        base.OnCloseWindow(destroy);
    }
}
