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
    private const string Stars = Enabled + "__StarsState";

    private static readonly ChildPath SelectCircle = new(Enabled + "__SelectLevelCircle");
    private static readonly ChildPath Lock = new(Enabled + "__LockState");
    private static readonly ChildPath StarBackground = new(Enabled + "__StarBG");
    private static readonly ChildPath Keys = new(Enabled + "__Keys");
    private static readonly ChildPath StarsState = new(Stars);
    private static readonly ChildPath[] Key = ChildPath.Numbered(Enabled + "__Keys/__Key{0}", 1, 3);
    private static readonly ChildPath[] Star = ChildPath.Numbered(Stars + "/__Star{0}", 1, 3);
    private static readonly ChildPath AllClear = new(Stars + "/__3StarsAllClearBg");
    private static readonly ChildPath<Label> AllClearText = new(Stars + "/__3StarsAllClearBg/__AllClearText");
    private static readonly ChildPath<Label> StarsText = new(Stars + "/__StarsText");
    private static readonly ChildPath Extra = new(Enabled + "__ExtraLevelState");
    private static readonly ChildPath<Label> ExtraStars = new(Enabled + "__ExtraLevelState/__ExtraStarsNum");
    private static readonly ChildPath Box = new(Disabled + "__Box");
    private static readonly ChildPath NeedKey = new(Disabled + "__NeedKey");
    private static readonly ChildPath<Label> NeedKeyNumber = new(Disabled + "__NeedKey/__NeedKeyNumber");
    private static readonly ChildPath KeyFlyTarget = new(Disabled + "__KeyFlyTargetPoint");
    private static readonly ChildPath<Image> NextImg = new(Disabled + "NextBg/NextImg");
    private static readonly ChildPath NextImage = new(Disabled + "NextBg/Image");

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
        tf_SelectLevelCircle = SelectCircle.In(transform);
        tf_LockState = Lock.In(transform);
        tf_StarBG = StarBackground.In(transform);
        tf_Keys = Keys.In(transform);
        tf_StarsState = StarsState.In(transform);
        for (var i = 0; i < 3; i++)
        {
            tf_Key[i] = Key[i].In(transform);
            anim_Key[i] = tf_Key[i]?.Get<Animator>();
            tf_Star[i] = Star[i].In(transform);
        }
        tf_3StarsAllClearBg = AllClear.In(transform);
        _txt_AllClearText = AllClearText.In(transform);
        _txt_StarsText = StarsText.In(transform);
        tf_ExtraLevelState = Extra.In(transform);
        _txt_ExtraStarsNum = ExtraStars.In(transform);
        tf_DisabledState = DisabledStatePath.In(transform);
        tf_Box = Box.In(transform);
        tf_NeedKey = NeedKey.In(transform);
        _txt_NeedKeyNumber = NeedKeyNumber.In(transform);
        tf_KeyFlyTargetPoint = KeyFlyTarget.In(transform);
        _img_NextImg = NextImg.In(transform);
        tf_NextImage = NextImage.In(transform);
    }
}
