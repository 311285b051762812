using System.Security.Cryptography;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Window;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Desktop.Launch;

/// <summary>Starts the game in a window, or says in one line why it cannot.</summary>
public static class Launcher
{
    public static int Run(string[] arguments)
    {
        try
        {
            if (LaunchOptions.Parse(arguments) is not { } options)
                return 0;
            var package = FindPackage();
            using var data = DataFolder.Claim(options.DataFolder ?? DataFolder.Default);
            Display.Require();
            using var log = new LogFile(data.Path, echo: options.IsDebug);
            var stage = GameStart.Begin(
                new StageOptions
                {
                    DataFolder = data.Path,
                    PackageFolder = package,
                    Seed = RandomNumberGenerator.GetInt32(int.MaxValue),
                    Machine = new DesktopSystem(),
                    IsDebug = options.IsDebug,
                    Server = options.Server,
                    Link = options.Link,
                }
            );
            using var window = new DesktopWindow(stage);
            Display.Open(window);
            return 0;
        }
        catch (LaunchFailure failure)
        {
            Console.Error.WriteLine(failure.Message);
            return failure.ExitCode;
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
