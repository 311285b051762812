namespace Velmora.Client.Events;

/// <summary>How often a range of levels shows event customers, and how many items each served one brings.</summary>
public interface ActivityLevelProbabilityConfig
{
    /// <summary>The first and the last level id of the range.</summary>
    List<int> LevelIDRange { get; }

    /// <summary>Scales how many of the level's customer slots come as event customers.</summary>
    float Probability { get; }

    /// <summary>The least and the most items that one served event customer brings.</summary>
    List<int> Expectation { get; }

    /// <summary>Seconds of a timed level per customer slot.</summary>
    float TimeCoefficient { get; }
}
