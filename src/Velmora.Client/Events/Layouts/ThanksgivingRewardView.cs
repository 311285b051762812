/*
 * Binds the Thanksgiving reward window to its scene tree. FindChildren first runs the base binder
 * and reads three components from the window's own node, then resolves the private paths below
 * that node. The six rewards become nested ThanksgivingRewardCellView objects, each created only
 * if its node is found, while the four gifts are stored directly as pairs of Button and Image. The
 * properties are filled by that one call and are null before it.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving reward window: six rewards and four gifts.</summary>
[ViewOf("Thanksgiving/ThanksgivingReward")]
public sealed class ThanksgivingRewardView : CodeGenView
{
    /// <summary>
    /// A ChildPath without a type argument yields the SceneObject itself, where
    /// ChildPath&lt;Image&gt; yields a component of the node.
    /// </summary>
    private static readonly ChildPath TfROOTPath = new("__ROOT");
    private static readonly ChildPath<Image> ImgRewardGroupPath = new("__ROOT/MiddleGroup/__RewardGroup");
    /// <summary>
    /// This leads to the cell's node, and the cell adds its own short paths from there. The picture
    /// of the first reward is thus found at __ROOT/MiddleGroup/__RewardGroup/__Reward1/__Image.
    /// </summary>
    private static readonly ViewPath<ThanksgivingRewardCellView> Reward1ViewPath = new(
        "__ROOT/MiddleGroup/__RewardGroup/__Reward1"
    );
    private static readonly ViewPath<ThanksgivingRewardCellView> Reward2ViewPath = new(
        "__ROOT/MiddleGroup/__RewardGroup/__Reward2"
    );
    private static readonly ViewPath<ThanksgivingRewardCellView> Reward3ViewPath = new(
        "__ROOT/MiddleGroup/__RewardGroup/__Reward3"
    );
    private static readonly ViewPath<ThanksgivingRewardCellView> Reward4ViewPath = new(
        "__ROOT/MiddleGroup/__RewardGroup/__Reward4"
    );
    private static readonly ViewPath<ThanksgivingRewardCellView> Reward5ViewPath = new(
        "__ROOT/MiddleGroup/__RewardGroup/__Reward5"
    );
    private static readonly ViewPath<ThanksgivingRewardCellView> Reward6ViewPath = new(
        "__ROOT/MiddleGroup/__RewardGroup/__Reward6"
    );
    private static readonly ChildPath TfGiftGroupPath = new("__ROOT/MiddleGroup/__GiftGroup");
    private static readonly ChildPath<Button> BtnGiftRewardCell1Path = new(
        "__ROOT/MiddleGroup/__GiftGroup/__GiftRewardCell1"
    );
    /// <summary>
    /// The text is the same as in BtnGiftRewardCell1Path; only the type argument differs, so one
    /// node gives both its Button and its Image. A renamed gift node has to be changed in both
    /// fields.
    /// </summary>
    private static readonly ChildPath<Image> ImgGiftRewardCell1Path = new(
        "__ROOT/MiddleGroup/__GiftGroup/__GiftRewardCell1"
    );
    private static readonly ChildPath<Button> BtnGiftRewardCell2Path = new(
        "__ROOT/MiddleGroup/__GiftGroup/__GiftRewardCell2"
    );
    private static readonly ChildPath<Image> ImgGiftRewardCell2Path = new(
        "__ROOT/MiddleGroup/__GiftGroup/__GiftRewardCell2"
    );
    private static readonly ChildPath<Button> BtnGiftRewardCell3Path = new(
        "__ROOT/MiddleGroup/__GiftGroup/__GiftRewardCell3"
    );
    private static readonly ChildPath<Image> ImgGiftRewardCell3Path = new(
        "__ROOT/MiddleGroup/__GiftGroup/__GiftRewardCell3"
    );
    private static readonly ChildPath<Button> BtnGiftRewardCell4Path = new(
        "__ROOT/MiddleGroup/__GiftGroup/__GiftRewardCell4"
    );
    private static readonly ChildPath<Image> ImgGiftRewardCell4Path = new(
        "__ROOT/MiddleGroup/__GiftGroup/__GiftRewardCell4"
    );
    /// <summary>
    /// The confirm button follows the same pairing as the gifts, with one node and two typed paths.
    /// </summary>
    private static readonly ChildPath<Button> BtnConfirmButtonPath = new("__ROOT/BottomGroup/__ConfirmButton");
    private static readonly ChildPath<Image> ImgConfirmButtonPath = new("__ROOT/BottomGroup/__ConfirmButton");

    /// <summary>
    /// The three Self properties belong to the window's own node, so this Button is a different one
    /// from _btn_ConfirmButton.
    /// </summary>
    public Button? _btn_Self { get; private set; }
    public Image? _img_Self { get; private set; }
    public Animator? anim_Self { get; private set; }
    public SceneObject? tf_ROOT { get; private set; }
    public Image? _img_RewardGroup { get; private set; }
    /// <summary>
    /// Unlike the plain components, this is a binder object. Reading a picture takes two null
    /// checks, one for Reward1View and one for its _img_Image.
    /// </summary>
    public ThanksgivingRewardCellView? Reward1View { get; private set; }
    public ThanksgivingRewardCellView? Reward2View { get; private set; }
    public ThanksgivingRewardCellView? Reward3View { get; private set; }
    public ThanksgivingRewardCellView? Reward4View { get; private set; }
    public ThanksgivingRewardCellView? Reward5View { get; private set; }
    public ThanksgivingRewardCellView? Reward6View { get; private set; }
    public SceneObject? tf_GiftGroup { get; private set; }
    /// <summary>
    /// The gifts have no cell view and no label property; only their Button and Image can be
    /// reached here.
    /// </summary>
    public Button? _btn_GiftRewardCell1 { get; private set; }
    public Image? _img_GiftRewardCell1 { get; private set; }
    public Button? _btn_GiftRewardCell2 { get; private set; }
    public Image? _img_GiftRewardCell2 { get; private set; }
    public Button? _btn_GiftRewardCell3 { get; private set; }
    public Image? _img_GiftRewardCell3 { get; private set; }
    public Button? _btn_GiftRewardCell4 { get; private set; }
    public Image? _img_GiftRewardCell4 { get; private set; }
    public Button? _btn_ConfirmButton { get; private set; }
    public Image? _img_ConfirmButton { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        // Get reads from the transform itself, without a path, because the child paths start one
        // level below it.
        _btn_Self = transform.Get<Button>();
        _img_Self = transform.Get<Image>();
        anim_Self = transform.Get<Animator>();
        tf_ROOT = TfROOTPath.In(transform);
        _img_RewardGroup = ImgRewardGroupPath.In(transform);
        // A reward whose node is not found is skipped without stopping the others, so after a
        // first bind its property is null while the rest are set.
        if (Reward1ViewPath.In(transform) is { } reward1Node)
        {
            Reward1View = new ThanksgivingRewardCellView();
            // The cell is bound to its own node, not to the window, or __Image and __Text would be
            // looked for in the wrong place. False replaces the default of true for resetPosition.
            Reward1View.FindChildren(reward1Node, false);
        }
        if (Reward2ViewPath.In(transform) is { } reward2Node)
        {
            Reward2View = new ThanksgivingRewardCellView();
            Reward2View.FindChildren(reward2Node, false);
        }
        if (Reward3ViewPath.In(transform) is { } reward3Node)
        {
            Reward3View = new ThanksgivingRewardCellView();
            Reward3View.FindChildren(reward3Node, false);
        }
        if (Reward4ViewPath.In(transform) is { } reward4Node)
        {
            Reward4View = new ThanksgivingRewardCellView();
            Reward4View.FindChildren(reward4Node, false);
        }
        if (Reward5ViewPath.In(transform) is { } reward5Node)
        {
            Reward5View = new ThanksgivingRewardCellView();
            Reward5View.FindChildren(reward5Node, false);
        }
        // The number has to agree in four places: the path, the node variable, the property that
        // is created and the property that is bound. As the types are equal, the compiler would
        // not notice a mix-up.
        if (Reward6ViewPath.In(transform) is { } reward6Node)
        {
            Reward6View = new ThanksgivingRewardCellView();
            Reward6View.FindChildren(reward6Node, false);
        }
        tf_GiftGroup = TfGiftGroupPath.In(transform);
        // Each gift takes two lookups on the same node, and no click handler is attached here.
        _btn_GiftRewardCell1 = BtnGiftRewardCell1Path.In(transform);
        _img_GiftRewardCell1 = ImgGiftRewardCell1Path.In(transform);
        _btn_GiftRewardCell2 = BtnGiftRewardCell2Path.In(transform);
        _img_GiftRewardCell2 = ImgGiftRewardCell2Path.In(transform);
        _btn_GiftRewardCell3 = BtnGiftRewardCell3Path.In(transform);
        _img_GiftRewardCell3 = ImgGiftRewardCell3Path.In(transform);
        _btn_GiftRewardCell4 = BtnGiftRewardCell4Path.In(transform);
        _img_GiftRewardCell4 = ImgGiftRewardCell4Path.In(transform);
        _btn_ConfirmButton = BtnConfirmButtonPath.In(transform);
        _img_ConfirmButton = ImgConfirmButtonPath.In(transform);
    }
}
