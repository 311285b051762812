namespace Velmora;

/// <summary>How a restaurant shows on the world map.</summary>
public enum RestaurantState
{
    Locked = 0,
    Unlocked = 1,

    /// <summary>An upgrade of the restaurant has opened and was not introduced yet.</summary>
    HasNewUnlockItem = 2,

    /// <summary>Every upgrade of the restaurant is at its top level.</summary>
    All3Star = 3,
}

/// <summary>Whether a restaurant's cooking files are on the device.</summary>
public enum DownloadContentState
{
    None = -1,
    NeedDownload = 0,
    Downloading = 1,
    Downloaded = 2,
}
