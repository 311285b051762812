using Velmora.Config;

namespace Velmora.Client.Shop;

/// <summary>
/// The store's own card: the product with its price, a word that this store takes no money, and Buy or Cancel.
/// The back key and the cross cancel; each answer goes to the store once.
/// </summary>
public sealed class StoreCheckoutController : UIWindowController
{
    public const string AssetPath = UINameConst.StoreCheckout;

    private const string Card = "Card";

    private SceneObject? _card;
    private Image? _picture;
    private Label? _name;
    private Label? _price;
    private bool answered;

    /// <summary>Opens the card for a product; null when the window cannot be made.</summary>
    public static StoreCheckoutController? Open(ShopConfig row, string productId)
    {
        if (UIManager.Instance.OpenHomeWindow(AssetPath) is not StoreCheckoutController card)
            return null;
        card.Fill(row, productId);
        return card;
    }

    public override bool OnBack()
    {
        Answer(false);
        return true;
    }

    protected override void PrivateAwake()
    {
        _card = GetItem(Card);
        _picture = GetItem<Image>(Card + "/Product/Picture");
        _name = GetItem<Label>(Card + "/Product/Name");
        _price = GetItem<Label>(Card + "/Product/Price");
        BindEvent(Card + "/Buttons/Buy", () => Answer(true));
        BindEvent(Card + "/Buttons/Cancel", () => Answer(false));
        BindEvent(Card + "/Close", () => Answer(false));
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        answered = false;
        if (_card != null)
            CommonUtils.TweenOpen(_card);
    }

    private void Fill(ShopConfig row, string productId)
    {
        var texts = LocalizationManager.Instance;
        _name?.Text = texts.GetLocalizedString(row.Name ?? "");
        _price?.Text = LocalStore.Instance.GetProduct(productId)?.PriceText ?? LocalStore.PriceText(row.Price);
        if (_picture != null && ShopPictures.Of(row) is { } sprite)
            _picture.Sprite = sprite;
    }

    private void Answer(bool buy)
    {
        if (answered)
            return;
        answered = true;
        // The purchase is stored by the store before the card goes.
        LocalStore.Instance.Answer(buy);
        CloseWindowWithinUIMgr(destroy: true);
    }
}
