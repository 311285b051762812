using System.Globalization;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Storage;

namespace Velmora.Client.Events;

/// <summary>The festival of a festival sale, from its config's bundle id.</summary>
public enum FestivalDayType
{
    None = 0,
    Halloween = 1,
    XMax = 2,
}

/// <summary>
/// The festival sale: two bundles at the head of the shop, a one-time bundle with a variant for players who paid
/// before, and a ladder whose every purchase puts its next level in its place until the ladder ends. The model says
/// which bundle rows to show and records the purchases; the shop sells and credits them.
/// </summary>
public sealed class FestivalBundleActivityModel : ActivityEntityBaseModel<FestivalBundleActivityModel>
{
    /// <summary>The shop type of a ladder's bundle row.</summary>
    public const int FestivalBundle2Type = 6;

    public FestivalDayType FestivalDay { get; private set; }

    /// <summary>The home screen showed the notice in this run.</summary>
    public bool IsAutoOpenWindow { get; set; }

    private static FestivalBundleConfigManager Configs => FestivalBundleConfigManager.Instance;

    private static StorageDictionary<string, StorageFestivalActivityBundle> Records =>
        Saves.Cook.ActivityDataNew.ActivityFestivalBundle;

    protected override void OnServerData(string configJson)
    {
        Configs.InitConfigs(configJson);
        FestivalDay = (FestivalDayType)Configs.BundleId;
    }

    public StorageFestivalActivityBundle GetStorageActivityData()
    {
        if (!Records.TryGetValue(StorageKey, out var record))
            Records[StorageKey] = record = new StorageFestivalActivityBundle();
        return record;
    }

    public override bool IsActivityOpened() => base.IsActivityOpened() && IsMeetActivityOpenCondition();

    public bool IsMeetActivityOpenCondition() =>
        FestivalDay != FestivalDayType.None
        && (
            Configs.activityConfig is not { } config
            || ActivityModel.CheckOpenType(config.OpenType, config.OpenTypeParam, "FestivalBundle")
        );

    public bool ShouldOpenPanel() => IsActivityOpened() && !GetStorageActivityData().IsShowActivityStartPanel;

    /// <summary>The start notice was shown: the bundles are in the shop from now on, in the variant of this moment.</summary>
    public void MarkOpenPanel()
    {
        var record = GetStorageActivityData();
        record.IsShowActivityStartPanel = true;
        record.IsPurchaseUser = StoreUIModel.Instance.isPurchaseUser();
    }

    public bool IsBundle1Finish() => GetStorageActivityData().IsBundle1Finish;

    public bool IsBundle2Finish() => GetStorageActivityData().IsBundle2Finish;

    public bool NeedShowSale() =>
        IsActivityOpened()
        && GetStorageActivityData() is { IsShowActivityStartPanel: true } record
        && !(record.IsBundle1Finish && record.IsBundle2Finish);

    public bool NeedShowPop() =>
        !IsAutoOpenWindow
        && IsActivityOpened()
        && GetStorageActivityData() is { IsShowActivityStartPanel: true, IsBundle1Finish: false, Bundle2PurchaseLv: 0 };

    /// <summary>
    /// The festival's bundle rows among those given, the one-time bundle first: the shop keeps the variant fixed at
    /// the start notice, the notice follows the player's paying as it is now.
    /// </summary>
    public List<BundleConfig> ConfigFestivalBundle(IReadOnlyList<BundleConfig> allList1, bool showShop)
    {
        var shown = new List<BundleConfig>();
        if (!IsActivityOpened() || Configs.GetCurrentConfig() is not { } festival)
            return shown;
        var record = GetStorageActivityData();
        if (!record.IsBundle1Finish)
        {
            var ids = Ids(festival.Bundle1_id);
            var paid = showShop ? record.IsPurchaseUser : StoreUIModel.Instance.isPurchaseUser();
            var id = ids.Count > 1 && paid ? ids[1] : ids.FirstOrDefault();
            if (Configs.GetBundle1(id) is { } one && FindRow(allList1, one.ShopId) is { } row)
                shown.Add(row);
        }
        if (!record.IsBundle2Finish)
        {
            var ids = Ids(festival.Bundle2_id);
            var level = record.Bundle2PurchaseLv;
            var id = level >= 1 && level <= ids.Count - 1 ? ids[level] : ids.FirstOrDefault();
            if (Configs.GetBundle2(id) is { } two && FindRow(allList1, two.ShopId1) is { } row)
                shown.Add(row);
        }
        return shown;
    }

    /// <summary>Puts the festival's bundles at the head of the shop's list once the start notice was shown.</summary>
    public void ConfigShopFestivalBundle(IReadOnlyList<BundleConfig> allList1, List<BundleConfig> bigList)
    {
        if (IsActivityOpened() && GetStorageActivityData().IsShowActivityStartPanel)
            bigList.InsertRange(0, ConfigFestivalBundle(allList1, showShop: true));
    }

    /// <summary>
    /// The shop's grant of a bought festival bundle: the festival moves on, then its own row of the shop item is
    /// credited; with no festival current, the item's first row.
    /// </summary>
    public bool GrantPurchase(ShopConfig row, string transactionId)
    {
        if (Configs.GetCurrentConfig() == null)
            return StoreUIModel.Instance.GrantBundle(row, transactionId);
        var bundle = BundleOfShopItem(row.Id);
        HandlePurchaseSuccess(bundle);
        return StoreUIModel.Instance.GrantBundle(row, bundle, transactionId);
    }

    /// <summary>Records a bought festival bundle: the one-time bundle ends, or the ladder climbs a level.</summary>
    public void HandlePurchaseSuccess(BundleConfig? bundleConfig)
    {
        if (bundleConfig == null || Configs.GetCurrentConfig() is not { } festival)
            return;
        var record = GetStorageActivityData();
        if (
            Configs.bundle1Configs.Find(one => one.ShopId == bundleConfig.BundleId) is { } first
            && Ids(festival.Bundle1_id).Contains(first.Id)
        )
        {
            record.IsBundle1Finish = true;
            return;
        }
        if (
            Configs.bundle2Configs.Find(two => two.ShopId1 == bundleConfig.BundleId) is { } step
            && Ids(festival.Bundle2_id).Contains(step.Id)
        )
        {
            record.Bundle2PurchaseLv++;
            if (step.NextID == 0)
                record.IsBundle2Finish = true;
        }
    }

    /// <summary>After a ladder purchase the shop's list shows the ladder's next level in its place, or nothing at its end.</summary>
    public void HandlePurchaseBundle2UI(BundleConfig bundleConfig, List<BundleConfig> bigList)
    {
        if (Configs.bundle2Configs.Find(two => two.ShopId1 == bundleConfig.BundleId) is not { } step)
            return;
        if (step.NextID == 0)
        {
            bigList.Remove(bundleConfig);
            return;
        }
        var at = Math.Max(bigList.IndexOf(bundleConfig), 0);
        bigList.Remove(bundleConfig);
        if (NextLadderStep(bundleConfig) is { } next)
            bigList.Insert(Math.Min(at, bigList.Count), next);
    }

    /// <summary>The bundle row of the ladder's level after a bought one; none at the top or off the ladder.</summary>
    public BundleConfig? NextLadderStep(BundleConfig bought) =>
        Configs.bundle2Configs.Find(two => two.ShopId1 == bought.BundleId) is { NextID: not 0 } step
            ? FindRow(CookingGlobalConfigManager.Instance.BundleConfigs ?? [], step.NextID)
            : null;

    /// <summary>How far the shop scrolls on: a cell's width for each unfinished bundle.</summary>
    public int MoveOffset()
    {
        if (!IsActivityOpened() || !GetStorageActivityData().IsShowActivityStartPanel)
            return 0;
        var record = GetStorageActivityData();
        return (record.IsBundle1Finish ? 0 : Shop.GameShopPanelController.ItemWidth)
            + (record.IsBundle2Finish ? 0 : Shop.GameShopPanelController.ItemWidth);
    }

    /// <summary>Forgets the purchases and the notice, for the debug options.</summary>
    public void ResetSrorage()
    {
        var record = GetStorageActivityData();
        record.IsBundle1Finish = record.IsBundle2Finish = record.IsShowActivityStartPanel = false;
        record.Bundle2PurchaseLv = 0;
    }

    /// <summary>The current festival's bundle row for a delivered shop item.</summary>
    public BundleConfig? BundleOfShopItem(int shopItemId) =>
        Configs.GetCurrentConfig() is { } festival
            ? (CookingGlobalConfigManager.Instance.BundleConfigs ?? []).Find(row =>
                row.ShopItemId == shopItemId && row.FestivalId == festival.Id
            )
            : null;

    private static BundleConfig? FindRow(IReadOnlyList<BundleConfig> rows, int bundleId)
    {
        foreach (var row in rows)
        {
            if (row.BundleId == bundleId)
                return row;
        }
        return null;
    }

    private static List<int> Ids(string? text)
    {
        var ids = new List<int>();
        foreach (
            var part in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        )
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                ids.Add(id);
        }
        return ids;
    }
}
