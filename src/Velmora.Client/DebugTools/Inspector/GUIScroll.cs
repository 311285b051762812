namespace Velmora.Client.DebugTools;

/// <summary>An open scroll view; the position it gave back is already in the caller's variable.</summary>
public readonly struct GUIScroll : IDisposable
{
    public GUIScroll(ref Vector2 scroll) => scroll = Gui.BeginScrollView(scroll);

    public void Dispose() => Gui.EndScrollView();
}
