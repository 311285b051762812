using Velmora.Config;
using View = Velmora.Client.Views.StoreCheckoutView;

namespace Velmora.Client.Shop;

/// <summary>
/// The store's own card: the product with its price and what it gives, a word that this store takes no money, and
/// Buy or Cancel. The back key and the cross cancel; each answer goes to the store once.
/// </summary>
public sealed class StoreCheckoutController : UIWindowController
{
    public const string AssetPath = UINameConst.StoreCheckout;

    private SceneObject? _card;
    private Image? _picture;
    private Label? _name;
    private Label? _price;
    private bool answered;

    /// <summary>Opens the card for the product of a shop row; null when the window cannot be made.</summary>
    public static StoreCheckoutController? Open(ShopConfig row)
    {
        if (UIManager.Instance.OpenHomeWindow(AssetPath) is not StoreCheckoutController card)
            return null;
        card.Fill(row);
        return card;
    }

    public override bool OnBack()
    {
        Answer(false);
        return true;
    }

    protected override void PrivateAwake()
    {
        _card = View.Card.Node.In(Owner);
        _picture = View.Picture.In(Owner);
        _name = View.Name.In(Owner);
        _price = View.Price.In(Owner);
        View.Buy.In(Owner)?.Clicked += () => Answer(true);
        View.Cancel.In(Owner)?.Clicked += () => Answer(false);
        View.Close.In(Owner)?.Clicked += () => Answer(false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        answered = false;
        if (_card != null)
            CommonUtils.TweenOpen(_card);
    }

    // The row that the player asked for is the one shown, its price as the store writes it.
    private void Fill(ShopConfig row)
    {
        var texts = LocalizationManager.Instance;
        _name?.Text = texts.GetLocalizedString(row.Name ?? "");
        _price?.Text = LocalStore.PriceText(row.Price);
        if (_picture != null && ShopPictures.Of(row) is { } sprite)
            _picture.Sprite = sprite;
        ShowGives(row);
    }

    /// <summary>
    /// The items of the product's bundle, as the purchase will credit them: a diamond pack's diamonds doubled while
    /// the first-charge offer runs. A product whose contents the shop finds elsewhere shows no row.
    /// </summary>
    private void ShowGives(ShopConfig row)
    {
        if (View.Gives.In(Owner) is not { } gives)
            return;
        var bundle = StoreUIModel.FirstBundleOf(row.Id);
        var items = bundle?.BundleItemList ?? [];
        var counts = bundle?.BundleItemCountList ?? [];
        var shown = Math.Min(items.Count, counts.Count);
        gives.Owner.SetActive(shown > 0);
        if (shown == 0)
            return;
        var doubled =
            row.ProductType == (int)ShopProductType.DiamondPack && StoreSaleModel.Instance.IsDisplayFirstCharge();
        gives.Show(
            shown,
            i =>
            {
                var id = (UserData.ResourceId)items[i];
                var count = Amounts.Saturate((long)counts[i] * (doubled && id == UserData.ResourceId.Diamond ? 2 : 1));
                return (UserData.GetResourceIcon(id), UserData.ParseRewardNumText(id, count));
            }
        );
    }

    private void Answer(bool buy)
    {
        if (answered)
            return;
        answered = true;
        UIShell.Play(ClickSound);
        // The purchase is stored by the store before the card goes.
        LocalStore.Instance.Answer(buy);
        CloseWindowWithinUIMgr(destroy: true);
    }
}
