/*
 * Asks for confirmation before a given-up level costs a pass stage. The pass's loss check opens it
 * with the stage and two callbacks; waking binds the buttons and hides the growth pictures, and
 * opening stores the callbacks and shows one picture in each group. Both ways out close the window
 * and then run their callbacks, but only the exit button changes the pass's record.
 */
using Velmora.Client.Home;
using Velmora.Client.UI;
using PassGrowthView = Velmora.Client.Views.PassGrowthView;
using View = Velmora.Client.Views.TimeLimitPassEnabledWarningView;

namespace Velmora.Client.Events;

/// <summary>
/// Giving a level up while the pass runs: the sunflower of the current stage and the one it would fall back to.
/// Going on returns to the level; leaving costs the stage.
/// </summary>
public sealed class TimeLimitPassEnabledWarningController : UIWindowController
{
    public const string AssetPath = UINameConst.TimeLimitPassEnabledWarning;
    public const string imgName = "IconImage";

    /// <summary>The current stage.</summary>
    public int level { get; private set; }

    public Action? ContinueAction { get; set; }

    public Action? FailedAction { get; set; }

    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    public static TimeLimitPassEnabledWarningController? Open(params object?[] objs) =>
        UIManager.Instance.OpenHomeWindow(AssetPath, objs) as TimeLimitPassEnabledWarningController;

    /// <summary>
    /// Chosen when the first argument is an Action; the loss check passes an int first and so gets
    /// the overload above.
    /// </summary>
    public static TimeLimitPassEnabledWarningController? Open(Action? CloseAction, params object?[] objs) =>
        OpenHome<TimeLimitPassEnabledWarningController>(AssetPath, CloseAction, objs);

    protected override void PrivateAwake()
    {
        BindButton(View.Close, CloseClicked);
        BindButton(View.ExitButton, ExitButtonClicked);
        BindButton(View.ContinueButton, ContinueButtonClicked);
        foreach (var group in (SceneObject?[])[View.GrowGroup1.In(Owner), View.GrowGroup2.In(Owner)])
        {
            foreach (var icon in group?.Children ?? [])
                icon.SetActive(false);
        }
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        // Needs exactly three arguments with an int first; otherwise no picture shows, no callback
        // is set and the home screen's main group is not hidden.
        if (objs is not [int stage, var onContinue, var onFail])
            return;
        CommonUtils.TweenOpen(Panel);
        level = stage;
        ContinueAction = onContinue as Action;
        FailedAction = onFail as Action;
        Show(View.GrowGroup1.In(Owner), level);
        // Stage 4 shows pictures 4 and 3; stage 1 shows picture 1 in both groups.
        Show(View.GrowGroup2.In(Owner), Math.Max(1, level - 1));
        UIMainGroupController.AnimHide();
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        // Undoes the hiding done on opening, only when the window is destroyed.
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
        // Runs after the callbacks, so they still see the old stage: stage 3 with 2 wins then
        // becomes stage 2 with 0.
        Manager<TimeLimitPassActivityModel>.Instance.HandlerFailLevel();
    }

    public void ContinueButtonClicked()
    {
        CloseWindowWithinUIMgr(destroy: true);
        CloseAction?.Invoke();
        ContinueAction?.Invoke();
    }

    /// <summary>
    /// Back counts as going on, so it costs no stage.
    /// </summary>
    public override bool OnBack()
    {
        AudioManager.Instance.PlaySound(ClickSound);
        ContinueButtonClicked();
        return true;
    }

    /// <summary>Shows a growth group's picture of a stage, <see cref="imgName"/> and the stage's number.</summary>
    private static void Show(SceneObject? group, int growth)
    {
        // Stages count from 1 and the array from 0; a stage without a picture shows nothing.
        if (growth >= 1 && growth <= PassGrowthView.EachIconImage.Length)
            PassGrowthView.EachIconImage[growth - 1].Node.In(group)?.SetActive(true);
    }
}
