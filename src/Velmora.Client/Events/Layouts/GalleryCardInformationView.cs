/*
 * Binds the scene objects of a gallery card's information window to typed properties, so that
 * other code can reach labels, buttons and images without spelling out paths. FindChildren is the
 * one entry point: it takes the window's root, resolves the static paths and some paths from the
 * View class against it, and stores each result. Until it has run, the properties are null. The
 * window holds three parallel groups, an achievement state, state 2 and state 3, and all of them
 * are bound together; showing the right one is left to the code that uses the binder.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.GalleryCardInformationView;

namespace Velmora.Client.Events;

/// <summary>The binder of a gallery card's information window, by the card's state.</summary>
[ViewOf("Gallery/GalleryCardInformation")]
public sealed class GalleryCardInformationView
{
    /// <summary>
    /// Paths are relative to the root passed to FindChildren and must match the scene names letter
    /// for letter. Segments with two leading underscores are the objects bound to properties; plain
    /// ones such as BGUI are only steps on the way.
    /// </summary>
    private static readonly ChildPath<Label> TxtTitleTextPath = new("GalleryCardInformation/BGUI/__TitleText");
    private static readonly ChildPath<Button> BtnCloseButtonPath = new("GalleryCardInformation/BGUI/__CloseButton");
    private static readonly ChildPath TfplaceholderGalleryCardCellPath = new(
        "GalleryCardInformation/BGUI/TargetShowGroup/__placeholderGalleryCardCell"
    );
    /// <summary>
    /// Root of the achievement group. The paths ending in 1, the slider and the schedule text all
    /// run through this object, so renaming it means editing each of those strings too.
    /// </summary>
    private static readonly ChildPath TfStateAchievementPath = new("GalleryCardInformation/BGUI/__StateAchievement");
    private static readonly ChildPath<Label> TxtTitleText1Path = new(
        "GalleryCardInformation/BGUI/__StateAchievement/TargetInforGroup/Background/__TitleText1"
    );
    private static readonly ChildPath<Label> TxtDescriptionText1Path = new(
        "GalleryCardInformation/BGUI/__StateAchievement/TargetInforGroup/Background/__DescriptionText1"
    );
    private static readonly ChildPath<Slider> SliderSliderPath = new(
        "GalleryCardInformation/BGUI/__StateAchievement/TargetInforGroup/CurrentScheduleGroup/__Slider"
    );
    private static readonly ChildPath<Label> TxtScheduleTextPath = new(
        "GalleryCardInformation/BGUI/__StateAchievement/TargetInforGroup/CurrentScheduleGroup/__ScheduleText"
    );
    private static readonly ChildPath TfButton1Path = new("GalleryCardInformation/BGUI/__StateAchievement/__Button1");
    /// <summary>
    /// The button and image paths for this object are the same string. The type argument differs,
    /// so one lookup yields its Button component and the other its Image component, and the two
    /// strings must change together.
    /// </summary>
    private static readonly ChildPath<Button> BtnCostButton1Path = new(
        "GalleryCardInformation/BGUI/__StateAchievement/__Button1/__CostButton1"
    );
    private static readonly ChildPath<Image> ImgCostButton1Path = new(
        "GalleryCardInformation/BGUI/__StateAchievement/__Button1/__CostButton1"
    );
    /// <summary>
    /// Root of the second group, which has a title, a description and two buttons but, unlike the
    /// achievement group, no slider or schedule text.
    /// </summary>
    private static readonly ChildPath TfState2Path = new("GalleryCardInformation/BGUI/__State2");
    private static readonly ChildPath<Label> TxtTitleText2Path = new(
        "GalleryCardInformation/BGUI/__State2/TargetInforGroup/Background/__TitleText2"
    );
    private static readonly ChildPath<Label> TxtDescriptionText2Path = new(
        "GalleryCardInformation/BGUI/__State2/TargetInforGroup/Background/__DescriptionText2"
    );
    private static readonly ChildPath TfButton2Path = new("GalleryCardInformation/BGUI/__State2/__Button2");
    private static readonly ChildPath<Button> BtnCostButton2Path = new(
        "GalleryCardInformation/BGUI/__State2/__Button2/__CostButton2"
    );
    private static readonly ChildPath<Image> ImgCostButton2Path = new(
        "GalleryCardInformation/BGUI/__State2/__Button2/__CostButton2"
    );
    /// <summary>
    /// The number label sits inside the cost button, one level below the object that carries the
    /// Button and Image, so moving that button in the scene breaks this path as well.
    /// </summary>
    private static readonly ChildPath<Label> TxtNumberTextPath = new(
        "GalleryCardInformation/BGUI/__State2/__Button2/__CostButton2/__NumberText"
    );
    private static readonly ChildPath<Button> BtnCardPackageButton2Path = new(
        "GalleryCardInformation/BGUI/__State2/__Button2/__CardPackageButton2"
    );
    private static readonly ChildPath<Image> ImgCardPackageButton2Path = new(
        "GalleryCardInformation/BGUI/__State2/__Button2/__CardPackageButton2"
    );
    /// <summary>
    /// Root of the third group, whose one button is for sharing; it has no cost button and no
    /// number label.
    /// </summary>
    private static readonly ChildPath TfState3Path = new("GalleryCardInformation/BGUI/__State3");
    private static readonly ChildPath<Label> TxtTitleText3Path = new(
        "GalleryCardInformation/BGUI/__State3/TargetInforGroup/Background/__TitleText3"
    );
    private static readonly ChildPath<Label> TxtDescriptionText3Path = new(
        "GalleryCardInformation/BGUI/__State3/TargetInforGroup/Background/__DescriptionText3"
    );
    private static readonly ChildPath TfButton3Path = new("GalleryCardInformation/BGUI/__State3/__Button3");
    private static readonly ChildPath<Button> BtnShareButtonPath = new(
        "GalleryCardInformation/BGUI/__State3/__Button3/__ShareButton"
    );
    private static readonly ChildPath<Image> ImgShareButtonPath = new(
        "GalleryCardInformation/BGUI/__State3/__Button3/__ShareButton"
    );
    /// <summary>
    /// The previous and next images hang directly under the root, outside the
    /// GalleryCardInformation/BGUI branch that holds the rest of the paths listed here.
    /// </summary>
    private static readonly ChildPath<Image> ImgPreviousButtonPath = new("__PreviousButton");
    private static readonly ChildPath<Image> ImgNextButtonPath = new("__NextButton");

    /// <summary>
    /// Setters are private, so FindChildren alone fills these properties. The types are nullable
    /// because a new binder holds nothing yet, and callers have to allow for that.
    /// </summary>
    public Image? _img_Self { get; private set; }
    public Animator? anim_Self { get; private set; }
    public Label? _txt_TitleText { get; private set; }
    public Button? _btn_CloseButton { get; private set; }
    public SceneObject? tf_placeholderGalleryCardCell { get; private set; }
    /// <summary>
    /// The whole group as one object, so a caller can act on the state at once instead of on its
    /// labels and buttons one by one. The same holds for tf_State2 and tf_State3.
    /// </summary>
    public SceneObject? tf_StateAchievement { get; private set; }
    public Label? _txt_TitleText1 { get; private set; }
    public Label? _txt_DescriptionText1 { get; private set; }
    public Slider? _slider_Slider { get; private set; }
    public Label? _txt_ScheduleText { get; private set; }
    public SceneObject? tf_Button1 { get; private set; }
    public Button? _btn_CostButton1 { get; private set; }
    public Image? _img_CostButton1 { get; private set; }
    public SceneObject? tf_State2 { get; private set; }
    public Label? _txt_TitleText2 { get; private set; }
    public Label? _txt_DescriptionText2 { get; private set; }
    public SceneObject? tf_Button2 { get; private set; }
    public Button? _btn_CostButton2 { get; private set; }
    public Image? _img_CostButton2 { get; private set; }
    public Label? _txt_NumberText { get; private set; }
    public Button? _btn_CardPackageButton2 { get; private set; }
    public Image? _img_CardPackageButton2 { get; private set; }
    public SceneObject? tf_State3 { get; private set; }
    public Label? _txt_TitleText3 { get; private set; }
    public Label? _txt_DescriptionText3 { get; private set; }
    public SceneObject? tf_Button3 { get; private set; }
    public Button? _btn_ShareButton { get; private set; }
    public Image? _img_ShareButton { get; private set; }
    public Button? _btn_PreviousButton { get; private set; }
    public Image? _img_PreviousButton { get; private set; }
    public Button? _btn_NextButton { get; private set; }
    public Image? _img_NextButton { get; private set; }
    public Label? _txt_CardScheduleText { get; private set; }

    /// <summary>
    /// Call this before reading any property. No lookup uses the result of an earlier one, so their
    /// order is free. A second call with another root replaces the earlier references, so one
    /// binder describes one window at a time.
    /// </summary>
    public void FindChildren(SceneObject transform)
    {
        // Moves the root to its parent's origin and drops any offset it had. A caller that wants
        // another position must set it after this call.
        transform.LocalPosition = Vector3.Zero;
        // The image and animator of the root come straight from the object passed in, so they need
        // no path.
        _img_Self = transform.Get<Image>();
        anim_Self = transform.Get<Animator>();
        _txt_TitleText = TxtTitleTextPath.In(transform);
        _btn_CloseButton = BtnCloseButtonPath.In(transform);
        tf_placeholderGalleryCardCell = TfplaceholderGalleryCardCellPath.In(transform);
        tf_StateAchievement = TfStateAchievementPath.In(transform);
        _txt_TitleText1 = TxtTitleText1Path.In(transform);
        _txt_DescriptionText1 = TxtDescriptionText1Path.In(transform);
        _slider_Slider = SliderSliderPath.In(transform);
        _txt_ScheduleText = TxtScheduleTextPath.In(transform);
        tf_Button1 = TfButton1Path.In(transform);
        _btn_CostButton1 = BtnCostButton1Path.In(transform);
        _img_CostButton1 = ImgCostButton1Path.In(transform);
        tf_State2 = TfState2Path.In(transform);
        _txt_TitleText2 = TxtTitleText2Path.In(transform);
        _txt_DescriptionText2 = TxtDescriptionText2Path.In(transform);
        tf_Button2 = TfButton2Path.In(transform);
        _btn_CostButton2 = BtnCostButton2Path.In(transform);
        _img_CostButton2 = ImgCostButton2Path.In(transform);
        _txt_NumberText = TxtNumberTextPath.In(transform);
        _btn_CardPackageButton2 = BtnCardPackageButton2Path.In(transform);
        _img_CardPackageButton2 = ImgCardPackageButton2Path.In(transform);
        tf_State3 = TfState3Path.In(transform);
        _txt_TitleText3 = TxtTitleText3Path.In(transform);
        _txt_DescriptionText3 = TxtDescriptionText3Path.In(transform);
        tf_Button3 = TfButton3Path.In(transform);
        _btn_ShareButton = BtnShareButtonPath.In(transform);
        _img_ShareButton = ImgShareButtonPath.In(transform);
        // View is an alias for the class of the same name in Velmora.Client.Views; without it the
        // plain name would mean this binder. The button path comes from there and the image path
        // from this class, so check both when the scene object is renamed.
        _btn_PreviousButton = View.PreviousButton.In(transform);
        _img_PreviousButton = ImgPreviousButtonPath.In(transform);
        _btn_NextButton = View.NextButton.In(transform);
        _img_NextButton = ImgNextButtonPath.In(transform);
        _txt_CardScheduleText = View.CardScheduleText.In(transform);
    }
}
