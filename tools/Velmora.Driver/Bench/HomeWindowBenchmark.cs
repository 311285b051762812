using System.Diagnostics;
using Velmora.Client.Home;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;

namespace Velmora.Driver.Bench;

/// <summary>
/// The home screen in a real window, in a process of its own, while the server runs its rotation of events and offers:
/// the road home of <see cref="HomeBenchmark"/>, the peak resident memory at its end, and then the idle frames of the
/// home screen with its event column, as <see cref="WindowFrames"/> measures them, to set beside the busiest level's.
/// </summary>
public static class HomeWindowBenchmark
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 600;

    public static int Measure(BenchReport report)
    {
        using var screen = VirtualScreen.Ensure();
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(dataFolder: null, seed: 1, withServer: true, runsEventRotation: true);
        var stage = GameStart.Begin(setup.Options);
        var frames = new WindowFrames();
        var buttons = 0;
        var peak = 0.0;
        string? failure = null;

        IEnumerable<int> Play(IDrivenHost host)
        {
            var road = new HomeBenchmark.RoadHome(host, watch);
            foreach (var frame in road.Frames())
                yield return frame;
            if ((failure = road.Failure) != null)
                yield break;
            peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024);
            buttons = ShownEventButtons();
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
        report.Add("home_event_buttons", buttons);
        frames.Report(report, "home");
        return 0;
    }

    /// <summary>How many buttons the home screen's event column shows, its spacer not counted.</summary>
    private static int ShownEventButtons() =>
        UIMainGroupController.Instance?.ActivityButtons?.Owner.Children.Count(button =>
            button.ActiveInHierarchy && button.Name != "Spacer"
        ) ?? 0;
}
