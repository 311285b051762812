/*
 * Resolves the parts of the gallery's top bar once its root is known. A single call to
 * FindChildren first moves the root to local zero and then fills the properties, which stay null
 * until that call. The gallery window binds these same parts for itself from its own root.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.GalleryTopUIView;

namespace Velmora.Client.Events;

/// <summary>The binder of the gallery's top bar: coins and the two kinds of fragments.</summary>
[ViewOf("Gallery/GalleryTopUI")]
public sealed class GalleryTopUIView
{
    /// <summary>
    /// Relative to the bar's root; the gallery window reaches the same node as
    /// "__GalleryTopUI/TopUILayout/__Coin", so a change in the layout's nesting concerns both
    /// binders.
    /// </summary>
    private static readonly ChildPath<Animator> AnimCoinPath = new("TopUILayout/__Coin");
    private static readonly ChildPath<Animator> AnimDebrisPath = new("TopUILayout/__Debris");
    private static readonly ChildPath<Animator> AnimPuzzleDebrisPath = new("TopUILayout/__PuzzleDebris");

    public Animator? anim_Coin { get; private set; }
    public Image? _img_CoinIcon { get; private set; }
    public Label? _txt_CoinText { get; private set; }
    public Animator? anim_Debris { get; private set; }
    public Label? _txt_DebrisText { get; private set; }
    public Animator? anim_PuzzleDebris { get; private set; }
    public Label? _txt_PuzzleDebrisText { get; private set; }

    public void FindChildren(SceneObject transform)
    {
        transform.LocalPosition = Vector3.Zero;
        anim_Coin = AnimCoinPath.In(transform);
        _img_CoinIcon = View.CoinIcon.In(transform);
        _txt_CoinText = View.CoinText.In(transform);
        anim_Debris = AnimDebrisPath.In(transform);
        _txt_DebrisText = View.DebrisText.In(transform);
        anim_PuzzleDebris = AnimPuzzleDebrisPath.In(transform);
        _txt_PuzzleDebrisText = View.PuzzleDebrisText.In(transform);
    }
}
