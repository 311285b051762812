/*
 * Binds the fixed parts of a restaurant gallery page, from the back button and scroll view to the
 * reward track and card package button. FindChildren takes the page's root, resets its local
 * position and fills every property from private paths or from the View alias. The cards have no
 * properties of their own here; only the scroll view's object is exposed.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.GalleryRestaurantsUIView;

namespace Velmora.Client.Events;

/// <summary>The binder of a gallery page of a restaurant's cards and its reward track.</summary>
[ViewOf("Gallery/GalleryRestaurantsUI")]
public sealed class GalleryRestaurantsUIView
{
    private static readonly ChildPath<Image> ImgbackBtnPath = new("ROOT/__backBtn");
    private static readonly ChildPath<Slider> SliderSliderFoodPath = new(
        "ROOT/RewardScheduleGroup/Reward/__SliderFood"
    );
    /// <summary>
    /// One node supplies both the Button and the Animator of the reward box, so this string and the
    /// next must stay equal.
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
    private static readonly ChildPath TfGalleryTipRewardPath = new(
        "ROOT/RewardScheduleGroup/Reward/RewardBoxGroup/__GalleryTipReward"
    );
    /// <summary>
    /// The image sits two levels of container below __GalleryTipReward: the inner GalleryTipReward,
    /// without underscores, is a separate node, and then comes Root.
    /// </summary>
    private static readonly ChildPath<Image> ImgrewardsPath = new(
        "ROOT/RewardScheduleGroup/Reward/RewardBoxGroup/__GalleryTipReward/GalleryTipReward/Root/__rewards"
    );
    private static readonly ChildPath<Image> ImgcardPackageBtnPath = new("ROOT/__cardPackageBtn");
    private static readonly ChildPath<Animator> AnimcardPackageBtnPath = new("ROOT/__cardPackageBtn");

    public Image? _img_Self { get; private set; }
    public Button? _btn_backBtn { get; private set; }
    public Image? _img_backBtn { get; private set; }
    /// <summary>
    /// Held as a plain SceneObject, so code that needs a component of the scroll view has to get it
    /// from this object.
    /// </summary>
    public SceneObject? tf_ScrollView { get; private set; }
    public Slider? _slider_SliderFood { get; private set; }
    public Button? _btn_ButtonReward { get; private set; }
    public Animator? anim_ButtonReward { get; private set; }
    public Label? _txt_ScheduleTextFood { get; private set; }
    public SceneObject? tf_GalleryTipReward { get; private set; }
    public Image? _img_rewards { get; private set; }
    public Button? _btn_cardPackageBtn { get; private set; }
    public Image? _img_cardPackageBtn { get; private set; }
    public Animator? anim_cardPackageBtn { get; private set; }

    public void FindChildren(SceneObject transform)
    {
        // The root is moved to local zero before anything is bound, which discards an offset the
        // caller may have set.
        transform.LocalPosition = Vector3.Zero;
        _img_Self = transform.Get<Image>();
        _btn_backBtn = View.backBtn.In(transform);
        _img_backBtn = ImgbackBtnPath.In(transform);
        tf_ScrollView = View.ScrollView.In(transform);
        _slider_SliderFood = SliderSliderFoodPath.In(transform);
        _btn_ButtonReward = BtnButtonRewardPath.In(transform);
        anim_ButtonReward = AnimButtonRewardPath.In(transform);
        _txt_ScheduleTextFood = TxtScheduleTextFoodPath.In(transform);
        tf_GalleryTipReward = TfGalleryTipRewardPath.In(transform);
        _img_rewards = ImgrewardsPath.In(transform);
        _btn_cardPackageBtn = View.cardPackageBtn.In(transform);
        _img_cardPackageBtn = ImgcardPackageBtnPath.In(transform);
        anim_cardPackageBtn = AnimcardPackageBtnPath.In(transform);
    }
}
