namespace Velmora.Client.Ads.Offers;

/// <summary>The view of the TV reward window: the elements of its template, bound by their paths, and its buttons.</summary>
public abstract class UITVReward : UIGeneratedWindow
{
    public RowLayout? hlg_bgBoard { get; private set; }
    public Image? img_Bg { get; private set; }
    public Label? tmt_Title { get; private set; }
    public Image? img_Fill { get; private set; }
    public Button? btn_close { get; private set; }
    public Label? tmt_DescText { get; private set; }
    public Button? btn_WatchButton { get; private set; }
    public Image? img_BtnImage { get; private set; }
    public Label? tmt_NumberText { get; private set; }
    public SceneObject? RewardContent { get; private set; }

    protected override SceneObject Panel => Owner.Find("Root") ?? Owner;

    protected abstract void closeClicked();

    protected abstract void WatchButtonClicked();

    protected override void PrivateAwake()
    {
        hlg_bgBoard = Owner.Find<RowLayout>("Root/UI_PopBoard_bg/bgBoard");
        img_Bg = Owner.Find<Image>("Root/Bg");
        tmt_Title = Owner.Find<Label>("Root/Title");
        img_Fill = Owner.Find<Image>("Root/RewardGroup/Slider/Fill Area/Fill");
        btn_close = BindButton("Root/close", closeClicked);
        tmt_DescText = Owner.Find<Label>("Root/DescText");
        btn_WatchButton = BindButton("Root/ButtonGroup/WatchButton", WatchButtonClicked);
        img_BtnImage = Owner.Find<Image>("Root/ButtonGroup/WatchButton/BtnImage");
        tmt_NumberText = Owner.Find<Label>("Root/ButtonGroup/WatchButton/NumberText");
        RewardContent = Owner.Find("Root/RewardGroup/RewardContent");
        Initialize();
    }
}
