namespace Velmora.Config;

/// <summary>
/// A stage of the sweet party, from its config text's "activityconfig". The stage in force is the last, in list
/// order, whose <see cref="Level"/> the levels won in a row have reached.
/// </summary>
public sealed class SweetPartyConfig
{
    /// <summary>From 1.</summary>
    public int Id { get; set; }
    public int Level { get; set; }

    /// <summary>The boosts given as free buffs while the stage is in force.</summary>
    public List<int>? RewardId { get; set; }

    /// <summary>Seconds that each buff of the stage lasts inside a level.</summary>
    public int RewardTime { get; set; }
}
