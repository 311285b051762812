using System.Globalization;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>How far a stage box of the candy event is: short of candies, ready to claim, or claimed.</summary>
public enum HalloweenCandyStageBoxState
{
    DOING = 0,
    FIHISH = 1,
    CLAIMED = 2,
}

/// <summary>
/// The Halloween candy event: served event customers bring candies, a won level adds them to one count that never
/// falls, and each of the stage boxes opens at its candy mark. Claiming a box pays it and pours its water onto the
/// pumpkin; once all the water is in, the final reward can be claimed once.
/// </summary>
public sealed class HalloweenCandyModel : ActivityEntityBaseModel<HalloweenCandyModel>, ActivityModelInterface
{
    /// <summary>The customer look that carries candies.</summary>
    public const string AvatarName = "pumpkinman";

    private static HalloweenCandyActivityConfigManager Configs => HalloweenCandyActivityConfigManager.Instance;

    protected override void OnServerData(string configJson)
    {
        Configs.InitConfigs(configJson);
        AvatarConfig.InitActivity(ActivityType.ToString(), AvatarName);
    }

    /// <summary>The event's settings: the first row, or none.</summary>
    public HalloweenCandyActivityConfig? GetActivityConfig() => Configs.HalloweenCandyActivityConfigs.FirstOrDefault();

    public override bool IsActivityOpened() =>
        base.IsActivityOpened()
        && GetActivityConfig() is { } config
        && ActivityModel.CheckOpenType(config.OpenType, config.OpenTypeParam, nameof(HalloweenCandyModel));

    /// <summary>After its end the event stays only while a box or the final reward is left to claim.</summary>
    public override bool IsActivityInReward() =>
        base.IsActivityInReward() && GetActivityConfig() != null && HasClaimingBox();

    public void AddScoreCount(int score, QMBI.ItemChangeReasonArgs reason) =>
        GetStorageActivityData().CandyCount += score;

    /// <summary>The event's save record, made on first use.</summary>
    public StorageCookHalloweenCandyActivity GetStorageActivityData()
    {
        InitStorageActivityData();
        return Records[StorageKey];
    }

    public void InitStorageActivityData()
    {
        if (!Records.ContainsKey(StorageKey))
            Records[StorageKey] = new StorageCookHalloweenCandyActivity();
    }

    public bool GetOneStageClaimedState(int stageId) =>
        GetStorageActivityData().ClaimedStage.GetValueOrDefault(StageKey(stageId));

    public void SetOneStageClamedState(int stageId, bool value) =>
        GetStorageActivityData().ClaimedStage[StageKey(stageId)] = value;

    public int GetOneStageCandyProgress(int stageId) =>
        Math.Min(GetStorageActivityData().CandyCount, Configs.GetStageConfig(stageId)?.NeedCandy ?? 0);

    public HalloweenCandyStageBoxState GetStageBoxState(int stageId)
    {
        if (GetOneStageClaimedState(stageId))
            return HalloweenCandyStageBoxState.CLAIMED;
        var need = Configs.GetStageConfig(stageId)?.NeedCandy ?? 0;
        return GetOneStageCandyProgress(stageId) >= need
            ? HalloweenCandyStageBoxState.FIHISH
            : HalloweenCandyStageBoxState.DOING;
    }

    /// <summary>How many stages were claimed.</summary>
    public int GetClaimStageCount() => StageIds.Count(GetOneStageClaimedState);

    /// <summary>The water that the claimed stages poured onto the pumpkin.</summary>
    public int GetHasWater() =>
        StageIds.Where(GetOneStageClaimedState).Sum(id => Configs.GetStageConfig(id)?.Water ?? 0);

    public bool IsFullWater() => GetHasWater() >= Configs.GetWaterLimit();

    public bool GetFinalRewardClaimedState() => GetStorageActivityData().ClaimedFinalReward;

    /// <summary>A box is ready to claim, or every box is claimed and the final reward is not yet.</summary>
    public bool HasClaimingBox()
    {
        var claimed = 0;
        foreach (var id in StageIds)
        {
            switch (GetStageBoxState(id))
            {
                case HalloweenCandyStageBoxState.FIHISH:
                    return true;
                case HalloweenCandyStageBoxState.CLAIMED:
                    claimed++;
                    break;
            }
        }
        return claimed == Configs.HalloweenCandyStateConfigs.Count && !GetFinalRewardClaimedState();
    }

    /// <summary>Pays the stage's box; the caller has stored the claim first.</summary>
    public void ClaimStageReward(int stageId) => Pay(Configs.GetStageConfig(stageId)?.Reward);

    /// <summary>Pays the final reward and stores its claim.</summary>
    public void ClaimFinalReward()
    {
        Pay(GetActivityConfig()?.FinalReward);
        GetStorageActivityData().ClaimedFinalReward = true;
    }

    private void Pay(string? rewards)
    {
        if (string.IsNullOrEmpty(rewards))
            return;
        var reason = new QMBI.ItemChangeReasonArgs(ItemChangeReason.Debug) { data1 = ActivityId ?? "" };
        foreach (var (id, count) in CommonUtils.RewardStringToData(rewards, '#', ','))
            UserData.Instance.AddRes((UserData.ResourceId)id, count, reason);
    }

    /// <summary>The stage ids, 1 to the number of stages.</summary>
    private static IEnumerable<int> StageIds => Enumerable.Range(1, Configs.HalloweenCandyStateConfigs.Count);

    private static string StageKey(int stageId) => stageId.ToString(CultureInfo.InvariantCulture);

    private static StorageDictionary<string, StorageCookHalloweenCandyActivity> Records =>
        Saves.Cook.ActivityDataNew.ActivityHalloweenCandy;
}
