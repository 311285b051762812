using System.Globalization;
using Framework.Wrapper;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Config;
using VelmSDK.Network.API;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.SelectUIView;

namespace Velmora;

/// <summary>
/// The furniture selection panel at a node of the decorated room: the node's items as up to four cells, the chosen
/// item's price or delivery state, and the buttons that buy it, confirm it or skip its delivery. Choosing a cell
/// shows the item on the node at once as a trial; cancelling puts the installed one back.
/// </summary>
public sealed partial class UIItemGroup : UIGameObjectWrapper
{
    /// <summary>What the panel reports to the window that holds it.</summary>
    public enum Event
    {
        SelectionConfirm = 0,
        SelectionCancel = 1,
    }

    public const int MaxCells = 4;

    // The panel's cells, priced in coins or in stars.
    private static readonly ChildPath<Button>[] CoinCells =
    [
        View.FurnituresLayout_FurnitureItem0,
        View.FurnituresLayout_FurnitureItem1,
        View.FurnituresLayout_FurnitureItem2,
        View.FurnituresLayout_FurnitureItem3,
    ];

    private static readonly ChildPath<Button>[] StarCells =
    [
        View.FurnituresLayout_Star_FurnitureItem0,
        View.FurnituresLayout_Star_FurnitureItem1,
        View.FurnituresLayout_Star_FurnitureItem2,
        View.FurnituresLayout_Star_FurnitureItem3,
    ];

    private readonly List<UISelectableItem> _uiItems = [];
    private readonly Action<Event> _onEvent;
    private RoomItem? _selectItem;
    private TableRoom_Node? _nodeCfg;
    private List<RoomItem> _itemList = [];
    private ItemData? _resNeedForInstantlyGet;
    private Routine? _updateTimerCoroutine;
    private bool _hasPendingItem;

    private readonly Button? _cancelButton;
    private readonly Label? _debugId;
    private readonly SceneObject? _waitTime;
    private readonly Label? _waitTimeText;
    private readonly SceneObject? _decisionGroup;
    private readonly Button? _confirmButton;
    private readonly Label? _confirmText;
    private readonly SceneObject? _prices;
    private readonly UIItemData? _coin;
    private readonly SceneObject? _diamond;
    private readonly Label? _diamondPrice;
    private readonly Button? _adsGetButton;
    private readonly Button? _instantlyGetButton;
    private readonly PriceButton? _instantlyGetPrice;
    private readonly Button? _watchVideoGetButton;
    private readonly SceneObject? _coinLayout;
    private readonly SceneObject? _starLayout;
    private readonly SceneObject? _deliveryPanel;
    private readonly Slider? _deliverySlider;
    private readonly Label? _deliveryText;

    public UIItemGroup(SceneObject? go, Action<Event> onEvent)
        : base(go)
    {
        _onEvent = onEvent;
        _cancelButton = BindButton(View.CloseSelectButton_CloseSelectButton, OnSelectionCancelClick);
        _debugId = View.DebugId.In(go);
        _waitTime = View.WaitTime.Node.In(go);
        _waitTimeText = View.TimeText.In(go);
        _decisionGroup = View.DecisionMakingGroup.In(go);
        _confirmButton = BindButton(View.ConfirmSelectButton, onSelectionConfirmClick);
        _confirmText = View.ButText.In(go);
        _prices = View.ConfirmSelectButton_Prices.In(go);
        _coin = new UIItemData(View.Coin.In(go), View.Coin_Icon.In(go), null, View.Coin_Price.In(go));
        _diamond = View.ConfirmSelectButton_Prices_Diamond.In(go);
        _diamondPrice = View.ConfirmSelectButton_Prices_Diamond_Price.In(go);
        _adsGetButton = BindButton(View.ADSButton.As<Button>(), onWatchAdsGet);
        _instantlyGetButton = BindButton(
            View.InstantlyGetButton_InstantlyGetButton.As<Button>(),
            onInstantlyGetButtonClick
        );
        _instantlyGetPrice = View.InstantlyGetButton_InstantlyGetButton.In(go);
        _watchVideoGetButton = BindButton(View.WatchVideoGetButton.As<Button>(), onWatchAdsClick);
        if (_watchVideoGetButton?.Owner is { } watch)
            AdRewardedVideoPlacementMonitor.Bind(watch, nameof(RewardedVideoPositionEnum.E_RoomItemDeliver));
        _coinLayout = View.FurnituresLayout.In(go);
        _starLayout = View.FurnituresLayout_Star.In(go);
        _deliveryPanel = View.DeliveryPanel.Node.In(go);
        _deliverySlider = View.Slider.In(go);
        _deliveryText = View.ProgressText.In(go);
        if (_prices != null)
            GlobalSystem<GuideSubSystem>.Instance?.RegisterTarget(GuideTargetType.RoomItemSelectConfirm, _prices);
    }

    /// <summary>The node the panel was filled for, or -1.</summary>
    public long CurrentNodeId => _nodeCfg?.id ?? -1;

    /// <summary>The item chosen now, or none.</summary>
    public RoomItem? SelectedItem => _selectItem;

    /// <summary>The cells filled for the current node, in item order.</summary>
    public IReadOnlyList<UISelectableItem> Cells => _uiItems;

    /// <summary>Whether an item of the node is being delivered, which keeps the cells from being chosen.</summary>
    public bool HasPendingItem => _hasPendingItem;

    /// <summary>The room the panel works on: the one the player is in, or else the highest unlocked one.</summary>
    private static Room? TheRoom => GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom;

    private static RoomItem.Status StatusOf(Room room, RoomItem item) =>
        (RoomItem.Status)room.Data.GetItemStatus(item.Node.Id, item.Id);

    /// <summary>Fills the panel for a node: its cells, in coins or stars, or its delivery progress.</summary>
    public void SetData(TableRoom_Node nodeCfg)
    {
        _nodeCfg = nodeCfg;
        _uiItems.Clear();
        _hasPendingItem = false;
        var room = TheRoom;
        var node = room?.GetNode(nodeCfg.id);
        if (node != null && room != null)
            Room.FreePassedItems(node, room.Data);
        _itemList = node?.ItemListWithOutOld() ?? [];
        var star = ItemData.Parse(nodeCfg.Unlock_Gem) is { id: UserData.ResourceId.Star };
        _starLayout?.SetActive(star);
        _coinLayout?.SetActive(!star);
        if (nodeCfg.Node_Name == "Floor")
            QMBI.SendFunnelGameEvent(GameEventType.GameEventFteNode1Tap);
        foreach (var item in _itemList)
        {
            if (room != null && StatusOf(room, item) == RoomItem.Status.Pending)
                _hasPendingItem = true;
        }
        (star ? _starLayout : _coinLayout)?.SetActive(!_hasPendingItem);
        _deliveryPanel?.SetActive(_hasPendingItem);
        _waitTime?.SetActive(!_hasPendingItem);
        for (var i = 0; i < MaxCells; i++)
        {
            var path = (star ? StarCells : CoinCells)[i].Node;
            if (i >= _itemList.Count || room == null)
            {
                path.In(GameObject.OrNull())?.SetActive(false);
                continue;
            }
            var item = _itemList[i];
            var itemId = item.Id;
            var cell = new UISelectableItem(
                path.In(GameObject.OrNull()),
                StatusOf(room, item),
                item.Exp,
                item.UnlockLevel,
                room.Data.GetItemStorage(nodeCfg.id, itemId).NewStatus,
                () => SelectItem(itemId)
            );
            cell.ShowBadge(true, false, false);
            _uiItems.Add(cell);
            cell.SetIcon(item.Icon);
            cell.GameObject?.SetActive(true);
            cell.ShowGuide(false);
            _cancelButton?.Interactable = true;
            if (i < 3 && cell.GameObject is { } target)
                GlobalSystem<GuideSubSystem>.Instance?.RegisterTarget(GuideTargetType.SelectUI_1 + i, target);
        }
        // The node id is a developer's aid; no build of the game asks for it yet.
        _debugId?.Owner.SetActive(false);
    }

    /// <summary>The player chooses an item: the buttons follow it and the node shows it as a trial.</summary>
    public void SelectItem(string itemId)
    {
        if (_hasPendingItem)
        {
            UITipBoxController.Show(LocalizationManager.Instance.GetLocalizedString("&key.UI_home_pending_tips"));
            return;
        }
        _selectItem = _itemList.Find(item => item.Id == itemId);
        if (_selectItem == null)
            return;
        updateConfirmButton();
        RestartTimer();
        AudioManager.Instance.PlaySound("sfx_room_item_select");
        MarkCells(itemId);
        TheRoom?.SetItem(_selectItem.Node.Id, itemId, true);
    }

    /// <summary>Marks the node's installed item as the panel opens, without changing the room.</summary>
    public void SetUISelect(string itemId)
    {
        AudioManager.Instance.PlaySound("sfx_item_change");
        _selectItem = _itemList.Find(item => item.Id == itemId);
        MarkCells(itemId);
        updateConfirmButton();
        RestartTimer();
    }

    /// <summary>
    /// Cancels the choice: the node shows its installed item again and the window hears of it. When that fails the
    /// panel is hidden and the choice kept, so that the player is never left on a half-cancelled panel.
    /// </summary>
    public void OnSelectionCancelClick()
    {
        try
        {
            if (_selectItem != null)
            {
                _selectItem.OnDeSelect();
                _selectItem.Node.resetDefault();
            }
            _onEvent(Event.SelectionCancel);
            _selectItem = null;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            GameObject?.SetActive(false);
        }
    }

    public void StopTimer()
    {
        CoroutineManager.Instance.StopCoroutine(_updateTimerCoroutine);
        _updateTimerCoroutine = null;
    }

    /// <summary>Forgets the chosen item, changing nothing else.</summary>
    public void Rest() => _selectItem = null;

    private void MarkCells(string itemId)
    {
        for (var i = 0; i < _uiItems.Count && i < _itemList.Count; i++)
            _uiItems[i].SetSelected(_itemList[i].Id == itemId, false);
    }

    private void RestartTimer()
    {
        StopTimer();
        _updateTimerCoroutine = CoroutineManager.Instance.StartCoroutine(updateTimer());
    }

    private void updateConfirmButton()
    {
        if (_selectItem is not { } item || TheRoom is not { } room)
            return;
        _adsGetButton?.Owner.SetActive(false);
        _confirmButton?.Owner.SetActive(true);
        var confirmImage = _confirmButton?.Owner.Get<Image>();
        switch (StatusOf(room, item))
        {
            case RoomItem.Status.Lock:
                // Grey, but still clickable: the confirm answers a locked item with a tip.
                confirmImage?.Grey = true;
                confirmImage?.Color = Color.White;
                _decisionGroup?.SetActive(true);
                ShowSkipButtons(false, false);
                setBuyStatus(item);
                break;
            case RoomItem.Status.Pending:
                _prices?.SetActive(false);
                ShowSkipButtons(
                    true,
                    AdLogicManager.Instance?.ShouldShowRV(RewardedVideoPositionEnum.E_RoomItemDeliver, true) == true
                );
                _decisionGroup?.SetActive(false);
                break;
            case RoomItem.Status.Received:
                ShowSkipButtons(false, false);
                _waitTime?.SetActive(false);
                _prices?.SetActive(false);
                _decisionGroup?.SetActive(true);
                confirmImage?.Grey = false;
                _confirmText?.Text = LocalizationManager.Instance.GetLocalizedString("&key.UI_POPUP_CONFIRM_Title");
                break;
            default:
                ShowSkipButtons(false, false);
                _decisionGroup?.SetActive(true);
                confirmImage?.Grey = false;
                setBuyStatus(item);
                if (item.RvUnLock)
                {
                    _confirmButton?.Owner.SetActive(false);
                    _adsGetButton?.Owner.SetActive(true);
                    _adsGetButton?.Interactable =
                        AdLogicManager.Instance?.ShouldShowRV(RewardedVideoPositionEnum.E_RvGetNewRoomItem, true)
                        == true;
                }
                break;
        }
    }

    private void ShowSkipButtons(bool diamond, bool video)
    {
        _instantlyGetButton?.Owner.SetActive(diamond);
        _watchVideoGetButton?.Owner.SetActive(video);
    }

    /// <summary>The price of an item not yet bought: its coins or video, its diamonds, and its delivery time.</summary>
    private void setBuyStatus(RoomItem item)
    {
        _prices?.SetActive(true);
        _confirmText?.Text = LocalizationManager.Instance.GetLocalizedString("UI_home_item_buy_it");
        _coin?.GameObject?.SetActive(false);
        _diamond?.SetActive(false);
        _waitTime?.SetActive(item.CD > 0);
        if (item.CD > 0)
            _waitTimeText?.Text = CommonUtils.FormatLongToTimeStr((long)(item.CD * MillisecondsPerMinute), true);
        foreach (var entry in item.Price ?? [])
        {
            if (entry.id == UserData.ResourceId.Coin || UserData.IsSpecialCoin(entry.id))
            {
                _coin?.GameObject?.SetActive(true);
                _coin?.SetData(entry);
            }
            else if (entry.id == UserData.ResourceId.Video)
            {
                _coin?.GameObject?.SetActive(true);
                _coin?.SetData(entry);
                _coin?.DirectlySetText(LocalizationManager.Instance.GetLocalizedString("UI_home_item_video"));
            }
            else if (entry.id == UserData.ResourceId.Diamond)
            {
                _diamond?.SetActive(true);
                _diamondPrice?.Text = entry.count.ToString(CultureInfo.InvariantCulture);
            }
        }
        if (_prices != null)
            Layout.RebuildNow(_prices);
    }

    private const long MillisecondsPerMinute = 60 * 1000;
    private const float TimerStepSeconds = 1;

    /// <summary>The chosen item's delivery countdown, once a second until the delivery is over.</summary>
    private IEnumerator<Wait> updateTimer()
    {
        if (_selectItem is not { } item || TheRoom is not { } room)
            yield break;
        var end = room.Data.GetItemPendEndingTime(item.Node.Id, item.Id);
        if (end == 0)
            yield break;
        while (true)
        {
            var now = APIManager.Instance.GetServerTime();
            if (end < now)
            {
                _waitTimeText?.Text = LocalizationManager.Instance.GetLocalizedString("UI_countdown_zero");
                pendingFinish();
                _updateTimerCoroutine = null;
                OnSelectionCancelClick();
                yield break;
            }
            var left = (long)(end - now);
            _resNeedForInstantlyGet = TimeResTransporter.Instance.ConvertTime(left);
            _instantlyGetPrice?.Show(_resNeedForInstantlyGet?.count ?? 0);
            var text = CommonUtils.FormatLongToTimeStr(left, true);
            _waitTimeText?.Text = text;
            _deliveryText?.Text = text;
            var total = item.CD * MillisecondsPerMinute;
            _deliverySlider?.Value = total > 0 ? 1 - left / total : 1;
            yield return Wait.Seconds(TimerStepSeconds);
        }
    }

    /// <summary>The delivery is over: the cells come back in place of the progress and the buttons follow.</summary>
    private void pendingFinish()
    {
        _hasPendingItem = false;
        (_starLayout?.ActiveSelf == true ? _starLayout : _coinLayout)?.SetActive(true);
        _deliveryPanel?.SetActive(false);
        ShowSkipButtons(false, false);
        updateConfirmButton();
    }
}
