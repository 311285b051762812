using System.Diagnostics;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Window;
using Velmora.Driver.Hosting;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;
using Velmora.Engine.Rendering;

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
        var whole = new List<double>();
        var floor = new List<double>();
        var frameStart = 0L;
        var measuring = false;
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
            while (level.GameUICtr?.IsGameEnd != true && whole.Count < MeasuredFrames)
            {
                measuring = frames++ >= WarmUpSeconds / IDrivenHost.FrameSeconds;
                frameStart = Stopwatch.GetTimestamp();
                player.Frame((float)IDrivenHost.FrameSeconds);
                yield return frames;
            }
        }

        void Paint(DesktopWindow window, DrawList list)
        {
            window.Paint(list);
            if (!measuring)
                return;
            window.Finish();
            whole.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
            var replay = Stopwatch.GetTimestamp();
            window.Paint(list);
            window.Finish();
            floor.Add(Stopwatch.GetElapsedTime(replay).TotalMilliseconds);
        }

        new WindowedHost(stage, setup.Clock, Play, Paint).Run();
        var failure = road?.Failure ?? runner?.Failure ?? watch.Take()?.ToString();
        if (failure != null)
        {
            Console.Error.WriteLine($"{nameof(LevelWindowBenchmark)}: {failure}");
            return false;
        }
        if (whole.Count == 0)
            return false;
        whole.Sort();
        floor.Sort();
        report.Add("level_frame_ms", whole[whole.Count / 2]);
        report.Add("level_floor_ms", floor[floor.Count / 2]);
        report.Add("level_frame_vs_floor", whole[whole.Count / 2] / floor[floor.Count / 2]);
        return true;
    }
}
