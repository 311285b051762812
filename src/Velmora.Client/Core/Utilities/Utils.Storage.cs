using VelmSDK.Util;

namespace VelmSDK;

// Stored values under the save's cipher, failures of the disk, and the facing of buildings.
public static partial class Utils
{
    private const int DiskFull = unchecked((int)0x80070070);
    private const int HandleDiskFull = unchecked((int)0x80070027);

    /// <summary>The system's "no space left on device" (ENOSPC), which is what a full disk raises off Windows.</summary>
    private const int NoSpaceLeft = 28;
    private const float QuarterTurn = 90;

    /// <summary>Keeps the text in the stored preferences, enciphered and in Base64.</summary>
    public static void SaveToLocal(string key, string data) =>
        Preferences.SetString(key, Convert.ToBase64String(RijndaelManager.Instance.EncryptStringToBytes(data)));

    /// <summary>The text kept under the key. A value that is not ours fails, rather than passing as text.</summary>
    public static string ReadFromLocal(string key, string defaultData) =>
        Preferences.HasKey(key)
            ? RijndaelManager.Instance.DecryptStringFromBytes(Convert.FromBase64String(Preferences.GetString(key)))
            : defaultData;

    /// <summary>Whether the failure is a full disk, by the code of whichever system raised it.</summary>
    public static bool IsDiskFull(Exception? ex) =>
        ex?.HResult is DiskFull or HandleDiskFull || (!OperatingSystem.IsWindows() && ex?.HResult == NoSpaceLeft);

    /// <summary>Turns an object about the vertical to the nearest quarter turn; a turn of 45° or less goes to 0.</summary>
    public static void AmendBuildingRotation(SceneObject building)
    {
        var angles = building.LocalEulerAngles;
        var turned = Maths.Repeat(angles.Y, 360);
        var snapped = turned switch
        {
            <= 45 => 0,
            <= 135 => QuarterTurn,
            <= 225 => 2 * QuarterTurn,
            <= 315 => 3 * QuarterTurn,
            _ => 0,
        };
        building.LocalEulerAngles = angles with { Y = snapped };
    }
}
