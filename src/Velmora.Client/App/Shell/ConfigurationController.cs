namespace Velmora.Client.App;

/// <summary>
/// The settings asset of the servers, secrets, time-outs, social permissions and web pages. No address or key is
/// built into the program: they come from the asset, and the server that the game was started with takes the place
/// of the asset's addresses.
/// </summary>
public sealed class ConfigurationController : Asset
{
    public const string ConfigurationControllerPath = "Settings/ConfigurationController";

    /// <summary>Where the game's server serves the resource files, below its own address.</summary>
    public const string ResourceFolder = "res/";

    /// <summary>Where the game's server serves its privacy and terms pages, below its own address.</summary>
    public const string PrivacyPage = "pages/privacy";

    public const string TermsPage = "pages/terms";

    /// <summary>The key that the settings resources of the plug-in layer have always been enciphered under.</summary>
    public const string DefaultSettingsResourceKey = "qxtrbplvnkzsyfjd";

    public VersionStatus version = VersionStatus.DEBUG;

    /// <summary>The class that sets up the network layer's route table.</summary>
    public string? API_Config_Class_Name;

    public string? API_Server_URL_Release;

    /// <summary>The key of the request cipher.</summary>
    public string? API_Server_Secret_Release;

    public int API_Server_Timeout_Release = 15;

    public string? API_Server_URL_Beta;

    public string? API_Server_Secret_Beta;

    public int API_Server_Timeout_Beta = 15;

    /// <summary>The push channel is opened.</summary>
    public bool Socket_IO_Enabled;

    public string? Res_Server_URL_Release;

    public string? Res_Server_URL_Beta;

    public bool AndroidKeyStoreUseConfiguration;

    public string AndroidKeyStorePath = "";

    public string AndroidKeyStorePass = "";

    public string AndroidKeyStoreAlias = "";

    public string AndroidKeyStoreAliasPass = "";

    /// <summary>The key of the AES text helper.</summary>
    public string? _AesKey;

    public string? _RC4Key;

    /// <summary>The key under which the plug-in layer's settings resources are enciphered: 16 lower-case letters.</summary>
    public string SettingsResourceKey = DefaultSettingsResourceKey;

    /// <summary>What the Facebook login asks the player to allow.</summary>
    public bool kUserPermissionLoginToken = true;

    public bool kUserPermissionBasicInfo = true;

    public bool kUserPermissionPublish;

    public bool kUserPermissionFriendList = true;

    public bool iOSAddPushNotification;

    public bool iOSAddSignInWithApple;

    public string AESToolPath = "";

    public string UPDATE_URL = "";

    /// <summary>The page of the privacy buttons of the settings, privacy and mail windows.</summary>
    public string PrivacyPolicyURL = "";

    public string TermsOfServiceURL = "";

    public bool DebugBuildAppBundle;

    public bool ReleaseBuildAppBundle;

    /// <summary>Loaded from the built-in resources on first use, and kept; none when the game lacks it.</summary>
    public static ConfigurationController? Instance =>
        BuiltInSettings.Load<ConfigurationController>(ConfigurationControllerPath);

    public bool IsRelease => version == VersionStatus.RELEASE;

    /// <summary>The game server's address, without a closing slash.</summary>
    public string? APIServerURL =>
        StartedServer?.AbsoluteUri.TrimEnd('/') ?? (IsRelease ? API_Server_URL_Release : API_Server_URL_Beta);

    public string? APIServerSecret => IsRelease ? API_Server_Secret_Release : API_Server_Secret_Beta;

    /// <summary>Seconds that a request may take.</summary>
    public int APIServerTimeout => IsRelease ? API_Server_Timeout_Release : API_Server_Timeout_Beta;

    /// <summary>The privacy page: the started server's own, or the asset's.</summary>
    public string PrivacyPageURL =>
        StartedServer is { } server ? new Uri(server, PrivacyPage).AbsoluteUri : PrivacyPolicyURL;

    /// <summary>The terms page: the started server's own, or the asset's.</summary>
    public string TermsPageURL =>
        StartedServer is { } server ? new Uri(server, TermsPage).AbsoluteUri : TermsOfServiceURL;

    /// <summary>The resource server's address, with its closing slash.</summary>
    public string? ResServerURL =>
        StartedServer is { } server ? new Uri(server, ResourceFolder).AbsoluteUri
        : IsRelease ? Res_Server_URL_Release
        : Res_Server_URL_Beta;

    public string? APIConfigClassName => API_Config_Class_Name;

    public bool SocketIOEnabled => Socket_IO_Enabled;

    public bool BuildAppBundle => IsRelease ? ReleaseBuildAppBundle : DebugBuildAppBundle;

    /// <summary>The server that the host started the game with: its own local one, or one that the player named.</summary>
    private static Uri? StartedServer => Stage.Current.Options.Server;
}
