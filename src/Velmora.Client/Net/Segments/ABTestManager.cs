using System.Security.Cryptography;
using Velmora.Client.Core;
using VelmSDK.Util;

namespace VelmSDK.Network.ABTest;

/// <summary>Reads the values of A/B tests, kept enciphered in the preferences under "ABTEST_" and the test's key.</summary>
public sealed class ABTestManager : Manager<ABTestManager>
{
    private const string Prefix = "ABTEST_";

    /// <summary>Called after every login; there is nothing to set up.</summary>
    public void Init() { }

    /// <summary>The test's value, or the empty text when there is none or it cannot be read.</summary>
    public string GetConfig(string key)
    {
        if (string.IsNullOrEmpty(key) || Preferences.GetString(Prefix + key) is not { Length: > 0 } stored)
            return "";
        try
        {
            return RijndaelManager.Instance.DecryptStringFromBytes(Convert.FromBase64String(stored)) ?? "";
        }
        catch (Exception failure) when (failure is FormatException or CryptographicException)
        {
            DebugUtil.LogWarning("The A/B test value {0} cannot be read", key);
            return "";
        }
    }
}
