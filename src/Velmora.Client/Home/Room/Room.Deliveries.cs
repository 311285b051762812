using System.Globalization;
using Velmora.Client.UI;
using VelmSDK.Config;
using VelmSDK.Network.API;
using VelmSDK.Storage;

namespace Velmora;

// Furniture on its way and furniture that a level unlocks: the room's delivery clock, the delivery check and the
// unlock check, which the home's pop-up chain runs too.
public sealed partial class Room
{
    /// <summary>How often the delivery clock looks at the stored records.</summary>
    public const float DeliveryCheckSeconds = 1;

    /// <summary>How long the unlock panel waits before it announces what a level unlocked.</summary>
    public const float UnlockPanelDelaySeconds = 0.5f;

    private Routine? _updateTimer;
    private bool _deliveryBusy;

    // One delivery check at a time, whoever asks: a second one would take the open panel's close step over, or list
    // an item that the first is still completing, and so pay its exp twice.
    private bool deliveryCheckRunning;

    /// <summary>Whether a delivery panel is open or its items are still being completed.</summary>
    public bool IsDeliveryCheckRunning => deliveryCheckRunning;

    private void StartDeliveryClock()
    {
        StopDeliveryClock();
        _updateTimer = CoroutineManager.Instance.StartCoroutine(DeliveryClock());
    }

    private void StopDeliveryClock()
    {
        CoroutineManager.Instance.StopCoroutine(_updateTimer);
        _updateTimer = null;
    }

    private IEnumerator<Wait> DeliveryClock()
    {
        var rooms = GlobalSystem<RoomManager>.Instance;
        var data = (rooms?.CurrentInRoom ?? rooms?.MaxUnlockedRoom)?.Data ?? _data;
        _deliveryBusy = false;
        while (true)
        {
            // Never under a held pointer: the panel's dimmer would take the release, and the tap on the button
            // under it would be lost. Nor over a window that the player has open, such as the contact form that
            // the rating prompt leads to, which sets no status of the room: the panel would cover it.
            if (
                !_deliveryBusy
                && _status == Status.Waiting
                && !Input.IsPointerDown
                && UIManager.Instance.WindowOverHome() == null
            )
            {
                _deliveryBusy = true;
                CheckPendingFinishedItems(data, () => _deliveryBusy = false);
            }
            yield return Wait.Seconds(DeliveryCheckSeconds);
        }
    }

    /// <summary>
    /// Opens the delivery panel with every item whose delivery time has come, earliest first, and completes them
    /// when it closes; true when it opened. Without any, or while another check runs, the end step runs at once.
    /// </summary>
    public bool CheckPendingFinishedItems(RoomData roomData, Action? onAnimEnd)
    {
        var arrived = deliveryCheckRunning ? [] : ArrivedItems(roomData, APIManager.Instance.GetServerTime());
        if (arrived.Count == 0)
        {
            onAnimEnd?.Invoke();
            return false;
        }
        deliveryCheckRunning = true;
        var shown = UIDeliveryPanelController.Show(arrived, () => _ = CompleteDeliveries(roomData, arrived, onAnimEnd));
        if (shown == null)
        {
            // Without its panel the delivery still arrives.
            _ = CompleteDeliveries(roomData, arrived, onAnimEnd);
        }
        return true;
    }

    /// <summary>The records on their way whose delivery time is not later than the server time, earliest first.</summary>
    public static List<StorageItem> ArrivedItems(RoomData roomData, ulong serverTime)
    {
        var arrived = new List<StorageItem>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var node in roomData.GetAllNodeItems())
        {
            foreach (var item in node.Items)
            {
                if (item.Status == (int)RoomItem.Status.Pending && item.PendingTime <= serverTime && seen.Add(item.Id))
                    arrived.Add(item);
            }
        }
        arrived.Sort(static (a, b) => a.PendingTime.CompareTo(b.PendingTime));
        return arrived;
    }

    /// <summary>
    /// Receives the items one after the other: each is installed, its exp flies to the bar and is then added to the
    /// room that was checked, whichever room the player stands in by then.
    /// </summary>
    private async Task CompleteDeliveries(RoomData roomData, List<StorageItem> arrived, Action? onAnimEnd)
    {
        try
        {
            foreach (var record in arrived)
            {
                // Another way of receiving it (a skip in the panel) may have come first.
                if (record.Status != (int)RoomItem.Status.Pending || FindItem(record.Id) is not { } item)
                    continue;
                item.PendingReceived();
                var exp = item.Exp;
                await item.PlayFlyExpAnimation();
                roomData.AddCookingExp(exp, null);
            }
            UIDecorationMainController.Instance?.UpdateBubbles();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
        finally
        {
            deliveryCheckRunning = false;
            onAnimEnd?.Invoke();
        }
    }

    /// <summary>The room's item of a stored id: its row's node must be in the room and offer it.</summary>
    private RoomItem? FindItem(string itemId)
    {
        if (GlobalSystem<DataVisiter>.Instance?.GetItemConfig(itemId)?.itemId is not { } rowId)
            return null;
        var cut = rowId.IndexOf('_', StringComparison.Ordinal);
        var head = cut >= 0 ? rowId[..cut] : rowId;
        if (!int.TryParse(head, NumberStyles.Integer, CultureInfo.InvariantCulture, out var nodeId))
            return null;
        return GetNode(nodeId)?.GetItem(itemId);
    }

    /// <summary>
    /// Frees the locked items whose level the player has passed, marks them new and announces them half a second
    /// later, once the home screen is bare; true when any were freed, and the end step then runs when the
    /// announcement closes.
    /// </summary>
    public bool CheckPendingToUnlock(RoomData roomData, Action? onCheckEnd)
    {
        var rooms = GlobalSystem<RoomManager>.Instance;
        var room = rooms?.CurrentInRoom ?? rooms?.MaxUnlockedRoom ?? this;
        var unlocked = UnlockableItems(room, roomData, ClientMgr.Instance.CurrentLastFightLevelId);
        if (unlocked.Count == 0)
        {
            onCheckEnd?.Invoke();
            return false;
        }
        Routine.Start(AnnounceUnlocked(unlocked, onCheckEnd));
        return true;
    }

    /// <summary>The announcement, half a second later and once nothing stands over the home screen.</summary>
    private static IEnumerator<Wait> AnnounceUnlocked(List<RoomItem> unlocked, Action? onCheckEnd)
    {
        yield return Wait.Seconds(UnlockPanelDelaySeconds);
        yield return Wait.For(Velmora.Client.Home.PopUpWaits.BareHome());
        if (UIUnlockPanelController.Show(unlocked, onCheckEnd) == null)
            onCheckEnd?.Invoke();
    }

    /// <summary>Frees and marks new every locked item of the room whose unlock level was entered last and passed.</summary>
    public static List<RoomItem> UnlockableItems(Room room, RoomData roomData, int lastFightLevel)
    {
        var unlocked = new List<RoomItem>();
        var passed = CommonUtils.IsPassedLevel(lastFightLevel);
        foreach (var node in room._nodeDic.Values)
            FreeItems(node, roomData, item => passed && lastFightLevel >= item.UnlockLevel, unlocked);
        return unlocked;
    }

    /// <summary>
    /// Frees and marks new, without announcing them, the locked items of a node whose unlock level the player has
    /// passed. The arrival home that announces them may have been put off, by a greeting of its group that came
    /// first, a guide, the next level entered at once or a level lost since; the decoration panel still never shows
    /// a piece locked behind a level already won. An announcement that comes later leaves out what is marked new.
    /// </summary>
    public static List<RoomItem> FreePassedItems(RoomNode node, RoomData roomData)
    {
        var freed = new List<RoomItem>();
        FreeItems(node, roomData, static item => CommonUtils.IsPassedLevel(item.UnlockLevel), freed);
        return freed;
    }

    private static void FreeItems(RoomNode node, RoomData roomData, Func<RoomItem, bool> due, List<RoomItem> freed)
    {
        foreach (var item in node.ItemListWithOutOld())
        {
            var record = roomData.GetItemStorage(RoomItem.NodeIdOf(item.Id), item.Id);
            if (!record.Locked || record.NewStatus || item.Config == null || !due(item))
                continue;
            record.Locked = false;
            record.NewStatus = true;
            freed.Add(item);
        }
    }
}
