namespace Velmora.Client.DebugTools;

/// <summary>One step deeper in the inspector's rows while it is open.</summary>
public readonly struct GUIEditorIndent : IDisposable
{
    public GUIEditorIndent() => GUITools.indentLevel++;

    public void Dispose() => GUITools.indentLevel--;
}

/// <summary>An open scroll view; the position it gave back is already in the caller's variable.</summary>
public readonly struct GUIScroll : IDisposable
{
    public GUIScroll(ref Vector2 scroll) => scroll = Gui.BeginScrollView(scroll);

    public void Dispose() => Gui.EndScrollView();
}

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
