namespace Velmora.Client.DebugTools;

/// <summary>A collection's keys as last built: all of them, and those shown.</summary>
public sealed class DictionaryDisplay
{
    public int bucketSize;
    public bool sort;
    public object?[] keys = [];
    public object?[] resultKeys = [];
}
