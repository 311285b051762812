using System.Diagnostics;
using Velmora.Driver.Hosting;
using Velmora.Engine;

namespace Velmora.Driver.Bench;

/// <summary>
/// What the frames of a level cost while a player plays it: each frame's step and draw list in time, the bytes the
/// frame thread allocates, and the draw calls. The opening seconds warm up unmeasured.
/// </summary>
internal sealed class LevelFrames
{
    private readonly List<double> times = [];
    private readonly List<long> bytes = [];
    private int calls;
    private long playing;

    /// <summary>Plays the level with the player's frame until it is over or the limit is reached, measuring.</summary>
    public static LevelFrames Measure(
        Stage stage,
        HeadlessHost host,
        ScriptClock clock,
        Action<float> play,
        Func<bool> isOver,
        double warmUpSeconds,
        double limitSeconds
    )
    {
        var frame = (float)IDrivenHost.FrameSeconds;
        for (var i = 0; i < warmUpSeconds / IDrivenHost.FrameSeconds; i++)
        {
            play(frame);
            host.Step();
            stage.Render();
        }
        var measured = new LevelFrames();
        while (!isOver() && measured.times.Count < limitSeconds / IDrivenHost.FrameSeconds)
        {
            // The wait for files and the clock are the host's; the frame itself is the step and its draw list.
            var played = Stopwatch.GetTimestamp();
            play(frame);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            stage.Step(IDrivenHost.FrameSeconds);
            var stepped = Stopwatch.GetTimestamp();
            var list = stage.Render();
            var ended = Stopwatch.GetTimestamp();
            measured.bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
            measured.times.Add(Stopwatch.GetElapsedTime(started, ended).TotalMilliseconds);
            measured.playing += stepped - played;
            measured.calls = Math.Max(measured.calls, list.Calls.Length);
            clock.Advance(TimeSpan.FromSeconds(IDrivenHost.FrameSeconds));
        }
        measured.times.Sort();
        measured.bytes.Sort();
        return measured;
    }

    /// <summary>How many times faster than real time the level ran headless: its steps and its player's taps.</summary>
    public double Speedup => times.Count * IDrivenHost.FrameSeconds / Stopwatch.GetElapsedTime(0, playing).TotalSeconds;

    /// <summary>The figures, each named after the prefix: frames, cpu_p99_ms, cpu_median_ms, draw_calls, alloc_bytes.</summary>
    public void Report(BenchReport report, string prefix)
    {
        report.Add(prefix + "_frames", times.Count);
        if (times.Count == 0)
            return;
        report.Add(prefix + "_cpu_p99_ms", times[(int)(times.Count * 0.99)]);
        report.Add(prefix + "_cpu_median_ms", times[times.Count / 2]);
        report.Add(prefix + "_draw_calls", calls);
        report.Add(prefix + "_alloc_bytes", bytes[bytes.Count / 2]);
    }
}
