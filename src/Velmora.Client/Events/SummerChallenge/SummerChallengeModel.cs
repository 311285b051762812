using System.Globalization;
using System.Text.Json;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace Velmora.Client.Events;

/// <summary>
/// The summer challenge: every won level adds points to the event's score, fewer each time the same level was
/// started before; the score walks a track of nodes, each with a free reward and one that the golden ticket unlocks,
/// which also raises the energy cap while the event runs. Once the event is over, the end window pays whatever was
/// earned and not claimed, from the copy of the config kept with the record.
/// </summary>
public sealed class SummerChallengeModel : ActivityEntityBaseModel<SummerChallengeModel>
{
    public const string CONFIG_KEY_ACTIVE = "activeconfig";
    public const string CONFIG_KEY_TICKETCONFIG = "ticketconfig";
    public const string CONFIG_KEY_REWARD = "reward";

    /// <summary>The ticket's item whose count is the energy cap it gives.</summary>
    public const int energyID = 306;

    /// <summary>The ticket's avatar head, recorded as earned and shown as one unit of the ticket's prop.</summary>
    public const int headBoxID = 1004;

    public const string PurchaseEvent = "SUMMERCHALLENGE_PURCHASE";
    public const string UnlockEvent = "SUMMERCHALLENGE_UNLOCK";

    private List<SummerChallengeActiveConfig> summerChallengeActiveConfig = [];
    private List<SummerChallengeTicketConfig> summerChallengeTicketConfig = [];
    private List<SummerChallengeRewardConfig> summerChallengeRewardConfig = [];
    private int curScoreRatio;
    private int maxEnergy;

    /// <summary>Points of the last won level that the lobby button has not shown yet.</summary>
    public int LevelGetScore { get; set; }

    /// <summary>The score last shown; the windows count from it up to the event's score.</summary>
    public int oldScoreRatio { get; set; }

    /// <summary>The event's score, saved with its record.</summary>
    public int CurScoreRatio
    {
        get => curScoreRatio;
        set
        {
            curScoreRatio = value;
            if (storageSummerChallenge != null)
                storageSummerChallenge.ActivityScore = value;
        }
    }

    public StorageSummerChallenge? storageSummerChallenge { get; private set; }

    public SummerChallengeActiveConfig? SummerActiveConfig => summerChallengeActiveConfig.FirstOrDefault();

    public SummerChallengeTicketConfig? SummerTicketConfig => summerChallengeTicketConfig.FirstOrDefault();

    public IReadOnlyList<SummerChallengeRewardConfig> SummerRewardConfig => summerChallengeRewardConfig;

    /// <summary>Every stored summer challenge, by event id, in the order they came.</summary>
    public static StorageDictionary<string, StorageSummerChallenge> Records =>
        Saves.Cook.ActivityDataNew.SummerChallenge;

    protected override void OnServerData(string configJson)
    {
        InitConfig(configJson);
        InitSummerChallenge();
        DeepCopyConfig();
        LevelGetScore = 0;
    }

    private void InitConfig(string? configJson)
    {
        try
        {
            using var text = ConfigText.Open(configJson, "SummerChallengeConfig activity config error!");
            if (text == null)
                return;
            summerChallengeActiveConfig = text.List<SummerChallengeActiveConfig>(CONFIG_KEY_ACTIVE);
            summerChallengeTicketConfig = text.List<SummerChallengeTicketConfig>(CONFIG_KEY_TICKETCONFIG);
            summerChallengeRewardConfig = text.List<SummerChallengeRewardConfig>(CONFIG_KEY_REWARD);
        }
        catch (JsonException failure)
        {
            Log.Exception(failure);
        }
    }

    private void InitSummerChallenge()
    {
        var id = ActivityId ?? "";
        if (!Records.TryGetValue(id, out var record))
            Records[id] = record = new StorageSummerChallenge();
        storageSummerChallenge = record;
        CurScoreRatio = record.ActivityScore;
        if (SummerActiveConfig != null)
        {
            LevelGetScore = 0;
            oldScoreRatio = curScoreRatio;
        }
        maxEnergy = 0;
        if (SummerTicketConfig is { RewardId: { Count: > 0 } ids, RewardNum: { } counts } && ids.Count == counts.Count)
        {
            var at = ids.IndexOf(energyID);
            if (at >= 0)
                maxEnergy = counts[at];
        }
    }

    /// <summary>Copies the ticket and the track into the record once per event, and the times on every load.</summary>
    private void DeepCopyConfig()
    {
        if (storageSummerChallenge is not { } record)
            return;
        if (record.TicketConfig.Count == 0)
        {
            foreach (var ticket in summerChallengeTicketConfig)
            {
                var copy = new StorageSummerChallengeTicketConfig
                {
                    Id = ticket.Id,
                    GoldName = ticket.GoldName ?? "",
                    ShopItemId = ticket.ShopItemId,
                    Price = ticket.Price,
                    PropId = ticket.PropId,
                };
                foreach (var item in ticket.RewardId ?? [])
                    copy.RewardId.Add(item);
                foreach (var count in ticket.RewardNum ?? [])
                    copy.RewardNum.Add(count);
                record.TicketConfig.Add(copy);
            }
        }
        if (record.Reward.Count == 0)
        {
            foreach (var node in summerChallengeRewardConfig)
                record.Reward.Add(
                    new StorageSummerChallengeReward
                    {
                        Id = node.Id,
                        RewardType = node.RewardType,
                        PurchaseType = node.PurchaseType,
                        PurchaseRewardId = node.PurchaseRewardId,
                        PurchaseRewardCount = node.PurchaseRewardCount,
                        NormalType = node.NormalType,
                        NormalRewardId = node.NormalRewardId,
                        NormalRewardCount = node.NormalRewardCount,
                        UnlockScore = node.UnlockScore,
                    }
                );
        }
        record.StartTime = (long)StartTime;
        record.EndTime = (long)EndTime;
        record.ManualEnd = ManualEnd;
    }

    public override bool IsActivityOpened() =>
        base.IsActivityOpened()
        && SummerActiveConfig is { } config
        && ActivityModel.CheckOpenType(config.OpenType, config.OpenTypeParam, nameof(SummerChallengeModel));

    /// <summary>Counts a start of the level while the event runs, whatever its outcome.</summary>
    public void AddFailCount(int levelId)
    {
        if (!IsActivityOpened() || storageSummerChallenge is not { } record)
            return;
        record.LevelFail[levelId] = record.LevelFail.GetValueOrDefault(levelId) + 1;
    }

    public int GetLevelFailNum(int levelId) => storageSummerChallenge?.LevelFail.GetValueOrDefault(levelId) ?? 0;

    /// <summary>
    /// The points a win of the level gives: the config's ratio halved for each earlier start, rounded up, at least 1.
    /// With <paramref name="isFail"/> the start being scored is already counted.
    /// </summary>
    public int GetLevelScore(int levelId, bool isFail)
    {
        if (SummerActiveConfig is not { } config)
            return 0;
        var n = GetLevelFailNum(levelId) - (isFail ? 1 : 0);
        var factor = 1f;
        if (n >= 1)
        {
            var power = Math.Pow(2, n);
            factor = power >= int.MaxValue ? 0 : 1f / (int)power;
        }
        return Math.Max(1, (int)MathF.Ceiling(config.ScoreRatio * factor));
    }

    /// <summary>Adds the points of a won level to the event's score.</summary>
    public void AddScore(int levelId)
    {
        if (!IsActivityOpened())
            return;
        var score = GetLevelScore(levelId, true);
        LevelGetScore = score;
        CurScoreRatio = curScoreRatio + score;
        SendOps(CommonOpsEventAction.Progress, Number(curScoreRatio));
    }

    /// <summary>The shown score catches up with the event's: nothing is left to animate.</summary>
    public void SyncScore()
    {
        if (SummerActiveConfig == null)
            return;
        oldScoreRatio = curScoreRatio;
        LevelGetScore = 0;
    }

    /// <summary>The first node above the shown score (or the event's); none once the track is passed.</summary>
    public SummerChallengeRewardConfig? GetRewardConfig(bool isOld) =>
        GetRewardConfig(isOld ? oldScoreRatio : curScoreRatio, out _);

    public SummerChallengeRewardConfig? GetRewardConfig(int score, out bool isEnd)
    {
        isEnd = false;
        if (summerChallengeRewardConfig.Count == 0)
            return null;
        foreach (var node in summerChallengeRewardConfig)
        {
            if (node.UnlockScore > score)
                return node;
        }
        isEnd = true;
        return null;
    }

    public SummerChallengeRewardConfig? GetNextRewardConfig(bool isOld) =>
        GetRewardConfig(isOld) is { } node && node.Id + 1 < summerChallengeRewardConfig.Count
            ? summerChallengeRewardConfig[node.Id + 1]
            : null;

    public bool IsChallengeOver(bool isOld) =>
        summerChallengeRewardConfig.Count > 0
        && (isOld ? oldScoreRatio : curScoreRatio) >= summerChallengeRewardConfig[^1].UnlockScore;

    /// <summary>The score moved past the next node since it was last shown.</summary>
    public bool IsUnLockNewReward() =>
        curScoreRatio != oldScoreRatio && GetRewardConfig(true) is { } node && curScoreRatio >= node.UnlockScore;

    public StorageSummerChallengeReward? GetStorageReward(int id) =>
        storageSummerChallenge?.Reward.FirstOrDefault(entry => entry.Id == id);

    public bool IsGetReward(int id, bool isNormail) =>
        GetStorageReward(id) is { } entry && (isNormail ? entry.IsNormalGet : entry.IsPurchaseGet);

    /// <summary>Marks the node's free or bought reward as claimed.</summary>
    public void GetReward(int id, bool isNormail)
    {
        if (GetStorageReward(id) is not { } entry)
            return;
        if (isNormail)
            entry.IsNormalGet = true;
        else
            entry.IsPurchaseGet = true;
    }

    public bool IsPurchase() => storageSummerChallenge?.IsPurchase == true;

    /// <summary>
    /// The golden ticket is delivered: the paid track opens and the energy fills to the new cap. False, opening
    /// nothing, while the challenge keeps no record.
    /// </summary>
    public bool Purchase()
    {
        if (storageSummerChallenge is not { } record)
        {
            Log.Error("The summer pass was delivered while the challenge keeps no record: nothing is granted");
            return false;
        }
        record.IsPurchase = true;
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(PurchaseEvent));
        EnergyModel.Instance.UpdateMaxEnergy();
        SendOps(CommonOpsEventAction.Purchase, Number(SummerTicketConfig?.ShopItemId ?? 0));
        return true;
    }

    public bool IsTrigger() => storageSummerChallenge?.IsTrigger == true;

    public void Trigger()
    {
        if (storageSummerChallenge is { } record)
            record.IsTrigger = true;
    }

    /// <summary>While the event runs with the ticket bought, the energy cap is the ticket's.</summary>
    public void UpdateMaxExergy()
    {
        if (!IsActivityOpened() || !IsPurchase())
            return;
        EnergyModel.Instance.SetMaxEnergy(maxEnergy);
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(UICurrencyGroupView.MaxEnergyEvent));
    }

    public int MaxEnergy() => IsActivityOpened() && IsPurchase() ? maxEnergy : 0;

    /// <summary>The lobby button, once the event runs; it also applies the ticket's energy cap.</summary>
    public SummerChallengeButtonController? CreateActivityButton(SceneObject parent)
    {
        if (!IsActivityOpened())
            return null;
        UpdateMaxExergy();
        return SummerChallengeButtonController.Create(parent);
    }

    /// <summary>Some stored event is over and not yet paid out.</summary>
    public bool IsAllActivityEnd()
    {
        var now = (long)ServerTime;
        foreach (var record in Records.Values)
        {
            if (record.IsGetAllReward)
                continue;
            if (record.EndTime < now || record.ManualEnd)
                return true;
        }
        return false;
    }

    public bool IsCanGetAllReward(StorageSummerChallenge? record) =>
        record != null && (record.EndTime < (long)ServerTime || record.ManualEnd) && !record.IsGetAllReward;

    public bool IsOpenActivity() => Records.Count > 0;

    public void DebugAddScore(int points) => CurScoreRatio = curScoreRatio + points;

    public void DebugReset()
    {
        CurScoreRatio = 0;
        oldScoreRatio = 0;
        if (storageSummerChallenge is not { } record)
            return;
        record.IsPurchase = false;
        foreach (var entry in record.Reward)
            entry.IsNormalGet = entry.IsPurchaseGet = false;
    }

    public void ClearActivityData()
    {
        DebugReset();
        Records.Clear();
    }

    /// <summary>Sends a common-ops event of the summer challenge for the running event.</summary>
    public void SendOps(CommonOpsEventAction action, params string[] values) =>
        QMBI.SendCommonOpsEvent(CommonOpsEventType.SummerChallenge, action, ActivityId ?? "", values);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
