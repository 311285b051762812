using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using SaleRewardView = Velmora.Client.Views.SaleRewardView;
using View = Velmora.Client.Views.SaleRewardItemView;

namespace Velmora.Client.Shop;

/// <summary>
/// What a bought sale bundle gave: its diamonds and a row for each other good, which its grant has credited before
/// the window opens; OK flies them home, and then this window and any special-offer window still open close.
/// </summary>
public sealed class SaleRewardController : UIWindowController
{
    public const string AssetPath = "Common/SaleReward";
    public const string ItemTemplate = "Prefabs/UI/Cooking/Common/SaleRewardItem";

    private const string PurchaseSound = "sfx_purchase_success";

    private ShopConfig? _shopConfig;
    private SaleConfig? saleConfig;
    private Action? _callback;
    private Label? _diamondCount;
    private bool claimed;

    public SceneObject? GemIcon => SaleRewardView.diamondImage.In(Owner)?.Owner;
    public Button? ButtonButton { get; private set; }
    public SceneObject? ContentNode { get; private set; }

    protected override Button? OwnCloseButton => ButtonButton;

    /// <summary>
    /// Opens the window over everything, once the grant of the transaction has credited the bundle; it credits nothing
    /// itself, so that a game ended while it shows neither loses the bundle nor pays it again.
    /// </summary>
    public static SaleRewardController? Open(ShopConfig shopConfig, string transactionId) =>
        UIManager.Instance.OpenCookingWindow<SaleRewardController>(AssetPath, UIWindowType.PopupTip, shopConfig);

    public void SetButtonCallback(Action callback) => _callback = callback;

    protected override void PrivateAwake()
    {
        ButtonButton = SaleRewardView.Button.In(Owner);
        ContentNode = SaleRewardView.Content.In(Owner)?.Owner;
        _diamondCount = SaleRewardView.Text.In(Owner);
        ButtonButton?.Clicked += OnButtonButtonClick;
    }

    public override bool OnBack()
    {
        OnButtonButtonClick();
        return true;
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (objs is not [ShopConfig row, ..])
            return;
        UIShell.Play(PurchaseSound);
        _shopConfig = row;
        saleConfig = SaleModel.Instance.GetSaleConfigByShopConfigId(row.Id);
        var id = saleConfig?.ActivityBundleId ?? "";
        QMBI.SendOpsEvent(OpsEventType.Sale, OpsEventAction.PopPurchaseSuccess, id, "lobby");
        if (id.Length == 0)
        {
            CommonUtils.OpenCommonConfirmWindow(new NoticeUIData { DescString = SaleModel.ContactSupportKey });
            CloseWindowWithinUIMgr(destroy: true);
            return;
        }
        var items = saleConfig!.RewardItemList ?? [];
        var counts = saleConfig.RewardItemCountList ?? [];
        _diamondCount?.Text =
            counts.Count > 0 ? "x" + counts[0].ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : "";
        if (ShopPictures.Of(row) is { } picture)
            SaleRewardView.IconImage.In(Owner)?.Sprite = picture;
        if (SaleRewardView.Content.In(Owner) is not { } goods)
            return;
        goods.CopyCellsOf(ItemTemplate, View.Image, View.Text);
        // The diamonds show above; the row holds the other goods.
        goods.Show(
            Math.Max(0, Math.Min(items.Count, counts.Count) - 1),
            i =>
                (
                    UserData.GetResourceIcon((UserData.ResourceId)items[i + 1]),
                    UserData.ParseRewardNumText((UserData.ResourceId)items[i + 1], counts[i + 1])
                )
        );
    }

    private void OnButtonButtonClick()
    {
        if (claimed || saleConfig == null)
            return;
        claimed = true;
        UIShell.Play(ClickSound);
        var goods = Amounts.Gifts(
            saleConfig.RewardItemList ?? [],
            saleConfig.RewardItemCountList ?? [],
            $"Sale bundle {saleConfig.Id}"
        );
        UIGetRewardController.Open(
            () =>
            {
                CloseWindowWithinUIMgr(destroy: true);
                _callback?.Invoke();
                EventDispatcher.Instance.DispatchEvent(new BaseEvent(SpecialOffer1Controller.SaleWindowDestroy));
            },
            goods
        );
    }
}
