using System.Globalization;
using Velmora.Client.Platform;
using VelmSDK.Asset;
using VelmSDK.Network.API;
using ProtocolPlatform = VelmSDK.Network.API.Protocol.Platform;

namespace Velmora.Client.Net;

/// <summary>
/// What the game tells its server about itself with every request and socket: the device, the platform and the
/// build, as the device information gives them. The HTTP headers and the socket's handshake carry the same facts
/// under the same names.
/// </summary>
public static class ClientFacts
{
    /// <summary>The platform as the protocol names it, and as the server reads it in "x-platform".</summary>
    public const ProtocolPlatform DevicePlatform = ProtocolPlatform.Google;

    /// <summary>The build's version text, such as "1.0.0".</summary>
    public static string AppVersion => DeviceHelper.GetAppVersion();

    /// <summary>The build's number, which grows with every release: 10203 for version 1.2.3.</summary>
    public static int VersionCode => VelmNativeBridge.AndroidVersionCode;

    /// <summary>
    /// The version code of the asset settings, which the server reads its live lists for (activities, sale bundles
    /// and store sales); 0 when it is no number.
    /// </summary>
    public static ulong AssetVersionCode =>
        ulong.TryParse(
            AssetConfigController.Instance?.VersionCode,
            NumberStyles.None,
            CultureInfo.InvariantCulture,
            out var version
        )
            ? version
            : 0;

    public static string PlatformName => DevicePlatform.ToString();

    public static string UserAgent => DeviceHelper.GetUserAgent();

    /// <summary>
    /// The player's device: the one the save names, else this machine's, which the save then keeps, so that a save
    /// carried to another machine still logs in as its own device.
    /// </summary>
    public static string DeviceId => DeviceHelper.GetDeviceId();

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
