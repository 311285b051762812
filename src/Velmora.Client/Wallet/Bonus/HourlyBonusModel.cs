using System.Globalization;
using Velmora.Client.Wallet;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// The magic candy oven: a batch of the small magic food is ready each time its timer on the device clock runs out,
/// and collecting it starts the timer again. Levels bought with diamonds give larger batches and a larger jar; while
/// the player holds a full jar nothing is offered. The rest of the wait can be skipped for diamonds.
/// </summary>
public sealed class HourlyBonusModel : Manager<HourlyBonusModel>
{
    /// <summary>The boost that the oven makes.</summary>
    public const int CandyBoostId = (int)BoostTypeEnum.E_SmallFood;

    /// <summary>What a price row gives when none covers the time left: more than anyone holds.</summary>
    public const int NoPrice = int.MaxValue;

    /// <summary>What the oven's clocks say while a batch is ready.</summary>
    public const string ReadyText = "&key.UI_button_collect";

    private const string FullKey = "&key.UI_hourlybonus_full_text";
    private const int MillisecondsPerHour = 3_600_000;
    private const int FreeBelowMilliseconds = 1000;

    public List<HourlyBonusConfig> Config { get; private set; } = [];
    public StorageCook? StorageCook { get; private set; }

    /// <summary>The current level's row.</summary>
    public HourlyBonusConfig CurrentConfig => GetOneTaskCfg(GetHourlyBonusLevel());

    /// <summary>The jar: no batch is offered while the player holds this many candies.</summary>
    public int SmallMagicFoodMaxCount => CurrentConfig.SmallMagicFoodMaxCount;

    /// <summary>The candies held now.</summary>
    public static int HeldCount => StoreUIModel.Instance.BoostCount(CandyBoostId);

    /// <summary>Takes the level table and the save; the loading sequence calls it once the tables are read.</summary>
    public void Init()
    {
        Config = Manager<CookingGlobalConfigManager>.Instance.HourlyBonusConfigs ?? [];
        StorageCook = Saves.Cook;
    }

    public int GetMaxLevel() => Config.Count;

    /// <summary>The level now, from 1.</summary>
    public int GetHourlyBonusLevel() => Math.Min(Save.HourlyBonusLevel + 1, GetMaxLevel());

    /// <summary>The row of a level; a row of zeros above the top level.</summary>
    public HourlyBonusConfig GetOneTaskCfg(int id) => Config.Find(row => row.Id == id) ?? new HourlyBonusConfig();

    public HourlyBonusConfig GetNextLevelConfig() => GetOneTaskCfg(GetHourlyBonusLevel() + 1);

    /// <summary>The candies of one batch at this level.</summary>
    public int GetRewardNum() => CurrentConfig.ProduceCount;

    public long GetHourlyBonusTime() => Save.HourlyBonusTime;

    /// <summary>Milliseconds until the batch is ready; 0 or less means it is.</summary>
    public long GetRefreshTime() => Save.HourlyBonusTime - CommonUtils.GetTimeStamp();

    public bool IsFull => HeldCount >= SmallMagicFoodMaxCount;

    /// <summary>What the oven's clocks say in place of the time while the jar is full, when it is.</summary>
    public static string? FullText() => Instance.IsFull ? FullKey : null;

    /// <summary>
    /// Sets one of the oven's clocks counting to the next batch: the ready text once it is due, the full text while
    /// the jar is full, and <paramref name="tick"/> after every drawing.
    /// </summary>
    public static void Count(CountdownLabel clock, Action<long> tick)
    {
        clock.DoneText = ReadyText;
        clock.Instead = FullText;
        clock.Ticked += tick;
        clock.CountWith(static () => Instance.GetRefreshTime());
    }

    /// <summary>
    /// Collects a batch when it is ready, or at once when paid for, and starts the timer from now. The jar is the
    /// callers' to test: a batch may take the count above it.
    /// </summary>
    public void GetReward(bool useDiamond)
    {
        if (GetRefreshTime() >= 1 && !useDiamond)
            return;
        StoreUIModel.Instance.AddBoost(
            CandyBoostId,
            GetRewardNum(),
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.HourlyBonus)
        );
        Save.HourlyBonusTime = CommonUtils.GetTimeStamp() + (long)CurrentConfig.RefreshInterval * MillisecondsPerHour;
    }

    /// <summary>The diamonds that skip the rest of a wait: nothing in its last second, and more the longer it is.</summary>
    public int GetItNowDiamondNumber(long milliseconds)
    {
        if (milliseconds < FreeBelowMilliseconds)
            return 0;
        var seconds = (int)Math.Min(milliseconds / 1000, int.MaxValue);
        foreach (var row in Manager<CookingGlobalConfigManager>.Instance.HourlyBonusPriceConfigs ?? [])
        {
            if (row.IsInterval(seconds))
                return row.GetPrice(seconds);
        }
        return NoPrice;
    }

    /// <summary>Buys the next level; false, paying nothing, without the diamonds or above the top.</summary>
    public bool UpLevel()
    {
        var cost = GetNextLevelConfig().CostDiamond;
        var reason = new QMBI.ItemChangeReasonArgs(ItemChangeReason.UpgradeCandy)
        {
            data1 = GetHourlyBonusLevel().ToString(CultureInfo.InvariantCulture),
        };
        if (!DiamondModel.Instance.CostDiamond(cost, reason))
            return false;
        Save.HourlyBonusLevel++;
        return true;
    }

    /// <summary>The oven is on the home screen once its candy is unlocked.</summary>
    public bool ShouldShowHourlyBonusIcon() =>
        Manager<CookingGlobalConfigManager>.Instance.BoostConfigsDic?.GetValueOrDefault(CandyBoostId) is { } boost
        && CommonUtils.IsLevelUnlocked(boost.UnlockLevel);

    private StorageCook Save => StorageCook ??= Saves.Cook;
}
