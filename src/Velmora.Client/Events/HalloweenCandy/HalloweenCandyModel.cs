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
    public int GetClaimStageCount()
    {
        var claimed = 0;
        for (var id = 1; id <= StageCount; id++)
        {
            if (GetOneStageClaimedState(id))
                claimed++;
        }
        return claimed;
    }

    /// <summary>The water that the claimed stages poured onto the pumpkin.</summary>
    public int GetHasWater()
    {
        var water = 0;
        for (var id = 1; id <= StageCount; id++)
        {
            if (GetOneStageClaimedState(id))
                water += Configs.GetStageConfig(id)?.Water ?? 0;
        }
        return water;
    }

    public bool IsFullWater() => GetHasWater() >= Configs.GetWaterLimit();

    public bool GetFinalRewardClaimedState() => GetStorageActivityData().ClaimedFinalReward;

    /// <summary>A box is ready to claim, or every box is claimed and the final reward is not yet.</summary>
    public bool HasClaimingBox()
    {
        var claimed = 0;
        for (var id = 1; id <= StageCount; id++)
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
        return claimed == StageCount && !GetFinalRewardClaimedState();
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

    /// <summary>The stages are numbered from 1 to this; counted in plain loops, which the window's opening runs.</summary>
    private static int StageCount => Configs.HalloweenCandyStateConfigs.Count;

    private static string StageKey(int stageId) => stageId.ToString(CultureInfo.InvariantCulture);

    private static StorageDictionary<string, StorageCookHalloweenCandyActivity> Records =>
        Saves.Cook.ActivityDataNew.ActivityHalloweenCandy;
}
