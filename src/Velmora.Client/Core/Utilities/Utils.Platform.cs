namespace VelmSDK;

// What the platform tells about the device.
public static partial class Utils
{
    /// <summary>
    /// Asks the platform for the advertising identifier. A desktop has none: it answers as a device whose player
    /// turned tracking off does, with the identifier of zeros.
    /// </summary>
    public static void GetADIDByPlatformAsync(Action<string, bool, string> callback) =>
        callback(Velmora.Client.Platform.AttributionService.NoAdvertisingId, false, "");
}
