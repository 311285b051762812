using Velmora.Client.Home;
using View = Velmora.Client.Views.NoticeView;

namespace Velmora.Client.UI;

/// <summary>
/// The common confirm window: a question, OK and perhaps cancel. Each question is answered once, however often its
/// buttons are pressed while the window swells away, and a question asked meanwhile keeps the window.
/// </summary>
public sealed class NoticeController : UIWindow
{
    public const string DefaultOkKey = "&key.UI_button_ok";
    public const string DefaultCancelKey = "&key.UI_button_no";

    /// <summary>Above every order that the window manager hands out while fewer than 500 windows are listed.</summary>
    private const int SortingOrder = 5000;

    private SceneObject panel = null!;
    private bool isAnswered;
    private bool hidHud;
    private Tween? closing;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public bool IsLockSystemBack;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>While a window that asks for it lives, the device back key is ignored.</summary>
    public static bool IsLockSystemBack
    {
        get => Run.IsLockSystemBack;
        private set => Run.IsLockSystemBack = value;
    }

    public SceneObject? CloseButton { get; private set; }
    public Label? DescText { get; private set; }
    public SceneObject? CancelButton { get; private set; }
    public Label? CancelButtonText { get; private set; }
    public SceneObject? OKButton { get; private set; }
    public Label? OKButtonText { get; private set; }
    public NoticeUIData Data { get; private set; } = new();

    /// <summary>Shows a new question, which replaces one that is still on the window, even while it closes.</summary>
    public void SetData(NoticeUIData data)
    {
        Data = data;
        isAnswered = false;
        if (closing is { IsActive: true })
        {
            closing.Kill();
            CommonUtils.TweenOpen(panel);
        }
        ReloadUi();
        canvas!.SortingOrder = SortingOrder;
        if (!data.IsHideMainGroup)
            return;
        // Only a HUD that this question moved out comes back with its answer; one that a window below had put away
        // stays away.
        hidHud |= UIMainGroupController.IsShown;
        UIMainGroupController.AnimHide(false);
    }

    protected override void PrivateAwake()
    {
        panel = Owner.Require(View.notice.Path);
        CloseButton = BindEvent(View.close, Cancel);
        CancelButton = BindEvent(View.MapButton, Cancel);
        CancelButtonText = View.MapButton_Text.Node.In(Owner)?.Get<Label>();
        OKButton = BindEvent(View.RetryButton, Confirm);
        OKButtonText = View.RetryButton_Text.Node.In(Owner)?.Get<Label>();
        DescText = Owner.Require<Label>(View.Text_Text.Path);
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(panel);

    protected override void OnDestroy() => IsLockSystemBack = false;

    private void ReloadUi()
    {
        IsLockSystemBack = Data.IsLockSystemBack;
        DescText?.Text = Data.DescString;
        CommonUtils.SetVisible(CloseButton, Data.HasCloseButton);
        CommonUtils.SetVisible(CancelButton, Data.HasCancelButton);
        OKButtonText?.Text = Data.OKButtonText ?? UIShell.GetText(DefaultOkKey);
        CancelButtonText?.Text = Data.CancelButtonText ?? UIShell.GetText(DefaultCancelKey);
    }

    /// <summary>
    /// The back key answers as the cancel would, where the question offers one; a message with only its OK presses
    /// that, unless it locks the key.
    /// </summary>
    public override bool OnBack()
    {
        var onlyOk = !Data.HasCancelButton && !Data.HasCloseButton;
        if (onlyOk && Data.IsLockSystemBack)
            return false;
        UIShell.Play(ClickSound);
        if (onlyOk)
            Confirm();
        else
            Cancel();
        return true;
    }

    private void Confirm() => Answer(Data.OKCallback);

    private void Cancel() => Answer(Data.CancelCallback);

    private void Answer(Action? callback)
    {
        if (isAnswered)
            return;
        isAnswered = true;
        var question = Data;
        callback?.Invoke();
        // The answer may have asked the next question on this same window.
        if (Data != question)
            return;
        if (Data.NoTweenClose)
            CloseWindowWithinUIMgr(destroy: true);
        else
            closing = CloseWithTween(panel);
        if (
            !Data.IsHideMainGroup
            || !hidHud
            || Main.Game is not ({ IsInHome: true } or { IsInMap: true } or { IsInCrazyTruckMap: true })
        )
            return;
        hidHud = false;
        UIMainGroupController.TryAnimShow(this, triggerGuide: true);
    }
}
