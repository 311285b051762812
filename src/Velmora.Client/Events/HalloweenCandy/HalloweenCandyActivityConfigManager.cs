using Velmora.Client.Events;

namespace Velmora.Config;

/// <summary>
/// The config of the Halloween candy event: the stages with their candy targets and boxes, the water that claimed
/// boxes pour into the gauge, and how many candies levels drop.
/// </summary>
public sealed class HalloweenCandyActivityConfigManager
    : Manager<HalloweenCandyActivityConfigManager>,
        ActivityConfigInterface
{
    private const int NoUpperEnd = -1;

    /// <summary>The full water mark once it was computed for the stages in force; 0 until then.</summary>
    public int LimitWater { get; private set; }
    public List<HalloweenCandyActivityConfig> HalloweenCandyActivityConfigs { get; private set; } = [];

    /// <summary>The stages in order: the stage with number n is at position n - 1.</summary>
    public List<HalloweenCandyStageConfig> HalloweenCandyStateConfigs { get; private set; } = [];
    public List<HalloweenCandyLevelProbabilityConfig> HalloweenCandyLevelProbabilityConfigs { get; private set; } = [];

    /// <summary>Reads the event's config text. A malformed text is an error to the event model.</summary>
    public void InitConfigs(string? configJson)
    {
        using var text = ConfigText.Open(configJson, "activity config error!");
        if (text == null)
            return;
        HalloweenCandyActivityConfigs = text.List<HalloweenCandyActivityConfig>(ConfigConst.C_ActivityTableName);
        HalloweenCandyStateConfigs = text.List<HalloweenCandyStageConfig>(ConfigConst.C_HalloweenCandyStageTableName);
        // The mark is the water of these stages, not of an earlier event's.
        LimitWater = 0;
        HalloweenCandyLevelProbabilityConfigs = text.List<HalloweenCandyLevelProbabilityConfig>(
            ConfigConst.C_HalloweenCandyLevelProbabilityTableName
        );
        text.AddTexts();
    }

    /// <summary>The stage of that number, from 1, or none.</summary>
    public HalloweenCandyStageConfig? GetStageConfig(int stageIndex) =>
        stageIndex >= 1 && stageIndex <= HalloweenCandyStateConfigs.Count
            ? HalloweenCandyStateConfigs[stageIndex - 1]
            : null;

    /// <summary>The water of all stages together: the gauge is full once the claimed stages poured at least this.</summary>
    public int GetWaterLimit()
    {
        if (LimitWater != 0)
            return LimitWater;
        foreach (var stage in HalloweenCandyStateConfigs)
            LimitWater += stage.Water;
        return LimitWater;
    }

    /// <summary>The candies needed for the last stage; 0 without stages.</summary>
    public int GetHighestScore() => HalloweenCandyStateConfigs.Count > 0 ? HalloweenCandyStateConfigs[^1].NeedCandy : 0;

    /// <summary>The first candy-drop setting whose range of levels holds the level, or none.</summary>
    public HalloweenCandyLevelProbabilityConfig? GetActivityLevelProbabilityConfig(int levelId) =>
        HalloweenCandyLevelProbabilityConfigs.Find(config =>
            config.LevelIDRange is [var first, var last, ..]
            && first <= levelId
            && (last >= levelId || last == NoUpperEnd)
        );

    ActivityLevelProbabilityConfig? ActivityConfigInterface.GetActivityLevelProbabilityConfig(int levelId) =>
        GetActivityLevelProbabilityConfig(levelId);
}
