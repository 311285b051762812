/*
 * Binds the reward's button, image, description and placeholder from one node; FindChildren has to
 * run before the properties are read.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.GalleryAchievementRewardView;

namespace Velmora.Client.Events;

/// <summary>The binder of the reward of a gallery achievement.</summary>
[ViewOf("Gallery/GalleryAchievementReward")]
public sealed class GalleryAchievementRewardView
{
    public Button? _btn_Self { get; private set; }
    public Image? _img_Self { get; private set; }
    public Label? _txt_DescriptionText { get; private set; }
    public SceneObject? tf_placeholder { get; private set; }

    public void FindChildren(SceneObject transform)
    {
        // Puts the node at its parent's origin, dropping any offset it had.
        transform.LocalPosition = Vector3.Zero;
        // Button and image are two components of the bound node itself.
        _btn_Self = transform.Get<Button>();
        _img_Self = transform.Get<Image>();
        _txt_DescriptionText = View.DescriptionText.In(transform);
        tf_placeholder = View.placeholder.In(transform);
    }
}
