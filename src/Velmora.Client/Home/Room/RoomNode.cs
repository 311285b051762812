using System.Globalization;
using Home.Core;
using Velmora.Client.Wallet;
using VelmSDK.Config;

namespace Velmora;

/// <summary>One furniture place of a room: the items it offers, of which it shows one, and where that one stands.</summary>
public sealed class RoomNode
{
    /// <summary>The stored status of a node.</summary>
    public enum Status
    {
        Lock = 0,
        Unlock = 1,
        Own = 2,
    }

    /// <summary>How a node's item change is drawn.</summary>
    public enum ChangeType
    {
        LastAtalsReplace = 1,
    }

    private const string NodeObjectFormat = "Node_{0}";

    private readonly TableRoom_Node _config;
    private readonly RoomNodeCfg _graphicConfig;
    private readonly Room _room;
    private readonly List<RoomItem> _itemList = [];
    private RoomItem? _currentItem;
    private long _parentNodeId;
    private List<RoomItem>? _cachedItemListWithOutOld;
    private readonly SceneObject _nodeObject;

    public RoomNode(RoomNodeCfg graphicConfig, TableRoom_Node config, Room room)
    {
        (_graphicConfig, _config, _room) = (graphicConfig, config, room);
        _nodeObject = new SceneObject(
            string.Format(CultureInfo.InvariantCulture, NodeObjectFormat, config.id),
            room.transform
        );
        foreach (var item in graphicConfig.ItemCfgs)
            _itemList.Add(new RoomItem(item, this));
    }

    public long Id => _graphicConfig.id;
    public Room Room => _room;
    public TableRoom_Node Config => _config;
    public RoomNodeCfg GraphicConfig => _graphicConfig;
    public RoomItem? CurrentItem => _currentItem;

    /// <summary>The node whose installed item decides this node's anchor; 0 until an anchor names one.</summary>
    public long ParentId
    {
        get => _parentNodeId;
        internal set => _parentNodeId = value;
    }

    /// <summary>The object the node's items are shown under.</summary>
    public SceneObject NodeObject => _nodeObject;

    /// <summary>All the node's items, old ones included, in configuration order.</summary>
    public IReadOnlyList<RoomItem> Items => _itemList;

    /// <summary>Shows the item, or the old one for an empty id, and re-places the nodes anchored on this one.</summary>
    public void SetItem(string? itemId, bool change)
    {
        if (string.IsNullOrEmpty(itemId))
            ShowOldItem();
        else if (GetItem(itemId) is { } item)
        {
            List<Sprite>? sprites = null;
            if (_currentItem is { Graphic: not null } shown)
            {
                sprites = shown.GetSprites();
                shown.ClearGraphic();
            }
            _currentItem = item;
            item.UpdateSpriteAndOffset();
            if (sprites is { Count: > 0 } && IsReplaceLastMaterial())
                item.SetLastRender(sprites);
            if (change)
                item.OnSelected();
        }
        _room.UpdateNodeIfParentIs(Id);
    }

    /// <summary>The node's first old item, or nothing when it has none.</summary>
    public void ShowOldItem()
    {
        foreach (var item in _graphicConfig.ItemCfgs)
        {
            if (item.IsOld)
            {
                SetItem(item.id, false);
                return;
            }
        }
        _currentItem?.ClearGraphic();
    }

    /// <summary>Shows the installed item again after a choice was cancelled.</summary>
    public void resetDefault()
    {
        var data = GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom?.Data ?? _room.Data;
        SetItem(data.GetNodeSelectedItemId(Id), true);
        _currentItem?.OnDeSelect();
    }

    /// <summary>Shows the current item again, at the anchor its parent node now calls for.</summary>
    public void UpdateItemOffset() => SetItem(_currentItem?.Id, false);

    public RoomItem? GetItem(string itemId) => _itemList.Find(item => item.Id == itemId);

    /// <summary>The items a player chooses from, in table order; the same list every time.</summary>
    public List<RoomItem> ItemListWithOutOld()
    {
        if (_cachedItemListWithOutOld != null)
            return _cachedItemListWithOutOld;
        var list = new List<RoomItem>(_itemList.Count);
        foreach (var item in _itemList)
        {
            if (!item.IsOld)
                list.Add(item);
        }
        // Stable, so that items without a row keep their configuration order.
        var ordered = new List<RoomItem>(list.Count);
        foreach (var item in list.OrderBy(item => item.GameConfigID))
            ordered.Add(item);
        return _cachedItemListWithOutOld = ordered;
    }

    public bool TouchTest(Vector2 screenPos) => _currentItem?.TouchTest(screenPos) ?? false;

    public bool IsReady() => _currentItem == null || _currentItem.IsReady();

    public int RenderQueue() => _graphicConfig.baseNodeCfg.renderQueue + Room.QUEUE_BASE_ITEM;

    public Vector3 ScreenPos() => _currentItem?.Graphic != null ? _currentItem.ScreenPos : DefaultScreenPos();

    public Vector3 WorldPos()
    {
        var screen = ScreenPos();
        return _room.Camera is { } camera ? new Vector3(camera.ScreenToWorld(screen.XY()), 0) : Vector3.Zero;
    }

    public Vector2 Offset() => _currentItem?.Graphic != null ? _currentItem.Offset : DefaultOffset();

    /// <summary>What the first item of the node costs to open the node.</summary>
    public ItemData Price => ItemData.Parse(_config.Unlock_Gem);

    public bool IsReplaceLastMaterial() => _config.changeType == (int)ChangeType.LastAtalsReplace;

    public void Dispose() => _currentItem?.Dispose();

    /// <summary>The first anchor written for any of the node's items, for a node that shows nothing.</summary>
    private Vector2 DefaultOffset()
    {
        foreach (var item in _graphicConfig.ItemCfgs)
        {
            if (item.Offsets.Count > 0)
                return item.Offsets[0].value.ToVector();
        }
        return Vector2.Zero;
    }

    private Vector3 DefaultScreenPos()
    {
        foreach (var item in _graphicConfig.ItemCfgs)
        {
            if (item.Offsets.Count > 0 && _room.Camera is { } camera)
                return RoomItemGraphic.ConvertOffsetToScreenPos(camera, item.Offsets[0].value.ToVector());
        }
        return Vector3.Zero;
    }
}
