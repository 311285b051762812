using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The binder of the reward of a gallery achievement.</summary>
[ViewOf("Gallery/GalleryAchievementReward")]
public sealed class GalleryAchievementRewardView
{
    private static readonly ChildPath<Label> TxtDescriptionTextPath = new(
        "GalleryAchievementReward/CardInsertPosition/__DescriptionText"
    );
    private static readonly ChildPath TfplaceholderPath = new(
        "GalleryAchievementReward/CardInsertPosition/__placeholder"
    );

    public Button? _btn_Self { get; private set; }
    public Image? _img_Self { get; private set; }
    public Label? _txt_DescriptionText { get; private set; }
    public SceneObject? tf_placeholder { get; private set; }

    public void FindChildren(SceneObject transform)
    {
        transform.LocalPosition = Vector3.Zero;
        _btn_Self = transform.Get<Button>();
        _img_Self = transform.Get<Image>();
        _txt_DescriptionText = TxtDescriptionTextPath.In(transform);
        tf_placeholder = TfplaceholderPath.In(transform);
    }
}
