namespace Velmora.Client.Wallet;

/// <summary>Counts are 32-bit where they are kept and shown, but sums and times are worked out in 64 bits.</summary>
internal static class Amounts
{
    /// <summary>The nearest 32-bit count, so that a sum past the range stops at its end instead of wrapping.</summary>
    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    public static int Sum(int a, int b) => Saturate((long)a + b);
}
