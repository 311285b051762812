/*
 * Gathers facts about the device, screen, app and clock behind static methods. The system text,
 * its parsed version, the resolution and the app version are read once, when the class is
 * initialised, and then stay fixed, while language, network state and screen ratio are read again
 * on each call. Several answers are plain constants, such as the platform and the local address.
 * Only GetDeviceId writes anything: it fills an empty id in the save.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using EngineDevice = Velmora.Engine.Platform.Device;

namespace Velmora.Client.Platform;

/// <summary>The facts about the device that analytics, the login and the server calls send along.</summary>
public static partial class DeviceHelper
{
    public const string ProductName = "VelmoraKitchens";
    public const string PlatformName = "Google";

    /// <summary>
    /// Width over height, with the limit itself included: 2048x1536 gives 1.33 and counts,
    /// 1920x1080 gives 1.78 and does not.
    /// </summary>
    private const float WideScreenRatio = 1.5f;

    private static readonly string s_OSName = EngineDevice.OperatingSystem;
    private static readonly string s_Resolution = $"{Screen.Width}x{Screen.Height}";
    private static readonly string s_AppVersion = VelmNativeBridge.AndroidVersionName;
    /// <summary>
    /// Must stay below s_OSName: static fields are set in written order, and ParseVersion would
    /// otherwise be handed null and throw.
    /// </summary>
    private static readonly (int Main, int Secondary) s_osVersion = ParseVersion(s_OSName);

    public enum NetworkStatus
    {
        Unknown = 0,
        NoNetwork = 1,
        Cellular = 2,
        Wifi = 3,
    }

    public static int s_mainOSVersion => s_osVersion.Main;

    public static int s_secondaryOSVersion => s_osVersion.Secondary;

    /// <summary>The device id of the save; the system's, kept in the save when the save has none yet.</summary>
    public static string GetDeviceId()
    {
        var common = StorageManager.Instance.GetStorage<StorageCommon>();
        if (common == null)
            return EngineDevice.Id;
        // An id already in the save wins, so it stays the same even if the system later reports
        // another.
        if (string.IsNullOrEmpty(common.DeviceId))
            common.DeviceId = EngineDevice.Id;
        return common.DeviceId;
    }

    public static string GetAppVersion() => s_AppVersion;

    public static long GetTotalMemory() => EngineDevice.MemoryMegabytes;

    public static string GetDeviceModel() => EngineDevice.Model;

    public static string GetCPU() => $"{EngineDevice.ProcessorCount} cores";

    public static string GetResolution() => s_Resolution;

    public static string GetOSName() => s_OSName;

    public static string GetOSVersion() => s_OSName;

    /// <summary>The name of the system's language, as "German"; region and country are that too.</summary>
    public static string GetLanguage() => EngineDevice.Language.ToString();

    public static string GetRegion() => GetLanguage();

    public static string GetCountry() => GetLanguage();

    public static int GetPlatform() => (int)VelmSDK.Network.API.Protocol.Platform.Google;

    public static string GetPlatformString() => PlatformName;

    public static NetworkStatus GetNetworkStatus() =>
        EngineDevice.Reachability switch
        {
            Reachability.NoNetwork => NetworkStatus.NoNetwork,
            Reachability.MobileData => NetworkStatus.Cellular,
            Reachability.LocalNetwork => NetworkStatus.Wifi,
            _ => NetworkStatus.Unknown,
        };

    public static string GetDeviceType() => VelmNativeBridge.getDeviceType();

    public static ulong CurrentTimeMillis() => (ulong)WallClock.UnixMilliseconds;

    public static string GetUserAgent() => $"{ProductName}/{PlatformName}/{s_AppVersion}";

    /// <summary>The local zone's standard name; "UNKNOWN" when it cannot be read.</summary>
    public static string GetTimezone()
    {
        try
        {
            return WallClock.Zone.StandardName;
        }
        catch (Exception error) when (error is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            return "UNKNOWN";
        }
    }

    public static string GetLocalIp() => "0.0.0.0";

    public static bool IsNative() => true;

    public static bool IsIOSOrAndroid() => true;

    public static string GetSchemeParams() => "";

    public static bool IsFullScreenIOS() => false;

    public static bool IsFullScreenIOS_Portrait() => false;

    /// <summary>
    /// The cast comes before the division; in whole numbers 1920 / 1080 would give 1.
    /// </summary>
    public static float GetScreenWHRate() => (float)Screen.Width / Screen.Height;

    /// <summary>A screen no wider than three to two, such as a tablet's.</summary>
    public static bool IsWideScreenDevice() => GetScreenWHRate() <= WideScreenRatio;

    /// <summary>
    /// Skips everything before the first digit, then captures the run of digits, dots and bars:
    /// "Android OS 8.1.0 / API-27" gives "8.1.0". Both parts may be empty, so a text without digits
    /// still matches, with an empty group.
    /// </summary>
    [GeneratedRegex(@"[^\d]*([\d|\.]*)", RegexOptions.IgnoreCase)]
    private static partial Regex VersionPattern { get; }

    /// <summary>The first two numbers of a system's version text; 0 for what it lacks.</summary>
    internal static (int Main, int Secondary) ParseVersion(string osName)
    {
        var match = VersionPattern.Match(osName);
        if (!match.Success)
            return (0, 0);
        // Dropping empty pieces leaves no pieces at all for an empty group, which ends as (0, 0);
        // "10" ends as (10, 0).
        var pieces = match.Groups[1].Value.Split('.', StringSplitOptions.RemoveEmptyEntries);
        return (Piece(0), Piece(1));

        // A piece that is missing, not purely digits or too large for an int counts as 0 instead
        // of throwing.
        int Piece(int index) =>
            index < pieces.Length
            && int.TryParse(pieces[index], NumberStyles.None, CultureInfo.InvariantCulture, out var number)
                ? number
                : 0;
    }
}
