/*
 * Binds the image and the label of one reward; both paths start at the reward's own node, so
 * ThanksgivingRewardView can reuse the class for its six rewards by passing a different node each
 * time.
 */
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The binder of one reward of the Thanksgiving reward window.</summary>
public sealed class ThanksgivingRewardCellView : CodeGenView
{
    private static readonly ChildPath<Image> ImgImagePath = new("__Image");
    private static readonly ChildPath<Label> TxtTextPath = new("__Text");

    public Image? _img_Image { get; private set; }
    public Label? _txt_Text { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        _img_Image = ImgImagePath.In(transform);
        _txt_Text = TxtTextPath.In(transform);
    }
}
