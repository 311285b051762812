/*
 * Keeps the quantity group and its label for the leaves shown over a level. Both paths come from
 * the View alias, and both properties are null until FindChildren has run.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.ThanksgivingFloatingObjectView;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving leaves floating over a level.</summary>
[ViewOf("Thanksgiving/ThanksgivingFloatingObject")]
public sealed class ThanksgivingFloatingObjectView : CodeGenView
{
    public SceneObject? tf_QuantityGroup { get; private set; }
    public Label? _txt_QuantityText { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        tf_QuantityGroup = View.QuantityGroup.In(transform);
        _txt_QuantityText = View.QuantityText.In(transform);
    }
}
