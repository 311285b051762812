using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving warning before a level is left.</summary>
[ViewOf("Thanksgiving/ThanksgivingDiscontinueWarning")]
public sealed class ThanksgivingDiscontinueWarningView : CodeGenView
{
    private static readonly ChildPath<Image> ImgROOTPath = new("__ROOT");
    private static readonly ChildPath<Label> TxtTargetQuantityTextPath = new(
        "__ROOT/UltraCookerGroup/EnabledState/ComboGroup/IconImage/__TargetQuantityText"
    );
    private static readonly ChildPath<Label> TxtDescriptionTextPath = new("__ROOT/TextGroup/__DescriptionText");
    private static readonly ChildPath<Button> BtnExitButtonPath = new("__ROOT/BottomGroup/__ExitButton");
    private static readonly ChildPath<Label> TxtExitTextPath = new("__ROOT/BottomGroup/__ExitButton/__ExitText");
    private static readonly ChildPath<Button> BtnWarningButtonPath = new("__ROOT/BottomGroup/__WarningButton");
    private static readonly ChildPath<Label> TxtWarningTextPath = new(
        "__ROOT/BottomGroup/__WarningButton/__WarningText"
    );

    public Image? _img_Self { get; private set; }
    public Image? _img_ROOT { get; private set; }
    public Label? _txt_TargetQuantityText { get; private set; }
    public Label? _txt_DescriptionText { get; private set; }
    public Button? _btn_ExitButton { get; private set; }
    public Label? _txt_ExitText { get; private set; }
    public Button? _btn_WarningButton { get; private set; }
    public Label? _txt_WarningText { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        _img_Self = transform.Get<Image>();
        _img_ROOT = ImgROOTPath.In(transform);
        _txt_TargetQuantityText = TxtTargetQuantityTextPath.In(transform);
        _txt_DescriptionText = TxtDescriptionTextPath.In(transform);
        _btn_ExitButton = BtnExitButtonPath.In(transform);
        _txt_ExitText = TxtExitTextPath.In(transform);
        _btn_WarningButton = BtnWarningButtonPath.In(transform);
        _txt_WarningText = TxtWarningTextPath.In(transform);
    }
}
