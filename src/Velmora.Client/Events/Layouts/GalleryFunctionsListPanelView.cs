/*
 * Binds the gallery's function list: title, close button, scroll area, the content object and the
 * top bar of counters. FindChildren takes the panel's root, reads some paths from the View class
 * and the rest from this class, and stores the results in properties that are null beforehand. It
 * creates no list entries; it only hands out the objects that other code works with.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.GalleryFunctionsListPanelView;

namespace Velmora.Client.Events;

/// <summary>The binder of the gallery's list of functions.</summary>
[ViewOf("Gallery/GalleryFunctionsListPanel")]
public sealed class GalleryFunctionsListPanelView
{
    /// <summary>
    /// Only the Image of the scroll view is bound by this path; tf_Content is a separate lookup
    /// through View.
    /// </summary>
    private static readonly ChildPath<Image> ImgScrollViewPath = new("GalleryFunctionsListPanel/BGUI/__ScrollView");
    /// <summary>
    /// The top bar paths are the same strings as in GalleryCardLotteryResultView, so a rename
    /// inside that bar has to be made in both binders.
    /// </summary>
    private static readonly ChildPath<Animator> AnimCoinPath = new("__GalleryTopUI/TopUILayout/__Coin");
    private static readonly ChildPath<Image> ImgCoinIconPath = new("__GalleryTopUI/TopUILayout/__Coin/__CoinIcon");
    private static readonly ChildPath<Label> TxtCoinTextPath = new("__GalleryTopUI/TopUILayout/__Coin/__CoinText");
    private static readonly ChildPath<Animator> AnimDebrisPath = new("__GalleryTopUI/TopUILayout/__Debris");
    /// <summary>
    /// The lottery binder calls its label from this path _txt_DebrisText2; here no other label
    /// claims the name, so it has no number.
    /// </summary>
    private static readonly ChildPath<Label> TxtDebrisTextPath = new(
        "__GalleryTopUI/TopUILayout/__Debris/__DebrisText"
    );
    private static readonly ChildPath<Animator> AnimPuzzleDebrisPath = new("__GalleryTopUI/TopUILayout/__PuzzleDebris");
    private static readonly ChildPath<Label> TxtPuzzleDebrisTextPath = new(
        "__GalleryTopUI/TopUILayout/__PuzzleDebris/__PuzzleDebrisText"
    );

    public Image? _img_Self { get; private set; }
    public Animator? anim_Self { get; private set; }
    public Label? _txt_TitleText { get; private set; }
    public Button? _btn_CloseButton { get; private set; }
    public Image? _img_ScrollView { get; private set; }
    public SceneObject? tf_Content { get; private set; }
    public SceneObject? tf_GalleryTopUI { get; private set; }
    public Animator? anim_Coin { get; private set; }
    public Image? _img_CoinIcon { get; private set; }
    public Label? _txt_CoinText { get; private set; }
    public Animator? anim_Debris { get; private set; }
    public Label? _txt_DebrisText { get; private set; }
    public Animator? anim_PuzzleDebris { get; private set; }
    public Label? _txt_PuzzleDebrisText { get; private set; }

    /// <summary>
    /// Needs the panel's root, not the inner GalleryFunctionsListPanel object, because the paths
    /// begin with that child's name or with __GalleryTopUI beside it.
    /// </summary>
    public void FindChildren(SceneObject transform)
    {
        // Sets the panel to its parent's origin before binding; any offset must be applied
        // afterwards.
        transform.LocalPosition = Vector3.Zero;
        _img_Self = transform.Get<Image>();
        anim_Self = transform.Get<Animator>();
        // The alias View points to the class of the same name in Velmora.Client.Views, as the bare
        // name would resolve to this binder.
        _txt_TitleText = View.TitleText.In(transform);
        _btn_CloseButton = View.CloseButton.In(transform);
        _img_ScrollView = ImgScrollViewPath.In(transform);
        tf_Content = View.Content.In(transform);
        tf_GalleryTopUI = View.GalleryTopUI.In(transform);
        anim_Coin = AnimCoinPath.In(transform);
        _img_CoinIcon = ImgCoinIconPath.In(transform);
        _txt_CoinText = TxtCoinTextPath.In(transform);
        anim_Debris = AnimDebrisPath.In(transform);
        _txt_DebrisText = TxtDebrisTextPath.In(transform);
        anim_PuzzleDebris = AnimPuzzleDebrisPath.In(transform);
        _txt_PuzzleDebrisText = TxtPuzzleDebrisTextPath.In(transform);
    }
}
