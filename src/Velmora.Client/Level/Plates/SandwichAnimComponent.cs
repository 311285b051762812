namespace Velmora;

/// <summary>A visiting prop that moves under each cooker's own anim parent while it visits it.</summary>
public sealed class SandwichAnimComponent : BottleAnimComponent
{
    /// <summary>The device node's parent before it first moved.</summary>
    public SceneObject? OriParent { get; private set; }
}
