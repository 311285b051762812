namespace Velmora.Client.UI;

/// <summary>
/// What the currency bar and the flying rewards read of the player's wallet, by the wallet's own names: its
/// counts and icons, its energy and the icon that flies to the bar. The wallet sets <see cref="Current"/> when it
/// starts; until then the bar shows nothing and flies nothing.
/// </summary>
public interface IWallet
{
    public const int Energy = 301;
    public const int InfiniteEnergy = 302;
    public const int Coin = 201;
    public const int Diamond = 101;

    static IWallet? Current
    {
        get => RunSlot<IWallet>.Current.Value;
        set => RunSlot<IWallet>.Current.Value = value;
    }

    /// <summary>How many of an item the player holds.</summary>
    int GetRes(int id);

    /// <summary>One of the seasonal coins of the holiday rooms.</summary>
    bool IsSpecialCoin(int id);

    /// <summary>The item's small picture, or none.</summary>
    Sprite? GetResourceIcon(int id);

    bool IsEnergyUnlimited { get; }

    int MaxEnergy { get; }

    bool IsEnergyFull { get; }

    /// <summary>Milliseconds to the next energy refill.</summary>
    long LeftAutoAddEnergyTime { get; }

    /// <summary>Milliseconds of unlimited energy left, as the bar shows them.</summary>
    int EnergyUnlimitedLeftShowTime { get; }

    /// <summary>A new copy of the template that flies to the bar for the item, its "Image" showing the item.</summary>
    SceneObject? CreateFlyPrefab(int resourceId);
}
