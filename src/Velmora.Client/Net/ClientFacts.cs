using System.Globalization;
using System.Reflection;
using VelmSDK.Network.API;
using ProtocolPlatform = VelmSDK.Network.API.Protocol.Platform;

namespace Velmora.Client.Net;

/// <summary>
/// What the game tells its server about itself with every request and socket: the device, the platform and the
/// build. The HTTP headers and the socket's handshake carry the same facts under the same names.
/// </summary>
public static class ClientFacts
{
    public const string ProductName = "Velmora";

    /// <summary>The platform as the protocol names it, and as the server reads it in "x-platform".</summary>
    public const ProtocolPlatform DevicePlatform = ProtocolPlatform.Google;

    private static readonly Version BuildVersion =
        typeof(ClientFacts).Assembly.GetName().Version ?? new Version(1, 0, 0);

    /// <summary>The build's version text, such as "1.0.0".</summary>
    public static string AppVersion { get; } =
        typeof(ClientFacts).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? BuildVersion.ToString(3);

    /// <summary>The build's number, which grows with every release: 10203 for version 1.2.3.</summary>
    public static int VersionCode { get; } =
        BuildVersion.Major * 10000 + BuildVersion.Minor * 100 + Math.Max(BuildVersion.Build, 0);

    public static string PlatformName => DevicePlatform.ToString();

    public static string UserAgent => $"{ProductName}/{PlatformName}/{AppVersion}";

    /// <summary>
    /// The player's device: the one the save names, else this machine's, which the save then keeps, so that a save
    /// carried to another machine still logs in as its own device.
    /// </summary>
    public static string DeviceId
    {
        get
        {
            if (StorageManager.Instance.GetStorage<StorageCommon>() is not { } common)
                return Device.Id;
            if (string.IsNullOrEmpty(common.DeviceId))
                common.DeviceId = Device.Id;
            return common.DeviceId;
        }
    }

    /// <summary>The facts in the order that requests send them, before the token.</summary>
    public static List<(string Name, string Value)> Describe()
    {
        List<(string, string)> facts =
        [
            (WireHeaders.Platform, PlatformName),
            (WireHeaders.ClientVersionName, AppVersion),
            (WireHeaders.ClientVersionCode, VersionCode.ToString(CultureInfo.InvariantCulture)),
            (WireHeaders.UserAgent, UserAgent),
            (WireHeaders.DeviceId, DeviceId),
        ];
        if (StorageManager.Instance.GetStorage<StorageCommon>() is { } common)
            facts.Add((WireHeaders.UserGroup, common.AdsPredictUserGroup.ToString(CultureInfo.InvariantCulture)));
        return facts;
    }
}
