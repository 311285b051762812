using Framework.Wrapper;
using Velmora.Client.Home.Layout;

namespace Velmora;

/// <summary>A plain icon over a node that the bubble layout keeps still: the bubbles move out of its way.</summary>
public sealed class UIBubbleIcon(int nodeId, SceneObject go) : UIGameObjectWrapper(go), IFDGNode
{
    private readonly int _id = nodeId;
    private readonly SceneObject _goRect = go;

    public int Id => _id;

    public float Size => _goRect.Size.Y;

    public bool IsPin => true;
}
