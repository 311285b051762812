/*
 * Binds one card package offer in the gallery: its picture, texts, info button and the cost and
 * free buttons. FindChildren resolves all the child paths against the cell's root and stores the
 * results, which are null before that. Here every path is held in the class itself, and no
 * animator is bound. Filling in texts and choosing between the cost and free buttons is left to
 * the caller.
 */
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The binder of the gallery's card package offer.</summary>
[ViewOf("Gallery/GalleryCardPackageCell")]
public sealed class GalleryCardPackageCellView
{
    private static readonly ChildPath<Label> TxtDescriptionTextPath = new("CellTopGroup/BgImage/__DescriptionText");
    /// <summary>
    /// Apart from the top description, all the bound children lie under this object, so its name is
    /// the first segment of the paths that follow.
    /// </summary>
    private static readonly ChildPath TfCardPackagePath = new("__CardPackage");
    private static readonly ChildPath<Image> ImgTargetImagePath = new("__CardPackage/TargetShowGroup/__TargetImage");
    /// <summary>
    /// Same object as the image path below it, looked up once as a Button and once as an Image.
    /// Keep both strings equal.
    /// </summary>
    private static readonly ChildPath<Button> BtnInfoButtonPath = new("__CardPackage/TargetShowGroup/__InfoButton");
    private static readonly ChildPath<Image> ImgInfoButtonPath = new("__CardPackage/TargetShowGroup/__InfoButton");
    private static readonly ChildPath<Label> TxtButtonTextPath = new(
        "__CardPackage/TargetShowGroup/__InfoButton/__ButtonText"
    );
    /// <summary>
    /// Here the 2 is part of the scene name as well. It tells this label, inside the package, from
    /// __DescriptionText in the cell's top group.
    /// </summary>
    private static readonly ChildPath<Label> TxtDescriptionText2Path = new(
        "__CardPackage/TargetInforGroup/Background/__DescriptionText2"
    );
    /// <summary>
    /// A container rather than a clickable control: it is bound as a plain SceneObject and holds
    /// the cost and free buttons as siblings.
    /// </summary>
    private static readonly ChildPath TfButtonPath = new("__CardPackage/__Button");
    private static readonly ChildPath<Button> BtnCostButtonPath = new("__CardPackage/__Button/__CostButton");
    private static readonly ChildPath<Image> ImgCostButtonPath = new("__CardPackage/__Button/__CostButton");
    private static readonly ChildPath<Label> TxtNumberTextPath = new(
        "__CardPackage/__Button/__CostButton/__NumberText"
    );
    private static readonly ChildPath<Button> BtnFreeButtonPath = new("__CardPackage/__Button/__FreeButton");
    private static readonly ChildPath<Image> ImgFreeButtonPath = new("__CardPackage/__Button/__FreeButton");

    /// <summary>
    /// Taken from the cell's root object itself, which is why there is no path for it.
    /// </summary>
    public Image? _img_Self { get; private set; }
    public Label? _txt_DescriptionText { get; private set; }
    public SceneObject? tf_CardPackage { get; private set; }
    public Image? _img_TargetImage { get; private set; }
    public Button? _btn_InfoButton { get; private set; }
    public Image? _img_InfoButton { get; private set; }
    public Label? _txt_ButtonText { get; private set; }
    public Label? _txt_DescriptionText2 { get; private set; }
    public SceneObject? tf_Button { get; private set; }
    public Button? _btn_CostButton { get; private set; }
    public Image? _img_CostButton { get; private set; }
    public Label? _txt_NumberText { get; private set; }
    public Button? _btn_FreeButton { get; private set; }
    public Image? _img_FreeButton { get; private set; }

    /// <summary>
    /// Must run before the properties are read. Each lookup starts again from the root, so lines
    /// can be added or reordered freely.
    /// </summary>
    public void FindChildren(SceneObject transform)
    {
        // Clears the cell's local offset. Code that places cells by hand has to do so after
        // binding, or its position is overwritten.
        transform.LocalPosition = Vector3.Zero;
        _img_Self = transform.Get<Image>();
        _txt_DescriptionText = TxtDescriptionTextPath.In(transform);
        tf_CardPackage = TfCardPackagePath.In(transform);
        _img_TargetImage = ImgTargetImagePath.In(transform);
        _btn_InfoButton = BtnInfoButtonPath.In(transform);
        _img_InfoButton = ImgInfoButtonPath.In(transform);
        _txt_ButtonText = TxtButtonTextPath.In(transform);
        _txt_DescriptionText2 = TxtDescriptionText2Path.In(transform);
        tf_Button = TfButtonPath.In(transform);
        _btn_CostButton = BtnCostButtonPath.In(transform);
        _img_CostButton = ImgCostButtonPath.In(transform);
        _txt_NumberText = TxtNumberTextPath.In(transform);
        _btn_FreeButton = BtnFreeButtonPath.In(transform);
        _img_FreeButton = ImgFreeButtonPath.In(transform);
    }
}
