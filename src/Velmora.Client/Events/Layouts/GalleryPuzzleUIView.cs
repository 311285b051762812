/*
 * Binds the named objects of a gallery puzzle page to typed properties, so that page code can
 * reach them without repeating path strings. A caller hands the page's root object to
 * FindChildren, which moves that root to local zero and then resolves each property, partly
 * through the private paths here and partly through those on the View alias. Until that call the
 * properties are null, and a later call with another root replaces them all. The piece and
 * new-state properties are numbered by cell, with cell 1 left unsuffixed.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.GalleryPuzzleUIView;

namespace Velmora.Client.Events;

/// <summary>The binder of a gallery puzzle page of twelve pieces and its reward track.</summary>
[ViewOf("Gallery/GalleryPuzzleUI")]
public sealed class GalleryPuzzleUIView
{
    /// <summary>
    /// Paths start below the object given to FindChildren and match nodes by name. Renaming or
    /// moving a node in the layout means editing the string here as well, because the compiler
    /// can't notice a mismatch.
    /// </summary>
    private static readonly ChildPath<Image> ImgbackBtnPath = new("ROOT/__backBtn");
    private static readonly ChildPath<Slider> SliderSliderFoodPath = new(
        "ROOT/RewardScheduleGroup/Reward/__SliderFood"
    );
    /// <summary>
    /// The reward button's node is listed twice, here for its Button and next for its Animator,
    /// because each typed path yields one component type.
    /// </summary>
    private static readonly ChildPath<Button> BtnButtonRewardPath = new(
        "ROOT/RewardScheduleGroup/Reward/RewardBoxGroup/__ButtonReward"
    );
    private static readonly ChildPath<Animator> AnimButtonRewardPath = new(
        "ROOT/RewardScheduleGroup/Reward/RewardBoxGroup/__ButtonReward"
    );
    private static readonly ChildPath<Label> TxtScheduleTextFoodPath = new(
        "ROOT/RewardScheduleGroup/Reward/RewardBoxGroup/__ScheduleTextFood"
    );
    /// <summary>
    /// Without a type argument the lookup yields the SceneObject itself, which is why the property
    /// it fills is not a component.
    /// </summary>
    private static readonly ChildPath TfGalleryPuzzleTipRewardPath = new(
        "ROOT/RewardScheduleGroup/Reward/RewardBoxGroup/__GalleryPuzzleTipReward"
    );
    /// <summary>
    /// This image lies inside the __GalleryPuzzleTipReward node, so the two strings share a prefix
    /// and have to change together if that node moves.
    /// </summary>
    private static readonly ChildPath<Image> ImgrewardsPath = new(
        "ROOT/RewardScheduleGroup/Reward/RewardBoxGroup/__GalleryPuzzleTipReward/GalleryTipReward/Root/__rewards"
    );
    /// <summary>
    /// Every cell names its picture node __PuzzleImage, so only the parent segment tells the cells
    /// apart. Cell 1 has no number in the field name although its path says GalleryPuzzleCell1.
    /// </summary>
    private static readonly ChildPath<Image> ImgPuzzleImagePath = new(
        "ROOT/__PuzzleGroupContent/GalleryPuzzleCell1/__PuzzleImage"
    );
    private static readonly ChildPath<Image> ImgPuzzleImage2Path = new(
        "ROOT/__PuzzleGroupContent/GalleryPuzzleCell2/__PuzzleImage"
    );
    private static readonly ChildPath<Image> ImgPuzzleImage3Path = new(
        "ROOT/__PuzzleGroupContent/GalleryPuzzleCell3/__PuzzleImage"
    );
    private static readonly ChildPath<Image> ImgPuzzleImage4Path = new(
        "ROOT/__PuzzleGroupContent/GalleryPuzzleCell4/__PuzzleImage"
    );
    private static readonly ChildPath<Image> ImgPuzzleImage5Path = new(
        "ROOT/__PuzzleGroupContent/GalleryPuzzleCell5/__PuzzleImage"
    );
    private static readonly ChildPath<Image> ImgPuzzleImage6Path = new(
        "ROOT/__PuzzleGroupContent/GalleryPuzzleCell6/__PuzzleImage"
    );
    private static readonly ChildPath<Image> ImgPuzzleImage7Path = new(
        "ROOT/__PuzzleGroupContent/GalleryPuzzleCell7/__PuzzleImage"
    );
    private static readonly ChildPath<Image> ImgPuzzleImage8Path = new(
        "ROOT/__PuzzleGroupContent/GalleryPuzzleCell8/__PuzzleImage"
    );
    private static readonly ChildPath<Image> ImgPuzzleImage9Path = new(
        "ROOT/__PuzzleGroupContent/GalleryPuzzleCell9/__PuzzleImage"
    );
    private static readonly ChildPath<Image> ImgPuzzleImage10Path = new(
        "ROOT/__PuzzleGroupContent/GalleryPuzzleCell10/__PuzzleImage"
    );
    private static readonly ChildPath<Image> ImgPuzzleImage11Path = new(
        "ROOT/__PuzzleGroupContent/GalleryPuzzleCell11/__PuzzleImage"
    );
    /// <summary>
    /// The cells are written out one by one with no loop over them. A thirteenth would need its own
    /// path here, its button, image and new-state properties, and the matching lookups in
    /// FindChildren.
    /// </summary>
    private static readonly ChildPath<Image> ImgPuzzleImage12Path = new(
        "ROOT/__PuzzleGroupContent/GalleryPuzzleCell12/__PuzzleImage"
    );
    /// <summary>
    /// The Image and the Animator of the card package button are read from one node, so these two
    /// strings must stay equal.
    /// </summary>
    private static readonly ChildPath<Image> ImgcardPackageBtnPath = new("ROOT/__cardPackageBtn");
    private static readonly ChildPath<Animator> AnimcardPackageBtnPath = new("ROOT/__cardPackageBtn");

    /// <summary>
    /// The setters are private and only FindChildren assigns them, so other classes can read the
    /// bound objects but not swap them.
    /// </summary>
    public Image? _img_Self { get; private set; }
    public Animator? anim_Self { get; private set; }
    public Button? _btn_backBtn { get; private set; }
    public Image? _img_backBtn { get; private set; }
    public Slider? _slider_SliderFood { get; private set; }
    public Button? _btn_ButtonReward { get; private set; }
    public Animator? anim_ButtonReward { get; private set; }
    public Label? _txt_ScheduleTextFood { get; private set; }
    public SceneObject? tf_GalleryPuzzleTipReward { get; private set; }
    public Image? _img_rewards { get; private set; }
    public SceneObject? tf_PuzzleGroupContent { get; private set; }
    /// <summary>
    /// A button and an image with the same suffix belong to the same cell: _btn_PuzzleImage7 and
    /// _img_PuzzleImage7 both come from GalleryPuzzleCell7.
    /// </summary>
    public Button? _btn_PuzzleImage { get; private set; }
    public Image? _img_PuzzleImage { get; private set; }
    public Button? _btn_PuzzleImage2 { get; private set; }
    public Image? _img_PuzzleImage2 { get; private set; }
    public Button? _btn_PuzzleImage3 { get; private set; }
    public Image? _img_PuzzleImage3 { get; private set; }
    public Button? _btn_PuzzleImage4 { get; private set; }
    public Image? _img_PuzzleImage4 { get; private set; }
    public Button? _btn_PuzzleImage5 { get; private set; }
    public Image? _img_PuzzleImage5 { get; private set; }
    public Button? _btn_PuzzleImage6 { get; private set; }
    public Image? _img_PuzzleImage6 { get; private set; }
    public Button? _btn_PuzzleImage7 { get; private set; }
    public Image? _img_PuzzleImage7 { get; private set; }
    public Button? _btn_PuzzleImage8 { get; private set; }
    public Image? _img_PuzzleImage8 { get; private set; }
    public Button? _btn_PuzzleImage9 { get; private set; }
    public Image? _img_PuzzleImage9 { get; private set; }
    public Button? _btn_PuzzleImage10 { get; private set; }
    public Image? _img_PuzzleImage10 { get; private set; }
    public Button? _btn_PuzzleImage11 { get; private set; }
    public Image? _img_PuzzleImage11 { get; private set; }
    public Button? _btn_PuzzleImage12 { get; private set; }
    public Image? _img_PuzzleImage12 { get; private set; }
    /// <summary>
    /// These follow the numbering of the pieces, so _img_NewState5 goes with _btn_PuzzleImage5 and
    /// _img_PuzzleImage5.
    /// </summary>
    public Image? _img_NewState { get; private set; }
    public Image? _img_NewState2 { get; private set; }
    public Image? _img_NewState3 { get; private set; }
    public Image? _img_NewState4 { get; private set; }
    public Image? _img_NewState5 { get; private set; }
    public Image? _img_NewState6 { get; private set; }
    public Image? _img_NewState7 { get; private set; }
    public Image? _img_NewState8 { get; private set; }
    public Image? _img_NewState9 { get; private set; }
    public Image? _img_NewState10 { get; private set; }
    public Image? _img_NewState11 { get; private set; }
    public Image? _img_NewState12 { get; private set; }
    /// <summary>
    /// The 2 on the second of these is not a cell number; the pair stands outside the numbering of
    /// the twelve pieces.
    /// </summary>
    public Image? _img_WholePuzzleImage { get; private set; }
    public Image? _img_WholePuzzleImage2 { get; private set; }
    public Button? _btn_cardPackageBtn { get; private set; }
    public Image? _img_cardPackageBtn { get; private set; }
    public Animator? anim_cardPackageBtn { get; private set; }

    /// <summary>
    /// Each lookup starts from the same root and none reads a property set earlier, so their order
    /// among themselves does not affect the result.
    /// </summary>
    public void FindChildren(SceneObject transform)
    {
        // This changes the caller's object: a local offset given to the root beforehand is lost,
        // so any placement has to follow this call.
        transform.LocalPosition = Vector3.Zero;
        // The root's own components are read directly with Get, since the paths only describe
        // nodes below it.
        _img_Self = transform.Get<Image>();
        anim_Self = transform.Get<Animator>();
        _btn_backBtn = View.backBtn.In(transform);
        _img_backBtn = ImgbackBtnPath.In(transform);
        _slider_SliderFood = SliderSliderFoodPath.In(transform);
        _btn_ButtonReward = BtnButtonRewardPath.In(transform);
        anim_ButtonReward = AnimButtonRewardPath.In(transform);
        _txt_ScheduleTextFood = TxtScheduleTextFoodPath.In(transform);
        tf_GalleryPuzzleTipReward = TfGalleryPuzzleTipRewardPath.In(transform);
        _img_rewards = ImgrewardsPath.In(transform);
        tf_PuzzleGroupContent = View.PuzzleGroupContent.In(transform);
        // For each cell the button comes from a View path and the image from a private path in
        // this class. Both sources have to name the same cell, or a click would be tied to one
        // piece and the picture to another.
        _btn_PuzzleImage = View.GalleryPuzzleCell1_PuzzleImage.In(transform);
        _img_PuzzleImage = ImgPuzzleImagePath.In(transform);
        _btn_PuzzleImage2 = View.GalleryPuzzleCell2_PuzzleImage.In(transform);
        _img_PuzzleImage2 = ImgPuzzleImage2Path.In(transform);
        _btn_PuzzleImage3 = View.GalleryPuzzleCell3_PuzzleImage.In(transform);
        _img_PuzzleImage3 = ImgPuzzleImage3Path.In(transform);
        _btn_PuzzleImage4 = View.GalleryPuzzleCell4_PuzzleImage.In(transform);
        _img_PuzzleImage4 = ImgPuzzleImage4Path.In(transform);
        _btn_PuzzleImage5 = View.GalleryPuzzleCell5_PuzzleImage.In(transform);
        _img_PuzzleImage5 = ImgPuzzleImage5Path.In(transform);
        _btn_PuzzleImage6 = View.GalleryPuzzleCell6_PuzzleImage.In(transform);
        _img_PuzzleImage6 = ImgPuzzleImage6Path.In(transform);
        _btn_PuzzleImage7 = View.GalleryPuzzleCell7_PuzzleImage.In(transform);
        _img_PuzzleImage7 = ImgPuzzleImage7Path.In(transform);
        _btn_PuzzleImage8 = View.GalleryPuzzleCell8_PuzzleImage.In(transform);
        _img_PuzzleImage8 = ImgPuzzleImage8Path.In(transform);
        _btn_PuzzleImage9 = View.GalleryPuzzleCell9_PuzzleImage.In(transform);
        _img_PuzzleImage9 = ImgPuzzleImage9Path.In(transform);
        _btn_PuzzleImage10 = View.GalleryPuzzleCell10_PuzzleImage.In(transform);
        _img_PuzzleImage10 = ImgPuzzleImage10Path.In(transform);
        _btn_PuzzleImage11 = View.GalleryPuzzleCell11_PuzzleImage.In(transform);
        _img_PuzzleImage11 = ImgPuzzleImage11Path.In(transform);
        _btn_PuzzleImage12 = View.GalleryPuzzleCell12_PuzzleImage.In(transform);
        _img_PuzzleImage12 = ImgPuzzleImage12Path.In(transform);
        // The new-state images have no private path here; their locations are kept wholly in the
        // View class, under the cell's number.
        _img_NewState = View.GalleryPuzzleCell1_StateGroup_NewState.In(transform);
        _img_NewState2 = View.GalleryPuzzleCell2_StateGroup_NewState.In(transform);
        _img_NewState3 = View.GalleryPuzzleCell3_StateGroup_NewState.In(transform);
        _img_NewState4 = View.GalleryPuzzleCell4_StateGroup_NewState.In(transform);
        _img_NewState5 = View.GalleryPuzzleCell5_StateGroup_NewState.In(transform);
        _img_NewState6 = View.GalleryPuzzleCell6_StateGroup_NewState.In(transform);
        _img_NewState7 = View.GalleryPuzzleCell7_StateGroup_NewState.In(transform);
        _img_NewState8 = View.GalleryPuzzleCell8_StateGroup_NewState.In(transform);
        _img_NewState9 = View.GalleryPuzzleCell9_StateGroup_NewState.In(transform);
        _img_NewState10 = View.GalleryPuzzleCell10_StateGroup_NewState.In(transform);
        _img_NewState11 = View.GalleryPuzzleCell11_StateGroup_NewState.In(transform);
        _img_NewState12 = View.GalleryPuzzleCell12_StateGroup_NewState.In(transform);
        _img_WholePuzzleImage = View.WholePuzzleImage.In(transform);
        _img_WholePuzzleImage2 = View.WholePuzzleImage2.In(transform);
        // The button is found through View, while its image and animator use the two private
        // paths, so a move of the node touches both classes.
        _btn_cardPackageBtn = View.cardPackageBtn.In(transform);
        _img_cardPackageBtn = ImgcardPackageBtnPath.In(transform);
        anim_cardPackageBtn = AnimcardPackageBtnPath.In(transform);
    }
}
