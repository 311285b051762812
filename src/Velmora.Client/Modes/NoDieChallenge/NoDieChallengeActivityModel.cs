using System.Globalization;
using Gameplay;
using Velmora.Client.Events;
using Velmora.Config;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>
/// The endless challenge: a course of restaurant levels played on the challenge's own energy, cut into blocks of a
/// few levels. A block counts only when all its levels are won in a row: starting or losing a level sets the whole
/// block back, and passing its last level makes the block's egg claimable.
/// </summary>
public sealed class NoDieChallengeActivityModel : ActivityEntityBaseModel<NoDieChallengeActivityModel>
{
    /// <summary>The label of the open-condition check in the log.</summary>
    public const string OpenCheckLabel = "Endless challenge";

    /// <summary>A day in milliseconds.</summary>
    public const long RefreshTimeInterval = 86_400_000;

    private const string RewardKeyFormat = "milestone{0}Reward";
    private const string EggReasonData = "easter";
    private const int SecondsPerDay = 86_400;
    private const int MillisecondsPerSecond = 1000;

    private NoDieChallengeWorldModel? mChallengeWorldModel;

    /// <summary>The course as the map shows it, made anew with each entry from the server.</summary>
    public NoDieChallengeWorldModel WorldModel => mChallengeWorldModel ??= new NoDieChallengeWorldModel();

    /// <summary>Set once the challenge's map has been built in this run.</summary>
    public bool IsLoadActiveWorld { get; set; }

    /// <summary>Levels per block, 0 without a config.</summary>
    public int CheckPointStep => GetActivityConfig()?.CheckPointStep ?? 0;

    private static NoDieChallengeConfigManager Configs => NoDieChallengeConfigManager.Instance;

    private static StorageDictionary<string, StorageCookNoDieChallengeActivity> Records =>
        Saves.Cook.ActivityDataNew.ActivityNoDieChallenge;

    protected override void OnServerData(string configJson)
    {
        Configs.InitConfigs(configJson);
        InitWorldModel();
    }

    public void InitWorldModel() => mChallengeWorldModel = new NoDieChallengeWorldModel();

    public override bool IsActivityOpened() =>
        base.IsActivityOpened()
        && GetActivityConfig() is { } config
        && ActivityModel.CheckOpenType(config.OpenType, config.OpenTypeParam, OpenCheckLabel)
        && ClientMgr.Instance.CurrentMaxLevel >= config.PlayerMinLevel;

    /// <summary>After the end, while an egg of a reached check point is still to be claimed.</summary>
    public override bool IsActivityInReward() =>
        base.IsActivityInReward()
        && GetActivityConfig() is { } config
        && HasUnCollectedReward()
        && ClientMgr.Instance.CurrentMaxLevel >= config.PlayerMinLevel;

    public NoDieChallengeConfig? GetActivityConfig() => Configs.ChallengeActivityConfigs.FirstOrDefault();

    /// <summary>The challenge's record, made on first use with no level passed, no egg claimed and full energy.</summary>
    public StorageCookNoDieChallengeActivity GetStorageActivityData()
    {
        if (!Records.ContainsKey(StorageKey))
            InitStorageActivityData();
        return Records[StorageKey];
    }

    public void InitStorageActivityData()
    {
        if (!Records.ContainsKey(StorageKey))
            Records[StorageKey] = new StorageCookNoDieChallengeActivity();
        var record = Records[StorageKey];
        foreach (var row in Configs.ChallengeLevelConfigs)
            record.LevelResult.TryAdd(Key(row.ActivityLevelId), false);
        for (var n = 1; n <= GetMaxEggCount(); n++)
            record.RewardResult.TryAdd(RewardKey(n), false);
        Manager<NoDieChallengeEnergyModel>.Instance.SetEnergy(GetActivityConfig()?.MaxUserEnergy ?? 0);
    }

    /// <summary>The highest passed level, 0 when none is.</summary>
    public int GetMaxLevelId()
    {
        var max = 0;
        foreach (var (key, passed) in GetStorageActivityData().LevelResult)
        {
            if (passed && Number(key) is var id && id > max)
                max = id;
        }
        return max;
    }

    /// <summary>The first level in course order that is not passed; -1 when all are.</summary>
    public int GetRecommendLevelId()
    {
        foreach (var (key, passed) in GetStorageActivityData().LevelResult)
        {
            if (!passed)
                return Number(key);
        }
        return -1;
    }

    public int GetMaxEggCount() => CheckPointStep > 0 ? GetLevelCount() / CheckPointStep : 0;

    public int GetLevelCount() => GetActivityConfig()?.LevelAmount ?? 0;

    /// <summary>Whether an egg of a check point that the player has reached is still to be claimed.</summary>
    public bool HasUnCollectedReward()
    {
        var step = CheckPointStep;
        if (step <= 0)
            return false;
        var reached = GetMaxLevelId() / step;
        var rewards = GetStorageActivityData().RewardResult;
        for (var n = 1; n <= GetMaxEggCount() && n <= reached; n++)
        {
            if (rewards.TryGetValue(RewardKey(n), out var claimed) && !claimed)
                return true;
        }
        return false;
    }

    public bool IsRewardClaimed(int eggIndex) =>
        GetStorageActivityData().RewardResult.TryGetValue(RewardKey(eggIndex), out var claimed) && claimed;

    public NoDieChallengeLevelModel? GetChallengeLevelModel(int id) => WorldModel.LevelModels.GetValueOrDefault(id);

    /// <summary>Marks every level up to this one passed.</summary>
    public void ForceGotoLevel(int levelid)
    {
        var results = GetStorageActivityData().LevelResult;
        foreach (var row in Configs.ChallengeLevelConfigs)
        {
            if (row.ActivityLevelId <= levelid)
                results[Key(row.ActivityLevelId)] = true;
        }
        WorldModel.Refresh();
    }

    /// <summary>A won level: it and every level before it count as passed.</summary>
    public void FinishLevel(int levelId)
    {
        ForceGotoLevel(levelId);
        WorldModel.Refresh();
    }

    /// <summary>Sets the level's whole block, and every level after it, back to not passed.</summary>
    public void ForceBackToCheckPoint(int levelid)
    {
        if (Configs.ChallengeActivityConfigs.Count == 0)
            return;
        var first = BlockStart(levelid, CheckPointStep);
        var results = GetStorageActivityData().LevelResult;
        foreach (var row in Configs.ChallengeLevelConfigs)
        {
            if (row.ActivityLevelId >= first)
                results[Key(row.ActivityLevelId)] = false;
        }
        WorldModel.Refresh();
    }

    /// <summary>The first level of the block that holds the level; blocks of <paramref name="step"/> levels from 1.</summary>
    public static int BlockStart(int levelId, int step)
    {
        if (step <= 0)
            return 1;
        return step * (levelId / step - (levelId % step == 0 ? 1 : 0)) + 1;
    }

    /// <summary>Claims a milestone's egg: marks it claimed and pays its items into the wallet.</summary>
    public void GetReward(int eggIndex)
    {
        var key = RewardKey(eggIndex);
        var rewards = GetStorageActivityData().RewardResult;
        if (!rewards.ContainsKey(key))
        {
            Log.Error("Endless challenge: a claim of a reward that was never set up");
            return;
        }
        rewards[key] = true;
        if (WorldModel.EggModels.Find(egg => egg.Index == eggIndex) is { } egg)
        {
            foreach (var (id, count) in egg.RewardList)
                UserData.Instance.AddRes((UserData.ResourceId)id, count, EggReason(id, eggIndex));
        }
        WorldModel.Refresh();
    }

    /// <summary>
    /// 1 once a day while the challenge runs, for a greeting that shows once a day, and 0 otherwise; the day is the
    /// device's.
    /// </summary>
    public int GetAoToOpenState()
    {
        if (!IsActivityOpened())
            return 0;
        var record = GetStorageActivityData();
        var now = CommonUtils.GetTimeStamp();
        if (Day(record.LastDisplayEntryWindowTime) == Day(now))
            return 0;
        record.LastDisplayEntryWindowTime = now;
        return 1;
    }

    /// <summary>Forgets every endless challenge's record.</summary>
    public void DEBUG_ClearStorageActivityData() => Records.Clear();

    /// <summary>Sends one of the challenge's analytics events.</summary>
    public void SendOps(OpsEventAction action, string? data1 = null, bool isAuto = false) =>
        QMBI.SendOpsEvent(OpsEventType.Challenge, action, ActivityId ?? "", data1, isAuto: isAuto);

    private static QMBI.ItemChangeReasonArgs EggReason(int id, int eggIndex)
    {
        var index = eggIndex.ToString(CultureInfo.InvariantCulture);
        var reason = new QMBI.ItemChangeReasonArgs(ItemChangeReason.Debug);
        switch (id)
        {
            case 101 or (>= 301 and <= 304):
                reason.data2 = EggReasonData;
                reason.data3 = index;
                break;
            case 201 or 305:
                reason.data1 = EggReasonData;
                reason.data2 = index;
                break;
        }
        return reason;
    }

    private static long Day(long milliseconds) => milliseconds / MillisecondsPerSecond / SecondsPerDay;

    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);

    private static string RewardKey(int n) => string.Format(CultureInfo.InvariantCulture, RewardKeyFormat, n);

    private static int Number(string key) =>
        int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
}
