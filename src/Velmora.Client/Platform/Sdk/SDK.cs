using System.Globalization;
using System.Text;
using Sidekit.PluginInfo;
using Velmora.Client.Net;
using Velmora.Client.Platform;

namespace Sidekit;

/// <summary>
/// The one door to the game's outside services. It is started once, by the SDK sub-system; a plug-in that the
/// plug-in config does not list is never made, and one whose start fails is logged and skipped.
/// </summary>
public sealed class SDK
{
    private const string Stars = "*************************************************";
    private const string Indent = "      ";

    private bool m_Initialized;

    /// <summary>Every log provider; made empty, and nothing adds to it.</summary>
    public GroupLogProvider logService { get; private set; } = new();

    /// <summary>The run's one facade, made on first use.</summary>
    public static SDK GetInstance() => Stage.Current.System<SdkState>().Sdk;

    /// <summary>Starts the services once. A start that failed part of the way is not tried again.</summary>
    public void Initialize(bool isLowPowerDevice)
    {
        if (m_Initialized)
            return;
        m_Initialized = true;
        IsLowPowerDevice = isLowPowerDevice;
        try
        {
            // Number and date formats follow one culture in every thread, whatever the machine's.
            CultureInfo.DefaultThreadCurrentCulture = CultureInfo.GetCultureInfo("en");
            CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.GetCultureInfo("en");
            _ = PluginsInfoManager.Instance;
            InitializeAllServices();
        }
        catch (Exception failure)
            when (failure
                    is InvalidOperationException
                        or FormatException
                        or Newtonsoft.Json.JsonException
                        or System.Security.Cryptography.CryptographicException
            )
        {
            DebugUtil.LogError("exceptions :" + failure.StackTrace);
            Log.Warning($"The outside services did not start: {failure.Message}");
        }
    }

    /// <summary>Makes sure that the plug-in config has been read.</summary>
    public void LoadConfig() => _ = PluginsInfoManager.Instance;

    public void DisposePlugin(string pluginId)
    {
        SignInServices.Instance.SocialLoginService.DisposePlugin(pluginId);
        m_AdsManager?.Clear();
        logService.DisposePlugin(pluginId);
        FormatDebug("Sidekit.DisposePlugin ----> {0} is disposed!", pluginId);
    }

    public void Clear() { }

    public int GetiOSAddSignInWithAppleState() => 0;

    public static void FormatDebug(string format, params object?[] objs) =>
        DebugUtil.Log(Framed("[Sidekit log]", format, objs));

    public static void FormatWarning(string format, params object?[] objs) =>
        DebugUtil.LogWarning(Framed("[Sidekit warning]", format, objs));

    public static void FormatError(string format, params object?[] objs) =>
        DebugUtil.LogError(Framed("[Sidekit error]", format, objs));

    /// <summary>The banner, the text and two lines of stars above and below, as the plug-in layer logs.</summary>
    public static string Framed(string banner, string format, params object?[] objs) =>
        new StringBuilder()
            .Append(Stars)
            .Append('\n')
            .Append(Stars)
            .Append('\n')
            .Append(Indent)
            .Append(banner)
            .Append(Indent)
            .Append(string.Format(CultureInfo.InvariantCulture, format, objs))
            .Append('\n')
            .Append(Stars)
            .Append('\n')
            .Append(Stars)
            .Append('\n')
            .ToString();

    /// <summary>The analytics-service plug-in, also when its start failed part of the way.</summary>
    public FirebasePlugin? firebasePlugin { get; private set; }

    /// <summary>The attribution plug-in, also when its start failed part of the way.</summary>
    public AdjustPlugin? adjustPlugin { get; private set; }

    /// <summary>The frame-time plug-in, also when its start failed part of the way.</summary>
    public APTPlugin? AptPlugin { get; private set; }

    /// <summary>The hub that the ad providers report to.</summary>
    public AdsEventDispatcher? m_AdsDispather { get; private set; }

    /// <summary>The ad layer, also when its start failed part of the way.</summary>
    public AdsManager? m_AdsManager { get; private set; }

    /// <summary>
    /// The social sign-in service's results, which its service announces and its manager hears. Made with the
    /// facade rather than at the start-up, so that a listener who comes before the start-up is kept.
    /// </summary>
    public UserLoginDispatcher loginDispatcher { get; } = new();

    /// <summary>The results of sign-in with Apple; no service of this platform announces any.</summary>
    public UserLoginDispatcher AppleLoginDispatcher { get; } = new();

    // Steps in their own catch log and go on with the next; a failure anywhere else ends the start-up.
    private void InitializeAllServices()
    {
        DeepLinkPlugin.Instance.Init();
        if (PluginsInfoManager.Instance.UsePlugin("FireBase"))
        {
            Guarded(
                "Analytics failed to start: ",
                () =>
                {
                    firebasePlugin = new FirebasePlugin
                    {
                        AC25Thresholds = () => VelmSDK.Asset.ChangeableConfig.Instance.GetTaichiAC25Config().thresholds,
                    };
                    firebasePlugin.Initialize();
                    StartedPlugins.Firebase = firebasePlugin;
                }
            );
        }
        if (PluginsInfoManager.Instance.UsePlugin("Adjust"))
        {
            Guarded(
                "Attribution failed to start: ",
                () =>
                {
                    adjustPlugin = new AdjustPlugin();
                    adjustPlugin.Initialize();
                    StartedPlugins.Adjust = adjustPlugin;
                }
            );
        }
        // The adverts' impressions and clicks are logged with the social sign-in service, which this platform has.
        AdsManager.LogAdEvent = SignInServices.Instance.SocialLoginService.LogAdEvent;
        m_AdsDispather = new AdsEventDispatcher();
        Guarded(
            "The adverts failed to start: ",
            () =>
            {
                m_AdsManager = AdsManager.Instance;
                m_AdsManager.Initialize(IsLowPowerDevice, m_AdsDispather);
            }
        );
        logService = new GroupLogProvider();
        if (PluginsInfoManager.Instance.UsePlugin("AndroidPerformanceTuner"))
        {
            Guarded(
                "The performance tuner failed to start: ",
                () =>
                {
                    AptPlugin = new APTPlugin();
                    StartedPlugins.Apt = AptPlugin;
                    AptPlugin.Initialize();
                }
            );
        }
        UmpManager.Instance.Init();
        VelmNativeBridge.RequestAndLoadInterstitialAd();
    }

    private bool IsLowPowerDevice { get; set; }

    private static void Guarded(string failedText, Action step)
    {
        try
        {
            step();
        }
        catch (Exception failure)
        {
            DebugUtil.LogError(failedText + failure.Message);
        }
    }

    /// <summary>The plug-ins that start only when the config lists them, in start-up order.</summary>
    public static readonly string[] OptionalPlugins = ["FireBase", "FaceBook", "Adjust", "AndroidPerformanceTuner"];

    /// <summary>Keeps the run's facade, so that nothing of one run leaks into the next.</summary>
    private sealed class SdkState : StageSystem
    {
        public SDK Sdk { get; } = new();
    }
}
