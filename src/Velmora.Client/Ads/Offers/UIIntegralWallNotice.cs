using View = Velmora.Client.Views.UIIntegralWallNoticeView;

namespace Velmora.Client.Ads.Offers;

/// <summary>The view of the offer-wall notice: its board, title, picture and hint, a close button and a button.</summary>
public abstract class UIIntegralWallNotice : UIWindowController
{
    public Button? btn_close { get; private set; }
    public Button? btn_Button { get; private set; }

    protected override SceneObject Panel => View.UIIntegralWallNotice.Node.In(Owner) ?? Owner;

    protected abstract void closeClicked();

    protected abstract void ButtonClicked();

    protected override void PrivateAwake()
    {
        btn_close = BindButton(View.close, closeClicked);
        btn_Button = BindButton(View.Button, ButtonClicked);
        Initialize();
    }
}
