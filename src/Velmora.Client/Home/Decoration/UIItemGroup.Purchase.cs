using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Network.API;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

// What the panel's buttons do: confirm or buy the chosen item, and skip a delivery with diamonds or a video.
public sealed partial class UIItemGroup
{
    private const string PurchaseStyle = "purchase_style";
    private const string ChangeStyle = "change_style";
    private const string CompleteRoom = "complete_room";

    /// <summary>Whether the decoration window is open; the exp of a purchase flies only to its bar.</summary>
    private static bool DecorationOpen =>
        UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIDecorationMain) != null;

    private static void SetDecoStatus(DecoStatus status) => UIDecorationMainController.Instance?.Status = status;

    /// <summary>The last purchase's task, for whoever must wait for its exp and dialogues.</summary>
    public Task? LastPurchase { get; private set; }

    /// <summary>Confirms an owned item or pays for and buys a new one, then installs it on the node.</summary>
    public void onSelectionConfirmClick()
    {
        // Kept in a local: buying may cancel the panel's choice before the item is installed below.
        var item = _selectItem;
        if (item == null || TheRoom is not { } room)
        {
            _onEvent(Event.SelectionCancel);
            return;
        }
        var status = StatusOf(room, item);
        if (status == RoomItem.Status.Lock)
        {
            UITipBoxController.Show(LocalizationManager.Instance.GetLocalizedString("&key.UI_home_tap_lock_item"));
            return;
        }
        GlobalSystem<GuideSubSystem>.Instance?.FinishCurrent();
        AudioManager.Instance.PlaySound("sfx_item_confirm");
        var nodeId = item.Node.Id;
        if (room.Data.GetItemStorage(nodeId, item.Id).Status != (int)RoomItem.Status.UnBuy)
        {
            AudioManager.Instance.PlaySound("sfx_room_item_confirm");
            SetDecoStatus(DecoStatus.Waiting);
            if (room.Data.GetNodeSelectedItemId(nodeId) != item.Id)
                item.OnChangeDifferentItem();
            else
                item.OnConfirm();
        }
        else
        {
            var isBuy = room.Data.IsNodeInstalled(nodeId);
            if (!item.RvUnLock)
            {
                var price = item.Price ?? [];
                if (!UserData.Instance.CanAford(price))
                {
                    // Nothing is taken: a word from the cast about coins, or else the choice is dropped and the
                    // player hears what is short.
                    SetDecoStatus(DecoStatus.Waiting);
                    if (Stories?.Trigger(StoryTrigger.LackOfCoin, OpenDecoration, room.Id) == true)
                        return;
                    foreach (var entry in price)
                    {
                        if (UserData.Instance.CanAford(entry))
                            continue;
                        OnSelectionCancelClick();
                        UIInterface.Instance.ShowLackResMsgBox((int)entry.id);
                        break;
                    }
                    return;
                }
                UserData.Instance.CosumeRes(price, new QMBI.ItemChangeReasonArgs(ItemChangeReason.PuchaseDecoration));
            }
            EventDispatcher.Instance.DispatchEvent(new BuyDecoItemEvent());
            LastPurchase = buyItem(item, isBuy);
        }
        item.SaveSelection();
        _onEvent(Event.SelectionConfirm);
    }

    /// <summary>Buys the chosen item for the node; <paramref name="index"/> is not used.</summary>
    public Task buyItem(int index, bool isBuy) => _selectItem is { } item ? buyItem(item, isBuy) : Task.CompletedTask;

    /// <summary>
    /// Installs a paid item: one with a delivery time waits for it; one without is received at once and its exp
    /// flies to the decoration bar before the room is credited.
    /// </summary>
    private static async Task buyItem(RoomItem item, bool isBuy)
    {
        var room = item.room;
        var data = room.Data;
        var nodeId = item.Node.Id;
        var hadItem = data.IsNodeInstalled(nodeId) && data.GetNodeSelectedItemId(nodeId) != item.Id;
        room.BuyItem(nodeId, item.Id);
        if (item.Node.Config.bi is { Length: > 0 } bi)
            QMBI.SendGameEventAndAdjust(bi);
        QMBI.SendDecoEvent(
            isBuy ? ChangeStyle : PurchaseStyle,
            data.RoomId,
            data.GetCookingLevel,
            data.GetUnFinishedNodeCount(),
            (ulong)nodeId,
            item.Id
        );
        if (item.CD > 0)
        {
            item.UpdateSpriteAndOffset();
            var told = Stories?.Trigger(
                StoryTrigger.BuyPendingItem,
                () =>
                {
                    var window = ShownDecoration() ?? OpenDecorationWindow();
                    window?.UpdateBubbles();
                    SetDecoStatus(DecoStatus.Waiting);
                },
                PendingStoryParam
            );
            if (told == true)
                TimeScheduler.Schedule(HudHideDelaySeconds, () => UIMainGroupController.AnimHide(false));
            else
                UIMainGroupController.TryAnimShow(null, true);
            return;
        }
        if (!DecorationOpen)
            return;
        if (!RoomManager.IsActivityRoom(room))
        {
            SetDecoStatus(DecoStatus.XpFlying);
            item.PendingReceived();
            var exp = item.Exp;
            await FlyExp(item);
            data.AddCookingExp(exp, null);
            SetDecoStatus(DecoStatus.Waiting);
        }
        else
        {
            item.PendingReceived();
            SetDecoStatus(DecoStatus.Waiting);
            if (hadItem)
                return;
            await FlyToRoomBar(item);
        }
        Furnished(data, nodeId);
    }

    /// <summary>A holiday room's piece flies to its exp bar, which then counts it.</summary>
    private static async Task FlyToRoomBar(RoomItem item)
    {
        UIMainGroupController.ButtonClickEnable = false;
        try
        {
            await item.PlayFlyExpXMaxAnimation();
        }
        finally
        {
            UIMainGroupController.ButtonClickEnable = true;
        }
        Velmora.Client.Events.RoomExpBarController.Instance?.UpdateProgress();
    }

    /// <summary>The HUD refuses clicks while the exp flies, so that nothing leaves the room under the flight.</summary>
    private static async Task FlyExp(RoomItem item)
    {
        UIMainGroupController.ButtonClickEnable = false;
        try
        {
            await item.PlayFlyExpAnimation();
        }
        finally
        {
            UIMainGroupController.ButtonClickEnable = true;
        }
    }

    /// <summary>
    /// After a node is furnished: the node's story, or for the room's last node, once, the room's own story, and
    /// then the finished room framed for the player to admire.
    /// </summary>
    private static void Furnished(RoomData data, long nodeId)
    {
        if (data.IsAllInstalled || !data.AllNodeInstalledTest())
        {
            Tell(
                StoryTrigger.BuyItem,
                () =>
                {
                    UIMainGroupController.ButtonClickEnable = true;
                    if (data.IsFinished)
                        Tell(StoryTrigger.FinishRoom, null, data.RoomId);
                    else
                        OpenDecoration();
                },
                nodeId
            );
            return;
        }
        QMBI.SendDecoEvent(CompleteRoom, data.RoomId, data.GetCookingLevel, data.GetUnFinishedNodeCount(), 0, "");
        data.SetAllNodeInstalled(true);
        Tell(
            StoryTrigger.FinishRoom,
            () =>
            {
                UIMainGroupController.ButtonClickEnable = true;
                OpenDecoration();
                OpenFinishedRoomPicture(data);
            },
            data.RoomId
        );
    }

    /// <summary>The finished room framed for the player; in a holiday room only once its chest has paid.</summary>
    private static void OpenFinishedRoomPicture(RoomData data)
    {
        if (!ChestDue(data))
        {
            UIFinishedRoomSaveShareController.Open();
            return;
        }
        GlobalSystem<CoroutineManager>.Instance.StartCoroutine(AfterChest());

        IEnumerator<Wait> AfterChest()
        {
            yield return Wait.Until(() => !ChestDue(data));
            UIFinishedRoomSaveShareController.Open();
        }
    }

    /// <summary>A holiday room's chest is on its way while its bar stands and the room's rewards are not yet paid.</summary>
    private static bool ChestDue(RoomData data) =>
        data.FinishedRewards is { Count: > 0 }
        && Velmora.Client.Events.RoomExpBarController.Instance is { map: not null }
        && !Saves.Cook.ActivityDataNew.RoomActivityGotRewards.ContainsKey(data.RoomId);

    /// <summary>The parameter of the story told when a piece is on its way.</summary>
    private const string PendingStoryParam = "PENDING";

    private const float HudHideDelaySeconds = 0.1f;

    private static StorySubSystem? Stories => GlobalSystem<StorySubSystem>.Instance;

    /// <summary>Tells a story, or goes straight on without the story system.</summary>
    private static void Tell(StoryTrigger position, Action? then, long param)
    {
        if (Stories is { } stories)
            stories.Trigger(position, then, param.ToString(System.Globalization.CultureInfo.InvariantCulture));
        else
            then?.Invoke();
    }

    private static UIDecorationMainController? ShownDecoration() =>
        UIDecorationMainController.Instance is { Owner.ActiveInHierarchy: true } shown ? shown : null;

    private static UIDecorationMainController? OpenDecorationWindow() =>
        UIManager.Instance.OpenHomeWindow(UINameConst.UIDecorationMain) as UIDecorationMainController;

    /// <summary>Back to the decoration window after a story, opening it when the story closed it.</summary>
    private static void OpenDecoration()
    {
        if (ShownDecoration() == null)
            OpenDecorationWindow();
    }

    /// <summary>Skips the chosen item's delivery for the diamonds it costs now.</summary>
    public void onInstantlyGetButtonClick()
    {
        if (_selectItem is not { } item || _resNeedForInstantlyGet is not { } cost)
            return;
        if (!UserData.Instance.CanAford(cost))
        {
            GameShopPanelController.Open(
                new BiParm
                {
                    storeType = StoreType.Purchase,
                    data1 = item.Node.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    placement = VelmSDK
                        .Network
                        .API
                        .Protocol
                        .BiEventQM5
                        .Types
                        .MonetizationIAPEventPlacement
                        .PlacementDecoSpeedup,
                }
            );
            return;
        }
        var room = item.room;
        var hadItem = room.Data.IsNodeInstalled(item.Node.Id);
        UserData.Instance.CosumeRes(cost, new QMBI.ItemChangeReasonArgs(ItemChangeReason.PuchaseDecorationSpeedup));
        LastPurchase = ReceiveNow(item, hadItem);
    }

    /// <summary>Skips the chosen item's delivery by a rewarded video.</summary>
    public void onWatchAdsClick()
    {
        if (_selectItem is not { } item || AdLogicManager.Instance is not { } ads)
            return;
        GameObject?.SetActive(false);
        ads.TryShowRewardedVideo(
            RewardedVideoPositionEnum.E_RoomItemDeliver,
            (success, _) =>
            {
                if (!success)
                    return;
                ads.specialOrder = true;
                ads.SendAdBI(
                    MonetizationAdEventType.MonetizationEventRewardVideoDidReward,
                    ads.RVPos2BIPlacement(RewardedVideoPositionEnum.E_RoomItemDeliver),
                    MonetizationAdEventReason.MonetizationEventReasonAdNone,
                    Item.Diamond,
                    0
                );
                _selectItem = item;
                LastPurchase = ReceiveNow(item, item.room.Data.IsNodeInstalled(item.Node.Id));
            }
        );
        UIMainGroupController.TryAnimShow(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIDecorationMain), true);
    }

    /// <summary>Gets an item that a video unlocks, by watching one.</summary>
    public void onWatchAdsGet()
    {
        if (AdLogicManager.Instance is { } ads && ads.ShouldShowRV(RewardedVideoPositionEnum.E_RvGetNewRoomItem, true))
        {
            ads.TryShowRewardedVideo(
                RewardedVideoPositionEnum.E_RvGetNewRoomItem,
                (success, _) =>
                {
                    if (!success)
                        return;
                    GameObject?.SetActive(false);
                    onSelectionConfirmClick();
                    ads.specialOrder = true;
                }
            );
            return;
        }
        var texts = LocalizationManager.Instance;
        UIInterface.Instance.ShowMsgBox(
            new UIMsgBoxController.PopupInfo
            {
                content = texts.GetLocalizedString("UI_POPUP_NOADS_Content"),
                txtOk = texts.GetLocalizedString("&key.UI_button_ok"),
                showCancel = false,
                showClose = false,
            }
        );
    }

    /// <summary>A skipped delivery: the item is installed and received, and its exp flies and is credited.</summary>
    private async Task ReceiveNow(RoomItem item, bool hadItem)
    {
        ShowSkipButtons(false, false);
        StopTimer();
        onSelectionConfirmClick();
        pendingFinish();
        item.PendingReceived();
        var data = item.room.Data;
        if (RoomManager.IsActivityRoom(item.room))
        {
            if (!hadItem)
                await FlyToRoomBar(item);
        }
        else
        {
            var exp = item.Exp;
            await item.PlayFlyExpAnimation();
            // The room that was checked, not whichever one the player stands in once the flight lands.
            data.AddCookingExp(exp, null);
        }
        UIDecorationMainController.Instance?.HideBubbles(item.Node.Id);
    }
}
