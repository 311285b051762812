using Gameplay.CrazyTruck;
using Velmora.Driver.Hosting;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;
using Velmora.Engine;

namespace Velmora.Driver.Bench;

/// <summary>
/// The food truck's last level in a real window, played by <see cref="TruckPlayer"/>: a whole frame against painting
/// its draw list again alone, as <see cref="LevelWindowBenchmark"/> measures the busiest restaurant level. It runs in a
/// process of its own, since a process opens one window of the game.
/// </summary>
public static class TruckWindowBenchmark
{
    /// <summary>The driver's command that plays and measures the level, in a process of its own.</summary>
    public const string CommandName = "truck-window-once";

    /// <summary>Starts the measuring process and passes its figures on; false, said, when it fails.</summary>
    public static bool Run(TextWriter output) => DriverProcess.Pass(output, nameof(TruckWindowBenchmark), CommandName);

    public static bool Measure(BenchReport report)
    {
        string? failure = null;
        IEnumerable<int> Enter(IDrivenHost host, ProblemWatch _)
        {
            var last = CrazyTruckManager.Instance.LevelListConfig.Count - 1;
            host.Stage.Run(() => LevelSeries.StartTruck(last));
            for (var frame = 0; TruckPlayer.Game?.GetState() != CrazyTruckGame.State.Running; frame++)
            {
                if (frame > LevelSeries.StartLimitSeconds / IDrivenHost.FrameSeconds)
                {
                    failure = $"truck level {last + 1} did not start within {LevelSeries.StartLimitSeconds} s";
                    yield break;
                }
                yield return frame;
            }
        }

        Func<bool> Play(Stage stage)
        {
            var player = new TruckPlayer(stage.InputQueue);
            return () =>
            {
                if (TruckPlayer.IsOver)
                    return false;
                player.Frame((float)IDrivenHost.FrameSeconds);
                return true;
            };
        }

        return LevelWindowBenchmark.Measure(report, nameof(TruckWindowBenchmark), "truck", Enter, () => failure, Play);
    }
}
