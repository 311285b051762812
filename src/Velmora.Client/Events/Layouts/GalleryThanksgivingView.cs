/*
 * Binds the Thanksgiving gallery page: back button, content group with its background button,
 * eighteen cells and the card package button. FindChildren first hands the root and the
 * resetPosition flag to CodeGenView, then fills the properties declared here from private paths or
 * from the View alias. Each cell contributes two images, one for its normal and one for its
 * disabled state, and no button of its own. The properties are null until the call and are all
 * reassigned if it is made again. Nothing here decides which state image is shown; that is left to
 * the code that reads them.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.GalleryThanksgivingView;

namespace Velmora.Client.Events;

/// <summary>The binder of the gallery's Thanksgiving page of eighteen pieces.</summary>
[ViewOf("Gallery/GalleryThanksgiving")]
public sealed class GalleryThanksgivingView : CodeGenView
{
    /// <summary>
    /// The strings are matched against node names at run time, starting below the root, so a layout
    /// change has to be repeated here by hand.
    /// </summary>
    private static readonly ChildPath<Image> ImgbackBtnPath = new("ROOT/__backBtn");
    /// <summary>
    /// The background button lies inside __ContentGroup, beside the cells, so whatever is done to
    /// the whole group, such as hiding it, reaches this button too.
    /// </summary>
    private static readonly ChildPath<Image> ImgBgButtonPath = new("ROOT/__ContentGroup/__BgButton");
    /// <summary>
    /// The node is called __NormalState in all eighteen cells, so the ThanksgivingGalleryCell
    /// segment alone selects the cell. The field for cell 1 has no number, and from cell 2 on the
    /// field's number equals the cell's.
    /// </summary>
    private static readonly ChildPath<Image> ImgNormalStatePath = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell1/__NormalState"
    );
    /// <summary>
    /// The disabled image is a sibling of the normal one under the same cell, not a child of it, so
    /// hiding one leaves the other as it was.
    /// </summary>
    private static readonly ChildPath<Image> ImgDisabledStatePath = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell1/__DisabledState"
    );
    /// <summary>
    /// From here the pairs repeat with only the number changed. A wrong digit would still compile
    /// and would bind another cell's image, so the field name and the path need checking together.
    /// </summary>
    private static readonly ChildPath<Image> ImgNormalState2Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell2/__NormalState"
    );
    private static readonly ChildPath<Image> ImgDisabledState2Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell2/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState3Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell3/__NormalState"
    );
    private static readonly ChildPath<Image> ImgDisabledState3Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell3/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState4Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell4/__NormalState"
    );
    private static readonly ChildPath<Image> ImgDisabledState4Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell4/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState5Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell5/__NormalState"
    );
    private static readonly ChildPath<Image> ImgDisabledState5Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell5/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState6Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell6/__NormalState"
    );
    private static readonly ChildPath<Image> ImgDisabledState6Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell6/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState7Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell7/__NormalState"
    );
    private static readonly ChildPath<Image> ImgDisabledState7Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell7/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState8Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell8/__NormalState"
    );
    private static readonly ChildPath<Image> ImgDisabledState8Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell8/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState9Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell9/__NormalState"
    );
    private static readonly ChildPath<Image> ImgDisabledState9Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell9/__DisabledState"
    );
    /// <summary>
    /// Two-digit cells are written without padding, as in ThanksgivingGalleryCell10, so a path
    /// built from a number must not add a leading zero to the single-digit ones.
    /// </summary>
    private static readonly ChildPath<Image> ImgNormalState10Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell10/__NormalState"
    );
    private static readonly ChildPath<Image> ImgDisabledState10Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell10/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState11Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell11/__NormalState"
    );
    private static readonly ChildPath<Image> ImgDisabledState11Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell11/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState12Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell12/__NormalState"
    );
    private static readonly ChildPath<Image> ImgDisabledState12Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell12/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState13Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell13/__NormalState"
    );
    private static readonly ChildPath<Image> ImgDisabledState13Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell13/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState14Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell14/__NormalState"
    );
    private static readonly ChildPath<Image> ImgDisabledState14Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell14/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState15Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell15/__NormalState"
    );
    private static readonly ChildPath<Image> ImgDisabledState15Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell15/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState16Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell16/__NormalState"
    );
    private static readonly ChildPath<Image> ImgDisabledState16Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell16/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState17Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell17/__NormalState"
    );
    private static readonly ChildPath<Image> ImgDisabledState17Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell17/__DisabledState"
    );
    /// <summary>
    /// This is the last cell. Adding one takes two paths, two properties and two lookups, because
    /// the cells are spelled out and no array or count drives them.
    /// </summary>
    private static readonly ChildPath<Image> ImgNormalState18Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell18/__NormalState"
    );
    private static readonly ChildPath<Image> ImgDisabledState18Path = new(
        "ROOT/__ContentGroup/ThanksgivingGalleryCell18/__DisabledState"
    );
    /// <summary>
    /// The card package button's Image and Animator share this node, and each needs its own path
    /// because the type argument fixes which component is returned.
    /// </summary>
    private static readonly ChildPath<Image> ImgcardPackageBtnPath = new("ROOT/__cardPackageBtn");
    private static readonly ChildPath<Animator> AnimcardPackageBtnPath = new("ROOT/__cardPackageBtn");

    /// <summary>
    /// All of these can be read from outside but are set only inside this class, by FindChildren.
    /// They are declared nullable because an instance exists before anything has been bound to it.
    /// </summary>
    public Image? _img_Self { get; private set; }
    public Button? _btn_backBtn { get; private set; }
    public Image? _img_backBtn { get; private set; }
    /// <summary>
    /// The parent of the background button and of the eighteen cells, exposed as an object so that
    /// the whole group can be reached at once.
    /// </summary>
    public SceneObject? tf_ContentGroup { get; private set; }
    public Button? _btn_BgButton { get; private set; }
    public Image? _img_BgButton { get; private set; }
    /// <summary>
    /// The properties alternate normal and disabled, cell by cell. The same suffix marks one cell's
    /// pair: _img_NormalState12 and _img_DisabledState12 both belong to ThanksgivingGalleryCell12.
    /// </summary>
    public Image? _img_NormalState { get; private set; }
    public Image? _img_DisabledState { get; private set; }
    public Image? _img_NormalState2 { get; private set; }
    public Image? _img_DisabledState2 { get; private set; }
    public Image? _img_NormalState3 { get; private set; }
    public Image? _img_DisabledState3 { get; private set; }
    public Image? _img_NormalState4 { get; private set; }
    public Image? _img_DisabledState4 { get; private set; }
    public Image? _img_NormalState5 { get; private set; }
    public Image? _img_DisabledState5 { get; private set; }
    public Image? _img_NormalState6 { get; private set; }
    public Image? _img_DisabledState6 { get; private set; }
    public Image? _img_NormalState7 { get; private set; }
    public Image? _img_DisabledState7 { get; private set; }
    public Image? _img_NormalState8 { get; private set; }
    public Image? _img_DisabledState8 { get; private set; }
    public Image? _img_NormalState9 { get; private set; }
    public Image? _img_DisabledState9 { get; private set; }
    public Image? _img_NormalState10 { get; private set; }
    public Image? _img_DisabledState10 { get; private set; }
    public Image? _img_NormalState11 { get; private set; }
    public Image? _img_DisabledState11 { get; private set; }
    public Image? _img_NormalState12 { get; private set; }
    public Image? _img_DisabledState12 { get; private set; }
    public Image? _img_NormalState13 { get; private set; }
    public Image? _img_DisabledState13 { get; private set; }
    public Image? _img_NormalState14 { get; private set; }
    public Image? _img_DisabledState14 { get; private set; }
    public Image? _img_NormalState15 { get; private set; }
    public Image? _img_DisabledState15 { get; private set; }
    public Image? _img_NormalState16 { get; private set; }
    public Image? _img_DisabledState16 { get; private set; }
    public Image? _img_NormalState17 { get; private set; }
    public Image? _img_DisabledState17 { get; private set; }
    public Image? _img_NormalState18 { get; private set; }
    public Image? _img_DisabledState18 { get; private set; }
    /// <summary>
    /// These three expose the card package button as a click target, a picture and an animation,
    /// each of which is looked up separately.
    /// </summary>
    public Button? _btn_cardPackageBtn { get; private set; }
    public Image? _img_cardPackageBtn { get; private set; }
    public Animator? anim_cardPackageBtn { get; private set; }

    /// <summary>
    /// C# takes a default argument from the static type of the reference. A call through a
    /// CodeGenView variable therefore uses the default declared there, not the true written here,
    /// so the two should be kept equal.
    /// </summary>
    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        // The flag is only passed on: this class never touches the root's position itself, so the
        // effect of false or true is settled in CodeGenView. Dropping this call would lose that
        // handling along with the rest of the base binding.
        base.FindChildren(transform, resetPosition);
        // This image is on the root itself, which no path can name, so it is read with Get.
        _img_Self = transform.Get<Image>();
        _btn_backBtn = View.backBtn.In(transform);
        _img_backBtn = ImgbackBtnPath.In(transform);
        tf_ContentGroup = View.ContentGroup.In(transform);
        // The button's path comes from View and its image's path from this class, so a move of the
        // node has to be made in both places.
        _btn_BgButton = View.BgButton.In(transform);
        _img_BgButton = ImgBgButtonPath.In(transform);
        // Unlike the page's buttons, the cell images are all resolved through private paths of
        // this class. The run goes cell by cell, normal before disabled, in the order of the
        // declarations, which makes a missing or crossed pair easier to spot.
        _img_NormalState = ImgNormalStatePath.In(transform);
        _img_DisabledState = ImgDisabledStatePath.In(transform);
        _img_NormalState2 = ImgNormalState2Path.In(transform);
        _img_DisabledState2 = ImgDisabledState2Path.In(transform);
        _img_NormalState3 = ImgNormalState3Path.In(transform);
        _img_DisabledState3 = ImgDisabledState3Path.In(transform);
        _img_NormalState4 = ImgNormalState4Path.In(transform);
        _img_DisabledState4 = ImgDisabledState4Path.In(transform);
        _img_NormalState5 = ImgNormalState5Path.In(transform);
        _img_DisabledState5 = ImgDisabledState5Path.In(transform);
        _img_NormalState6 = ImgNormalState6Path.In(transform);
        _img_DisabledState6 = ImgDisabledState6Path.In(transform);
        _img_NormalState7 = ImgNormalState7Path.In(transform);
        _img_DisabledState7 = ImgDisabledState7Path.In(transform);
        _img_NormalState8 = ImgNormalState8Path.In(transform);
        _img_DisabledState8 = ImgDisabledState8Path.In(transform);
        _img_NormalState9 = ImgNormalState9Path.In(transform);
        _img_DisabledState9 = ImgDisabledState9Path.In(transform);
        // Each line joins three names that must carry the same number. Here 10 appears in the
        // property and the field, and the field's path ends the chain at
        // ThanksgivingGalleryCell10.
        _img_NormalState10 = ImgNormalState10Path.In(transform);
        _img_DisabledState10 = ImgDisabledState10Path.In(transform);
        _img_NormalState11 = ImgNormalState11Path.In(transform);
        _img_DisabledState11 = ImgDisabledState11Path.In(transform);
        _img_NormalState12 = ImgNormalState12Path.In(transform);
        _img_DisabledState12 = ImgDisabledState12Path.In(transform);
        _img_NormalState13 = ImgNormalState13Path.In(transform);
        _img_DisabledState13 = ImgDisabledState13Path.In(transform);
        _img_NormalState14 = ImgNormalState14Path.In(transform);
        _img_DisabledState14 = ImgDisabledState14Path.In(transform);
        _img_NormalState15 = ImgNormalState15Path.In(transform);
        _img_DisabledState15 = ImgDisabledState15Path.In(transform);
        _img_NormalState16 = ImgNormalState16Path.In(transform);
        _img_DisabledState16 = ImgDisabledState16Path.In(transform);
        _img_NormalState17 = ImgNormalState17Path.In(transform);
        _img_DisabledState17 = ImgDisabledState17Path.In(transform);
        // With cell 18 the run has filled 36 image properties, two for each of the eighteen cells.
        _img_NormalState18 = ImgNormalState18Path.In(transform);
        _img_DisabledState18 = ImgDisabledState18Path.In(transform);
        // The card package button lies directly under ROOT, outside the content group, so changes
        // to that group do not reach it.
        _btn_cardPackageBtn = View.cardPackageBtn.In(transform);
        _img_cardPackageBtn = ImgcardPackageBtnPath.In(transform);
        anim_cardPackageBtn = AnimcardPackageBtnPath.In(transform);
    }
}
