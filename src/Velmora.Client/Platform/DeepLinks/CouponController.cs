using Velmora.Client.Download;
using Cell = Velmora.Client.Views.CouponGiftbagRewardView;
using View = Velmora.Client.Views.CouponView;

namespace Velmora.Client.Platform;

/// <summary>
/// The window of a granted coupon, which was paid as the server granted it: its title, its words and a cell for each
/// item. Its button closes it, once however often it is pressed; a coupon that waited behind it comes next.
/// </summary>
public sealed class CouponController : UIWindowController
{
    public const string Path = "Common/Coupon";
    public const string CellPath = "Common/CouponGiftbagReward";

    private SceneObject panel = null!;
    private bool collected;

    public Label? TitleText { get; private set; }
    public Label? DescText { get; private set; }
    public SceneObject? ContentNode { get; private set; }
    public Button? Button { get; private set; }

    public string TitleStr { get; private set; } = "";
    public string DescStr { get; private set; } = "";
    public OrderedDictionary<int, int> Items { get; private set; } = [];
    public QMBI.ItemChangeReasonArgs BI { get; private set; }

    public void SetData(
        OrderedDictionary<int, int> items,
        QMBI.ItemChangeReasonArgs bi,
        string titleStr,
        string descStr
    )
    {
        (Items, BI, TitleStr, DescStr) = (items, bi, titleStr, descStr);
        if (!TitleStr.IsEmptyString())
            TitleText?.Text = TitleStr;
        if (!DescStr.IsEmptyString())
            DescText?.Text = DescStr;
        if (ContentNode?.Get<RewardRow>() is not { } row)
            return;
        row.CopyCellsOf(PathManager.CookingPrefabPrefix + CellPath, Cell.Image, Cell.Text);
        var cells = Items.ToList();
        row.Show(
            cells.Count,
            i =>
                (
                    UserData.GetResourceIcon((UserData.ResourceId)cells[i].Key),
                    UserData.ParseRewardNumText((UserData.ResourceId)cells[i].Key, cells[i].Value)
                )
        );
    }

    protected override void PrivateAwake()
    {
        panel = Owner.Require(View.Coupon.Path);
        TitleText = View.Title.In(Owner);
        DescText = View.Text.In(Owner);
        ContentNode = View.Content.Node.In(Owner);
        Button = BindEvent(View.Button, OnClickButton)?.Get<Button>();
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        collected = false;
        Button?.Interactable = true;
        CommonUtils.TweenOpen(panel);
    }

    /// <summary>The back key takes the coupon as its button does.</summary>
    public override bool OnBack()
    {
        OnClickButton();
        return true;
    }

    /// <summary>Only the first press counts: the window stays for the length of its closing swell.</summary>
    private void OnClickButton()
    {
        if (collected)
            return;
        collected = true;
        Button?.Interactable = false;
        CloseWithTween(panel, () => DeepLinkModel.Instance.GiveCoupon());
    }
}
