namespace Velmora.Config;

/// <summary>A decoration of a map: its pictures, where it stands and in what order it is drawn.</summary>
public sealed class Decoration
{
    public int DecorationId { get; set; }
    public List<string>? SrcList { get; set; }
    public float CoordX { get; set; }
    public float CoordY { get; set; }
    public int ZOrder { get; set; }
}

/// <summary>A supply area of the kitchen, with the regions that answer a touch.</summary>
public sealed class SupplyArea
{
    public int AreaId { get; set; }

    /// <summary>The name of the area's scene node.</summary>
    public string? CCBName { get; set; }
    public string? AreaName { get; set; }
    public int ZOrder { get; set; }
    public List<MapRegion>? ResponseRegions { get; set; }
    public MapCoord? AnchorTile { get; set; }

    /// <summary>Where the area's progress bar stands.</summary>
    public MapCoord? ProgressTile { get; set; }
}
