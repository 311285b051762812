using System.Globalization;
using Velmora.Client.Core;
using Velmora.Config;
using VelmSDK.Network.API;
using static Gameplay.UserData;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

// The ways to pay for the next level, and the speed-ups of a running timed upgrade.
public sealed partial class UpgradeShopItemModel
{
    /// <summary>What <see cref="CanReadyUpgrade"/> answers: the upgrade can start, or what is missing.</summary>
    public const int ReadyToUpgrade = 0;

    public const int MissingDiamonds = 1;
    public const int MissingLevel = 2;
    public const int MissingExp = 3;

    private const int AnyLevel = int.MaxValue;

    /// <summary>First-time funnel steps, by item, level reached and the highest level played at most.</summary>
    private static readonly (int Item, int Level, int MaxLevel, bool FirstMapOnly, GameEventType Event)[] LevelFunnel =
    [
        (9, 1, 1050, false, GameEventType.GameEventFteUpgradeCookerNewJucieMachineLv2),
        (9, 2, 1320, false, GameEventType.GameEventFteUpgradeCookerNewJucieMachineLv3),
        (3, 1, AnyLevel, true, GameEventType.GameEventFteUpgradeFoodNewBread),
        (3, 2, 1320, false, GameEventType.GameEventFteUpgradeFoodNewBreadLv3),
        (1, 1, 1080, false, GameEventType.GameEventFteUpgradeFoodNewEggLv2),
        (2, 1, 1100, false, GameEventType.GameEventFteUpgradeFoodNewBaconLv2),
        (4, 1, 1100, false, GameEventType.GameEventFteUpgradeFoodNewTomatoLv3),
        (5, 1, 1120, false, GameEventType.GameEventFteUpgradeFoodNewAvocadoLv2),
        (5, 2, 1320, false, GameEventType.GameEventFteUpgradeFoodNewAvocadoLv3),
        (7, 2, 1120, false, GameEventType.GameEventFteUpgradeCookerNewPanLv3),
        (6, 2, 1120, false, GameEventType.GameEventFteUpgradeCookerNewPlateLv3),
        (8, 1, 1100, false, GameEventType.GameEventFteUpgradeFoodNewJuiceLv2),
    ];

    /// <summary>Pays coins, and diamonds for the rest; a shortfall changes nothing.</summary>
    public void Upgrade(int costCoin, int costDiamond)
    {
        if (Wallet.GetRes(ResourceId.Coin) < costCoin || Wallet.GetRes(ResourceId.Diamond) < costDiamond)
        {
            Log.Error(Format("upgrade failed: {0} coins and {1} diamonds are not held", costCoin, costDiamond));
            return;
        }
        var paid = StaticData;
        Wallet.CosumeRes(ResourceId.Coin, costCoin, Reason());
        if (costDiamond > 0)
            Wallet.CosumeRes(ResourceId.Diamond, costDiamond, Reason());
        FlyExp(paid);
        SaveLevel(Math.Min(Level + 1, UpgradeConfig.MaxLevel));
        Refreshed(ID);
    }

    /// <summary>Diamonds in place of the missing exp; false, changing nothing, when they are not held.</summary>
    public bool UpgradeWithDiamond()
    {
        if (IsMaxLevel())
            return true;
        var price = GetUpgradeDiamondCount();
        var held = Wallet.GetRes(ResourceId.Diamond);
        if (held < price)
        {
            Log.Error(Format("upgrade failed: it costs {0} diamonds and {1} are held", price, held));
            return false;
        }
        var paid = StaticData;
        if (price > 0)
            Wallet.CosumeRes(ResourceId.Diamond, price, Reason());
        if (MapData() is { } map && map.CookerExps.ContainsKey(IdKey))
            map.CookerExps[IdKey] = 0;
        FlyExp(paid);
        SaveLevel(Math.Min(Level + 1, UpgradeConfig.MaxLevel));
        Upgraded();
        return true;
    }

    /// <summary>
    /// Pays the row's exp. The older scheme pays it from the item's own stored exp and needs that record; the
    /// newer one pays the player's upgrade exp whether or not the item ever stored exp of its own.
    /// </summary>
    public void UpgradeWithCookerExp(bool isSave)
    {
        var paid = StaticData;
        var map = MapData();
        if (NewScheme)
        {
            Wallet.CosumeRes(ResourceId.UpgradeExp, paid.CookerExp, Reason());
            if (map != null && map.CookerExps.TryGetValue(IdKey, out var own) && own >= paid.CookerExp)
                map.CookerExps[IdKey] = own - paid.CookerExp;
        }
        else
        {
            if (map == null)
            {
                Log.Error("Upgrade failed: no upgrade data for the map id " + MapKey);
                return;
            }
            if (!map.CookerExps.TryGetValue(IdKey, out var own))
            {
                Log.Error("Upgrade failed: no experience rows for the id " + IdKey);
                return;
            }
            if (own < paid.CookerExp)
            {
                Log.Error(Format("upgrade failed: it costs {0} exp and {1} are held", paid.CookerExp, own));
                return;
            }
            map.CookerExps[IdKey] = own - paid.CookerExp;
        }
        FlyExp(paid);
        if (isSave)
            SaveLevel(Math.Min(Level + 1, UpgradeConfig.MaxLevel));
        Upgraded();
    }

    /// <summary>What starting the upgrade lacks: the level that opens it, exp, diamonds, or nothing.</summary>
    public int CanReadyUpgrade()
    {
        if (!CommonUtils.IsPassedLevel(UnlockLevelId))
            return MissingLevel;
        if (CookerExp < StaticData.CookerExp)
            return MissingExp;
        return Wallet.GetRes(ResourceId.Diamond) < CostDiamond ? MissingDiamonds : ReadyToUpgrade;
    }

    /// <summary>
    /// Starts the next level in the newer scheme: pays diamonds and exp, then raises the level at once, announcing
    /// it, or, for a level that takes time, stores the server time as its start. Refused, changing nothing, while the payment is
    /// not held, a timed upgrade runs or the item is at its top.
    /// </summary>
    public void ReadyUpgrade()
    {
        if (IsMaxLevel() || CanShowUpgrading() || CanReadyUpgrade() != ReadyToUpgrade)
        {
            Log.Warning(Format("upgrade of item {0} in map {1} cannot start now", ID, Mapid));
            return;
        }
        if (CostDiamond > 0)
            Wallet.CosumeRes(ResourceId.Diamond, CostDiamond, Reason());
        var duration = UpgradeTime;
        UpgradeWithCookerExp(isSave: false);
        ulong start = 0;
        if (duration < 1)
            SaveLevel(Math.Min(Level + 1, UpgradeConfig.MaxLevel));
        else
            start = APIManager.Instance.GetServerTime();
        Upgrades.SetStartUpgradeTime(Mapid, ID, start);
        Refresh();
        EventDispatcher.Instance.DispatchEvent(new FCUpgradeEvent(Mapid, ID, Level));
        // A level that took no time is announced at once.
        ClientMgr.Instance.TryShowUpgradeFinishedNotice();
    }

    /// <summary>Buys the missing exp with the diamonds left over after the level's own price, then starts.</summary>
    public bool CanBuyExpWithDiamond()
    {
        var spare = Wallet.GetRes(ResourceId.Diamond) - CostDiamond;
        if (spare < 1)
            return false;
        var missing = CostExp - Wallet.GetRes(ResourceId.UpgradeExp);
        if (missing < 1)
        {
            ReadyUpgrade();
            return true;
        }
        if (CoinGemExchangeRate < 1)
            return false;
        var need = (int)Math.Ceiling(missing / (double)CoinGemExchangeRate);
        if (spare < need)
            return false;
        Wallet.CosumeRes(ResourceId.Diamond, need, Reason());
        Wallet.AddRes(ResourceId.UpgradeExp, missing, Reason());
        ReadyUpgrade();
        return true;
    }

    /// <summary>Diamonds that finish the running upgrade now, by the speed-up table; 0 outside its ranges.</summary>
    public int SpeedNeedDiamond() =>
        SpeedUpConfig.GetPrice(
            CookingGlobalConfigManager.Instance.SpeedUpConfigs,
            LeftAutoUpgradeTime() / MillisecondsPerSecond
        );

    public bool CanSpeed() => Wallet.GetRes(ResourceId.Diamond) >= SpeedNeedDiamond();

    /// <summary>
    /// Finishes the running upgrade for diamonds. Nothing happens when none runs (it may have ended meanwhile) or
    /// the diamonds are not held, so no level comes free.
    /// </summary>
    public void SpeedUpgrade()
    {
        if (Upgrades.GetStartUpgradeTime(Mapid, ID) == 0)
            return;
        var price = SpeedNeedDiamond();
        if (price > 0 && !Wallet.CosumeRes(ResourceId.Diamond, price, Reason()))
            return;
        FinishNow();
    }

    public bool CanInstantSpeedWithRV() =>
        Math.Max(0, LeftAutoUpgradeTime() / MillisecondsPerSecond - InstantTime) == 0;

    /// <summary>
    /// After a video: finishes the upgrade when little is left, else lets half of the time left pass. Nothing
    /// happens when the upgrade ended during the video.
    /// </summary>
    public void SpeedUpgradeWithRV()
    {
        var start = Upgrades.GetStartUpgradeTime(Mapid, ID);
        if (start == 0)
            return;
        if (CanInstantSpeedWithRV())
        {
            FinishNow();
            return;
        }
        var half = (ulong)(LeftAutoUpgradeTime() / 2);
        Upgrades.SetStartUpgradeTime(Mapid, ID, start - half);
        EventDispatcher.Instance.DispatchEvent(new FCUpgradeEvent(Mapid, ID, Level));
    }

    private void FinishNow()
    {
        Upgrades.SetStartUpgradeTime(Mapid, ID, 0);
        SaveLevel(Math.Min(Level + 1, UpgradeConfig.MaxLevel));
        EventDispatcher.Instance.DispatchEvent(new FCUpgradeEvent(Mapid, ID, Level));
    }

    private void Upgraded()
    {
        QMBI.SendGameEvent(
            GameEventType.GameEventUpgradeKitchen,
            IdKey,
            MapKey,
            Level.ToString(CultureInfo.InvariantCulture)
        );
        UIShell.Play(ConfirmSound);
        Refreshed(ID);
    }

    private void SendLevelFunnel(int level)
    {
        var highest = ClientMgr.Instance.CurrentMaxLevel;
        foreach (var (item, reached, max, firstMapOnly, step) in LevelFunnel)
        {
            if (item == ID && reached == level && highest <= max && (!firstMapOnly || Mapid == 1))
                QMBI.SendFunnelGameEvent(step);
        }
    }

    private static string Format(string format, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);
}
