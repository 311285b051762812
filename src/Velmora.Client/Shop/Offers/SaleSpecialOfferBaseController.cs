using System.Globalization;
using Velmora.Client.UI;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.SaleSpecialOfferBaseView;

namespace Velmora.Client.Shop;

/// <summary>
/// The older special-offer window of a sale bundle, which a sale's config can name instead of the gift-cell windows:
/// the first bundle's picture, diamonds and price with Buy, over a dimmed screen. It closes by its cross and when a
/// bought bundle's reward window has shown its goods; then a follow-up step given by the opener runs.
/// </summary>
public class SaleSpecialOfferBaseController : UIWindowController
{
    public const string AssetPath = "HolidaySale/SaleSpecialOfferBase";

    private readonly List<string> _activityBundleIds = [];
    private readonly List<SaleConfig> _saleConfigs = [];
    private IEnumerator<Wait>? _nextCheckIEnumerator;
    private Action<BaseEvent>? onDestroyAll;

    protected override SceneObject Panel => View.HolidaySale.Node.In(Owner) ?? Owner;

    protected override void PrivateAwake()
    {
        BindButton(View.BuyButton.As<Button>(), () => Buy(_activityBundleIds.Count > 0 ? _activityBundleIds[0] : ""));
        BindButton(View.close, OnClickClose);
        InitView();
    }

    protected override void OnStart() =>
        QMBI.SendOpsEvent(
            OpsEventType.Sale,
            OpsEventAction.PopMain,
            _activityBundleIds.Count > 0 ? _activityBundleIds[0] : "-1",
            "lobby"
        );

    public override bool OnBack()
    {
        OnClickClose();
        return true;
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        _nextCheckIEnumerator = SpecialOffer1Controller.TakeArguments(objs, _activityBundleIds, _saleConfigs);
        if (objs is [_, _, { } other, ..] && other is not IEnumerator<Wait>)
            Log.Error($"{AssetPath} was given a follow-up that is no step-wise routine: {other.GetType().Name}");
        RefreshView();
        if (onDestroyAll == null)
        {
            onDestroyAll = _ => CloseWindowWithinUIMgr(destroy: true);
            EventDispatcher.Instance.AddEventListener(SpecialOffer1Controller.SaleWindowDestroy, onDestroyAll);
        }
    }

    /// <summary>Runs once the window has bound its buttons.</summary>
    protected virtual void InitView() { }

    /// <summary>Shows the first bundle: its name, its diamonds and its price.</summary>
    protected virtual void RefreshView()
    {
        if (_activityBundleIds.Count == 0 || _saleConfigs.Count == 0)
            return;
        var sale = _saleConfigs[0];
        View.Label.In(Owner)?.Text = UIShell.GetText(sale.Name ?? "");
        View.DiamondCount_Text.In(Owner)?.Text = sale.RewardItemCountList is [var diamonds, ..]
            ? diamonds.ToString("N0", CultureInfo.InvariantCulture)
            : "";
        View.BuyButton.In(Owner)?.Show(SaleModel.Instance.GetCurrentPrice(_activityBundleIds[0]));
    }

    /// <summary>Buys the bundle's product, reported under the window's first bundle.</summary>
    public void Buy(string activityBundleId)
    {
        if (SaleModel.Instance.GetConfig(activityBundleId) is { } sale)
            GiftItem.BuyBundle(_activityBundleIds.Count > 0 ? _activityBundleIds[0] : "-1", sale.ShopItemId);
    }

    public void OnClickClose() => CloseWithTween(Panel, () => CloseAction?.Invoke());

    protected override void OnCloseWindow(bool destroy = false)
    {
        base.OnCloseWindow(destroy);
        if (!destroy)
            return;
        if (EventDispatcher.HasInstance && onDestroyAll != null)
            EventDispatcher.Instance.RemoveEventListener(SpecialOffer1Controller.SaleWindowDestroy, onDestroyAll);
        onDestroyAll = null;
        if (_nextCheckIEnumerator is { } next)
        {
            _nextCheckIEnumerator = null;
            UIRoot.Instance.StartRoutine(next);
        }
    }
}
