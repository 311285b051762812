/*
 * Fills the stage with a fixed grid of images, runs unmeasured frames first, then averages time
 * and allocated bytes over the measured ones. Each frame is one step and one render, and nothing
 * here changes the scene between frames.
 */
using System.Diagnostics;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Driver.Bench;

/// <summary>
/// A screen of 2,000 still nodes of one atlas, as a busy window has: what a frame costs when nothing moves, in time
/// and in memory, and how many draw calls it takes.
/// </summary>
public sealed class StillSceneBenchmark : IBenchmark
{
    private const int Nodes = 2000;
    /// <summary>
    /// Must divide Nodes evenly, since the row count is an integer division: 2000 / 50 gives 40
    /// rows, and a remainder would put a further row outside the screen.
    /// </summary>
    private const int Columns = 50;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 1000;

    private static readonly string[] Pictures = ["button-green", "round-gold", "pill", "badge", "knob", "disc"];

    public void Run(Stage stage, BenchReport report)
    {
        stage.Run(Build);
        for (var i = 0; i < WarmUpFrames; i++)
            Frame(stage);

        var started = Stopwatch.GetTimestamp();
        // Counts this thread only; what other threads allocate is left out.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
            Frame(stage);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var elapsed = Stopwatch.GetElapsedTime(started);

        report.Add("still-scene.nodes", Nodes);
        report.Add("still-scene.bytes-per-frame", (double)allocated / MeasuredFrames);
        report.Add("still-scene.update-and-draw-list-ms", elapsed.TotalMilliseconds / MeasuredFrames);
        // Renders once more after both readings are taken, so this call is in neither average.
        report.Add("still-scene.draw-calls", stage.Render().Calls.Length);
    }

    private static void Frame(Stage stage)
    {
        stage.Step(IDrivenHost.FrameSeconds);
        stage.Render();
    }

    private static void Build()
    {
        var kit = new PackagedArt("kit");
        var root = new SceneObject("Still");
        root.Add<Canvas>();
        var cell = new Vector2(Screen.Width, Screen.Height) / new Vector2(Columns, Nodes / Columns);
        for (var i = 0; i < Nodes; i++)
        {
            // Positions are cell centres measured from the screen's middle: node 0 takes column 0,
            // row 0, and node 1999 column 49, row 39.
            var node = new SceneObject($"Node{i}", root)
            {
                Size = cell * 0.9f,
                AnchoredPosition = (new Vector2(i % Columns, i / Columns) + new Vector2(0.5f)) * cell - Screen.Size / 2,
            };
            node.Add(new Image { Sprite = kit[Pictures[i % Pictures.Length]] });
        }
    }
}
