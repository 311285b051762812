using System.Globalization;
using Google.Protobuf;
using Velmora.Client.Events;
using Velmora.Client.Net;
using Velmora.Config;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Shop;

/// <summary>
/// The store sales that the server puts on the diamond packs (buy some and get one free, a second pack at a
/// discount, extra diamonds on the first purchase, a spin), each pack's purchases during its sale, and the first
/// charge that doubles every pack for three days once its notice was seen.
/// </summary>
public sealed partial class StoreSaleModel : Manager<StoreSaleModel>
{
    private const string LogTitle = "Sale bundle";

    // The first charge counts as over this close to its end, so that a pack bought at the last second is not doubled.
    private const long FirstChargeMarginMilliseconds = 1_999;

    public Dictionary<int, StoreSaleConfigModel> SaleConfigs { get; } = [];
    private readonly Dictionary<int, (string Instance, ulong Start, ulong End, bool ManualEnd)> activityCheckDatas = [];

    public bool initedData { get; private set; }
    public string m_ActivityData { get; private set; } = "";
    public string m_ActivityDataFetchedTime { get; private set; } = "0";

    private static StorageCook Cook => Saves.Cook;

    /// <summary>Takes the cached answer while it is fresh, else asks the server.</summary>
    public void RequestActivityInfosFromServer()
    {
        if (CommonUtils.IsLocalConfigValid(m_ActivityDataFetchedTime, 0))
        {
            try
            {
                var cached = JsonParser.Default.Parse<SGetShopConfig>(m_ActivityData);
                if (!initedData)
                    ParseActivityServerData(cached);
                return;
            }
            catch (Exception failure)
            {
                DebugUtil.LogError("Store sale: the local config does not parse: " + failure);
            }
        }
        APIManager.Instance.Send<CGetShopConfig, SGetShopConfig>(
            new CGetShopConfig { Platform = ClientFacts.DevicePlatform, Version = ClientFacts.AssetVersionCode },
            answer =>
            {
                try
                {
                    ParseActivityServerData(answer);
                    m_ActivityData = JsonFormatter.Default.Format(answer);
                    m_ActivityDataFetchedTime = Utils.TotalSeconds().ToString(CultureInfo.InvariantCulture);
                }
                catch (Exception failure)
                {
                    Log.Exception(failure);
                }
            },
            (code, text, _) =>
                DebugUtil.LogError(
                    "Store sale: fetching failed, error code: {0}, text: {1}, message: {2}",
                    (int)code,
                    code,
                    text
                )
        );
    }

    /// <summary>Takes the sales of an answer; a pack whose sale is unchanged keeps its model.</summary>
    public void ParseActivityServerData(SGetShopConfig answer)
    {
        initedData = true;
        foreach (var sale in answer.ShopSaleConfigs)
        {
            var id = (int)sale.ShopItemId;
            var check = (sale.ShopSaleInsId, sale.StartTime, sale.EndTime, sale.ManualEnd);
            if (activityCheckDatas.TryGetValue(id, out var known) && known == check)
                continue;
            activityCheckDatas[id] = check;
            InitConfigs(sale);
        }
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(StoreSaleUpdateEvent));
    }

    public const string StoreSaleUpdateEvent = "STORE_SALE_UPDATE";

    public void InitConfigs(ShopSaleConfig sale)
    {
        var model = new StoreSaleConfigModel
        {
            ShopItemId = (int)sale.ShopItemId,
            StoreSaleInsId = sale.ShopSaleInsId,
            StartTime = sale.StartTime,
            EndTime = sale.EndTime,
            ManualEnd = sale.ManualEnd,
            ConfiguredType = GetStoreSaleGemTypeFromStrType(sale.ShopSaleType),
            StoreSaleGemDisplayStyle = GetStoreSaleGemDisplayStyleFromIntType(sale.DisplayStyle),
            StoreSaleData1 = sale.ShopSaleData1,
            StoreSaleData2 = sale.ShopSaleData2,
            StoreSaleData3 = sale.ShopSaleData3,
            OpenType = sale.OpenType,
            OpenTypeParam = sale.OpenParam,
            Config = sale.Config,
        };
        if (!GemSaleCheckData(model))
            model.ConfiguredType = StoreSaleGemType.Normal;
        SaleConfigs[model.ShopItemId] = model;
    }

    /// <summary>Whether a sale carries the numbers its kind needs and was not ended by the server.</summary>
    public bool GemSaleCheckData(StoreSaleConfigModel model)
    {
        var kind = model.GetStoreSaleType(false);
        var reason =
            model.StoreSaleData1 == 0 ? "Data1 must not be empty"
            : kind is StoreSaleGemType.SecondDiscount or StoreSaleGemType.BuyGetFree or StoreSaleGemType.BuyGetSpin
            && model.StoreSaleData2 == 0
                ? "Data2 must not be empty"
            : kind == StoreSaleGemType.SecondDiscount && model.StoreSaleData3 == 0 ? "Data3 must not be empty"
            : null;
        if (reason == null)
            return !model.ManualEnd;
        DebugUtil.LogError("Store sale: the kind " + kind + reason);
        return false;
    }

    public static StoreSaleGemType GetStoreSaleGemTypeFromStrType(string? text) =>
        text switch
        {
            "HANDSEL_MULTIPLES" => StoreSaleGemType.HandselMultiples,
            "SECOND_DISCOUNT" => StoreSaleGemType.SecondDiscount,
            "BUY_GET_FREE" => StoreSaleGemType.BuyGetFree,
            "BUY_GET_SPIN" => StoreSaleGemType.BuyGetSpin,
            _ => StoreSaleGemType.Normal,
        };

    public static StoreSaleGemDisplayStyle GetStoreSaleGemDisplayStyleFromIntType(int style) =>
        style switch
        {
            2 => StoreSaleGemDisplayStyle.RedPoint,
            1 => StoreSaleGemDisplayStyle.Button,
            _ => StoreSaleGemDisplayStyle.None,
        };

    /// <summary>The pack's sale, a plain one when it has none, or null for an id that is not a diamond pack.</summary>
    public StoreSaleConfigModel? GetGemSaleConfig(int id)
    {
        if (StoreUIModel.Instance.GetShopConfigById(id) is not { ProductType: (int)ShopProductType.DiamondPack })
            return null;
        return SaleConfigs.GetValueOrDefault(id) ?? new StoreSaleConfigModel { ShopItemId = id };
    }

    /// <summary>The pack's purchases during its live sale, created when missing; null without a live sale.</summary>
    public StorageStoreSaleItem? GetBuyData(int id)
    {
        if (
            GetGemSaleConfig(id) is not { } sale
            || sale.StoreSaleType == StoreSaleGemType.Normal
            || sale.StoreSaleInsId.Length == 0
        )
        {
            DebugUtil.Log("Store sale: a plain sale keeps no purchases");
            return null;
        }
        if (!Cook.StoreSaleData.TryGetValue(id, out var pack))
            Cook.StoreSaleData[id] = pack = new StorageStoreSale();
        if (!pack.BuyInfo.TryGetValue(sale.StoreSaleInsId, out var record))
            pack.BuyInfo[sale.StoreSaleInsId] = record = new StorageStoreSaleItem();
        return record;
    }

    private static int BuyCount(StoreSaleConfigModel sale) => sale.GetStorageData()?.BuyCount ?? 0;

    /// <summary>The pack's sale is live, its conditions hold and its kind still offers something.</summary>
    public bool SaleIsOpen(int id)
    {
        if (IsDisplayFirstCharge())
            return false;
        if (SaleConfigs.GetValueOrDefault(id) is not { } sale || sale.StoreSaleType == StoreSaleGemType.Normal)
            return false;
        if (!OpenConditionsHold(sale))
            return false;
        return IsKindOpen(sale, false);
    }

    private static bool IsKindOpen(StoreSaleConfigModel sale, bool ignoreEnd)
    {
        var bought = BuyCount(sale);
        return sale.GetStoreSaleType(ignoreEnd) switch
        {
            StoreSaleGemType.HandselMultiples => bought < 1,
            // The counts come from the server: summed as 32-bit they could wrap and close a sale that runs.
            StoreSaleGemType.SecondDiscount => bought <= (long)sale.StoreSaleData1 - 1,
            StoreSaleGemType.BuyGetFree or StoreSaleGemType.BuyGetSpin => bought
                < (long)sale.StoreSaleData1 + sale.StoreSaleData2,
            _ => false,
        };
    }

    private bool IsKindOpen(int id, StoreSaleGemType kind, bool ignoreEnd) =>
        SaleConfigs.GetValueOrDefault(id) is { } sale
        && sale.GetStoreSaleType(ignoreEnd) == kind
        && IsKindOpen(sale, ignoreEnd);

    public bool IsHandselMultiplesOpen(int id, bool ignoreEnd) =>
        IsKindOpen(id, StoreSaleGemType.HandselMultiples, ignoreEnd);

    public bool IsBuyGetFreeOpen(int id, bool ignoreEnd) => IsKindOpen(id, StoreSaleGemType.BuyGetFree, ignoreEnd);

    public bool IsSecondDiscountOpen(int id, bool ignoreEnd) =>
        IsKindOpen(GetOriginalShopItemId(id), StoreSaleGemType.SecondDiscount, ignoreEnd);

    public bool IsBuyGetSpinOpen(int id, bool ignoreEnd) => IsKindOpen(id, StoreSaleGemType.BuyGetSpin, ignoreEnd);

    public bool HasGemSaleLive()
    {
        foreach (var id in SaleConfigs.Keys)
            if (SaleIsOpen(id))
                return true;
        return false;
    }

    public bool HasSaleType(StoreSaleGemType kind)
    {
        foreach (var (id, sale) in SaleConfigs)
            if (sale.StoreSaleType == kind && SaleIsOpen(id))
                return true;
        return false;
    }

    public StoreSaleConfigModel? GetOneBuyGetFreeModel() => FirstOpen(StoreSaleGemType.BuyGetFree);

    public StoreSaleConfigModel? GetOneSecondDiscountModel() => FirstOpen(StoreSaleGemType.SecondDiscount);

    public StoreSaleConfigModel? GetOneHandselMultiplesModel() => FirstOpen(StoreSaleGemType.HandselMultiples);

    public StoreSaleConfigModel? GetOneBuyGetSpinModel() => FirstOpen(StoreSaleGemType.BuyGetSpin);

    private StoreSaleConfigModel? FirstOpen(StoreSaleGemType kind)
    {
        foreach (var (id, sale) in SaleConfigs)
            if (OpenConditionsHold(sale) && IsKindOpen(id, kind, false))
                return sale;
        return null;
    }

    /// <summary>Whether the notice of the first live sale of that kind has been shown.</summary>
    public bool IsdialogPop(StoreSaleGemType kind)
    {
        foreach (var sale in SaleConfigs.Values)
            if (sale.StoreSaleType == kind)
                return sale.GetStorageData()?.IsClaimCard ?? false;
        return false;
    }

    /// <summary>The sale that the shop's banner advertises.</summary>
    public StoreSaleConfigModel GetDisplayItem()
    {
        (StoreSaleGemType Kind, StoreSaleConfigModel? Model)[] shown =
        [
            (StoreSaleGemType.BuyGetFree, GetOneBuyGetFreeModel()),
            (StoreSaleGemType.SecondDiscount, GetOneSecondDiscountModel()),
            (StoreSaleGemType.HandselMultiples, GetOneHandselMultiplesModel()),
            (StoreSaleGemType.BuyGetSpin, GetOneBuyGetSpinModel()),
        ];
        foreach (var (kind, model) in shown)
            if (model != null && IsdialogPop(kind))
                return model;
        return SaleConfigs.Values.First();
    }

    /// <summary>The tag a pack shows: the first charge on every pack, else its own sale once its notice was seen.</summary>
    public StoreSaleGemType ShopItemActivityType(int id)
    {
        if (IsDisplayFirstCharge())
            return StoreSaleGemType.FirstCharge;
        if (
            SaleConfigs.GetValueOrDefault(id) is not { } sale
            || sale.StoreSaleType == StoreSaleGemType.Normal
            || !OpenConditionsHold(sale)
            || sale.GetStorageData() is not { IsClaimCard: true } record
        )
            return StoreSaleGemType.Normal;
        var bought = record.BuyCount;
        var all = sale.StoreSaleData1 + sale.StoreSaleData2;
        return sale.StoreSaleType switch
        {
            StoreSaleGemType.HandselMultiples when bought < sale.StoreSaleData1 => StoreSaleGemType.HandselMultiples,
            StoreSaleGemType.BuyGetFree when bought < all => StoreSaleGemType.BuyGetFree,
            StoreSaleGemType.SecondDiscount when bought < sale.StoreSaleData1 => StoreSaleGemType.SecondDiscount,
            StoreSaleGemType.BuyGetSpin when bought < all => StoreSaleGemType.BuyGetSpin,
            _ => StoreSaleGemType.Normal,
        };
    }

    public bool IsDisplaySaleTag()
    {
        if (IsDisplayFirstCharge())
            return true;
        foreach (var id in SaleConfigs.Keys)
            if (ShopItemActivityType(id) != StoreSaleGemType.Normal)
                return true;
        return false;
    }

    /// <summary>The next pack of the pack's buy-get-free sale is the free one.</summary>
    public bool IsBuyGetFreeFree(int id, bool ignoreEnd)
    {
        var original = GetOriginalShopItemId(id);
        return IsBuyGetFreeOpen(original, ignoreEnd)
            && SaleConfigs[original] is var sale
            && BuyCount(sale) == sale.StoreSaleData1;
    }

    /// <summary>The next purchase of the pack is the discounted one of its second-discount sale.</summary>
    public bool IsBuyOne(int id, bool ignoreEnd) =>
        SaleConfigs.GetValueOrDefault(id) is { } sale
        && sale.GetStoreSaleType(ignoreEnd) == StoreSaleGemType.SecondDiscount
        && sale.GetStorageData() is { } record
        && sale.StoreSaleData1 == record.BuyCount + 1;

    public bool IsSecondDiscountDiscount(int id, bool ignoreEnd)
    {
        var original = GetOriginalShopItemId(id);
        return IsSecondDiscountOpen(original, ignoreEnd) && IsBuyOne(original, ignoreEnd);
    }

    /// <summary>
    /// What a running sale makes of a tap on a diamond pack's price. Null when no sale takes it over: the pack is
    /// bought as it is. Otherwise the shop id to buy in its place, the discounted pack of a second-discount sale, or 0
    /// when nothing is to be bought: the free pack of a buy-get-free sale, which is granted here, without a purchase,
    /// or a discount whose pack the shop lacks.
    /// </summary>
    public int? TakeOverPackTap(int id)
    {
        var store = StoreUIModel.Instance;
        if (HasSaleType(StoreSaleGemType.BuyGetFree) && IsBuyGetFreeFree(id, false))
        {
            if (store.GetShopConfigById(id) is { } row)
                store.CreateIPAReward(row, "free");
            return 0;
        }
        if (HasSaleType(StoreSaleGemType.SecondDiscount) && IsBuyOne(id, false))
            return GetDiscountShopConfig(id) is { Id: > 0 } discounted ? discounted.Id : 0;
        return null;
    }

    public ShopConfig? GetDiscountShopConfig(int id)
    {
        if (SaleConfigs.GetValueOrDefault(id) is { ConfiguredType: StoreSaleGemType.SecondDiscount } sale)
            return StoreUIModel.Instance.GetShopConfigById(sale.StoreSaleData3);
        DebugUtil.Log("Store sale: the item is no second-half-price item and has no discounted config");
        return null;
    }

    /// <summary>The full-price pack of a pack: itself, or the pack whose second discount sells it; else 0.</summary>
    public int GetOriginalShopItemId(int id)
    {
        if (StoreUIModel.Instance.GetShopConfigById(id) is { ProductType: (int)ShopProductType.DiamondPack })
            return id;
        foreach (var sale in SaleConfigs.Values)
            if (sale.StoreSaleData3 == id)
                return sale.ShopItemId;
        DebugUtil.Log(
            string.Format(CultureInfo.InvariantCulture, "The restored purchase {0} has no original item", id)
        );
        return 0;
    }

    /// <summary>"bought/needed" of the pack's sale; empty without a record.</summary>
    public string PayProgress(int id) =>
        SaleConfigs.GetValueOrDefault(id) is { } sale && sale.GetStorageData() is { } record
            ? string.Create(CultureInfo.InvariantCulture, $"{record.BuyCount}/{sale.StoreSaleData1}")
            : "";

    /// <summary>The shop's line on the sale that runs; its numbers are those of the texts, not of the sale.</summary>
    public string GetDescStringa()
    {
        if (IsdialogPop(StoreSaleGemType.BuyGetFree) && GetOneBuyGetFreeModel() != null)
            return GetBuyGetFreeDescString();
        if (GetOneSecondDiscountModel() != null)
            return GetSecondDiscountDescString();
        if (GetOneHandselMultiplesModel() != null)
            return GetHandselMultiplesDescString();
        if (GetOneBuyGetSpinModel() != null)
            return GetBuyGetSpinDescString();
        return "";
    }

    public string GetBuyGetFreeDescString() => Texts.GetLocalizedString("&key.UI_shop_buy2_get1_desc");

    public string GetSecondDiscountDescString() =>
        Texts.GetLocalizedStringWithFormats("&key.UI_store_tips_SecondDiscount", "1", "50");

    public string GetHandselMultiplesDescString() =>
        Texts.GetLocalizedStringWithFormat("&key.UI_store_tips_HandselMultiples", "2");

    public string GetBuyGetSpinDescString() =>
        Texts.GetLocalizedStringWithFormats("&key.UI_store_tips_BuyGetSpin", "1", "1");

    private static LocalizationManager Texts => LocalizationManager.Instance;

    public bool IsDisplayFirstCharge() => IsOpenDoubleDiamond() && !IsPayDoubleDiamond();

    public bool IsOpenDoubleDiamond()
    {
        var end = Cook.OpenDoubleDiamondStartTime;
        return end >= 1 && end - TQUtils.GetTimeStamp() > FirstChargeMarginMilliseconds;
    }

    public bool IsPayDoubleDiamond() => Cook.IsPayDoubleDiamond;

    public bool ShowGetFreePop() => Saves.Main.ShopPack.StoreSaleEveryDayPopTimestamp != 0;

    public bool ShowSecondHalfPricePop() => Saves.Main.ShopPack.StoreSecondHalfPricePopTimestamp != 0;

    public List<StoreSaleConfigModel> GetAllGemSaleLiveItems()
    {
        var live = new List<StoreSaleConfigModel>();
        foreach (var (id, sale) in SaleConfigs)
            if (SaleIsOpen(id))
                live.Add(sale);
        return live;
    }

    /// <summary>Counts a purchase of the pack while its sale is open.</summary>
    public void AddBuyCount(int id)
    {
        if (!SaleIsOpen(id) || GetBuyData(id) is not { } record)
            return;
        record.BuyCount += 1;
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(StoreSaleUpdateEvent));
    }

    public void SaveClaimCard(int id)
    {
        if (GetBuyData(id) is not { } record)
            return;
        record.IsClaimCard = true;
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(StoreSaleUpdateEvent));
    }

    /// <summary>Marks the notice of every live sale of the kind as shown.</summary>
    public void SaveClaim(StoreSaleGemType kind)
    {
        foreach (var (id, sale) in SaleConfigs.ToList())
            if (sale.StoreSaleType == kind)
                SaveClaimCard(id);
    }

    /// <summary>The wheel entry drawn for the pack's buy-get-spin sale, drawn now when none is kept.</summary>
    public int GetBuyGetSpinSpinRewardIndex(int id)
    {
        if (SaleConfigs.GetValueOrDefault(id) is not { } sale || GetBuyData(id) is not { } record)
            return 0;
        if (record.SpinRewardId != 0)
            return record.SpinRewardId;
        var weights = new Dictionary<int, int>();
        foreach (var (entry, spin) in sale.GetSpinConfig() ?? [])
            weights[entry] = spin.Weight;
        record.SpinRewardId = weights.Count == 0 ? 0 : Utils.RandomByWeight(weights);
        return record.SpinRewardId;
    }

    public void AddSpinReward(int id)
    {
        if (GetBuyData(id) is { } record)
            record.SpinRewardId = 0;
    }

    /// <summary>Grants the discounted pack of a second-discount sale as its full-price pack.</summary>
    public bool SecondDiscountBuyDiscountGemShopItem(int id, string transactionId)
    {
        var store = StoreUIModel.Instance;
        if (GetOriginalShopItemId(id) is > 0 and var original && store.GetShopConfigById(original) is { } full)
            return store.BuyGemShopItem(full, transactionId, store.GetShopConfigById(id));
        CommonUtils.OpenCommonConfirmWindow(new NoticeUIData { DescString = "&key.UI_notice_order_resend_contactus" });
        return false;
    }

    private static bool OpenConditionsHold(StoreSaleConfigModel sale) =>
        ActivityModel.CheckOpenType(sale.OpenType, sale.OpenTypeParam, LogTitle);
}
