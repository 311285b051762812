namespace Velmora.Client.UI;

/// <summary>The view of the notice that the server cannot be reached: a text and three buttons that all close it.</summary>
public abstract class UINoConnection : UIWindowController
{
    private static readonly ChildPath<Button> BtnclosePath = new("GeneralPopupContent/Top/Btnclose");
    private static readonly ChildPath<Label> Text2 = new("GeneralPopupContent/Text");
    private static readonly ChildPath<Button> ButtonCancelPath = new("GeneralPopupContent/ButtonGroup/ButtonCancel");
    private static readonly ChildPath<Button> ButtonOKPath = new("GeneralPopupContent/ButtonGroup/ButtonOK");
    private static readonly ChildPath<RowLayout> ButtonGroup2 = new("GeneralPopupContent/ButtonGroup");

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
        btn_Btnclose = BindButton(BtnclosePath, BtncloseClicked);
        tmt_Text = Text2.In(Owner);
        btn_ButtonCancel = BindButton(ButtonCancelPath, ButtonCancelClicked);
        btn_ButtonOK = BindButton(ButtonOKPath, ButtonOKClicked);
        hlg_ButtonGroup = ButtonGroup2.In(Owner);
        Initialize();
    }
}
