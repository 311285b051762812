using System.Globalization;
using Velmora.Client.Core;
using Velmora.Config;
using static Gameplay.UserData;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// One cooker or food of a restaurant's upgrade shop: its level and state read back from the save, what its next
/// level costs, and the ways to pay for it. The older scheme pays at once with coins or the item's own exp; the
/// newer one pays upgrade exp and diamonds and may take time, which diamonds or a video shorten.
/// </summary>
public sealed partial class UpgradeShopItemModel
{
    private const int MillisecondsPerSecond = 1000;
    private const int CannotPay = int.MaxValue;
    private const string ConfirmSound = "sfx_upgrade_confirm";

    public UpgradeShopItemModel(List<UpgradeConfig> configs, int mapId)
    {
        Configs = configs;
        Mapid = mapId;
        ID = configs[0].Id;
        StaticData = configs[0];
        if (WorldConfigManager.Instance.GetWorldMapConfig(mapId) is { } map)
        {
            InstantTime = map.InstantTime;
            CoinGemExchangeRate = map.CoinGemExchangeRate;
        }
        Refresh();
    }

    public UpgradeConfig StaticData { get; private set; }
    public List<UpgradeConfig> Configs { get; }
    public int CostCoin { get; private set; }
    public int CostExp { get; private set; }
    public int CostDiamond { get; private set; }
    public int Mapid { get; }
    public int Level { get; private set; }
    public UpgradeShopItemState ItemState { get; private set; }
    public UpgradeState FCUpgradeState { get; private set; }
    public int ID { get; }
    public int UpgradeTime { get; private set; }
    public int UnlockLevelId { get; private set; }
    public int RecommendPriority { get; private set; }
    public int InstantTime { get; }
    public int CoinGemExchangeRate { get; }

    private int _cookerExp;

    private static bool NewScheme => UpgradeConfigManager.Instance.IsUseUpgradeConfig;
    private static UserData Wallet => UserData.Instance;
    private static FCUpgradeManager Upgrades => FCUpgradeManager.Instance;
    private string MapKey => Key(Mapid);
    private string IdKey => Key(ID);

    /// <summary>Reads level, exp and state back from the save.</summary>
    public void Refresh()
    {
        FCUpgradeState = GetUpgradeStateFromStorage();
        _cookerExp = GetExpFromStorage();
        Level = Math.Clamp(GetLevelFromStorage(), 0, UpgradeConfig.MaxLevel);
        StaticData = Configs[Math.Min(Level, Configs.Count - 1)];
        CostCoin = StaticData.Cash;
        CostExp = StaticData.CookerExp;
        CostDiamond = StaticData.Diamond;
        UpgradeTime = StaticData.Gradetime;
        RecommendPriority = Level != UpgradeConfig.MaxLevel && !StaticData.IsFood ? StaticData.RecommendPriority : 0;
        UnlockLevelId = GetUnlockLevelId();
        // The item is in the kitchen from its first row's level on; a later row's level holds back only the next
        // upgrade, which its face names. Read from the current row, an item just upgraded would look locked again.
        ItemState = CommonUtils.IsPassedLevel(CommonUtils.GetUnlockLevelId(Configs[0], Mapid))
            ? IsIntroduced()
                ? UpgradeShopItemState.Unlock
                : UpgradeShopItemState.WillUnlock
            : UpgradeShopItemState.Locked;
    }

    public bool IsMaxLevel() => Level >= UpgradeConfig.MaxLevel;

    /// <summary>The exp held: the player's upgrade exp in the newer scheme, the item's own in the older.</summary>
    public int CookerExp => NewScheme ? GetExpFromStorage() : _cookerExp;

    public int GetExpFromStorage() =>
        NewScheme ? Wallet.GetRes(ResourceId.UpgradeExp) : MapData()?.CookerExps.GetValueOrDefault(IdKey) ?? 0;

    public int GetLevelFromStorage() =>
        NewScheme ? Upgrades.GetUpgradeItemLevel(Mapid, ID) : MapData()?.UpgradeLevels.GetValueOrDefault(IdKey) ?? 0;

    public UpgradeState GetUpgradeStateFromStorage() =>
        NewScheme ? Upgrades.GetUpgradeState(Mapid, ID) : UpgradeState.Ready;

    public int GetUnlockLevelId() => CommonUtils.GetUnlockLevelId(StaticData, Mapid);

    public int GetUnlockLevelIdByFoodId(int foodId) => CommonUtils.GetUnlockLevelIdByFoodId(foodId, Mapid);

    public bool IsIntroduced() => MapData()?.NewUpgradeIntroduce.GetValueOrDefault(IdKey) ?? false;

    public void SaveIntroduced()
    {
        EnsureMapData().NewUpgradeIntroduce[IdKey] = true;
        Refresh();
    }

    /// <summary>A cooker's new level is still to be shown inside the kitchen.</summary>
    public void SaveIntroducedKitchen()
    {
        if (StaticData.IsFood)
            return;
        EnsureMapData().NewUpgradeIntroduceKitchen.GetOrCreate(IdKey).LevelIntroduce[Level] = false;
    }

    public bool HasHasEnoughExpOld() =>
        Level < UpgradeConfig.MaxLevel && StaticData.CookerExp > 0 && CookerExp >= StaticData.CookerExp;

    public bool HasEnoughExpAndDiamond() =>
        Level < UpgradeConfig.MaxLevel && HasHasEnoughExpOld() && Wallet.GetRes(ResourceId.Diamond) >= CostDiamond;

    public bool HasEnoughExp() =>
        NewScheme ? CommonUtils.IsPassedLevel(UnlockLevelId) && HasEnoughExpAndDiamond() : HasHasEnoughExpOld();

    public bool CanUseExp2LevelUp() => ItemState == UpgradeShopItemState.Unlock && HasEnoughExp();

    /// <summary>Diamonds in place of the missing exp; an item that misses none cannot be paid this way.</summary>
    public int GetUpgradeDiamondCount()
    {
        var missing = StaticData.CookerExp - CookerExp;
        if (missing <= 0)
            return CannotPay;
        var rate = CookingGlobalConfigManager.Instance.GlobalConfig?.ExpChangeGemArgu ?? 0;
        return NewScheme ? (int)Math.Ceiling(rate * missing) : (int)(rate * missing);
    }

    public int GetLockExp() => Math.Max(0, StaticData.CookerExp - CookerExp);

    public int GetNeedDiamonds() =>
        CoinGemExchangeRate > 0 ? (int)Math.Ceiling(GetLockExp() / (double)CoinGemExchangeRate) : 0;

    public int GetTotalCostDiamonds() => GetNeedDiamonds() + CostDiamond;

    public UpgradeConfig GetNextConfig() => Configs[Math.Min(Level + 1, UpgradeConfig.MaxLevel)];

    public void AddLevel() => SaveLevel(Math.Min(Level + 1, UpgradeConfig.MaxLevel));

    public bool CanShowUpgrading()
    {
        FCUpgradeState = GetUpgradeStateFromStorage();
        return FCUpgradeState == UpgradeState.Upgrading;
    }

    public long LeftAutoUpgradeTime() => Upgrades.LeftAutoUpgradeTime(Mapid, ID);

    public bool CanShowRecommend()
    {
        if (StaticData.IsFood)
            return false;
        FCUpgradeState = GetUpgradeStateFromStorage();
        if (FCUpgradeState == UpgradeState.Upgrading || ClientMgr.Instance.UpgradeShopModel is not { } shop)
            return false;
        if (!shop.FindShowRecommendItems().Exists(item => item.ID == ID))
            return false;
        DebugUtil.Log(
            string.Format(
                CultureInfo.InvariantCulture,
                "CanShowRecommend ID = {0}, RecommendPriority = {1}",
                ID,
                RecommendPriority
            )
        );
        return true;
    }

    public bool CanShowLevelUp(bool forceShow)
    {
        FCUpgradeState = GetUpgradeStateFromStorage();
        if (FCUpgradeState == UpgradeState.Upgrading || Level == UpgradeConfig.MaxLevel)
            return false;
        if (!forceShow && ItemState != UpgradeShopItemState.Unlock)
            return false;
        return HasEnoughExpAndDiamond();
    }

    /// <summary>Adds the exp to the room the player is in, or else the highest unlocked one.</summary>
    public void AddCookingRoomExp(int exp, Action? onAnimEnd) =>
        RoomManager.Instance?.CurrentInOrMaxUnLockedRoom?.Data.AddCookingExp(exp, onAnimEnd);

    /// <summary>Stores the level in both records and reads the item back.</summary>
    public void SaveLevel(int level)
    {
        SendLevelFunnel(level);
        if (NewScheme)
            Upgrades.SetUpgradeItemLevel(Mapid, ID, level);
        Level = level;
        EnsureMapData().UpgradeLevels[IdKey] = level;
        SaveIntroducedKitchen();
        Refresh();
    }

    private QMBI.ItemChangeReasonArgs Reason() =>
        new(ItemChangeReason.Upgrade) { data1 = Key(StaticData.Id), data2 = MapKey };

    /// <summary>The room exp of the row just paid for flies to the exp bar, and is credited when it lands.</summary>
    private void FlyExp(UpgradeConfig paid)
    {
        if (paid.AddExp > 0)
            LevelPropertyController.PlayFlyExpAnimation(paid.AddExp, AddCookingRoomExp);
    }

    private StorageCookUpgradeData? MapData() => Saves.Cook.UpgradeData.MapUpgradeData.GetValueOrDefault(MapKey);

    private StorageCookUpgradeData EnsureMapData()
    {
        var maps = Saves.Cook.UpgradeData.MapUpgradeData;
        if (!maps.TryGetValue(MapKey, out var map))
        {
            map = new StorageCookUpgradeData { Mapid = Mapid };
            maps[MapKey] = map;
        }
        return map;
    }

    private static void Refreshed(int id) => EventDispatcher.Instance.DispatchEvent(new RefreshUpgradeShopEvent(id));

    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);
}
