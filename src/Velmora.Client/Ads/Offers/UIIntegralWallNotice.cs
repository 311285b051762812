namespace Velmora.Client.Ads.Offers;

/// <summary>The view of the offer-wall notice: its board, title, picture and hint, a close button and a button.</summary>
public abstract class UIIntegralWallNotice : UIWindowController
{
    private static readonly ChildPath PanelPath = new("UIIntegralWallNotice");
    private static readonly ChildPath<Button> ClosePath = new("UIIntegralWallNotice/close");
    private static readonly ChildPath<Button> ButtonPath = new("UIIntegralWallNotice/Button");

    public Button? btn_close { get; private set; }
    public Button? btn_Button { get; private set; }

    protected override SceneObject Panel => PanelPath.In(Owner) ?? Owner;

    protected abstract void closeClicked();

    protected abstract void ButtonClicked();

    protected override void PrivateAwake()
    {
        btn_close = BindButton(ClosePath, closeClicked);
        btn_Button = BindButton(ButtonPath, ButtonClicked);
        Initialize();
    }
}
