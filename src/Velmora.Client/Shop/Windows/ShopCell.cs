using System.Globalization;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Asset;
using PriceView = Velmora.Client.Views.ShopCellPriceView;
using View = Velmora.Client.Views.UIShopBaseBundleCommodityItem1View;

namespace Velmora.Client.Shop;

/// <summary>
/// What the shop's product cells share: the template they are made from, the price button that reports a click with
/// the cell's shop id and shows the price, and the no-adverts badge.
/// </summary>
public abstract class ShopCell : Behaviour, IPurchaseItem
{
    protected const string ClickSound = "sfx_button_s";
    private const string RowTemplate = "Prefabs/UI/Cooking/Home/UIShopBaseBundleCommodityItem1";

    private Action<int>? buyAction;
    private PriceButton? priceButton;

    public int shopId { get; protected set; }

    /// <summary>
    /// The cell's button, from its own view, that reports a click; a cell that shows a price has the kit's price
    /// button there, whose template names the price's label, and a cell sold for money its no-adverts badge too.
    /// None on a cell with nothing to press.
    /// </summary>
    protected abstract ChildPath? PriceButton { get; }

    /// <summary>Writes the price on the price button as it is given: the store's price, "Free" or the button's word.</summary>
    protected void ShowPrice(string price) => (priceButton ??= PriceButton?.As<PriceButton>().In(Owner))?.Show(price);

    /// <summary>Makes a cell of a template under a parent; null, reported, when the template is missing.</summary>
    protected static T? Create<T>(string path, SceneObject parent)
        where T : ShopCell, new()
    {
        if (ResourcesManager.Instance.LoadResource<SceneObject>(path) is not { } template)
        {
            Log.MissingContent($"the shop cell {path}");
            return null;
        }
        var cell = template.Clone(parent);
        cell.Name = template.Name;
        (cell.LocalScale, cell.LocalPosition) = (Vector3.One, Vector3.Zero);
        UIWindow.LocalizeTexts(cell);
        return cell.Add(new T());
    }

    protected override void OnCreate()
    {
        if (PriceButton?.As<Button>().In(Owner) is { } button)
            button.Clicked += PriceButtonClicked;
        Initialize();
    }

    protected virtual void Initialize() { }

    public void SetPurchaseAction(Action<int> action)
    {
        buyAction = action;
        OnPurchaseActionSet();
    }

    protected virtual void OnPurchaseActionSet() { }

    public abstract void SetItemData(int shopId, BundleConfig? info);

    public SceneObject GetTransform() => Owner;

    public virtual void UpdateItem(BundleConfig? config, bool purchaseSuccess) => ShowNoAds();

    protected virtual void PriceButtonClicked()
    {
        UIShell.Play(ClickSound);
        buyAction?.Invoke(shopId);
    }

    /// <summary>
    /// The badge shows while buying the product would also end the adverts; only a cell sold for money has it.
    /// </summary>
    protected void ShowNoAds() =>
        CommonUtils.SetVisible(
            PriceView.NoAds.Node.In(PriceButton?.In(Owner)),
            StoreUIModel.Instance.GetShopConfigById(shopId) != null && StoreUIModel.Instance.IsShowNoADS(shopId)
        );

    protected string Price() => StoreUIModel.Instance.GetLocalePriceStringByID(shopId);

    protected static string Count(string format, uint count) =>
        string.Format(CultureInfo.InvariantCulture, format, count);

    protected static string Text(string key) => LocalizationManager.Instance.GetLocalizedString(key);

    protected static void SetSprite(SceneObject? node, string? name)
    {
        if (node?.Get<Image>() is { } image && !string.IsNullOrEmpty(name) && ShopPictures.Get(name) is { } sprite)
            image.Sprite = sprite;
    }

    /// <summary>A row for each item after the headline one: its small icon and "x" with its count.</summary>
    protected static void FillContentRows(SceneObject? group, BundleConfig info)
    {
        if (group == null)
            return;
        foreach (var old in group.Children.ToList())
            old.DestroyNow();
        var template = ResourcesManager.Instance.LoadResource<SceneObject>(RowTemplate);
        var items = info.BundleItemList ?? [];
        var counts = info.BundleItemCountList ?? [];
        for (var i = 1; i < Math.Min(items.Count, counts.Count); i++)
        {
            if (template?.Clone(group) is not { } row)
                return;
            var id = (UserData.ResourceId)items[i];
            View.QuantityText.In(row)?.Text = "x" + UserData.ParseRewardNumText(id, Amounts.Saturate(counts[i]));
            View.IconImage.In(row)?.Sprite = UserData.GetResourceIcon(id);
        }
    }
}
