using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using VelmSDK.Asset;

namespace Sidekit.PluginInfo;

/// <summary>
/// Which outside plug-ins the game starts, with their ids and keys: the built-in, enciphered plug-in config, read
/// once on first use. The registry is read-only afterwards.
/// </summary>
public sealed class PluginsInfoManager
{
    /// <summary>The built-in text resource of the plug-in config.</summary>
    public const string ResourcePath = "PluginsConfig";

    /// <summary>The plug-in keys that the config is read for, in reading order, with their record types.</summary>
    private static readonly (string Key, Type Record)[] Records =
    [
        ("Admob", typeof(AdmobConfigInfo)),
        ("Adjust", typeof(AdjustConfigInfo)),
        ("AdColony", typeof(AdColonyConfigInfo)),
        ("AudienceNetWork", typeof(AudienceConfigInfo)),
        ("FireBase", typeof(FirebaseConfigInfo)),
        ("FaceBook", typeof(FacebookConfigInfo)),
        ("Chartboost", typeof(ChartboostConfigInfo)),
        ("IronSource", typeof(IronSourceConfigInfo)),
        ("Vungle", typeof(VungleConfigInfo)),
        ("OneSignal", typeof(OneSignalConfigInfo)),
        ("AppLovin", typeof(AppLovinConfigInfo)),
        ("MAX", typeof(MAXConfigInfo)),
        ("Tapjoy", typeof(TapjoyConfigInfo)),
        ("AndroidPerformanceTuner", typeof(APTPluginInfo)),
    ];

    private readonly PluginConfigInfo? m_ConfigInfo;

    /// <summary>Throws when the config does not decipher or parse, so that the next call reads it again.</summary>
    private PluginsInfoManager()
    {
        m_ConfigInfo = LoadPluginConfig(autoDecrypt: true);
        if (m_ConfigInfo == null)
            DebugUtil.LogWarning("Load Plugin Config Failed!!");
    }

    /// <summary>The run's registry; made again on the next call when reading the config failed.</summary>
    public static PluginsInfoManager Instance
    {
        get
        {
            var state = Stage.Current.System<RegistryState>();
            return state.Registry ??= new PluginsInfoManager();
        }
    }

    /// <summary>Whether the config lists the plug-in, by its exact key. Fails when the game has no config at all.</summary>
    public bool UsePlugin(string pluginName) => Map.ContainsKey(pluginName);

    /// <summary>The plug-in's record, when it is a <typeparamref name="T"/>.</summary>
    public T? GetPluginConfig<T>(string pluginName)
        where T : PluginsInfoBase
    {
        if (Map.TryGetValue(pluginName, out var record))
            return record as T;
        DebugUtil.LogError("Don't contain the plugin config : " + pluginName);
        return null;
    }

    /// <summary>The kinds of record that the config holds.</summary>
    internal static IEnumerable<Type> RecordTypes => Records.Select(each => each.Record);

    /// <summary>Reads the built-in config; none when the game lacks it.</summary>
    public static PluginConfigInfo? LoadPluginConfig(bool autoDecrypt)
    {
        // A run without a package, such as a tool's or a test's, has no resources of its own to read.
        if (string.IsNullOrEmpty(Stage.Current.Options.PackageFolder))
            return null;
        if (BuiltIn.Load<TextAsset>(ResourcePath) is not { } resource)
        {
            DebugUtil.LogError("the PluginConfig.txt file is not exist!!");
            Log.MissingContent($"the plug-in config {ResourcePath}");
            return null;
        }
        var text = autoDecrypt ? EncryptDecrypt.Decrypt(resource.Text.Trim()) : resource.Text;
        var config = new PluginConfigInfo();
        if (JObject.Parse(text ?? "{}")["m_Map"] is not JObject map)
            return config;
        foreach (var (key, record) in Records)
        {
            if (map[key] is { } member)
                config.m_Map[key] = (PluginsInfoBase)JsonConvert.DeserializeObject(member.ToString(), record)!;
        }
        DebugUtil.Log("Load PluginConfig.txt from Resources Complete!");
        return config;
    }

    /// <summary>The config as the game reads it: serialised and enciphered, for a build to put in its resources.</summary>
    public static string? SaveToResourceJson(PluginConfigInfo info) =>
        EncryptDecrypt.Encrypt(JsonConvert.SerializeObject(info));

    private Dictionary<string, PluginsInfoBase> Map =>
        m_ConfigInfo?.m_Map ?? throw new InvalidOperationException("The game has no plug-in config.");

    private sealed class RegistryState : StageSystem
    {
        public PluginsInfoManager? Registry { get; set; }
    }
}
