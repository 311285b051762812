using System.Globalization;
using Google.Protobuf;
using Velmora.Client.Events;
using Velmora.Client.Net;
using Velmora.Config;
using VelmSDK.Asset;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Shop;

/// <summary>
/// The sale bundles that the server schedules: offers of items for money whose whole definition, from the player's
/// payment group to the window's art, comes with the bundle. The model fetches the list after login (or reuses a
/// copy younger than the fetch cool-down), turns each offer into a client sale config, downloads the bundles' files,
/// decides when an offer may open and credits a delivered one.
/// </summary>
public sealed partial class SaleModel : ActivityResHotUpdate
{
    public const string ObjectName = " SaleModel(Singleton)";

    /// <summary>The stored preference that only the debug options reset.</summary>
    public const string SALE_EXPIRE_TIME_KEY = "SALE_EXPIRE_TIME_V2";

    public const string ContactSupportKey = "&key.UI_notice_order_resend_contactus";

    private const int DiamondItemId = (int)UserData.ResourceId.Diamond;
    private const long MillisecondsPerSecond = 1000;

    private Dictionary<string, ActivityCheckData> activityCheckDatas = [];

    public bool initedData { get; private set; }

    /// <summary>The client bundle ids of the current sales, in the server's order.</summary>
    public List<string> ActivityBundleIdList { get; private set; } = [];

    /// <summary>The last server answer as JSON, and the device second it came; nothing of it is saved.</summary>
    public string m_ActivityData { get; private set; } = "";
    public string m_ActivityDataFetchedTime { get; private set; } = "0";

    /// <summary>The single instance, on a persistent object of its own that no scene saves.</summary>
    public static SaleModel Instance => SingleInstance<SaleModel>(ObjectName);

    private static SaleConfigManager Configs => Manager<SaleConfigManager>.Instance;

    public void Init() { }

    /// <summary>Takes the cached answer while it is fresh, else asks the server.</summary>
    public void RequestActivityInfosFromServer()
    {
        if (CommonUtils.IsLocalConfigValid(m_ActivityDataFetchedTime, 0) && ReadCache() is { } cached)
        {
            if (!initedData)
                ParseActivityServerData(ParseServerData(cached));
            return;
        }
        var request = new CGetNewResBundles
        {
            Platform = ClientFacts.DevicePlatform,
            Version = ClientFacts.AssetVersionCode,
        };
        APIManager.Instance.Send<CGetNewResBundles, SGetNewResBundles>(
            request,
            answer =>
            {
                ParseActivityServerData(ParseServerData(answer));
                m_ActivityData = JsonFormatter.Default.Format(answer);
                m_ActivityDataFetchedTime = Utils.TotalSeconds().ToString(CultureInfo.InvariantCulture);
            },
            (code, text, message) =>
                DebugUtil.LogError("SaleModel: fetching failed, {0}, {1}, {2}", (int)code, text, message)
        );
    }

    /// <summary>
    /// One bundle per offer of each activity, numbered on per server bundle id. When two or more are built, the
    /// first and the last must both hold diamonds; a list that does not gives no bundle at all.
    /// </summary>
    public List<SaleBundleModel> ParseServerData(SGetNewResBundles answer)
    {
        var bundles = new List<SaleBundleModel>();
        var numbers = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var activity in answer.BundleActivities)
        {
            if (!Configs.InitServerConfigs(activity))
                continue;
            var window = Configs.serverSaleUIConfig!;
            var icons = window.Icons ?? [];
            var diamondPics = icons.Where(icon => icon.ItemId == DiamondItemId).Select(icon => icon.RewardItemPic);
            var firstDiamondPic = diamondPics.FirstOrDefault();
            var lastDiamondPic = diamondPics.LastOrDefault();
            foreach (var offer in Configs.serverSaleConfigs)
            {
                var number = numbers.GetValueOrDefault(activity.BundleId);
                numbers[activity.BundleId] = number + 1;
                bundles.Add(
                    new SaleBundleModel
                    {
                        ServerBundleId = activity.BundleId,
                        ClientBundleId = activity.BundleId + "_" + number.ToString(CultureInfo.InvariantCulture),
                        StartTime = activity.StartTime,
                        EndTime = activity.EndTime,
                        ManualEnd = activity.ManualEnd,
                        ResourcePath = [.. activity.ResourcePath],
                        ServerSaleConfig = offer,
                        ServerSaleUIConfig = window,
                        RewardItemPic = [.. (offer.RewardItemList ?? []).Select(item => PictureOf(item))],
                    }
                );
            }
            if (bundles.Count >= 2 && !ShareDiamondPictures(bundles, firstDiamondPic))
                return [];

            string PictureOf(int item)
            {
                if (item == DiamondItemId && lastDiamondPic != null)
                    return lastDiamondPic;
                if (icons.Find(icon => icon.ItemId == item) is { } match)
                    return match.RewardItemPic ?? "";
                DebugUtil.LogWarning("SaleModel: no RewardItemPic: " + item.ToString(CultureInfo.InvariantCulture));
                return icons.Count > 0 ? icons[0].RewardItemPic ?? "" : "";
            }
        }
        return bundles;
    }

    /// <summary>The bundle with fewer diamonds of the first and the last shows the smaller pile; only the first keeps the files.</summary>
    private static bool ShareDiamondPictures(List<SaleBundleModel> bundles, string? firstDiamondPic)
    {
        var first = bundles[0];
        var last = bundles[^1];
        var firstGem = first.ServerSaleConfig!.GetGemIndex();
        var lastGem = last.ServerSaleConfig!.GetGemIndex();
        if (
            firstGem < 0
            || lastGem < 0
            || first.ServerSaleConfig.RewardItemCountList?.Count <= firstGem
            || last.ServerSaleConfig.RewardItemCountList?.Count <= lastGem
        )
        {
            DebugUtil.LogError(
                "SaleModel: the first and the last offer of the sale bundles must give diamonds; no bundle is taken."
            );
            return false;
        }
        var firstCount = first.ServerSaleConfig.RewardItemCountList![firstGem];
        var lastCount = last.ServerSaleConfig.RewardItemCountList![lastGem];
        if (firstCount != lastCount && firstDiamondPic != null)
        {
            var (smaller, gem) = firstCount < lastCount ? (first, firstGem) : (last, lastGem);
            if (smaller.RewardItemPic is { } pictures && gem < pictures.Count)
                pictures[gem] = firstDiamondPic;
        }
        foreach (var bundle in bundles.Skip(1))
            bundle.ResourcePath = [];
        return true;
    }

    /// <summary>
    /// Takes the bundles of an answer: each changed one records its files and config. When any changed, the list of
    /// current sales becomes every bundle of the answer in its order, so that running sales stay listed.
    /// </summary>
    public void ParseActivityServerData(List<SaleBundleModel> bundles)
    {
        initedData = true;
        var changed = false;
        foreach (var bundle in bundles)
        {
            var id = bundle.ClientBundleId ?? "";
            if (
                activityCheckDatas.TryGetValue(id, out var last)
                && last.ActivityId == id
                && last.StartTime == bundle.StartTime
                && last.EndTime == bundle.EndTime
                && last.ManualEnd == bundle.ManualEnd
            )
                continue;
            activityCheckDatas[id] = new ActivityCheckData
            {
                ActivityId = id,
                StartTime = bundle.StartTime,
                EndTime = bundle.EndTime,
                ManualEnd = bundle.ManualEnd,
            };
            if (bundle is { ResourcePath.Count: > 0, ServerBundleId: { } server })
            {
                SetResources(server, bundle.ResourcePath);
                AddFlag(server);
            }
            changed = true;
            Configs.InitConfigs(bundle);
        }
        if (changed)
        {
            ActivityBundleIdList = [.. bundles.Select(bundle => bundle.ClientBundleId ?? "")];
            EventDispatcher.Instance.DispatchEvent(new SaleUpdateEvent());
        }
        CheckActivityResState();
    }

    /// <summary>Forgets the answer and the bundles, so that the next request asks the server for the new profile.</summary>
    public void ResetUserGroup()
    {
        m_ActivityData = "";
        m_ActivityDataFetchedTime = "";
        activityCheckDatas = [];
        ActivityBundleIdList = [];
    }

    public SaleConfig? GetConfig(string activityBundleId) => Configs.GetConfig(activityBundleId);

    /// <summary>The bundle's save record, created when missing.</summary>
    public StorageCookSale GetStorageCookSaleData(string activityBundleId)
    {
        var sales = Saves.Cook.SaleData;
        if (!sales.TryGetValue(activityBundleId, out var record))
            sales[activityBundleId] = record = new StorageCookSale();
        return record;
    }

    /// <summary>Its files are on the device, the server's clock lies strictly inside its period, and nobody ended it.</summary>
    public bool IsActivityOpened(string activityBundleId)
    {
        if (!Configs.SaleConfigs.TryGetValue(activityBundleId, out var sale))
            return false;
        var now = APIManager.Instance.GetServerTime();
        return IsActivityResourcesDownloaded(sale.ServerActivityBundleId)
            && sale.StartTime < now
            && now < sale.EndTime
            && !sale.ManualEnd;
    }

    /// <summary>The deliveries stay below the limit of the sale list that brought the offer in, else the offer's own.</summary>
    public bool IsSaleAvailable(string activityBundleId, SaleConfig sale)
    {
        var limit = sale.Single?.MaxBuyCount ?? sale.Double?.MaxBuyCount ?? sale.MaxBuyCount;
        return GetStorageCookSaleData(activityBundleId).BuyCount < limit;
    }

    /// <summary>Whether the offer may open now; an automatic opening happens once a UTC day.</summary>
    public bool CheckIfCanOpen(string activityBundleId, bool isAuto)
    {
        var record = GetStorageCookSaleData(activityBundleId);
        if (
            isAuto
            && record.LastPopTime > 0
            && Utils.IsSameDay(record.LastPopTime / MillisecondsPerSecond, Utils.GetTimeStampSeconds())
        )
        {
            DebugUtil.Log("today is show");
            return false;
        }
        if (!IsActivityOpened(activityBundleId))
        {
            DebugUtil.Log("SaleModel: not open, out of its time or its files are not the latest");
            return false;
        }
        if (
            !Configs.SaleConfigs.TryGetValue(activityBundleId, out var sale) || !IsSaleAvailable(activityBundleId, sale)
        )
        {
            DebugUtil.Log("SaleModel: not open, bought as often as allowed");
            return false;
        }
        if (record.IsIgnoreOpenType)
            return true;
        if (ActivityModel.CheckOpenType(sale.OpenType, sale.OpenTypeParam, nameof(SaleModel)))
        {
            record.IsIgnoreOpenType = true;
            return true;
        }
        DebugUtil.Log("Not open: the level is too low");
        return false;
    }

    /// <summary>Milliseconds until the bundle ends on the server's clock, at least 0.</summary>
    public ulong GetActivityLeftTime(string activityBundleId)
    {
        if (!Configs.SaleConfigs.TryGetValue(activityBundleId, out var sale))
            return 0;
        var now = APIManager.Instance.GetServerTime();
        return sale.EndTime > now ? sale.EndTime - now : 0;
    }

    public string GetActivityLeftTimeString(string activityBundleId) =>
        CommonUtils.FormatLongToTimeStr((long)GetActivityLeftTime(activityBundleId));

    /// <summary>The store's price of the bundle's shop item, else the price text of the offer.</summary>
    public string GetCurrentPrice(string activityBundleId)
    {
        if (!Configs.SaleConfigs.TryGetValue(activityBundleId, out var sale))
            return "";
        return StoreUIModel.Instance.GetProductInfo(sale.ShopItemId) is { PriceText.Length: > 0 } product
            ? product.PriceText
            : sale.CurPrice ?? "";
    }

    /// <summary>The first current sale of that shop item; else the first kept one; else none.</summary>
    public SaleConfig? GetSaleConfigByShopConfigId(int shopItemId)
    {
        foreach (var id in ActivityBundleIdList)
        {
            if (Configs.SaleConfigs.TryGetValue(id, out var sale) && sale.ShopItemId == shopItemId)
                return sale;
        }
        return Configs.SaleConfigs.Values.FirstOrDefault(sale => sale.ShopItemId == shopItemId);
    }

    /// <summary>Queues the download of every missing file of the sale bundles; each entry to the home screen calls it.</summary>
    public void TryPullBundleRes() => PullMissing(ActivityResType.Bundle);

    /// <summary>The shop's grant of a bought sale bundle, and its game event.</summary>
    public bool GrantPurchase(ShopConfig row, string transactionId)
    {
        var paid = PopRewardUIWindow(row, transactionId);
        QMBI.SendGameEvent(BiEventQM5.Types.GameEventType.GameEventDoubleSaleSuccess);
        return paid;
    }

    /// <summary>
    /// A delivered sale bundle is credited only where a current, still available sale of it has its files on the
    /// device, and then its window shows what arrived; a sale sold out, no longer listed or without its files shows the
    /// contact-support notice instead, and tells that nothing was paid.
    /// </summary>
    public bool PopRewardUIWindow(ShopConfig row, string transactionId)
    {
        if (
            CreditableSale(row.Id) is not { ActivityBundleId.Length: > 0 } sale
            || !IsActivityResourcesDownloaded(sale.ServerActivityBundleId)
        )
        {
            CommonUtils.OpenCommonConfirmWindow(new NoticeUIData { DescString = ContactSupportKey });
            return false;
        }
        PurchasedSuccessfully(row, transactionId);
        SaleRewardController.Open(row, transactionId);
        return true;
    }

    /// <summary>Credits the first current sale of the shop item that is still available, and counts the delivery.</summary>
    public void PurchasedSuccessfully(ShopConfig row, string transactionId)
    {
        if (CreditableSale(row.Id) is not { } sale)
        {
            DebugUtil.LogError(
                "Sale bundle: no config for the shop id " + row.Id.ToString(CultureInfo.InvariantCulture)
            );
            return;
        }
        GetStorageCookSaleData(sale.ActivityBundleId!).BuyCount++;
        var productId = sale.GetShopConfig()?.Product_Id ?? row.Product_Id;
        GlobalSystem<UserData>.Instance.AddRes(
            Amounts.Gifts(sale.RewardItemList ?? [], sale.RewardItemCountList ?? [], $"Sale bundle {sale.Id}"),
            new QMBI.ItemChangeReasonArgs(BiEventQM5.Types.ItemChangeReason.DoubleSale)
            {
                data1 = productId,
                data2 = transactionId,
            }
        );
    }

    /// <summary>The sale whose goods a purchase of the shop item would credit now; none when no sale would.</summary>
    public SaleConfig? SaleOnOffer(int shopItemId) => CreditableSale(shopItemId);

    private SaleConfig? CreditableSale(int shopItemId)
    {
        foreach (var id in ActivityBundleIdList)
        {
            if (
                Configs.SaleConfigs.TryGetValue(id, out var sale)
                && sale.ShopItemId == shopItemId
                && IsSaleAvailable(id, sale)
            )
                return sale;
        }
        return null;
    }

    private SGetNewResBundles? ReadCache()
    {
        if (m_ActivityData.Length == 0)
            return null;
        try
        {
            return JsonParser.Default.Parse<SGetNewResBundles>(m_ActivityData);
        }
        catch (InvalidProtocolBufferException failure)
        {
            DebugUtil.LogError("SaleModel: the cached sale list cannot be read: " + failure.Message);
            return null;
        }
    }
}
