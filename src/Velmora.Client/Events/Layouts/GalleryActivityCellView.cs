/*
 * Collects the nodes of a holiday cell into typed properties with a single FindChildren call. Most
 * lookups go through the shared View paths; the private paths cover nodes from which a further
 * component type is needed. The download state is handed to a nested DownloadStateView, so its
 * button and progress are reached through that object and not from here.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.GalleryActivityCellView;

namespace Velmora.Client.Events;

/// <summary>The binder of a holiday cell of the gallery, whose download state has a binder of its own.</summary>
[ViewOf("Gallery/GalleryActivityCell")]
public sealed class GalleryActivityCellView : CodeGenView
{
    /// <summary>
    /// View.Image yields this node's button, so its image needs a typed path of its own.
    /// </summary>
    private static readonly ChildPath<Image> ImgImagePath = new("__Image");
    /// <summary>
    /// The reward button's node is read three times: as a button through View, and as an image and
    /// an animator through these two paths. A renamed node has to be changed in both strings.
    /// </summary>
    private static readonly ChildPath<Image> ImgRewardBtnPath = new("__RewardState/__RewardBtn");
    private static readonly ChildPath<Animator> AnimRewardBtnPath = new("__RewardState/__RewardBtn");
    private static readonly ViewPath<DownloadStateView> DownloadStateViewPath = new(
        "__LoadingStateGroup/__DownloadState"
    );

    public Button? _btn_Image { get; private set; }
    public Image? _img_Image { get; private set; }
    public Label? _txt_TextName { get; private set; }
    public SceneObject? tf_RewardState { get; private set; }
    public Slider? _slider_Slider { get; private set; }
    public Button? _btn_RewardBtn { get; private set; }
    public Image? _img_RewardBtn { get; private set; }
    public Animator? anim_RewardBtn { get; private set; }
    public Label? _txt_RewardProgressTxt { get; private set; }
    public SceneObject? tf_NewCardState { get; private set; }
    public Label? _txt_PlusNumberText { get; private set; }
    public Image? _img_CompletedState { get; private set; }
    public Label? _txt_CompletedStateText { get; private set; }
    public SceneObject? tf_RedPoint { get; private set; }
    public SceneObject? tf_LoadingStateGroup { get; private set; }
    public Image? _img_LockState { get; private set; }
    /// <summary>
    /// Stays null when the cell has no download state node, so users must check it before reaching
    /// for its button or progress.
    /// </summary>
    public DownloadStateView? DownloadStateView { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        // The base gets the transform and the resetPosition choice before any node is looked up.
        base.FindChildren(transform, resetPosition);
        _btn_Image = View.Image.In(transform);
        _img_Image = ImgImagePath.In(transform);
        _txt_TextName = View.TextName.In(transform);
        tf_RewardState = View.RewardState.In(transform);
        _slider_Slider = View.Slider.In(transform);
        _btn_RewardBtn = View.RewardBtn.In(transform);
        _img_RewardBtn = ImgRewardBtnPath.In(transform);
        anim_RewardBtn = AnimRewardBtnPath.In(transform);
        _txt_RewardProgressTxt = View.RewardProgressTxt.In(transform);
        tf_NewCardState = View.NewCardState.Node.In(transform);
        _txt_PlusNumberText = View.PlusNumberText.In(transform);
        _img_CompletedState = View.CompletedState.In(transform);
        _txt_CompletedStateText = View.CompletedStateText.In(transform);
        tf_RedPoint = View.RedPoint.Node.In(transform);
        tf_LoadingStateGroup = View.LoadingStateGroup.In(transform);
        _img_LockState = View.LockState.In(transform);
        // The nested binder is made only when its node exists. It gets false for resetPosition, in
        // place of the default true, since the node has its own place inside the cell.
        if (DownloadStateViewPath.In(transform) is { } downloadStateNode)
        {
            DownloadStateView = new DownloadStateView();
            DownloadStateView.FindChildren(downloadStateNode, false);
        }
    }
}
