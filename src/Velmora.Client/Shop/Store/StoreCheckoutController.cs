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
        var picture = ShopPictures.Of(row);
        if (_picture != null && picture != null)
            _picture.Sprite = picture;
        // A sale bundle's contents come with its sale, not a bundle of the shop: its box stands for it.
        var sale = row.ProductType == (int)ShopProductType.SaleBundle && picture == null;
        _picture?.Owner.SetActive(!sale);
        View.SalePicture.In(Owner)?.Owner.SetActive(sale);
        ShowGives(row);
    }

    /// <summary>
    /// What the purchase will credit: the items of the product's bundle, a diamond pack's diamonds doubled while the
    /// first-charge offer runs, or the goods of the sale on offer for a sale bundle, whose contents come with its
    /// sale. A product whose contents the shop finds elsewhere shows no row.
    /// </summary>
    private void ShowGives(ShopConfig row)
    {
        if (View.Gives.In(Owner) is not { } gives)
            return;
        var contents = ContentsOf(row);
        gives.Owner.SetActive(contents.Count > 0);
        if (contents.Count == 0)
            return;
        var doubled =
            row.ProductType == (int)ShopProductType.DiamondPack && StoreSaleModel.Instance.IsDisplayFirstCharge();
        gives.Show(
            contents.Count,
            i =>
            {
                var (id, count) = contents[i];
                var shown = Amounts.Saturate(count * (doubled && id == UserData.ResourceId.Diamond ? 2 : 1));
                return (UserData.GetResourceIcon(id), UserData.ParseRewardNumText(id, shown));
            }
        );
    }

    private static List<(UserData.ResourceId Id, long Count)> ContentsOf(ShopConfig row)
    {
        if (row.ProductType == (int)ShopProductType.SaleBundle)
        {
            var sale = SaleModel.Instance.SaleOnOffer(row.Id);
            return Pairs(sale?.RewardItemList, sale?.RewardItemCountList?.ConvertAll(count => (long)count));
        }
        var bundle = StoreUIModel.FirstBundleOf(row.Id);
        return Pairs(bundle?.BundleItemList, bundle?.BundleItemCountList?.ConvertAll(count => (long)count));
    }

    private static List<(UserData.ResourceId Id, long Count)> Pairs(List<int>? items, List<long>? counts)
    {
        var pairs = new List<(UserData.ResourceId, long)>();
        for (var i = 0; i < Math.Min(items?.Count ?? 0, counts?.Count ?? 0); i++)
            pairs.Add(((UserData.ResourceId)items![i], counts![i]));
        return pairs;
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
