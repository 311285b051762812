using Velmora.Client.Wallet;
using VelmSDK.Config;

namespace Gameplay;

/// <summary>
/// The data side of one restaurant room: its table rows joined to its record in the home save. It answers every
/// question about the room's furnishing and rank, and makes the changes that belong to the data: unlocking and buying
/// nodes, receiving deliveries, the suggested nodes and the rank exp.
/// </summary>
public sealed class RoomData
{
    /// <summary>The id of a room whose graphics are still to come.</summary>
    public const int ComingSoonResId = 9999;

    /// <summary>What a rank without its table row produces: every 4 hours, 20 coins.</summary>
    private const int FallbackProduceHours = 4;

    private const int FallbackProduceItem = 201;

    // The stored states of a node and of an item, as the room's node and item objects name them.
    private const int NodeLock = 0;
    private const int NodeUnlock = 1;
    private const int NodeOwn = 2;
    private const int ItemLock = -1;
    private const int ItemUnBuy = 0;
    private const int ItemPending = 1;
    private const int ItemReceived = 2;
    private const int FallbackProduceAmount = 20;

    private readonly TableRoom? _roomConfig;
    private TableRoom_Level? _roomLevelConfig;
    private readonly List<TableRoom_Node> _nodeConfigs;
    private readonly StorageRoom _storage;
    private readonly Dictionary<int, TableRoom_Node> _suggestNodeDic = [];

    public RoomData(int roomId)
    {
        var tables = GlobalSystem<DataVisiter>.Instance;
        _roomConfig = tables.GetRoomCfg(roomId);
        _nodeConfigs = tables.GetRoomNodeCfg(roomId) ?? [];
        var rooms = Saves.Main.HomeData.Rooms;
        if (rooms.TryGetValue(roomId, out var stored))
            _storage = stored;
        else
        {
            _storage = new StorageRoom { Id = roomId };
            rooms.Add(roomId, _storage);
            unlockNode(StartNode);
            UpdateCurrentSuggestNode();
        }
        _roomLevelConfig = GlobalSystem<DataVisiter>.Instance.GetTableRoomLevel(roomId, _storage.Level + 1);
        unlockNode(StartNode);
    }

    /// <summary>The room's record in the home save.</summary>
    public StorageRoom storage => _storage;

    public int RoomId => _storage.Id;

    public int mapId => _roomConfig?.mapId ?? -1;

    public string? RoomName => _roomConfig?.Room_Name;

    public int Sound_id => _roomConfig?.Sound_Id ?? 0;

    public int Unlock_Key => _roomConfig?.Unlock_Key ?? 0;

    public int StartNode => _roomConfig?.Start_Node ?? 0;

    public int StartLevel => _roomConfig?.Level_Star is [var first, ..] ? first : -1;

    public int EndLevel => _roomConfig?.Level_Star is [_, var last, ..] ? last : -1;

    public TableRoom? RoomConfig => _roomConfig;

    public List<ItemData>? FinishedRewards => ItemData.ParseList(_roomConfig?.rewards);

    /// <summary>The table's flag: a closed room shows as not yet open.</summary>
    public bool isOpen => _roomConfig?.isOpen ?? false;

    public bool isComingSoonRoom => _roomConfig?.RoomRes_id == ComingSoonResId;

    /// <summary>A room whose furnishing is to be continued has no node to start from.</summary>
    public bool IsToBeContinuedRoomLevel => StartNode <= 0;

    public bool IsOpen => Saves.Main.HomeData.Rooms.ContainsKey(RoomId);

    public bool Unlocked
    {
        get => _storage.Unlocked;
        set => _storage.Unlocked = value;
    }

    /// <summary>The stored rank, counting from 0.</summary>
    public int Level => _storage.Level;

    /// <summary>The rank as players read it, counting from 1.</summary>
    public int GetCookingLevel => _storage.Level + 1;

    public int GetCookingXp => _storage.Xp;

    public int GetCookingBuff_Tip => _storage.Tip_buff;

    /// <summary>Unix seconds at which the timed produce reward is ready.</summary>
    public ulong NextRewardCountDown
    {
        get => _storage.NextProduceTime;
        set => _storage.NextProduceTime = value;
    }

    /// <summary>The suggested nodes, in the order they are suggested.</summary>
    public Dictionary<int, TableRoom_Node> SuggestNodes => _suggestNodeDic;

    /// <summary>Hours between two produce rewards of the current rank.</summary>
    public int timeHour
    {
        get
        {
            if (_roomLevelConfig != null)
                return _roomLevelConfig.Produce_time;
            DebugUtil.LogError("_roomLevelConfig is null");
            return FallbackProduceHours;
        }
    }

    /// <summary>What the current rank produces each time.</summary>
    public ItemData RewardItemData
    {
        get
        {
            if (_roomLevelConfig != null)
                return new ItemData(_roomLevelConfig.Produce_id, _roomLevelConfig.Produce_buff);
            DebugUtil.LogError("cfgid ={0},level={1}", RoomId, _storage.Level);
            return new ItemData(FallbackProduceItem, FallbackProduceAmount);
        }
    }

    /// <summary>
    /// Every item that the node offers in the room on show, or else in the highest unlocked room, has been bought;
    /// false without the node's record.
    /// </summary>
    public bool NodeFullTest(long nodeId)
    {
        if (!_storage.Nodes.ContainsKey(nodeId))
            return false;
        var items = ItemIds(GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom?.GetNode(nodeId));
        foreach (var itemId in items ?? [])
        {
            if (GetItemStorage(nodeId, itemId).Status == ItemUnBuy)
                return false;
        }
        return true;
    }

    public bool IsFinished => IsOpen && _storage.AllInstalled;

    public bool IsAllInstalled => IsFinished;

    public void SetAllNodeInstalled(bool finished) => _storage.AllInstalled = finished;

    // Nodes

    /// <summary>Opens a node, which a free node also owns at once.</summary>
    public void unlockNode(long nodeId)
    {
        var nodes = _storage.Nodes;
        if (!nodes.TryGetValue(nodeId, out var node))
            nodes.Add(nodeId, new StorageNode { Id = nodeId, Status = NodeUnlock });
        else if (node.Status == NodeLock)
            node.Status = NodeUnlock;
        TryFreeBuy(nodeId);
        DebugUtil.Log("unlockNode: {0}", nodeId);
    }

    /// <summary>A node whose price is nothing is owned as soon as it is open.</summary>
    public void TryFreeBuy(long nodeId)
    {
        var row = _nodeConfigs.Find(each => each.id == nodeId);
        if (row == null)
            return;
        if (string.IsNullOrEmpty(row.Unlock_Gem) || ItemData.Parse(row.Unlock_Gem).count < 1)
            GetNodeStorage(nodeId).Status = NodeOwn;
    }

    /// <summary>After the player paid the node's price.</summary>
    public void BuyNode(long nodeId) => GetNodeStorage(nodeId).Status = NodeOwn;

    public int GetNodeStatus(long nodeId) => _storage.Nodes.TryGetValue(nodeId, out var node) ? node.Status : NodeLock;

    public StorageNode GetNodeStorage(long nodeId)
    {
        var nodes = _storage.Nodes;
        if (!nodes.TryGetValue(nodeId, out var node))
            nodes.Add(nodeId, node = new StorageNode { Id = nodeId, Status = NodeLock });
        return node;
    }

    public bool IsNodeInstalled(long nodeId) =>
        _storage.Nodes.TryGetValue(nodeId, out var node) && hasNodeInstalled(node);

    public static bool hasNodeInstalled(StorageNode? node) => !string.IsNullOrEmpty(node?.SelectedItemId);

    public string? GetNodeSelectedItemId(long nodeId) =>
        _storage.Nodes.TryGetValue(nodeId, out var node) ? node.SelectedItemId : null;

    public Dictionary<int, TableRoom_Node> GetAllNode()
    {
        var all = new Dictionary<int, TableRoom_Node>(_nodeConfigs.Count);
        foreach (var row in _nodeConfigs)
            all[row.id] = row;
        return all;
    }

    /// <summary>Every node's record in table order; a node without one gets a bare record that is not stored.</summary>
    public List<StorageNode> GetAllNodeItems()
    {
        var all = new List<StorageNode>(_nodeConfigs.Count);
        foreach (var row in _nodeConfigs)
            all.Add(_storage.Nodes.TryGetValue(row.id, out var node) ? node : new StorageNode { Id = row.id });
        return all;
    }

    public List<StorageNode> GetAllFinishedNodeItems()
    {
        var all = new List<StorageNode>(_nodeConfigs.Count);
        foreach (var row in _nodeConfigs)
        {
            if (_storage.Nodes.TryGetValue(row.id, out var node) && hasNodeInstalled(node))
                all.Add(node);
        }
        return all;
    }

    public int GetUnFinishedNodeCount()
    {
        var count = 0;
        foreach (var row in _nodeConfigs)
        {
            if (!IsNodeInstalled(row.id))
                count++;
        }
        return count;
    }

    public int GetAllNodeCount() => _nodeConfigs.Count;

    /// <summary>A record with id 0 stands for no node at all, so it never holds the room back.</summary>
    public bool AllNodeInstalledTest()
    {
        foreach (var node in _storage.Nodes.Values)
        {
            if (node.Id != 0 && !hasNodeInstalled(node))
                return false;
        }
        return true;
    }

    // Items

    /// <summary>The item's record on its node; a new one starts locked when a level must first unlock the item.</summary>
    public StorageItem GetItemStorage(long nodeId, string itemId)
    {
        var node = GetNodeStorage(nodeId);
        foreach (var each in node.Items)
        {
            if (each.Id == itemId)
                return each;
        }
        var item = new StorageItem { Id = itemId };
        if (GlobalSystem<DataVisiter>.Instance.GetItemConfig(itemId) is { Unlock_lv: > 0 })
            item.Locked = true;
        node.Items.Add(item);
        return item;
    }

    public int GetItemStatus(long nodeId, string itemId)
    {
        var item = GetItemStorage(nodeId, itemId);
        return item.Locked ? ItemLock : item.Status;
    }

    public ulong GetItemPendEndingTime(long nodeId, string itemId) => GetItemStorage(nodeId, itemId).PendingTime;

    public void PendingReceived(long nodeId, string itemId)
    {
        var item = GetItemStorage(nodeId, itemId);
        item.Status = ItemReceived;
        item.PendingTime = 0;
    }

    public void NewStateCheckedForItem(long nodeId, string itemId) => GetItemStorage(nodeId, itemId).NewStatus = false;

    // Suggestions

    /// <summary>
    /// Opens the nodes that furnished nodes lead to, then lists the nodes worth a bubble: those with a choice left,
    /// then those with something new, then those with a delivery on its way.
    /// </summary>
    public void UpdateCurrentSuggestNode()
    {
        foreach (var row in _nodeConfigs)
        {
            if (!IsNodeInstalled(row.id))
                continue;
            foreach (var next in row.Node_Next ?? [])
                unlockNode(next);
        }
        _suggestNodeDic.Clear();
        foreach (var row in _nodeConfigs)
        {
            if (suggestTest(row.id, SuggestLeftItems))
                _suggestNodeDic.TryAdd(row.id, row);
        }
        foreach (var row in _nodeConfigs)
        {
            if (!_suggestNodeDic.ContainsKey(row.id) && newTest(row.id))
                _suggestNodeDic.Add(row.id, row);
        }
        foreach (var row in _nodeConfigs)
        {
            if (!_suggestNodeDic.ContainsKey(row.id) && pendingTest(row.id))
                _suggestNodeDic.Add(row.id, row);
        }
    }

    /// <summary>How many choosable items a node offers; a node is suggested while all of them are still to choose.</summary>
    public const int SuggestLeftItems = 3;

    /// <summary>
    /// A node that is open and still offers <paramref name="leftItemsCount"/> items, at least one of them to buy.
    /// </summary>
    public bool suggestTest(long nodeId, int leftItemsCount)
    {
        try
        {
            if (!_storage.Nodes.TryGetValue(nodeId, out var node) || node.Status == NodeLock)
                return false;
            var items = ShownItemIds(nodeId);
            if (items == null)
                return false;
            var (unbought, locked) = (0, 0);
            foreach (var itemId in items)
            {
                var status = GetItemStatus(nodeId, itemId);
                if (status == ItemUnBuy)
                    unbought++;
                else if (status == ItemLock)
                    locked++;
                if (unbought >= 1 && unbought + locked == leftItemsCount)
                    return true;
            }
            return false;
        }
        catch (Exception error)
        {
            DebugUtil.LogError(error.ToString());
            return false;
        }
    }

    /// <summary>A node with an item marked new.</summary>
    public bool newTest(long nodeId)
    {
        try
        {
            if (!_storage.Nodes.ContainsKey(nodeId))
                return false;
            var items = ShownItemIds(nodeId);
            if (items == null)
                return false;
            foreach (var itemId in items)
            {
                if (GetItemStorage(nodeId, itemId).NewStatus)
                    return true;
            }
            return false;
        }
        catch (Exception error)
        {
            DebugUtil.LogError(error.ToString());
            return false;
        }
    }

    /// <summary>An open node with a bought item on its way.</summary>
    public bool pendingTest(long nodeId)
    {
        try
        {
            if (!_storage.Nodes.TryGetValue(nodeId, out var node) || node.Status == NodeLock)
                return false;
            var items = ShownItemIds(nodeId);
            if (items == null)
                return false;
            foreach (var itemId in items)
            {
                var status = GetItemStatus(nodeId, itemId);
                if (status != ItemLock && status == ItemPending)
                    return true;
            }
            return false;
        }
        catch (Exception error)
        {
            DebugUtil.LogError(error.ToString());
            return false;
        }
    }

    /// <summary>
    /// The ids of the items, without the old one, that the node offers in the room on show; none when no room or no
    /// such node is shown.
    /// </summary>
    private static List<string>? ShownItemIds(long nodeId) =>
        ItemIds(GlobalSystem<RoomManager>.Instance?.CurrentInRoom?.GetNode(nodeId));

    private static List<string>? ItemIds(RoomNode? node)
    {
        if (node == null)
            return null;
        var items = node.ItemListWithOutOld();
        var ids = new List<string>(items.Count);
        foreach (var item in items)
            ids.Add(item.Id);
        return ids;
    }

    // Rank exp

    private List<TableRoom_Level> RankRows => GlobalSystem<DataVisiter>.Instance.GetTableRoomLevels(RoomId);

    /// <summary>The last rank has no next one.</summary>
    public bool isMaxLevel(int level) => level >= RankRows.Count - 1;

    /// <summary>The exp that the next rank needs; -1 at the last rank.</summary>
    public int GetCookingMaxXp()
    {
        var rows = RankRows;
        var next = _storage.Level + 1;
        return _storage.Level >= rows.Count - 1 || next >= rows.Count ? -1 : rows[next].Xp;
    }

    public bool LevelUpTest(int exp)
    {
        if (isMaxLevel(_storage.Level))
            return false;
        return _storage.Xp + exp >= GetCookingMaxXp();
    }

    /// <summary>
    /// Adds exp; on reaching the next rank, at most one rank a call, the rest of the exp stays, the new rank's
    /// bonuses are taken into the record and the rank-up window celebrates it. The end step runs after that window,
    /// or after the exp bar's count when no rank was reached.
    /// </summary>
    public void AddCookingExp(int exp, Action? onAnimEnd)
    {
        _storage.Xp += exp;
        var needed = GetCookingMaxXp();
        if (needed < 0 || _storage.Xp < needed || isMaxLevel(_storage.Level))
        {
            if (UIDecorationExpBarController.GetInstance() is { } bar)
                bar.UpdateExp(true, onAnimEnd);
            else
                onAnimEnd?.Invoke();
            return;
        }
        _storage.Xp -= needed;
        _storage.Level += 1;
        _roomLevelConfig = RankRow(_storage.Level);
        if (_roomLevelConfig != null)
        {
            _storage.Patience_buff = _roomLevelConfig.Patience_buff;
            _storage.Tip_buff = _roomLevelConfig.Tip_buff;
            _storage.Produce_buff = _roomLevelConfig.Produce_buff;
        }
        UIDecorationExpBarController.GetInstance()?.UpdateExp();
        UIDecorationMainController.Instance?.Status = DecoStatus.Upgrading;
        var last = isMaxLevel(_storage.Level);
        UIRestaurantRankRewardController.Show(() =>
        {
            if (last)
                GlobalSystem<StorySubSystem>.Instance?.Trigger(
                    StoryTrigger.RoomLevelMax,
                    () => UIManager.Instance.OpenHomeWindow(UINameConst.UIDecorationMain),
                    RoomId
                );
            UIDecorationMainController.Instance?.Status = DecoStatus.Waiting;
            onAnimEnd?.Invoke();
        });
    }

    private TableRoom_Level? RankRow(int storedLevel)
    {
        var rows = RankRows;
        return storedLevel >= 0 && storedLevel < rows.Count ? rows[storedLevel] : null;
    }
}
