namespace VelmSDK.Network.API;

/// <summary>
/// What one wallet can hold, agreed between the game and its server: the game keeps a balance exactly only up to
/// <see cref="MaxHolding"/>, so no reward, however it comes, may promise more.
/// </summary>
public static class WalletLimits
{
    /// <summary>The most of one currency or item that a balance holds exactly, and so the most that one grant pays.</summary>
    public const int MaxHolding = 16_777_216;

    /// <summary>Whether one grant of that amount can be paid into a wallet exactly.</summary>
    public static bool Holds(long amount) => amount is >= 0 and <= MaxHolding;
}
