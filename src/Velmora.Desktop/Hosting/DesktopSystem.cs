using System.Diagnostics;
using System.Net.NetworkInformation;
using Velmora.Desktop.Window;
using Velmora.Engine.Platform;

namespace Velmora.Desktop.Hosting;

/// <summary>The real machine, as seen from a window: its language, network, clipboard and browser.</summary>
internal sealed class DesktopSystem : IHostSystem
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    private readonly ServerReachability server = new(() => Engine.Stage.Current.Options.Server);

    public SystemLanguage Language { get; } = ReadLanguage();

    /// <summary>The game's servers are reached when the server that the game was started with answers.</summary>
    public Reachability Reachability => NetworkInterface.GetIsNetworkAvailable() ? server.Now : Reachability.NoNetwork;

    /// <summary>
    /// Asks the network and the server ahead, off the calling thread: the game's first question then finds the first
    /// connection tried, and the system's network interfaces already read once.
    /// </summary>
    public void AskAhead(Uri? address) =>
        Task.Run(() =>
        {
            if (NetworkInterface.GetIsNetworkAvailable())
                server.TryAhead(address);
        });

    public string ClipboardText
    {
        get => Sdl.GetClipboardText();
        set => Sdl.SetClipboardText(value);
    }

    public bool OpenInBrowser(Uri address)
    {
        var system =
            OperatingSystem.IsWindows() ? PlatformID.Win32NT
            : OperatingSystem.IsMacOS() ? PlatformID.MacOSX
            : PlatformID.Unix;
        try
        {
            using var started = Process.Start(BrowserCommand.For(address, system));
            return started != null;
        }
        catch (Exception failure) when (failure is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Engine.Log.Warning($"No browser could show {address}: {failure.Message}");
            return false;
        }
    }

    private static SystemLanguage ReadLanguage()
    {
        foreach (var variable in LocaleVariables)
        {
            if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } locale)
                return SystemLanguages.FromLocale(locale);
        }
        return SystemLanguage.English;
    }
}
