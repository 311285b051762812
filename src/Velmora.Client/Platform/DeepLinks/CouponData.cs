namespace Velmora.Client.Platform;

/// <summary>A coupon that the server granted: its words, and the items it gives in the order of the answer.</summary>
public sealed class CouponData
{
    public string title = "";
    public string desc = "";

    /// <summary>Count by item id.</summary>
    public OrderedDictionary<int, int> Items = [];
}
