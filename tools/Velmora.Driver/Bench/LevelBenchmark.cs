using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;

namespace Velmora.Driver.Bench;

/// <summary>
/// The busiest cooking level, played by <see cref="LevelPlayer"/> in a game of its own: what a frame of it costs in
/// time (the update and the draw list) and memory, how many draw calls it takes, and how much faster than real time
/// the level runs headless. Every frame from the first customers to the level's end is measured.
/// </summary>
public static class LevelBenchmark
{
    /// <summary>The last level of the diner: the most customers, the longest menu, every device.</summary>
    public const int BusiestLevel = 1153;

    private const int Seed = 1;

    /// <summary>The opening seconds, while the pools and the first customers warm up, are not measured.</summary>
    private const double WarmUpSeconds = 5;

    private const double LimitSeconds = 300;

    public static bool Run(BenchReport report)
    {
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(dataFolder: null, Seed, withServer: true, warmsWindows: true);
        var stage = GameStart.Begin(setup.Options);
        try
        {
            var host = new HeadlessHost(stage, setup.Clock);
            var series = new LevelSeries(host);
            if (!series.ReachFirstLevel(watch) || !series.Enter(BusiestLevel))
            {
                Console.Error.WriteLine($"{nameof(LevelBenchmark)}: {series.Failure}");
                return false;
            }
            var player = new LevelPlayer(stage.InputQueue);
            var level = LevelPlayer.Session!.lvCollection!;
            var frames = LevelFrames.Measure(
                stage,
                host,
                setup.Clock,
                player.Frame,
                () => level.GameUICtr?.IsGameEnd == true,
                WarmUpSeconds,
                LimitSeconds
            );
            frames.Report(report, "level");
            // Headless a level runs its steps and its player's taps, and draws nothing.
            report.Add("sim_speedup", frames.Speedup);
            if (watch.Take() is { } problem)
            {
                Console.Error.WriteLine($"{nameof(LevelBenchmark)}: {problem}");
                return false;
            }
            return true;
        }
        finally
        {
            stage.Dispose();
        }
    }
}
