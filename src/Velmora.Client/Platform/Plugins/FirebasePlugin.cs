using System.Globalization;
using Newtonsoft.Json;
using Velmora.Client.Platform;

namespace Sidekit;

/// <summary>
/// The analytics service behind the game's own interface: events, and the milestones of advert revenue that
/// advertisers bid on. Its start brings up the service with its crash reports, push messages and links.
/// </summary>
public sealed class FirebasePlugin : IDataStatProvider
{
    public const string TAICHI_AC_25_AD_REVENUE_KEY = "taichi_ac_25_ad_revenue_per_day";
    public const string TAICHI_AC_25_DATE_KEY = "taichi_ac_25_ad_revenue_date";
    public const string TAICHI_AC_30_AD_REVENUE_KEY = "taichi_ac_30_ad_revenue";
    public const string TAICHI_AC_30_AD_REVENUE_EVENT = "Total_Ads_Revenue_001";
    public const float TAICHI_AC_30_AD_REVENUE_THRESHOLD = 0.01f;

    /// <summary>The events of the daily milestones, from the highest share of players down.</summary>
    public static readonly string[] TAICHI_AC_25_AD_REVENUE_EVENTS =
    [
        "AdLTV_OneDay_Top10Percent",
        "AdLTV_OneDay_Top20Percent",
        "AdLTV_OneDay_Top30Percent",
        "AdLTV_OneDay_Top40Percent",
        "AdLTV_OneDay_Top50Percent",
    ];

    public const string InitializerName = "CrashlyticsInitializer";

    private const string NoDate = "00000000";
    private const string DateFormat = "yyyyMMdd";
    private const string Currency = "USD";
    private const string AdPlatform = "HouseAds";
    private const string InfoParameter = "param";

    private readonly HiddenGameClock clock = new();
    private SceneObject? m_Agent;

    /// <summary>The remote config's daily revenue milestones for this player, in dollars; none without them.</summary>
    public Func<IReadOnlyList<float>?>? AC25Thresholds { get; set; }

    private static bool IsReady => FirebaseState.Instance.Initialized;

    private static AnalyticsService Service => AnalyticsService.Instance;

    /// <summary>Starts the service on a lasting object; it is not ready until its dependencies are found.</summary>
    public override void Initialize()
    {
        FirebaseState.Instance.Initialized = false;
        m_Agent = new SceneObject(InitializerName);
        m_Agent.KeepAcrossScenes();
        m_Agent.Add<CrashlyticsInit>();
    }

    /// <summary>An event with one text parameter.</summary>
    public override void TrackEvent(string eventId, long secondsInUTC, string info)
    {
        if (IsReady)
            Service.LogEvent(eventId, new Dictionary<string, object> { [InfoParameter] = info });
    }

    /// <summary>An event with its parameters: texts, 64-bit integers and doubles; other kinds are left out.</summary>
    public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
        if (!IsReady)
            return;
        if (parameters is not { Count: > 0 })
        {
            Service.LogEvent(eventName);
            return;
        }
        var kept = new Dictionary<string, object>();
        foreach (var (name, value) in parameters)
        {
            if (value is string or long or double)
                kept[name] = value;
        }
        Service.LogEvent(eventName, kept);
    }

    /// <summary>Adds a paid impression to the three milestones, in dollars.</summary>
    public void TrackAdRevenue(double revenue, string network, string adUnit, string placement, string adFormat)
    {
        trackTaichiAC30AdRevenue(revenue);
        trackTaichiAC25AdRevenue(revenue);
        trackTaichiAC40AdRevenue(revenue, network, adUnit, adFormat);
    }

    public override string GetTrackeeID() => "firebase";

    public override string GetTrackerUrl(string name) => "";

    public override void DisposePlugin(string pluginId) => m_PluginDefine = new();

    /// <summary>While the game is hidden behind the service, its clock stands still.</summary>
    public void OnGameHidden(bool hidden) => clock.OnGameHidden(hidden);

    /// <summary>Every cent of revenue gathered is reported once it reaches a cent.</summary>
    private static void trackTaichiAC30AdRevenue(double revenue)
    {
        if (revenue < 0)
            return;
        var sum = Preferences.GetFloat(TAICHI_AC_30_AD_REVENUE_KEY) + (float)revenue;
        if (sum >= TAICHI_AC_30_AD_REVENUE_THRESHOLD && IsReady)
        {
            Milestone(TAICHI_AC_30_AD_REVENUE_EVENT, sum, "taichi_3.0");
            sum = 0;
        }
        Preferences.SetFloat(TAICHI_AC_30_AD_REVENUE_KEY, sum);
    }

    /// <summary>Each of today's thresholds that the revenue of the day passes is reported once.</summary>
    private void trackTaichiAC25AdRevenue(double revenue)
    {
        if (revenue < 0)
            return;
        var daySum = Preferences.GetFloat(TAICHI_AC_25_AD_REVENUE_KEY);
        var today = WallClock.LocalNow.ToString(DateFormat, CultureInfo.InvariantCulture);
        if (Preferences.GetString(TAICHI_AC_25_DATE_KEY, NoDate) != today)
            daySum = 0;
        Preferences.SetString(TAICHI_AC_25_DATE_KEY, today);
        if (AC25Thresholds?.Invoke() is { } thresholds && IsReady)
        {
            for (var i = 0; i < thresholds.Count && i < TAICHI_AC_25_AD_REVENUE_EVENTS.Length; i++)
            {
                if (daySum < thresholds[i] && daySum + revenue >= thresholds[i])
                    Milestone(TAICHI_AC_25_AD_REVENUE_EVENTS[i], thresholds[i], "taichi_2.5");
            }
        }
        Preferences.SetFloat(TAICHI_AC_25_AD_REVENUE_KEY, daySum + (float)revenue);
    }

    private static void trackTaichiAC40AdRevenue(double revenue, string network, string adUnit, string adFormat)
    {
        if (!IsReady)
            return;
        Service.LogEvent(
            "ad_impression",
            new Dictionary<string, object>
            {
                ["ad_platform"] = AdPlatform,
                ["ad_source"] = network,
                ["ad_unit_name"] = adUnit,
                ["ad_format"] = adFormat,
                ["value"] = revenue,
                ["currency"] = Currency,
            }
        );
    }

    /// <summary>A milestone goes to the analytics service and, when it runs, to attribution as well.</summary>
    private static void Milestone(string eventName, float value, string contentId)
    {
        Service.LogEvent(
            eventName,
            new Dictionary<string, object> { ["currency"] = Currency, ["value"] = (double)value }
        );
        StartedPlugins.Adjust?.TrackEvent(
            eventName,
            0,
            JsonConvert.SerializeObject(
                new Dictionary<string, object>
                {
                    ["fb_content_type"] = "ad_revenue",
                    ["fb_content_id"] = contentId,
                    ["_valueToSum"] = value,
                    ["fb_currency"] = Currency,
                }
            )
        );
    }
}
