/*
 * Begins a row or column on construction and ends the same kind on disposal, so nested groups must
 * be disposed in reverse order, as using statements do.
 */
namespace Velmora.Client.DebugTools;

/// <summary>An open row or column of the immediate-mode GUI.</summary>
public readonly struct GUILayoutGroup : IDisposable
{
    private readonly bool horizontal;

    public GUILayoutGroup(bool horizontal, GuiStyle? style, float? width)
    {
        this.horizontal = horizontal;
        if (horizontal)
            Gui.BeginHorizontal(style, width);
        else
            Gui.BeginVertical(style, width);
    }

    public void Dispose()
    {
        if (horizontal)
            Gui.EndHorizontal();
        else
            Gui.EndVertical();
    }
}
