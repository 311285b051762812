namespace Velmora.Config;

/// <summary>A bundle of the shop, from the global config.</summary>
public sealed class BundleConfig
{
    public int BundleId { get; set; }
    public int Type { get; set; }

    /// <summary>Text keys of the bundle's title and description.</summary>
    public string? Name { get; set; }
    public string? Description { get; set; }

    /// <summary>The shop item bought for the bundle, by which the shop finds it.</summary>
    public int ShopItemId { get; set; }

    /// <summary>For a festival bundle, the festival config it belongs to.</summary>
    public int FestivalId { get; set; }

    /// <summary>Sprite names: the icon, and the background of a festival bundle's cell.</summary>
    public string? Icon { get; set; }
    public string? Image { get; set; }

    /// <summary>The discount text shown with the bundle.</summary>
    public string? Off { get; set; }
    public List<int>? BundleItemList { get; set; }
    public List<uint>? BundleItemCountList { get; set; }

    /// <summary>An analytics event sent when the bundle is bought; empty or unknown sends none.</summary>
    public string? BiOnBuy { get; set; }

    /// <summary>The reason reported when the contents are granted; empty or unknown reports reason 1.</summary>
    public string? BiItemChangeReason { get; set; }
}

/// <summary>An entry of the first festival chain: the bundle offered to players who never paid, or who did.</summary>
public sealed class Bundle1Config
{
    public int Id { get; set; }

    /// <summary>The <see cref="BundleConfig.BundleId"/> offered.</summary>
    public int ShopId { get; set; }
    public int UserType { get; set; }
}

/// <summary>An entry of the second festival chain, where each bundle bought makes way for the next.</summary>
public sealed class Bundle2Config
{
    public int Id { get; set; }

    /// <summary>The <see cref="BundleConfig.BundleId"/> offered.</summary>
    public int ShopId1 { get; set; }

    /// <summary>The bundle that takes this one's place once it is bought; 0 ends the chain.</summary>
    public int NextID { get; set; }
}
