namespace Velmora;

/// <summary>An item's level or timed upgrade changed: started, completed or sped up.</summary>
public sealed class FCUpgradeEvent(int mapId, int upgradeId, int level) : BaseEvent(EventType)
{
    public const string EventType = "FCUpgrade";

    public int MapId { get; } = mapId;
    public int UpgradeId { get; } = upgradeId;

    /// <summary>The level after the change.</summary>
    public int Level { get; } = level;
}

/// <summary>The upgrade shop changed: an item, or -1 for all of them.</summary>
public sealed class RefreshUpgradeShopEvent(int itemId) : BaseEvent(EventType)
{
    public const string EventType = "REFRESH_UPGRADE_SHOP";

    public int ItemId { get; } = itemId;
}
