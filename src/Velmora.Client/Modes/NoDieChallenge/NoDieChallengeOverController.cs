/*
 * Tells the player that the course is finished; both buttons share one handler, which closes the
 * window and leads nowhere else.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.NoDieChallengeOverView;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>Every level of the course is won: the challenge has nothing more to play.</summary>
public sealed class NoDieChallengeOverController : UIWindowController
{
    public const string AssetPath = "NoDieChallenge/NoDieChallengeOver";

    protected override SceneObject Panel => View.NoDieChallengeOver.Node.In(Owner) ?? Owner;

    public static NoDieChallengeOverController? Open() =>
        UIManager.Instance.OpenCookingWindow<NoDieChallengeOverController>(AssetPath, UIWindowType.PopupTip);

    protected override void PrivateAwake()
    {
        BindButton(View.OKButton, OnBtnOK);
        BindButton(View.Close, OnBtnOK);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
    }

    /// <summary>
    /// Closes without asking for the window to be destroyed, where the help window passes destroy:
    /// true.
    /// </summary>
    public void OnBtnOK() => CloseOnce(Panel, () => CloseWindowWithinUIMgr(), null);
}
