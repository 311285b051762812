using System.Globalization;
using System.Text.Json;
using Velmora.Config;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>
/// The delicious box: every won level that pays keys pays as many into the box, and when they reach the current
/// chest's need it opens at once, pays its items and the next chest becomes current. Keys beyond the need are lost.
/// Once the last chest is open the event is over for the player.
/// </summary>
public sealed class DeliciousBoxModel : ActivityEntityBaseModel<DeliciousBoxModel>
{
    public const string ConfigKey = "activityconfig";

    private List<DeliciousBoxConfig> activityConfigs = [];

    /// <summary>The event was open when the running level started; the level-completed screen takes it.</summary>
    public bool IsActivityOpenBeforeCooking { get; set; }

    /// <summary>The chests in order; a chest's place is its level.</summary>
    public IReadOnlyList<DeliciousBoxConfig> Chests => activityConfigs;

    private static StorageDictionary<string, StorageDeliciousBox> Records =>
        Saves.Cook.ActivityDataNew.ActivityDeliciousBox;

    protected override void OnServerData(string configJson) => initConfigs(configJson);

    /// <summary>Reads the chests; an empty or unreadable text leaves the chests as they were.</summary>
    public void initConfigs(string? configJson)
    {
        try
        {
            using var text = ConfigText.Open(configJson, "activity config error!");
            if (text != null)
                activityConfigs = text.List<DeliciousBoxConfig>(ConfigKey);
        }
        catch (JsonException failure)
        {
            Log.Exception(failure);
        }
    }

    /// <summary>A level starts: its keys are owed to the box even if the event ends before it is won.</summary>
    public void OnLevelEnter()
    {
        if (IsActivityOpened())
            IsActivityOpenBeforeCooking = true;
    }

    public override bool IsActivityOpened() =>
        base.IsActivityOpened()
        && CommonUtils.IsPassedLevel(
            CookingGlobalConfigManager.Instance.GlobalConfig?.DeliciousChestUnlockLevel ?? int.MaxValue
        )
        && GetStorageBoxLevel() < activityConfigs.Count;

    public StorageDeliciousBox GetStorageActivityData()
    {
        if (!Records.TryGetValue(StorageKey, out var record))
            Records[StorageKey] = record = new StorageDeliciousBox();
        return record;
    }

    public void ResetStorageActivityData() => Records[StorageKey] = new StorageDeliciousBox();

    public int GetStorageKeyNum() => GetStorageActivityData().KeyNum;

    public int GetStorageBoxLevel() => GetStorageActivityData().BoxLevel;

    public DeliciousBoxConfig? GetLevelConfig(int level) =>
        level >= 0 && level < activityConfigs.Count ? activityConfigs[level] : null;

    /// <summary>The current chest, or the last once every chest is open.</summary>
    public DeliciousBoxConfig? GetCurrentLevelConfig() =>
        activityConfigs.Count == 0 ? null : activityConfigs[Math.Min(GetStorageBoxLevel(), activityConfigs.Count - 1)];

    public void AddKey(int keyNum) => GetStorageActivityData().KeyNum += keyNum;

    public bool IsCanGetReward() => GetCurrentLevelConfig() is { } chest && GetStorageKeyNum() >= chest.KeyNum;

    /// <summary>Opens the current chest: its keys are spent, the next chest becomes current, its items are shown to claim.</summary>
    public void GetReward()
    {
        if (GetCurrentLevelConfig() is not { } chest)
            return;
        var record = GetStorageActivityData();
        var maxLevel = ClientMgr.Instance.CurrentMaxLevel.ToString(CultureInfo.InvariantCulture);
        var boxLevel = record.BoxLevel.ToString(CultureInfo.InvariantCulture);
        QMBI.SendCommonOpsEvent(
            CommonOpsEventType.DeliciousChest,
            CommonOpsEventAction.Reward,
            ActivityId ?? "",
            boxLevel,
            maxLevel
        );
        QMBI.SendGameEvent(GameEventType.GameEventDeliciousChestOpen, boxLevel, maxLevel);
        record.KeyNum = 0;
        record.BoxLevel++;
        var items = new List<ItemData>();
        var ids = chest.BoostId ?? [];
        var counts = chest.BoostNum ?? [];
        for (var i = 0; i < Math.Min(ids.Count, counts.Count); i++)
            items.Add(new ItemData((UserData.ResourceId)ids[i], counts[i]));
        UIPublicRewardController
            .ShowAndUpdateUserData(items, new QMBI.ItemChangeReasonArgs(ItemChangeReason.DeliciousChestEarn))
            ?.SetTitle(UIShell.GetText("&key.UI_activity_delicious_chest_reward_title"));
    }
}
