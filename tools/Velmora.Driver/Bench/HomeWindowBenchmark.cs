using System.Diagnostics;
using Velmora.Client.Home;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Window;
using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;
using Velmora.Engine.Rendering;

namespace Velmora.Driver.Bench;

/// <summary>
/// The home screen in a real window, in a process of its own, while the server runs its rotation of events and offers:
/// the road home of <see cref="HomeBenchmark"/>, the peak resident memory at its end, and then idle frames of the home screen with its
/// event column, each a whole frame (the step, the draw list and its painting, until the graphics card is done)
/// against painting the same draw list alone. Their ratio is set beside the busiest level's.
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
        var whole = new List<double>();
        var floor = new List<double>();
        var frameStart = 0L;
        var measuring = false;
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
            for (var frames = 0; whole.Count < MeasuredFrames; frames++)
            {
                measuring = frames >= WarmUpFrames;
                frameStart = Stopwatch.GetTimestamp();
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
        failure ??= watch.Take()?.ToString();
        if (failure != null || whole.Count == 0)
        {
            Console.Error.WriteLine($"{nameof(HomeWindowBenchmark)}: {failure ?? "no frame was measured"}");
            return 1;
        }
        whole.Sort();
        floor.Sort();
        report.Add("peak_rss_window_mb", peak);
        report.Add("home_event_buttons", buttons);
        report.Add("home_frame_ms", whole[whole.Count / 2]);
        report.Add("home_floor_ms", floor[floor.Count / 2]);
        report.Add("home_frame_vs_floor", whole[whole.Count / 2] / floor[floor.Count / 2]);
        return 0;
    }

    /// <summary>How many buttons the home screen's event column shows, its spacer not counted.</summary>
    private static int ShownEventButtons() =>
        UIMainGroupController.Instance?.ActivityButtons?.Owner.Children.Count(button =>
            button.ActiveInHierarchy && button.Name != "Spacer"
        ) ?? 0;
}
