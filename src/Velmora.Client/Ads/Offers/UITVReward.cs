using Velmora.Client.UI;

namespace Velmora.Client.Ads.Offers;

/// <summary>The view of the TV reward window: the elements of its template, bound by their paths, and its buttons.</summary>
public abstract class UITVReward : UIWindowController
{
    private static readonly ChildPath RootPath = new("Root");
    private static readonly ChildPath<RowLayout> BgBoard = new("Root/UI_PopBoard_bg/bgBoard");
    private static readonly ChildPath<Image> Bg2 = new("Root/Bg");
    private static readonly ChildPath<Label> Title2 = new("Root/Title");
    private static readonly ChildPath<Image> Fill2 = new("Root/RewardGroup/Slider/Fill Area/Fill");
    private static readonly ChildPath<Button> ClosePath = new("Root/close");
    private static readonly ChildPath<Label> DescText2 = new("Root/DescText");
    private static readonly ChildPath<Button> WatchButtonPath = new("Root/ButtonGroup/WatchButton");
    private static readonly ChildPath<Image> BtnImage2 = new("Root/ButtonGroup/WatchButton/BtnImage");
    private static readonly ChildPath<Label> NumberText2 = new("Root/ButtonGroup/WatchButton/NumberText");
    private static readonly ChildPath RewardContentPath = new("Root/RewardGroup/RewardContent");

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

    protected override SceneObject Panel => RootPath.In(Owner) ?? Owner;

    protected abstract void closeClicked();

    protected abstract void WatchButtonClicked();

    protected override void PrivateAwake()
    {
        hlg_bgBoard = BgBoard.In(Owner);
        img_Bg = Bg2.In(Owner);
        tmt_Title = Title2.In(Owner);
        img_Fill = Fill2.In(Owner);
        btn_close = BindButton(ClosePath, closeClicked);
        tmt_DescText = DescText2.In(Owner);
        btn_WatchButton = BindButton(WatchButtonPath, WatchButtonClicked);
        img_BtnImage = BtnImage2.In(Owner);
        tmt_NumberText = NumberText2.In(Owner);
        RewardContent = RewardContentPath.In(Owner);
        Initialize();
    }
}
