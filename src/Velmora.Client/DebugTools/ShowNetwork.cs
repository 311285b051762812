using System.Globalization;
using Sidekit;
using Velmora.Client.Net;
using Velmora.Client.Platform;
using VelmSDK.Network.API;

namespace Velmora;

/// <summary>
/// The runtime state that testers ask about: the player, the network and the sign-in, the save's versions, the
/// adverts and the app's version. Refreshed twice a second; shown in a debug build while the console's switch asks
/// for it, and never under a release build's settings.
/// </summary>
public sealed class ShowNetwork : Behaviour
{
    private const float RefreshSeconds = 0.5f;
    private const float WideScreenX = 100;

    public Label? mNetworkText { get; private set; }

    /// <summary>Seconds since the last refresh.</summary>
    public float timer { get; private set; }

    private static bool IsRelease => ConfigurationController.Instance?.IsRelease != false;

    /// <summary>Gives the readout its text, hidden under a release build's settings.</summary>
    public void Bind(Label text)
    {
        mNetworkText = text;
        if (IsRelease)
            text.Owner.SetActive(false);
    }

    protected override void OnStart()
    {
        if (mNetworkText?.Owner is { } text && CommonUtils.IsWideScreenDevice())
            text.LocalPosition = text.LocalPosition with { X = WideScreenX };
    }

    /// <summary>Plays one frame: the text is at most half a second old and shows exactly while it may.</summary>
    public void Step(float frameSeconds)
    {
        if (IsRelease || mNetworkText is not { } text)
            return;
        timer += frameSeconds;
        if (timer > RefreshSeconds)
        {
            text.Text = Readout();
            timer = 0;
        }
        var shown = Stage.Current.Options.IsDebug && DebugCmdExecute.ShowDebugInfo;
        if (shown && text.Text.Length == 0)
            text.Text = Readout();
        text.Owner.SetActive(shown);
    }

    /// <summary>The readout as it stands now.</summary>
    public static string Readout()
    {
        var ads = AdLogicManager.Instance;
        var layer = AdsManager.Instance;
        var storage = StorageManager.Instance;
        var exposures = string.Format(CultureInfo.InvariantCulture, "\n曝光次数：{0}", ads.ValidShouleTotalCnt);
        return string.Format(
            CultureInfo.InvariantCulture,
            "PLAYERID: {0}\nNETWORK: {1}\nLOGIN: {2}\nLOCAL_VERSION: {3}\nREMOTE_VERSION_ACK: {4}\nREMOTE_VERSION_LOCAL: {5}\n\n奖励视频:\n{6}插屏广告情况:\n{7}插屏CD:{8}\nversionName:{9}\nversionCode:{10}"
                + exposures,
            storage.GetStorage<StorageCommon>()?.PlayerId ?? 0,
            APIManager.Instance.HasNetwork(),
            AccountManager.Instance.loginStatus,
            storage.LocalVersion,
            storage.RemoteVersionACK,
            storage.RemoteVersionSYN,
            layer.RewardVideoStatus,
            layer.InterstitialStatus,
            ads.GetIntersititailCDCountDown(),
            VelmNativeBridge.AndroidVersionName,
            VelmNativeBridge.AndroidVersionCode
        );
    }

    protected override void OnUpdate() => Step(Time.Delta);
}
