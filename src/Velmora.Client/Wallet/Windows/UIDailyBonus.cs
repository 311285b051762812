namespace Velmora.Client.Wallet;

/// <summary>The view of the daily bonus window: the elements of its template, bound by their paths, and its buttons.</summary>
public abstract class UIDailyBonus : UIWindowController
{
    private static readonly ChildPath<Image> CharacterPose = new("Root/UI_PopBoard_bg/Bg/CharacterPose");
    private static readonly ChildPath<Label> Title = new("Root/Title/Label");
    private static readonly ChildPath<Label> DescText = new("Root/RewardDisplay/DescText");
    private static readonly ChildPath<Image> RewardIcon = new("Root/RewardDisplay/Reward/Icon");
    private static readonly ChildPath<Label> AmountText = new("Root/RewardDisplay/Reward/AmountText");
    private static readonly ChildPath<Image> RewardIcon1 = new("Root/RewardDisplay/Reward1/Icon");
    private static readonly ChildPath<Label> AmountText1 = new("Root/RewardDisplay/Reward1/AmountText");
    private static readonly ChildPath<Label> DisableText = new("Root/ButtonGroup/DisableButton/Text");
    private static readonly ChildPath<Label> CollectText = new("Root/ButtonGroup/CollectButton/Text");
    private static readonly ChildPath<Image> VideoIcon = new("Root/ButtonGroup/DoubleBonusButton/Image");
    private static readonly ChildPath<Label> ButtonText = new("Root/ButtonGroup/DoubleBonusButton/ButtonText");
    private static readonly ChildPath<RowLayout> ButtonGroup = new("Root/ButtonGroup");
    private static readonly ChildPath<Button> Close = new("Root/close");
    private static readonly ChildPath<Button> DisableButton = new("Root/ButtonGroup/DisableButton");
    private static readonly ChildPath<Button> CollectButton = new("Root/ButtonGroup/CollectButton");
    private static readonly ChildPath<Button> DoubleBonusButton = new("Root/ButtonGroup/DoubleBonusButton");
    private static readonly ChildPath<Button> AgainButton = new("Root/ButtonGroup/AgainButton");
    private static readonly ChildPath Root = new("Root");

    public Image? img_CharacterPose { get; private set; }
    public Label? tmt_Title { get; private set; }
    public Button? btn_close { get; private set; }
    public Label? tmt_DescText { get; private set; }
    public Image? img_Icon { get; private set; }
    public Label? tmt_AmountText { get; private set; }
    public Image? img_Icon_1 { get; private set; }
    public Label? tmt_AmountText_1 { get; private set; }
    public Label? tmt_Text { get; private set; }
    public Button? btn_DisableButton { get; private set; }
    public Label? tmt_Text_1 { get; private set; }
    public Button? btn_CollectButton { get; private set; }
    public Image? img_Image_1 { get; private set; }
    public Label? tmt_ButtonText { get; private set; }
    public Button? btn_DoubleBonusButton { get; private set; }
    public RowLayout? hlg_ButtonGroup { get; private set; }
    public SceneObject? anim_Root { get; private set; }
    public Button? btn_AgainButton { get; private set; }

    protected abstract void closeClicked();

    protected abstract void DisableButtonClicked();

    protected abstract void CollectButtonClicked();

    protected abstract void DoubleBonusButtonClicked();

    protected abstract void AgainButtonClicked();

    protected override void PrivateAwake()
    {
        img_CharacterPose = CharacterPose.In(Owner);
        tmt_Title = Title.In(Owner);
        btn_close = BindButton(Close, closeClicked);
        tmt_DescText = DescText.In(Owner);
        img_Icon = RewardIcon.In(Owner);
        tmt_AmountText = AmountText.In(Owner);
        img_Icon_1 = RewardIcon1.In(Owner);
        tmt_AmountText_1 = AmountText1.In(Owner);
        tmt_Text = DisableText.In(Owner);
        btn_DisableButton = BindButton(DisableButton, DisableButtonClicked);
        tmt_Text_1 = CollectText.In(Owner);
        btn_CollectButton = BindButton(CollectButton, CollectButtonClicked);
        img_Image_1 = VideoIcon.In(Owner);
        tmt_ButtonText = ButtonText.In(Owner);
        btn_DoubleBonusButton = BindButton(DoubleBonusButton, DoubleBonusButtonClicked);
        hlg_ButtonGroup = ButtonGroup.In(Owner);
        anim_Root = Root.In(Owner);
        btn_AgainButton = BindButton(AgainButton, AgainButtonClicked);
        Initialize();
    }
}
