namespace Velmora;

/// <summary>Where an item's timed upgrade stands.</summary>
public enum UpgradeState
{
    Ready = 0,
    Upgrading = 1,
    Finished = 2,
}

/// <summary>Whether an item of the upgrade shop is open to the player, and whether its opening was shown.</summary>
public enum UpgradeShopItemState
{
    Locked = 0,
    WillUnlock = 1,
    Unlock = 2,
}

/// <summary>What the upgrade button of the older scheme offers.</summary>
public enum UpgradeButtonType
{
    Upgrade = 0,
    FindCoin = 1,
    WatchAndFind = 2,
}
