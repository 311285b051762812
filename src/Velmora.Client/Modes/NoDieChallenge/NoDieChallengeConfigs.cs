namespace Velmora.Config;

/// <summary>The settings of the endless challenge; the first entry applies.</summary>
public sealed class NoDieChallengeConfig
{
    public List<int>? OpenType { get; set; }
    public List<int>? OpenTypeParam { get; set; }

    /// <summary>Levels per check point: the levels whose id is a multiple of it close a milestone.</summary>
    public int CheckPointStep { get; set; }
    public int LevelAmount { get; set; }
    public bool ResetLevelProgreeDaily { get; set; }
    public bool ResetLevelProgressWhenFail { get; set; }

    /// <summary>The challenge opens once the highest level reached is at least this.</summary>
    public int PlayerMinLevel { get; set; }

    /// <summary>Seconds until one automatic energy refill.</summary>
    public int EnergyRefillTime { get; set; }

    /// <summary>The challenge energy's capacity: a new challenge starts full, and buying energy fills it to this.</summary>
    public int MaxUserEnergy { get; set; }
    public int EnergyRefillAmount { get; set; }

    /// <summary>The diamonds that buy a full energy.</summary>
    public int EnergyGemPrice { get; set; }
}

/// <summary>A level of the challenge's course: a restaurant level played with these settings in place of its own.</summary>
public sealed class NoDieChallengeLevelConfig
{
    /// <summary>From 1, in course order.</summary>
    public int ActivityLevelId { get; set; }
    public string? MapId { get; set; }
    public int OverlappedDefaultPatience { get; set; }
    public List<int>? OverlappedRangePatience { get; set; }
    public int LevelFailType { get; set; }
    public int LevelPassType { get; set; }
    public int LevelPassValue { get; set; }
    public int Timeout { get; set; }
    public int UnlockStatusLevelId { get; set; }
}

/// <summary>A milestone of the course and the egg it pays.</summary>
public sealed class NoDieChallengeMilestoneConfig
{
    /// <summary>From 1.</summary>
    public int Id { get; set; }

    /// <summary>Items separated by "#", each an item id and a count separated by ",".</summary>
    public string? MilestoneReward { get; set; }

    /// <summary>The number of the egg's picture.</summary>
    public int RewardBox { get; set; }
}
