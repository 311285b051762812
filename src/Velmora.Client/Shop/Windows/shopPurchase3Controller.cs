using System.Globalization;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Shop;

/// <summary>
/// The purchase window of a special offer: the offer's picture, its diamonds as the headline and a row for each
/// other item. No purchase of the game opens it; the debug console shows it.
/// </summary>
public sealed class shopPurchase3Controller : shopPurchaseController
{
    public new const string AssetPath = UINameConst.ShopPurchase3;

    /// <summary>The special offer of the bought product; none when no offer sells it.</summary>
    public SpecialOfferConfig? SpecialOfferConfig { get; private set; }

    protected override void LoadUi()
    {
        if (shopConfig == null)
            return;
        var sale = SaleModel.Instance.GetSaleConfigByShopConfigId(shopConfig.Id);
        QMBI.SendOpsEvent(OpsEventType.Sale, OpsEventAction.PopPurchaseSuccess, sale?.ActivityBundleId ?? "", "lobby");
        SpecialOfferConfig = null;
        foreach (var offer in CookingGlobalConfigManager.Instance.SpecialOfferConfigs ?? [])
            if (offer.ShopItemId == shopConfig.Id)
            {
                SpecialOfferConfig = offer;
                break;
            }
        if (SpecialOfferConfig is not { RewardItemList: { } items, RewardItemCountList: { } counts } config)
            return;
        if (config.Icon is { Length: > 0 } icon && ImageIconImage != null && ShopPictures.Get(icon) is { } sprite)
            ImageIconImage.Sprite = sprite;
        var others = new List<(UserData.ResourceId Id, int Count)>();
        for (var i = 0; i < Math.Min(items.Count, counts.Count); i++)
        {
            var id = (UserData.ResourceId)items[i];
            if (id == UserData.ResourceId.Diamond)
            {
                // The diamonds are what OK flies to the shop's bar.
                amount = counts[i];
                TextText?.Text = amount.ToString(CultureInfo.InvariantCulture);
            }
            else
                others.Add((id, counts[i]));
        }
        ShowRows(
            others.Count,
            i => (UserData.GetResourceIcon(others[i].Id), UserData.ParseRewardNumText(others[i].Id, others[i].Count))
        );
    }
}
