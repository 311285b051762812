using System.Diagnostics;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// How each system's desktop is asked to show a web page: its own opener, started directly with the address as its
/// one argument, never through a shell or a command line that could read more into the address.
/// </summary>
internal static class BrowserCommand
{
    /// <summary>Hands the address to Windows' handler of web addresses, found in the system folder only.</summary>
    private const string WindowsOpener = "rundll32.exe";

    private const string WindowsHandler = "url.dll,FileProtocolHandler";

    public static ProcessStartInfo For(Uri address, PlatformID system)
    {
        var opener = system switch
        {
            PlatformID.Win32NT => new ProcessStartInfo(Path.Combine(Environment.SystemDirectory, WindowsOpener))
            {
                ArgumentList = { WindowsHandler },
            },
            PlatformID.MacOSX => new ProcessStartInfo("open"),
            _ => new ProcessStartInfo("xdg-open"),
        };
        opener.UseShellExecute = false;
        opener.ArgumentList.Add(address.AbsoluteUri);
        return opener;
    }
}
