using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;

namespace Journeys;

/// <summary>
/// The journeys that run a game inside the test process rather than in a driver of its own. The engine's log is the
/// process's, so one such game would hear another's faults: they take their turns.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGames
{
    public const string Name = "Games in the test process";

    /// <summary>One start of the game on a run's data folder and server, played by the script to its end.</summary>
    public static (string? Failure, string Output) Play(RunSetup setup, ProblemWatch watch, string script)
    {
        var stage = GameStart.Begin(setup.Options);
        var host = new HeadlessHost(stage, setup.Clock);
        var output = new StringWriter();
        var runner = new ScriptRunner(host, Script.Parse(script), watch, output) { Seed = 1 };
        try
        {
            foreach (var _ in runner.Frames())
                host.Step();
        }
        finally
        {
            stage.Dispose();
        }
        return (runner.Failure ?? watch.Take()?.Message, output.ToString());
    }

    /// <summary>
    /// Plays a script on a game that is already running, which must pass with no fault left behind; what its steps
    /// printed, a line each. A failure names the game's state and its open windows.
    /// </summary>
    public static string[] PlayOn(HeadlessHost host, ProblemWatch watch, string script)
    {
        var output = new StringWriter();
        var runner = new ScriptRunner(host, Script.Parse(script), watch, output) { Seed = 1 };
        foreach (var _ in runner.Frames())
            host.Step();
        Assert.True(
            runner.Failure == null,
            $"{runner.Failure}\nstate {Framework.Main.Game?.CurrentState?.GetType().Name}, windows: {string.Join(", ", Velmora.Engine.Scenes.FindAll<Velmora.Client.UI.UIWindow>().Select(window => window.WindowName))}\n{output}"
        );
        Assert.Null(watch.Take()?.Message);
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
