using Velmora.Client.UI;
using Velmora.Engine.Animation;

namespace Velmora.Client.Events;

/// <summary>
/// The base of the summer challenge's small windows, which pop in and out by the clips of their own animator and
/// close once the clip is over; a second close while one runs does nothing.
/// </summary>
public abstract class SummerChallengePopupWindow : UIWindowController
{
    public const string AppearState = "ea_Common_Appear";
    public const string DisappearState = "ea_Common_disappear";

    private Animator? animator;

    protected bool Closing { get; private set; }

    protected static SummerChallengeModel Model => Manager<SummerChallengeModel>.Instance;

    protected override void PrivateAwake() => animator = Owner.Get<Animator>();

    protected override void OnOpenWindow(object?[] objs) => animator?.Play(AppearState);

    /// <summary>Plays the closing clip, then closes and destroys the window.</summary>
    protected void CloseAnimated()
    {
        if (Closing)
            return;
        Closing = true;
        StartRoutine(
            CommonUtils.PlayAnimation(animator, DisappearState, "", () => CloseWindowWithinUIMgr(destroy: true))
        );
    }

    /// <summary>The back key closes as the close button does.</summary>
    public override bool OnBack()
    {
        UIShell.Play(ClickSound);
        CloseAnimated();
        return true;
    }
}
