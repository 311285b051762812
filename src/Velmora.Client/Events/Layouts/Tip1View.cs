using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The binder of one tip of a Thanksgiving gift's panel, which binds no children.</summary>
public sealed class Tip1View : CodeGenView
{
    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
    }
}
