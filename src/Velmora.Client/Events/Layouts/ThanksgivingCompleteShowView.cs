/*
 * Resolves the completion screen's root components, its content node and its two buttons. Both
 * buttons are needed as a Button and as an Image: the first comes from the View alias, the second
 * from a path declared here. Binding only stores the references; click handlers have to be
 * attached elsewhere.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.ThanksgivingCompleteShowView;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving completion screen that leads to the gallery.</summary>
[ViewOf("Thanksgiving/ThanksgivingCompleteShow")]
public sealed class ThanksgivingCompleteShowView : CodeGenView
{
    /// <summary>
    /// "UIBG" appears twice because one node of that name lies inside another; both segments are
    /// needed to reach the button.
    /// </summary>
    private static readonly ChildPath<Image> ImgBackButtonPath = new("__ROOT/MiddleGroup/UIBG/UIBG/__BackButton");
    private static readonly ChildPath<Image> ImgSwitchToGalleryButtonPath = new(
        "__ROOT/BottomGroup/__SwitchToGalleryButton"
    );

    public Button? _btn_Self { get; private set; }
    public Image? _img_Self { get; private set; }
    public SceneObject? tf_ROOT { get; private set; }
    public Button? _btn_BackButton { get; private set; }
    public Image? _img_BackButton { get; private set; }
    public Button? _btn_SwitchToGalleryButton { get; private set; }
    public Image? _img_SwitchToGalleryButton { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        // The root carries a Button of its own, separate from the back button found further down.
        _btn_Self = transform.Get<Button>();
        _img_Self = transform.Get<Image>();
        tf_ROOT = View.ROOT.In(transform);
        _btn_BackButton = View.BackButton.In(transform);
        _img_BackButton = ImgBackButtonPath.In(transform);
        _btn_SwitchToGalleryButton = View.SwitchToGalleryButton.In(transform);
        _img_SwitchToGalleryButton = ImgSwitchToGalleryButtonPath.In(transform);
    }
}
