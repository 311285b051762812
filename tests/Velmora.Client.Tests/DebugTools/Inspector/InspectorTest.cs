using Velmora.Client.DebugTools;
using Velmora.Client.Tests.Core;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.DebugTools.Inspector;

/// <summary>
/// A stage with one immediate-mode surface that draws what a test gives it through an inspector of its own, and a
/// pointer and keyboard to work it with, aimed at the controls by name.
/// </summary>
public abstract class InspectorTest : CoreTest
{
    protected InspectorTest() => Surface = new SceneObject("Surface").Add<DrawnBy>();

    protected DrawnBy Surface { get; }

    protected Velmora.Client.DebugTools.Inspector Viewer => Surface.Viewer;

    /// <summary>Shows a value under the root path "root", opened, and lays it out.</summary>
    protected void Show(object? value, params string[] open)
    {
        Viewer.isFoldout["root"] = true;
        foreach (var path in open)
            Viewer.isFoldout[path] = true;
        Surface.Body = inspector => inspector.Inspect("root", "root", value);
        Step();
    }

    protected GuiControl Control(string name) =>
        Surface.FindControl(name) ?? throw new Xunit.Sdk.XunitException($"no control is called \"{name}\"");

    protected IEnumerable<GuiControl> Shown(string kind) =>
        Surface.Controls.Where(c => c.Kind == kind && !c.Rect.IsEmpty);

    /// <summary>The first control of the kind with that name that comes after the row named so.</summary>
    protected GuiControl After(string row, string kind, string name)
    {
        var controls = Surface.Controls.Where(control => !control.Rect.IsEmpty).ToList();
        var at = controls.FindIndex(control => control.Name == row);
        Assert.True(at >= 0, $"no row is called \"{row}\"");
        return controls.Skip(at).First(control => control.Kind == kind && control.Name == name);
    }

    protected void Tap(string name) => Tap(Control(name));

    protected void Tap(GuiControl control) => Frames.Tap(Stage, control.Rect.Center, () => Step());

    protected void Retype(string field, string text) => Retype(Control(field), text);

    /// <summary>Presses the field, selects all its text and types over it, then Enter.</summary>
    protected void Retype(GuiControl field, string text)
    {
        Tap(field);
        Key(Engine.Key.SelectAll);
        if (text.Length > 0)
        {
            Stage.InputQueue.Type(text);
            Step();
        }
        else
            Key(Engine.Key.Backspace);
        Key(Engine.Key.Enter);
    }

    protected void Key(Key key)
    {
        Stage.InputQueue.PressKey(key);
        Step();
    }

    public sealed class DrawnBy : ImmediateGui
    {
        public Velmora.Client.DebugTools.Inspector Viewer { get; } = new();
        public Action<Velmora.Client.DebugTools.Inspector>? Body { get; set; }
        public Vector2 Scroll;

        protected override void OnGui()
        {
            using (GUITools.Scroll(ref Scroll))
                Body?.Invoke(Viewer);
        }
    }
}
