using VelmSDK.Asset;
using View = Velmora.Client.Views.UIShopBaseFirstRechargeItemShowView;

namespace Velmora.Client.Shop;

/// <summary>
/// The banner at the end of the unfolded row while the first charge or a sale runs, with the time it has left. When
/// the time is up it tells the shop, which takes the banner away.
/// </summary>
public sealed class UIShopBaseFirstRechargeItemShowController : Behaviour
{
    public const string AssetPath = "Prefabs/UI/Cooking/Home/UIShopBaseFirstRechargeItemShow";

    private const string Finished = "00:00";
    private const float TickSeconds = 1;
    private const long MillisecondsPerSecond = 1000;

    public int productId { get; private set; } = -1;
    public bool isTimeEnd { get; private set; }
    public StoreSaleConfigModel? config { get; private set; }

    private Label? time;
    private Routine? ticking;

    public static UIShopBaseFirstRechargeItemShowController? Create(SceneObject parent)
    {
        if (ResourcesManager.Instance.LoadResource<SceneObject>(AssetPath) is not { } template)
        {
            Log.MissingContent($"the shop cell {AssetPath}");
            return null;
        }
        var cell = template.Clone(parent);
        cell.Name = template.Name;
        UIWindow.LocalizeTexts(cell);
        return cell.Add(new UIShopBaseFirstRechargeItemShowController());
    }

    protected override void OnCreate()
    {
        time = View.TimeText.In(Owner);
        time?.Text = Finished;
        var sales = StoreSaleModel.Instance;
        var firstCharge = sales.IsDisplayFirstCharge();
        if (!firstCharge)
        {
            config = sales.GetDisplayItem();
            // The template speaks of the doubled first pack; a sale of the packs has a title of its own.
            View.SaleText.In(Owner)?.Text = LocalizationManager.Instance.GetLocalizedString("UI_shop_sale");
            View.DescText.In(Owner)?.Text = sales.GetDescStringa();
        }
        ticking = CallRepeating(firstCharge ? TickFirstCharge : TickSale, TickSeconds, TickSeconds);
    }

    public void SetItemData(int id) => productId = id;

    protected override void OnDestroy() => ticking?.Stop();

    private void TickFirstCharge()
    {
        var text = TQUtils.CountDown(
            Saves.Cook.OpenDoubleDiamondStartTime / MillisecondsPerSecond,
            out var over,
            Finished
        );
        time?.Text = text;
        if (over)
            End(notify: true);
    }

    private void TickSale()
    {
        var end = (long)((config?.EndTime ?? 0) / MillisecondsPerSecond);
        var text = CommonUtils.CountDown(end, out var over, Finished);
        time?.Text = text;
        if (over)
            End(notify: !StoreSaleModel.Instance.HasGemSaleLive());
    }

    private void End(bool notify)
    {
        isTimeEnd = true;
        time?.Text = Finished;
        ticking?.Stop();
        if (notify)
            EventDispatcher.Instance.DispatchEvent(GameShopPurchaseItemSuccessEvent.FirstChargeOver());
    }
}
