using System.Globalization;
using Home.Core;
using Velmora.Client.Wallet;
using VelmSDK.Asset;
using VelmSDK.Config;

namespace Velmora;

/// <summary>One piece of furniture a node offers: its table row, price and icon, and its graphics once shown.</summary>
public sealed class RoomItem
{
    /// <summary>The display status of an item, and the stored status as the room's data reports it.</summary>
    public enum Status
    {
        Lock = -1,
        UnBuy = 0,
        Pending = 1,
        Received = 2,
    }

    private const string IconSuffix = "_2d_256";
    private const string IconAtlasPrefix = "Icon";
    private const string NameMark = "###";

    /// <summary>An id without a name mark loses this many leading characters in its icon's name.</summary>
    private const int UnmarkedPrefixLength = 2;

    private readonly RoomItemCfg _graphicConfig;
    private readonly RoomNode _node;
    private readonly TableRoom_Item? _config;
    private readonly List<ItemData>? _price;
    private readonly Sprite? _icon;
    private Status _status;
    private RoomItemGraphic? _graphic;

    public RoomItem(RoomItemCfg graphicConfig, RoomNode node)
    {
        (_graphicConfig, _node) = (graphicConfig, node);
        if (!IsOld)
            _icon = GetItemIcon(graphicConfig.id, node.Room.ABResId);
        _config = DataVisiter.Instance.GetItemConfig(graphicConfig.id);
        if (!IsOld && _config is { Item_Price: { Length: > 0 } price })
            _price = ParsePrice(price);
    }

    public string Id => _graphicConfig.id;
    public RoomNode Node => _node;
    public Room room => _node.Room;
    public RoomItemCfg GraphicConfig => _graphicConfig;
    public TableRoom_Item? Config => _config;
    public List<ItemData>? Price => _price;
    public float CD => _config?.Item_CD ?? 0;
    public int Exp => _config?.Item_Exp ?? 0;
    public int UnlockLevel => _config?.Unlock_lv ?? 0;
    public int GameConfigID => _config?.id ?? -1;
    public bool RvUnLock => _config?.rvUnLock ?? false;
    public Sprite? Icon => _icon;
    public bool IsOld => _graphicConfig.IsOld;
    public Status ItemStatus => _status;
    public string? Controller => _graphicConfig.Controller;
    public List<AnimItemEffect> Effects => _graphicConfig.Effects;
    public Vector3 ScreenPos => _graphic?.ScreenPos ?? Vector3.Zero;
    public Vector3 WorldPosition => _graphic?.WorldPosition ?? Vector3.Zero;
    public Vector2 Offset => _graphic?.Offset ?? Vector2.Zero;
    internal RoomItemGraphic? Graphic => _graphic;

    /// <summary>The item's icon: the name after the id's last name mark, in the room resource's icon atlas.</summary>
    public static Sprite? GetItemIcon(string itemId, int roomResId) =>
        ResourcesManager.Instance.GetSpriteVariant(
            IconAtlasPrefix + roomResId.ToString(CultureInfo.InvariantCulture),
            IconName(itemId),
            forceBundle: true
        );

    /// <summary>The sprite name of an item's icon.</summary>
    public static string IconName(string itemId)
    {
        var mark = itemId.LastIndexOf(NameMark, StringComparison.Ordinal);
        var name =
            mark >= 0 ? itemId[(mark + NameMark.Length)..]
            : itemId.Length > UnmarkedPrefixLength ? itemId[UnmarkedPrefixLength..]
            : "";
        return name + IconSuffix;
    }

    /// <summary>Refreshes the status from the save, chooses the anchor and shows the item there.</summary>
    public void UpdateSpriteAndOffset()
    {
        var record = room.Data.GetItemStorage(_node.Id, Id);
        _status = record.PendingTime != 0 ? Status.Pending : Status.Received;
        var anchor = ChooseAnchor();
        if (_graphic == null)
            _graphic = new RoomItemGraphic(this, anchor);
        else
            _graphic.SetItemSprite(anchor);
    }

    /// <summary>The delivery has arrived: the item is received and shows its change.</summary>
    public void PendingReceived()
    {
        room.Data.PendingReceived(_node.Id, Id);
        UpdateSpriteAndOffset();
        OnChangeDifferentItem();
    }

    public void SaveSelection() => room.SetSelectedItem(_node.Id, Id);

    public void OnTap() => _graphic?.OnTap();

    public void OnSelected() => _graphic?.OnSelected();

    public void OnChangeDifferentItem() => _graphic?.OnChangeDifferentItem();

    public void OnConfirm() => _graphic?.OnConfirm();

    public void OnDeSelect() => _graphic?.OnDeSelect();

    public float GetChangeDifferentItemLength() => _graphic?.GetChangeDifferentItemLength() ?? 0;

    public bool TouchTest(Vector2 screenPos) => !IsOld && (_graphic?.TouchTest(screenPos) ?? false);

    public List<Sprite> GetSprites() => _graphic?.GetSprites() ?? [];

    public void SetLastRender(List<Sprite> sprites) => _graphic?.SetLastRender(sprites);

    public bool IsReady() => _graphic?.IsReady ?? false;

    /// <summary>Hides the item and lets its template go.</summary>
    public void ClearGraphic() => _graphic?.Clear();

    public void Dispose() => _graphic?.Dispose();

    /// <summary>Flies the item's exp to the decoration exp bar.</summary>
    public Task PlayFlyExpAnimation() => _graphic?.PlayFlyExpAnimation() ?? Task.CompletedTask;

    /// <summary>Flies the item's exp to the holiday room's exp bar.</summary>
    public Task PlayFlyExpXMaxAnimation() =>
        _graphic?.PlayFlyExpXMaxAnimation(room.Data.RoomConfig?.flyExpRes) ?? Task.CompletedTask;

    /// <summary>
    /// The anchor in design space: the last written one that applies, where an entry keyed by another node's item
    /// applies while that node shows it. Every key names this node's parent.
    /// </summary>
    private Vector2 ChooseAnchor()
    {
        var anchor = Vector2.Zero;
        foreach (var entry in _graphicConfig.Offsets)
        {
            if (string.IsNullOrEmpty(entry.key))
            {
                anchor = entry.value.ToVector();
                continue;
            }
            var parentId = NodeIdOf(entry.key);
            _node.ParentId = parentId;
            if (room.GetNode(parentId)?.CurrentItem?.Id == entry.key)
                anchor = entry.value.ToVector();
        }
        return anchor;
    }

    /// <summary>The node of an item id: the number before its first underscore; 0 when there is none.</summary>
    public static long NodeIdOf(string itemId)
    {
        var cut = itemId.IndexOf('_', StringComparison.Ordinal);
        var head = cut >= 0 ? itemId[..cut] : itemId;
        return long.TryParse(head, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
    }

    private static List<ItemData>? ParsePrice(string price)
    {
        try
        {
            return ItemData.ParseList(price);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
