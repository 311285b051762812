namespace Velmora.Engine.UI;

/// <summary>
/// What a run of an immediate-mode surface's code is for. The same calls run in each pass: the layout pass learns
/// what room they ask for, the input pass hands them the frame's pointer and keys, and the repaint pass paints them.
/// </summary>
public enum GuiPass
{
    Layout,
    Input,
    Repaint,
}

/// <summary>A control that the last layout pass placed: its kind, its name, what it shows and where, y up.</summary>
public readonly record struct GuiControl(string Kind, string Name, string Text, Rect Rect);
