using View = Velmora.Client.Views.UINoConnectionView;

namespace Velmora.Client.UI;

/// <summary>The view of the notice that the server cannot be reached: a text and three buttons that all close it.</summary>
public abstract class UINoConnection : UIWindowController
{
    public Button? btn_Btnclose { get; private set; }
    public Label? tmt_Text { get; private set; }
    public Button? btn_ButtonCancel { get; private set; }
    public Button? btn_ButtonOK { get; private set; }
    public RowLayout? hlg_ButtonGroup { get; private set; }

    protected abstract void BtncloseClicked();

    protected abstract void ButtonCancelClicked();

    protected abstract void ButtonOKClicked();

    protected override void PrivateAwake()
    {
        btn_Btnclose = BindButton(View.Btnclose, BtncloseClicked);
        tmt_Text = View.Text.In(Owner);
        btn_ButtonCancel = BindButton(View.ButtonCancel, ButtonCancelClicked);
        btn_ButtonOK = BindButton(View.ButtonOK, ButtonOKClicked);
        hlg_ButtonGroup = View.ButtonGroup.As<RowLayout>().In(Owner);
        Initialize();
    }
}
