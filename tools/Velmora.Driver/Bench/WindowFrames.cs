using System.Diagnostics;
using Velmora.Desktop.Window;
using Velmora.Engine.Rendering;

namespace Velmora.Driver.Bench;

/// <summary>
/// What frames cost in a real window: each whole frame, from its start through the step, the draw list and its
/// painting until the graphics card is done, against painting the same draw list again alone, the floor that its
/// pixels set.
/// </summary>
internal sealed class WindowFrames
{
    private readonly List<double> whole = [];
    private readonly List<double> floor = [];
    private long frameStart;

    /// <summary>Whether the frame that starts now is measured.</summary>
    public bool Measuring { get; set; }

    public int Count => whole.Count;

    /// <summary>Call as the frame starts, before its step.</summary>
    public void Start() => frameStart = Stopwatch.GetTimestamp();

    /// <summary>Paints the frame's draw list, and while measuring times it whole and then its painting alone.</summary>
    public void Paint(DesktopWindow window, DrawList list)
    {
        window.Paint(list);
        if (!Measuring)
            return;
        window.Finish();
        whole.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
        var replay = Stopwatch.GetTimestamp();
        window.Paint(list);
        window.Finish();
        floor.Add(Stopwatch.GetElapsedTime(replay).TotalMilliseconds);
    }

    /// <summary>The medians, each named after the prefix: frame_ms, floor_ms and frame_vs_floor, their ratio.</summary>
    public void Report(BenchReport report, string prefix)
    {
        whole.Sort();
        floor.Sort();
        report.Add(prefix + "_frame_ms", whole[whole.Count / 2]);
        report.Add(prefix + "_floor_ms", floor[floor.Count / 2]);
        report.Add(prefix + "_frame_vs_floor", whole[whole.Count / 2] / floor[floor.Count / 2]);
    }
}
