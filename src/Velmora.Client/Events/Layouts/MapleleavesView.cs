/*
 * Binds the animator on the counter's own root and the quantity label beneath it. The Thanksgiving
 * main window creates this binder and passes it the counter's node with resetPosition false.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving leaf counter.</summary>
public sealed class MapleleavesView : CodeGenView
{
    private static readonly ChildPath<Label> TxtQuantityTextPath = new("__QuantityText");

    public Animator? anim_Self { get; private set; }
    public Label? _txt_QuantityText { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        anim_Self = transform.Get<Animator>();
        _txt_QuantityText = TxtQuantityTextPath.In(transform);
    }
}
