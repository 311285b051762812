/*
 * Looks up the TV reward window's elements once on awake, ties its two buttons to handlers the
 * subclass supplies, then hands over to the subclass through Initialize.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.UITVRewardView;

namespace Velmora.Client.Ads.Offers;

/// <summary>The view of the TV reward window: the elements of its template, bound by their paths, and its buttons.</summary>
public abstract class UITVReward : UIWindowController
{
    public RowLayout? hlg_bgBoard { get; private set; }
    public Image? img_Bg { get; private set; }
    public Label? tmt_Title { get; private set; }
    /// <summary>
    /// Set from the paid count: 7 paid gives step 7 % 5 = 2, so the bar stands at 0.38.
    /// </summary>
    public Image? img_Fill { get; private set; }
    public Button? btn_close { get; private set; }
    public Label? tmt_DescText { get; private set; }
    public Button? btn_WatchButton { get; private set; }
    public Image? img_BtnImage { get; private set; }
    public Label? tmt_NumberText { get; private set; }
    /// <summary>
    /// Child i becomes step i of the track, so the order of the children matters.
    /// </summary>
    public SceneObject? RewardContent { get; private set; }

    /// <summary>
    /// Falls back to the whole window when the root node isn't found, so the opening tween still
    /// has a target.
    /// </summary>
    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    protected abstract void closeClicked();

    protected abstract void WatchButtonClicked();

    protected override void PrivateAwake()
    {
        hlg_bgBoard = View.bgBoard.As<RowLayout>().In(Owner);
        img_Bg = View.Bg.In(Owner);
        tmt_Title = View.Title.In(Owner);
        img_Fill = View.Fill.In(Owner);
        btn_close = BindButton(View.close, closeClicked);
        tmt_DescText = View.DescText.In(Owner);
        btn_WatchButton = BindButton(View.WatchButton.As<Button>(), WatchButtonClicked);
        img_BtnImage = View.BtnImage.In(Owner);
        tmt_NumberText = View.NumberText.In(Owner);
        RewardContent = View.RewardContent.In(Owner);
        // Must stay last: the subclass reads the bar, watch button and step container here, and
        // its null checks would silently skip unbound ones.
        Initialize();
    }
}
