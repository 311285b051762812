namespace Velmora.Client.Events;

/// <summary>The config of a collect event: how its event customers show up and what they carry, by level.</summary>
public interface ActivityConfigInterface
{
    ActivityLevelProbabilityConfig? GetActivityLevelProbabilityConfig(int levelId);
}
