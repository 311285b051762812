namespace Velmora.Client.DebugTools;

/// <summary>The GUI's tint while it is open; the earlier one comes back when it closes.</summary>
public readonly struct GUIColor : IDisposable
{
    private readonly Color orgColor;

    public GUIColor(Color color)
    {
        orgColor = Gui.Color;
        Gui.Color = color;
    }

    public void Dispose() => Gui.Color = orgColor;
}
