/*
 * Holds the image on the flying leaf's own root, so there is no child path to keep in step with
 * the layout.
 */
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The binder of a Thanksgiving leaf in flight.</summary>
[ViewOf("Thanksgiving/ThanksgivingFlyMapleleaves")]
public sealed class ThanksgivingFlyMapleleavesView : CodeGenView
{
    public Image? _img_Self { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        _img_Self = transform.Get<Image>();
    }
}
