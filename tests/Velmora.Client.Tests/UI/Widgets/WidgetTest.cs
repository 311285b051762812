using Velmora.Client.Tests.Core;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.UI.Widgets;

/// <summary>
/// A stage with one canvas filling the screen, the game's runner of step-wise tasks, and a pointer that goes
/// through the stage's input queue.
/// </summary>
public abstract class WidgetTest : CoreTest
{
    protected WidgetTest()
    {
        TypeCatalog.Add(typeof(WidgetTest).Assembly);
        var systems = new SubSystemManager();
        systems.AddGroup("Framework");
        systems.AddSubSystem<CoroutineManager>();
        Root = new SceneObject("Canvas").Add<Canvas>().Owner;
    }

    protected SceneObject Root { get; }

    protected SceneObject Node(string name, float width, float height, SceneObject? parent = null) =>
        new(name, parent ?? Root) { Size = new Vector2(width, height) };

    /// <summary>Presses at a point of the screen, moves by the distance over some frames, and lets go.</summary>
    protected void Drag(Vector2 from, Vector2 by, int frames = 12)
    {
        Stage.InputQueue.PressPointer(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Stage.InputQueue.MovePointer(from + by * i / frames);
            Step();
        }
        Stage.InputQueue.ReleasePointer(from + by);
        Step();
    }

    protected void Tap(Vector2 at) => Frames.Tap(Stage, at, () => Step());

    protected void Wheel(Vector2 at, float notches)
    {
        Stage.InputQueue.MovePointer(at);
        Stage.InputQueue.TurnWheel(new Vector2(0, notches));
        Step();
    }

    protected static Vector2 Middle(SceneObject node) => node.LocalToScreen(node.Rect.Center);
}
