/*
 * Holds the bindings common to the gallery's collection cells, for concrete cell binders to
 * inherit. FindChildren resolves the shared paths against a cell's root and stores the components;
 * it is virtual, so a subclass can add lookups of its own. The class carries no ViewOf attribute
 * and is abstract, so it names no layout and cannot be created alone. Reward, completed, red point
 * and loading objects are all bound whatever the cell's state, and no state is chosen here.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;

namespace Velmora.Client.Events;

/// <summary>The layout that the gallery's collection cells share: picture, name, reward progress, and locked or loading state.</summary>
public abstract class GalleryCollectionCellView
{
    /// <summary>
    /// These paths start directly at the cell's root, with no window name in front, so any layout
    /// that uses this base must have the same child names at the same depth.
    /// </summary>
    private static readonly ChildPath<Button> BtnImagePath = new("__Image");
    private static readonly ChildPath<Image> ImgImagePath = new("__Image");
    private static readonly ChildPath<Label> TxtTextNamePath = new("__TextName");
    private static readonly ChildPath TfRewardStatePath = new("__RewardState");
    private static readonly ChildPath<Slider> SliderSliderPath = new("__RewardState/__Slider");
    /// <summary>
    /// The reward button is looked up three times by one path, for its Button, Image and Animator.
    /// The three strings must stay the same.
    /// </summary>
    private static readonly ChildPath<Button> BtnRewardBtnPath = new("__RewardState/__RewardBtn");
    private static readonly ChildPath<Image> ImgRewardBtnPath = new("__RewardState/__RewardBtn");
    private static readonly ChildPath<Animator> AnimRewardBtnPath = new("__RewardState/__RewardBtn");
    private static readonly ChildPath<Label> TxtRewardProgressTxtPath = new("__RewardState/__RewardProgressTxt");
    /// <summary>
    /// The new card marker is nested in the reward group, so it belongs to __RewardState and not to
    /// the cell's root as the red point does.
    /// </summary>
    private static readonly ChildPath TfNewCardStatePath = new("__RewardState/__NewCardState");
    private static readonly ChildPath<Label> TxtPlusNumberTextPath = new(
        "__RewardState/__NewCardState/__PlusNumberText"
    );
    private static readonly ChildPath<Image> ImgCompletedStatePath = new("__CompletedState");
    private static readonly ChildPath<Label> TxtCompletedStateTextPath = new("__CompletedState/__CompletedStateText");
    private static readonly ChildPath TfRedPointPath = new("__RedPoint");
    private static readonly ChildPath TfLoadingStateGroupPath = new("__LoadingStateGroup");
    /// <summary>
    /// The lock picture is a child of the loading group, so locked and loading share one parent
    /// object.
    /// </summary>
    private static readonly ChildPath<Image> ImgLockStatePath = new("__LoadingStateGroup/__LockState");

    /// <summary>
    /// The setters are private even to subclasses. A derived binder can read these properties but
    /// can fill them only through the base FindChildren.
    /// </summary>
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
    /// An override has to call base.FindChildren with the same root; otherwise all the properties
    /// above stay null.
    /// </summary>
    public virtual void FindChildren(SceneObject transform)
    {
        // Resets the cell to its parent's origin. An override that sets a position must do it
        // after the base call.
        transform.LocalPosition = Vector3.Zero;
        _btn_Image = BtnImagePath.In(transform);
        _img_Image = ImgImagePath.In(transform);
        _txt_TextName = TxtTextNamePath.In(transform);
        tf_RewardState = TfRewardStatePath.In(transform);
        _slider_Slider = SliderSliderPath.In(transform);
        _btn_RewardBtn = BtnRewardBtnPath.In(transform);
        _img_RewardBtn = ImgRewardBtnPath.In(transform);
        anim_RewardBtn = AnimRewardBtnPath.In(transform);
        _txt_RewardProgressTxt = TxtRewardProgressTxtPath.In(transform);
        tf_NewCardState = TfNewCardStatePath.In(transform);
        _txt_PlusNumberText = TxtPlusNumberTextPath.In(transform);
        _img_CompletedState = ImgCompletedStatePath.In(transform);
        _txt_CompletedStateText = TxtCompletedStateTextPath.In(transform);
        tf_RedPoint = TfRedPointPath.In(transform);
        tf_LoadingStateGroup = TfLoadingStateGroupPath.In(transform);
        _img_LockState = ImgLockStatePath.In(transform);
    }
}
