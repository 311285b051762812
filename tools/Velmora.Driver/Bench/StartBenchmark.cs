using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Framework;
using Gameplay.GameState;
using Velmora.Client.App;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Desktop.Launch;
using Velmora.Desktop.Window;
using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Driver.Bench;

/// <summary>
/// How long the game takes to start for a returning player: the seconds from the start of its process to the first
/// painted frame in which the login screen's Play button is shown whole and reachable by a tap. The game starts
/// twice on one data folder, each time in a process of its own and a real window, as a player starts it: the first
/// time as a new player, who answers the first questions and taps Play; the second time is measured, and with it
/// each step of the start: the runtime's own start to the driver's first line of code, the game's steps as
/// <see cref="Launcher"/> tells of them, the window's opening to its first painted frame, and on to the login. Each
/// step is told in seconds and in the processor time of the frame thread, which a busy machine stretches less.
/// </summary>
public static class StartBenchmark
{
    /// <summary>The driver's command that starts the game once and watches it.</summary>
    public const string CommandName = "start-once";

    public const string ReadyLine = "ready";

    /// <summary>
    /// What the started game prints as each step of its start ends, before the step's name and the frame thread's
    /// processor milliseconds and milliseconds waiting for a core by then.
    /// </summary>
    private const string StepWord = "step";

    /// <summary>The step from the process's start to the first line of the driver's own code.</summary>
    private const string RuntimeStep = "runtime";

    /// <summary>The step from the window's making to its first painted frame.</summary>
    private const string FirstFrameStep = "first_frame";

    /// <summary>The last step, from the first painted frame to the login's Play button shown and reachable.</summary>
    private const string LoginStep = "login";

    private const string OpeningFilmSkip = "UICGVideo/SkipButton";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static bool Run(BenchReport report)
    {
        var data = Directory.CreateTempSubdirectory("velmora-start-").FullName;
        try
        {
            if (
                Start(data, isFirst: true) == null
                || Start(data, isFirst: false) is not var (steps, processor, compiled)
            )
                return false;
            report.Add("start_to_login_s", steps[^1].Seconds);
            // The processor time that the start used, in the frame thread and in the whole process, which the load of
            // a busy machine stretches less than the seconds.
            report.Add("start_main_cpu_s", processor.Main);
            report.Add("start_cpu_s", processor.Process);
            // The methods that the runtime compiled by then, on the frame thread and in all: what code compiled ahead
            // spares, whatever the load.
            report.Add("start_main_jit_methods", compiled.Main);
            report.Add("start_jit_methods", compiled.Process);
            var (previous, previousMain, previousQueued) = (0.0, 0.0, 0.0);
            foreach (var (name, seconds, main, queued) in steps)
            {
                report.Add($"start.{name}_s", seconds - previous);
                report.Add($"start.{name}_main_cpu_s", main - previousMain);
                // On Linux, the time that the frame thread waited for a core in the step, which is the machine's
                // load, and the rest beyond its processor time, in which it was blocked: waiting for another
                // thread, a file, the graphics device or a frame.
                if (ThreadWaits.IsAvailable)
                {
                    report.Add($"start.{name}_main_queued_s", queued - previousQueued);
                    report.Add(
                        $"start.{name}_main_blocked_s",
                        Math.Max(0, seconds - previous - (main - previousMain) - (queued - previousQueued))
                    );
                }
                (previous, previousMain, previousQueued) = (seconds, main, queued);
            }
            return true;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The seconds from the process start to the end of each step, the login's readiness last, with the frame
    /// thread's processor seconds and its seconds waiting for a core by then, and the methods compiled; none, said,
    /// when the start failed.
    /// </summary>
    private static (
        List<(string Name, double Seconds, double Main, double Queued)>,
        (double Main, double Process),
        (double Main, double Process)
    )? Start(string data, bool isFirst)
    {
        using var screen = VirtualScreen.Ensure();
        var start = DriverProcess.StartInfo([CommandName, "--data", data, .. isFirst ? ["--first"] : (string[])[]]);

        var started = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var steps = new List<(string Name, double Seconds, double Main, double Queued)>();
        var ready = false;
        var processor = (Main: 0.0, Process: 0.0);
        var compiled = (Main: 0.0, Process: 0.0);
        var reading = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
                if (ready)
                    continue;
                if (line.Split(' ') is [StepWord, var name, var done, var waited])
                    steps.Add((name, seconds, Seconds(done), Seconds(waited)));
                else if (
                    line.Split(' ') is [ReadyLine, var main, var mainWaited, var whole, var mainMethods, var methods]
                )
                {
                    steps.Add((LoginStep, seconds, Seconds(main), Seconds(mainWaited)));
                    processor = (Seconds(main), Seconds(whole));
                    compiled = (Number(mainMethods), Number(methods));
                    ready = true;
                }
            }
        });
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        reading.Wait();
        if (process.ExitCode == 0 && ready)
            return (steps, processor, compiled);
        Console.Error.WriteLine(
            $"{nameof(StartBenchmark)}: the {(isFirst ? "first" : "second")} start did not reach the login's Play"
                + $" (exit code {process.ExitCode}): {errors.Result.Trim()}"
        );
        return null;
    }

    /// <summary>
    /// Starts the game as its own program does and watches each painted frame; prints <see cref="ReadyLine"/> once
    /// the login's Play button is there to tap. A first start also answers the first questions on the way and taps
    /// Play, and quits once the game has left the login; a second one quits at once.
    /// </summary>
    public static int StartOnce(string data, bool isFirst)
    {
        Step(RuntimeStep);
        using var watch = new ProblemWatch();
        var phase = 0;
        var frames = 0;
        var failed = false;
        void Watch(DesktopWindow window, Stage stage)
        {
            window.Painted += _ =>
            {
                if (frames == 0)
                    Step(FirstFrameStep);
                if (++frames > Patience.TotalSeconds * 60)
                {
                    Console.Error.WriteLine("the login's Play button was not shown");
                    (failed, phase) = (true, 3);
                    stage.RequestQuit();
                }
                if (watch.Take() is { } problem)
                {
                    Console.Error.WriteLine(problem);
                    failed = true;
                }
                stage.Run(() => phase = Advance(stage, phase, isFirst));
            };
        }
        var code = Launcher.Run(["--data", data], Watch, Step);
        return failed || phase < 3 ? 1 : code;
    }

    private static double Seconds(string milliseconds) => Number(milliseconds) / 1000;

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Told on the frame thread, as every step of the start ends there.</summary>
    private static void Step(string name) =>
        Console.WriteLine(
            FormattableString.Invariant(
                $"{StepWord} {name} {ThreadClock.Milliseconds()} {ThreadWaits.QueuedMilliseconds()}"
            )
        );

    /// <summary>0: before the login; 1: the login is ready; 2: Play was tapped; 3: done.</summary>
    private static int Advance(Stage stage, int phase, bool isFirst)
    {
        if (phase == 0 && isFirst)
        {
            TapIfReady(stage, Scenes.Find(PrivacyPolicyController.AgreeButtonPath));
            TapIfReady(stage, Scenes.Find(ConsentView.Agree.Path));
        }
        if (phase == 0 && LoginPlay() is { } play && IsReady(play))
        {
            var process = Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
            var methods = $"{JitInfo.GetCompiledMethodCount(currentThread: true)} {JitInfo.GetCompiledMethodCount()}";
            Console.WriteLine(
                FormattableString.Invariant(
                    $"{ReadyLine} {ThreadClock.Milliseconds()} {ThreadWaits.QueuedMilliseconds()} {process} {methods}"
                )
            );
            if (!isFirst)
            {
                stage.RequestQuit();
                return 3;
            }
            Tap(stage, play);
            return 2;
        }
        // The first start ends once the login has let the player in: the opening film starts, or the home screen.
        if (phase == 2 && (Main.Game?.CurrentState is StateInHome || Scenes.Find(OpeningFilmSkip) != null))
        {
            stage.RequestQuit();
            return 3;
        }
        return phase;
    }

    private static SceneObject? LoginPlay() =>
        UIManager.Instance.GetOpenedWindowByPath(UINameConst.UILogin)?.Owner.Find(CommonLoginView.PlayButton.Path);

    /// <summary>Active, grown to its full size, enabled, and what a tap in its middle reaches.</summary>
    private static bool IsReady(SceneObject node) =>
        node.ActiveInHierarchy
        && node.LocalScale.X >= 0.999f
        && node.Get<Button>() is { Interactable: true }
        && HitTest.Reaches(node, node.ScreenBounds().Center);

    private static void TapIfReady(Stage stage, SceneObject? node)
    {
        if (node != null && IsReady(node))
            Tap(stage, node);
    }

    private static void Tap(Stage stage, SceneObject node)
    {
        var middle = node.ScreenBounds().Center;
        stage.InputQueue.MovePointer(middle);
        stage.InputQueue.PressPointer(middle);
        stage.InputQueue.ReleasePointer(middle);
    }
}
