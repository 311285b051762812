using Velmora.Config;

namespace Velmora.Client.Events;

/// <summary>
/// The mystery-box event: a streak of levels won in a row that, at the configured minimum, draws one of the unlocked
/// boosts by weight; from then on, while the streak holds, that boost is free in every level. The streak moves
/// through a level as the win streak's does, and the drawn boost stays in the save until the next draw.
/// </summary>
public sealed class MysteryBoxActivityModel : StreakActivityModel<MysteryBoxActivityModel>, IStreakBoostSource
{
    public const string ResFolderName = "MysteryBox";
    public const string Atlas = "MysteryBoxAtlas";

    private static MysteryBoxConfigManager Configs => MysteryBoxConfigManager.Instance;

    private static MysteryBoxConfig? Config => Configs.GetMysteryBoxConfig();

    protected override int? Minimum => Config?.MinWinLevelAmout;

    protected override (List<int>? Types, List<int>? Parameters)? OpenConditions =>
        Config is { } config ? (config.OpenType, config.OpenTypeParam) : null;

    protected override bool HasRecord => Records.ContainsKey(StorageKey);

    protected override uint SavedStreak
    {
        get => GetStorageActivityData().WinLevelContinuousAmount;
        set => GetStorageActivityData().WinLevelContinuousAmount = value;
    }

    /// <summary>The box opens on a new boost each time the streak climbs to its minimum.</summary>
    protected override void OnReachingMinimum() => GeneralBoostBuff();

    protected override void OnServerData(string configJson)
    {
        Configs.InitConfigs(configJson);
        if (Config is { } config)
            MAX_LEVEL_MARK = config.MinWinLevelAmout;
    }

    public StorageCookMysteryBoxActivity GetStorageActivityData()
    {
        if (!Records.TryGetValue(StorageKey, out var record))
            Records[StorageKey] = record = new StorageCookMysteryBoxActivity();
        return record;
    }

    /// <summary>
    /// Draws the free boost among the unlocked candidates by weight. Every number from 1 to the weights' total is
    /// drawn, so that each candidate comes as often as its weight says; none when no candidate is unlocked.
    /// </summary>
    public void GeneralBoostBuff()
    {
        if (Configs.GetMysteryBoxRandomConfig() is not { ItemType: { } types } random)
            return;
        var kept = new List<(int Boost, int Total)>();
        var total = 0;
        for (var i = 0; i < types.Count; i++)
        {
            if (!StoreUIModel.Instance.IsBoostUnlocked(types[i]))
                continue;
            total += random.ItemWeight is { } weights && i < weights.Count ? weights[i] : 0;
            kept.Add((types[i], total));
        }
        var record = GetStorageActivityData();
        if (kept.Count == 0)
        {
            record.ActivedBoostId = 0;
            return;
        }
        // Weights that add up to nothing leave the first candidate, rather than no boost at all.
        var drawn = total < 1 ? 1 : Dice.Range(1, total + 1);
        foreach (var (boost, runningTotal) in kept)
        {
            if (runningTotal >= drawn || total < 1)
            {
                record.ActivedBoostId = boost;
                return;
            }
        }
    }

    public bool IsHaveBuff(BoostTypeEnum boost)
    {
        if ((int)boost == 0 || !IsRewardOn())
            return false;
        if (GetStorageActivityData().ActivedBoostId <= 0)
            GeneralBoostBuff();
        return GetStorageActivityData().ActivedBoostId == (int)boost;
    }

    /// <summary>The free boost now, as a list of one; none while the streak is short or in a holiday room.</summary>
    public List<int> GetActivedBuffs() => IsRewardOn() ? [GetStorageActivityData().ActivedBoostId] : [];

    /// <summary>The boosts the box may draw, those unlocked now, in the config's order.</summary>
    public List<int> UnlockedCandidates() =>
        [.. (Configs.GetMysteryBoxRandomConfig()?.ItemType ?? []).Where(StoreUIModel.Instance.IsBoostUnlocked)];

    /// <summary>The picture of a boost in the reward atlas; none for one that the box cannot give.</summary>
    public static Sprite? GetBoostIcon(int boost) => boost > 0 ? ActivityBuffDisplay.BoostIcon(boost) : null;

    public Sprite? GetActivedBoostIcon() => GetActivedBuffs() is [var boost, ..] ? GetBoostIcon(boost) : null;

    public string GetActivedBoostName() =>
        GetActivedBuffs() is [var boost, ..] && boost > 0 ? UserData.GetResourceName((UserData.ResourceId)boost) : "";

    public string GetResFolder() => ResFolderName + SubActivityType;

    /// <summary>Offers the notice once a run while the event is open; true when it opened, holding the lock.</summary>
    public bool CheckActivityNoticePop(UIDecorationMainControllerWorld.CheckLock checkLock)
    {
        if (!IsActivityOpened() || Poped)
            return false;
        Poped = true;
        if (
            UIManager.Instance.OpenHomeWindow(MysteryBoxNoticeController.AssetPath)
            is not MysteryBoxNoticeController notice
        )
            return false;
        notice.SetData(checkLock);
        QMBI.SendOpsEvent(
            default,
            VelmSDK.Network.API.Protocol.BiEventQM5.Types.OpsEventAction.PopEventPromotion,
            ActivityId ?? "",
            ActivityModel.LobbyData,
            isAuto: true
        );
        return true;
    }

    private static StorageDictionary<string, StorageCookMysteryBoxActivity> Records =>
        Saves.Cook.ActivityDataNew.ActivityMysteryBox;
}
