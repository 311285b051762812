namespace Velmora.Config;

/// <summary>The settings of the win-streak event; the first entry applies.</summary>
public sealed class WinStreakConfig
{
    public int Id { get; set; }

    /// <summary>Open conditions, each with the parameter at the same position of <see cref="OpenTypeParam"/>.</summary>
    public List<int>? OpenType { get; set; }
    public List<int>? OpenTypeParam { get; set; }

    /// <summary>Levels won in a row from which the streak's boosts apply; also the streak's top mark.</summary>
    public int MinWinLevelAmout { get; set; }

    /// <summary>The boosts given for free while the streak holds.</summary>
    public List<int>? BuffReward { get; set; }
}
