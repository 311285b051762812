/*
 * Collects, in one pass from the window's root, the references that the gallery's logic works
 * with. FindChildren is the only place that sets the properties, so they are null before it runs
 * and must be treated as nullable afterwards. Paths come from two sources: the View alias supplies
 * one path for a named node, and the private fields here supply further component types on such
 * nodes or nodes nested inside the top bar. The class only holds references and attaches no
 * handlers.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.GalleryUIView;

namespace Velmora.Client.Events;

/// <summary>The binder of the gallery window: five tabs of cards, the card packages and the top bar.</summary>
[ViewOf("Gallery/GalleryUI")]
public sealed class GalleryUIView
{
    /// <summary>
    /// The View alias already gives the Button of this node. The same path is repeated here with
    /// Image and Animator as type arguments, because one path object yields one component type; all
    /// the strings for this node have to change together.
    /// </summary>
    private static readonly ChildPath<Image> ImgcardPackageBtnPath = new("ROOT/__cardPackageBtn");
    private static readonly ChildPath<Animator> AnimcardPackageBtnPath = new("ROOT/__cardPackageBtn");
    private static readonly ChildPath<Image> ImgcloseBtnPath = new("ROOT/__closeBtn");
    /// <summary>
    /// The top bar sits inside this window, so its paths start at the window's root:
    /// "TopUILayout/__Coin" in the bar's own binder becomes "__GalleryTopUI/TopUILayout/__Coin"
    /// here. The parts are bound straight into this class, without creating a GalleryTopUIView.
    /// </summary>
    private static readonly ChildPath<Animator> AnimCoinPath = new("__GalleryTopUI/TopUILayout/__Coin");
    private static readonly ChildPath<Image> ImgCoinIconPath = new("__GalleryTopUI/TopUILayout/__Coin/__CoinIcon");
    private static readonly ChildPath<Label> TxtCoinTextPath = new("__GalleryTopUI/TopUILayout/__Coin/__CoinText");
    private static readonly ChildPath<Animator> AnimDebrisPath = new("__GalleryTopUI/TopUILayout/__Debris");
    private static readonly ChildPath<Label> TxtDebrisTextPath = new(
        "__GalleryTopUI/TopUILayout/__Debris/__DebrisText"
    );
    private static readonly ChildPath<Animator> AnimPuzzleDebrisPath = new("__GalleryTopUI/TopUILayout/__PuzzleDebris");
    private static readonly ChildPath<Label> TxtPuzzleDebrisTextPath = new(
        "__GalleryTopUI/TopUILayout/__PuzzleDebris/__PuzzleDebrisText"
    );

    public Image? _img_Self { get; private set; }
    public Button? _btn_cardPackageBtn { get; private set; }
    public Image? _img_cardPackageBtn { get; private set; }
    public Animator? anim_cardPackageBtn { get; private set; }
    public Button? _btn_closeBtn { get; private set; }
    public Image? _img_closeBtn { get; private set; }
    /// <summary>
    /// Root node of the embedded top bar, kept beside the separate references to the parts inside
    /// it.
    /// </summary>
    public SceneObject? tf_GalleryTopUI { get; private set; }
    public Animator? anim_Coin { get; private set; }
    public Image? _img_CoinIcon { get; private set; }
    public Label? _txt_CoinText { get; private set; }
    public Animator? anim_Debris { get; private set; }
    public Label? _txt_DebrisText { get; private set; }
    public Animator? anim_PuzzleDebris { get; private set; }
    public Label? _txt_PuzzleDebrisText { get; private set; }
    /// <summary>
    /// From here on the properties come in threes, one set per tab: the scroll view's node, the
    /// toggle that belongs to it and its red point. A new tab needs all three here and in
    /// FindChildren.
    /// </summary>
    public SceneObject? tf_ScrollViewRestaurants { get; private set; }
    public Toggle? _tog_ToggleRestaurants { get; private set; }
    public SceneObject? tf_RedPointRestaurants { get; private set; }
    public SceneObject? tf_ScrollViewNPC { get; private set; }
    public Toggle? _tog_ToggleNPC { get; private set; }
    public SceneObject? tf_RedPointNPC { get; private set; }
    public SceneObject? tf_ScrollViewPuzzle { get; private set; }
    public Toggle? _tog_TogglePuzzle { get; private set; }
    public SceneObject? tf_RedPointPuzzle { get; private set; }
    public SceneObject? tf_ScrollViewAchievement { get; private set; }
    public Toggle? _tog_ToggleAchievement { get; private set; }
    public SceneObject? tf_RedPointAchievement { get; private set; }
    public SceneObject? tf_ScrollViewHoliday { get; private set; }
    public Toggle? _tog_ToggleHoliday { get; private set; }
    public SceneObject? tf_RedPointHoliday { get; private set; }

    /// <summary>
    /// Must run before any property is read. It overwrites the properties on a later call, so
    /// references copied out earlier may then belong to the previous root. The root is moved to
    /// local zero unconditionally, as there is no parameter to keep its position.
    /// </summary>
    public void FindChildren(SceneObject transform)
    {
        transform.LocalPosition = Vector3.Zero;
        // Read from the root itself, so no path is involved.
        _img_Self = transform.Get<Image>();
        _btn_cardPackageBtn = View.cardPackageBtn.In(transform);
        _img_cardPackageBtn = ImgcardPackageBtnPath.In(transform);
        anim_cardPackageBtn = AnimcardPackageBtnPath.In(transform);
        _btn_closeBtn = View.closeBtn.In(transform);
        _img_closeBtn = ImgcloseBtnPath.In(transform);
        tf_GalleryTopUI = View.GalleryTopUI.In(transform);
        anim_Coin = AnimCoinPath.In(transform);
        _img_CoinIcon = ImgCoinIconPath.In(transform);
        _txt_CoinText = TxtCoinTextPath.In(transform);
        anim_Debris = AnimDebrisPath.In(transform);
        _txt_DebrisText = TxtDebrisTextPath.In(transform);
        anim_PuzzleDebris = AnimPuzzleDebrisPath.In(transform);
        _txt_PuzzleDebrisText = TxtPuzzleDebrisTextPath.In(transform);
        tf_ScrollViewRestaurants = View.ScrollViewRestaurants.In(transform);
        _tog_ToggleRestaurants = View.ToggleRestaurants.In(transform);
        // The red point's entry in View is not a plain path; its Node member gives the path that
        // resolves to a SceneObject, which is what this property stores. The other four tabs do
        // the same.
        tf_RedPointRestaurants = View.RedPointRestaurants.Node.In(transform);
        tf_ScrollViewNPC = View.ScrollViewNPC.In(transform);
        _tog_ToggleNPC = View.ToggleNPC.In(transform);
        tf_RedPointNPC = View.RedPointNPC.Node.In(transform);
        tf_ScrollViewPuzzle = View.ScrollViewPuzzle.In(transform);
        _tog_TogglePuzzle = View.TogglePuzzle.In(transform);
        tf_RedPointPuzzle = View.RedPointPuzzle.Node.In(transform);
        tf_ScrollViewAchievement = View.ScrollViewAchievement.In(transform);
        _tog_ToggleAchievement = View.ToggleAchievement.In(transform);
        tf_RedPointAchievement = View.RedPointAchievement.Node.In(transform);
        tf_ScrollViewHoliday = View.ScrollViewHoliday.In(transform);
        _tog_ToggleHoliday = View.ToggleHoliday.In(transform);
        tf_RedPointHoliday = View.RedPointHoliday.Node.In(transform);
    }
}
