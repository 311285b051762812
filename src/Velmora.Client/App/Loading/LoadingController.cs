using System.Globalization;
using Velmora.Client.App.Localization;
using Velmora.Client.Platform;
using Velmora.Client.UI;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UILoadingView;

namespace Velmora.Client.App;

/// <summary>
/// The loading sequence, on the loading scene's object "LoadingCtr". Six steps run one after another, each a task on
/// the frame loop, and drive the progress bar and the tips of the loading cover: the first-run check of the package,
/// the app version check, the resource check of the next scene, the configs, the next scene and its atlases. When
/// the shown progress has reached 100 the loaded scene takes over.
/// </summary>
public sealed partial class LoadingController : Behaviour, ILoadingController
{
    public const int CHECK_VERSION_FILE_TRY_TIME = 3;

    public const string PrivacyAcceptedEvent = "PRIVACY_ACCEPTED";
    public const string PrivacyRefusedEvent = "PRIVACY_REFUSED";
    public const string DownloadErrorEvent = "DOWNLOAD_ERROR";
    public const string ProgressTextKey = "&key.UI_loading_progress_text";

    /// <summary>The scene of each scene type.</summary>
    public static readonly IReadOnlyDictionary<SceneType, string> SceneNames = new Dictionary<SceneType, string>
    {
        [SceneType.Loading] = SceneFsmLoading.SceneName,
        [SceneType.Login] = "LoginScene",
        [SceneType.Activity] = "ActivityScene",
        [SceneType.Home] = "DecorationStart",
    };

    private const float TipSeconds = 5;
    private const float SpeedAtNothingToDownload = 3;
    private const float SpeedAtTheEnd = 400;

    /// <summary>The progress event goes out at whole multiples of this percentage.</summary>
    private const int ProgressEventStep = 10;

    /// <summary>The end marks of the six steps, in percent.</summary>
    private static readonly float[] Marks = [5, 75, 80, 85, 90, 99];

    private readonly Func<float, float, IEnumerator<Wait>>[] coroutines;
    private Label? loadingText;
    private Label? loadingTips;
    private Slider? slider;
    private float lastUpdate;
    private bool started;
    private bool handedOver;

    public LoadingController() =>
        coroutines = [
            (_, _) => FirstRunAppCheck(),
            (_, _) => AppVersionCheck(),
            CheckNextSceneResourceVersion,
            (_, _) => LoadConfig(),
            LoadNextScene,
            (_, _) => PreloadResources(),
        ];

    /// <summary>Entry 0 is the next scene, entry 1 its parameter record.</summary>
    public object?[] parms { get; private set; } = [];

    public SceneType mNextSceneType { get; private set; }

    /// <summary>The progress shown, from 0 to 100; it only ever rises.</summary>
    public float displayProgress { get; private set; }

    /// <summary>What the shown progress moves towards.</summary>
    public float toProgress { get; private set; }

    /// <summary>False stops the sequence after the step that is running.</summary>
    public bool goOnLoading { get; private set; } = true;

    /// <summary>The resource check has ended; the shown progress moves faster from then on.</summary>
    public bool loadResEnd { get; private set; }

    public SceneLoad? loadSceneOp { get; private set; }

    /// <summary>A press of the back key is being answered.</summary>
    public bool ClickedBackButton { get; set; }

    /// <summary>The sequence has run all its steps and waits for the shown progress.</summary>
    public bool IsSequenceDone { get; private set; }

    public void SetThroughParm(object?[] parms)
    {
        this.parms = parms;
        mNextSceneType = parms is [SceneType next, ..] ? next : SceneType.Non;
    }

    protected override void OnEnable()
    {
        displayProgress = 0;
        toProgress = 0;
        var bus = EventDispatcher.Instance;
        bus.AddEventListener(DownloadErrorEvent, OnDownloadError);
        bus.AddEventListener(PrivacyAcceptedEvent, OnPrivacyAccepted);
        bus.AddEventListener(PrivacyRefusedEvent, OnPrivacyRefused);
    }

    protected override void OnStart()
    {
        AudioManager.Instance.StopAllMusic();
        var cover = UIRoot.Instance.mUILoading;
        View.BlackForCG.Node.In(cover)?.SetActive(false);
        slider = View.Slider.In(cover);
        slider?.Value = 0;
        loadingText = View.progressinfo.In(cover);
        loadingTips = View.loadingtips.In(cover);

        if (Engine.Platform.Device.Reachability == Reachability.NoNetwork)
            Manager<VersionManager>.Instance.StartOfflineMode();
        DebugUtil.Log("{0}: is offline mode = {1}", GetType().Name, Manager<VersionManager>.Instance.OfflineMode);
        Manager<LocaleConfigManager>.Instance.LoadBakLocale();
        loadingTips?.Text = GameTextUtils.GetRandomTip();
        QMBI.SendGameEvent(GameEventType.GameEventLoadingStart);
        ClickedBackButton = false;
        Platform.Device.Instance.AddBackButtonCallback(BackButtonCallback);

        if (PrivacyModel.Instance.ShouldShowPrivacy())
            PrivacyModel.Instance.TryToShowPrivacy();
        else
            StartMainLoading();
        UIManager.Instance.CloseWindow(UINameConst.UIMainGroup, destroy: true);
        if (SceneFsm.mInstance?.ClientInited != true)
            ReadConfigsAhead();
    }

    protected override void OnUpdate() => UpdateDisplay();

    protected override void OnDestroy()
    {
        if (Platform.Device.HasInstance)
            Platform.Device.Instance.RemoveBackButtonCallback(BackButtonCallback);
        // The bus may be gone already when the whole game ends.
        if (Scenes.FindFirst<EventDispatcher>() is not { } bus)
            return;
        bus.RemoveEventListener(DownloadErrorEvent, OnDownloadError);
        bus.RemoveEventListener(PrivacyAcceptedEvent, OnPrivacyAccepted);
        bus.RemoveEventListener(PrivacyRefusedEvent, OnPrivacyRefused);
    }

    private void OnPrivacyAccepted(BaseEvent _)
    {
        PrivacyModel.Instance.SetPrivacyAgreed(true);
        StartMainLoading();
    }

    private void OnPrivacyRefused(BaseEvent _) => PrivacyModel.Instance.TryToShowPrivacy();

    private void OnDownloadError(BaseEvent _) => TipNetworkError();

    private void StartMainLoading()
    {
        // The privacy answer may come twice; one sequence runs.
        if (started)
            return;
        started = true;
        StartRoutine(MainLoading());
    }

    private IEnumerator<Wait> MainLoading() => MainLoadingFrom(step: 0);

    /// <summary>Once a frame: a new tip now and then, and the shown progress a step closer to its target.</summary>
    private void UpdateDisplay()
    {
        if (MathF.Abs(lastUpdate) < 0.000001f)
        {
            SetLoadingPrecentage(0);
            ChangeTip();
        }
        else if (Time.RealNow - lastUpdate > TipSeconds)
            ChangeTip();

        if (displayProgress >= toProgress)
            return;
        var gap = toProgress - displayProgress;
        var least =
            loadResEnd ? 1f
            : gap >= 0.5f ? 0.1f
            : 0.02f;
        displayProgress = MathF.Min(100, displayProgress + MathF.Max(least, 0.1f * gap));
        SetLoadingPrecentage(displayProgress);
        if (displayProgress >= 100)
        {
            EventDispatcher.Instance.DispatchEvent(new SpeedUpLoadingAnimation(SpeedAtTheEnd));
            QMBI.SendGameEvent(GameEventType.GameEventLoadingFinish);
        }
        else if ((int)displayProgress % ProgressEventStep == 0)
        {
            QMBI.SendGameEvent(
                GameEventType.GameEventLoadingProgress,
                ((int)displayProgress).ToString(CultureInfo.InvariantCulture)
            );
        }
    }

    /// <summary>
    /// The back key offers to quit, over the loading cover, except on the way to the login, while the choice of
    /// progress or a notice that holds the key is up, and once the next scene has been asked for, whose own screens
    /// take the key. A question already on the screen, the quit question among them, is answered as its cancel
    /// would, as on the home screen.
    /// </summary>
    private void BackButtonCallback()
    {
        if (
            Net.ChooseProgressController.IsOpenWindow
            || NoticeController.IsLockSystemBack
            || mNextSceneType == SceneType.Login
            || handedOver
        )
            return;
        if (UIManager.Instance.BackKeyWindow()?.OnBack() == true || ClickedBackButton)
            return;
        ClickedBackButton = true;
        CookingDataUtils.Instance.OpenQuitGame(() => ClickedBackButton = false);
        RaiseAboveCover(UINameConst.UINotice);
    }

    private void ChangeTip()
    {
        // Never quite 0, so that the first frame is told from the later ones.
        lastUpdate = MathF.Max(Time.RealNow, float.Epsilon);
        loadingTips?.Text = GameTextUtils.GetRandomTip();
    }

    private void SetLoadingPrecentage(float percent)
    {
        slider?.Value = percent * 0.01f;
        loadingText?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormats(
            ProgressTextKey,
            percent.ToString("#0.0", CultureInfo.InvariantCulture)
        );
    }

    /// <summary>The target only ever rises, so that the bar never runs back.</summary>
    private void RaiseTarget(float target) => toProgress = MathF.Max(toProgress, target);

    private void SwitchToNextScene()
    {
        handedOver = true;
        SceneFsm.mInstance!.ChangeScene(mNextSceneType, parms.Length > 0 ? [.. parms] : []);
    }
}
