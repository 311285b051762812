namespace Velmora.Config;

/// <summary>A level of the happy-shopping event's shop: the items it unlocks, how many the cart takes, and their price.</summary>
public sealed class HappyShoppingConfig
{
    public int Id { get; set; }

    /// <summary>The shop level at which the row's items unlock; its place in the list, from 1.</summary>
    public int Level { get; set; }

    public List<int>? BoostId { get; set; }

    /// <summary>The count of each item of <see cref="BoostId"/>.</summary>
    public List<int>? BoostNum { get; set; }

    /// <summary>How many items the cart holds at this level before it can be exchanged.</summary>
    public int UpperLimit { get; set; }

    public int ExchangeItem { get; set; }

    /// <summary>The tickets that exchanging the cart costs at this level.</summary>
    public int Exchange { get; set; }
}
