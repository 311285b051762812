using SomeWhere;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Ads.Offers;

/// <summary>
/// The customer's mystery gift after a level: one video opens it, and the gift is drawn by weight from the row of
/// the customer-gift table that follows the gifts already taken. Closing it without watching rests it for a while.
/// </summary>
public sealed class RewardVideoMysteryGiftController : UIGeneratedWindow
{
    public const string AssetPath = UINameConst.UIGiftRV;
    public const string storageKey = "CustomerGiftCloseCd";
    public const string ClosePath = "RewardVideo/close";
    public const string WatchPath = "RewardVideo/ButtonGroup/sureButton";
    public const string OfflineKey = "UI_store_common_offlineerr_text";

    private const RewardedVideoPositionEnum Position = RewardedVideoPositionEnum.E_Gift;

    private SceneObject _panel = null!;
    private bool clicked;
    private bool hiding;

    /// <summary>Opens the gift when a video may show, its level is passed and it has rested since it was last closed.</summary>
    public static bool TryPopUp()
    {
        if (!AdLogicManager.Instance.ShouldShowRV(Position, withBI: true))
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

    protected override void PrivateAwake()
    {
        _panel = Owner.Find("RewardVideo") ?? Owner;
        Bind(ClosePath, OnClickClose);
        if (Bind(WatchPath, OnClickWatchVideo) is { } watch)
            AdRewardedVideoPlacementMonitor.Bind(watch.Owner, Position.ToString());
        CommonUtils.SetVisible(Owner.Find("RewardVideo/ButtonGroup/freeButton"), false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        QMBI.SendGameEvent(GameEventType.GameEventCustomerRvPackPop);
        CommonUtils.TweenOpen(_panel);
    }

    protected override void OnReloadWindow() { }

    private void OnClickClose()
    {
        QMBI.SendGameEvent(GameEventType.GameEventCustomerRvPackClose);
        Saves.Cook.AdVideoWatchTime[storageKey] = Now;
        if (!QMBI.IsSendFunnelGameEvent(GameEventType.GameEventFteRvCustomerGiftWatch))
            QMBI.SendFunnelGameEvent(GameEventType.GameEventFteRvCustomerGiftClose);
        AdLogicModel.Instance.UpdateRewardedVideoWatchTime(Position);
        AnimHide();
    }

    /// <summary>One video at a time: taps while one is asked for are ignored.</summary>
    private void OnClickWatchVideo()
    {
        if (clicked || hiding)
            return;
        clicked = true;
        QMBI.SendGameEvent(GameEventType.GameEventCustomerRvPackTap);
        if (!QMBI.IsSendFunnelGameEvent(GameEventType.GameEventFteRvCustomerGiftClose))
            QMBI.SendFunnelGameEvent(GameEventType.GameEventFteRvCustomerGiftWatch);
        if (AdLogicManager.Instance.TryShowRewardedVideo(Position, OnVideo))
            return;
        clicked = false;
        UIInterface.Instance.ShowMsgBox(
            new UIMsgBoxController.PopupInfo { content = UIShell.GetText(OfflineKey), onButtonOk = AnimHide }
        );
    }

    private void OnVideo(bool watched, string extra)
    {
        clicked = false;
        if (!watched)
            return;
        AdLogicModel.Instance.UpdateRewardedVideoWatchTime(Position);
        Grant();
        AnimHide();
    }

    private static void Grant()
    {
        var ads = AdLogicManager.Instance;
        ads.SendAdBI(
            MonetizationAdEventType.MonetizationEventRewardVideoDidReward,
            ads.RVPos2BIPlacement(Position),
            MonetizationAdEventReason.MonetizationEventReasonAdNone,
            Item.Diamond,
            0
        );
        if (CreateReward() is not { } reward)
            return;
        UIPublicRewardController.ShowAndUpdateUserData(
            [reward],
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.CustomerRvPackWatch),
            () =>
            {
                if (StorageManager.Instance.GetStorage<StorageMain>() is { } main)
                    main.VadsCount.GiftAdsRewardCount++;
            }
        );
    }

    /// <summary>The gift swells away, then the window goes.</summary>
    private void AnimHide()
    {
        if (hiding || IsDestroyed)
            return;
        hiding = true;
        clicked = false;
        CommonUtils.TweenClose(_panel, () => CloseWindowWithinUIMgr(destroy: true));
    }

    private Button? Bind(string path, Action action) =>
        BindButton(
            path,
            () =>
            {
                UIShell.Play(ClickSound);
                action();
            }
        );
}
