using Velmora.Client.Home;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.OfferNoticeView;

namespace Velmora.Client.Shop;

/// <summary>
/// A notice that announces a sale and leads to the shop: it pops over the home screen, which moves out of its way,
/// swells away on close and is destroyed, and then runs its opener's close action. The home screen comes back
/// unless the notice goes on to the shop.
/// </summary>
public abstract class OfferNotice : UIWindowController
{
    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    /// <summary>The notice shows its sale; the home screen has moved out already.</summary>
    protected virtual void Shown(object?[] objs) { }

    protected sealed override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        UIMainGroupController.AnimHide();
        Shown(objs);
    }

    public override bool OnBack()
    {
        Close(toShop: false);
        return true;
    }

    /// <summary>
    /// Swells the notice away once; then its close action runs, and the home screen comes back, or, when the
    /// player chose to go, <paramref name="then"/> runs in its place.
    /// </summary>
    protected void Close(bool toShop, Action? then = null)
    {
        if (IsClosing)
            return;
        IsClosing = true;
        Closing();
        CloseWithTween(
            Panel,
            () =>
            {
                CloseAction?.Invoke();
                if (toShop)
                    then?.Invoke();
                else
                    UIMainGroupController.TryAnimShow(this, triggerGuide: true);
            }
        );
    }

    /// <summary>The notice starts to go away, by whichever button.</summary>
    protected virtual void Closing() { }

    /// <summary>The shop, on its diamonds, for the map or the lobby as the notice stands on either.</summary>
    protected static void OpenShop(string data1) =>
        GameShopPanelController.Open(
            BiParm.Of(
                StoreType.Purchase,
                data1,
                Main.Game?.IsInMap == true
                    ? MonetizationIAPEventPlacement.PlacementMapShop
                    : MonetizationIAPEventPlacement.PlacementLobbyShop
            )
        );

    /// <summary>The highest level as the analytics take it.</summary>
    protected static string MaxLevelText =>
        ClientMgr.Instance.CurrentMaxLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
