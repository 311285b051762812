using Gameplay.CrazyTruck;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;

namespace Velmora.Driver.Bench;

/// <summary>
/// The food truck's last level, played by <see cref="TruckPlayer"/> in a game of its own: what a frame of it costs in
/// time and memory and how many draw calls it takes, measured as the restaurant level's figures are.
/// </summary>
public static class TruckLevelBenchmark
{
    private const int Seed = 1;

    /// <summary>The opening seconds, while the belt fills and the first customers come, are not measured.</summary>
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
            if (!series.ReachFirstLevel(watch))
            {
                Console.Error.WriteLine($"{nameof(TruckLevelBenchmark)}: {series.Failure}");
                return false;
            }
            var last = CrazyTruckManager.Instance.LevelListConfig.Count - 1;
            if (!series.EnterTruck(last))
            {
                Console.Error.WriteLine($"{nameof(TruckLevelBenchmark)}: {series.Failure}");
                return false;
            }
            var player = new TruckPlayer(stage.InputQueue);
            var frames = LevelFrames.Measure(
                stage,
                host,
                setup.Clock,
                player.Frame,
                () => TruckPlayer.IsOver,
                WarmUpSeconds,
                LimitSeconds
            );
            frames.Report(report, "truck_level");
            if (watch.Take() is { } problem)
            {
                Console.Error.WriteLine($"{nameof(TruckLevelBenchmark)}: truck level {last + 1}: {problem}");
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
