using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Shop;

/// <summary>
/// A purchase that the store took: the shop row it sells, where it was offered and the transaction that sold it.
/// It is made once, when the player takes the store's card, kept in the ledger until its grant, and handed whole to
/// the grant, so that nothing of it is looked up again on the way.
/// </summary>
public sealed record Purchase(ShopConfig Row, MonetizationIAPEventPlacement Placement, string TransactionId)
{
    public string ProductId => Row.Product_Id ?? "";
}
