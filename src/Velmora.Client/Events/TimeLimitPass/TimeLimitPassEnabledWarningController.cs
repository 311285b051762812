using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>
/// Giving a level up while the pass runs: the sunflower of the current stage and the one it would fall back to.
/// Going on returns to the level; leaving costs the stage.
/// </summary>
public sealed class TimeLimitPassEnabledWarningController : UIWindowController
{
    public const string AssetPath = UINameConst.TimeLimitPassEnabledWarning;
    public const string imgName = "IconImage";

    private static readonly ChildPath RootPath = new("Root");
    private static readonly ChildPath<Button> ClosePath = new("Root/Close");
    private static readonly ChildPath<Button> ExitPath = new("Root/BottomGroup/ExitButton");
    private static readonly ChildPath<Button> ContinuePath = new("Root/BottomGroup/ContinueButton");
    private static readonly ChildPath NowPath = new("Root/MiddleGroup/GrowGroup1");
    private static readonly ChildPath AfterPath = new("Root/MiddleGroup/GrowGroup2");

    /// <summary>The current stage.</summary>
    public int level { get; private set; }

    public Action? ContinueAction { get; set; }

    public Action? FailedAction { get; set; }

    protected override SceneObject Panel => RootPath.In(Owner) ?? Owner;

    public static TimeLimitPassEnabledWarningController? Open(params object?[] objs) =>
        UIManager.Instance.OpenHomeWindow(AssetPath, objs) as TimeLimitPassEnabledWarningController;

    public static TimeLimitPassEnabledWarningController? Open(Action? CloseAction, params object?[] objs) =>
        OpenHome<TimeLimitPassEnabledWarningController>(AssetPath, CloseAction, objs);

    protected override void PrivateAwake()
    {
        BindButton(ClosePath, CloseClicked);
        BindButton(ExitPath, ExitButtonClicked);
        BindButton(ContinuePath, ContinueButtonClicked);
        foreach (var group in (SceneObject?[])[NowPath.In(Owner), AfterPath.In(Owner)])
        {
            foreach (var icon in group?.Children ?? [])
                icon.SetActive(false);
        }
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (objs is not [int stage, var onContinue, var onFail])
            return;
        CommonUtils.TweenOpen(Panel);
        level = stage;
        ContinueAction = onContinue as Action;
        FailedAction = onFail as Action;
        Show(NowPath.In(Owner), level);
        Show(AfterPath.In(Owner), Math.Max(1, level - 1));
        UIMainGroupController.AnimHide();
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        if (destroy)
            UIMainGroupController.TryAnimShow();
        base.OnCloseWindow(destroy);
    }

    public void CloseClicked() => ContinueButtonClicked();

    public void ExitButtonClicked()
    {
        CloseWindowWithinUIMgr(destroy: true);
        CloseAction?.Invoke();
        FailedAction?.Invoke();
        Manager<TimeLimitPassActivityModel>.Instance.HandlerFailLevel();
    }

    public void ContinueButtonClicked()
    {
        CloseWindowWithinUIMgr(destroy: true);
        CloseAction?.Invoke();
        ContinueAction?.Invoke();
    }

    public override bool OnBack()
    {
        AudioManager.Instance.PlaySound(ClickSound);
        ContinueButtonClicked();
        return true;
    }

    private static void Show(SceneObject? group, int growth) =>
        group?.Find(imgName + growth.ToString(CultureInfo.InvariantCulture))?.SetActive(true);
}
