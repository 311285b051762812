/*
 * Lays sprites in a grid over the main camera's view, steps and renders the stage once, and reads
 * the cost from that single draw list. The distinct textures are reported beside the draw calls,
 * so a rise in calls can be told from a second texture coming into use.
 */
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.World;

namespace Velmora.Driver.Bench;

/// <summary>Sprites in the world, all of one atlas but of many pictures: they should cost one draw call.</summary>
public sealed class OneAtlasBenchmark : IBenchmark
{
    private const int Sprites = 500;
    private const int Columns = 25;

    private static readonly string[] Pictures = ["sparkle", "confetti-star", "confetti-dot", "knob", "badge", "disc"];

    public void Run(Stage stage, BenchReport report)
    {
        stage.Run(Build);
        stage.Step(IDrivenHost.FrameSeconds);
        var list = stage.Render();
        var textures = new HashSet<Texture>();
        foreach (var call in list.Calls)
            textures.Add(call.State.Texture);
        report.Add("one-atlas.sprites", Sprites);
        report.Add("one-atlas.draw-calls", list.Calls.Length);
        report.Add("one-atlas.textures", textures.Count);
    }

    private static void Build()
    {
        var kit = new PackagedArt("kit");
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag };
        camera.Add<Camera>();
        var view = camera.Get<Camera>()!.View;
        // With 500 sprites in 25 columns the integer division gives exactly 20 rows, so the grid
        // fills the view. A count that 25 does not divide would push its last, partial row outside
        // it.
        var cell = view.Size / new Vector2(Columns, Sprites / Columns);
        for (var i = 0; i < Sprites; i++)
        {
            var sprite = new SceneObject($"Sprite{i}")
            {
                Position = new Vector3(
                    view.Min + (new Vector2(i % Columns, i / Columns) + new Vector2(0.5f)) * cell,
                    0
                ),
            };
            // Cycling by index gives neighbours in a row different pictures, and neighbours in a
            // column too, as 25 leaves 1 when divided by 6.
            sprite.Add(new SpriteRenderer { Sprite = kit[Pictures[i % Pictures.Length]] });
        }
    }
}
