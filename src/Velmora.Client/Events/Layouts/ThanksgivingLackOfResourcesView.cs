using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving window for too few leaves, with its ways to the shop and to a level.</summary>
[ViewOf("Thanksgiving/ThanksgivingLackOfResources")]
public sealed class ThanksgivingLackOfResourcesView : CodeGenView
{
    private static readonly ChildPath<Image> ImgROOTPath = new("__ROOT");
    private static readonly ChildPath<Button> BtnclosePath = new("__ROOT/TitleGroup/__close");
    private static readonly ChildPath<Label> TxtTitlePath = new("__ROOT/TitleGroup/__Title");
    private static readonly ChildPath<Button> BtnButtonBuyPath = new("__ROOT/MiddleGroup/ToShop/__ButtonBuy");
    private static readonly ChildPath<Image> ImgButtonBuyPath = new("__ROOT/MiddleGroup/ToShop/__ButtonBuy");
    private static readonly ChildPath TfContentGroupPath = new("__ROOT/MiddleGroup/ToShop/__ContentGroup");
    private static readonly ChildPath<Label> TxtQuantityText1Path = new(
        "__ROOT/MiddleGroup/ToShop/__ContentGroup/__QuantityText1"
    );
    private static readonly ChildPath<Label> TxtLackOfQuantityText1Path = new(
        "__ROOT/MiddleGroup/ToShop/__ContentGroup/__LackOfQuantityText1"
    );
    private static readonly ChildPath<Label> TxtQuantityText2Path = new(
        "__ROOT/MiddleGroup/ToShop/__ContentGroup/__QuantityText2"
    );
    private static readonly ChildPath<Label> TxtLackOfQuantityText2Path = new(
        "__ROOT/MiddleGroup/ToShop/__ContentGroup/__LackOfQuantityText2"
    );
    private static readonly ChildPath<Label> TxtQuantityText3Path = new(
        "__ROOT/MiddleGroup/ToShop/__ContentGroup/__QuantityText3"
    );
    private static readonly ChildPath<Label> TxtLackOfQuantityText3Path = new(
        "__ROOT/MiddleGroup/ToShop/__ContentGroup/__LackOfQuantityText3"
    );
    private static readonly ChildPath<Button> BtnButtonLevelPath = new("__ROOT/MiddleGroup/ToLevel/__ButtonLevel");
    private static readonly ChildPath<Image> ImgButtonLevelPath = new("__ROOT/MiddleGroup/ToLevel/__ButtonLevel");

    public Image? _img_Self { get; private set; }
    public Image? _img_ROOT { get; private set; }
    public Button? _btn_close { get; private set; }
    public Label? _txt_Title { get; private set; }
    public Button? _btn_ButtonBuy { get; private set; }
    public Image? _img_ButtonBuy { get; private set; }
    public SceneObject? tf_ContentGroup { get; private set; }
    public Label? _txt_QuantityText1 { get; private set; }
    public Label? _txt_LackOfQuantityText1 { get; private set; }
    public Label? _txt_QuantityText2 { get; private set; }
    public Label? _txt_LackOfQuantityText2 { get; private set; }
    public Label? _txt_QuantityText3 { get; private set; }
    public Label? _txt_LackOfQuantityText3 { get; private set; }
    public Button? _btn_ButtonLevel { get; private set; }
    public Image? _img_ButtonLevel { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        _img_Self = transform.Get<Image>();
        _img_ROOT = ImgROOTPath.In(transform);
        _btn_close = BtnclosePath.In(transform);
        _txt_Title = TxtTitlePath.In(transform);
        _btn_ButtonBuy = BtnButtonBuyPath.In(transform);
        _img_ButtonBuy = ImgButtonBuyPath.In(transform);
        tf_ContentGroup = TfContentGroupPath.In(transform);
        _txt_QuantityText1 = TxtQuantityText1Path.In(transform);
        _txt_LackOfQuantityText1 = TxtLackOfQuantityText1Path.In(transform);
        _txt_QuantityText2 = TxtQuantityText2Path.In(transform);
        _txt_LackOfQuantityText2 = TxtLackOfQuantityText2Path.In(transform);
        _txt_QuantityText3 = TxtQuantityText3Path.In(transform);
        _txt_LackOfQuantityText3 = TxtLackOfQuantityText3Path.In(transform);
        _btn_ButtonLevel = BtnButtonLevelPath.In(transform);
        _img_ButtonLevel = ImgButtonLevelPath.In(transform);
    }
}
