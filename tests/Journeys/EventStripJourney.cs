using Velmora.Client.Home;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Bench;
using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;
using Velmora.Engine;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Journeys;

/// <summary>
/// The home screen's strip of event buttons with more events running than it shows at once: a newcomer who has come
/// far enough for every event's button finds each of them by the wheel and by dragging the strip, and wherever the
/// strip comes to rest it shows whole buttons.
/// </summary>
[Collection(InProcessGames.Name)]
public sealed class EventStripJourney
{
    /// <summary>A newcomer's first level, then the grill's first, won, and home again with the greetings put away.</summary>
    private const string ToAFullStrip = """
        newcomer 1 1021
        level 4011 wins
        cook
        wait UILevelCompleted/LevelCompletedUI/Button/NextButtonVideo
        run 1
        tap UILevelCompleted/LevelCompletedUI/Button/NextButtonVideo
        run 3
        away all
        run 3
        """;

    /// <summary>How far one drag takes the strip, each way: less than a button, so that it must settle.</summary>
    private const int DragDistance = 90;

    [Fact]
    public void EveryEventButtonIsReachedByTheWheelAndByADragAndTheStripRestsOnWholeButtons()
    {
        using var watch = new ProblemWatch();
        using var setup = HomeBenchmark.FullColumnSetup();
        var stage = GameStart.Begin(setup.Options);
        try
        {
            var host = new HeadlessHost(stage, setup.Clock);
            Play(host, watch, ToAFullStrip);
            var buttons = StripButtons();
            Assert.True(buttons.Count > 6, $"only {buttons.Count} event buttons: {string.Join(", ", buttons)}");

            // The wheel, over the strip, a notch at a time, to each button from the first to the last and back.
            var byWheel = new HashSet<string>();
            foreach (var name in buttons.Concat(Enumerable.Reverse(buttons)))
            {
                Play(host, watch, $"reveal InsertActivityGroup/{name}\nrun 1");
                AssertRestsOnWholeButtons($"after the wheel brought {name}");
                byWheel.UnionWith(WholeInView());
            }
            Assert.Equal(buttons.Order(), byWheel.Order());

            // Short drags one way along the whole strip and back, each let go to settle where it will.
            var byDrag = new HashSet<string>(WholeInView());
            foreach (var way in new[] { DragDistance, -DragDistance })
            {
                for (var i = 0; i < buttons.Count * 2; i++)
                {
                    Play(host, watch, $"drag ActivityUI/Viewport {way} 0\nrun 1.5");
                    AssertRestsOnWholeButtons($"after a drag of {way}");
                    byDrag.UnionWith(WholeInView());
                }
            }
            Assert.Equal(buttons.Order(), byDrag.Order());

            // Each arrow counts what waits on its side: here, at the far end, nothing beyond and all the rest before.
            var arrows = Strip().Find("NextButton/More");
            Assert.False(arrows?.ActiveSelf ?? true);
            Assert.Equal(
                (buttons.Count - WholeInView().Count).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Strip().Find("PrevButton/More")?.GetInChildren<Label>()?.Text
            );

            // A button that a drag brought into view opens its event.
            var first = WholeInView()[0];
            Play(host, watch, $"tap InsertActivityGroup/{first}\nrun 1\naway all");
        }
        finally
        {
            stage.Dispose();
        }
    }

    private static void Play(HeadlessHost host, ProblemWatch watch, string script)
    {
        var runner = new ScriptRunner(host, Script.Parse(script), watch, TextWriter.Null) { Seed = 1 };
        foreach (var _ in runner.Frames())
            host.Step();
        Assert.Null(runner.Failure);
        Assert.Null(watch.Take()?.Message);
    }

    private static SceneObject Strip() =>
        UIMainGroupController.Instance?.Owner.Find("Root/ActivityUI")
        ?? throw new InvalidOperationException("no event strip on the home screen");

    private static SceneObject Viewport() => Strip().Find("Viewport")!;

    /// <summary>The strip's event buttons in their order.</summary>
    private static List<string> StripButtons() =>
        [
            .. Viewport()
                .Find("Content/InsertActivityGroup")!
                .Children.Where(button => button.ActiveSelf && button.Name != "Spacer")
                .Select(button => button.Name),
        ];

    /// <summary>The buttons that the strip shows whole.</summary>
    private static List<string> WholeInView()
    {
        var view = Viewport().ScreenBounds();
        return
        [
            .. Viewport()
                .Find("Content/InsertActivityGroup")!
                .Children.Where(button => button.ActiveSelf && button.Name != "Spacer")
                .Where(button => button.ScreenBounds() is var b && b.X >= view.X - 1 && b.XMax <= view.XMax + 1)
                .Select(button => button.Name),
        ];
    }

    /// <summary>No button stands cut by either edge of the strip.</summary>
    private static void AssertRestsOnWholeButtons(string when)
    {
        var view = Viewport().ScreenBounds();
        foreach (var button in Viewport().Find("Content/InsertActivityGroup")!.Children)
        {
            if (!button.ActiveSelf || button.Name == "Spacer")
                continue;
            var bounds = button.ScreenBounds();
            var cut =
                (bounds.X < view.X - 1 && bounds.XMax > view.X + 1)
                || (bounds.X < view.XMax - 1 && bounds.XMax > view.XMax + 1);
            Assert.False(cut, $"{when}, {button.Name} is cut by the strip's edge: {bounds} in {view}");
        }
    }
}
