namespace Velmora.Client.DebugTools;

/// <summary>The three visualizers that no type rule chooses.</summary>
public enum SpecialVisualizer
{
    PrimitiveAndNull = 0,
    Enum = 1,
    Composite = 2,
}
