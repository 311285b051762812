using System.Globalization;

/// <summary>
/// Notes when the game goes to the background and why, and on its return runs what was left for that moment. Other
/// code registers the reason before it sends the player away: a web page, a share sheet, the offer wall, a login.
/// </summary>
public sealed class GamePauseManager : GlobalSystem<GamePauseManager>, IOnApplicationPause
{
    private byte _pauseReason;
    private Action? _pauseCallback;
    private float m_PauseTime;

    [Flags]
    public enum PauseReasonMask : byte
    {
        BindFacebook = 1,
        LikeUs = 2,
        RateUs = 4,
        Share = 16,
        ShowOfferWall = 32,
    }

    /// <summary>Runs once, on the next return to the foreground.</summary>
    public void AddCallback(Action callback) => _pauseCallback += callback;

    public void RegisterPauseReason(PauseReasonMask mask) => _pauseReason |= (byte)mask;

    public void OnApplicationPause(bool pause)
    {
        DebugUtil.Log("OnApplicationPause, pause = {0}", pause);
        var now = Time.RealNow;
        if (pause)
        {
            m_PauseTime = now;
            AudioManager.Instance.PauseAllMusic();
            return;
        }

        Log.Info(
            string.Format(
                CultureInfo.InvariantCulture,
                "pause time : {0},  pause reason = {1}",
                now - m_PauseTime,
                _pauseReason
            )
        );
        // A callback that fails ends the return here: the rest waits for the next one, and so do the callbacks.
        if (_pauseCallback is { } callbacks)
        {
            callbacks();
            _pauseCallback = null;
        }
        _OnResumeFromBackground();
        _pauseReason = 0;
        AudioManager.Instance.ResumeAllMusic();
    }

    /// <summary>
    /// Back in the room from the background, the player may be offered an advert. Not right after one, whose own
    /// closing sent the game away and back; the flag is used up on every return, wherever the player is.
    /// </summary>
    private static void _OnResumeFromBackground()
    {
        if (!AdLogicManager.HasInstance)
            return;
        var adverts = AdLogicManager.Instance;
        if (adverts.specialOrder || Main.Game?.IsInHome != true)
            return;
        if (GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true)
            return;
        adverts.SpendOfferwallCurrency();
        adverts.TryShowInterstitial(InterstitialEnumeration.E_Background);
    }
}
