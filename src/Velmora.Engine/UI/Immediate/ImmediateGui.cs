using Velmora.Engine.Rendering;
using Velmora.Engine.Text;

namespace Velmora.Engine.UI;

/// <summary>
/// A surface whose controls are drawn by code rather than kept as objects: <see cref="OnGui"/> calls the controls of
/// <see cref="Gui"/> in every pass, and each call gives back its value as the pass left it. A layout pass runs in every
/// frame, followed by an input pass when the frame brought input, and again before each repaint. What it draws covers
/// the screen from the upper left, in GUI units of one logical pixel, y down; where it paints a background or a control
/// it takes the pointer from what lies below.
/// </summary>
public abstract class ImmediateGui : Drawable
{
    private readonly List<GuiGroup> open = [];
    private readonly List<(string Kind, string Name, string Text, GuiEntry Entry)> placed = [];
    private readonly List<GuiControl> controls = [];
    private readonly List<Rect> catchers = [];
    private readonly List<Rect> clips = [];
    private readonly Mesh shapes = new();
    private GuiGroup root = new();
    private string? nextName;
    private Painter? painter;
    private Matrix3x2 screenToWorld;

    /// <summary>The camera in whose view the surface paints; none paints it over everything, after the cameras.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The controls that the last layout pass placed, in the order they were called.</summary>
    public IReadOnlyList<GuiControl> Controls => controls;

    internal GuiPass Pass { get; private set; }
    internal GuiInput Event;
    internal GuiSkin Skin { get; set; } = new();
    internal Color Tint { get; set; } = Color.White;
    internal GuiTexts Texts { get; } = new();
    internal TextEditor Editor { get; } = new();

    /// <summary>The control that the pointer went down on and is held by, or 0.</summary>
    internal int HotControl { get; set; }

    /// <summary>The text field that takes the keyboard, or 0.</summary>
    internal int KeyboardControl { get; set; }

    /// <summary>The name that field was given, so that another field which comes to have its number takes nothing.</summary>
    internal string? KeyboardName { get; set; }

    /// <summary>The name given to the next control, if any.</summary>
    internal string? NextName => nextName;

    /// <summary>The control that took this input pass's press.</summary>
    internal int PressTakenBy { get; set; }

    /// <summary>Where the held control was grabbed, for those that follow a drag.</summary>
    internal float GrabOffset { get; set; }

    internal int ControlCount { get; private set; }
    internal GuiGroup Group => open[^1];
    internal Rect ScreenArea => new(0, 0, Engine.Screen.Width, Engine.Screen.Height);

    /// <summary>
    /// The shown control of that name in the last layout, or none; of a label and a field that share a name, as a
    /// field named after its label does, the one that answers the pointer.
    /// </summary>
    public GuiControl? FindControl(string name)
    {
        GuiControl? shown = null;
        foreach (var control in controls)
        {
            if (control.Name != name || control.Rect.IsEmpty)
                continue;
            if (control.Kind is GuiControlKinds.Button or GuiControlKinds.Toggle or GuiControlKinds.TextField)
                return control;
            shown ??= control;
        }
        return shown;
    }

    /// <summary>Draws the surface's controls; called once in every pass.</summary>
    protected abstract void OnGui();

    protected sealed override void OnEnable() => Stage.Current.System<GuiRunner>().Add(this);

    protected sealed override void OnDisable()
    {
        Stage.Current.System<GuiRunner>().Remove(this);
        (HotControl, KeyboardControl) = (0, 0);
    }

    protected internal override bool IsSeenBy(Camera? camera) => camera == Camera.OrNull();

    protected internal sealed override void Draw(Painter painter)
    {
        RunPass(GuiPass.Layout);
        this.painter = painter;
        Matrix3x2.Invert(painter.WorldToScreen, out screenToWorld);
        var outer = painter.Clip;
        clips.Clear();
        clips.Add(outer);
        try
        {
            RunPass(GuiPass.Repaint);
        }
        finally
        {
            painter.Clip = outer;
            this.painter = null;
            Texts.Sweep();
        }
    }

    /// <summary>One frame's layout pass, and its input pass when there is input.</summary>
    internal void Step()
    {
        RunPass(GuiPass.Layout);
        if (GuiInput.Gather(this) is { } input)
        {
            Event = input;
            RunPass(GuiPass.Input);
        }
        // Here as well as after a repaint, for a run that never paints.
        Texts.Sweep();
    }

    /// <summary>Whether a press at a point of the screen, y up, falls on what this surface shows.</summary>
    internal bool Catches(Vector2 screenPoint)
    {
        var point = ToGui(screenPoint);
        foreach (var area in catchers)
        {
            if (area.Contains(point))
                return true;
        }
        return false;
    }

    internal static Vector2 ToGui(Vector2 screenPoint) => new(screenPoint.X, Engine.Screen.Height - screenPoint.Y);

    internal static Rect ToScreen(Rect gui) => new(gui.X, Engine.Screen.Height - gui.YMax, gui.Width, gui.Height);

    internal int NextControlId() => ++ControlCount;

    internal void SetNextName(string name) => nextName = name;

    /// <summary>
    /// The entry of the next leaf: made in the layout pass, found again in the others. None when a pass asks for more
    /// than the layout did, which happens when a control's answer changes what follows it in the same pass.
    /// </summary>
    internal GuiEntry? Place(string kind, string text, Func<GuiEntry> make)
    {
        var name = nextName ?? text;
        nextName = null;
        if (Pass == GuiPass.Layout)
        {
            var entry = make();
            Group.Children.Add(entry);
            placed.Add((kind, name, text, entry));
            return entry;
        }
        var found = Group.Next();
        return found is GuiGroup ? null : found;
    }

    internal void OpenGroup(Func<GuiGroup> make)
    {
        nextName = null;
        if (Pass == GuiPass.Layout)
        {
            var group = make();
            Group.Children.Add(group);
            open.Add(group);
            return;
        }
        open.Add(Group.Next() as GuiGroup ?? new GuiGroup());
    }

    /// <summary>Closes the innermost group; the surface's own is never closed.</summary>
    internal GuiGroup CloseGroup()
    {
        var group = Group;
        if (open.Count > 1)
            open.RemoveAt(open.Count - 1);
        return group;
    }

    internal void PushGroup(GuiGroup group) => open.Add(group);

    internal void AddCatcher(GuiEntry entry) => catchers.Add(entry.Rect);

    // Painting, in the repaint pass only.

    internal void PushClip(Rect gui)
    {
        var clip = clips[^1].Intersect(ToScreen(gui));
        clips.Add(clip);
        painter!.Clip = clip;
    }

    internal void PopClip()
    {
        if (clips.Count > 1)
            clips.RemoveAt(clips.Count - 1);
        painter!.Clip = clips[^1];
    }

    /// <summary>A rectangle with round corners, and a line round it when one is given.</summary>
    internal void Fill(Rect gui, float radius, Color color, Color? outline = null, float line = 2)
    {
        if (gui.IsEmpty)
            return;
        shapes.Clear();
        if (outline is { } edge)
        {
            AddRounded(shapes, ToScreen(gui), radius, edge * Tint);
            gui = new Rect(gui.X + line, gui.Y + line, gui.Width - 2 * line, gui.Height - 2 * line);
            radius = Math.Max(0, radius - line);
        }
        AddRounded(shapes, ToScreen(gui), radius, color * Tint);
        painter!.Draw(shapes, screenToWorld, Color.White);
    }

    /// <summary>
    /// A line of text at the left of an area and upright in its middle, shrunk to the area's width and cut off beyond
    /// it, or, unclipped, at its full size.
    /// </summary>
    internal void DrawText(string text, float size, Rect area, Color color, bool clip = true)
    {
        if (text.Length == 0 || area.Width <= 0)
            return;
        var (mesh, extent) = Texts.Mesh(text, size, area.Width, Stage.Current.PixelScale);
        var top = area.Y + (area.Height - extent.Y) / 2;
        if (clip)
            PushClip(area with { Y = Math.Min(area.Y, top), Height = Math.Max(area.Height, extent.Y) });
        var at = Matrix3x2.CreateTranslation(area.X, Engine.Screen.Height - top);
        painter!.Draw(mesh, at * screenToWorld, color * Tint);
        if (clip)
            PopClip();
    }

    /// <summary>How wide a text shows when shrunk to a width, for a caret that stands after it.</summary>
    internal float ShownWidth(string text, float size, float width) =>
        text.Length == 0 ? 0 : Texts.Mesh(text, size, width, Stage.Current.PixelScale).Size.X;

    private static void AddRounded(Mesh mesh, Rect area, float radius, Color color)
    {
        const int StepsPerCorner = 5;
        radius = Math.Clamp(radius, 0, Math.Min(area.Width, area.Height) / 2);
        Span<MeshVertex> corners = stackalloc MeshVertex[4 * (StepsPerCorner + 1)];
        var centres =
            (ReadOnlySpan<Vector2>)
                [
                    new(area.XMax - radius, area.YMax - radius),
                    new(area.X + radius, area.YMax - radius),
                    new(area.X + radius, area.Y + radius),
                    new(area.XMax - radius, area.Y + radius),
                ];
        var n = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            for (var step = 0; step <= StepsPerCorner; step++)
            {
                var angle = MathF.PI / 2 * (corner + step / (float)StepsPerCorner);
                var point = centres[corner] + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                corners[n++] = new MeshVertex(point, Vector2.Zero, color);
            }
        }
        mesh.AddFan(Texture.White, corners);
    }

    private void RunPass(GuiPass pass)
    {
        (Pass, ControlCount, nextName, Skin, Tint) = (pass, 0, null, new GuiSkin(), Color.White);
        open.Clear();
        if (pass == GuiPass.Layout)
        {
            root = new GuiGroup();
            placed.Clear();
        }
        else
            root.Rewind();
        open.Add(root);
        if (pass == GuiPass.Input)
            PressTakenBy = 0;

        var runner = Stage.Current.System<GuiRunner>();
        var before = runner.Running;
        runner.Running = this;
        try
        {
            OnGui();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            runner.Running = before;
            open.Clear();
        }

        if (pass == GuiPass.Layout)
            Settle();
        else if (pass == GuiPass.Input)
            EndInput();
    }

    /// <summary>Lays out what the layout pass asked for, and notes where each control and catching area landed.</summary>
    private void Settle()
    {
        root.Measure();
        root.Arrange(ScreenArea, ScreenArea);
        controls.Clear();
        foreach (var (kind, name, text, entry) in placed)
            controls.Add(new GuiControl(kind, name, text, ToScreen(entry.Visible)));
        catchers.Clear();
        Collect(root);
        foreach (var (kind, _, _, entry) in placed)
        {
            if (kind is GuiControlKinds.Button or GuiControlKinds.Toggle or GuiControlKinds.TextField)
                catchers.Add(entry.Visible);
        }
    }

    private void Collect(GuiGroup group)
    {
        if (group.Style?.Background != null || group.IsScrollView)
            catchers.Add(group.Visible);
        if (group.Content != null)
            Collect(group.Content);
        foreach (var child in group.Children)
        {
            if (child is GuiGroup inner)
                Collect(inner);
        }
    }

    private void EndInput()
    {
        // A press anywhere but on the field that has the keyboard ends its editing.
        if (Event.Pressed && KeyboardControl != 0 && PressTakenBy != KeyboardControl)
            KeyboardControl = 0;
        if (Event.Released)
            HotControl = 0;
    }
}

/// <summary>The kinds of control that <see cref="GuiControl.Kind"/> names.</summary>
public static class GuiControlKinds
{
    public const string Label = "label";
    public const string Box = "box";
    public const string Button = "button";
    public const string Toggle = "toggle";
    public const string TextField = "field";
    public const string Space = "space";
}
