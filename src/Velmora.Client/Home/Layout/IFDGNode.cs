using Velmora.Client.Core;

namespace Velmora.Client.Home.Layout;

/// <summary>Anything that takes part in the bubble layout.</summary>
public interface IFDGNode
{
    int Id { get; }

    /// <summary>The object's diameter for the layout.</summary>
    float Size { get; }

    /// <summary>A pinned object pushes the others but never moves and is never reported.</summary>
    bool IsPin { get; }

    Vector3 GetPosition(Space space);
}
