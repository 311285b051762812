namespace Velmora.Engine.Platform;

/// <summary>Shows web pages outside the game.</summary>
public static class Browser
{
    /// <summary>
    /// Opens an http or https address. Anything else is refused: addresses come from mail and server texts, and
    /// another scheme could start a program or open a local file.
    /// </summary>
    public static bool Open(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Log.Warning($"Not a web address, so not opened: {address}");
            return false;
        }
        Device.Machine.OpenInBrowser(uri);
        return true;
    }
}
