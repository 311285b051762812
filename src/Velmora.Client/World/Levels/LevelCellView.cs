/*
 * Looks up the parts of one level cell under its root object and keeps them for
 * LevelCellController, which switches them on and off and writes their texts. The controller calls
 * FindChildren once per cell object, before anything is drawn; until then each property and array
 * entry is null. A part that the template lacks stays null too, so callers use null checks.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.LevelCellView;

namespace Velmora;

/// <summary>The binder of a level cell's template: the tap area, the looks of each state and the key box's parts.</summary>
public sealed class LevelCellView : CodeGenView
{
    /// <summary>The animator on the template's root, which plays the cell's idle, appear, loop and box states.</summary>
    public Animator? animator { get; private set; }

    public Button? _btn_ROOT { get; private set; }
    public Image? _img_ROOT { get; private set; }
    public SceneObject? tf_EnabledState { get; private set; }
    /// <summary>
    /// Holds the selection itself: the controller's IsSelected reads whether this object is active,
    /// so a cell without it never counts as selected.
    /// </summary>
    public SceneObject? tf_SelectLevelCircle { get; private set; }
    public SceneObject? tf_LockState { get; private set; }
    public SceneObject? tf_StarBG { get; private set; }
    public SceneObject? tf_Keys { get; private set; }
    /// <summary>
    /// Index 0 to 2 stands for the first to third star. In state Star1, for example, entry 0 is
    /// hidden and entries 1 and 2 show if their sub-level gives a key.
    /// </summary>
    public SceneObject?[] tf_Key { get; } = new SceneObject?[3];
    public Animator?[] anim_Key { get; } = new Animator?[3];
    public SceneObject? tf_StarsState { get; private set; }
    public SceneObject? tf_3StarsAllClearBg { get; private set; }
    /// <summary>
    /// Gets the same level number as _txt_StarsText, whose object is hidden once the state reaches
    /// Star3.
    /// </summary>
    public Label? _txt_AllClearText { get; private set; }
    public SceneObject?[] tf_Star { get; } = new SceneObject?[3];
    public Label? _txt_StarsText { get; private set; }
    public SceneObject? tf_ExtraLevelState { get; private set; }
    public Label? _txt_ExtraStarsNum { get; private set; }
    /// <summary>
    /// Shown for a key box and the next-world cell, both of which still take taps; a Locked slot
    /// uses tf_EnabledState with tf_LockState instead.
    /// </summary>
    public SceneObject? tf_DisabledState { get; private set; }
    public SceneObject? tf_Box { get; private set; }
    public SceneObject? tf_NeedKey { get; private set; }
    public Label? _txt_NeedKeyNumber { get; private set; }
    public SceneObject? tf_KeyFlyTargetPoint { get; private set; }
    public Image? _img_NextImg { get; private set; }
    public SceneObject? tf_NextImage { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        animator = transform.Get<Animator>();
        _btn_ROOT = View.ROOT.In(transform);
        // The cell's states draw its face; the tap area has a picture of its own only where a template gives it one.
        _img_ROOT = _btn_ROOT?.Owner.Get<Image>();
        tf_EnabledState = View.EnabledState.In(transform);
        tf_SelectLevelCircle = View.SelectLevelCircle.Node.In(transform);
        tf_LockState = View.LockState.In(transform);
        tf_StarBG = View.StarBG.In(transform);
        tf_Keys = View.Keys.In(transform);
        tf_StarsState = View.StarsState.In(transform);
        for (var i = 0; i < 3; i++)
        {
            tf_Key[i] = View.EachKey[i].Node.In(transform);
            // Reads the entry bound just above, so the key must be found first.
            anim_Key[i] = tf_Key[i]?.Get<Animator>();
            tf_Star[i] = View.EachStar[i].Node.In(transform);
        }
        tf_3StarsAllClearBg = View._3StarsAllClearBg.In(transform);
        _txt_AllClearText = View.AllClearText.In(transform);
        _txt_StarsText = View.StarsText.In(transform);
        tf_ExtraLevelState = View.ExtraLevelState.In(transform);
        _txt_ExtraStarsNum = View.ExtraStarsNum.In(transform);
        tf_DisabledState = View.DisabledState.In(transform);
        tf_Box = View.Box.Node.In(transform);
        tf_NeedKey = View.NeedKey.Node.In(transform);
        _txt_NeedKeyNumber = View.NeedKeyNumber.In(transform);
        tf_KeyFlyTargetPoint = View.KeyFlyTargetPoint.In(transform);
        _img_NextImg = View.NextImg.In(transform);
        // Bound from the template's Image node, not NextImg: the controller shows it once the held
        // keys pay for the next restaurant.
        tf_NextImage = View.Image.Node.In(transform);
    }
}
