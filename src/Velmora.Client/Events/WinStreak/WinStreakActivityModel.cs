using Velmora.Client.Wallet;
using Velmora.Config;

namespace Velmora.Client.Events;

/// <summary>
/// The win-streak event: it counts the levels won in a row, and from the configured minimum on gives its boosts free
/// in every level.
/// </summary>
public sealed class WinStreakActivityModel : StreakActivityModel<WinStreakActivityModel>, IStreakBoostSource
{
    public const string ResFolderName = "WinStreak";

    private static WinStreakConfig? Config => WinStreakConfigManager.Instance.GetWinStreakConfig();

    protected override int? Minimum => Config?.MinWinLevelAmout;

    protected override (List<int>? Types, List<int>? Parameters)? OpenConditions =>
        Config is { } config ? (config.OpenType, config.OpenTypeParam) : null;

    protected override bool HasRecord => Records.ContainsKey(StorageKey);

    protected override uint SavedStreak
    {
        get => GetStorageActivityData().WinLevelContinuousAmount;
        set => GetStorageActivityData().WinLevelContinuousAmount = value;
    }

    protected override void OnServerData(string configJson)
    {
        WinStreakConfigManager.Instance.InitConfigs(configJson);
        if (Config is { } config)
            MAX_LEVEL_MARK = config.MinWinLevelAmout;
    }

    /// <summary>The event's save record, made on first use.</summary>
    public StorageCookWinStreakActivity GetStorageActivityData()
    {
        if (!Records.TryGetValue(StorageKey, out var record))
            Records[StorageKey] = record = new StorageCookWinStreakActivity();
        return record;
    }

    /// <summary>The boosts that the streak makes free, in config order, whether they are on yet or not.</summary>
    public IReadOnlyList<int> RewardBuffs => Config?.BuffReward ?? [];

    public bool IsHaveBuff(BoostTypeEnum boostType) => GetActivedBuffs().Contains((int)boostType);

    /// <summary>The free boosts, in config order; none while the streak is short or the player is in a holiday room.</summary>
    public List<int> GetActivedBuffs() => IsRewardOn() ? [.. RewardBuffs] : [];

    /// <summary>The folder of the event's windows and widgets.</summary>
    public string GetResFolder() => ResFolderName + SubActivityType;

    /// <summary>Offers the notice once a run while the event is open; true when it opened, holding the lock.</summary>
    public bool CheckActivityNoticePop(UIDecorationMainControllerWorld.CheckLock? next)
    {
        if (!IsActivityOpened() || Poped)
            return false;
        Poped = true;
        if (WinStreakNoticeController.Open() is not { } notice)
            return false;
        notice.SetData(next);
        QMBI.SendOpsEvent(
            VelmSDK.Network.API.Protocol.BiEventQM5.Types.OpsEventType.WinStreak,
            VelmSDK.Network.API.Protocol.BiEventQM5.Types.OpsEventAction.PopEventPromotion,
            ActivityId ?? "",
            ActivityModel.LobbyData,
            isAuto: true
        );
        return true;
    }

    private static StorageDictionary<string, StorageCookWinStreakActivity> Records =>
        Saves.Cook.ActivityDataNew.ActivityWinStreak;
}
