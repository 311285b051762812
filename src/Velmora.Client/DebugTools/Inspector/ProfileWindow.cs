namespace Velmora.Client.DebugTools;

/// <summary>
/// A component that draws the same rows as the panel, with the current skin, from a GUI pass of whoever calls its
/// routine; nothing in the game adds it.
/// </summary>
public sealed class ProfileWindow : Behaviour
{
    private const float FontSize = 50;

    public GuiStyle? _style;
    public Inspector v { get; } = new();
    public Vector2 scroll;
    public string inputType = "Framework.Main";

    protected override void OnStart() => _style = new GuiStyle { FontSize = FontSize };

    /// <summary>Draws the rows inside a scroll view; the profiler is not used.</summary>
    public void _CodeMemInspecting(ProfilerSystem profiler)
    {
        using (GUITools.Scroll(ref scroll))
            MemInspectorRows.Draw(v, ref inputType, lastRow: null);
    }
}
