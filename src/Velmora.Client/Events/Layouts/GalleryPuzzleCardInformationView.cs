/*
 * Binds a puzzle card's information window to typed properties. It follows the same pattern as
 * GalleryCardInformationView but has only states 2 and 3: there is no achievement group, no
 * progress slider and no title or description inside the states. FindChildren resolves the paths
 * from this class and from View against the window's root and stores the results, which are null
 * before it runs. Both states are bound each time, and the caller picks the one to show.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.GalleryPuzzleCardInformationView;

namespace Velmora.Client.Events;

/// <summary>The binder of a puzzle card's information window.</summary>
[ViewOf("Gallery/GalleryPuzzleCardInformation")]
public sealed class GalleryPuzzleCardInformationView
{
    /// <summary>
    /// The first segment is this window's own name, so paths cannot be copied unchanged from the
    /// ordinary card window even where the rest of the string is identical.
    /// </summary>
    private static readonly ChildPath<Label> TxtTitleTextPath = new("GalleryPuzzleCardInformation/BGUI/__TitleText");
    private static readonly ChildPath<Button> BtnCloseButtonPath = new(
        "GalleryPuzzleCardInformation/BGUI/__CloseButton"
    );
    private static readonly ChildPath TfplaceholderGalleryCardCellPath = new(
        "GalleryPuzzleCardInformation/BGUI/TargetShowGroup/__placeholderGalleryCardCell"
    );
    /// <summary>
    /// Numbering starts at 2, which keeps the state and button names equal to those in the ordinary
    /// card window.
    /// </summary>
    private static readonly ChildPath TfState2Path = new("GalleryPuzzleCardInformation/BGUI/__State2");
    private static readonly ChildPath TfButton2Path = new("GalleryPuzzleCardInformation/BGUI/__State2/__Button2");
    /// <summary>
    /// One object, two components: this path gives the Button and the next one, with the same
    /// string, gives the Image. Edit them as a pair.
    /// </summary>
    private static readonly ChildPath<Button> BtnCostButton2Path = new(
        "GalleryPuzzleCardInformation/BGUI/__State2/__Button2/__CostButton2"
    );
    private static readonly ChildPath<Image> ImgCostButton2Path = new(
        "GalleryPuzzleCardInformation/BGUI/__State2/__Button2/__CostButton2"
    );
    private static readonly ChildPath<Label> TxtNumberTextPath = new(
        "GalleryPuzzleCardInformation/BGUI/__State2/__Button2/__CostButton2/__NumberText"
    );
    /// <summary>
    /// The second button of state 2, next to the cost button under __Button2. It has no number
    /// label bound.
    /// </summary>
    private static readonly ChildPath<Button> BtnCardPackageButton2Path = new(
        "GalleryPuzzleCardInformation/BGUI/__State2/__Button2/__CardPackageButton2"
    );
    private static readonly ChildPath<Image> ImgCardPackageButton2Path = new(
        "GalleryPuzzleCardInformation/BGUI/__State2/__Button2/__CardPackageButton2"
    );
    /// <summary>
    /// State 3 holds the share button alone, reached through its own __Button3 container.
    /// </summary>
    private static readonly ChildPath TfState3Path = new("GalleryPuzzleCardInformation/BGUI/__State3");
    private static readonly ChildPath TfButton3Path = new("GalleryPuzzleCardInformation/BGUI/__State3/__Button3");
    private static readonly ChildPath<Button> BtnShareButtonPath = new(
        "GalleryPuzzleCardInformation/BGUI/__State3/__Button3/__ShareButton"
    );
    private static readonly ChildPath<Image> ImgShareButtonPath = new(
        "GalleryPuzzleCardInformation/BGUI/__State3/__Button3/__ShareButton"
    );
    /// <summary>
    /// Previous and next lie at the root, outside both state groups, so they do not belong to
    /// either state.
    /// </summary>
    private static readonly ChildPath<Image> ImgPreviousButtonPath = new("__PreviousButton");
    private static readonly ChildPath<Image> ImgNextButtonPath = new("__NextButton");

    /// <summary>
    /// Read-only to callers. The references belong to the root last passed to FindChildren.
    /// </summary>
    public Image? _img_Self { get; private set; }
    public Animator? anim_Self { get; private set; }
    public Label? _txt_TitleText { get; private set; }
    public Button? _btn_CloseButton { get; private set; }
    public SceneObject? tf_placeholderGalleryCardCell { get; private set; }
    public SceneObject? tf_State2 { get; private set; }
    public SceneObject? tf_Button2 { get; private set; }
    public Button? _btn_CostButton2 { get; private set; }
    public Image? _img_CostButton2 { get; private set; }
    public Label? _txt_NumberText { get; private set; }
    public Button? _btn_CardPackageButton2 { get; private set; }
    public Image? _img_CardPackageButton2 { get; private set; }
    public SceneObject? tf_State3 { get; private set; }
    public SceneObject? tf_Button3 { get; private set; }
    public Button? _btn_ShareButton { get; private set; }
    public Image? _img_ShareButton { get; private set; }
    public Button? _btn_PreviousButton { get; private set; }
    public Image? _img_PreviousButton { get; private set; }
    public Button? _btn_NextButton { get; private set; }
    public Image? _img_NextButton { get; private set; }
    public Label? _txt_CardScheduleText { get; private set; }

    /// <summary>
    /// Has to run before any property is used. It attaches no handlers and writes no text, so the
    /// caller does both once the lookups are done.
    /// </summary>
    public void FindChildren(SceneObject transform)
    {
        // Returns the window to its parent's origin; set a different position only after this
        // method.
        transform.LocalPosition = Vector3.Zero;
        _img_Self = transform.Get<Image>();
        anim_Self = transform.Get<Animator>();
        _txt_TitleText = TxtTitleTextPath.In(transform);
        _btn_CloseButton = BtnCloseButtonPath.In(transform);
        tf_placeholderGalleryCardCell = TfplaceholderGalleryCardCellPath.In(transform);
        tf_State2 = TfState2Path.In(transform);
        tf_Button2 = TfButton2Path.In(transform);
        _btn_CostButton2 = BtnCostButton2Path.In(transform);
        _img_CostButton2 = ImgCostButton2Path.In(transform);
        _txt_NumberText = TxtNumberTextPath.In(transform);
        _btn_CardPackageButton2 = BtnCardPackageButton2Path.In(transform);
        _img_CardPackageButton2 = ImgCardPackageButton2Path.In(transform);
        tf_State3 = TfState3Path.In(transform);
        tf_Button3 = TfButton3Path.In(transform);
        _btn_ShareButton = BtnShareButtonPath.In(transform);
        _img_ShareButton = ImgShareButtonPath.In(transform);
        // The button is found through View and its image through the path in this class. After a
        // rename in the scene, check both, or one of the two properties may no longer match the
        // object.
        _btn_PreviousButton = View.PreviousButton.In(transform);
        _img_PreviousButton = ImgPreviousButtonPath.In(transform);
        _btn_NextButton = View.NextButton.In(transform);
        _img_NextButton = ImgNextButtonPath.In(transform);
        _txt_CardScheduleText = View.CardScheduleText.In(transform);
    }
}
