namespace Velmora.Client.Platform;

/// <summary>
/// The player's wallet as analytics and coupons use it: counts by item id, and credits that say why. The wallet plugs
/// itself in as <see cref="Current"/> when it starts; until then every count is 0 and nothing can be credited.
/// </summary>
public interface IWallet
{
    static IWallet? Current { get; set; }

    long GetRes(int resourceId);

    void AddRes(int resourceId, int count, QMBI.ItemChangeReasonArgs reason);

    /// <summary>The item's small icon, or none.</summary>
    Sprite? GetResourceIcon(int itemId);

    /// <summary>How a count of the item reads on a reward, such as "500" or "2 h".</summary>
    string ParseRewardNumText(int itemId, int count);

    /// <summary>Milliseconds until the energy is full; 0 when it is.</summary>
    long MilisecondsBeforeEnergyFull { get; }
}
