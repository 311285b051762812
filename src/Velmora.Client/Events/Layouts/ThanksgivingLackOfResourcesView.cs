/*
 * Binds the window shown when leaves run short: a close button, a title, a buy button, a level
 * button and three pairs of quantity labels. FindChildren sets each property once from the root it
 * is given, after the base call. The texts and button reactions are left to the code that uses
 * this binder.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.ThanksgivingLackOfResourcesView;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving window for too few leaves, with its ways to the shop and to a level.</summary>
[ViewOf("Thanksgiving/ThanksgivingLackOfResources")]
public sealed class ThanksgivingLackOfResourcesView : CodeGenView
{
    /// <summary>
    /// The buy and level buttons lie in separate branches, "ToShop" and "ToLevel". Each is bound
    /// twice, as a Button through View and as an Image through these paths, so moving a button in
    /// the layout affects both lookups.
    /// </summary>
    private static readonly ChildPath<Image> ImgButtonBuyPath = new("__ROOT/MiddleGroup/ToShop/__ButtonBuy");
    private static readonly ChildPath<Image> ImgButtonLevelPath = new("__ROOT/MiddleGroup/ToLevel/__ButtonLevel");

    public Image? _img_Self { get; private set; }
    public Image? _img_ROOT { get; private set; }
    public Button? _btn_close { get; private set; }
    public Label? _txt_Title { get; private set; }
    public Button? _btn_ButtonBuy { get; private set; }
    public Image? _img_ButtonBuy { get; private set; }
    public SceneObject? tf_ContentGroup { get; private set; }
    /// <summary>
    /// The digits pair the labels: QuantityText1 goes with LackOfQuantityText1, and likewise for 2
    /// and 3. They are separate properties, not an array, so code that fills them must keep the
    /// pairs aligned itself.
    /// </summary>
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
        _img_ROOT = View.ROOT.In(transform);
        _btn_close = View.close.In(transform);
        _txt_Title = View.Title.In(transform);
        _btn_ButtonBuy = View.ButtonBuy.In(transform);
        _img_ButtonBuy = ImgButtonBuyPath.In(transform);
        tf_ContentGroup = View.ContentGroup.In(transform);
        _txt_QuantityText1 = View.QuantityText1.In(transform);
        _txt_LackOfQuantityText1 = View.LackOfQuantityText1.In(transform);
        _txt_QuantityText2 = View.QuantityText2.In(transform);
        _txt_LackOfQuantityText2 = View.LackOfQuantityText2.In(transform);
        _txt_QuantityText3 = View.QuantityText3.In(transform);
        _txt_LackOfQuantityText3 = View.LackOfQuantityText3.In(transform);
        _btn_ButtonLevel = View.ButtonLevel.In(transform);
        _img_ButtonLevel = ImgButtonLevelPath.In(transform);
    }
}
