using System.Globalization;
using Velmora.Client.UI;
using View = Velmora.Client.Views.LevelPropertyBuyNoticeView;

namespace Velmora;

/// <summary>
/// An upgrade of the timed scheme that still lacks cooker exp: the exp it misses, the exp held and the diamonds
/// that buy the rest. Buying spends them and starts the upgrade; without the diamonds nothing is spent and the
/// player is told so.
/// </summary>
public sealed class LevelPropertyBuyNoticeController : UIWindowController
{
    private UpgradeShopItemModel? _UpgradeShopItemModel;
    private SceneObject? m_NoticeNode;
    private Label? LackCoinText;
    private Label? OwnCoinText;
    private Label? NeedDiamondText;

    public static LevelPropertyBuyNoticeController? Open(UpgradeShopItemModel item) =>
        UIManager.Instance.OpenHomeWindow(UINameConst.LevelPropertyBuyNotice, item) as LevelPropertyBuyNoticeController;

    protected override void PrivateAwake()
    {
        m_NoticeNode = View.Notice.Node.In(Owner);
        LackCoinText = View.NumberText.In(Owner);
        OwnCoinText = View.NumberText1.In(Owner);
        NeedDiamondText = View.NumberText2.In(Owner);
        BindEvent(View.close, OnCloseClick);
        BindEvent(View.Button, OnBuyClick);
    }

    /// <summary>Without an argument the notice shows nothing new and keeps its texts.</summary>
    protected override void OnOpenWindow(object?[] objs)
    {
        if (objs.Length == 0)
            return;
        _UpgradeShopItemModel = objs[0] as UpgradeShopItemModel;
        if (m_NoticeNode != null)
            CommonUtils.TweenOpen(m_NoticeNode);
        if (_UpgradeShopItemModel is not { } item)
            return;
        LackCoinText?.Text = Number(item.GetLockExp());
        OwnCoinText?.Text = Number(UserData.Instance.GetRes(UserData.ResourceId.UpgradeExp));
        NeedDiamondText?.Text = Number(item.GetTotalCostDiamonds());
    }

    /// <summary>Buys the missing exp and starts the upgrade; short of diamonds, the shop's diamonds.</summary>
    private void OnBuyClick()
    {
        if (IsClosing)
            return;
        var bought = _UpgradeShopItemModel?.CanBuyExpWithDiamond() ?? false;
        IsClosing = true;
        CloseWindowWithinUIMgr(destroy: true);
        if (!bought)
            UpgradeShop.OpenDiamondShop();
    }

    private void OnCloseClick() => CloseOnce(m_NoticeNode, () => CloseWindowWithinUIMgr(destroy: true), then: null);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
