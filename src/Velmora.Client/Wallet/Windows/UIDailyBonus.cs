namespace Velmora.Client.Wallet;

/// <summary>The view of the daily bonus window: the elements of its template, bound by their paths, and its buttons.</summary>
public abstract class UIDailyBonus : UIGeneratedWindow
{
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
        img_CharacterPose = Owner.Find<Image>("Root/UI_PopBoard_bg/Bg/CharacterPose");
        tmt_Title = Owner.Find<Label>("Root/Title");
        btn_close = BindButton("Root/close", closeClicked);
        tmt_DescText = Owner.Find<Label>("Root/RewardDisplay/DescText");
        img_Icon = Owner.Find<Image>("Root/RewardDisplay/Reward/Icon");
        tmt_AmountText = Owner.Find<Label>("Root/RewardDisplay/Reward/AmountText");
        img_Icon_1 = Owner.Find<Image>("Root/RewardDisplay/Reward1/Icon");
        tmt_AmountText_1 = Owner.Find<Label>("Root/RewardDisplay/Reward1/AmountText");
        tmt_Text = Owner.Find<Label>("Root/ButtonGroup/DisableButton/Text");
        btn_DisableButton = BindButton("Root/ButtonGroup/DisableButton", DisableButtonClicked);
        tmt_Text_1 = Owner.Find<Label>("Root/ButtonGroup/CollectButton/Text");
        btn_CollectButton = BindButton("Root/ButtonGroup/CollectButton", CollectButtonClicked);
        img_Image_1 = Owner.Find<Image>("Root/ButtonGroup/DoubleBonusButton/Image");
        tmt_ButtonText = Owner.Find<Label>("Root/ButtonGroup/DoubleBonusButton/ButtonText");
        btn_DoubleBonusButton = BindButton("Root/ButtonGroup/DoubleBonusButton", DoubleBonusButtonClicked);
        hlg_ButtonGroup = Owner.Find<RowLayout>("Root/ButtonGroup");
        anim_Root = Owner.Find("Root");
        btn_AgainButton = BindButton("Root/ButtonGroup/AgainButton", AgainButtonClicked);
        Initialize();
    }
}
