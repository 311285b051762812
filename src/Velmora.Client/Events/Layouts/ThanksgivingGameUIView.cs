using Velmora.Client.UI;
using Velmora.Engine.Animation;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving leaf counter of a level.</summary>
[ViewOf("Thanksgiving/ThanksgivingGameUI")]
public sealed class ThanksgivingGameUIView : CodeGenView
{
    private static readonly ChildPath<Image> ImgLeafPath = new("__Leaf");
    private static readonly ChildPath<Label> TxtQuantityTextPath = new("__QuantityText");

    public Animator? anim_Self { get; private set; }
    public Image? _img_Leaf { get; private set; }
    public Label? _txt_QuantityText { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        anim_Self = transform.Get<Animator>();
        _img_Leaf = ImgLeafPath.In(transform);
        _txt_QuantityText = TxtQuantityTextPath.In(transform);
    }
}
