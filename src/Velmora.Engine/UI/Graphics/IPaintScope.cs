using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>A component that changes how its object and all below it are painted. The canvas undoes the change.</summary>
internal interface IPaintScope
{
    void Enter(Painter painter);
}
