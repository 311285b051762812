namespace Velmora.Config;

/// <summary>
/// A bundle offered when a level is lost for want of a boost. Its contents are the fixed items, where an id 0 is a
/// slot filled by one weighted pick from the random items.
/// </summary>
public sealed class FailBundleConfig
{
    public int Id { get; set; }
    public string? Name { get; set; }
    public int ShopItemId { get; set; }

    /// <summary>The boost whose lack the bundle answers; of its bundles, the first is the regular one, the second cheaper.</summary>
    public int OriginalItem { get; set; }
    public List<int>? OpenType { get; set; }
    public List<int>? OpenTypeParam { get; set; }

    /// <summary>Not 0: the bundle may be offered.</summary>
    public int IsOpen { get; set; }
    public List<int>? RewardItemList { get; set; }
    public List<int>? RewardItemCountList { get; set; }
    public List<int>? RandomItemList { get; set; }
    public List<int>? RandomItemCountList { get; set; }
    public List<int>? RandomItemWeightList { get; set; }
}
