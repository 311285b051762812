/*
 * Shows the festival's unbought bundles in a pop-up and leads to the shop; nothing is sold or
 * recorded here. Open picks the window path from the festival's config, and PrivateAwake then
 * fills the cells once from the model's rows, so a later purchase does not change an open notice.
 * The home pop-up check calls Open first and marks the start notice in the model afterwards.
 */
using System.Globalization;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Network.API.Protocol;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIFestivalBundleNoticeView;

namespace Velmora.Client.Events;

/// <summary>
/// The festival sale's notice at home: the festival's bundles with their pictures and names, and the way to the
/// shop where they are sold.
/// </summary>
public sealed class UIFestivalBundleNoticeController : UIWindowController
{
    /// <summary>The notice of a festival whose config names none.</summary>
    public const string DefaultPath = "FestivalBundle/UIFestivalBundleNotice";

    private static FestivalBundleActivityModel Model => Manager<FestivalBundleActivityModel>.Instance;

    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    /// <summary>Opens the current festival's notice over the screen.</summary>
    public static UIFestivalBundleNoticeController? Open()
    {
        // With no festival in force, or with a null or empty ShowUI, the pattern fails and the
        // default window is used.
        var path = FestivalBundleConfigManager.Instance.GetCurrentConfig()?.ShowUI is { Length: > 0 } shown
            ? shown
            : DefaultPath;
        return UIManager.Instance.OpenCookingWindow<UIFestivalBundleNoticeController>(path, UIWindowType.PopupTip);
    }

    protected override void PrivateAwake()
    {
        BindClose(View.Close);
        BindButton(View.ShopButton, OnShop);
        // The start notice is marked only after Open, so the record may not hold the paying
        // variant yet; showShop: false reads the player's present state instead.
        var rows = Model.ConfigFestivalBundle(CookingGlobalConfigManager.Instance.BundleConfigs ?? [], showShop: false);
        for (var i = 0; i < View.EachBundle.Length; i++)
        {
            if (View.EachBundle[i].Node.In(Owner) is not { } cell)
                continue;
            // Rows are packed, not tied to a cell: once the one-time bundle is bought, the
            // ladder's row moves to cell 0 and cell 1 is hidden.
            cell.SetActive(i < rows.Count);
            if (i >= rows.Count)
                continue;
            View.EachBundle_Name[i].In(Owner)?.Text = UIShell.GetText(UIShell.KeyPrefix + rows[i].Name);
            // Without a picture for the icon, the cell keeps the sprite it already has.
            if (Shop.ShopPictures.Get(rows[i].Icon ?? "") is { } picture)
                View.EachBundle_Icon[i].In(Owner)?.Sprite = picture;
        }
        QMBI.SendGameEvent(
            Model.FestivalDay == FestivalDayType.XMax
                ? GameEventType.GameEventXmasBundlePop
                : GameEventType.GameEventHalloweenBundlePop,
            ClientMgr.Instance.CurrentMaxLevel.ToString(CultureInfo.InvariantCulture)
        );
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);

    private void OnShop() =>
        CloseWithTween(
            Panel,
            () => GameShopPanelController.Open(StoreType.Purchase, MonetizationIAPEventPlacement.PlacementLobbyShop)
        );
}
