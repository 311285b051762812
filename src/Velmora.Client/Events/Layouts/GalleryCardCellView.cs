using Velmora.Client.UI;
using Velmora.Engine.Animation;

namespace Velmora.Client.Events;

/// <summary>The binder of a card of the gallery, with up to five stars.</summary>
[ViewOf("Gallery/GalleryCardCell")]
public sealed class GalleryCardCellView
{
    private static readonly ChildPath<Image> ImgSimpleCardPath = new("GalleryCardCell/__SimpleCard");
    private static readonly ChildPath<Label> TxtTextNamePath = new("GalleryCardCell/__SimpleCard/__TextName");
    private static readonly ChildPath<Label> TxtDIsTextNamePath = new("GalleryCardCell/__SimpleCard/__DIsTextName");
    private static readonly ChildPath<Image> ImgDisSimpleCardPath = new("GalleryCardCell/__SimpleCard/__DisSimpleCard");
    private static readonly ChildPath<Image> ImgDisStarImageBgPath = new(
        "GalleryCardCell/__SimpleCard/__DisStarImageBg"
    );
    private static readonly ChildPath<Image> ImgAchievementCardPath = new("GalleryCardCell/__AchievementCard");
    private static readonly ChildPath<Label> TxtTextNameAchPath = new(
        "GalleryCardCell/__AchievementCard/__TextNameAch"
    );
    private static readonly ChildPath<Label> TxtDisTextNameAchPath = new(
        "GalleryCardCell/__AchievementCard/__DisTextNameAch"
    );
    private static readonly ChildPath<Image> ImgDisAchievementCardPath = new(
        "GalleryCardCell/__AchievementCard/__DisAchievementCard"
    );
    private static readonly ChildPath<Image> ImgDisStarImageBg2Path = new(
        "GalleryCardCell/__AchievementCard/__DisStarImageBg"
    );
    private static readonly ChildPath TfDIsDecorationGroupPath = new(
        "GalleryCardCell/__AchievementCard/__DIsDecorationGroup"
    );
    private static readonly ChildPath TfImageBgLevel1Path = new("GalleryCardCell/ImageBgLevelGroup/__ImageBgLevel1");
    private static readonly ChildPath TfImageBgLevel2Path = new("GalleryCardCell/ImageBgLevelGroup/__ImageBgLevel2");
    private static readonly ChildPath TfImageBgLevel3Path = new("GalleryCardCell/ImageBgLevelGroup/__ImageBgLevel3");
    private static readonly ChildPath TfImageBgLevel4Path = new("GalleryCardCell/ImageBgLevelGroup/__ImageBgLevel4");
    private static readonly ChildPath TfImageBgLevel5Path = new("GalleryCardCell/ImageBgLevelGroup/__ImageBgLevel5");
    private static readonly ChildPath TfDisabledImageBgLevelPath = new(
        "GalleryCardCell/ImageBgLevelGroup/__DisabledImageBgLevel"
    );
    private static readonly ChildPath<Image> ImgImagePath = new("GalleryCardCell/__Image");
    private static readonly ChildPath TfInfoPath = new("GalleryCardCell/__Info");
    private static readonly ChildPath<Button> BtnInfoBtnPath = new("GalleryCardCell/__Info/__InfoBtn");
    private static readonly ChildPath<Image> ImgInfoBtnPath = new("GalleryCardCell/__Info/__InfoBtn");
    private static readonly ChildPath<Label> TxtInfoBtnTextPath = new("GalleryCardCell/__Info/__InfoBtn/__InfoBtnText");
    private static readonly ChildPath TfStarsPath = new("GalleryCardCell/__Stars");
    private static readonly ChildPath<Image> ImgStarImage1Path = new("GalleryCardCell/__Stars/__StarImage1");
    private static readonly ChildPath<Image> ImgStarImage2Path = new("GalleryCardCell/__Stars/__StarImage2");
    private static readonly ChildPath<Image> ImgStarImage3Path = new("GalleryCardCell/__Stars/__StarImage3");
    private static readonly ChildPath<Image> ImgStarImage4Path = new("GalleryCardCell/__Stars/__StarImage4");
    private static readonly ChildPath<Image> ImgStarImage5Path = new("GalleryCardCell/__Stars/__StarImage5");
    private static readonly ChildPath TfFlagPath = new("GalleryCardCell/__Flag");
    private static readonly ChildPath<Animator> AnimNewStatePath = new("GalleryCardCell/__Flag/__NewState");
    private static readonly ChildPath<Image> ImgNewState2Path = new("GalleryCardCell/__Flag/__NewState2");
    private static readonly ChildPath<Animator> AnimRepeatStatePath = new("GalleryCardCell/__Flag/__RepeatState");
    private static readonly ChildPath TfImageBgLevel52Path = new(
        "GalleryCardCell/__Flag/__RepeatState/__ImageBgLevel5"
    );
    private static readonly ChildPath TfDisStarsPath = new("GalleryCardCell/__DisStars");
    private static readonly ChildPath<Image> ImgDisStarImage1Path = new("GalleryCardCell/__DisStars/__DisStarImage1");
    private static readonly ChildPath<Image> ImgDisStarImage2Path = new("GalleryCardCell/__DisStars/__DisStarImage2");
    private static readonly ChildPath<Image> ImgDisStarImage3Path = new("GalleryCardCell/__DisStars/__DisStarImage3");
    private static readonly ChildPath<Image> ImgDisStarImage4Path = new("GalleryCardCell/__DisStars/__DisStarImage4");
    private static readonly ChildPath<Image> ImgDisStarImage5Path = new("GalleryCardCell/__DisStars/__DisStarImage5");

    public Button? _btn_Self { get; private set; }
    public Image? _img_SimpleCard { get; private set; }
    public Label? _txt_TextName { get; private set; }
    public Label? _txt_DIsTextName { get; private set; }
    public Image? _img_DisSimpleCard { get; private set; }
    public Image? _img_DisStarImageBg { get; private set; }
    public Image? _img_AchievementCard { get; private set; }
    public Label? _txt_TextNameAch { get; private set; }
    public Label? _txt_DisTextNameAch { get; private set; }
    public Image? _img_DisAchievementCard { get; private set; }
    public Image? _img_DisStarImageBg2 { get; private set; }
    public SceneObject? tf_DIsDecorationGroup { get; private set; }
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
    public SceneObject? tf_ImageBgLevel52 { get; private set; }
    public SceneObject? tf_DisStars { get; private set; }
    public Image? _img_DisStarImage1 { get; private set; }
    public Image? _img_DisStarImage2 { get; private set; }
    public Image? _img_DisStarImage3 { get; private set; }
    public Image? _img_DisStarImage4 { get; private set; }
    public Image? _img_DisStarImage5 { get; private set; }

    public void FindChildren(SceneObject transform)
    {
        transform.LocalPosition = Vector3.Zero;
        _btn_Self = transform.Get<Button>();
        _img_SimpleCard = ImgSimpleCardPath.In(transform);
        _txt_TextName = TxtTextNamePath.In(transform);
        _txt_DIsTextName = TxtDIsTextNamePath.In(transform);
        _img_DisSimpleCard = ImgDisSimpleCardPath.In(transform);
        _img_DisStarImageBg = ImgDisStarImageBgPath.In(transform);
        _img_AchievementCard = ImgAchievementCardPath.In(transform);
        _txt_TextNameAch = TxtTextNameAchPath.In(transform);
        _txt_DisTextNameAch = TxtDisTextNameAchPath.In(transform);
        _img_DisAchievementCard = ImgDisAchievementCardPath.In(transform);
        _img_DisStarImageBg2 = ImgDisStarImageBg2Path.In(transform);
        tf_DIsDecorationGroup = TfDIsDecorationGroupPath.In(transform);
        tf_ImageBgLevel1 = TfImageBgLevel1Path.In(transform);
        tf_ImageBgLevel2 = TfImageBgLevel2Path.In(transform);
        tf_ImageBgLevel3 = TfImageBgLevel3Path.In(transform);
        tf_ImageBgLevel4 = TfImageBgLevel4Path.In(transform);
        tf_ImageBgLevel5 = TfImageBgLevel5Path.In(transform);
        tf_DisabledImageBgLevel = TfDisabledImageBgLevelPath.In(transform);
        _img_Image = ImgImagePath.In(transform);
        tf_Info = TfInfoPath.In(transform);
        _btn_InfoBtn = BtnInfoBtnPath.In(transform);
        _img_InfoBtn = ImgInfoBtnPath.In(transform);
        _txt_InfoBtnText = TxtInfoBtnTextPath.In(transform);
        tf_Stars = TfStarsPath.In(transform);
        _img_StarImage1 = ImgStarImage1Path.In(transform);
        _img_StarImage2 = ImgStarImage2Path.In(transform);
        _img_StarImage3 = ImgStarImage3Path.In(transform);
        _img_StarImage4 = ImgStarImage4Path.In(transform);
        _img_StarImage5 = ImgStarImage5Path.In(transform);
        tf_Flag = TfFlagPath.In(transform);
        anim_NewState = AnimNewStatePath.In(transform);
        _img_NewState2 = ImgNewState2Path.In(transform);
        anim_RepeatState = AnimRepeatStatePath.In(transform);
        tf_ImageBgLevel52 = TfImageBgLevel52Path.In(transform);
        tf_DisStars = TfDisStarsPath.In(transform);
        _img_DisStarImage1 = ImgDisStarImage1Path.In(transform);
        _img_DisStarImage2 = ImgDisStarImage2Path.In(transform);
        _img_DisStarImage3 = ImgDisStarImage3Path.In(transform);
        _img_DisStarImage4 = ImgDisStarImage4Path.In(transform);
        _img_DisStarImage5 = ImgDisStarImage5Path.In(transform);
    }
}
