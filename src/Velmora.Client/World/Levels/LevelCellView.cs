using Velmora.Client.UI;
using Velmora.Engine.Animation;

namespace Velmora;

/// <summary>The binder of a level cell's template: the tap area, the looks of each state and the key box's parts.</summary>
[ViewOf("Common/LevelCell")]
public sealed class LevelCellView : CodeGenView
{
    private static readonly ChildPath<Button> RootButton = new("__ROOT");

    // The cell's states draw its face; a picture of the root's own is only for cells that have one.
    private static readonly ChildPath<Image> RootImage = new("__ROOT", optional: true);
    private static readonly ChildPath EnabledStatePath = new("__ROOT/__EnabledState");
    private static readonly ChildPath DisabledStatePath = new("__ROOT/__DisabledState");

    private const string Enabled = "__ROOT/__EnabledState/";
    private const string Disabled = "__ROOT/__DisabledState/";

    /// <summary>The animator on the template's root, which plays the cell's idle, appear, loop and box states.</summary>
    public Animator? animator { get; private set; }

    public Button? _btn_ROOT { get; private set; }
    public Image? _img_ROOT { get; private set; }
    public SceneObject? tf_EnabledState { get; private set; }
    public SceneObject? tf_SelectLevelCircle { get; private set; }
    public SceneObject? tf_LockState { get; private set; }
    public SceneObject? tf_StarBG { get; private set; }
    public SceneObject? tf_Keys { get; private set; }
    public SceneObject?[] tf_Key { get; } = new SceneObject?[3];
    public Animator?[] anim_Key { get; } = new Animator?[3];
    public SceneObject? tf_StarsState { get; private set; }
    public SceneObject? tf_3StarsAllClearBg { get; private set; }
    public Label? _txt_AllClearText { get; private set; }
    public SceneObject?[] tf_Star { get; } = new SceneObject?[3];
    public Label? _txt_StarsText { get; private set; }
    public SceneObject? tf_ExtraLevelState { get; private set; }
    public Label? _txt_ExtraStarsNum { get; private set; }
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
        _btn_ROOT = RootButton.In(transform);
        _img_ROOT = RootImage.In(transform);
        tf_EnabledState = EnabledStatePath.In(transform);
        tf_SelectLevelCircle = transform.Find(Enabled + "__SelectLevelCircle");
        tf_LockState = transform.Find(Enabled + "__LockState");
        tf_StarBG = transform.Find(Enabled + "__StarBG");
        tf_Keys = transform.Find(Enabled + "__Keys");
        tf_StarsState = transform.Find(Enabled + "__StarsState");
        for (var i = 0; i < 3; i++)
        {
            tf_Key[i] = tf_Keys?.Find("__Key" + (i + 1));
            anim_Key[i] = tf_Key[i]?.Get<Animator>();
            tf_Star[i] = tf_StarsState?.Find("__Star" + (i + 1));
        }
        tf_3StarsAllClearBg = tf_StarsState?.Find("__3StarsAllClearBg");
        _txt_AllClearText = tf_3StarsAllClearBg?.Find<Label>("__AllClearText");
        _txt_StarsText = tf_StarsState?.Find<Label>("__StarsText");
        tf_ExtraLevelState = transform.Find(Enabled + "__ExtraLevelState");
        _txt_ExtraStarsNum = tf_ExtraLevelState?.Find<Label>("__ExtraStarsNum");
        tf_DisabledState = DisabledStatePath.In(transform);
        tf_Box = transform.Find(Disabled + "__Box");
        tf_NeedKey = transform.Find(Disabled + "__NeedKey");
        _txt_NeedKeyNumber = tf_NeedKey?.Find<Label>("__NeedKeyNumber");
        tf_KeyFlyTargetPoint = transform.Find(Disabled + "__KeyFlyTargetPoint");
        _img_NextImg = transform.Find<Image>(Disabled + "NextBg/NextImg");
        tf_NextImage = transform.Find(Disabled + "NextBg/Image");
    }
}
