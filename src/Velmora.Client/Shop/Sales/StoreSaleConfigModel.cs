using Newtonsoft.Json.Linq;
using Velmora.Config;
using VelmSDK.Network.API;

namespace Velmora.Client.Shop;

/// <summary>The kind of a store sale on a diamond pack; the first charge is only ever a tag.</summary>
public enum StoreSaleGemType
{
    Normal = 0,
    HandselMultiples = 1,
    SecondDiscount = 2,
    BuyGetFree = 3,
    BuyGetSpin = 4,
    FirstCharge = 5,
}

/// <summary>How the server asks a sale to be shown; kept, not read.</summary>
public enum StoreSaleGemDisplayStyle
{
    None = 0,
    Button = 1,
    RedPoint = 2,
}

/// <summary>One diamond pack's store sale as the server published it, with its purchase record.</summary>
public sealed class StoreSaleConfigModel
{
    public int ShopItemId { get; set; }
    public string StoreSaleInsId { get; set; } = "";
    public ulong StartTime { get; set; }
    public ulong EndTime { get; set; }
    public bool ManualEnd { get; set; }

    /// <summary>The kind configured; <see cref="StoreSaleType"/> is the kind while live.</summary>
    public StoreSaleGemType ConfiguredType { get; set; }

    public int StoreSaleData1 { get; set; }
    public int StoreSaleData2 { get; set; }
    public int StoreSaleData3 { get; set; }
    public StoreSaleGemDisplayStyle StoreSaleGemDisplayStyle { get; set; }
    public string OpenType { get; set; } = "";
    public string OpenTypeParam { get; set; } = "";
    public string Config { get; set; } = "";
    public Dictionary<int, StoreSaleBuyGetSpinSpinConfig>? SpinConfig { get; private set; }
    public StorageStoreSaleItem? StorageData { get; private set; }

    /// <summary>The kind while live: neither ended by hand nor outside its period (the end ignored when asked).</summary>
    public StoreSaleGemType GetStoreSaleType(bool ignoreEnd)
    {
        var now = APIManager.Instance.GetServerTime();
        return !ManualEnd && StartTime < now && (ignoreEnd || now < EndTime) ? ConfiguredType : StoreSaleGemType.Normal;
    }

    public StoreSaleGemType StoreSaleType => GetStoreSaleType(false);

    public StorageStoreSaleItem? GetStorageData() => StorageData ??= StoreSaleModel.Instance.GetBuyData(ShopItemId);

    /// <summary>The wheel entries of a buy-get-spin sale by id, read once from the config's "spin" array.</summary>
    public Dictionary<int, StoreSaleBuyGetSpinSpinConfig>? GetSpinConfig()
    {
        if (Config.Length == 0)
            return null;
        if (SpinConfig != null)
            return SpinConfig;
        SpinConfig = [];
        if (JObject.Parse(Config)["spin"] is JArray spins)
            foreach (var entry in spins.ToObject<List<StoreSaleBuyGetSpinSpinConfig>>() ?? [])
                SpinConfig[entry.Id] = entry;
        return SpinConfig;
    }
}
