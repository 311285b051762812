namespace Velmora.Config;

/// <summary>The settings of the mystery-box event; the first entry applies.</summary>
public sealed class MysteryBoxConfig
{
    public int Id { get; set; }
    public List<int>? OpenType { get; set; }
    public List<int>? OpenTypeParam { get; set; }

    /// <summary>Levels won in a row that fill the box; also its top mark.</summary>
    public int MinWinLevelAmout { get; set; }
    public int RandomConfigId { get; set; }
}

/// <summary>The boosts that a box may give, each with the weight at the same position of <see cref="ItemWeight"/>.</summary>
public sealed class MysteryBoxRandomConfig
{
    public int Id { get; set; }
    public List<int>? ItemType { get; set; }
    public List<int>? ItemWeight { get; set; }
}
