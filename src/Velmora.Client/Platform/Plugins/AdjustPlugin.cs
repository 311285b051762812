using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Sidekit.PluginInfo;
using Sidekit.PluginStructs;
using Velmora.Client.Platform;
using VelmSDK.Network.BI;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace Sidekit;

/// <summary>
/// The attribution service behind the game's own interface: events by name, advert revenue, parameters of the
/// session and where the player came from. Its tokens come from the plug-in config's attribution record.
/// </summary>
public sealed class AdjustPlugin : IDataStatProvider
{
    /// <summary>Its key in the plug-in config.</summary>
    public const string PluginName = "Adjust";

    /// <summary>A tracker's link opens the game, as a link of its own.</summary>
    public const string TrackerUrlBase = "velmora://invite/";

    private const string PluginVersion = "1.0";
    private const string InviteTracker = "Invite";
    private const string Purchase = "purchase";
    private const string Dollars = "USD";
    private const string AdSource = "house_ads";

    private readonly HiddenGameClock clock = new();
    private AdjustConfigInfo m_ConfigInfo = new();

    /// <summary>The code of the friend whose invitation brought the player; empty for none.</summary>
    public string inviteCode { get; private set; } = "";

    private static AttributionService Service => AttributionService.Instance;

    /// <summary>Starts the service with the config's app token; a config without the record fails the start.</summary>
    public override void Initialize()
    {
        m_ConfigInfo =
            PluginsInfoManager.Instance.GetPluginConfig<AdjustConfigInfo>(PluginName)
            ?? throw new InvalidOperationException("The plug-in config has no attribution record.");
        // The app token is a key of the service: the description, which is logged, names the plug-in instead.
        m_PluginDefine = new PluginDefine(PluginName, PluginName, PluginVersion);
        Service.AttributionChanged += OnAttributionChanged;
        Service.Start(m_ConfigInfo.appToken);
    }

    /// <summary>
    /// An event by name, its info a JSON object whose members go along as texts; a purchase also carries its
    /// revenue unless it is a test. A name without a token, or info that is not an object, is not tracked.
    /// </summary>
    public override void TrackEvent(string eventId, long secondsInUTC, string info)
    {
        var token = GetTrackerToken(eventId);
        if (token.Length == 0)
        {
            DebugUtil.LogWarning("config not contain the event : " + eventId);
            return;
        }
        JObject members;
        try
        {
            members = JObject.Parse(info);
        }
        catch (JsonReaderException)
        {
            DebugUtil.LogWarning("adjust send event invalid json");
            return;
        }
        var parameters = new Dictionary<string, string>();
        foreach (var (name, value) in members)
            parameters[name] =
                value?.Type == JTokenType.String ? (string)value! : value?.ToString(Formatting.None) ?? "";
        var (revenue, currency, transaction) = (0.0, "", "");
        if (eventId == Purchase && members.Value<bool?>("isTest") != true)
            (revenue, currency, transaction) = (
                members.Value<double?>("price") ?? 0,
                members.Value<string>("currency") ?? "",
                members.Value<string>("transactionId") ?? ""
            );
        Service.TrackEvent(new AttributionEvent(token, parameters, revenue, currency, transaction));
    }

    public void TrackEventWithToken(string token) =>
        Service.TrackEvent(new AttributionEvent(token, new Dictionary<string, string>()));

    public void TrackAdRevenue(double revenue, string network, string adUnit, string placement)
    {
        if (revenue >= 0)
            Service.TrackAdRevenue(new AdRevenue(AdSource, revenue, Dollars, network, adUnit, placement));
    }

    /// <summary>The event's token of the plug-in config, else that of the analytics queue's tracking table.</summary>
    public string GetTrackerToken(string name) =>
        FirstValue(m_ConfigInfo.events, name) is { Length: > 0 } token ? token
        : BIManager.Instance.GetThirdPartyTrackingConfig(name)?.adjustEventToken is { Length: > 0 } tracked ? tracked
        : "";

    public override string GetTrackerUrl(string name) => TrackerUrlBase + FirstValue(m_ConfigInfo.trackers, name);

    public void SetPartnerParameter(string key, string value) => Service.PartnerParameters[key] = value;

    public void SetSessionParameter(string key, string value) => Service.SessionParameters[key] = value;

    public override string GetTrackeeID() => Service.Adid;

    public string GetIdfa() => AttributionService.NoAdvertisingId;

    public string GetInviteCode() => inviteCode;

    public void SetPushToken(string token)
    {
        if (token.Length > 0)
            Service.SetPushToken(token);
    }

    public override void DisposePlugin(string pluginId) => m_PluginDefine = new();

    /// <summary>While the game is hidden behind the service, its clock stands still.</summary>
    public void OnGameHidden(bool hidden) => clock.OnGameHidden(hidden);

    private void OnAttributionChanged(string trackerName, string clickLabel)
    {
        if (trackerName == InviteTracker && clickLabel.Length > 0)
            inviteCode = clickLabel;
        BIManager.Instance.SendCommonGameEvent(CommonGameEventType.AdjustIdUpdated, Service.Adid);
    }

    private static string FirstValue(KVPair[] pairs, string key) =>
        Array.Find(pairs, pair => pair.key == key)?.value ?? "";
}
