namespace Velmora.Config;

/// <summary>The windows of a bundle activity's sale.</summary>
public sealed class ServerSaleUIConfig
{
    /// <summary>2: the window shows two offers side by side; any other value: one.</summary>
    public int ItemCount { get; set; }
    public string? Name { get; set; }

    /// <summary>The window path opened for the offer.</summary>
    public string? ShowUI { get; set; }

    /// <summary>The template of the sale's button on the home screen.</summary>
    public string? MainUIButton { get; set; }
    public string? Atlas { get; set; }
    public List<ServerSaleItemPicConfig>? Icons { get; set; }

    /// <summary>Whether every resource that the settings name stays inside the resources; logs one that does not.</summary>
    public bool NamesSafeResources() =>
        ResourceName.IsAcceptable(ShowUI, "sale window")
        && ResourceName.IsAcceptable(MainUIButton, "sale button template")
        && ResourceName.IsAcceptable(Atlas, "sale atlas");
}

/// <summary>The picture of one content item of a sale.</summary>
public sealed class ServerSaleItemPicConfig
{
    public int Id { get; set; }
    public int ItemId { get; set; }
    public string? RewardItemPic { get; set; }
}
