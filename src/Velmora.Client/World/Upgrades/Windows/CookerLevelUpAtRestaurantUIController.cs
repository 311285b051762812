using Velmora.Client.UI;
using View = Velmora.Client.Views.CookerLevelUpAtRestaurantUIView;

namespace Velmora;

/// <summary>
/// The way out for an upgrade that lacks cooker exp: pay the diamonds that stand in for the missing exp and
/// upgrade at once, or go and play the restaurant's level that earns it.
/// </summary>
public sealed class CookerLevelUpAtRestaurantUIController : UIWindowController
{
    private SceneObject? mAniNode;
    private PriceButton? UpgradePrice;
    private UpgradeDetailModel? detailModel;

    public static CookerLevelUpAtRestaurantUIController? Open(UpgradeDetailModel detail) =>
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookerLevelUpAtRestaurant, detail)
        as CookerLevelUpAtRestaurantUIController;

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = false;
        isPlayDefaultCloseAudio = false;
        mAniNode = View.CookerLevelUpAtRestaurantUI.Node.In(Owner);
        UpgradePrice = View.InstantlyUpgradeItem_UpgradeButton.In(Owner);
        BindEvent(View.close, OnClose, playAudio: false);
        BindEvent(View.InstantlyUpgradeItem_UpgradeButton, OnLevelUp, playAudio: false);
        BindEvent(View.ExpUpgradeItem_UpgradeButton, OnFindLevel, playAudio: false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        detailModel = objs is [UpgradeDetailModel detail, ..] ? detail : null;
        if (detailModel is { } shown)
            UpgradePrice?.Show(shown.TheItemModel.GetUpgradeDiamondCount());
        else
            UpgradePrice?.Show("");
        if (mAniNode != null)
            CommonUtils.TweenOpen(mAniNode);
    }

    /// <summary>
    /// Upgrades for the diamonds shown. Short of them, nothing is spent, the level window closes and the shop opens
    /// on its diamonds.
    /// </summary>
    private void OnLevelUp()
    {
        if (IsClosing || detailModel?.TheItemModel is not { } item)
            return;
        var affordable =
            item.IsMaxLevel() || UserData.Instance.GetRes(UserData.ResourceId.Diamond) >= item.GetUpgradeDiamondCount();
        var upgraded = affordable && item.UpgradeWithDiamond();
        Close();
        if (upgraded)
            return;
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(LevelPropertyController.CloseEventType));
        UIShell.Play(ClickSound);
        UpgradeShop.OpenDiamondShop(item.StaticData.Id);
    }

    /// <summary>Leads to the restaurant's first level, from the one that opens the item, with a star still to win.</summary>
    private void OnFindLevel()
    {
        if (IsClosing || detailModel is not { } detail)
            return;
        UIShell.Play(ClickSound);
        Close();
        RestaurantUtils.FindLevelFromCookerLevelUpAtRestaurantUI(detail);
    }

    private void OnClose()
    {
        if (IsClosing)
            return;
        UIShell.Play(ClickSound);
        Close();
    }

    private void Close()
    {
        IsClosing = true;
        CloseWindowWithinUIMgr(destroy: true);
    }
}
