using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;

namespace Velmora.Driver.Bench;

/// <summary>
/// The busiest level in a real window: a whole frame (the step, the draw list and its painting, until the graphics
/// card is done) against painting the same recorded draw list alone, in the same run. Their ratio says how much a
/// frame costs beyond the floor that its pixels set.
/// </summary>
public static class LevelWindowBenchmark
{
    private const double WarmUpSeconds = 5;
    private const int MeasuredFrames = 600;

    public static bool Run(BenchReport report)
    {
        using var screen = VirtualScreen.Ensure();
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(dataFolder: null, seed: 1, withServer: true);
        var stage = GameStart.Begin(setup.Options);
        var measured = new WindowFrames();
        FirstLevelRoad? road = null;
        ScriptRunner? runner = null;

        IEnumerable<int> Play(IDrivenHost host)
        {
            road = new FirstLevelRoad(host, watch);
            foreach (var frame in road.Frames())
                yield return frame;
            if (road.Failure != null)
                yield break;
            runner = new ScriptRunner(
                host,
                Script.Parse($"level {LevelBenchmark.BusiestLevel}"),
                watch,
                TextWriter.Null
            );
            foreach (var frame in runner.Frames())
                yield return frame;
            if (runner.Failure != null || LevelPlayer.Session?.lvCollection is not { } level)
                yield break;
            var player = new LevelPlayer(stage.InputQueue);
            var frames = 0;
            while (level.GameUICtr?.IsGameEnd != true && measured.Count < MeasuredFrames)
            {
                measured.Measuring = frames++ >= WarmUpSeconds / IDrivenHost.FrameSeconds;
                measured.Start();
                player.Frame((float)IDrivenHost.FrameSeconds);
                yield return frames;
            }
        }

        new WindowedHost(stage, setup.Clock, Play, measured.Paint).Run();
        var failure = road?.Failure ?? runner?.Failure ?? watch.Take()?.ToString();
        if (failure != null)
        {
            Console.Error.WriteLine($"{nameof(LevelWindowBenchmark)}: {failure}");
            return false;
        }
        if (measured.Count == 0)
            return false;
        measured.Report(report, "level");
        return true;
    }
}
