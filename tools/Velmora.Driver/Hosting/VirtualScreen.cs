using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velmora.Driver.Hosting;

/// <summary>A screen in memory for a window to open on, started where the machine has no display of its own.</summary>
public sealed partial class VirtualScreen : IDisposable
{
    private const string DisplayVariable = "DISPLAY";
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);

    private readonly Process? server;

    private VirtualScreen(Process? server) => this.server = server;

    /// <summary>Starts one unless there is a display already; either way, windows of this process open on it.</summary>
    public static VirtualScreen Ensure()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DisplayVariable)))
            return new VirtualScreen(null);

        // The server picks a free display number and writes it to its output.
        var start = new ProcessStartInfo("Xvfb")
        {
            // It ends by itself when the game goes, however the game ends.
            ArgumentList = { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-terminate" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("There is no display, and no virtual screen (Xvfb) to start.");
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartLimit) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("The virtual screen (Xvfb) did not start.");
        }
        SetDisplay(":" + number.Result.Trim());
        return new VirtualScreen(server);
    }

    public void Dispose()
    {
        if (server == null)
            return;
        SetDisplay(null);
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    /// <summary>Both for this runtime's children and for the native window library, which reads its own copy.</summary>
    private static void SetDisplay(string? display)
    {
        Environment.SetEnvironmentVariable(DisplayVariable, display);
        if (display == null)
            _ = unsetenv(DisplayVariable);
        else
            _ = setenv(DisplayVariable, display, overwrite: 1);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
