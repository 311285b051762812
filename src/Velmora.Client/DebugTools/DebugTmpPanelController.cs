using Velmora.Client.Home;
using Velmora.Client.UI;
using View = Velmora.Client.Views.DebugTmpPanelView;

namespace Velmora;

/// <summary>
/// The debug text panel: shows the text it is opened with over everything of the home screen, whose lobby steps
/// aside while it is open.
/// </summary>
public sealed class DebugTmpPanelController : DebugTmpPanel
{
    public const string AssetPath = "Common/DebugTmpPanel";

    private const string Title = "Text";
    private const float RefreshDelay = 0.5f;

    /// <summary>Opens the panel with its text as the first argument.</summary>
    public static void Open(params object?[] args) => Open(null, args);

    /// <summary>The same, with what to run once the panel has closed.</summary>
    public static DebugTmpPanelController? Open(Action? closeAction, params object?[] args)
    {
        var window = UIManager.Instance.OpenCookingWindow<DebugTmpPanelController>(
            AssetPath,
            UIWindowLayer.Tips,
            UIWindowType.PopupTip,
            args
        );
        window?.CloseAction = closeAction;
        return window;
    }

    /// <summary>The content's fitter, which follows the text's height.</summary>
    public SizeFitter? sizefitter { get; private set; }

    protected override void Initialize()
    {
        sizefitter = tmp_TestText?.Owner.Parent?.Get<SizeFitter>();
        View.Title.Node.In(Owner)?.GetInChildren<Label>(includeInactive: true)?.Text = Title;
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (tmp_TestText is { } text)
        {
            text.Text = objs is [string shown, ..] ? shown : "";
            // The label is as tall as its lines, so that the scroll runs over all of them.
            text.Owner.Size = new Vector2(text.Owner.Size.X, Math.Max(1, text.PreferredHeight));
        }
        CommonUtils.TweenOpen(Panel);
        UIMainGroupController.AnimHide();
    }

    protected override void CloseBtnClicked() => CloseButtonClick();

    /// <summary>Lays the text out anew: the content's fitter is switched off and on again over two frames.</summary>
    public IEnumerator<Wait> RefreshText()
    {
        yield return Wait.Seconds(RefreshDelay);
        sizefitter?.Enabled = false;
        yield return Wait.EndOfFrame;
        sizefitter?.Enabled = true;
        yield return Wait.EndOfFrame;
    }

    protected override void OnDestroy()
    {
        if (UIManager.HasInstance)
            UIMainGroupController.TryAnimShow(this);
    }
}
