using Velmora.Config;

namespace Velmora.Client.Shop;

// The special-offer window of the sale bundles, opened by the home chain and the holiday sale's button.
public sealed partial class SaleModel
{
    private const int PairedItemCount = 2;

    /// <summary>
    /// Opens the window of the first offer that may open now, or of the first pair of which one may, as the sale's
    /// windows show one offer or two; the window that its config names runs it. Nothing opens when none may.
    /// </summary>
    public void OpenSaleSpecialOfferUI(string? activityBundleId, SaleConfig? saleConfig, IEnumerator<Wait>? next)
    {
        var ids = ActivityBundleIdList;
        if (Configs.serverSaleUIConfig?.ItemCount == PairedItemCount)
        {
            for (var i = 0; i + 1 < ids.Count; i += PairedItemCount)
            {
                var (first, second) = (ids[i], ids[i + 1]);
                if (
                    (CheckIfCanOpen(first, false) || CheckIfCanOpen(second, false))
                    && Configs.SaleConfigs.TryGetValue(first, out var a)
                    && Configs.SaleConfigs.TryGetValue(second, out var b)
                )
                {
                    Show(a, [first, second], [a, b], next);
                    return;
                }
            }
        }
        foreach (var id in ids)
        {
            if (CheckIfCanOpen(id, false) && Configs.SaleConfigs.TryGetValue(id, out var sale))
            {
                Show(sale, [id], [sale], next);
                return;
            }
        }
    }

    private static void Show(SaleConfig first, List<string> ids, List<SaleConfig> configs, IEnumerator<Wait>? next) =>
        UIManager.Instance.OpenCookingWindow(
            first.ShowUI is { Length: > 0 } path ? path : SpecialOffer1Controller.AssetPath,
            UIWindowType.PopupTip,
            ids,
            configs,
            next
        );

    /// <summary>Marks every bag that may open by itself now as shown today, so that one pass opens at most one.</summary>
    public void SaveSaleBagLastPopTime()
    {
        foreach (var id in ActivityBundleIdList)
        {
            if (CheckIfCanOpen(id, true))
                GetStorageCookSaleData(id).LastPopTime = CommonUtils.GetTimeStamp();
        }
    }
}
