namespace Velmora.Client.DebugTools;

/// <summary>One step deeper in the inspector's rows while it is open.</summary>
public readonly struct GUIEditorIndent : IDisposable
{
    public GUIEditorIndent() => GUITools.indentLevel++;

    public void Dispose() => GUITools.indentLevel--;
}
