/*
 * Binds the gallery's lottery result screen: five card placeholders, the package to open, the
 * buttons that follow and a top bar with coin and debris counters. FindChildren takes the screen's
 * root and fills the properties from two sources, the View class for some objects and the private
 * paths here for the others. It only looks objects up and resets the root's position; drawing
 * cards, button handlers and counter values belong to the code that holds the binder. Properties
 * are null until FindChildren has run.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.GalleryCardLotteryResultView;

namespace Velmora.Client.Events;

/// <summary>The binder of the gallery's lottery: five cards drawn from a package.</summary>
[ViewOf("Gallery/GalleryCardLotteryResult")]
public sealed class GalleryCardLotteryResultView
{
    /// <summary>
    /// Image of the open button. The matching Button is looked up through View.openBtn, so this
    /// string covers only the picture side of the control.
    /// </summary>
    private static readonly ChildPath<Image> ImgopenBtnPath = new("TargetShowGroup/__openBtn");
    private static readonly ChildPath<Image> ImgOneMoreButtonPath = new("Buttons/__OneMoreButton");
    private static readonly ChildPath<Image> ImgFreeButtonPath = new("Buttons/__FreeButton");
    private static readonly ChildPath<Image> ImgNextButtonPath = new("Buttons/__NextButton");
    /// <summary>
    /// Each counter in the top bar is an object with an Animator and a text child; the coin counter
    /// also has an icon child. Renaming __GalleryTopUI or TopUILayout affects all the paths from
    /// here down.
    /// </summary>
    private static readonly ChildPath<Animator> AnimCoinPath = new("__GalleryTopUI/TopUILayout/__Coin");
    private static readonly ChildPath<Image> ImgCoinIconPath = new("__GalleryTopUI/TopUILayout/__Coin/__CoinIcon");
    private static readonly ChildPath<Label> TxtCoinTextPath = new("__GalleryTopUI/TopUILayout/__Coin/__CoinText");
    private static readonly ChildPath<Animator> AnimDebrisPath = new("__GalleryTopUI/TopUILayout/__Debris");
    /// <summary>
    /// The scene object is called __DebrisText, without a number. The 2 exists only in the C#
    /// names, because _txt_DebrisText is already taken by the label found through View.
    /// </summary>
    private static readonly ChildPath<Label> TxtDebrisText2Path = new(
        "__GalleryTopUI/TopUILayout/__Debris/__DebrisText"
    );
    private static readonly ChildPath<Animator> AnimPuzzleDebrisPath = new("__GalleryTopUI/TopUILayout/__PuzzleDebris");
    private static readonly ChildPath<Label> TxtPuzzleDebrisTextPath = new(
        "__GalleryTopUI/TopUILayout/__PuzzleDebris/__PuzzleDebrisText"
    );

    public Image? _img_Self { get; private set; }
    public Animator? anim_Self { get; private set; }
    /// <summary>
    /// The five slots are separate properties, not an array, so code that fills them by index has
    /// to map 0 to 4 onto these names itself.
    /// </summary>
    public SceneObject? tf_placeholder0 { get; private set; }
    public SceneObject? tf_placeholder1 { get; private set; }
    public SceneObject? tf_placeholder2 { get; private set; }
    public SceneObject? tf_placeholder3 { get; private set; }
    public SceneObject? tf_placeholder4 { get; private set; }
    public Label? _txt_DebrisText { get; private set; }
    public Button? _btn_openBtn { get; private set; }
    public Image? _img_openBtn { get; private set; }
    public Image? _img_openPackage { get; private set; }
    public Button? _btn_OneMoreButton { get; private set; }
    public Image? _img_OneMoreButton { get; private set; }
    public Label? _txt_NumberText { get; private set; }
    public Button? _btn_FreeButton { get; private set; }
    public Image? _img_FreeButton { get; private set; }
    public Button? _btn_NextButton { get; private set; }
    public Image? _img_NextButton { get; private set; }
    public SceneObject? tf_GalleryTopUI { get; private set; }
    public Animator? anim_Coin { get; private set; }
    public Image? _img_CoinIcon { get; private set; }
    public Label? _txt_CoinText { get; private set; }
    public Animator? anim_Debris { get; private set; }
    public Label? _txt_DebrisText2 { get; private set; }
    public Animator? anim_PuzzleDebris { get; private set; }
    public Label? _txt_PuzzleDebrisText { get; private set; }

    /// <summary>
    /// Run this once the screen's object exists and before using any property. Calling it again
    /// with a different root overwrites the references to the first one.
    /// </summary>
    public void FindChildren(SceneObject transform)
    {
        // Puts the root at its parent's origin, so a position set before this call is lost.
        transform.LocalPosition = Vector3.Zero;
        _img_Self = transform.Get<Image>();
        anim_Self = transform.Get<Animator>();
        // View here means the class in Velmora.Client.Views that shares this binder's name; the
        // alias keeps the two apart.
        tf_placeholder0 = View.placeholder0.In(transform);
        tf_placeholder1 = View.placeholder1.In(transform);
        tf_placeholder2 = View.placeholder2.In(transform);
        tf_placeholder3 = View.placeholder3.In(transform);
        tf_placeholder4 = View.placeholder4.In(transform);
        _txt_DebrisText = View.DebrisText.In(transform);
        _btn_openBtn = View.openBtn.In(transform);
        _img_openBtn = ImgopenBtnPath.In(transform);
        _img_openPackage = View.openPackage.In(transform);
        _btn_OneMoreButton = View.OneMoreButton.In(transform);
        _img_OneMoreButton = ImgOneMoreButtonPath.In(transform);
        _txt_NumberText = View.NumberText.In(transform);
        _btn_FreeButton = View.FreeButton.In(transform);
        _img_FreeButton = ImgFreeButtonPath.In(transform);
        _btn_NextButton = View.NextButton.In(transform);
        _img_NextButton = ImgNextButtonPath.In(transform);
        tf_GalleryTopUI = View.GalleryTopUI.In(transform);
        anim_Coin = AnimCoinPath.In(transform);
        _img_CoinIcon = ImgCoinIconPath.In(transform);
        _txt_CoinText = TxtCoinTextPath.In(transform);
        anim_Debris = AnimDebrisPath.In(transform);
        // Fills the debris label of the top bar, while _txt_DebrisText above is the one from View.
        // Take care to write to the intended label, as the names differ by one digit.
        _txt_DebrisText2 = TxtDebrisText2Path.In(transform);
        anim_PuzzleDebris = AnimPuzzleDebrisPath.In(transform);
        _txt_PuzzleDebrisText = TxtPuzzleDebrisTextPath.In(transform);
    }
}
