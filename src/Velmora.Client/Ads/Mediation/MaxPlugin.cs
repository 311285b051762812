/*
 * Connects the game's ad calls to the house network and carries the network's answers back to the
 * ad hub. Initialize reads the ad unit ids from the config and starts the network; once that is
 * ready, OnSdkInitialized attaches the event handlers and asks for the first loads. Loads go
 * through a debounce per unit, and each event is matched to an advert type by its unit id before
 * the hub hears of it. Rewarded videos and interstitials load again after they close or fail. The
 * reward flag links separate events: it is set when the reward arrives and read when the video
 * closes.
 */
using System.Globalization;
using Sidekit;
using Sidekit.PluginInfo;
using Sidekit.PluginStructs;
using Velmora.Client.Ads.Mediation;
using VelmSDK.Storage;
using Format = Velmora.Client.Ads.Mediation.HouseAdNetwork.AdFormat;

/// <summary>
/// The only ad provider: it drives the house ad network by the ad unit ids of its plug-in config, loads adverts and
/// loads again after every close or failure, and turns the network's events into those of the ad hub.
/// </summary>
public sealed class MaxPlugin : IAdsProvider
{
    /// <summary>
    /// Serves both as the key that finds the plug-in config and as the name reported to the hub
    /// with each unit.
    /// </summary>
    public const string PluginName = "MAX";
    private const string PluginVersionText = "1.0";
    private const int LoadDelayMilliseconds = 2000;
    private const int RevenueDelayMilliseconds = 1;

    private readonly DelayActionManager delays;
    private bool userIdSet;
    /// <summary>
    /// Whether the rewarded video now playing has earned its reward. PlayAds and OnDisplayFailed
    /// clear it, OnReceivedReward sets it, and OnHidden copies it into the unit for the hub before
    /// clearing it.
    /// </summary>
    private bool m_Need_Reward;
    /// <summary>
    /// The four ids are empty until Initialize fills them. Afterwards the banner and MREC ids may
    /// still be empty, which means that the config has no such unit; the rewarded and interstitial
    /// ids may not.
    /// </summary>
    private string rewardedAdUnitId = "";
    private string interstitialAdUnitId = "";
    private string bannerAdUnitId = "";
    private string mrecAdUnitId = "";
    private MAXConfigInfo? m_ConfigInfo;

    public MaxPlugin()
        : this(DelayActionManager.Instance) { }

    /// <param name="delays">The service that moves loads and revenue reports to the main thread.</param>
    public MaxPlugin(DelayActionManager delays) => this.delays = delays;

    private static HouseAdNetwork Sdk => HouseAdNetwork.Instance;
    private static AdsEventDispatcher Hub => AdsManager.Instance.Dispatcher;

    public override void DisposePlugin(string pluginName) => throw new NotImplementedException();

    public override bool DisposeAd(AdsUnitDefine unit) => throw new NotImplementedException();

    public override void Initialize()
    {
        // Subscribed before InitializeSdk is called below, so that the event is heard even if it
        // is raised during that call.
        Sdk.Initialized += OnSdkInitialized;
        m_ConfigInfo = PluginsInfoManager.Instance.GetPluginConfig<MAXConfigInfo>(PluginName);
        if (m_ConfigInfo == null)
        {
            // Without a config the ids stay empty and the network is not started from here, so
            // PlayAds returns false for every unit.
            DebugUtil.LogError("MAX config is null. please check SDKEditor");
            return;
        }
        m_PluginDefine = new PluginDefine(m_ConfigInfo.SDKKey, PluginName, PluginVersionText);
        // FirstUnit throws when the id is missing, so the network is not started without a
        // rewarded and an interstitial unit.
        rewardedAdUnitId = FirstUnit(m_ConfigInfo.AndroidRewardedPlacementsWithEcpmFloor, "rewarded");
        interstitialAdUnitId = FirstUnit(m_ConfigInfo.AndroidInterstitialPlacementsWithEcpmFloor, "interstitial");
        // Banner and MREC units are optional: an empty list gives an empty id, which Load, Shown,
        // Move and SetBannerWidth skip.
        bannerAdUnitId = m_ConfigInfo.AndroidBannerPlacementsWithEcpmFloor.FirstOrDefault()?.key ?? "";
        mrecAdUnitId = m_ConfigInfo.AndroidMRECPlacementsWithEcpmFloor.FirstOrDefault()?.key ?? "";
        // The key is a secret of the build: it stays out of the log.
        Sdk.InitializeSdk(m_ConfigInfo.SDKKey);
    }

    public override bool PlayAds(AdsUnitDefine unit, string? placement)
    {
        // Cleared before anything is shown, so that a reward left from an earlier video cannot
        // count for this one.
        m_Need_Reward = false;
        var id = unit.m_Type switch
        {
            AD_Type.RewardVideo => rewardedAdUnitId,
            AD_Type.Interstitial => interstitialAdUnitId,
            _ => "",
        };
        if (id.Length == 0 || !Sdk.IsAdReady(id))
            return false;
        // True means only that the show was requested. The outcome arrives later, through OnHidden
        // or OnDisplayFailed.
        Sdk.ShowAd(id, placement);
        return true;
    }

    /// <summary>
    /// A null unit falls to the last case and is not ready, as is every type other than the two
    /// full-screen ones.
    /// </summary>
    public override bool IsAdsReady(AdsUnitDefine? unit) =>
        unit?.m_Type switch
        {
            AD_Type.RewardVideo => Sdk.IsAdReady(rewardedAdUnitId),
            AD_Type.Interstitial => Sdk.IsAdReady(interstitialAdUnitId),
            _ => false,
        };

    public override List<AdsUnitDefine>? PreloadAds() => null;

    public override void SpendCurrency() { }

    public override void SetMuted(bool muted) => Sdk.Muted = muted;

    public override bool IsMuted() => Sdk.Muted;

    public override void ShowBanner() => Shown(bannerAdUnitId, true);

    public override void HideBanner() => Shown(bannerAdUnitId, false);

    public override void ShowMRec() => Shown(mrecAdUnitId, true);

    public override void HideMRec() => Shown(mrecAdUnitId, false);

    public override void UpdateBannerPosition(float x, float y) => Move(bannerAdUnitId, x, y);

    public override void UpdateMRECPosition(float x, float y) => Move(mrecAdUnitId, x, y);

    public override void SetBannerWidth(float width)
    {
        if (bannerAdUnitId.Length > 0)
            Sdk.SetViewWidth(bannerAdUnitId, width);
    }

    public override void SetTestDeviceAdvertisingIdentifiers(string adid)
    {
        if (!string.IsNullOrEmpty(adid))
            Sdk.SetTestDeviceAdvertisingIdentifiers([adid]);
    }

    /// <summary>
    /// Acts for interstitials only, because the other formats get their first load in
    /// OnSdkInitialized.
    /// </summary>
    public override void HandleLoad(AD_Type type)
    {
        if (type == AD_Type.Interstitial)
            Load(interstitialAdUnitId, Format.Interstitial, "MaxPlugin : plan to load inter adUnit {0}.");
    }

    /// <summary>
    /// Only the first entry counts: a null or empty list throws, and so does a first entry with an
    /// empty key, even when a later one is filled.
    /// </summary>
    private static string FirstUnit(KVPair[]? units, string format) =>
        units is [{ key.Length: > 0 } first, ..]
            ? first.key
            : throw new InvalidOperationException($"The plug-in config gives the mediation no {format} ad unit.");

    private void OnSdkInitialized()
    {
        DebugUtil.Log("Max SDK init successfully");
        Sdk.VerboseLogging = false;
        // The handlers are attached before the loads below are requested, so that no result goes
        // unheard.
        Sdk.Loaded += OnLoaded;
        Sdk.LoadFailed += OnLoadFailed;
        Sdk.DisplayFailed += OnDisplayFailed;
        Sdk.Displayed += OnDisplayed;
        Sdk.Clicked += OnClicked;
        Sdk.Hidden += OnHidden;
        Sdk.ReceivedReward += OnReceivedReward;
        Sdk.RevenuePaid += OnRevenuePaid;
        LoadRewarded();
        // Interstitials load only when the game asks, and after each close or failure.
        Load(bannerAdUnitId, Format.Banner, "MaxPlugin : plan to load banner adUnit {0}.");
        Load(mrecAdUnitId, Format.Mrec, "MaxPlugin : plan to load mrec adUnit {0}.");
        // The save may not be ready yet, so SetUserId is called repeatedly by the timer until it
        // finds a player id.
        TimerManager.Instance.AddDelegate(SetUserId);
    }

    private void LoadRewarded() =>
        Load(rewardedAdUnitId, Format.Rewarded, "MaxPlugin : plan to load rewarded adUnit {0}.");

    private void LoadInterstitial() =>
        Load(interstitialAdUnitId, Format.Interstitial, "MaxPlugin : plan to load inter adUnit {0}.");

    /// <summary>Loads about 2 s after the last request for the unit, so that requests close together fold into one.</summary>
    private void Load(string unitId, Format format, string message)
    {
        if (unitId.Length == 0)
            return;
        DebugUtil.Log(message, unitId);
        // The unit id is the debounce key, so requests for one unit do not delay another's. With
        // the delay of 2000 ms, requests at 0 and 1500 ms end in one load at about 3500 ms.
        delays.DebounceInMainThread(
            unitId,
            LoadDelayMilliseconds,
            () =>
            {
                // Banners and MRECs are views that need a place on the screen, which is worked out
                // when the delayed action runs, not when the load is requested.
                if (format is Format.Banner or Format.Mrec)
                    Sdk.CreateView(unitId, format, format == Format.Banner ? BannerPlace : MrecPlace);
                else
                    Sdk.LoadAd(unitId, format);
            }
        );
    }

    private static Vector2 BannerPlace => new(Screen.Width / 2f, 0);

    /// <summary>
    /// Dividing by 2f keeps the fraction. A screen of 1080 by 1920 gives (540, 960) here and (540,
    /// 0) for the banner.
    /// </summary>
    private static Vector2 MrecPlace => new(Screen.Width / 2f, Screen.Height / 2f);

    private void OnLoaded(string unitId)
    {
        DebugUtil.Log("MaxPlugin : adUnit {0} is loaded.", unitId);
        // Banner and MREC ids have no type here, so their loads are logged but not reported to the
        // hub.
        if (TypeOf(unitId) is { } type)
            Hub.ProcessAdsLoaded(Unit(type), null);
    }

    private void OnLoadFailed(string unitId)
    {
        DebugUtil.LogWarning("MaxPlugin : adUnit {0} fail to load.", unitId);
        if (TypeOf(unitId) is not { } type)
            return;
        // TypeOf yields only two types, so whatever is not an interstitial is a rewarded video.
        var message = type == AD_Type.Interstitial ? "max interstitial load fail" : "max rewarded load fail";
        Hub.ProcessAdsLoaded(Unit(type), new SDKError { err = Constants.kErrorUnknown, errmsg = message });
        Reload(type);
    }

    /// <summary>The advert ends here unseen: the hub hears of it, so that the game's caller is answered.</summary>
    private void OnDisplayFailed(string unitId)
    {
        DebugUtil.Log("MaxPlugin : adUnit {0} failed to display.", unitId);
        if (TypeOf(unitId) is not { } type)
            return;
        // An advert that was not displayed must leave no reward behind. ProcessAdsWatched is not
        // called on this path either.
        m_Need_Reward = false;
        Hub.ProcessAdsPlayFinished(
            Unit(type),
            new SDKError { err = Constants.kErrorNotReady, errmsg = "display failed" }
        );
        Reload(type);
    }

    private void OnDisplayed(string unitId)
    {
        DebugUtil.Log("MaxPlugin : adUnit {0} displayed.", unitId);
        if (TypeOf(unitId) is { } type)
            AdsManager.LogAdEvent?.Invoke(type, AD_Event_Type.Impression);
    }

    private void OnClicked(string unitId)
    {
        DebugUtil.Log("MaxPlugin : adUnit {0} clicked.", unitId);
        if (TypeOf(unitId) is { } type)
            AdsManager.LogAdEvent?.Invoke(type, AD_Event_Type.Click);
    }

    /// <summary>
    /// Only notes the reward; the hub learns of it in OnHidden, once the video has closed.
    /// </summary>
    private void OnReceivedReward(string unitId)
    {
        if (unitId != rewardedAdUnitId)
            return;
        m_Need_Reward = true;
        DebugUtil.Log("MaxPlugin : adUnit {0} received reward.", unitId);
    }

    private void OnHidden(string unitId)
    {
        if (TypeOf(unitId) is not { } type)
            return;
        if (type == AD_Type.Interstitial)
        {
            DebugUtil.Log("MaxPlugin : adUnit {0} is closed.", unitId);
            LoadInterstitial();
            Hub.ProcessAdsPlayFinished(Unit(type), null);
            return;
        }
        DebugUtil.Log("MaxPlugin : adUnit {0} dismissed.", unitId);
        // The hub reads the reward from the unit itself, so the flag must be copied before it is
        // cleared below. A video closed early still goes through both hub calls, with
        // m_Need_Reward false.
        var unit = Unit(type);
        (unit.m_PluginName, unit.m_PluginParam, unit.m_Need_Reward) = (
            m_PluginDefine.m_PluginName,
            m_PluginDefine.m_PluginParam,
            m_Need_Reward
        );
        Hub.ProcessAdsPlayFinished(unit, null);
        Hub.ProcessAdsWatched(unit);
        m_Need_Reward = false;
        LoadRewarded();
    }

    /// <summary>
    /// A new Guid as key keeps each payment apart: under a shared key such as the unit id, the
    /// debounce could fold two payments into one and lose revenue.
    /// </summary>
    private void OnRevenuePaid(string unitId, double revenue, string network, string placement, string format) =>
        delays.DebounceInMainThread(
            Guid.NewGuid().ToString(),
            RevenueDelayMilliseconds,
            () =>
            {
                DebugUtil.Log(
                    "MaxPlugin : adUnit {0} get revenue paid. revenue: {1} , network : {2} , placement: {3}",
                    unitId,
                    revenue.ToString(CultureInfo.InvariantCulture),
                    network,
                    placement
                );
                // Either tracker is skipped when it is null, and the ad format goes to Firebase
                // only.
                StartedPlugins.Adjust?.TrackAdRevenue(revenue, network, unitId, placement);
                StartedPlugins.Firebase?.TrackAdRevenue(revenue, network, unitId, placement, format);
            }
        );

    private void Reload(AD_Type type)
    {
        if (type == AD_Type.Interstitial)
            LoadInterstitial();
        else
            LoadRewarded();
    }

    /// <summary>
    /// Null for a banner, MREC or unknown id, which the handlers take as a sign to send nothing to
    /// the hub.
    /// </summary>
    private AD_Type? TypeOf(string unitId) =>
        unitId == rewardedAdUnitId ? AD_Type.RewardVideo
        : unitId == interstitialAdUnitId ? AD_Type.Interstitial
        : null;

    private static AdsUnitDefine Unit(AD_Type type) =>
        new()
        {
            m_PluginName = PluginName,
            m_DestorySelf = true,
            m_Type = type,
        };

    /// <summary>
    /// An empty id means no such view is configured, or Initialize has not run, and the call does
    /// nothing.
    /// </summary>
    private static void Shown(string unitId, bool shown)
    {
        if (unitId.Length > 0)
            Sdk.SetViewShown(unitId, shown);
    }

    private static void Move(string unitId, float x, float y)
    {
        if (unitId.Length > 0)
            Sdk.MoveView(unitId, new Vector2(x, y));
    }

    /// <summary>Hands the player's id to the network once the save knows it.</summary>
    private void SetUserId(float delta)
    {
        // The delegate is not removed from the timer, so this check ends every later call at once.
        if (userIdSet || !StorageManager.Instance.Inited)
            return;
        // A player id of 0 counts as not yet known, so the next call tries again.
        if (StorageManager.Instance.GetStorage<StorageCommon>() is not { PlayerId: not 0 } common)
            return;
        Sdk.SetUserId(common.PlayerId.ToString(CultureInfo.InvariantCulture));
        // Set only after the id was handed over, so the earlier returns leave the next call free
        // to retry.
        userIdSet = true;
    }
}
