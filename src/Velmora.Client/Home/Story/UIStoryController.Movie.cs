using Velmora.Client.UI;
using Velmora.Engine.Video;
using VelmSDK.Asset;
using VelmSDK.Config;
using Film = Velmora.Client.Views.StoryFilmView;

namespace Velmora;

// The movie lines: a short film in place of a dialogue line, named by the line's role.
public sealed partial class UIStoryController
{
    public const string MovieFolder = "UI/Basic/UI/Cooking/Home/";

    /// <summary>
    /// What a film's template must hold, the picture that it plays on and its skip button, which the content's checks
    /// look for in every film that a story line names by its role.
    /// </summary>
    public static readonly string[] FilmChildren = [Film.RawImage.Path, Film.SkipButton.Path];

    private const float SkipHideDelay = 5;
    private const float SkipSlideDuration = 0.5f;
    private const float SkipSlideDistance = 100;
    private const float RaiseContinueDelay = 0.3f;
    private const float SceneOffDelay = 0.5f;

    private SceneObject? _movieInstance;
    private SceneObject? _gameObjectFactoryRoot;
    private VideoPlayer? _videoPlayer;
    private RawImage? _videoImage;
    private RenderTexture? _renderTexture;
    private SceneObject? _skipButtonRectTransform;
    private Vector2 _skipOrignalPos;
    private Routine? _hideSkipCoroutine;
    private Routine? _endTimer;
    private Routine? _raiseContinue;
    private Routine? _sceneOff;

    /// <summary>The film of the movie line now playing, or none.</summary>
    public VideoPlayer? MoviePlayer => _videoPlayer;

    /// <summary>The skip button of the film now playing, or none.</summary>
    public SceneObject? MovieSkipButton => _skipButtonRectTransform;

    private void startMovie(TableStory config)
    {
        _movieInstance = null;
        _videoPlayer = null;
        _skipButtonRectTransform = null;
        try
        {
            _gameObjectFactoryRoot = GameObjectFactory.GetDefaultRoot();
            _currentStoryConfig = config;
            var name = DataVisiter.Instance.GetTableRole(config.role_id)?.resource_name ?? "";
            if (
                Movie != null
                && ResourcesManager.Instance.LoadResource<SceneObject>(MovieFolder + name) is { } template
            )
            {
                var film = template.Clone(Movie);
                _movieInstance = film;
                film.Name = name;
                film.LocalPosition = Vector3.Zero;
                film.LocalEulerAngles = Vector3.Zero;
                film.CopyPositionFrom(template);
                _videoPlayer = film.Get<VideoPlayer>();
                _videoImage = Film.RawImage.As<RawImage>().In(film);
                // The film's own Skip: a film of the same name just ended may still stand beside it this frame.
                _skipButtonRectTransform = BindEvent(Film.SkipButton, film, skip);
                _skipOrignalPos = _skipButtonRectTransform?.AnchoredPosition ?? default;
                _hideSkipCoroutine = StartRoutine(delayAction(SkipHideDelay, hideSkipButton));
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        if (_videoPlayer?.Clip is not { } clip)
        {
            // Without its film the line cannot play; the story goes on rather than wait for ever.
            Log.MissingContent($"the film of story line {config.id}");
            finishMovie(null);
            return;
        }
        _renderTexture = new RenderTexture((int)clip.Size.X, (int)clip.Size.Y);
        _videoPlayer.Target = _renderTexture.Texture;
        _videoImage?.Texture = _renderTexture.Texture;
        _videoPlayer.Play();
        _endTimer = StartRoutine(delayAction((float)_videoPlayer.Length, () => finishMovie(null)));
        _raiseContinue = StartRoutine(delayAction(RaiseContinueDelay, RaiseContinue));
        _sceneOff = StartRoutine(delayAction(SceneOffDelay, () => _gameObjectFactoryRoot?.SetActive(false)));
    }

    /// <summary>
    /// The continue button comes over the rest of the window, to take the taps on the film; the film itself, whose
    /// picture takes no taps, stays over it, so that its Skip button is still pressed and not covered.
    /// </summary>
    private void RaiseContinue()
    {
        ContinueButton?.Owner.SetAsLastSibling();
        _movieInstance?.SetAsLastSibling();
    }

    /// <summary>A tap on the film brings the skip button back for another while.</summary>
    protected override void ContinueButtonClicked() => showSkipButton();

    /// <summary>While a film plays, the back key is its Skip button, where it shows.</summary>
    protected override Button? OwnCloseButton =>
        _videoPlayer != null ? _skipButtonRectTransform?.Get<Button>() : base.OwnCloseButton;

    /// <summary>A film whose Skip button has slid away answers the back key as a tap does: the button comes back.</summary>
    public override bool AnswersBackKey => _videoPlayer != null;

    public override bool OnBack()
    {
        showSkipButton();
        return true;
    }

    private void showSkipButton()
    {
        if (_skipButtonRectTransform.IsMissing() || _skipButtonRectTransform == null)
            return;
        var button = _skipButtonRectTransform.Get<Button>();
        Tweens.Kill(_skipButtonRectTransform);
        _skipButtonRectTransform
            .TweenAnchoredY(_skipOrignalPos.Y, SkipSlideDuration)
            .OnComplete(() => button?.Interactable = true);
        _hideSkipCoroutine?.Stop();
        _hideSkipCoroutine = StartRoutine(delayAction(SkipHideDelay, hideSkipButton));
    }

    private void hideSkipButton()
    {
        if (_skipButtonRectTransform.IsMissing() || _skipButtonRectTransform == null)
            return;
        _skipButtonRectTransform.Get<Button>()?.Interactable = false;
        _skipButtonRectTransform.TweenAnchoredY(_skipOrignalPos.Y + SkipSlideDistance, SkipSlideDuration);
    }

    private void skip(SceneObject? obj) => finishMovie(obj);

    /// <summary>Ends the movie line, from its skip button or its end, and moves on at once.</summary>
    private void finishMovie(SceneObject? go)
    {
        finishMovieTimers();
        _gameObjectFactoryRoot?.SetActive(true);
        if (_movieInstance != null)
            GameObjectFactory.Destroy(_movieInstance);
        _movieInstance = null;
        _videoPlayer = null;
        _skipButtonRectTransform = null;
        releaseRenderTexture();
        resetDialog();
        // A finished film always moves the story on, also within the tap freeze of its first moments.
        _clickFreezingTime = 0;
        tryNext();
    }

    /// <summary>Cancels what a film has pending, so that none of it cuts a later line short.</summary>
    private void finishMovieTimers()
    {
        foreach (var routine in (ReadOnlySpan<Routine?>)[_endTimer, _raiseContinue, _sceneOff, _hideSkipCoroutine])
            routine?.Stop();
        (_endTimer, _raiseContinue, _sceneOff, _hideSkipCoroutine) = (null, null, null, null);
        _gameObjectFactoryRoot?.SetActive(true);
    }

    private void releaseRenderTexture()
    {
        _renderTexture?.Release();
        _renderTexture = null;
        _videoImage?.Texture = null;
        _videoImage = null;
    }

    private static IEnumerator<Wait> delayAction(float duration, Action? action)
    {
        yield return Wait.Seconds(duration);
        action?.Invoke();
    }
}
