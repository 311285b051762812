using Velmora.Config;
using static Gameplay.UserData;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// What the upgrade windows show of one item: what its next level changes (dish price, cooking time, open
/// slots) and how the coin upgrade button pays for it.
/// </summary>
public sealed class UpgradeDetailModel
{
    /// <summary>A video may make up missing coins below this many diamonds' worth.</summary>
    private const int VideoMakesUpDiamonds = 10;

    public UpgradeDetailModel(UpgradeShopItemModel item)
    {
        TheItemModel = item;
        Refresh();
    }

    public UpgradeShopItemModel TheItemModel { get; }
    public UpgradeButtonType ButtonType { get; private set; }
    public int UseCoin { get; private set; }
    public int UseDiamond { get; private set; }
    public bool UpTime { get; private set; }
    public float TimeFrom { get; private set; }
    public float TimeTo { get; private set; }
    public bool UpCoin { get; private set; }
    public int CoinFrom { get; private set; }
    public int CoinTo { get; private set; }
    public bool UpTrench { get; private set; }
    public int TrenchFrom { get; private set; }
    public int TrenchTo { get; private set; }

    public void Refresh()
    {
        var item = TheItemModel;
        var row = item.StaticData;
        var level = item.Level;
        var next = Math.Min(level + 1, UpgradeConfig.MaxLevel);
        var set = MapConfigManager.Instance.MapConfigDict.GetValueOrDefault(item.Mapid);
        (UpCoin, UpTime, UpTrench) = (false, false, false);
        if (row.FoodIds is [var foodId, ..])
        {
            if (set?.GetFoodConfigByFoodId(foodId) is { Price: { } price })
            {
                UpCoin = true;
                CoinFrom = At(price, level);
                CoinTo = At(price, next);
            }
            else
                DebugUtil.LogError("### Food Error: ###" + foodId);
        }
        foreach (var area in row.AreaIds ?? [])
        {
            if (set?.CookRegionConfigs?.Find(cook => cook.AreaId == area) is not { PhaseTime1: { } times })
                continue;
            UpTime = true;
            TimeFrom = At(times, level);
            TimeTo = At(times, next);
            break;
        }
        (TrenchFrom, TrenchTo) = (0, 0);
        foreach (var area in row.AreaIds ?? [])
        {
            if (set?.UnlockRegionConfigs?.Find(region => region.Id == area) is not { } region)
                continue;
            UpTrench = true;
            if (region.Level <= level)
                TrenchFrom++;
            if (region.Level <= next)
                TrenchTo++;
        }
        RefreshButton(item);
    }

    private void RefreshButton(UpgradeShopItemModel item)
    {
        var wallet = UserData.Instance;
        var coins = wallet.GetRes(ResourceId.Coin);
        if (coins >= item.CostCoin)
        {
            ButtonType = UpgradeButtonType.Upgrade;
            UseCoin = item.CostCoin;
            return;
        }
        var rate = Math.Max(1, item.CoinGemExchangeRate);
        var missing = item.CostCoin - coins;
        UseCoin = coins;
        UseDiamond = (int)Math.Ceiling(missing / (double)rate);
        if (wallet.GetRes(ResourceId.Diamond) >= UseDiamond)
            ButtonType = UpgradeButtonType.Upgrade;
        else if (
            missing < VideoMakesUpDiamonds * rate
            && AdLogicManager.Instance.ShouldShowRV(RewardedVideoPositionEnum.E_UpgradeCook, true)
        )
        {
            ButtonType = UpgradeButtonType.WatchAndFind;
            QMBI.SendGameEvent(GameEventType.GameEventRewardVideoShow, nameof(RewardedVideoPositionEnum.E_UpgradeCook));
        }
        else
            ButtonType = UpgradeButtonType.FindCoin;
    }

    private static T At<T>(List<T> values, int index) =>
        values.Count == 0 ? default! : values[Math.Min(index, values.Count - 1)];
}
