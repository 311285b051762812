/*
 * Binds the many nodes of a gallery card in one pass, so that the code filling the card sets
 * properties and needs no paths. The card carries two faces, simple and achievement, each with a
 * picture and a name and a second set of both marked Dis. Backgrounds and stars are numbered 1 to
 * 5 as separate properties, so a caller picks them by name. The class binds and decides nothing:
 * which face, background or stars are visible is left to its user.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.GalleryCardCellView;

namespace Velmora.Client.Events;

/// <summary>The binder of a card of the gallery, with up to five stars.</summary>
[ViewOf("Gallery/GalleryCardCell")]
public sealed class GalleryCardCellView
{
    /// <summary>
    /// These paths start at a child named GalleryCardCell, so the transform given to FindChildren
    /// has to be that child's parent.
    /// </summary>
    private static readonly ChildPath<Image> ImgInfoBtnPath = new("GalleryCardCell/__Info/__InfoBtn");
    /// <summary>
    /// The new and repeat flags are fetched as animators through typed paths, since their animation
    /// is what is driven from here.
    /// </summary>
    private static readonly ChildPath<Animator> AnimNewStatePath = new("GalleryCardCell/__Flag/__NewState");
    private static readonly ChildPath<Animator> AnimRepeatStatePath = new("GalleryCardCell/__Flag/__RepeatState");

    public Button? _btn_Self { get; private set; }
    public Image? _img_SimpleCard { get; private set; }
    public Label? _txt_TextName { get; private set; }
    public Label? _txt_DIsTextName { get; private set; }
    public Image? _img_DisSimpleCard { get; private set; }
    /// <summary>
    /// Pairs with _img_DisStarImageBg2: the simple and the achievement face each have a node of
    /// this name, and the 2 marks the achievement one.
    /// </summary>
    public Image? _img_DisStarImageBg { get; private set; }
    public Image? _img_AchievementCard { get; private set; }
    public Label? _txt_TextNameAch { get; private set; }
    public Label? _txt_DisTextNameAch { get; private set; }
    public Image? _img_DisAchievementCard { get; private set; }
    public Image? _img_DisStarImageBg2 { get; private set; }
    public SceneObject? tf_DIsDecorationGroup { get; private set; }
    /// <summary>
    /// Numbered from 1, not 0, as the stars are; a zero-based index has to be raised by one to find
    /// its background.
    /// </summary>
    public SceneObject? tf_ImageBgLevel1 { get; private set; }
    public SceneObject? tf_ImageBgLevel2 { get; private set; }
    public SceneObject? tf_ImageBgLevel3 { get; private set; }
    public SceneObject? tf_ImageBgLevel4 { get; private set; }
    public SceneObject? tf_ImageBgLevel5 { get; private set; }
    public SceneObject? tf_DisabledImageBgLevel { get; private set; }
    public Image? _img_Image { get; private set; }
    public SceneObject? tf_Info { get; private set; }
    public Button? _btn_InfoBtn { get; private set; }
    public Image? _img_InfoBtn { get; private set; }
    public Label? _txt_InfoBtnText { get; private set; }
    public SceneObject? tf_Stars { get; private set; }
    public Image? _img_StarImage1 { get; private set; }
    public Image? _img_StarImage2 { get; private set; }
    public Image? _img_StarImage3 { get; private set; }
    public Image? _img_StarImage4 { get; private set; }
    public Image? _img_StarImage5 { get; private set; }
    public SceneObject? tf_Flag { get; private set; }
    public Animator? anim_NewState { get; private set; }
    public Image? _img_NewState2 { get; private set; }
    public Animator? anim_RepeatState { get; private set; }
    /// <summary>
    /// A second level 5 background, the one under the repeat flag; tf_ImageBgLevel5 is the one in
    /// the background group.
    /// </summary>
    public SceneObject? tf_ImageBgLevel52 { get; private set; }
    public SceneObject? tf_DisStars { get; private set; }
    /// <summary>
    /// The Dis stars mirror _img_StarImage1 to 5 one for one, under their own parent tf_DisStars,
    /// so either row can be shown or hidden whole.
    /// </summary>
    public Image? _img_DisStarImage1 { get; private set; }
    public Image? _img_DisStarImage2 { get; private set; }
    public Image? _img_DisStarImage3 { get; private set; }
    public Image? _img_DisStarImage4 { get; private set; }
    public Image? _img_DisStarImage5 { get; private set; }

    public void FindChildren(SceneObject transform)
    {
        // Moves the card to its parent's origin on every bind, so a caller that wants an offset
        // has to set it afterwards.
        transform.LocalPosition = Vector3.Zero;
        _btn_Self = transform.Get<Button>();
        _img_SimpleCard = View.SimpleCard.In(transform);
        _txt_TextName = View.TextName.In(transform);
        _txt_DIsTextName = View.DIsTextName.In(transform);
        _img_DisSimpleCard = View.DisSimpleCard.In(transform);
        // The View entry carries its parent's name because DisStarImageBg occurs under both faces;
        // the achievement one is bound below.
        _img_DisStarImageBg = View.SimpleCard_DisStarImageBg.In(transform);
        _img_AchievementCard = View.AchievementCard.In(transform);
        _txt_TextNameAch = View.TextNameAch.In(transform);
        _txt_DisTextNameAch = View.DisTextNameAch.In(transform);
        _img_DisAchievementCard = View.DisAchievementCard.In(transform);
        _img_DisStarImageBg2 = View.AchievementCard_DisStarImageBg.In(transform);
        tf_DIsDecorationGroup = View.DIsDecorationGroup.In(transform);
        tf_ImageBgLevel1 = View.ImageBgLevel1.In(transform);
        tf_ImageBgLevel2 = View.ImageBgLevel2.In(transform);
        tf_ImageBgLevel3 = View.ImageBgLevel3.In(transform);
        tf_ImageBgLevel4 = View.ImageBgLevel4.In(transform);
        // Taken by its group's name, to tell it from the node of the same name under the repeat
        // flag.
        tf_ImageBgLevel5 = View.ImageBgLevelGroup_ImageBgLevel5.In(transform);
        tf_DisabledImageBgLevel = View.DisabledImageBgLevel.In(transform);
        _img_Image = View.Image.In(transform);
        tf_Info = View.Info.In(transform);
        _btn_InfoBtn = View.InfoBtn.In(transform);
        // Same node as _btn_InfoBtn, read again for its image.
        _img_InfoBtn = ImgInfoBtnPath.In(transform);
        _txt_InfoBtnText = View.InfoBtnText.In(transform);
        tf_Stars = View.Stars.In(transform);
        _img_StarImage1 = View.StarImage1.In(transform);
        _img_StarImage2 = View.StarImage2.In(transform);
        _img_StarImage3 = View.StarImage3.In(transform);
        _img_StarImage4 = View.StarImage4.In(transform);
        _img_StarImage5 = View.StarImage5.In(transform);
        tf_Flag = View.Flag.In(transform);
        anim_NewState = AnimNewStatePath.In(transform);
        _img_NewState2 = View.NewState2.In(transform);
        anim_RepeatState = AnimRepeatStatePath.In(transform);
        // Mixing this up with the group's level 5 would change the repeat flag instead of the
        // card's background.
        tf_ImageBgLevel52 = View.RepeatState_ImageBgLevel5.In(transform);
        tf_DisStars = View.DisStars.In(transform);
        _img_DisStarImage1 = View.DisStarImage1.In(transform);
        _img_DisStarImage2 = View.DisStarImage2.In(transform);
        _img_DisStarImage3 = View.DisStarImage3.In(transform);
        _img_DisStarImage4 = View.DisStarImage4.In(transform);
        _img_DisStarImage5 = View.DisStarImage5.In(transform);
    }
}
