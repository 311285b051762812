using VelmSDK.Network.API;

namespace Velmora.Client.Wallet;

/// <summary>
/// Counts are 32-bit where they are kept and shown, but sums and times are worked out in 64 bits. A holding of the
/// wallet stops at <see cref="WalletLimits.MaxHolding"/>, the most that a balance keeps exactly through a save and
/// the most that the server lets one reward promise: a grant past it pays up to it and says so in the log, the
/// same limit that a loaded save is kept to.
/// </summary>
internal static class Amounts
{
    /// <summary>The nearest 32-bit count, so that an amount past the range stops at its end instead of wrapping.</summary>
    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>A holding after a grant (or, for a negative count, a take) of <paramref name="count"/>.</summary>
    public static int Sum(int held, int count, string what) => Held((long)held + count, what);

    /// <summary>
    /// A count that a table gives: one below nought would take from the wallet, so it is refused, with a warning, and
    /// nothing of it is given.
    /// </summary>
    public static int Given(long count, string what)
    {
        if (count >= 0)
            return Saturate(count);
        Log.Warning($"{what}: {count} would take from the wallet; nothing of it is given.");
        return 0;
    }

    /// <summary>
    /// The items that a table gives, its ids paired with its counts; an item whose count is below nought is left
    /// out (<see cref="Given"/>).
    /// </summary>
    public static List<ItemData> Gifts(IReadOnlyList<int> items, IReadOnlyList<int> counts, string what)
    {
        var gifts = new List<ItemData>();
        for (var i = 0; i < Math.Min(items.Count, counts.Count); i++)
        {
            if (counts[i] < 0)
                Given(counts[i], $"{what}, item {items[i]}");
            else
                gifts.Add(new ItemData(items[i], counts[i]));
        }
        return gifts;
    }

    /// <summary>A count as the wallet keeps it: one past what a wallet holds stays at the limit, with a warning.</summary>
    public static int Held(long count, string what)
    {
        if (count <= WalletLimits.MaxHolding)
            return Saturate(count);
        Log.Warning($"{what}: {count} is more than a wallet holds; kept {WalletLimits.MaxHolding}.");
        return WalletLimits.MaxHolding;
    }
}
