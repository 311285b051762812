namespace Velmora;

/// <summary>Opening a restaurant's level window; its tab says on which page the window opens.</summary>
public sealed class OpenLevelUIEvent
{
    public enum Tab
    {
        Level = 0,
        Food = 1,
        Cooker = 2,
        Upgrade = 3,
    }
}
