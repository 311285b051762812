using Velmora.Client.Home;
using Velmora.Client.Views;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Bench;
using Velmora.Driver.Hosting;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;
using Velmora.Engine;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Journeys;

/// <summary>
/// The home screen's strip of event buttons with more events running than it shows at once: a newcomer who has come
/// far enough for every event's button finds each of them by the wheel, from wherever the strip rests, and by
/// dragging the strip, and wherever the strip comes to rest it shows whole buttons.
/// </summary>
[Collection(InProcessGames.Name)]
public sealed class EventStripJourney
{
    /// <summary>A newcomer's first level, then the grill's first, won, and home again with the greetings put away.</summary>
    private static readonly string ToAFullStrip = $"""
        newcomer 1 1021
        level 4011 wins
        cook
        wait {Nodes.NextButtonVideo}
        run 1
        tap {Nodes.NextButtonVideo}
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
            InProcessGames.PlayOn(host, watch, ToAFullStrip);
            var buttons = StripButtons();
            Assert.True(buttons.Count > 6, $"only {buttons.Count} event buttons: {string.Join(", ", buttons)}");

            // From every place the strip rests at, the wheel brings either end: each button in turn is brought from
            // an end, and from there the other end, each whole where the strip comes to rest after its own turns.
            foreach (
                var (arrow, from, to) in new[]
                {
                    ("NextButton", buttons.Count - 1, 0),
                    ("PrevButton", 0, buttons.Count - 1),
                }
            )
            {
                foreach (var name in from == 0 ? buttons : Enumerable.Reverse(buttons))
                {
                    InProcessGames.PlayOn(host, watch, $"tap ActivityUI/{arrow}\nrun 1");
                    Assert.Contains(buttons[from], WholeInView());
                    foreach (var target in new[] { name, buttons[to] })
                    {
                        InProcessGames.PlayOn(host, watch, $"reveal InsertActivityGroup/{target}\nrun 1");
                        AssertRestsOnWholeButtons($"after the wheel brought {target}");
                        Assert.Contains(target, WholeInView());
                    }
                }
            }

            // A notch is a button: from the far end, as many notches as the arrow counts on its side, turned in one
            // flick, bring the first button, and back.
            InProcessGames.PlayOn(host, watch, "tap " + NodePath.Last(2, UIMainGroupView.NextButton) + "\nrun 1");
            foreach (var (arrow, end) in new[] { ("PrevButton", buttons[0]), ("NextButton", buttons[^1]) })
            {
                var badge = Strip().Find($"{arrow}/More")!;
                Assert.True(badge.ActiveSelf, $"{arrow} counts nothing at the start of the flick");
                var waiting = int.Parse(
                    badge.GetInChildren<Label>()!.Text,
                    System.Globalization.CultureInfo.InvariantCulture
                );
                Assert.True(waiting > 3, $"{arrow} counts {waiting}");
                Flick(host, arrow == "PrevButton" ? waiting : -waiting);
                InProcessGames.PlayOn(host, watch, "run 1");
                AssertRestsOnWholeButtons($"after a flick of {waiting} notches towards {end}");
                Assert.Contains(end, WholeInView());
                Assert.False(Strip().Find($"{arrow}/More")?.ActiveSelf ?? true, $"{arrow} still counts more");
            }

            // Short drags one way along the whole strip and back, each let go to settle where it will.
            var byDrag = new HashSet<string>(WholeInView());
            foreach (var way in new[] { DragDistance, -DragDistance })
            {
                for (var i = 0; i < buttons.Count * 2; i++)
                {
                    InProcessGames.PlayOn(host, watch, $"drag ActivityUI/Viewport {way} 0\nrun 1.5");
                    AssertRestsOnWholeButtons($"after a drag of {way}");
                    byDrag.UnionWith(WholeInView());
                }
            }
            Assert.Equal(buttons.Order(), byDrag.Order());

            // Each arrow counts what waits on its side: here, at the far end, nothing beyond and all the rest before.
            var arrows = Strip().Find(NodePath.Last(2, UIMainGroupView.NextButton_More));
            Assert.False(arrows?.ActiveSelf ?? true);
            Assert.Equal(
                (buttons.Count - WholeInView().Count).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Strip().Find(NodePath.Last(2, UIMainGroupView.PrevButton_More))?.GetInChildren<Label>()?.Text
            );

            // A button that a drag brought into view opens its event.
            var first = WholeInView()[0];
            InProcessGames.PlayOn(host, watch, $"tap InsertActivityGroup/{first}\nrun 1\naway all");
        }
        finally
        {
            stage.Dispose();
        }
    }

    /// <summary>Turns the wheel over the strip's middle by that many notches, one a frame, as a quick flick does.</summary>
    private static void Flick(HeadlessHost host, int notches)
    {
        host.Stage.InputQueue.MovePointer(Viewport().ScreenBounds().Center);
        host.Step();
        for (var i = 0; i < Math.Abs(notches); i++)
        {
            host.Stage.InputQueue.TurnWheel(new Vector2(0, Math.Sign(notches)));
            host.Step();
        }
    }

    private static SceneObject Strip() =>
        UIMainGroupController.Instance?.Owner.Find(UIMainGroupView.ActivityUI.Path)
        ?? throw new InvalidOperationException("no event strip on the home screen");

    private static SceneObject Viewport() => Strip().Find("Viewport")!;

    /// <summary>The strip's event buttons in their order.</summary>
    private static List<string> StripButtons() =>
        [
            .. Viewport()
                .Find(NodePath.Last(2, UIMainGroupView.InsertActivityGroup))!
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
                .Find(NodePath.Last(2, UIMainGroupView.InsertActivityGroup))!
                .Children.Where(button => button.ActiveSelf && button.Name != "Spacer")
                .Where(button => button.ScreenBounds() is var b && b.X >= view.X - 1 && b.XMax <= view.XMax + 1)
                .Select(button => button.Name),
        ];
    }

    /// <summary>No button stands cut by either edge of the strip.</summary>
    private static void AssertRestsOnWholeButtons(string when)
    {
        var view = Viewport().ScreenBounds();
        foreach (var button in Viewport().Find(NodePath.Last(2, UIMainGroupView.InsertActivityGroup))!.Children)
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
