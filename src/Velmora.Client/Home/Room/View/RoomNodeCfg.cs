namespace Home.Core;

/// <summary>A node of a room with its record of each view file joined; an empty record where a file has none.</summary>
public sealed class RoomNodeCfg(long id, BaseNodeCfg baseNode)
{
    public long id = id;
    public BaseNodeCfg baseNodeCfg = baseNode;
    public OffsetNodeCfg offsetNodeCfg = new();
    public OldFurNodeCfg oldFurNodeCfg = new();
    public AnimNodeCfg animNodeCfg = new();

    /// <summary>In the order of the Base file.</summary>
    public List<RoomItemCfg> ItemCfgs = [];
}

/// <summary>An item of a node with its record of each view file joined.</summary>
public sealed class RoomItemCfg(string id, BaseItemCfg baseItem)
{
    public string id = id;
    public BaseItemCfg baseItemCfg = baseItem;
    public OffsetItemCfg offsetItemCfg = new();
    public OldFurItemCfg oldFurItemCfg = new();
    public AnimItemCfg animItemCfg = new();

    /// <summary>The node's starting furniture.</summary>
    public bool IsOld => oldFurItemCfg.isOld;

    public string? Controller => animItemCfg.controller;
    public List<AnimItemEffect> Effects => animItemCfg.effects;
    public List<OffsetInfoCfg> Offsets => offsetItemCfg.pos;
}
