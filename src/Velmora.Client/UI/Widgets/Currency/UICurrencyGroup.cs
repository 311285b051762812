namespace Velmora.Client.UI;

/// <summary>
/// The view of the currency bar's template: its parts found by path when the component is made, and its buttons
/// calling the handlers, until the bar is destroyed.
/// </summary>
public abstract class UICurrencyGroup : Behaviour
{
    private readonly List<(Button Button, Action Handler)> bound = [];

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

    protected virtual void Initialize() { }

    protected virtual void TopEnergyBTClicked() { }

    protected virtual void CoinButtonClicked() { }

    protected virtual void XmasCoinButtonClicked() { }

    protected abstract void TopDiamondsBTClicked();

    protected override void OnCreate()
    {
        img_Background = Part<Image>("Root/EnergyButton/Root/Background");
        img_Image = Part<Image>("Root/EnergyButton/Root/Image");
        img_Infinite = Part<Image>("Root/EnergyButton/Root/Infinite");
        btn_TopEnergyBT = Bind("Root/EnergyButton/Root/TopEnergyBT", TopEnergyBTClicked);
        // The whole energy pill leads where its plus does, as the coin pill is one button.
        Bind("Root/EnergyButton", TopEnergyBTClicked);
        txt_CountText = Part<Label>("Root/EnergyButton/Root/CountText");
        img_Background_1 = Part<Image>("Root/CoinButton/Root/Background");
        img_Image_1 = Part<Image>("Root/CoinButton/Root/Image");
        txt_CountText_1 = Part<Label>("Root/CoinButton/Root/CountText");
        btn_CoinButton = Bind("Root/CoinButton", CoinButtonClicked);
        img_Background_2 = Part<Image>("Root/XmasCoinButton/Root/Background");
        img_Image_2 = Part<Image>("Root/XmasCoinButton/Root/Image");
        txt_CountText_2 = Part<Label>("Root/XmasCoinButton/Root/CountText");
        btn_XmasCoinButton = Bind("Root/XmasCoinButton", XmasCoinButtonClicked);
        img_DiamondBackground = Part<Image>("Root/DiamondButton/Root/DiamondBackground");
        img_DiamondImage = Part<Image>("Root/DiamondButton/Root/DiamondImage");
        btn_TopDiamondsBT = Bind("Root/DiamondButton/Root/TopDiamondsBT", TopDiamondsBTClicked);
        txt_CountText_3 = Part<Label>("Root/DiamondButton/Root/CountText");
        hlg_Root_4 = Part<RowLayout>("Root");
        img_PlayButton = Part<Image>("PlayButton/PlayButton");
        Initialize();
    }

    protected override void OnDestroy()
    {
        foreach (var (button, handler) in bound)
            button.Clicked -= handler;
        bound.Clear();
    }

    private T? Part<T>(string path)
        where T : class
    {
        var part = Owner.Find<T>(path);
        if (part == null)
            Log.MissingContent($"the {typeof(T).Name} \"{path}\" of the currency bar {Owner.Path}");
        return part;
    }

    private Button? Bind(string path, Action handler)
    {
        if (Part<Button>(path) is not { } button)
            return null;
        button.Clicked += handler;
        bound.Add((button, handler));
        return button;
    }
}
