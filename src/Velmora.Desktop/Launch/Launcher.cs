using System.Data.Common;
using System.Net.Sockets;
using System.Security.Cryptography;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Window;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Server;

namespace Velmora.Desktop.Launch;

/// <summary>Starts the game in a window, or says in one line why it cannot.</summary>
public static class Launcher
{
    /// <param name="opened">Given the window and its game before the window shows, to watch them.</param>
    /// <param name="stepDone">Told the name of each step of the start as it ends, to time them.</param>
    public static int Run(
        string[] arguments,
        Action<DesktopWindow, Stage>? opened = null,
        Action<string>? stepDone = null
    )
    {
        try
        {
            if (LaunchOptions.Parse(arguments) is not { } options)
                return 0;
            StartAhead.Begin();
            var package = FindPackage();
            using var data = DataFolder.Claim(options.DataFolder ?? DataFolder.Default);
            var compiling = StartProfile.Begin(data.Path);
            Display.Require();
            using var log = new LogFile(data.Path, echo: options.IsDebug);
            stepDone?.Invoke(StartStep.Data);
            // Without an address of its own the game talks to a server of its own, on this machine only.
            using var server = options.Server == null ? LocalServerStart.Begin(data.Path, package) : null;
            stepDone?.Invoke(StartStep.Server);
            var machine = new DesktopSystem();
            machine.AskAhead(options.Server ?? server?.Url);
            // The first scene is made while the window opens, and the window waits for it before its first frame.
            using var game = FirstSceneBeside.Begin(
                new StageOptions
                {
                    DataFolder = data.Path,
                    PackageFolder = package,
                    Seed = RandomNumberGenerator.GetInt32(int.MaxValue),
                    Machine = machine,
                    IsDebug = options.IsDebug,
                    Server = options.Server ?? server?.Url,
                    Link = options.Link,
                }
            );
            using var window = new DesktopWindow(game.Stage)
            {
                BeforeFirstUse = () =>
                {
                    stepDone?.Invoke(StartStep.Device);
                    game.Wait();
                    stepDone?.Invoke(StartStep.Game);
                },
            };
            compiling.EndWithStart(window);
            stepDone?.Invoke(StartStep.Window);
            opened?.Invoke(window, game.Stage);
            Display.Open(window);
            return 0;
        }
        catch (LaunchFailure failure)
        {
            Console.Error.WriteLine(failure.Message);
            return failure.ExitCode;
        }
    }

    /// <summary>
    /// The game's own server, or null when its data cannot be kept, as on a full disk: the game then plays on what
    /// the device holds, as it does without a network.
    /// </summary>
    internal static LocalServer? StartLocalServer(string dataFolder, string package, Socket? listener = null)
    {
        try
        {
            // The player's own server runs the events by itself, as no operator stands behind it.
            var options = new ServerOptions { RunsEventRotation = true };
            var folder = LocalServer.DataFolderOf(dataFolder);
            return listener == null
                ? LocalServer.Start(folder, package, options: options)
                : LocalServer.Start(folder, package, listener, options);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or DbException)
        {
            Log.Warning($"The local server could not start ({failure.Message}); the game plays without it.");
            return null;
        }
    }

    private static string FindPackage()
    {
        try
        {
            return PackageLayout.FindNearProgram();
        }
        catch (DirectoryNotFoundException missing)
        {
            throw new LaunchFailure(missing.Message);
        }
    }
}
