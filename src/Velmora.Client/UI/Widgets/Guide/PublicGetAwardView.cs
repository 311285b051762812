/*
 * Looks up the nodes of an award panel below a given root and keeps them, with their images,
 * labels and button, in public fields for other code to use. The fields are null until
 * FindChildren has run, and a later call with another root overwrites them.
 */
namespace Velmora.Client.UI;

/// <summary>The parts of the award panel's template, found by their paths.</summary>
[WithoutTemplate("no window of the game shows the award panel yet")]
public sealed class PublicGetAwardView
{
    /// <summary>
    /// Relative to the root given to FindChildren, with a slash leading into a child; renaming or
    /// moving a node in the template means changing its path here.
    /// </summary>
    private static readonly ChildPath TitlePath = new("__TitleText");
    private static readonly ChildPath AwardTypePath = new("__AwardTypeGroup");
    private static readonly ChildPath AchievementCirclePath = new("__AwardTypeGroup/__AchievementCircleGroup");
    private static readonly ChildPath GalleryAwardTypePath = new("__AwardTypeGroup/__GalleryAwardTypeImage");
    private static readonly ChildPath DescriptionPath = new("__DescriptionText");
    private static readonly ChildPath ContentPath = new("goods/__Content");
    private static readonly ChildPath AcceptPath = new("__AcceptButton");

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
        // Only the place is reset; the root's rotation and scale stay as they were.
        root.LocalPosition = Vector3.Zero;
        _img = root.Get<Image>();
        tf_TitleText = TitlePath.In(root);
        // Components are read from the node just found, so the node must be looked up first, and a
        // node that is not there leaves its component null instead of throwing.
        _txt_TitleText = tf_TitleText?.Get<Label>();
        tf_AwardTypeGroup = AwardTypePath.In(root);
        tf_AchievementCircleGroup = AchievementCirclePath.In(root);
        tf_GalleryAwardTypeImage = GalleryAwardTypePath.In(root);
        _img_GalleryAwardTypeImage = tf_GalleryAwardTypeImage?.Get<Image>();
        tf_DescriptionText = DescriptionPath.In(root);
        _txt_DescriptionText = tf_DescriptionText?.Get<Label>();
        tf_Content = ContentPath.In(root);
        _img_Content = tf_Content?.Get<Image>();
        tf_AcceptButton = AcceptPath.In(root);
        _btn_AcceptButton = tf_AcceptButton?.Get<Button>();
        _img_AcceptButton = tf_AcceptButton?.Get<Image>();
    }
}
