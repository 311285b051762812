using Velmora.Config;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>Where a course level stands: locked ahead, the next to play, or passed.</summary>
public enum ActivityLevelState
{
    Unlock = 0,
    Normal = 1,
    Passed = 2,
}

/// <summary>One level of the endless challenge's course and how far the player has come to it.</summary>
public sealed class NoDieChallengeLevelModel
{
    public NoDieChallengeLevelModel(NoDieChallengeLevelConfig config, int maxLevelId)
    {
        LevelCfg = config;
        Refresh(maxLevelId);
    }

    public NoDieChallengeLevelConfig LevelCfg { get; }

    public ActivityLevelState State { get; private set; }

    /// <summary>The egg that passing this level makes claimable; none unless the level closes a block.</summary>
    public NoDieChallengeEggModel? RewardEggModel { get; set; }

    public int GetLevelId() => LevelCfg.ActivityLevelId;

    /// <summary>The restaurant level that this course level is played on.</summary>
    public int GetUnlockStatusLevelId() => LevelCfg.UnlockStatusLevelId;

    /// <summary>Passed up to the highest passed level, the one after it next, every other locked.</summary>
    public void Refresh(int maxLevelId) => State = StateOf(GetLevelId(), maxLevelId);

    public static ActivityLevelState StateOf(int levelId, int maxLevelId) =>
        levelId <= maxLevelId ? ActivityLevelState.Passed
        : levelId == maxLevelId + 1 ? ActivityLevelState.Normal
        : ActivityLevelState.Unlock;
}
