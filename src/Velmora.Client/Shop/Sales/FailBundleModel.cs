using System.Globalization;
using SomeWhere;
using Velmora.Client.Events;
using Velmora.Config;
using VelmSDK.Network.API;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Gameplay;

/// <summary>
/// The bundle offered after a lost level when the player holds none of the boost that would have helped: that boost
/// and other items, one of them drawn by weight and kept while it is shown and bought. Players who never paid get a
/// cheaper variant past a level or a number of showings; after a purchase the offer rests for a while.
/// </summary>
public sealed class FailBundleModel : GlobalSystem<FailBundleModel>
{
    public const string LogTitle = "FailBundleModel: ";

    private const int MoreCustomers = 4;

    /// <summary>The random candidate drawn for the bundle on show; -1 when none.</summary>
    public int lastRandomBuyIndex { get; set; } = -1;

    /// <summary>The cheap variant applies; set by every <see cref="GetConfig"/>.</summary>
    public bool useCheep { get; private set; }

    private static StorageCook Cook => Saves.Cook;

    /// <summary>The bundle row of a boost: its second, cheap row for a player who never paid past the thresholds.</summary>
    public FailBundleConfig? GetConfig(int boostItemId)
    {
        var global = CookingGlobalConfigManager.Instance.GlobalConfig;
        useCheep =
            !StoreUIModel.Instance.isPurchaseUser()
            && (
                (global?.FailBundleSale1 ?? int.MaxValue) < ClientMgr.Instance.CurrentMaxLevel
                || (global?.FailBundleSale2 ?? int.MaxValue) < Cook.ShowFailBunldeCount
            );
        var rows = (CookingGlobalConfigManager.Instance.FailBundleConfigs ?? []).FindAll(row =>
            row.OriginalItem == boostItemId
        );
        return rows.Count == 0 ? null
            : useCheep && rows.Count >= 2 ? rows[1]
            : rows[0];
    }

    /// <summary>Whether the bundle of a boost may be offered now.</summary>
    public bool CanOpen(int boostItemId)
    {
        if (GetConfig(boostItemId) is not { } config)
            return false;
        if (!ActivityModel.CheckOpenType(config.OpenType, config.OpenTypeParam, LogTitle))
            return false;
        if ((long)(APIManager.Instance.GetServerTime() / 1000) < Cook.FailBundleCDEnd)
            return false;
        if (GlobalSystem<UserData>.Instance.GetRes((UserData.ResourceId)boostItemId) > 0)
        {
            DebugUtil.Log(LogTitle + "the boost is still held, not offered");
            return false;
        }
        if (config.IsOpen == 0)
        {
            DebugUtil.Log(LogTitle + "already open, not offered again");
            return false;
        }
        return true;
    }

    /// <summary>The random candidate of the bundle, kept once drawn.</summary>
    public int TryRandomReward(FailBundleConfig config)
    {
        var weights = config.RandomItemWeightList ?? [];
        if (lastRandomBuyIndex >= 0 && lastRandomBuyIndex < weights.Count)
            return lastRandomBuyIndex;
        lastRandomBuyIndex = weights.Count == 0 ? -1 : weights.WeightedSelectionIndex(0, weight => weight);
        return lastRandomBuyIndex;
    }

    /// <summary>The bundle's contents: its fixed items, and the drawn candidate in every slot of item 0.</summary>
    public List<ItemData> GetRewardWithRandom(FailBundleConfig config)
    {
        var items = config.RewardItemList ?? [];
        var counts = config.RewardItemCountList ?? [];
        var (ids, amounts) = (new List<int>(), new List<int>());
        for (var i = 0; i < Math.Min(items.Count, counts.Count); i++)
        {
            if (items[i] != 0)
            {
                ids.Add(items[i]);
                amounts.Add(counts[i]);
                continue;
            }
            var k = TryRandomReward(config);
            if (k >= 0 && k < (config.RandomItemList?.Count ?? 0) && k < (config.RandomItemCountList?.Count ?? 0))
            {
                ids.Add(config.RandomItemList![k]);
                amounts.Add(config.RandomItemCountList![k]);
            }
        }
        return Amounts.Gifts(ids, amounts, $"Fail bundle {config.Id}");
    }

    /// <summary>The row of a delivered product, by the shop item that sells it.</summary>
    public static FailBundleConfig? ConfigOfShopItem(int shopItemId) =>
        (CookingGlobalConfigManager.Instance.FailBundleConfigs ?? []).Find(row => row.ShopItemId == shopItemId);

    /// <summary>
    /// The shop's grant of a bought fail bundle: what the more-guests offer shows while it stands, else its own row.
    /// It is paid here, not by the offer when the bus brings it the news a frame later, so that the write that takes
    /// the purchase off the ledger holds it; the news still goes out.
    /// </summary>
    public static bool GrantPurchase(ShopConfig row, string transactionId)
    {
        if (Instance is not { } model)
        {
            Log.Error($"The fail bundle of shop item {row.Id} has no model: nothing is granted");
            return false;
        }
        var shown = UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingMoreGuest)
            is MoreguestController { Implementation: MoreguestControllerImp { BundleItems.Count: > 0 } offer }
            ? new List<ItemData>(offer.BundleItems)
            : null;
        model.OnPurchaseSuccess(row, transactionId, shown);
        EventDispatcher.Instance.DispatchEvent(
            new BaseEvent(MoreguestControllerImp.FailBundlePurchased, [row, transactionId])
        );
        return true;
    }

    /// <summary>
    /// Grants a delivered bundle: the list the window showed, else the row of the delivered shop item with the
    /// candidate kept when the player asked to buy it, credited before the reward window shows it. Then the offer
    /// rests for its cool-down.
    /// </summary>
    public void OnPurchaseSuccess(ShopConfig row, string transactionId, List<ItemData>? rewards)
    {
        lastRandomBuyIndex = Cook.LastBuyIndexInFailBundle;
        // The delivered product says which bundle was bought; the boost-4 bundle serves only a product without a row.
        var config = ConfigOfShopItem(row.Id) ?? GetConfig(MoreCustomers);
        rewards ??= config == null ? [] : GetRewardWithRandom(config);
        if (config != null)
            useCheep =
                (CookingGlobalConfigManager.Instance.FailBundleConfigs ?? [])
                    .FindAll(known => known.OriginalItem == config.OriginalItem)
                    .IndexOf(config) == 1;
        QMBI.SendGameEvent(
            useCheep ? GameEventType.GameEventFailBundleSSuccess : GameEventType.GameEventFailBundleSuccess,
            row.Product_Id
        );
        foreach (var item in rewards)
            StoreUIModel.Instance.SendMonetizationIAPBI(
                row,
                (int)item.id,
                (uint)Math.Max(item.count, 0),
                transactionId,
                row
            );
        // Credited before the window shows it, so that a game ended under the window keeps it.
        GlobalSystem<UserData>.Instance.AddRes(rewards, new QMBI.ItemChangeReasonArgs(ItemChangeReason.ChefsBundle));
        UIPublicRewardController.ShowCredited(rewards, MoreguestController.PlayHideBundleAnim);
        lastRandomBuyIndex = -1;
        var cooldown = CookingGlobalConfigManager.Instance.GlobalConfig?.FailBundleCD ?? 0;
        Cook.FailBundleCDEnd = (int)(APIManager.Instance.GetServerTime() / 1000) + cooldown;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{LogTitle}{lastRandomBuyIndex}");
}
