namespace Velmora.Client.Wallet;

/// <summary>The counts that the top currency bar shows.</summary>
[Flags]
public enum TopCurrencyType
{
    None = 0,
    All = -1,
    Energy = 1,
    Coin = 2,
    Diamond = 4,
    Item = 8,
    XCoin = 16,
}
