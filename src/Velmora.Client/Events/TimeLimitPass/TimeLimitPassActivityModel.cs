using Velmora.Config;

namespace Velmora.Client.Events;

/// <summary>
/// The time-limited pass: stages of won levels against the clock. Reaching a stage's wins completes it, moves the
/// player on and opens its gift box, whose rewards are claimed once. Giving a level up through the pass's warning
/// drops the player back one stage with the stage's wins cleared. Wins count only once the pass's start panel has
/// shown, and the result screen's widget counts them.
/// </summary>
public sealed class TimeLimitPassActivityModel : ActivityEntityBaseModel<TimeLimitPassActivityModel>
{
    public const string ResFolderName = "TimeLimitPass";

    private static TimeLimitPassConfigManager Configs => TimeLimitPassConfigManager.Instance;

    /// <summary>The stage the player stood in when the give-up warning was last considered; 1 when none was due.</summary>
    public int LastStageIndex { get; set; } = 1;

    protected override void OnServerData(string configJson)
    {
        try
        {
            Configs.InitConfigs(configJson);
        }
        catch (Exception error) when (ConfigText.IsMalformed(error))
        {
            Log.Error($"The time-limited pass's config cannot be read: {error.Message}");
        }
    }

    public override bool IsActivityOpened() => base.IsActivityOpened() && IsMeetActivityOpenCondition();

    public bool IsMeetActivityOpenCondition() =>
        Configs.GetTimeLimitPassConfig() is { } config && ClientMgr.Instance.CurrentMaxLevel >= config.Open_Level;

    /// <summary>The pass's save record, made on first use.</summary>
    public StorageTimelimitPass GetStorageActivityData()
    {
        if (!Records.TryGetValue(StorageKey, out var record))
            Records[StorageKey] = record = new StorageTimelimitPass();
        return record;
    }

    /// <summary>The current stage, from 1.</summary>
    public int GetCurrentStageId() => GetStorageActivityData().CurrentBoxId;

    public int GetCurrentWinCount() => GetStorageActivityData().SinceWinCount;

    /// <summary>The wins that the current stage asks for; 0 past the last stage.</summary>
    public int GetStageWinCount()
    {
        var stage = GetCurrentStageId();
        return stage > Configs.MaxStageId ? 0 : Configs.GetTimeLimitPassStageById(stage)?.requredLevelCount ?? 0;
    }

    public bool IsBoxNotOpen(int stageId) => !GetStorageActivityData().CliamRewardData.GetValueOrDefault(stageId);

    /// <summary>Whether as many boxes were claimed as there are stages.</summary>
    public bool isOpenAllRewardBox()
    {
        var claimed = 0;
        foreach (var (_, taken) in GetStorageActivityData().CliamRewardData)
        {
            if (taken)
                claimed++;
        }
        return claimed >= Configs.MaxStageId;
    }

    /// <summary>The pass is open and its start panel has not shown yet.</summary>
    public bool ShouldOpenPanel() => IsActivityOpened() && !GetStorageActivityData().IsShowActivityStartPanel;

    public void MarkOpenPanel() => GetStorageActivityData().IsShowActivityStartPanel = true;

    /// <summary>The lowest stage whose box waits: one left behind unclaimed, or the current one just completed; else -1.</summary>
    public int FindNotOpenBox()
    {
        if (!IsActivityOpened())
            return -1;
        var current = GetCurrentStageId();
        var wins = GetCurrentWinCount();
        for (var stage = 1; stage <= Configs.MaxStageId; stage++)
        {
            if (stage < current && IsBoxNotOpen(stage))
                return stage;
            if (stage == current)
            {
                var required = Configs.GetTimeLimitPassStageById(stage)?.requredLevelCount ?? 0;
                if (wins > 0 && required > 0 && wins == required)
                    return stage;
            }
        }
        return -1;
    }

    public void AddWinCount() => GetStorageActivityData().SinceWinCount += 1;

    /// <summary>On to the next stage, its wins from 0; nothing past the last stage.</summary>
    public void UpgradeBox()
    {
        var record = GetStorageActivityData();
        var stage = record.CurrentBoxId;
        if (stage < 1 || stage > Configs.MaxStageId)
            return;
        record.CurrentBoxId = stage + 1;
        record.SinceWinCount = 0;
    }

    public void RecieveBoxAward(int boxId) => GetStorageActivityData().CliamRewardData.TryAdd(boxId, true);

    /// <summary>A level given up: back one stage, the stage's wins cleared.</summary>
    public void HandlerFailLevel()
    {
        if (!IsActivityOpened() || !GetStorageActivityData().IsShowActivityStartPanel)
            return;
        var record = GetStorageActivityData();
        if (record.CurrentBoxId > 0)
            record.CurrentBoxId -= 1;
        record.SinceWinCount = 0;
    }

    public void ResetSrorage()
    {
        var record = GetStorageActivityData();
        record.SinceWinCount = 0;
        record.CurrentBoxId = 1;
        record.IsShowActivityStartPanel = false;
        record.CliamRewardData.Clear();
    }

    /// <summary>Whether the result screens count and show the pass: it runs, has shown its start and has boxes left.</summary>
    public bool IsCounting() =>
        IsActivityOpened() && GetStorageActivityData().IsShowActivityStartPanel && !isOpenAllRewardBox();

    public string GetResFolder() => ResFolderName;

    private static StorageDictionary<string, StorageTimelimitPass> Records =>
        Saves.Cook.ActivityDataNew.ActivityTimeLimitPass;
}
