namespace Velmora.Engine.UI;

/// <summary>
/// The controls of an immediate-mode surface, called from its <see cref="ImmediateGui.OnGui"/>. Each places itself in
/// the innermost open row or column, which lays its entries out one after another, and gives back its value as this
/// pass left it. Sizes are in GUI units; a width given to a control or group fixes it, and rows, columns, text fields
/// and flexible spaces take what room is left over.
/// </summary>
public static class Gui
{
    private const float RowSpacing = 2;
    private const float MinFieldWidth = 60;
    private const float FieldLine = 2;
    private const float CaretWidth = 2;
    private const float BlinkSeconds = 0.5f;
    private const float CheckSpacing = 8;

    /// <summary>The pass that is running.</summary>
    public static GuiPass Pass => Current.Pass;

    /// <summary>The styles that controls take when a call names none. Each pass starts with the engine's own.</summary>
    public static GuiSkin Skin
    {
        get => Current.Skin;
        set => Current.Skin = value;
    }

    /// <summary>Multiplies the colours of everything painted after it is set, for the rest of the pass.</summary>
    public static Color Color
    {
        get => Current.Tint;
        set => Current.Tint = value;
    }

    private static ImmediateGui Current =>
        Stage.Current.System<GuiRunner>().Running
        ?? throw new InvalidOperationException("Immediate-mode controls are drawn only from a surface's OnGui.");

    /// <summary>Names the next control, for those that find controls by name; a control is named by its text otherwise.</summary>
    public static void SetNextControlName(string name) => Current.SetNextName(name);

    public static void Label(string text, GuiStyle? style = null, float? width = null)
    {
        var gui = Current;
        style ??= gui.Skin.Label;
        if (Leaf(gui, GuiControlKinds.Label, text, style, width, stretch: false) is { } entry)
            Paint(gui, entry, text, style, held: false);
    }

    /// <summary>An area in a style that shows nothing but its background.</summary>
    public static void Box(GuiStyle? style = null, float? width = null)
    {
        var gui = Current;
        style ??= gui.Skin.Box;
        if (Leaf(gui, GuiControlKinds.Box, "", style, width, stretch: false) is { } entry)
            Paint(gui, entry, "", style, held: false);
    }

    /// <summary>A button; true in the pass in which the pointer is let go over it, having gone down on it.</summary>
    public static bool Button(string text, GuiStyle? style = null, float? width = null)
    {
        var gui = Current;
        style ??= gui.Skin.Button;
        var id = gui.NextControlId();
        if (Leaf(gui, GuiControlKinds.Button, text, style, width, stretch: false) is not { } entry)
            return false;
        var clicked = Click(gui, id, entry.Visible);
        Paint(gui, entry, text, style, held: gui.HotControl == id);
        return clicked;
    }

    /// <summary>A box that is ticked or not, followed by its text; a click on either turns it over.</summary>
    public static bool Toggle(bool value, string text, GuiStyle? style = null)
    {
        var gui = Current;
        style ??= gui.Skin.Toggle;
        var id = gui.NextControlId();
        var box = style.FontSize * 0.8f;
        var entry = gui.Place(
            GuiControlKinds.Toggle,
            text,
            () =>
            {
                var size = gui.Texts.Measure(text, style.FontSize);
                return new GuiEntry
                {
                    Width = box + CheckSpacing + size.X + style.Padding.Horizontal,
                    Height = LineHeight(gui, style),
                };
            }
        );
        if (entry == null)
            return value;
        if (Click(gui, id, entry.Visible))
            value = !value;
        if (gui.Pass == GuiPass.Repaint)
        {
            var rect = entry.Rect;
            var square = new Rect(rect.X + style.Padding.Left, rect.Y + (rect.Height - box) / 2, box, box);
            gui.PushClip(entry.Rect);
            gui.Fill(square, box / 5, Color.White, style.TextColor);
            if (value)
            {
                var inset = box / 4;
                gui.Fill(
                    new Rect(square.X + inset, square.Y + inset, box - 2 * inset, box - 2 * inset),
                    inset / 2,
                    style.TextColor
                );
            }
            gui.PopClip();
            var textLeft = square.XMax + CheckSpacing;
            DrawLine(gui, text, style, rect with { X = textLeft, Width = rect.XMax - textLeft });
        }
        return value;
    }

    /// <summary>
    /// A line of text that can be typed into once it is pressed. While it has the keyboard it gives back what is typed,
    /// whatever the caller hands it; Enter, Escape or a press elsewhere lets the keyboard go.
    /// </summary>
    public static string TextField(string text, GuiStyle? style = null, float? width = null)
    {
        var gui = Current;
        style ??= gui.Skin.TextField;
        var id = gui.NextControlId();
        var name = gui.NextName;
        var focused = gui.KeyboardControl == id && gui.KeyboardName == name;
        var shown = focused ? gui.Editor.Text : text;
        var entry = gui.Place(
            GuiControlKinds.TextField,
            shown,
            () =>
            {
                var wanted = Math.Max(MinFieldWidth, gui.Texts.Measure(shown, style.FontSize).X);
                return new GuiEntry
                {
                    Width = width is { } fixedWidth ? Math.Max(0, fixedWidth) : wanted + style.Padding.Horizontal,
                    Height = LineHeight(gui, style),
                    FixedWidth = width != null,
                    StretchWidth = width == null,
                };
            }
        );
        if (entry == null)
            return shown;

        if (gui.Pass == GuiPass.Input)
        {
            ref var input = ref gui.Event;
            if (input.PressesOn(entry.Visible))
            {
                input.PressUsed = true;
                gui.PressTakenBy = id;
                if (!focused)
                {
                    (gui.KeyboardControl, gui.KeyboardName) = (id, name);
                    gui.Editor.Replace(text);
                    focused = true;
                }
            }
            else if (focused && Edit(gui, input))
                gui.KeyboardControl = 0;
            if (focused)
                shown = gui.Editor.Text;
        }
        else if (gui.Pass == GuiPass.Repaint)
            PaintField(gui, entry, shown, style, focused);
        return shown;
    }

    /// <summary>Room of a fixed length along the row or column.</summary>
    public static void Space(float length)
    {
        var gui = Current;
        var across = gui.Group.Horizontal;
        gui.Place(
            GuiControlKinds.Space,
            "",
            () =>
                across
                    ? new GuiEntry { Width = Math.Max(0, length), FixedWidth = true }
                    : new GuiEntry { Height = Math.Max(0, length), FixedWidth = true }
        );
    }

    /// <summary>Takes a share of the room that the row or column has left over.</summary>
    public static void FlexibleSpace()
    {
        var gui = Current;
        var across = gui.Group.Horizontal;
        gui.Place(
            GuiControlKinds.Space,
            "",
            () => across ? new GuiEntry { StretchWidth = true } : new GuiEntry { StretchHeight = true }
        );
    }

    public static void BeginHorizontal(GuiStyle? style = null, float? width = null) =>
        BeginGroup(horizontal: true, style, width);

    public static void EndHorizontal() => EndGroup();

    public static void BeginVertical(GuiStyle? style = null, float? width = null) =>
        BeginGroup(horizontal: false, style, width);

    public static void EndVertical() => EndGroup();

    /// <summary>
    /// Opens a column that fills the room left over and shows its content scrolled by the position, which the wheel
    /// and the bar at its right move; gives back the position as this pass left it.
    /// </summary>
    public static Vector2 BeginScrollView(Vector2 scroll)
    {
        var gui = Current;
        var id = gui.NextControlId();
        scroll = Vector2.Max(scroll, Vector2.Zero);
        gui.OpenGroup(() =>
            new GuiGroup
            {
                StretchWidth = true,
                StretchHeight = true,
                Scroll = scroll,
                Content = new GuiGroup { Spacing = RowSpacing, StretchWidth = true },
            }
        );
        var view = gui.Group;
        var content = view.Content ?? new GuiGroup();
        if (gui.Pass != GuiPass.Layout && view.IsScrollView)
        {
            scroll.Y = Math.Clamp(scroll.Y, 0, view.MaxScroll);
            if (gui.Pass == GuiPass.Input)
                scroll = ScrollByInput(gui, id, view, scroll);
            else
                gui.PushClip(view.Visible);
        }
        gui.PushGroup(content);
        return scroll;
    }

    public static void EndScrollView()
    {
        var gui = Current;
        gui.CloseGroup();
        var view = gui.CloseGroup();
        if (gui.Pass != GuiPass.Repaint || !view.IsScrollView)
            return;
        gui.PopClip();
        if (Thumb(view) is { } thumb)
        {
            var track = Track(view);
            gui.Fill(track, track.Width / 2, Color.FromRgb(0x4a2511).WithAlpha(0.15f));
            gui.Fill(thumb, thumb.Width / 2, Color.FromRgb(0x4a2511).WithAlpha(0.55f));
        }
    }

    private static void BeginGroup(bool horizontal, GuiStyle? style, float? width)
    {
        var gui = Current;
        gui.OpenGroup(() =>
            new GuiGroup
            {
                Horizontal = horizontal,
                Style = style,
                Padding = style?.Padding ?? default,
                Spacing = horizontal ? 0 : RowSpacing,
                Width = Math.Max(0, width ?? 0),
                FixedWidth = width != null,
                StretchWidth = width == null,
            }
        );
        if (gui.Pass == GuiPass.Repaint && gui.Group.Style is { Background: { } fill } look)
            gui.Fill(gui.Group.Visible, look.Radius, fill, look.Outline);
    }

    private static void EndGroup() => Current.CloseGroup();

    private static float LineHeight(ImmediateGui gui, GuiStyle style) =>
        gui.Texts.Measure("Ag", style.FontSize).Y + style.Padding.Vertical;

    private static GuiEntry? Leaf(
        ImmediateGui gui,
        string kind,
        string text,
        GuiStyle style,
        float? width,
        bool stretch
    )
    {
        return gui.Place(
            kind,
            text,
            () =>
                new GuiEntry
                {
                    Width = width is { } fixedWidth
                        ? Math.Max(0, fixedWidth)
                        : gui.Texts.Measure(text, style.FontSize).X + style.Padding.Horizontal,
                    Height = LineHeight(gui, style),
                    FixedWidth = width != null,
                    StretchWidth = stretch && width == null,
                }
        );
    }

    /// <summary>Follows a press and its release over a control; true when both fell on it.</summary>
    private static bool Click(ImmediateGui gui, int id, Rect area)
    {
        if (gui.Pass != GuiPass.Input)
            return false;
        ref var input = ref gui.Event;
        if (input.PressesOn(area))
        {
            input.PressUsed = true;
            gui.PressTakenBy = gui.HotControl = id;
        }
        if (input.Released && gui.HotControl == id)
        {
            gui.HotControl = 0;
            return input.Reaches && area.Contains(input.Point);
        }
        return false;
    }

    private static void Paint(ImmediateGui gui, GuiEntry entry, string text, GuiStyle style, bool held)
    {
        if (gui.Pass != GuiPass.Repaint)
            return;
        var fill = held ? style.PressedBackground ?? style.Background : style.Background;
        if (fill is { } color)
            gui.Fill(entry.Visible, style.Radius, color, style.Outline);
        DrawLine(gui, text, style, entry.Rect);
    }

    /// <summary>A line of text in a rectangle, within the style's padding, upright in the middle.</summary>
    private static void DrawLine(ImmediateGui gui, string text, GuiStyle style, Rect rect)
    {
        var inner = new Rect(rect.X + style.Padding.Left, rect.Y, rect.Width - style.Padding.Horizontal, rect.Height);
        var natural = gui.Texts.Measure(text, style.FontSize).X;
        if (style.Overflow && natural > inner.Width)
            gui.DrawText(
                text,
                style.FontSize,
                inner with
                {
                    X = rect.Center.X - natural / 2,
                    Width = natural,
                },
                style.TextColor,
                clip: false
            );
        else
            gui.DrawText(text, style.FontSize, inner, style.TextColor);
    }

    private static void PaintField(ImmediateGui gui, GuiEntry entry, string shown, GuiStyle style, bool focused)
    {
        var rect = entry.Rect;
        if (focused)
            gui.Fill(entry.Visible, style.Radius, Color.White.WithAlpha(0.85f));
        else if (style.Background is { } fill)
            gui.Fill(entry.Visible, style.Radius, fill, style.Outline);
        // A field always shows a line under its text, so that it reads as a place to type even in a plain style.
        var underline = new Rect(rect.X + 2, rect.YMax - FieldLine - 1, rect.Width - 4, FieldLine);
        gui.Fill(underline.Intersect(entry.Clip), 0, style.TextColor.WithAlpha(focused ? 0.8f : 0.35f));
        DrawLine(gui, shown, style, rect);
        if (!focused || (int)(Time.RealNow / BlinkSeconds) % 2 == 1)
            return;
        var room = rect.Width - style.Padding.Horizontal;
        var before = shown[..Math.Min(gui.Editor.Caret, shown.Length)];
        var x = rect.X + style.Padding.Left + Math.Min(room, gui.ShownWidth(before, style.FontSize, room));
        var height = gui.Texts.Measure("Ag", style.FontSize).Y;
        var caret = new Rect(x, rect.Y + (rect.Height - height) / 2, CaretWidth, height);
        gui.Fill(caret.Intersect(entry.Clip), 0, style.TextColor);
    }

    /// <summary>Applies the frame's typing and keys to the field that has the keyboard; true when editing ends.</summary>
    private static bool Edit(ImmediateGui gui, in GuiInput input)
    {
        var editor = gui.Editor;
        if (input.Typed.Length > 0)
            editor.Insert(input.Typed);
        switch (input.Key)
        {
            case Key.Enter or Key.Escape or Key.Tab:
                return true;
            case Key.Home or Key.End:
                editor.MoveTo(input.Key == Key.Home ? 0 : editor.Text.Length, select: false);
                break;
            case { } key:
                editor.Press(key);
                break;
        }
        return false;
    }

    private static Vector2 ScrollByInput(ImmediateGui gui, int id, GuiGroup view, Vector2 scroll)
    {
        ref var input = ref gui.Event;
        if (input.Wheel != 0 && !input.WheelUsed && input.Reaches && view.Visible.Contains(input.Point))
        {
            input.WheelUsed = true;
            scroll.Y -= input.Wheel * GuiInput.WheelStep;
        }
        if (Thumb(view) is { } thumb)
        {
            var track = Track(view);
            if (input.PressesOn(track))
            {
                input.PressUsed = true;
                gui.PressTakenBy = gui.HotControl = id;
                // A press on the track beside the thumb brings the thumb's middle there.
                gui.GrabOffset = thumb.Contains(input.Point) ? input.Point.Y - thumb.Y : thumb.Height / 2;
            }
            if (gui.HotControl == id && (input.IsDown || input.Released))
            {
                var travel = track.Height - thumb.Height;
                var share = travel <= 0 ? 0 : (input.Point.Y - gui.GrabOffset - track.Y) / travel;
                scroll.Y = Math.Clamp(share, 0, 1) * view.MaxScroll;
            }
        }
        scroll.Y = Math.Clamp(scroll.Y, 0, view.MaxScroll);
        return scroll;
    }

    private static Rect Track(GuiGroup view) =>
        new(view.Rect.XMax - GuiGroup.ScrollbarWidth, view.Rect.Y, GuiGroup.ScrollbarWidth, view.Rect.Height);

    /// <summary>The bar's thumb, or none when the content fits the view.</summary>
    private static Rect? Thumb(GuiGroup view)
    {
        if (view.MaxScroll <= 0)
            return null;
        var track = Track(view);
        var height = Math.Max(track.Width * 2, track.Height * view.Rect.Height / view.Content!.Height);
        var y = track.Y + (track.Height - height) * view.Scroll.Y / view.MaxScroll;
        return new Rect(track.X + 2, y, track.Width - 4, height);
    }
}
