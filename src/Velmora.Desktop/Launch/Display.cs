using Microsoft.Xna.Framework.Graphics;
using Velmora.Desktop.Window;

namespace Velmora.Desktop.Launch;

/// <summary>The screen that the window goes on.</summary>
public static class Display
{
    /// <summary>Fails at once, before anything is touched, where no window could be opened.</summary>
    public static void Require()
    {
        if (OperatingSystem.IsLinux() && !HasVariable("DISPLAY") && !HasVariable("WAYLAND_DISPLAY"))
            throw new LaunchFailure("There is no display to open the window on: DISPLAY is not set.");
    }

    /// <summary>Runs the window until it closes, turning a failure to open it into a launch failure.</summary>
    public static void Open(DesktopWindow window)
    {
        try
        {
            window.Run();
        }
        catch (NoSuitableGraphicsDeviceException failure)
        {
            throw new LaunchFailure($"The window cannot be opened: {failure.Message}");
        }
    }

    private static bool HasVariable(string name) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name));
}
