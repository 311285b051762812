/*
 * Binds the parts of the currency bar's template to properties and routes its button presses to
 * overridable handlers, leaving what the bar shows and does to a subclass. OnCreate looks up the
 * parts under Owner, connects the buttons through Bind and calls Initialize last. The shared
 * BoundButtons keeps those connections until OnDestroy releases them.
 */
using Pill = Velmora.Client.Views.CurrencyPartView;
using View = Velmora.Client.Views.UICurrencyGroupView;

namespace Velmora.Client.UI;

/// <summary>
/// The view of the currency bar's template: its parts bound through the template's view when the component is made,
/// and its buttons calling the handlers, until the bar is destroyed.
/// </summary>
public abstract class UICurrencyGroup : Behaviour
{
    private readonly BoundButtons bound = new();

    /// <summary>
    /// Names without a number belong to the energy pill, _1 to the coin pill and _2 to the Xmas
    /// coin pill; txt_CountText_3 is the diamond count. All are null before OnCreate, and may stay
    /// null after it.
    /// </summary>
    protected Image? img_Background { get; private set; }
    protected Image? img_Image { get; private set; }
    protected Image? img_Infinite { get; private set; }
    protected Button? btn_TopEnergyBT { get; private set; }
    protected Label? txt_CountText { get; private set; }
    protected Image? img_Background_1 { get; private set; }
    protected Image? img_Image_1 { get; private set; }
    protected Label? txt_CountText_1 { get; private set; }
    protected Button? btn_CoinButton { get; private set; }
    protected Image? img_Background_2 { get; private set; }
    protected Image? img_Image_2 { get; private set; }
    protected Label? txt_CountText_2 { get; private set; }
    protected Button? btn_XmasCoinButton { get; private set; }
    protected Image? img_DiamondBackground { get; private set; }
    protected Image? img_DiamondImage { get; private set; }
    protected Button? btn_TopDiamondsBT { get; private set; }
    protected Label? txt_CountText_3 { get; private set; }
    protected RowLayout? hlg_Root_4 { get; private set; }
    protected Image? img_PlayButton { get; private set; }

    /// <summary>
    /// The subclass's place for setup that needs the parts, since they are not yet bound in its
    /// constructor.
    /// </summary>
    protected virtual void Initialize() { }

    /// <summary>
    /// Reached from two buttons, the plus and the whole energy pill.
    /// </summary>
    protected virtual void TopEnergyBTClicked() { }

    protected virtual void CoinButtonClicked() { }

    protected virtual void XmasCoinButtonClicked() { }

    protected abstract void TopDiamondsBTClicked();

    /// <summary>
    /// An override has to call this base method, or no part is bound and no button answers.
    /// </summary>
    protected override void OnCreate()
    {
        // Pill holds paths within one pill, so the same Background, Image and CountText are joined
        // to each pill's own path.
        img_Background = View.EnergyButton.Child(Pill.Background).In(Owner);
        img_Image = View.EnergyButton.Child(Pill.Image).In(Owner);
        img_Infinite = View.Infinite.In(Owner);
        btn_TopEnergyBT = Bind(View.TopEnergyBT, TopEnergyBTClicked);
        // The whole energy pill leads where its plus does, as the coin pill is one button.
        Bind(View.EnergyButton, TopEnergyBTClicked);
        txt_CountText = View.EnergyButton.Child(Pill.CountText).In(Owner);
        img_Background_1 = View.CoinButton.Child(Pill.Background).In(Owner);
        img_Image_1 = View.CoinButton.Child(Pill.Image).In(Owner);
        txt_CountText_1 = View.CoinButton.Child(Pill.CountText).In(Owner);
        btn_CoinButton = Bind(View.CoinButton, CoinButtonClicked);
        img_Background_2 = View.XmasCoinButton.Child(Pill.Background).In(Owner);
        img_Image_2 = View.XmasCoinButton.Child(Pill.Image).In(Owner);
        txt_CountText_2 = View.XmasCoinButton.Child(Pill.CountText).In(Owner);
        btn_XmasCoinButton = Bind(View.XmasCoinButton, XmasCoinButtonClicked);
        img_DiamondBackground = View.DiamondBackground.In(Owner);
        img_DiamondImage = View.DiamondImage.In(Owner);
        btn_TopDiamondsBT = Bind(View.TopDiamondsBT, TopDiamondsBTClicked);
        txt_CountText_3 = View.DiamondButton.Child(Pill.CountText).In(Owner);
        hlg_Root_4 = View.Root.As<RowLayout>().In(Owner);
        img_PlayButton = View.PlayButton_PlayButton.As<Image>().In(Owner);
        // Must stay last, so that an override finds every part already looked up.
        Initialize();
    }

    protected override void OnDestroy() => bound.Release();

    private Button? Bind(ChildPath<Button> child, Action handler) => bound.Bind(Owner, child, handler);
}
