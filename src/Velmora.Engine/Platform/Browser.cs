using System.Diagnostics.CodeAnalysis;

namespace Velmora.Engine.Platform;

/// <summary>Shows web pages outside the game.</summary>
public static class Browser
{
    /// <summary>
    /// Opens an http or https address. Anything else is refused: addresses come from mail and server texts, and
    /// another scheme could start a program or open a local file. False when it was refused or when the machine
    /// could not show it.
    /// </summary>
    public static bool Open(string? address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            Log.Warning($"Not a web address, so not opened: {address}");
            return false;
        }
        return Device.Machine.OpenInBrowser(uri);
    }

    /// <summary>Whether <see cref="Open"/> would hand the address to the browser.</summary>
    public static bool IsWebAddress([NotNullWhen(true)] string? address) => IsWebAddress(address, out _);

    private static bool IsWebAddress([NotNullWhen(true)] string? address, [NotNullWhen(true)] out Uri? uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri) && uri.Scheme is ("http" or "https");
}
