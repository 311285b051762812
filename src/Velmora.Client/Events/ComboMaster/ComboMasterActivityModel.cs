using System.Globalization;
using Velmora.Client.UI;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>
/// The combo event: some main-line levels ask for a combo, and winning one after the level's best combo reached it
/// earns a spoon. The chests stand in a row of rising spoon targets; the win that reaches a chest's target claims it
/// at once and pays its rewards. A level's combo target depends on the chest the player is working towards, so a
/// level may ask for another combo, or none, as the event goes on.
/// </summary>
public sealed class ComboMasterActivityModel : ActivityEntityBaseModel<ComboMasterActivityModel>
{
    public const string ResFolderName = "ComboMaster";
    public const string Atlas = "ComboMasterAtlas";

    private const string LevelNotAvailable = "ComboMaster:IsActivityLevel:{0} {1} {2}";

    private static ComboMasterActivityConfigManager Configs => ComboMasterActivityConfigManager.Instance;

    private static List<ComboMasterActivityChestConfig> Chests => Configs.ChestConfigs;

    /// <summary>The running level showed the event's display; the event stays open for it until it ends.</summary>
    public bool isCurrentLevelActivityOpened { get; private set; }

    /// <summary>The last won level earned a spoon; cleared as a level starts.</summary>
    public bool GotNewSpoon { get; private set; }

    /// <summary>Whether the notice was offered in this run.</summary>
    public bool Poped { get; private set; }

    protected override void OnServerData(string configJson) => Configs.InitConfigs(configJson);

    /// <summary>
    /// Open for a player past the config's lowest level; an event that ends during a level that showed its display
    /// stays open until that level is over, so that the level can still earn its spoon and chest.
    /// </summary>
    public override bool IsActivityOpened()
    {
        if (base.IsActivityOpened())
            return ClientMgr.Instance.CurrentMaxLevel >= Configs.PlayerMinLevel;
        return Main.Game?.IsInTinyGame == true && isCurrentLevelActivityOpened;
    }

    public void OnEnterLevel(bool hasBeforeGameDisplay) => isCurrentLevelActivityOpened = hasBeforeGameDisplay;

    public void OnLevelStart() => GotNewSpoon = false;

    /// <summary>The event's save record, made on first use.</summary>
    public StorageCookComboMasterActivity GetStorageActivityData()
    {
        if (!Records.TryGetValue(StorageKey, out var record))
            Records[StorageKey] = record = new StorageCookComboMasterActivity();
        return record;
    }

    public uint GetPlayerSpoonCount() => GetStorageActivityData().SpoonCount;

    /// <summary>The spoons of the last chest; 0 with none.</summary>
    public uint GetMaxSpoonCount() => Chests.Count > 0 ? (uint)Math.Max(0, Chests[^1].SpoonTarget) : 0;

    /// <summary>The first chest whose target lies above the spoons; none once every chest is reached.</summary>
    public ComboMasterActivityChestConfig? GetTargetChestConfig() =>
        ChestStage() is var stage and >= 0 ? Chests[stage] : null;

    public ComboMasterActivityChestConfig? GetChestConfig(int index) =>
        index >= 0 && index < Chests.Count ? Chests[index] : null;

    /// <summary>The first chest reached but not claimed; none when no chest is due.</summary>
    public ComboMasterActivityChestConfig? GetRewardChestConfig()
    {
        var record = GetStorageActivityData();
        return Chests.Find(chest => chest.SpoonTarget <= record.SpoonCount && !record.ChestIdList.Contains(chest.Id));
    }

    /// <summary>Whether the chest at the index, or any later one, is claimed.</summary>
    public bool IsChestOpened(int index)
    {
        if (index < 0 || index >= Chests.Count)
            return false;
        var claimed = GetStorageActivityData().ChestIdList;
        for (var i = index; i < Chests.Count; i++)
        {
            if (claimed.Contains(Chests[i].Id))
                return true;
        }
        return false;
    }

    /// <summary>Whether every chest is claimed: true, too, with no chests at all.</summary>
    public bool DoesAllChestOpened()
    {
        var all = GetStorageActivityData().ChestIdList.Count >= Chests.Count;
        if (all)
            DebugUtil.Log("ComboMasterActivityModel: all chest opened");
        return all;
    }

    /// <summary>
    /// Whether the level asks for a combo: with a chest, at the stage of the chest that a win has just reached;
    /// without, at the stage the player works at now, while spoons are still to earn.
    /// </summary>
    public bool IsActivityLevel(int levelId, ComboMasterActivityChestConfig? target)
    {
        if (Configs.GetLevelConfig(levelId) is not { ComboCount.Count: > 0 } level)
            return false;
        var combos = level.ComboCount;
        if (target != null)
        {
            var reached = ReachedChestIndex();
            if (reached >= 0 && reached < combos.Count && combos[reached] >= 0)
                return true;
            DebugUtil.Log(LevelNotAvailable, levelId, reached, target.Id);
            return false;
        }
        var stage = ChestStage();
        if (stage < 0)
        {
            DebugUtil.Log("ComboMaster:IsActivityLevel:{0} no target", levelId);
            return false;
        }
        if (stage < combos.Count && combos[stage] >= 0)
            return GetPlayerSpoonCount() < GetMaxSpoonCount();
        DebugUtil.Log("ComboMaster:IsActivityLevel:{0} {1}", levelId, stage);
        return false;
    }

    /// <summary>The combo the level asks for at the player's stage now; 0 when it asks for none.</summary>
    public int GetTargetComboCount(int levelId) => TargetAt(levelId, ChestStage());

    /// <summary>The combo the level asked for while the player worked towards the chest given.</summary>
    public int GetTargetComboCount(int levelId, ComboMasterActivityChestConfig target)
    {
        // The chest given sets the stage, so the last chest still shows the combo that reached it.
        var stage = Chests.FindIndex(chest => chest.SpoonTarget == target.SpoonTarget);
        return TargetAt(levelId, Math.Max(stage, 0));
    }

    public bool DoesMeetTarget(int levelId, int comboCount) =>
        GetTargetComboCount(levelId) is var target && target > 0 && comboCount >= target;

    /// <summary>
    /// At a won level: a spoon when the level's best combo reached its target, then the chest that this brings due,
    /// claimed and paid at once. None when the event is closed or no chest is due.
    /// </summary>
    public ComboMasterActivityChestConfig? SaveSpoonCount(int levelId, int comboCount)
    {
        GotNewSpoon = false;
        if (!IsActivityOpened())
            return null;
        var target = GetTargetComboCount(levelId);
        if (target > 0 && comboCount >= target)
        {
            var record = GetStorageActivityData();
            QMBI.SendItemChangeEvent(
                Item.EventComboSpoon,
                1,
                record.SpoonCount,
                new QMBI.ItemChangeReasonArgs(ItemChangeReason.PassLevel) { data1 = Decimal(levelId) }
            );
            record.SpoonCount++;
            GotNewSpoon = true;
        }
        var chest = GetRewardChestConfig();
        ClaimRewardChest(chest);
        return chest;
    }

    /// <summary>Claims the chest and credits its rewards; a chest claimed before pays nothing.</summary>
    public void ClaimRewardChest(ComboMasterActivityChestConfig? chestCfg)
    {
        if (chestCfg == null)
            return;
        var record = GetStorageActivityData();
        if (record.ChestIdList.Contains(chestCfg.Id))
        {
            Log.Error(
                $"ComboMasterActivityModel: ClaimRewardChest:Error: {StorageKey} {chestCfg.Id} has been claimed!"
            );
            return;
        }
        record.ChestIdList.Add(chestCfg.Id);
        var reason = new QMBI.ItemChangeReasonArgs(ItemChangeReason.Debug) { data1 = Decimal(chestCfg.Id) };
        for (var i = 0; i < chestCfg.RewardPairs; i++)
        {
            var (id, count) = (chestCfg.RewardType[i], chestCfg.RewardCount[i]);
            if (id == (int)UserData.ResourceId.Diamond)
                DiamondModel.Instance.AddDiamond(count, reason, disEvent: false);
            else
                UserData.Instance.AddRes((UserData.ResourceId)id, count, reason);
        }
    }

    public float GetTotalProgress() => GetMaxSpoonCount() is var most and > 0 ? (float)GetPlayerSpoonCount() / most : 0;

    /// <summary>The chest's spoon target; without one, the target chest's, or the last chest's once all are reached.</summary>
    public int GetTargetSpoon(ComboMasterActivityChestConfig? chestCfg) =>
        chestCfg?.SpoonTarget ?? GetTargetChestConfig()?.SpoonTarget ?? (int)GetMaxSpoonCount();

    /// <summary>The spoons towards the chest's target, 0 to 1; before this win, one spoon less.</summary>
    public float GetProgress(ComboMasterActivityChestConfig? chestCfg, bool before)
    {
        var target = GetTargetSpoon(chestCfg);
        if (target == 0)
            return 0;
        var spoons = (long)GetPlayerSpoonCount() - (before ? 1 : 0);
        return (float)Math.Max(spoons, 0) / target;
    }

    /// <summary>The target chest's id for the level's analytics, when the level takes part at this stage; else 0.</summary>
    public int GetStage4BI(int levelId) => IsStageTaken(levelId, ChestStage()) ? GetTargetChestConfig()?.Id ?? 0 : 0;

    /// <summary>How many combo events the player has taken part in.</summary>
    public uint GetRound4BI() => (uint)Records.Count;

    /// <summary>Offers the notice once a run while the event is open and chests remain; true when it opened.</summary>
    public bool CheckActivityNoticePop(UIDecorationMainControllerWorld.CheckLock? checkLock = null)
    {
        if (!IsActivityOpened() || Poped || DoesAllChestOpened())
            return false;
        Poped = true;
        GetStorageActivityData();
        if (ComboMasterNoticeController.Open() is not { } notice)
            return false;
        notice.CheckLock = checkLock;
        return true;
    }

    /// <summary>The folder of the event's windows and widgets.</summary>
    public string GetResFolder() => ResFolderName + SubActivityType;

    /// <summary>Sends one of the event's ops events, with its id, kind and round.</summary>
    public void SendOps(OpsEventAction action, string? data1 = null, string? data2 = null, bool isAuto = false) =>
        QMBI.SendOpsEvent(OpsEventType.ComboMaster, action, ActivityId ?? "", data1, data2, isAuto, GetRound4BI());

    /// <summary>The saved spoons in decimal, as the analytics carry them.</summary>
    public string SpoonsText() => Decimal((int)GetPlayerSpoonCount());

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The index of the target chest; -1 when every chest is reached.</summary>
    private int ChestStage()
    {
        var spoons = GetPlayerSpoonCount();
        return Chests.FindIndex(chest => chest.SpoonTarget > spoons);
    }

    /// <summary>The index of the last chest reached; -1 when none is.</summary>
    private int ReachedChestIndex()
    {
        var spoons = GetPlayerSpoonCount();
        return Chests.FindLastIndex(chest => chest.SpoonTarget <= spoons);
    }

    /// <summary>The level's combo at the stage; 0 at no stage or where the level takes no part.</summary>
    private static int TargetAt(int levelId, int stage) =>
        IsStageTaken(levelId, stage) ? Configs.GetLevelConfig(levelId)!.ComboCount[stage] : 0;

    private static bool IsStageTaken(int levelId, int stage) =>
        stage >= 0
        && Configs.GetLevelConfig(levelId) is { } level
        && stage < level.ComboCount.Count
        && level.ComboCount[stage] >= 0;

    private static StorageDictionary<string, StorageCookComboMasterActivity> Records =>
        Saves.Cook.ActivityDataNew.ActivityComboMaster;
}
