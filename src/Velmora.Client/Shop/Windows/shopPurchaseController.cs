using System.Globalization;
using Velmora.Client.Home;
using Velmora.Config;
using ShopPurchasePartsView = Velmora.Client.Views.ShopPurchasePartsView;
using View = Velmora.Client.Views.StoreGiftbagRewardView;

namespace Velmora.Client.Shop;

/// <summary>
/// What a bought product brought, once it has been credited: the pack's picture and its count. OK tells the shop
/// (which flies the diamonds to its bar; with no shop open, the home's bar counts up), shows every item of a bundle
/// of several in the reward window, and then closes and runs the opener's callback. This form serves diamond packs
/// and visitor cash.
/// </summary>
public class shopPurchaseController : UIWindowController
{
    public const string AssetPath = UINameConst.ShopPurchase;
    private const string PurchaseSound = "sfx_purchase_success";

    public Image? ImageIconImage { get; private set; }
    public Label? TextText { get; private set; }
    public Button? ButtonButton { get; private set; }
    public SceneObject? ContentNode { get; private set; }
    public ShopConfig? shopConfig { get; protected set; }
    public BundleConfig? BundleCfg { get; protected set; }
    public Action? OnOkClicked { get; private set; }
    public int amount { get; protected set; }

    // Whether the grant doubled the pack; unknown for a window opened without one.
    private bool? doubled;

    private SceneObject? _panel;

    public void SetButtonCallback(Action callback) => OnOkClicked = callback;

    protected override void PrivateAwake()
    {
        _panel = ShopPurchasePartsView.Panel.Node.In(Owner) ?? Owner;
        ImageIconImage = ShopPurchasePartsView.IconImage.In(Owner);
        TextText = ShopPurchasePartsView.Text.In(Owner);
        ContentNode = ShopPurchasePartsView.Content.In(Owner);
        ButtonButton = ShopPurchasePartsView.Button.In(Owner);
        ButtonButton?.Clicked += () =>
        {
            UIShell.Play(ClickSound);
            OnButtonButtonClick();
        };
    }

    public override bool OnBack()
    {
        OnButtonButtonClick();
        return true;
    }

    /// <summary>The back key takes the purchase as OK does, so that the bundle's items still show.</summary>
    protected override Button? OwnCloseButton => ButtonButton;

    protected override void OnOpenWindow(object?[] objs)
    {
        if (objs.Length == 0 || objs[0] is not ShopConfig row)
            return;
        UIShell.Play(PurchaseSound);
        shopConfig = row;
        BundleCfg = objs.Length > 1 ? objs[1] as BundleConfig : null;
        doubled = objs.Length > 2 ? objs[2] as bool? : null;
        OnOkClicked = null;
        if (_panel != null)
            CommonUtils.TweenOpen(_panel);
        LoadUi();
    }

    protected virtual void LoadUi()
    {
        if (shopConfig == null)
            return;
        BundleCfg ??= StoreUIModel.FirstBundleOf(shopConfig.Id);
        ShowIcon();
        // The grant says whether it doubled the pack, having spent the first charge; opened without one, the window
        // shows what a diamond pack would give now.
        var factor =
            doubled
            ?? (
                StoreSaleModel.Instance.IsDisplayFirstCharge()
                && shopConfig.ProductType == (int)ShopProductType.DiamondPack
            )
                ? 2
                : 1;
        if (BundleCfg is { BundleItemList: [var item, ..], BundleItemCountList: [var count, ..] })
            amount = (int)count * (item == (int)UserData.ResourceId.Diamond ? factor : 1);
        TextText?.Text = "x" + amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The rows of the contents under the headline, each with its item's picture and its text.</summary>
    protected void ShowRows(int count, Func<int, (Sprite? Icon, string Text)> row)
    {
        if (ContentNode?.Get<RewardRow>() is not { } rows)
            return;
        rows.CopyCellsOf(RowPath, View.Image, View.Text);
        rows.Show(count, row);
    }

    private const string RowPath = "Prefabs/UI/Cooking/Common/StoreGiftbagReward";

    protected void ShowIcon()
    {
        if (
            BundleCfg is { Icon: { Length: > 0 } icon }
            && ImageIconImage != null
            && ShopPictures.Get(icon) is { } sprite
        )
            ImageIconImage.Sprite = sprite;
    }

    private void OnButtonButtonClick()
    {
        if (shopConfig == null)
        {
            CloseWindowWithinUIMgr(destroy: true);
            return;
        }
        var at = ImageIconImage?.Owner.Position ?? Vector3.Zero;
        EventDispatcher.Instance.DispatchEvent(
            new GameShopPurchaseItemSuccessEvent(shopConfig.Id, at.X, at.Y, amount, BundleCfg?.BundleId ?? 0)
        );
        var callback = OnOkClicked;
        shopConfig = null;
        void close()
        {
            CloseWindowWithinUIMgr(destroy: true);
            callback?.Invoke();
        }
        if (BundleCfg is { BundleItemList.Count: > 1 } bundle)
        {
            var items = new List<ItemData>();
            for (var i = 0; i < Math.Min(bundle.BundleItemList.Count, bundle.BundleItemCountList?.Count ?? 0); i++)
                items.Add(
                    new ItemData((UserData.ResourceId)bundle.BundleItemList[i], (int)bundle.BundleItemCountList![i])
                );
            // The goods land on the chef's plate, not on a bar: once they have, every bar shows the wallet again.
            UIGetRewardController.Open(
                () =>
                {
                    UICurrencyGroupView.IsAddNoPlayAnim = false;
                    close();
                },
                items
            );
            return;
        }
        // Only an open shop flies the gain to a bar. Without one, as for a purchase delivered as the game starts,
        // the home's bar counts up here, so that no bar goes on holding a count from before the grant.
        if (UIManager.Instance.GetOpenedWindowByPath(GameShopPanelController.AssetPath) == null)
        {
            if (
                BundleCfg is { BundleItemList: [var item, ..] }
                && UIMainGroupController.Instance?.currencyView is { } bar
            )
                bar.AnimUpdate(item, amount);
            else
                UICurrencyGroupView.IsAddNoPlayAnim = false;
        }
        close();
    }
}
