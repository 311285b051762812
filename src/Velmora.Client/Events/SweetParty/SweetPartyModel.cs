using Velmora.Buff;
using Velmora.Config;

namespace Velmora.Client.Events;

/// <summary>
/// The sweet party: levels won in a row climb through stages, and while a stage is reached its boosts come free at
/// the start of every level, those the player did not pick as timed buffs. A won level adds one to the count, up to
/// the last stage's threshold; a lost, quit or cut-off level loses it. The count moves through a level as the other
/// streak events' do: it lives in memory while the level runs and the save holds 0.
/// </summary>
public sealed class SweetPartyModel : ActivityEntityBaseModel<SweetPartyModel>, IStreakCounter
{
    public const string ResFolderName = "SweetParty";

    /// <summary>Raised whenever the saved count changes.</summary>
    public const string UpdateEvent = "SWEETPARTY_UPDATELEVELNUM";

    private const string ConfigKey = "activityconfig";

    private readonly List<int> cacheBoostIds = [];

    public List<SweetPartyConfig>? sweetPartConfigList { get; private set; }

    public StorageSweetParty? storageSweetParty { get; private set; }

    /// <summary>The highest threshold of the stages.</summary>
    public int MaxLevel { get; private set; }

    /// <summary>The count set aside while a level runs; 0 outside one.</summary>
    public int CurrentWinCount { get; private set; }

    /// <summary>The count that the windows last showed, from which a newly reached stage is told.</summary>
    public int OldWinCount { get; private set; }

    /// <summary>Whether the lobby button has reported its first showing in this run.</summary>
    public bool EntryReported { get; set; }

    /// <summary>The boosts the player picked for the level being started.</summary>
    public IReadOnlyList<int> CachedBoosts => cacheBoostIds;

    protected override void OnServerData(string configJson)
    {
        InitConfig(configJson);
        InitSweetParty();
    }

    public void InitConfig(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            Log.Error("SweetPartyConfig activity config error!");
            return;
        }
        try
        {
            using var text = ConfigText.Open(json, "SweetPartyConfig activity config error!");
            if (text == null)
                return;
            sweetPartConfigList = text.List<SweetPartyConfig>(ConfigKey);
        }
        catch (Exception error) when (ConfigText.IsMalformed(error))
        {
            Log.Error($"The sweet party's config cannot be read: {error.Message}");
            return;
        }
        if (sweetPartConfigList.Count > 0)
            MaxLevel = sweetPartConfigList.Max(stage => stage.Level);
        OldWinCount = Records.GetValueOrDefault(ActivityId ?? "")?.WinLevelNum ?? 0;
    }

    /// <summary>Finds the activity's record, or starts one at 0.</summary>
    public void InitSweetParty()
    {
        var key = ActivityId ?? "";
        if (Records.TryGetValue(key, out var record))
        {
            storageSweetParty = record;
            return;
        }
        storageSweetParty = new StorageSweetParty { ActivityKey = key };
        Records[key] = storageSweetParty;
        if (!IsActivityOpened())
            return;
        CurrentWinCount = 0;
        WinLevelNum = 0;
        OldWinCount = 0;
    }

    public override bool IsActivityOpened() =>
        base.IsActivityOpened()
        && CommonUtils.IsPassedLevel(CookingGlobalConfigManager.Instance.GlobalConfig?.SweetPartyUnlockLevel ?? 0);

    /// <summary>The saved count; setting it tells the windows.</summary>
    public int WinLevelNum
    {
        get => storageSweetParty?.WinLevelNum ?? 0;
        set
        {
            if (storageSweetParty == null)
                return;
            storageSweetParty.WinLevelNum = value;
            EventDispatcher.Instance.DispatchEvent(UpdateEvent);
        }
    }

    public StorageSweetParty? GetStorageSweetParty() => storageSweetParty;

    public int Count => sweetPartConfigList?.Count ?? 0;

    public SweetPartyConfig? GetConfigByIndex(int index) =>
        index >= 0 && index < Count ? sweetPartConfigList![index] : null;

    public SweetPartyConfig? GetConfig(int id) => sweetPartConfigList?.Find(stage => stage.Id == id);

    /// <summary>The highest stage that the count reaches; none below the first threshold.</summary>
    public SweetPartyConfig? GetConfigByLevelNum(bool inGame)
    {
        var count = CountFor(inGame);
        for (var i = Count - 1; i >= 0; i--)
        {
            if (sweetPartConfigList![i].Level <= count)
                return sweetPartConfigList[i];
        }
        return null;
    }

    /// <summary>The stage to aim at: the one after the stage reached, the last at the top, else the first.</summary>
    public SweetPartyConfig? GetNextConfig(bool inGame)
    {
        if (Count == 0)
            return null;
        var count = CountFor(inGame);
        if (count == 0 || (!inGame && storageSweetParty == null))
            return sweetPartConfigList![0];
        if (count == MaxLevel)
            return sweetPartConfigList![^1];
        for (var i = Count - 2; i >= 0; i--)
        {
            if (sweetPartConfigList![i].Level <= count)
                return sweetPartConfigList[i + 1];
        }
        return sweetPartConfigList![0];
    }

    /// <summary>The stage index that the progress block shows.</summary>
    public int GetStage()
    {
        var count = WinLevelNum;
        if (storageSweetParty == null || count == 0 || Count == 0)
            return 0;
        if (count >= MaxLevel)
            return Count - 1;
        for (var i = Count - 2; i >= 0; i--)
        {
            if (sweetPartConfigList![i].Level <= count)
                return sweetPartConfigList[i].Id - 1;
        }
        return 0;
    }

    /// <summary>The stage whose threshold the saved count has just landed on, until the windows have shown it.</summary>
    public SweetPartyConfig? IsNewStage()
    {
        var count = WinLevelNum;
        if (OldWinCount >= count)
            return null;
        return sweetPartConfigList?.Find(stage => stage.Level == count);
    }

    /// <summary>The count last shown; after a lost streak, one below the count now.</summary>
    public int OldWinNum
    {
        get
        {
            var count = WinLevelNum;
            if (count >= OldWinCount)
                return OldWinCount;
            OldWinCount = Math.Max(0, count - 1);
            return OldWinCount;
        }
    }

    /// <summary>The windows have shown the count now.</summary>
    public void SyncWinCount() => OldWinCount = WinLevelNum;

    /// <summary>At a level's start or restart in place: the count moves into memory and the save holds 0.</summary>
    public void SaveCurrentWinCount()
    {
        if (!IsActivityOpened())
            return;
        CurrentWinCount = OldWinCount = WinLevelNum;
        WinLevelNum = 0;
    }

    /// <summary>At a win: the save holds the kept count plus one, up to the last threshold.</summary>
    public void RecoveryWinCount()
    {
        if (!IsActivityOpened())
            return;
        WinLevelNum = Math.Min(CurrentWinCount + 1, MaxLevel);
    }

    /// <summary>At the failed window and at a level's exit.</summary>
    public void ResetSaveWinCount() => CurrentWinCount = 0;

    public void RestWinLevelNum(bool isRest)
    {
        if (!isRest && !IsActivityOpened())
            return;
        CurrentWinCount = 0;
        WinLevelNum = 0;
        OldWinCount = 0;
    }

    public void MaxWinLevelNum()
    {
        if (IsActivityOpened())
            WinLevelNum = MaxLevel;
    }

    /// <summary>The boosts the player picked for the level, each once.</summary>
    public void CacheUseBoost(IEnumerable<int> boostIds)
    {
        cacheBoostIds.Clear();
        foreach (var id in boostIds)
            CacheUseBoost(id);
    }

    /// <summary>A boost the player took during the level.</summary>
    public void CacheUseBoost(int boostId)
    {
        if (!cacheBoostIds.Contains(boostId))
            cacheBoostIds.Add(boostId);
    }

    public bool IsUseBoost(int boostId) => cacheBoostIds.Count > 0 && cacheBoostIds.Contains(boostId);

    /// <summary>Whether the stage reached gives the boost.</summary>
    public bool HaveSweetPartyBuff(int boostId, bool inGame) =>
        IsActivityOpened() && GetConfigByLevelNum(inGame)?.RewardId?.Contains(boostId) == true;

    /// <summary>Whether the stage reached gives the boost as a timed buff: the player did not pick it.</summary>
    public bool IsSweetPartyAddBuff(int boostId, bool inGame) =>
        IsActivityOpened() && HaveSweetPartyBuff(boostId, inGame) && !IsUseBoost(boostId);

    /// <summary>
    /// At a level's start: the player's picks are remembered, and outside festival levels the stage reached adds its
    /// boosts to the level's; those the player did not pick run as timed buffs for the stage's seconds.
    /// </summary>
    public static void AddStageBoosts(List<BoostTypeEnum> boostIds, bool isFestivalLevel)
    {
        var party = Instance;
        party.CacheUseBoost(boostIds.Select(boost => (int)boost));
        if (isFestivalLevel || !party.IsActivityOpened() || party.GetConfigByLevelNum(false) is not { } stage)
            return;
        foreach (var id in stage.RewardId ?? [])
        {
            if (!boostIds.Contains((BoostTypeEnum)id))
                boostIds.Add((BoostTypeEnum)id);
            if (!party.IsUseBoost(id))
                BuffManager.Instance.CreateSweetPartyBuff(id, [(float)stage.RewardTime]);
        }
    }

    /// <summary>The lobby button, under the column; none while the event is closed.</summary>
    public SweetPartyButtonController? CreateActivityButton(SceneObject parent) =>
        SweetPartyButtonController.CreateButton(parent);

    private int CountFor(bool inGame) => inGame ? CurrentWinCount : WinLevelNum;

    private static StorageDictionary<string, StorageSweetParty> Records => Saves.Cook.ActivityDataNew.SweetParty;
}
