using System.Globalization;
using Velmora.Client.Events;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIShopSummerChallengeBundleItemView;

namespace Velmora.Client.Shop;

/// <summary>
/// The summer challenge's golden ticket at the end of the unfolded shop, while the challenge runs and its ticket is
/// still for sale. Bought, it goes from the row and the challenge's window opens on its golden track.
/// </summary>
public sealed class ItemShopSummerBundle : ShopCell
{
    public const string AssetPath = "Prefabs/UI/Cooking/Home/UIShopSummerChallengeBundleItem";

    private bool isAddEvent;
    private GameShopPanelController? gameShopPanelController;
    private Action<BaseEvent>? onPurchased;

    private static SummerChallengeModel Model => Manager<SummerChallengeModel>.Instance;

    protected override ChildPath PriceButton => View.PriceButton;

    /// <summary>The challenge runs, the player takes part, its ticket has a config and is not bought yet.</summary>
    public static bool IsOnSale() =>
        Model.IsActivityOpened()
        && Model.storageSummerChallenge != null
        && !Model.IsPurchase()
        && Model.SummerTicketConfig != null;

    public static ItemShopSummerBundle? Create(SceneObject parent) => Create<ItemShopSummerBundle>(AssetPath, parent);

    protected override void Initialize()
    {
        if (isAddEvent)
            return;
        isAddEvent = true;
        onPurchased = _ => OnTicketBought();
        EventDispatcher.Instance.AddEventListener(SummerChallengeModel.PurchaseEvent, onPurchased);
    }

    /// <summary>Shows the ticket's product and remembers the shop whose row it sits in.</summary>
    public void SetItemData(int id, GameShopPanelController window)
    {
        shopId = id;
        gameShopPanelController = window;
        ShowNoAds();
        if (Model.SummerTicketConfig is { } ticket)
            ShowPrice("$" + ticket.Price.ToString(CultureInfo.InvariantCulture));
    }

    public override void SetItemData(int id, BundleConfig? info) { }

    protected override void OnEnable()
    {
        if (!IsOnSale())
            Hide();
    }

    protected override void PriceButtonClicked()
    {
        UIShell.Play(ClickSound);
        if (!Model.IsActivityOpened() || Model.IsPurchase())
        {
            Hide();
            return;
        }
        if (Model.SummerTicketConfig is { } ticket)
            LocalStore.Instance.Buy(ticket.ShopItemId, MonetizationIAPEventPlacement.PlacementSale);
    }

    private void OnTicketBought()
    {
        Hide();
        UIManager.Instance.OpenHomeWindow(UINameConst.UISummerChallenge);
    }

    private void Hide()
    {
        Owner.SetActive(false);
        gameShopPanelController?.RefreshContentSizeFitter();
    }

    protected override void OnDestroy()
    {
        if (onPurchased != null && EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(SummerChallengeModel.PurchaseEvent, onPurchased);
    }
}
