namespace Velmora.Client.DebugTools;

/// <summary>What is typed in a collection's search box, and the filter that follows it.</summary>
public sealed class SearchInputState
{
    public string text = "";
    public DateTime? inputStart;
    public DateTime lastTextChange;
    public DateTime lastFilterChange;
    public string filter = "";
    public bool changed;
}
