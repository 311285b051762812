using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Shop;

/// <summary>The tab of the shop window that its opener asks for; only <see cref="Boost"/> opens on the boosts.</summary>
public enum StoreType
{
    Boost = 0,
    Purchase = 1,
    Giftbag = 2,
    Upgrade = 3,
}

/// <summary>Where the shop was opened from and which tab it shows, for its analytics and its purchases.</summary>
public sealed class BiParm
{
    public StoreType storeType { get; init; } = StoreType.Purchase;

    /// <summary>Where the shop opens from, such as "lobby" or "level".</summary>
    public string data1 { get; init; } = "";

    /// <summary>The name of <see cref="storeType"/>.</summary>
    public string data2 { get; init; } = "";

    public string data3 { get; init; } = "";
    public MonetizationIAPEventPlacement placement { get; init; } = MonetizationIAPEventPlacement.PlacementLobbyShop;

    /// <summary>The usual record of an opener: the tab, where from and the placement.</summary>
    public static BiParm Of(StoreType tab, string from, MonetizationIAPEventPlacement placement, string data3 = "") =>
        new()
        {
            storeType = tab,
            data1 = from,
            data2 = tab.ToString(),
            data3 = data3,
            placement = placement,
        };
}
