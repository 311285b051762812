using System.Diagnostics;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;

namespace Velmora.Driver.Bench;

/// <summary>
/// The home screen in a real window, in a process of its own, while the server runs its rotation of events and offers
/// and the events beside it: the road home of <see cref="HomeBenchmark"/>, the peak resident memory at its first home
/// screen, and then, at its far save, the idle frames of the home screen with its full event column, as
/// <see cref="WindowFrames"/> measures them, to set beside the busiest level's.
/// </summary>
public static class HomeWindowBenchmark
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 600;

    public static int Measure(BenchReport report)
    {
        using var screen = VirtualScreen.Ensure();
        using var watch = new ProblemWatch();
        using var setup = HomeBenchmark.FullColumnSetup();
        var stage = GameStart.Begin(setup.Options);
        var frames = new WindowFrames();
        var peak = 0.0;
        string? failure = null;

        IEnumerable<int> Play(IDrivenHost host)
        {
            var road = new HomeBenchmark.RoadHome(host, watch, () => peak = HomeBenchmark.PeakMegabytes());
            foreach (var frame in road.Frames())
                yield return frame;
            if ((failure = road.Failure) != null)
                yield break;
            HomeBenchmark.ReportColumn(report);
            for (var played = 0; frames.Count < MeasuredFrames; played++)
            {
                frames.Measuring = played >= WarmUpFrames;
                frames.Start();
                yield return played;
            }
        }

        new WindowedHost(stage, setup.Clock, Play, frames.Paint).Run();
        failure ??= watch.Take()?.ToString();
        if (failure != null || frames.Count == 0)
        {
            Console.Error.WriteLine($"{nameof(HomeWindowBenchmark)}: {failure ?? "no frame was measured"}");
            return 1;
        }
        report.Add("peak_rss_window_mb", peak);
        frames.Report(report, "home");
        return 0;
    }
}
