namespace Velmora.Config;

/// <summary>An entry of a payment group's chain of banks.</summary>
public sealed class PiggyListConfig
{
    public int Id { get; set; }

    /// <summary>The number of the bank of this entry.</summary>
    public int PiggyConfigId { get; set; }

    /// <summary>The next entry of the chain; an id that names no entry ends it.</summary>
    public int NextPiggyId { get; set; }
    public string? Desc1 { get; set; }
}
