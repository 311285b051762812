/*
 * Binds the information window of a gallery function: title, close button, icon, description and
 * the cost and free buttons. FindChildren resolves the private paths against the window's root and
 * keeps the results in the properties, which are null until then. The image and animator of the
 * window come from the root itself. Both buttons are bound on each call, and which one applies is
 * for the caller to decide.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;

namespace Velmora.Client.Events;

/// <summary>The binder of a gallery function's information window.</summary>
[ViewOf("Gallery/GalleryFunctionInformation")]
public sealed class GalleryFunctionInformationView
{
    private static readonly ChildPath<Label> TxtTitleTextPath = new("GalleryFunctionInformation/BGUI/__TitleText");
    private static readonly ChildPath<Button> BtnCloseButtonPath = new("GalleryFunctionInformation/BGUI/__CloseButton");
    private static readonly ChildPath<Image> ImgTargetIconImagePath = new(
        "GalleryFunctionInformation/BGUI/TargetShowGroup/__TargetIconImage"
    );
    /// <summary>
    /// The description sits inside a scrolling area, hence the long path. The segment "Scroll View"
    /// contains a space, which must be kept for the path to match.
    /// </summary>
    private static readonly ChildPath<Label> TxtDescriptionTextPath = new(
        "GalleryFunctionInformation/BGUI/InformationGroup/TargetInforGroup/Background/Scroll View/Viewport/Content/__DescriptionText"
    );
    /// <summary>
    /// Path of the cost button, repeated below for its Image. The button text and number labels are
    /// its children, so four strings depend on this name.
    /// </summary>
    private static readonly ChildPath<Button> BtnCostButtonPath = new(
        "GalleryFunctionInformation/BGUI/InformationGroup/ButtonGroup/__CostButton"
    );
    private static readonly ChildPath<Image> ImgCostButtonPath = new(
        "GalleryFunctionInformation/BGUI/InformationGroup/ButtonGroup/__CostButton"
    );
    private static readonly ChildPath<Label> TxtButtonTextPath = new(
        "GalleryFunctionInformation/BGUI/InformationGroup/ButtonGroup/__CostButton/__ButtonText"
    );
    private static readonly ChildPath<Label> TxtNumberTextPath = new(
        "GalleryFunctionInformation/BGUI/InformationGroup/ButtonGroup/__CostButton/__NumberText"
    );
    /// <summary>
    /// A sibling of the cost button in ButtonGroup. No label is bound for it, whereas the cost
    /// button has two.
    /// </summary>
    private static readonly ChildPath<Button> BtnFreeButtonPath = new(
        "GalleryFunctionInformation/BGUI/InformationGroup/ButtonGroup/__FreeButton"
    );
    private static readonly ChildPath<Image> ImgFreeButtonPath = new(
        "GalleryFunctionInformation/BGUI/InformationGroup/ButtonGroup/__FreeButton"
    );

    /// <summary>
    /// Filled by FindChildren only, since the setters are private; treat a null here as a window
    /// that has not been bound.
    /// </summary>
    public Image? _img_Self { get; private set; }
    public Animator? anim_Self { get; private set; }
    public Label? _txt_TitleText { get; private set; }
    public Button? _btn_CloseButton { get; private set; }
    public Image? _img_TargetIconImage { get; private set; }
    public Label? _txt_DescriptionText { get; private set; }
    public Button? _btn_CostButton { get; private set; }
    public Image? _img_CostButton { get; private set; }
    public Label? _txt_ButtonText { get; private set; }
    public Label? _txt_NumberText { get; private set; }
    public Button? _btn_FreeButton { get; private set; }
    public Image? _img_FreeButton { get; private set; }

    /// <summary>
    /// Bind the window before setting texts or adding handlers. A repeated call looks everything up
    /// again under the given root and keeps nothing from the previous one.
    /// </summary>
    public void FindChildren(SceneObject transform)
    {
        // Centres the window on its parent's origin, discarding whatever local position it had.
        transform.LocalPosition = Vector3.Zero;
        _img_Self = transform.Get<Image>();
        anim_Self = transform.Get<Animator>();
        _txt_TitleText = TxtTitleTextPath.In(transform);
        _btn_CloseButton = BtnCloseButtonPath.In(transform);
        _img_TargetIconImage = ImgTargetIconImagePath.In(transform);
        _txt_DescriptionText = TxtDescriptionTextPath.In(transform);
        _btn_CostButton = BtnCostButtonPath.In(transform);
        _img_CostButton = ImgCostButtonPath.In(transform);
        _txt_ButtonText = TxtButtonTextPath.In(transform);
        _txt_NumberText = TxtNumberTextPath.In(transform);
        _btn_FreeButton = BtnFreeButtonPath.In(transform);
        _img_FreeButton = ImgFreeButtonPath.In(transform);
    }
}
