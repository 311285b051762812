using Gameplay;

namespace Velmora.Client.Social;

/// <summary>
/// The outside pages that the social prompts open: the game's fan page and its store page. A setting that names one
/// of the game server's own pages ("/pages/...") is put on that server; any other is taken as it stands. Only web
/// addresses are opened.
/// </summary>
public static class SocialPages
{
    public const string OwnPages = "/pages/";

    /// <summary>The address of a global text setting, with a page of the game server's own put on that server.</summary>
    public static string Address(string key)
    {
        var value = GlobalSystem<DataVisiter>.Instance?.GetGlobalStringConfig(key) ?? "";
        if (
            !value.StartsWith(OwnPages, StringComparison.Ordinal)
            || value.Contains("..", StringComparison.Ordinal)
            || ConfigurationController.Instance?.APIServerURL is not { Length: > 0 } host
        )
            return value;
        return host + value;
    }

    /// <summary>Opens the page of a setting; false when it is no web address or could not be shown.</summary>
    public static bool Open(string key) => Browser.Open(Address(key));
}
