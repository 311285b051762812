using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving leaves floating over a level.</summary>
[ViewOf("Thanksgiving/ThanksgivingFloatingObject")]
public sealed class ThanksgivingFloatingObjectView : CodeGenView
{
    private static readonly ChildPath TfQuantityGroupPath = new("ThanksgivingFloatingObject/__QuantityGroup");
    private static readonly ChildPath<Label> TxtQuantityTextPath = new(
        "ThanksgivingFloatingObject/__QuantityGroup/__QuantityText"
    );

    public SceneObject? tf_QuantityGroup { get; private set; }
    public Label? _txt_QuantityText { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        tf_QuantityGroup = TfQuantityGroupPath.In(transform);
        _txt_QuantityText = TxtQuantityTextPath.In(transform);
    }
}
