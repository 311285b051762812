using System.Diagnostics;
using Velmora.Client.App;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Window;
using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Driver.Checks;

/// <summary>
/// Opens the game in a real window, resizes the window from outside to 1000 x 800 and presses a button with a real
/// mouse click, as the window system delivers it; then presses the back key and types a word on the real keyboard.
/// </summary>
public sealed class WindowCheck : WindowDriver
{
    public const int Width = 1000;
    public const int Height = 800;

    private const string Title = "^" + DesktopWindow.Title + "$";
    private const int Patience = 60 * 30;

    /// <summary>
    /// Typed on the keyboard. Plain letters, because the window system passes on others only to a program whose
    /// locale is UTF-8, which a bare shell's need not be.
    /// </summary>
    private const string Word = "Crepe";

    /// <summary>Frames for the window to settle before it is clicked, so that its opening motion has ended.</summary>
    private const int SettleFrames = 60;

    /// <summary>The agree button of the privacy question, the first button of a first start.</summary>
    private readonly string target = PrivacyPolicyController.AgreeButtonPath;
    private Phase phase = Phase.Find;
    private int frame;
    private int phaseFrame;
    private Task<string>? tool;
    private string windowId = "";
    private Vector2 clickedAt;
    private Rect expected;
    private bool isClicked;
    private bool sawBackKey;
    private string typed = "";

    private enum Phase
    {
        Find,
        Resize,
        Click,
        Keys,
        Done,
    }

    public override bool ReplacesInput => false;

    /// <summary>Why the check failed; none once it has passed.</summary>
    public string? Failure { get; private set; } = "The window closed before the check ended.";

    public static int Run()
    {
        using var screen = VirtualScreen.Ensure();
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(dataFolder: null, seed: 1, warmsWindows: true);
        var check = new WindowCheck();
        using (var window = new DesktopWindow(GameStart.Begin(setup.Options), check))
            window.Run();
        var failure = check.Failure ?? (watch.Take() is { } problem ? problem.ToString() : null);
        if (failure != null)
        {
            Console.Error.WriteLine($"The window check failed: {failure}");
            return 1;
        }
        Console.WriteLine(
            $"A real click at {Width} x {Height} pressed {check.target}; the back key and typing came through."
        );
        return 0;
    }

    public override bool BeforeFrame(DesktopWindow window)
    {
        try
        {
            return Advance(window);
        }
        catch (Exception failure) when (failure is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            Failure = failure.Message;
            return false;
        }
    }

    private static Task<string> Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        return Task.Run(async () =>
        {
            var output = await process.StandardOutput.ReadToEndAsync().ConfigureAwait(false);
            var errors = await process.StandardError.ReadToEndAsync().ConfigureAwait(false);
            await process.WaitForExitAsync().ConfigureAwait(false);
            return process.ExitCode == 0
                ? output.Trim()
                : throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {errors.Trim()}");
        });
    }

    private bool Advance(DesktopWindow window)
    {
        frame++;
        phaseFrame++;
        if (phaseFrame > Patience)
        {
            Failure =
                phase == Phase.Keys
                    ? $"the back key {(sawBackKey ? "came" : "did not come")} through, and \"{typed}\" was typed of \"{Word}\""
                    : $"gave up waiting in the {phase} step";
            return false;
        }
        if (tool is { IsFaulted: true })
            throw tool.Exception!.InnerException!;

        switch (phase)
        {
            case Phase.Find when tool == null:
                tool = Xdotool("search", "--sync", "--onlyvisible", "--name", Title);
                break;
            case Phase.Find when tool.IsCompleted:
                windowId = tool.Result.Split('\n')[0];
                tool = Xdotool("windowsize", windowId, $"{Width}", $"{Height}");
                Next(Phase.Resize);
                break;
            case Phase.Resize
                when tool!.IsCompleted && window.Letterbox is { WindowWidth: Width, WindowHeight: Height }:
                if (frame < SettleFrames)
                    break;
                var button =
                    Scenes.Find(target)?.Get<Button>() ?? throw new InvalidOperationException($"no button at {target}");
                var pressed = button.Clicked;
                button.Clicked = () =>
                {
                    // Before the press, which may close the window that holds the button.
                    expected = button.Owner.ScreenBounds();
                    pressed?.Invoke();
                    (isClicked, clickedAt) = (true, Input.PointerPosition);
                };
                var point = window.Letterbox.ToWindow(button.Owner.ScreenBounds().Center);
                tool = Xdotool("mousemove", "--window", windowId, $"{(int)point.X}", $"{(int)point.Y}", "click", "1");
                Next(Phase.Click);
                break;
            case Phase.Click when isClicked:
                if (!expected.Contains(clickedAt))
                {
                    Failure = $"the click landed at {clickedAt}, outside {expected}";
                    return false;
                }
                // Sent as the keyboard sends them, to the window under the pointer, which has the focus.
                tool = Xdotool("key", "Escape", "type", Word);
                Next(Phase.Keys);
                break;
            case Phase.Keys:
                // What the last frame took in.
                sawBackKey |= Input.WasKeyPressed(Key.Escape);
                typed += Input.TypedText;
                if (!sawBackKey || typed != Word)
                    break;
                Failure = null;
                Next(Phase.Done);
                return false;
        }
        return true;
    }

    private void Next(Phase next) => (phase, phaseFrame) = (next, 0);
}
