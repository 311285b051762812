namespace VelmSDK.Storage;

/// <summary>
/// A balance kept as two parts, split afresh at every write, so that the number on screen is nowhere in memory or in
/// the save. Exact up to 16,777,216. The parts are not properties, so <see cref="StorageBase.Clear"/> leaves them.
/// </summary>
public abstract class StorageBalance : StorageBase
{
    /// <summary>The largest value that reads back exactly, and so the most that a loaded balance keeps.</summary>
    public const int MaxExact = VelmSDK.Network.API.WalletLimits.MaxHolding;

    private const float Scale = 8f;

    // These two names are the keys in the save.
    private float _vc0;
    private int _vc1;

    public static int Combine(float vc0, int vc1) => (int)Math.Round((double)(float)(vc0 * Scale + vc1));

    public int GetValue() => Combine(_vc0, _vc1);

    public void SetValue(int value)
    {
        if (GetValue() == value)
            return;
        value = Math.Max(value, 0);
        // A split of its own draw: a balance that changes leaves the levels that the game's dice deal out as they were.
        _vc1 = (int)MathF.Floor(Dice.AsideValue * value);
        _vc0 = (value - _vc1) / Scale;
        CountChange(syncForce: true);
    }

    /// <summary>Brings a balance that damage left outside 0 to <see cref="MaxExact"/> back inside it, and says so.</summary>
    public void KeepInRange(string name) => SetValue(KeptInRange(GetValue(), name, MaxExact));
}

/// <summary>The coin balance.</summary>
public sealed class StorageCookCoin : StorageBalance;

/// <summary>The diamond balance.</summary>
public sealed class StorageCookDiamond : StorageBalance;

/// <summary>A balance that only the save format still holds.</summary>
public sealed class StorageCookDebris : StorageBalance;
