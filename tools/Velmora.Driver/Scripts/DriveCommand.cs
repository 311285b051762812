/*
 * Turns one command line's options into a driven game run and an exit code. The script is parsed
 * and the options checked before the game is set up; then a ScriptRunner yields frames, which
 * either a WindowedHost or the loop over a HeadlessHost plays. Faults that the engine logs gather
 * in a ProblemWatch shared with the runner. The result is 0 for success, 1 for a failed run, 2 for
 * a refused script or option, or the launch failure's own code.
 */
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Launch;
using Velmora.Driver.Hosting;

namespace Velmora.Driver.Scripts;

/// <summary>Plays a script, headless or in a window, and fails on the first step that fails or the first fault.</summary>
public static class DriveCommand
{
    public static int Run(
        string file,
        string? data,
        bool inWindow,
        int seed,
        bool offline = false,
        bool events = false,
        bool debug = false,
        string? record = null,
        bool copiesPackage = false,
        double speed = 1
    )
    {
        // In a window, steps from standard input are played as they come, so that a person can play step by step.
        var live = inWindow && file == "-" ? new LiveScript(Console.In, Console.Error) : null;
        List<ScriptLine> lines;
        try
        {
            // The whole script is parsed up front, so an unknown step on its last line ends the
            // run before the game starts. A live script leaves this list empty, and the runner
            // takes its steps from Live.
            lines = live != null ? [] : Script.Parse(file == "-" ? Console.In.ReadToEnd() : File.ReadAllText(file));
        }
        catch (Exception error) when (error is ScriptError or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(error.Message);
            return 2;
        }

        if (inWindow && record != null)
        {
            Console.Error.WriteLine("--record takes the sound of a headless run; leave out --window.");
            return 2;
        }
        if (speed != 1 && (!inWindow || speed is < 1 or > 16))
        {
            Console.Error.WriteLine(
                "--speed takes a window's frames 1 to 16 times faster; a headless run waits for none."
            );
            return 2;
        }

        using var screen = inWindow ? VirtualScreen.Ensure() : null;
        // Listens before the setup begins, so a problem logged during startup is queued until the
        // runner looks after its first frame.
        using var watch = new ProblemWatch();
        RunSetup setup;
        try
        {
            setup = new RunSetup(
                data,
                seed,
                withServer: !offline,
                runsEventRotation: events,
                isDebug: debug,
                copiesPackage: copiesPackage,
                warmsWindows: inWindow
            );
        }
        catch (LaunchFailure refusal)
        {
            Console.Error.WriteLine(refusal.Message);
            return refusal.ExitCode;
        }
        // Disposal runs in reverse order of declaration: the setup goes first, then the watch,
        // then the virtual screen.
        using var claimed = setup;
        var stage = GameStart.Begin(setup.Options);
        ScriptRunner? runner = null;
        var closedEarly = false;
        if (inWindow)
        {
            var windowed = new WindowedHost(
                stage,
                setup.Clock,
                host => (runner = new(host, lines, watch, Console.Out) { Seed = seed, Live = live }).Frames()
            )
            {
                Pace = speed,
            };
            windowed.Run();
            // The game quitting closes the window at once, before the script sees it; only its last step may.
            closedEarly = !windowed.Finished && runner?.OnLastLine != true;
        }
        else
        {
            var host = new HeadlessHost(stage, setup.Clock);
            runner = new ScriptRunner(host, lines, watch, Console.Out) { Seed = seed };
            using (var recorder = record == null ? null : new SoundRecorder(stage, record))
            {
                // Frames is lazy: each item queues its step's input before the host steps, and the
                // code after the yield sees that frame's result.
                foreach (var _ in runner.Frames())
                {
                    host.Step();
                    recorder?.Pump();
                }
                // A peak of 0.5 prints as -6.0 dB; the floor of 1e-6 makes silence -120.0 dB
                // rather than minus infinity.
                if (recorder != null)
                    Console.Out.WriteLine(
                        FormattableString.Invariant(
                            $"sound {recorder.Length.TotalSeconds:0.0} s, peak {recorder.Peak:0.000} ({20 * Math.Log10(Math.Max(recorder.Peak, 1e-6)):0.0} dB)"
                        )
                    );
            }
            // Closing the stage before the watch is read lets faults logged on the way out fail
            // the run too.
            stage.Dispose();
        }

        var failure =
            runner!.Failure
            ?? (
                watch.Take() is { } problem ? $"as the game closed: {problem}"
                : closedEarly ? "the game closed its window before the script's end"
                : null
            );
        if (failure == null)
            return 0;
        Console.Error.WriteLine(failure);
        return 1;
    }
}
