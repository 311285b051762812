using System.Globalization;

namespace Velmora.Client.Wallet;

/// <summary>What the wallet's windows say: texts of keys with numbers put in, and amounts as cells show them.</summary>
public static class WalletTexts
{
    /// <summary>The bus event on which the boost counts are shown again.</summary>
    public const string RefreshBoostStore = "REFRESH_BOOST_STORE";

    /// <summary>The text of a key, its "{0}" ... filled with the values.</summary>
    public static string Format(string key, params object?[] values) =>
        string.Format(CultureInfo.InvariantCulture, UIShell.GetText(key), values);

    /// <summary>A count with group separators, as the cells show it.</summary>
    public static string Number(int count) => count.ToString("N0", CultureInfo.InvariantCulture);
}
