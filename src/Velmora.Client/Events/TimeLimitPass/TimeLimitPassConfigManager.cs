namespace Velmora.Config;

/// <summary>The config of the time-limit pass: a row of boxes, each opened by a number of level wins.</summary>
public sealed class TimeLimitPassConfigManager : Manager<TimeLimitPassConfigManager>
{
    // What the pass shows while its config has no stages.
    private const int DefaultMaxStageId = 5;
    private const int DefaultTotalWinCount = 25;

    public List<TimeLimitPassConfig> timeLimitPassConfigs { get; private set; } = [];
    public List<TimeLimitPassStage> TimeLimitPassStages { get; private set; } = [];

    /// <summary>
    /// Reads the event's config text; a list that the text lacks stays as an earlier text gave it. A malformed text
    /// is an error to the event model.
    /// </summary>
    public void InitConfigs(string? configJson)
    {
        using var text = ConfigText.Open(configJson, "time limit pass config error!");
        if (text == null)
            return;
        timeLimitPassConfigs = text.ListOr(ConfigConst.C_TimeLimitPassConfig, timeLimitPassConfigs);
        TimeLimitPassStages = text.ListOr(ConfigConst.C_TimeLimitPassStage, TimeLimitPassStages);
    }

    public TimeLimitPassConfig? GetTimeLimitPassConfig() => timeLimitPassConfigs.FirstOrDefault();

    /// <summary>The id of the last stage; a current box above it means that every box was opened.</summary>
    public int MaxStageId => TimeLimitPassStages.Count > 0 ? TimeLimitPassStages[^1].id : DefaultMaxStageId;

    public TimeLimitPassStage? GetTimeLimitPassStageById(int stageId) =>
        TimeLimitPassStages.Find(stage => stage.id == stageId);

    /// <summary>The stage at that position, from 0, or none.</summary>
    public TimeLimitPassStage? GetTimeLimitPassStage(int stageIndex) =>
        stageIndex >= 0 && stageIndex < TimeLimitPassStages.Count ? TimeLimitPassStages[stageIndex] : null;

    /// <summary>The wins that all boxes need together.</summary>
    public int TotalWinCount =>
        TimeLimitPassStages.Count > 0
            ? TimeLimitPassStages.Sum(stage => stage.requredLevelCount)
            : DefaultTotalWinCount;

    /// <summary>The wins needed before the stage of that id: those of every stage with a smaller id.</summary>
    public int StageWinCount(int stageIndex)
    {
        if (TimeLimitPassStages.Count == 0 || stageIndex > TimeLimitPassStages.Count)
            return 0;
        var wins = 0;
        foreach (var stage in TimeLimitPassStages)
        {
            if (stage.id < stageIndex)
                wins += stage.requredLevelCount;
        }
        return wins;
    }

    /// <summary>What the box of a stage gives: its item ids with their counts; none without such a stage.</summary>
    public List<Velmora.Client.Wallet.ItemData> GetBoxGift(int boxId)
    {
        var items = new List<Velmora.Client.Wallet.ItemData>();
        if (GetTimeLimitPassStageById(boxId) is not { } stage)
            return items;
        var ids = StringUtils.NumbersIn(stage.RewardId);
        var counts = StringUtils.NumbersIn(stage.RewardNum);
        for (var i = 0; i < ids.Count && i < counts.Count; i++)
            items.Add(new Velmora.Client.Wallet.ItemData(ids[i], counts[i]));
        return items;
    }
}
