namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>The course of the endless challenge as the map shows it: its levels, its eggs and where the flag stands.</summary>
public sealed class NoDieChallengeWorldModel
{
    public NoDieChallengeWorldModel() => Init();

    /// <summary>The levels by their number, in course order.</summary>
    public OrderedDictionary<int, NoDieChallengeLevelModel> LevelModels { get; } = [];

    /// <summary>The eggs in milestone order.</summary>
    public List<NoDieChallengeEggModel> EggModels { get; } = [];

    /// <summary>The first level of the block that the player is in, where the map plants its flag.</summary>
    public int FlagDotIndex { get; private set; } = 1;

    private static NoDieChallengeActivityModel Model => Manager<NoDieChallengeActivityModel>.Instance;

    private void Init()
    {
        var configs = NoDieChallengeConfigs;
        var max = Model.GetMaxLevelId();
        var step = Model.CheckPointStep;
        var levels = configs.ChallengeLevelConfigs;
        if (step > 0)
        {
            for (var k = 1; k <= levels.Count / step; k++)
            {
                if (configs.GetMilestoneConfigByMilestoneId(k) is { } milestone)
                    EggModels.Add(new NoDieChallengeEggModel(k, milestone.MilestoneReward, milestone.RewardBox));
            }
        }
        foreach (var row in levels)
        {
            var level = new NoDieChallengeLevelModel(row, max);
            if (step > 0 && row.ActivityLevelId % step == 0)
                level.RewardEggModel = EggModels.Find(egg => egg.Index == row.ActivityLevelId / step);
            LevelModels[row.ActivityLevelId] = level;
        }
        GetFlagDotIndex();
    }

    /// <summary>Every level's and egg's state again, after progress moved.</summary>
    public void Refresh()
    {
        var max = Model.GetMaxLevelId();
        foreach (var level in LevelModels.Values)
            level.Refresh(max);
        foreach (var egg in EggModels)
            egg.Refresh();
        GetFlagDotIndex();
    }

    public int GetFlagDotIndex() =>
        FlagDotIndex = NoDieChallengeActivityModel.BlockStart(Model.GetRecommendLevelId(), Model.CheckPointStep);

    private static Velmora.Config.NoDieChallengeConfigManager NoDieChallengeConfigs =>
        Manager<Velmora.Config.NoDieChallengeConfigManager>.Instance;
}
