using Sidekit.PluginStructs;
using Sounds = VelmSDK.Audio.AudioManager;

namespace Sidekit;

/// <summary>
/// The one facade through which the game plays adverts. It keeps the units that its providers report ready,
/// chooses the one to play, and hands every result that reaches the game to the main thread through a locked queue
/// that it drains once a frame.
/// </summary>
public sealed partial class AdsManager : Manager<AdsManager>
{
    public const string MediationName = "MAX";
    private const int MediationWeight = 100;
    private const int LockMilliseconds = 200;

    /// <summary>Ad networks that a low-power device does not start.</summary>
    private static readonly string[] HeavyNetworks =
    [
        Constants.Vungle,
        Constants.AppLovin,
        Constants.AdColony,
        Constants.Chartboost,
    ];

    private readonly ReaderWriterLockSlim callbackLock = new(LockRecursionPolicy.NoRecursion);
    private readonly Queue<Action?> callbackActionQueue = new();
    private readonly AdsUnitDefine InterstitialReadyParam = new() { m_Type = AD_Type.Interstitial };
    private readonly AdsUnitDefine RewardReadyParam = new() { m_Type = AD_Type.RewardVideo };
    private readonly List<AdsUnitDefine> m_InterstitialReady = [];
    private readonly List<AdsUnitDefine> m_RewardReady = [];
    private readonly Dictionary<string, IAdsProvider> m_PluginsMap = [];
    private readonly Dictionary<IAdsProvider, int> m_ProviderWeightMap = [];

    private Action? m_PlayInterstitialCallback;
    private Action? m_PlayInterstitialFailed;
    private Action<bool>? m_PlayRewardCallback;

    /// <summary>The hub that the providers report to.</summary>
    public AdsEventDispatcher Dispatcher { get; private set; } = new();

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public Action<AD_Type, AD_Event_Type>? LogAdEvent;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>
    /// Logs an impression or a click with the social sign-in service, which the start of the outside services sets;
    /// before that nothing is logged.
    /// </summary>
    public static Action<AD_Type, AD_Event_Type>? LogAdEvent
    {
        get => Run.LogAdEvent;
        set => Run.LogAdEvent = value;
    }

    /// <summary>Makes the mediation plug-in; a test may give it its own delayed-action service.</summary>
    internal Func<IAdsProvider> MakeMediation { get; set; } = static () => new MaxPlugin();

    public int RewardBufferCount => m_RewardReady.Count;
    public int InterstitialBufferCount => m_InterstitialReady.Count;

    public string InterstitialStatus => Status(m_InterstitialReady);
    public string RewardVideoStatus => Status(m_RewardReady);

    private static bool HasNetwork => Device.Reachability != Velmora.Engine.Platform.Reachability.NoNetwork;

    private IAdsProvider? Mediation => m_PluginsMap.GetValueOrDefault(MediationName);

    protected override void InitImmediately() => TimerManager.Instance.AddDelegate(Update);

    /// <summary>Starts the providers, listens to the hub and asks the providers to preload.</summary>
    public void Initialize(bool isLowPowerDevice, AdsEventDispatcher? dispatcher = null)
    {
        Dispatcher = dispatcher ?? Dispatcher;
        StartProviders(isLowPowerDevice);
        Dispatcher.onAdsLoadFinish += OnLoadFinish;
        Dispatcher.onAdsPlayFinish += OnPlayFinish;
        Dispatcher.onAdsAvailabilityChanged += OnAvailabilityChanged;
        Dispatcher.onAdsWatched += OnWatched;
        Dispatcher.onAdsClick += OnClick;
        Dispatcher.onAdsImpression += OnImpression;
        m_RewardReady.Clear();
        m_InterstitialReady.Clear();
        foreach (var provider in m_PluginsMap.Values)
            provider.PreloadAds();
    }

    /// <summary>Stops listening to the hub.</summary>
    public void Clear()
    {
        Dispatcher.onAdsLoadFinish -= OnLoadFinish;
        Dispatcher.onAdsPlayFinish -= OnPlayFinish;
        Dispatcher.onAdsAvailabilityChanged -= OnAvailabilityChanged;
        Dispatcher.onAdsWatched -= OnWatched;
        Dispatcher.onAdsClick -= OnClick;
        Dispatcher.onAdsImpression -= OnImpression;
    }

    public bool IsRewardReady() =>
        HasNetwork && m_RewardReady.Count > 0 && Mediation?.IsAdsReady(RewardReadyParam) == true;

    public bool IsInterstitialReady() =>
        HasNetwork && m_InterstitialReady.Count > 0 && Mediation?.IsAdsReady(InterstitialReadyParam) == true;

    /// <summary>
    /// Plays the best ready rewarded unit. The callback always comes, on the main thread: with whether the reward
    /// was earned, and with false when the advert could not be shown at all; music is resumed first.
    /// </summary>
    public void PlayReward(Action<bool>? callback, string placement)
    {
        var unit = IsRewardReady() ? AdDispatcher.PickAdsUnitDefine(m_RewardReady, removeOriginAdsUnit: true) : null;
        m_PlayRewardCallback = callback;
        if (unit == null)
        {
            FailReward();
            return;
        }
        DebugUtil.Log(
            "AdsManager.PlayReward {0} {1} {2} {3}",
            unit.m_PluginName,
            placement,
            unit.m_Type,
            unit.m_EcpmFloor
        );
        if (!Play(unit, placement))
            FailReward();
    }

    /// <summary>
    /// Plays an interstitial. When it has been shown and closed the callback comes on the main thread; when it
    /// could not be shown, <paramref name="failed"/> does instead.
    /// </summary>
    public void PlayInterstitial(Action? callback, string placement, Action? failed = null)
    {
        DebugUtil.Log("AdsManager.PlayInterstitial, ready: {0}", m_InterstitialReady.Count);
        var unit = AdDispatcher.PickAdsUnitDefine(m_InterstitialReady, removeOriginAdsUnit: true);
        (m_PlayInterstitialCallback, m_PlayInterstitialFailed) = (callback, failed);
        if (unit == null || !Play(unit, placement))
            FailInterstitial();
    }

    public bool ShowOfferwall(
        string name,
        int wait_request_millisecond,
        Action<bool>? show_pre_callback,
        Action<bool>? show_post_callback
    )
    {
        if (!IsOfferwallReady(name))
        {
            show_pre_callback?.Invoke(false);
            return false;
        }
        var unit = new AdsUnitDefine
        {
            m_Type = AD_Type.OfferWall,
            show_pre_callback = show_pre_callback,
            show_post_callback = show_post_callback,
            m_wait_request_millisecond = wait_request_millisecond,
        };
        m_PluginsMap[name].PlayAds(unit, null);
        return true;
    }

    public bool IsOfferwallReady(string name) =>
        HasNetwork && m_PluginsMap.TryGetValue(name, out var provider) && provider.IsAdsReady(null);

    public void SpendCurrency()
    {
        foreach (var provider in m_PluginsMap.Values)
            provider.SpendCurrency();
    }

    public void HandleLoad(AD_Type type) => Mediation?.HandleLoad(type);

    public void ShowBanner() => Mediation?.ShowBanner();

    public void HideBanner() => Mediation?.HideBanner();

    public void ShowMrec() => Mediation?.ShowMRec();

    public void HideMrec() => Mediation?.HideMRec();

    public void UpdateBannerPosition(float x, float y) => Mediation?.UpdateBannerPosition(x, y);

    public void UpdateMRECPosition(float x, float y) => Mediation?.UpdateMRECPosition(x, y);

    public void SetBannerWidth(float width) => Mediation?.SetBannerWidth(width);

    public void SetMuted(bool muted) => Mediation?.SetMuted(muted);

    public bool IsMuted() => Mediation?.IsMuted() ?? false;

    public void SetTestDeviceAdvertisingIdentifiers(string adid)
    {
        if (string.IsNullOrEmpty(adid))
            return;
        foreach (var provider in m_PluginsMap.Values)
            provider.SetTestDeviceAdvertisingIdentifiers(adid);
    }

    private void StartProviders(bool isLowPowerDevice)
    {
        var config = AdConfig.Instance;
        var names = new List<string>();
        foreach (
            var weights in (IEnumerable<Dictionary<string, int>>)
                [config.GetAdWeight(), config.GetInterstitialWeight(), config.GetOfferwallWeight()]
        )
        {
            foreach (var (name, weight) in weights)
            {
                if (weight > 0 && !names.Contains(name))
                    names.Add(name);
            }
        }
        // Only the mediation plug-in exists: the other networks are reached through it.
        foreach (var name in names)
        {
            if (isLowPowerDevice && HeavyNetworks.Contains(name))
                DebugUtil.Log("Adverts: a low-end device leaves the {0} network unstarted", name);
        }
        var mediation = MakeMediation();
        m_PluginsMap[MediationName] = mediation;
        m_ProviderWeightMap[mediation] = MediationWeight;
        // The offer walls are the house network's own, under the names that the game asks for them by.
        foreach (var wall in AdConfig.OfferWallNetworkNames)
            m_PluginsMap[wall] = new HouseOfferWallPlugin(wall);
        foreach (var provider in m_PluginsMap.Values)
        {
            try
            {
                provider.Initialize();
            }
            catch (Exception error) when (error is InvalidOperationException or ArgumentException or FormatException)
            {
                DebugUtil.LogWarning("Adverts: starting failed with {0}.\nStack: {1}", error.Message, error.StackTrace);
                Log.Warning($"An ad provider did not start: {error.Message}");
            }
        }
    }

    private bool Play(AdsUnitDefine unit, string placement)
    {
        if (!m_PluginsMap.TryGetValue(unit.m_PluginName, out var provider))
            return false;
        var started = provider.PlayAds(unit, placement);
        if (started)
            LogAdEvent?.Invoke(unit.m_Type, AD_Event_Type.Impression);
        return started;
    }

    private static string Status(List<AdsUnitDefine> units)
    {
        var text = new System.Text.StringBuilder();
        foreach (var unit in units)
            text.Append(
                System.Globalization.CultureInfo.InvariantCulture,
                $"{unit.m_PluginName} | {unit.m_EcpmFloor} | {unit.m_Weight}\n"
            );
        return text.ToString();
    }
}
