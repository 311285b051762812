using System.Diagnostics;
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
        using var setup = new RunSetup(dataFolder: null, Seed, withServer: true);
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
            var frame = (float)IDrivenHost.FrameSeconds;
            for (var i = 0; i < WarmUpSeconds / IDrivenHost.FrameSeconds; i++)
            {
                player.Frame(frame);
                host.Step();
                stage.Render();
            }

            var times = new List<double>();
            var bytes = new List<long>();
            var calls = 0;
            var stepping = 0L;
            var level = LevelPlayer.Session!.lvCollection!;
            while (level.GameUICtr?.IsGameEnd != true && times.Count < LimitSeconds / IDrivenHost.FrameSeconds)
            {
                // The wait for files and the clock are the host's; the frame itself is the step and its draw list.
                var played = Stopwatch.GetTimestamp();
                player.Frame(frame);
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                stage.Step(IDrivenHost.FrameSeconds);
                var stepped = Stopwatch.GetTimestamp();
                var list = stage.Render();
                var ended = Stopwatch.GetTimestamp();
                bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
                times.Add(Stopwatch.GetElapsedTime(started, ended).TotalMilliseconds);
                stepping += stepped - played;
                calls = Math.Max(calls, list.Calls.Length);
                setup.Clock.Advance(TimeSpan.FromSeconds(IDrivenHost.FrameSeconds));
            }
            times.Sort();
            bytes.Sort();
            report.Add("level_frames", times.Count);
            report.Add("level_cpu_p99_ms", times[(int)(times.Count * 0.99)]);
            report.Add("level_cpu_median_ms", times[times.Count / 2]);
            report.Add("level_draw_calls", calls);
            report.Add("level_alloc_bytes", bytes[bytes.Count / 2]);
            // Headless a level runs its steps and its player's taps, and draws nothing.
            var simulated = times.Count * IDrivenHost.FrameSeconds;
            report.Add("sim_speedup", simulated / Stopwatch.GetElapsedTime(0, stepping).TotalSeconds);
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
