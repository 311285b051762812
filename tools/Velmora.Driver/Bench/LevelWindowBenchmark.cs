using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;
using Velmora.Engine;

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
        ScriptRunner? runner = null;
        IEnumerable<int> Enter(IDrivenHost host, ProblemWatch watch)
        {
            runner = new ScriptRunner(
                host,
                Script.Parse($"level {LevelBenchmark.BusiestLevel}"),
                watch,
                TextWriter.Null
            );
            return runner.Frames();
        }

        Func<bool>? Play(Stage stage)
        {
            if (LevelPlayer.Session?.lvCollection is not { } level)
                return null;
            var player = new LevelPlayer(stage.InputQueue);
            return () =>
            {
                if (level.GameUICtr?.IsGameEnd == true)
                    return false;
                player.Frame((float)IDrivenHost.FrameSeconds);
                return true;
            };
        }

        return Measure(report, nameof(LevelWindowBenchmark), "level", Enter, () => runner?.Failure, Play);
    }

    /// <summary>
    /// Plays the road into the first level in a real window, then the frames that enter the level to measure, and
    /// measures the frames of it that <paramref name="play"/> plays, one a call, until it says the level is over.
    /// The figures are named after the prefix, as <see cref="WindowFrames.Report"/> names them.
    /// </summary>
    /// <param name="play">The player of the entered level, or none when it did not start.</param>
    internal static bool Measure(
        BenchReport report,
        string benchmark,
        string prefix,
        Func<IDrivenHost, ProblemWatch, IEnumerable<int>> enter,
        Func<string?> entryFailure,
        Func<Stage, Func<bool>?> play
    )
    {
        using var screen = VirtualScreen.Ensure();
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(dataFolder: null, seed: 1, withServer: true, warmsWindows: true);
        var stage = GameStart.Begin(setup.Options);
        var measured = new WindowFrames();
        FirstLevelRoad? road = null;

        IEnumerable<int> Frames(IDrivenHost host)
        {
            road = new FirstLevelRoad(host, watch);
            foreach (var frame in road.Frames())
                yield return frame;
            if (road.Failure != null)
                yield break;
            foreach (var frame in enter(host, watch))
                yield return frame;
            if (entryFailure() != null || play(stage) is not { } playFrame)
                yield break;
            for (var frames = 0; measured.Count < MeasuredFrames; frames++)
            {
                measured.Measuring = frames >= WarmUpSeconds / IDrivenHost.FrameSeconds;
                measured.Start();
                if (!playFrame())
                    yield break;
                yield return frames;
            }
        }

        new WindowedHost(stage, setup.Clock, Frames, measured.Paint).Run();
        var failure = road?.Failure ?? entryFailure() ?? watch.Take()?.ToString();
        if (failure != null || measured.Count == 0)
        {
            Console.Error.WriteLine($"{benchmark}: {failure ?? "no frame was measured"}");
            return false;
        }
        measured.Report(report, prefix);
        return true;
    }
}
