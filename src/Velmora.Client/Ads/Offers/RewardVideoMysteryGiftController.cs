using SomeWhere;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.RewardVideoMysteryGiftView;

namespace Velmora.Client.Ads.Offers;

/// <summary>
/// The customer's mystery gift after a level: one video opens it, and the gift is drawn by weight from the row of
/// the customer-gift table that follows the gifts already taken. Closing it without watching rests it for a while.
/// </summary>
public sealed class RewardVideoMysteryGiftController : RewardVideoGiftWindow
{
    public const string AssetPath = UINameConst.UIGiftRV;
    public const string storageKey = "CustomerGiftCloseCd";
    private const RewardedVideoPositionEnum GiftPosition = RewardedVideoPositionEnum.E_Gift;

    /// <summary>Opens the gift when a video may show, its level is passed and it has rested since it was last closed.</summary>
    public static bool TryPopUp()
    {
        if (!AdLogicManager.Instance.ShouldShowRV(GiftPosition, withBI: true))
            return false;
        if (!CommonUtils.IsPassedLevel(AdLogicModel.Instance.AdConfig?.GiftAdRewardLevel ?? 0))
            return false;
        var rest = CookingGlobalConfigManager.Instance.GlobalConfig?.CustomerGiftClosedCd ?? 0;
        if (Saves.Cook.AdVideoWatchTime.TryGetValue(storageKey, out var closed) && Now - closed < rest)
            return false;
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteRvCustomerGiftPop);
        return UIManager.Instance.OpenHomeWindow(AssetPath) != null;
    }

    /// <summary>The gift of the next claim: one item drawn by weight, or none when its row cannot give one.</summary>
    public static ItemData? CreateReward()
    {
        var rows = CookingGlobalConfigManager.Instance.GiftRVConfigs;
        if (rows is not { Count: > 0 })
            return null;
        var taken = StorageManager.Instance.GetStorage<StorageMain>()?.VadsCount.GiftAdsRewardCount ?? 0;
        var row = rows[Math.Clamp(taken, 0, rows.Count - 1)];
        var weights = row.Weight ?? [];
        var ids = row.RvRewardID ?? [];
        var counts = row.RvRewardNum ?? [];
        if (weights.Sum() < 1 || ids.Count != weights.Count || counts.Count != weights.Count)
        {
            DebugUtil.LogError(
                "RewardVideoMysteryGiftController: the customer gift row {0} cannot give a gift",
                row.Id
            );
            return null;
        }
        var at = weights.WeightedSelectionIndex(0, weight => weight);
        return new ItemData(ids[at], counts[at]);
    }

    private static long Now => CommonUtils.GetTimeStamp() / 1000;

    protected override RewardedVideoPositionEnum Position => GiftPosition;
    protected override ChildPath PanelNode => View.RewardVideo.Node;
    protected override ChildPath<Button> CloseButton => View.close;
    protected override ChildPath<Button> WatchButton => View.sureButton.As<Button>();

    protected override void PrivateAwake()
    {
        base.PrivateAwake();
        CommonUtils.SetVisible(View.freeButton.Node.In(Owner), false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        QMBI.SendGameEvent(GameEventType.GameEventCustomerRvPackPop);
        base.OnOpenWindow(objs);
    }

    /// <summary>Closed without watching: the gift rests for a while, and so does its video.</summary>
    protected override void OnClose()
    {
        QMBI.SendGameEvent(GameEventType.GameEventCustomerRvPackClose);
        Saves.Cook.AdVideoWatchTime[storageKey] = Now;
        if (!QMBI.IsSendFunnelGameEvent(GameEventType.GameEventFteRvCustomerGiftWatch))
            QMBI.SendFunnelGameEvent(GameEventType.GameEventFteRvCustomerGiftClose);
        AdLogicModel.Instance.UpdateRewardedVideoWatchTime(Position);
    }

    protected override void OnWatchAccepted()
    {
        QMBI.SendGameEvent(GameEventType.GameEventCustomerRvPackTap);
        if (!QMBI.IsSendFunnelGameEvent(GameEventType.GameEventFteRvCustomerGiftClose))
            QMBI.SendFunnelGameEvent(GameEventType.GameEventFteRvCustomerGiftWatch);
    }

    protected override void Grant()
    {
        if (CreateReward() is not { } reward)
            return;
        // Counted in the frame that pays it.
        if (StorageManager.Instance.GetStorage<StorageMain>() is { } main)
            main.VadsCount.GiftAdsRewardCount++;
        UIPublicRewardController.ShowAndUpdateUserData(
            [reward],
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.CustomerRvPackWatch)
        );
    }
}
