using System.Globalization;
using System.Text.Json;
using Sidekit.PluginInfo;

namespace Sidekit;

/// <summary>
/// The weights of the ad networks for rewarded videos, interstitials and the offer wall, kept in the stored
/// preferences and replaced by the server's remote config, and the price floors of ad units.
/// </summary>
public sealed class AdConfig
{
    public const string AD_GLOBAL_KEY = "ad/global";
    public const string AD_INTERSIT_GLOBAL = "ad/globalinterstitial";
    public const string AD_OFFERWALL_GLOBAL = "ad/globalofferwall";

    /// <summary>The networks whose weights a first start takes from the plug-in config, in this order.</summary>
    private static readonly string[] DefaultNetworks =
    [
        Constants.Admob,
        Constants.Chartboost,
        Constants.IronSource,
        Constants.Vungle,
        Constants.AdColony,
        Constants.Audience,
        Constants.AppLovin,
    ];

    private static readonly string[] OfferWallNetworks = [Constants.Tapjoy, Constants.IronSource];

    /// <summary>The networks whose offer walls the game may ask for by name.</summary>
    public static IReadOnlyList<string> OfferWallNetworkNames => OfferWallNetworks;

    private readonly Dictionary<string, int> AdWeight = [];
    private readonly Dictionary<string, int> InterstitialWeight = [];
    private readonly Dictionary<string, int> OfferwallWeight = [];
    private readonly Dictionary<string, float> AdUnitPlacementEcpmDic = [];

    private AdConfig() => ReloadConfigs();

    public static AdConfig Instance => RunSlot<AdConfig>.Get(static () => new AdConfig());

    public string AdGlobalKey => AD_GLOBAL_KEY;
    public string InterstitialKey => AD_INTERSIT_GLOBAL;
    public string OfferwallKey => AD_OFFERWALL_GLOBAL;

    public Dictionary<string, int> GetAdWeight() => AdWeight;

    public Dictionary<string, int> GetInterstitialWeight() => InterstitialWeight;

    public Dictionary<string, int> GetOfferwallWeight() => OfferwallWeight;

    public int GetAdWeightByPluginName(string? name) => Weight(AdWeight, name);

    public int GetInterstitialWeightByPluginName(string? name) => Weight(InterstitialWeight, name);

    public float GetEcpmFloorByAdPlacementID(string? placement) =>
        string.IsNullOrEmpty(placement) ? 0 : AdUnitPlacementEcpmDic.GetValueOrDefault(placement);

    public void UpdateAdConfig(Dictionary<string, int>? map) => Update(AdWeight, map);

    public void UpdateInterstitialConfig(Dictionary<string, int>? map) => Update(InterstitialWeight, map);

    public void UpdateOfferwallConfig(Dictionary<string, int>? map) => Update(OfferwallWeight, map);

    /// <summary>Rebuilds the three maps from what is stored, or else from the plug-in config, and stores them.</summary>
    public void ReloadConfigs()
    {
        if (!Reload(AdWeight, AD_GLOBAL_KEY))
            Defaults(AdWeight, DefaultNetworks, record => record.adsWeight, floors: true);
        if (!Reload(InterstitialWeight, AD_INTERSIT_GLOBAL))
            Defaults(InterstitialWeight, DefaultNetworks, record => record.interstitialWeight, floors: true);
        if (!Reload(OfferwallWeight, AD_OFFERWALL_GLOBAL))
            Defaults(OfferwallWeight, OfferWallNetworks, record => record.adsWeight, floors: false);
        SyncAdConfig();
    }

    /// <summary>Takes the interstitial price floors of a network's units; a floor that is no number is skipped.</summary>
    private void ProcessEcpmInfo(AdsPluginInfoBase? record)
    {
        foreach (var pair in record?.AndroidInterstitialPlacementsWithEcpmFloor ?? [])
        {
            if (float.TryParse(pair.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var floor))
                AdUnitPlacementEcpmDic[pair.key] = floor;
            else
                DebugUtil.LogError(
                    "placement {0} ecpm value format error. value is {1}. error is {2}",
                    pair.key,
                    pair.value,
                    "not a number"
                );
        }
    }

    /// <summary>The plug-in config's weights of the networks it lists, in the list's order.</summary>
    private void Defaults(
        Dictionary<string, int> target,
        string[] networks,
        Func<AdsPluginInfoBase, int> weight,
        bool floors
    )
    {
        target.Clear();
        if (!HasPluginConfig)
            return;
        foreach (var name in networks)
        {
            if (
                !PluginsInfoManager.Instance.UsePlugin(name)
                || PluginsInfoManager.Instance.GetPluginConfig<AdsPluginInfoBase>(name) is not { } record
                || weight(record) < 1
            )
                continue;
            target[name] = weight(record);
            if (floors)
                ProcessEcpmInfo(record);
        }
    }

    /// <summary>A game without a plug-in config starts with no weights.</summary>
    private static bool HasPluginConfig
    {
        get
        {
            try
            {
                // Any look-up fails when the game has no plug-in config at all.
                _ = PluginsInfoManager.Instance.UsePlugin(Constants.MAX);
                return true;
            }
            catch (InvalidOperationException error)
            {
                DebugUtil.LogError(error.Message);
                return false;
            }
        }
    }

    private static int Weight(Dictionary<string, int> map, string? name) =>
        string.IsNullOrEmpty(name) ? 0 : map.GetValueOrDefault(name);

    private void Update(Dictionary<string, int> target, Dictionary<string, int>? map)
    {
        if (map == null || !map.Values.Any(weight => weight > 0))
            return;
        target.Clear();
        foreach (var (name, weight) in map)
        {
            if (weight > 0)
                target[name] = weight;
        }
        SyncAdConfig();
    }

    /// <summary>
    /// A stored map with a positive weight replaces the map; one with none leaves it as it is. False when nothing
    /// readable is stored, so that the defaults apply.
    /// </summary>
    private static bool Reload(Dictionary<string, int> target, string key)
    {
        try
        {
            var text = VelmSDK.Utils.ReadFromLocal(key, "");
            if (text.Length == 0)
                return false;
            var stored = JsonSerializer.Deserialize<Dictionary<string, int>>(text) ?? [];
            if (stored.Values.Any(weight => weight > 0))
            {
                target.Clear();
                foreach (var (name, weight) in stored)
                {
                    if (weight > 0)
                        target[name] = weight;
                }
            }
            return true;
        }
        catch (Exception error)
            when (error is JsonException or FormatException or System.Security.Cryptography.CryptographicException)
        {
            DebugUtil.LogError(error.Message);
            return false;
        }
    }

    private void SyncAdConfig()
    {
        Store(AD_GLOBAL_KEY, AdWeight);
        Store(AD_INTERSIT_GLOBAL, InterstitialWeight);
        Store(AD_OFFERWALL_GLOBAL, OfferwallWeight);
    }

    private static void Store(string key, Dictionary<string, int> map) =>
        VelmSDK.Utils.SaveToLocal(key, JsonSerializer.Serialize(map));
}

/// <summary>The price floor of each placement.</summary>
public sealed class AdsPlacementEcpmMap
{
    private readonly Dictionary<string, float> m_PlacementEcpmMap = [];

    public static AdsPlacementEcpmMap Instance =>
        RunSlot<AdsPlacementEcpmMap>.Get(static () => new AdsPlacementEcpmMap());

    /// <summary>The placement "0" is no placement, and is not kept.</summary>
    public void Put(string placement, float ecpm)
    {
        if (placement != "0")
            m_PlacementEcpmMap[placement] = ecpm;
    }

    public float GetEcpmFloor(string? placement) =>
        string.IsNullOrEmpty(placement) ? 0 : m_PlacementEcpmMap.GetValueOrDefault(placement);
}
