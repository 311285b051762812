namespace Home.Core;

// The Base file: a room's nodes and the items each offers. Member names are the file's own.

/// <summary>The nodes of a room, in the order the room creates them.</summary>
public sealed class BaseCfg
{
    public List<BaseNodeCfg> nodes = [];
}

public sealed class BaseNodeCfg
{
    public long id;
    public List<BaseItemCfg> items = [];

    /// <summary>Tap priority: the room adds its item base, and the higher node wins a tap.</summary>
    public int renderQueue;

    public bool renderQueueDisable;
}

public sealed class BaseItemCfg
{
    public string id = "";
    public List<int> renderQueue = [];
}
