namespace Home.Core;

// The OldFur file: which item of a node is the furniture the room starts with.

public sealed class OldFurCfg
{
    public List<OldFurNodeCfg> nodes = [];
}

public sealed class OldFurNodeCfg
{
    public long id;
    public List<OldFurItemCfg> items = [];
}

public sealed class OldFurItemCfg
{
    public string id = "";
    public bool isOld;
}
