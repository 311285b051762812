namespace Velmora.Config;

/// <summary>
/// The config of the endless challenge: its settings, its course of levels with their timelines and kitchen upgrade
/// levels, and the milestones that every few levels pay an egg.
/// </summary>
public sealed class NoDieChallengeConfigManager : Manager<NoDieChallengeConfigManager>
{
    /// <summary>The member of an upgrade map that names its course level; the others are upgrade item ids.</summary>
    public const string UpgradeLevelKey = "activityLevelId";

    public List<NoDieChallengeConfig> ChallengeActivityConfigs { get; private set; } = [];
    public List<NoDieChallengeLevelConfig> ChallengeLevelConfigs { get; private set; } = [];
    public List<TimelineConfig> TimelineConfigs { get; private set; } = [];

    /// <summary>Per course level, its upgrade items' levels by item id in decimal.</summary>
    public List<Dictionary<string, int>> ActivityUpgradeConfigs { get; private set; } = [];
    public List<NoDieChallengeMilestoneConfig> NoDieChallengeMilestones { get; private set; } = [];

    /// <summary>Reads the challenge's config text. A malformed text is logged and ends the reading.</summary>
    public void InitConfigs(string? configJson)
    {
        try
        {
            using var text = ConfigText.Open(configJson, "activity config error!");
            if (text == null)
                return;
            ChallengeActivityConfigs = text.List<NoDieChallengeConfig>(ConfigConst.C_ActivityTableName);
            ChallengeLevelConfigs = text.List<NoDieChallengeLevelConfig>(ConfigConst.C_NoDieChallengeLevelTableName);
            TimelineConfigs = text.List<TimelineConfig>(ConfigConst.C_NoDieChallengeTimeLineTableName);
            ActivityUpgradeConfigs = text.List<Dictionary<string, int>>(ConfigConst.C_NoDieChallengeUpgradeTableName);
            NoDieChallengeMilestones = text.List<NoDieChallengeMilestoneConfig>(
                ConfigConst.C_NoDieChallengeMilestoneTableName
            );
            text.AddTexts();
        }
        catch (Exception error) when (ConfigText.IsMalformed(error))
        {
            Log.Error($"The endless challenge config cannot be read: {error.Message}");
        }
    }

    /// <summary>
    /// The upgrade map of a course level; when none names that level, the map at the level's position, whichever
    /// level it names.
    /// </summary>
    public Dictionary<string, int>? GetUpgradeConfigByActivityLevelId(int activityLevelId) =>
        FindByNumber(ActivityUpgradeConfigs, activityLevelId, LevelOf, out var candidate) ?? candidate;

    /// <summary>The timeline of a course level; when none belongs to it, the timeline at the level's position.</summary>
    public TimelineConfig? GetTimeLineConfigByActivityLevelId(int activityLevelId) =>
        FindByNumber(TimelineConfigs, activityLevelId, timeline => timeline.LevelId, out var candidate) ?? candidate;

    public NoDieChallengeMilestoneConfig? GetMilestoneConfigByMilestoneId(int milestoneId)
    {
        if (FindByNumber(NoDieChallengeMilestones, milestoneId, milestone => milestone.Id, out _) is { } found)
            return found;
        Log.Error($"### NoDieChallengeMilestoneConfig Error ###{milestoneId}");
        return null;
    }

    /// <summary>
    /// The milestone that a course level belongs to: every <see cref="NoDieChallengeConfig.CheckPointStep"/> levels
    /// make one, counted from 1. Without check points every level belongs to the first.
    /// </summary>
    public NoDieChallengeMilestoneConfig? GetMilestoneConfigByLevelId(int levelId)
    {
        if (ChallengeActivityConfigs.FirstOrDefault() is not { } challenge)
            return null;
        var step = challenge.CheckPointStep;
        return GetMilestoneConfigByMilestoneId(step > 0 ? (levelId - 1) / step + 1 : 1);
    }

    // The entries are meant to run from 1 in order, so the one at the number's position is tried first.
    private static T? FindByNumber<T>(List<T> entries, int number, Func<T, int?> numberOf, out T? candidate)
        where T : class
    {
        candidate = number >= 1 && number <= entries.Count ? entries[number - 1] : null;
        if (candidate != null && numberOf(candidate) == number)
            return candidate;
        return entries.Find(entry => numberOf(entry) == number);
    }

    private static int? LevelOf(Dictionary<string, int> upgrades) =>
        upgrades.TryGetValue(UpgradeLevelKey, out var level) ? level : null;
}
