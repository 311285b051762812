using Gameplay.GameState;
using Velmora.Client.App.Localization;
using Velmora.Client.UI;
using Velmora.Engine.Video;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UICGVideoView;

namespace Velmora;

/// <summary>
/// Plays the opening film once, the first time a player comes home: full screen over a black cover, with its music,
/// subtitles in the player's language and a skip button. The picture fades away at its end to show the room behind
/// it, and the end callback runs once the film stops, by its end, a skip or an error.
/// </summary>
public sealed class CGVideoManager : GlobalSystem<CGVideoManager>
{
    public const string VideoTemplate = "Export/Video/UICGVideo";
    public const string BlackMaskName = "BlackMask";

    private const float SubtitleFadeTime = 0.3f;
    private const float PictureFadeIn = 0.03f;
    private const float WorldMapDelay = 1;
    private const float FadeOutDelay = 24;
    private const float FadeOutDuration = 2;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public int PRIVATE_VIDEO_WIDTH = 1365;
        public int PRIVATE_VIDEO_HEIGHT = 768;
    }

    private static RunState Run => PerRun<RunState>.Current;

    private SceneObject? m_VideoObject;
    private VideoPlayer? m_VideoPlayer;
    private RenderTexture? m_RenderTexture;
    private RawImage? m_VideoRawImage;
    private SceneObject? m_SkipButton;
    private SceneObject? m_SfxObj;
    private LocalizeTextLabel? m_FadeInText;
    private LocalizeTextLabel? m_FadeOutText;
    private CGSubtitleDisplayer? m_CGSubtitleDisplayer;
    private Routine? m_CGSubtitleCoroutine;
    private Routine? m_CheckVideoIsPlayingCoroutine;
    private Routine? m_DisplayWorldMapCoroutine;
    private Routine? m_FadeOutCoroutine;
    private Action? m_VideoPreloadCallbacck;
    private Action? m_VideoStatrPlayCallback;
    private Action? m_VideoEndCallback;

    public static int VIDEO_WIDTH
    {
        get => Run.PRIVATE_VIDEO_WIDTH;
        set => Run.PRIVATE_VIDEO_WIDTH = value;
    }

    public static int VIDEO_HEIGHT
    {
        get => Run.PRIVATE_VIDEO_HEIGHT;
        set => Run.PRIVATE_VIDEO_HEIGHT = value;
    }

    /// <summary>From the play command until the film stops.</summary>
    public bool IsVideoPlaying => m_VideoPlayer != null && m_VideoPlayer.IsPlaying;

    /// <summary>The film object while it exists, for the window's tests and pictures.</summary>
    public SceneObject? VideoObject => m_VideoObject;

    private static UIRoot Host => UIRoot.Instance;

    /// <summary>Plays the film unless it has been played before; then only the end callback runs, at once.</summary>
    public void TryStartCG(Action? startCallBack, Action? endCallBack)
    {
        if (StorageManager.Instance.GetStorage<StorageMain>()?.CommonData.PlayCG ?? false)
        {
            endCallBack?.Invoke();
            return;
        }
        Play(startCallBack, endCallBack);
    }

    /// <summary>Plays the film whether it has been played or not; music comes back at its end.</summary>
    public void DebugPlayCG() => Play(() => { }, AudioManager.Instance.ResumeAllMusic);

    /// <summary>
    /// The back key while the film plays is its Skip button once that shows; before its first picture the key is
    /// taken and does nothing, so that no window opens under the film.
    /// </summary>
    public bool PressBack()
    {
        if (!IsVideoPlaying)
            return false;
        if (m_SkipButton is { ActiveInHierarchy: true })
            OnSkip();
        return true;
    }

    public void SetVideoCallback(Action? onStart, Action? onEnd) =>
        (m_VideoStatrPlayCallback, m_VideoEndCallback) = (onStart, onEnd);

    /// <summary>Builds the film object under the parent and prepares its clip.</summary>
    public void PreloadVideo(SceneObject parentTr, Action? preloadedCallback)
    {
        if (BuiltIn.Load<SceneObject>(VideoTemplate) is { } template)
        {
            m_VideoObject = template.Clone(parentTr);
            m_VideoObject.Name = template.Name;
            m_VideoObject.OffsetMin = Vector2.Zero;
            m_VideoObject.OffsetMax = Vector2.Zero;
            m_VideoObject.AnchoredPosition = Vector2.Zero;
            m_VideoObject.LocalScale = Vector3.One;
            m_VideoRawImage = View.RawImage_Video.As<RawImage>().In(m_VideoObject);
            m_VideoRawImage?.Owner.SetActive(false);
            m_SkipButton = View.SkipButton.Node.In(m_VideoObject);
            if (m_SkipButton?.Get<Button>() is { } skip)
            {
                skip.Clicked = OnSkip;
            }
            m_SkipButton?.SetActive(false);
            m_SfxObj = View.Sfx.In(m_VideoObject);
            m_FadeInText = View.Text1.As<LocalizeTextLabel>().In(m_VideoObject);
            m_FadeOutText = View.Text2.As<LocalizeTextLabel>().In(m_VideoObject);
            m_CGSubtitleDisplayer = new CGSubtitleDisplayer(SubtitleFadeTime);
            m_CGSubtitleDisplayer.Init(Host, m_FadeInText, m_FadeOutText);
            m_VideoPlayer = m_VideoObject.GetOrAdd<VideoPlayer>();
            if (m_VideoPlayer.Clip is { } clip)
                m_RenderTexture = new RenderTexture((int)clip.Size.X, (int)clip.Size.Y);
            m_VideoPreloadCallbacck = preloadedCallback;
            m_VideoPlayer.Prepared += OnPrepared;
            m_VideoPlayer.LoopPointReached += OnEnded;
            m_VideoPlayer.ErrorReceived += OnError;
            m_VideoPlayer.Started += OnStarted;
            m_VideoPlayer.Prepare();
        }
        else
            Log.MissingContent($"the opening film {VideoTemplate}");
    }

    /// <summary>Starts the film and its subtitles, and remembers that it has been played.</summary>
    public void PlayVideo()
    {
        if (m_VideoPlayer == null || m_VideoPlayer.IsPlaying)
            return;
        if (m_VideoObject is { ActiveSelf: false } video)
            video.SetActive(true);
        if (m_RenderTexture != null)
        {
            m_VideoRawImage?.Texture = m_RenderTexture.Texture;
            m_VideoPlayer.Target = m_RenderTexture.Texture;
        }
        m_VideoPlayer.Play();
        StorageManager.Instance.GetStorage<StorageMain>()?.CommonData.PlayCG = true;
        if (m_CGSubtitleDisplayer != null)
            m_CGSubtitleCoroutine = Host.StartRoutine(m_CGSubtitleDisplayer.Begin());
    }

    /// <summary>Stops and releases the film; the end callback runs when one was playing.</summary>
    public void StopVideo()
    {
        SetBlackMask(false);
        if (m_VideoPlayer != null && m_VideoPlayer.IsPlaying)
        {
            m_VideoPlayer.Stop();
            if (m_VideoObject is { ActiveSelf: true } video)
                video.SetActive(false);
            m_VideoRawImage?.Texture = null;
            var end = m_VideoEndCallback;
            m_VideoEndCallback = null;
            end?.Invoke();
        }
        foreach (
            var routine in (ReadOnlySpan<Routine?>)
                [m_CGSubtitleCoroutine, m_CheckVideoIsPlayingCoroutine, m_DisplayWorldMapCoroutine, m_FadeOutCoroutine]
        )
            routine?.Stop();
        Clean();
        m_CGSubtitleCoroutine = null;
        Shutdown();
    }

    /// <summary>Lets go of the film's texture and object.</summary>
    public void Shutdown()
    {
        m_RenderTexture?.Release();
        m_RenderTexture = null;
        m_CGSubtitleDisplayer = null;
        if (m_VideoObject != null)
            GameObjectFactory.Destroy(m_VideoObject);
        (m_VideoObject, m_VideoPlayer, m_VideoRawImage, m_SkipButton, m_SfxObj) = (null, null, null, null, null);
        // The subtitles' labels are in the film's tree: held, they would keep it, its player and its picture.
        (m_FadeInText, m_FadeOutText) = (null, null);
        StateInHome.CGVideoPlay = true;
    }

    /// <summary>Forgets the film's routines without stopping them.</summary>
    public void Clean() =>
        (m_CheckVideoIsPlayingCoroutine, m_DisplayWorldMapCoroutine, m_FadeOutCoroutine) = (null, null, null);

    private void Play(Action? startCallBack, Action? endCallBack)
    {
        SetBlackMask(true);
        PreloadVideo(Host.mRoot, null);
        (m_VideoStatrPlayCallback, m_VideoEndCallback) = (startCallBack, endCallBack);
        if (m_VideoPlayer == null)
        {
            // Without its film there is nothing to watch: the cover goes and the game goes on.
            StopVideo();
            endCallBack?.Invoke();
            m_VideoEndCallback = null;
            return;
        }
        PlayVideo();
        AudioManager.Instance.PauseAllMusic();
    }

    private static void SetBlackMask(bool shown)
    {
        var world = Host.worldRoot;
        var mask = world.Find(BlackMaskName);
        if (mask == null && shown)
        {
            mask = new SceneObject(BlackMaskName, world);
            mask.Stretch();
            mask.Add(new Image { Color = Color.Black, IsHitTarget = true });
        }
        mask?.SetActive(shown);
        if (mask?.Get<Image>() is { } cover)
        {
            Tweens.Kill(cover);
            cover.Alpha = 1;
        }
    }

    private void OnPrepared(VideoPlayer player) =>
        m_CheckVideoIsPlayingCoroutine = Host.StartRoutine(CheckVideoIsPlaying());

    private void OnStarted(VideoPlayer player)
    {
        var start = m_VideoStatrPlayCallback;
        m_VideoStatrPlayCallback = null;
        start?.Invoke();
    }

    private void OnEnded(VideoPlayer player)
    {
        QMBI.SendGameEvent(GameEventType.GameEventFteAnimationFinished);
        StopVideo();
    }

    private void OnError(VideoPlayer player, string problem) => StopVideo();

    private void OnSkip()
    {
        UIShell.Play(UIWindow.ClickSound);
        QMBI.SendGameEvent(GameEventType.GameEventFteAnimationSkip);
        StopVideo();
    }

    private IEnumerator<Wait> CheckVideoIsPlaying()
    {
        while (m_VideoPlayer is { Frame: < 1 })
            yield return Wait.Frame;
        if (m_VideoPlayer == null)
            yield break;
        m_VideoPreloadCallbacck?.Invoke();
        m_SfxObj?.SetActive(true);
        m_SfxObj?.Get<Velmora.Engine.Audio.AudioSource>()?.Play();
        if (m_VideoRawImage != null)
        {
            m_VideoRawImage.Owner.SetActive(true);
            m_VideoRawImage.Alpha = 0;
            m_VideoRawImage.TweenAlpha(1, PictureFadeIn).RealTime();
        }
        m_SkipButton?.SetActive(true);
        m_DisplayWorldMapCoroutine = Host.StartRoutine(DisplayWorldMap());
        yield return m_DisplayWorldMapCoroutine;
    }

    private IEnumerator<Wait> DisplayWorldMap()
    {
        yield return Wait.Seconds(WorldMapDelay);
        m_FadeOutCoroutine = Host.StartRoutine(FadeOut());
        yield return m_FadeOutCoroutine;
    }

    /// <summary>The picture fades away at the end, showing the home behind it while sound and words go on.</summary>
    private IEnumerator<Wait> FadeOut()
    {
        yield return Wait.Seconds(FadeOutDelay);
        // The cover goes with the picture, or the fade would show only black.
        Host.worldRoot.Find<Image>(BlackMaskName)?.TweenAlpha(0, FadeOutDuration).RealTime();
        if (m_VideoRawImage != null)
            yield return Wait.For(m_VideoRawImage.TweenAlpha(0, FadeOutDuration).RealTime());
    }
}
