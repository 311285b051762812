using System.Globalization;

namespace Velmora.Client.Platform;

/// <summary>
/// The game's calls to the system it runs on. On the desktop the system is the window and the machine itself: the
/// clipboard and the browser are real, the device answers with its own facts, and what only a phone has (a store,
/// other apps, the network's own adverts, a native sound pool) answers plainly that it is not there.
/// </summary>
public static class VelmNativeBridge
{
    /// <summary>The build's version as players read it, and the number that grows with each release.</summary>
    public static string AndroidVersionName { get; } = ReadVersion().ToString(3);

    public static int AndroidVersionCode { get; } = CodeOf(ReadVersion());

    public static string AndroidDeviceType => Engine.Platform.Device.Model;

    /// <summary>No other app is installed beside the game on this system.</summary>
    public static bool IsAppInstalled(string packageName) => false;

    public static bool IsFacebookInstalled() => false;

    /// <summary>0: the game does not run on a phone's system.</summary>
    public static int GetAndroidSDKVersion() => 0;

    /// <summary>The game's Facebook page, in the browser, since no Facebook app is installed.</summary>
    public static void OpenFacebookAndroid(string facebookUrl, string pageId) => Browser.Open(facebookUrl);

    public static void OpenTwitterAndroid(string name, string pageId) =>
        Browser.Open("https://twitter.com/" + Uri.EscapeDataString(name));

    public static void OpenInstagramAndroid(string name, string pageId) =>
        Browser.Open("https://www.instagram.com/" + Uri.EscapeDataString(name));

    public static string GetVersionName() => AndroidVersionName;

    public static int GetVersionCode() => AndroidVersionCode;

    public static string getDeviceType() => AndroidDeviceType;

    /// <summary>The id that this data folder keeps for the device.</summary>
    public static string getDeivceId() => Engine.Platform.Device.Id;

    public static string getAndroidID() => Engine.Platform.Device.Id;

    public static string getIMEI() => "";

    public static string getMacAddress() => "";

    /// <summary>The window is as wide as a phone held sideways.</summary>
    public static string GetScreenOrientation() => "LandscapeLeft";

    /// <summary>Sounds of the native pool play through the game's own sound; -1 while sounds are off.</summary>
    public static int PlaySound(string soundName, bool loop) =>
        VelmSDK.Audio.AudioManager.SoundClose ? -1 : AudioManager.Instance.PlaySound(soundName, loop);

    public static void StopSound(int soundId) => AudioManager.Instance.StopSoundById(soundId);

    public static bool IsUserNotificationEnabled() => true;

    public static bool IsNotificationPermissionOpen() => true;

    public static void Copy(string text) => Clipboard.Text = text;

    public static string Paste() => Clipboard.Text;

    public static bool IsInterstitialAdReady() => false;

    /// <summary>The desktop has no interstitial of its own to load; the game's ad layer plays every advert.</summary>
    public static void RequestAndLoadInterstitialAd() { }

    /// <summary>The native pool's sounds are the game's own, so they stop and go on with the game's.</summary>
    public static void PauseAllSound() => VelmSDK.Audio.AudioManager.PauseAllSounds();

    public static void ResumeAllSound() => VelmSDK.Audio.AudioManager.ResumeAllSounds();

    public static bool IsRVAdReady() => false;

    public static bool isFaceBookAccessTokenActive() => false;

    public static bool isFacebookDataAccessExpired() => true;

    public static string GetDataFromKeyChain(string key) => "";

    public static bool NeedTrackingAuthorization() => false;

    public static int ATTStatus() => -1;

    public static bool IOSSAvailableFourteenFive() => false;

    private static Version ReadVersion() => typeof(VelmNativeBridge).Assembly.GetName().Version ?? new Version(1, 0, 0);

    /// <summary>1.2.3 is 10203, so that every release counts higher than the last.</summary>
    private static int CodeOf(Version version) =>
        int.Parse(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{version.Major}{version.Minor:00}{Math.Max(0, version.Build):00}"
            ),
            CultureInfo.InvariantCulture
        );
}
