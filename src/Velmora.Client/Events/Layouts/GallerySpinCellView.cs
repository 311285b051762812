/*
 * Binds the parts of the gallery's wheel offer: its texts, target image, and info, cost and free
 * buttons. FindChildren resets the root's local position and then fills each property, using View
 * paths for some and the private paths here for the rest; before it runs they are all null.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.GallerySpinCellView;

namespace Velmora.Client.Events;

/// <summary>The binder of the gallery's wheel offer, which the lucky wheel does not use.</summary>
[ViewOf("Gallery/GallerySpinCell")]
public sealed class GallerySpinCellView
{
    private static readonly ChildPath<Image> ImgInfoButtonPath = new("__Spin/TargetShowGroup/__InfoButton");
    /// <summary>
    /// Both cost button components have private paths, while the info and free buttons keep only
    /// their Image path here and take the Button from View.
    /// </summary>
    private static readonly ChildPath<Button> BtnCostButtonPath = new("__Spin/__Button/__CostButton");
    private static readonly ChildPath<Image> ImgCostButtonPath = new("__Spin/__Button/__CostButton");
    /// <summary>
    /// The free button is a sibling of the cost button under __Button, so moving that parent
    /// affects all three of these paths.
    /// </summary>
    private static readonly ChildPath<Image> ImgFreeButtonPath = new("__Spin/__Button/__FreeButton");

    public Image? _img_Self { get; private set; }
    public Label? _txt_DescriptionText { get; private set; }
    public SceneObject? tf_Spin { get; private set; }
    public Image? _img_TargetImage { get; private set; }
    public Button? _btn_InfoButton { get; private set; }
    public Image? _img_InfoButton { get; private set; }
    public Label? _txt_ButtonText { get; private set; }
    /// <summary>
    /// This is the __Button container as a SceneObject, not a Button component; the clickable ones
    /// are the _btn_ properties.
    /// </summary>
    public SceneObject? tf_Button { get; private set; }
    public Button? _btn_CostButton { get; private set; }
    public Image? _img_CostButton { get; private set; }
    public Label? _txt_NumberText { get; private set; }
    public Button? _btn_FreeButton { get; private set; }
    public Image? _img_FreeButton { get; private set; }

    public void FindChildren(SceneObject transform)
    {
        transform.LocalPosition = Vector3.Zero;
        _img_Self = transform.Get<Image>();
        _txt_DescriptionText = View.DescriptionText.In(transform);
        tf_Spin = View.Spin.In(transform);
        _img_TargetImage = View.TargetImage.In(transform);
        _btn_InfoButton = View.InfoButton.In(transform);
        _img_InfoButton = ImgInfoButtonPath.In(transform);
        _txt_ButtonText = View.ButtonText.In(transform);
        tf_Button = View.Button.In(transform);
        _btn_CostButton = BtnCostButtonPath.In(transform);
        _img_CostButton = ImgCostButtonPath.In(transform);
        _txt_NumberText = View.NumberText.In(transform);
        _btn_FreeButton = View.FreeButton.In(transform);
        _img_FreeButton = ImgFreeButtonPath.In(transform);
    }
}
