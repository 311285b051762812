namespace Velmora.Client.UI;

/// <summary>The parts of the award panel's template, found by their paths.</summary>
public sealed class PublicGetAwardView
{
    public Image? _img;
    public SceneObject? tf_TitleText;
    public Label? _txt_TitleText;
    public SceneObject? tf_AwardTypeGroup;
    public SceneObject? tf_AchievementCircleGroup;
    public SceneObject? tf_GalleryAwardTypeImage;
    public Image? _img_GalleryAwardTypeImage;
    public SceneObject? tf_DescriptionText;
    public Label? _txt_DescriptionText;
    public SceneObject? tf_Content;
    public Image? _img_Content;
    public SceneObject? tf_AcceptButton;
    public Button? _btn_AcceptButton;
    public Image? _img_AcceptButton;

    /// <summary>Puts the view's root at its parent's origin and finds its parts.</summary>
    public void FindChildren(SceneObject root)
    {
        root.LocalPosition = Vector3.Zero;
        _img = root.Get<Image>();
        tf_TitleText = root.Find("__TitleText");
        _txt_TitleText = tf_TitleText?.Get<Label>();
        tf_AwardTypeGroup = root.Find("__AwardTypeGroup");
        tf_AchievementCircleGroup = tf_AwardTypeGroup?.Find("__AchievementCircleGroup");
        tf_GalleryAwardTypeImage = tf_AwardTypeGroup?.Find("__GalleryAwardTypeImage");
        _img_GalleryAwardTypeImage = tf_GalleryAwardTypeImage?.Get<Image>();
        tf_DescriptionText = root.Find("__DescriptionText");
        _txt_DescriptionText = tf_DescriptionText?.Get<Label>();
        tf_Content = root.Find("goods/__Content");
        _img_Content = tf_Content?.Get<Image>();
        tf_AcceptButton = root.Find("__AcceptButton");
        _btn_AcceptButton = tf_AcceptButton?.Get<Button>();
        _img_AcceptButton = tf_AcceptButton?.Get<Image>();
    }
}
