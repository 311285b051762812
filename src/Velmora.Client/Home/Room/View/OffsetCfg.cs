namespace Home.Core;

// The Offset file: where each item's anchor lies in the room's design space.

public sealed class OffsetCfg
{
    public List<OffsetNodeCfg> nodes = [];
}

public sealed class OffsetNodeCfg
{
    public long id;
    public List<OffsetItemCfg> items = [];
}

public sealed class OffsetItemCfg
{
    public string id = "";

    /// <summary>Candidate anchors in order; the last one that applies wins.</summary>
    public List<OffsetInfoCfg> pos = [];
}

/// <summary>An anchor that applies always (empty key) or while another node shows the item named by the key.</summary>
public sealed class OffsetInfoCfg
{
    public string key = "";
    public PointCfg value = new();
}

/// <summary>A point of a view file.</summary>
public sealed class PointCfg
{
    public float x;
    public float y;

    public Vector2 ToVector() => new(x, y);
}

/// <summary>A point or measure in three axes, as a view file writes it.</summary>
public sealed class Point3Cfg
{
    public float x;
    public float y;
    public float z;

    public Vector3 ToVector() => new(x, y, z);
}

/// <summary>A family member of the Offset file that no room loads.</summary>
public sealed class CutOffsetCfg
{
    public List<CutOffsetItemCfg> items = [];
}

public sealed class CutOffsetItemCfg
{
    public string key = "";
    public PointCfg pos = new();
}
