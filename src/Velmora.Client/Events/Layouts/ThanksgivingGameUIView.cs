/*
 * Binds the in-level leaf counter: an animator taken from the root, plus the leaf image and
 * quantity label reached through the View alias. The properties are null until FindChildren has
 * run.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.ThanksgivingGameUIView;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving leaf counter of a level.</summary>
[ViewOf("Thanksgiving/ThanksgivingGameUI")]
public sealed class ThanksgivingGameUIView : CodeGenView
{
    public Animator? anim_Self { get; private set; }
    public Image? _img_Leaf { get; private set; }
    public Label? _txt_QuantityText { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        anim_Self = transform.Get<Animator>();
        _img_Leaf = View.Leaf.In(transform);
        _txt_QuantityText = View.QuantityText.In(transform);
    }
}
