using Velmora.Client.UI;
using Velmora.Engine.Animation;
using VelmSDK.Config;
using View = Velmora.Client.Views.LoadingTransitionView;

namespace Velmora.Client.App;

/// <summary>
/// Covers the screen while the game changes what it shows within a scene: it plays its appear clip, keeps touch
/// off until it is asked to hide, plays its disappear clip and closes.
/// </summary>
public sealed class LoadingTransitionController : UIWindowController
{
    public const string AppearClip = "LoadingTransition_Appear";
    public const string DisappearClip = "LoadingTransition_Disappear";
    public const string DescriptionKey = "&key.UI_loading_desc";

    private Animator? _animator;
    private Label? _loadingText;
    private Image? _loadingImage;
    private Image? _bgImage;
    private Image?[] _roundImages = [];
    private Image? _outFrameImage;
    private Image? _innerFrameImage;
    private Image? _textBgImage;
    private bool _readyToHide;
    private Action? _onHideAnimationFinish;

    public enum Status
    {
        Showing = 0,
        Loading = 1,
        Hiding = 2,
    }

    public enum LoadingType
    {
        Decoration = 0,
        Cooking = 1,
        Dress = 2,
    }

    public enum UIType
    {
        Normal = 0,
    }

    public Status _status { get; private set; }

    /// <summary>Opens the cover; the action runs once it covers the screen.</summary>
    public static void Show(LoadingTransitionPara para, Func<float>? progressGetter, Action? onShowAnimationFinished)
    {
        if (
            UIManager.Instance.OpenHomeWindow(
                UINameConst.LoadingTransition,
                new Data(progressGetter, onShowAnimationFinished)
            )
            is LoadingTransitionController window
        )
            window.InitLoadingType(para);
    }

    /// <summary>Asks the open cover to go; without one, nothing happens and the action never runs.</summary>
    public static void Hide(Action? onAnimationFinished)
    {
        if (
            UIManager.Instance.GetOpenedWindowByPath(UINameConst.LoadingTransition)
            is not LoadingTransitionController window
        )
            return;
        window._onHideAnimationFinish = onAnimationFinished;
        window._readyToHide = true;
    }

    protected override void PrivateAwake()
    {
        _animator = Owner.Get<Animator>();
        _loadingText = View.Text.In(Owner);
        _loadingImage = View.Dish.In(Owner);
        _bgImage = Owner.Get<Image>();
        _roundImages = [.. View.EachRound.Select(round => round.In(Owner))];
        _outFrameImage = View.Label1.In(Owner);
        _innerFrameImage = View.Label2.In(Owner);
        _textBgImage = View.TextMask.In(Owner);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        var data = objs is [Data given, ..] ? given : null;
        UIRoot.Instance.EnableTouch(false);
        (_status, _readyToHide) = (Status.Showing, false);
        _animator?.Play(AppearClip);
        TimeSheduler.Schedule(
            CommonUtils.GetAnimTime(_animator, AppearClip),
            () =>
            {
                data?.onShowAnimationFinished?.Invoke();
                _status = Status.Loading;
            }
        );
    }

    protected override void OnFixedStep()
    {
        if (_status == Status.Loading && _readyToHide)
            StartHiding();
    }

    protected override void OnCloseWindow(bool destroy = false) => UIRoot.Instance.EnableTouch(true);

    protected override void OnDestroy() => UIRoot.Instance.EnableTouch(true);

    private void InitLoadingType(LoadingTransitionPara para)
    {
        if (para.LoadingType != LoadingType.Cooking)
            return;
        setUIType(para.uiType);
        _loadingText?.Text = UIShell.GetText(DescriptionKey);
    }

    /// <summary>The colours of the first style of the table with this type; a colour that does not parse is left.</summary>
    private void setUIType(UIType uiType)
    {
        var row = Manager<TableManager>
            .Instance.GetTable<TableLoadingTransitionConfig>()
            .Find(row => row.type == (int)uiType);
        if (row == null)
            return;
        Paint(row.bgColor, _bgImage);
        foreach (var round in _roundImages)
            Paint(row.mainColor, round);
        Paint(row.labelBgColor, _textBgImage);
        if (Color.TryParse(row.textColor ?? "", out var text) && _loadingText != null)
            _loadingText.Color = text with { A = _loadingText.Color.A };

        static void Paint(string? colour, Image? image)
        {
            if (image != null && Color.TryParse(colour ?? "", out var parsed))
                image.Color = parsed with { A = image.Color.A };
        }
    }

    private void StartHiding()
    {
        _status = Status.Hiding;
        _animator?.Play(DisappearClip);
        TimeSheduler.Schedule(
            CommonUtils.GetAnimTime(_animator, DisappearClip),
            () =>
            {
                _onHideAnimationFinish?.Invoke();
                CloseWindowWithinUIMgr(destroy: true);
            }
        );
    }

    /// <summary>What a caller passes: the kind of change, and the row type of the colours.</summary>
    public sealed class LoadingTransitionPara
    {
        public LoadingType LoadingType { get; set; }
        public UIType uiType { get; set; }
    }

    /// <summary>The window's open argument.</summary>
    public sealed class Data(Func<float>? progressGetter, Action? onShowAnimationFinished) : UIWindowData
    {
        /// <summary>Kept for callers; the label shows the description rather than a number.</summary>
        public Func<float>? progressGetter { get; } = progressGetter;

        public Action? onShowAnimationFinished { get; } = onShowAnimationFinished;
    }
}
