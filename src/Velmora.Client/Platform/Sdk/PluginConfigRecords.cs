/*
 * Describes the plug-in config as objects that Newtonsoft.Json fills by member name.
 * PluginsInfoManager looks up each key of its own table in the JSON's m_Map, turns the member into
 * the record type paired with that key, and stores it in PluginConfigInfo. Callers then fetch a
 * record by key and cast it to its type. Renaming a field here therefore loses its configured
 * value without an error, and a new record type is read only once it is added to that table.
 */
namespace Sidekit.PluginInfo;

/// <summary>The plug-in config: each listed plug-in's record by its key.</summary>
public sealed class PluginConfigInfo
{
    /// <summary>
    /// The loader looks for this exact name in the JSON; without it, it returns an empty config. A
    /// key's presence alone makes UsePlugin true, whatever its record holds.
    /// </summary>
    public Dictionary<string, PluginsInfoBase> m_Map = [];
}

/// <summary>One plug-in's part of the config.</summary>
public abstract class PluginsInfoBase(string pluginName)
{
    /// <summary>
    /// Starts as the constructor's name, but a pluginName in the JSON replaces it. Lookups use the
    /// map's key, not this field.
    /// </summary>
    public string pluginName = pluginName;
}

/// <summary>
/// Held in arrays, so pairs keep the config's order and a key may occur twice.
/// </summary>
public sealed class KVPair
{
    public string key = "";
    public string value = "";
}

/// <summary>An advertising network's part: how often it is chosen, and its placements with their price floors.</summary>
public abstract class AdsPluginInfoBase(string pluginName) : PluginsInfoBase(pluginName)
{
    public int adsWeight;
    public int interstitialWeight;
    /// <summary>
    /// Each platform has its own list; one that the config omits stays empty rather than null.
    /// </summary>
    public KVPair[] iOSInterstitialPlacementsWithEcpmFloor = [];
    public KVPair[] AndroidInterstitialPlacementsWithEcpmFloor = [];
    public KVPair[] iOSRewardedPlacementsWithEcpmFloor = [];
    public KVPair[] AndroidRewardedPlacementsWithEcpmFloor = [];
    public KVPair[] iOSOfferWallPlacements = [];
    public KVPair[] AndroidOfferWallPlacements = [];
    public KVPair[] iOSBannerPlacementsWithEcpmFloor = [];
    public KVPair[] AndroidBannerPlacementsWithEcpmFloor = [];
    public KVPair[] iOSMRECPlacementsWithEcpmFloor = [];
    public KVPair[] AndroidMRECPlacementsWithEcpmFloor = [];
}

public sealed class AdmobConfigInfo() : AdsPluginInfoBase("Admob")
{
    public string iOSAppID = "";
    public string AndroidAppID = "";
}

public sealed class AdjustConfigInfo() : PluginsInfoBase("Adjust")
{
    public string appToken = "";
    public KVPair[] events = [];
    public KVPair[] trackers = [];
    public string appTokenAmazon = "";
    public KVPair[] eventsAmazon = [];
    public KVPair[] trackersAmazon = [];
}

public sealed class AdColonyConfigInfo() : AdsPluginInfoBase("AdColony")
{
    public string iOSAppID = "";
    public string iOSZoneID = "";
    public string AndroidAppID = "";
    public string AndroidZoneID = "";
}

public sealed class AudienceConfigInfo() : AdsPluginInfoBase("AudienceNetWork");

/// <summary>
/// Adds no settings: being listed under "FireBase" is what makes SDK create and start the analytics
/// plug-in.
/// </summary>
public sealed class FirebaseConfigInfo() : PluginsInfoBase("FireBase");

public sealed class FacebookConfigInfo() : PluginsInfoBase("FaceBook")
{
    public string AppID = "";
}

public sealed class ChartboostConfigInfo() : AdsPluginInfoBase("Chartboost")
{
    public string iOSAppID = "";
    public string iOSAppSecret = "";
    public string AndroidAppID = "";
    public string AndroidAppSecret = "";
    /// <summary>
    /// Stays false when the config omits it.
    /// </summary>
    public bool supportRewardVideo;
    public bool supportInterstitial;
}

public sealed class IronSourceConfigInfo() : AdsPluginInfoBase("IronSource")
{
    public string iOSAppKey = "";
    public string AndroidAppKey = "";
    public bool ExclusivehMaxiOS;
    public bool ExclusivehMaxAndroid;
}

public sealed class VungleConfigInfo() : AdsPluginInfoBase("Vungle")
{
    public string iOSAppID = "";
    public string AndroidAppID = "";
}

public sealed class OneSignalConfigInfo() : PluginsInfoBase("OneSignal")
{
    public string appID = "";
}

public sealed class AppLovinConfigInfo() : AdsPluginInfoBase("AppLovin")
{
    public string SDKKey = "";
}

public sealed class MAXConfigInfo() : AdsPluginInfoBase("MAX")
{
    public string SDKKey = "";
}

public sealed class TapjoyConfigInfo() : AdsPluginInfoBase("Tapjoy")
{
    public string iOSSDKKey = "";
    public string AndroidSDKKey = "";
}

/// <summary>
/// SDK asks for this plug-in by the exact key "AndroidPerformanceTuner", not by the class name.
/// </summary>
public sealed class APTPluginInfo() : PluginsInfoBase("AndroidPerformanceTuner")
{
    public string APIKey = "";
}

/// <summary>A list of plug-ins by class, declared for a plug-in list that nothing fills.</summary>
public sealed class SDKJsonConfig
{
    public PluginJsonConfig[] managed = [];
    public PluginJsonConfig[] native = [];
}

public sealed class PluginJsonConfig
{
    public string id = "";
    public string className = "";
    public int[] services = [];
    public string appId = "";
}
