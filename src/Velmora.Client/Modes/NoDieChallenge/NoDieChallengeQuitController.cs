using System.Globalization;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.NoDieChallengeQuitView;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>
/// Asks whether to give a running challenge level up, over the course of its block: giving up asks once more, as it
/// costs the level's ticket, or, when forced, shows the lost level; going on returns to the pause menu or to the
/// offer of more customers.
/// </summary>
public sealed class NoDieChallengeQuitController : UIWindowController
{
    public const string AssetPath = "NoDieChallenge/NoDieChallengeQuit";

    private bool mIsFromPause;
    private bool mIsForceQuit;

    public LevelCollection? mLevelCollection { get; private set; }

    public NoDieChallengeCourseController? CourseController { get; private set; }

    protected override SceneObject Panel => View.NoDieChallengeQuit.Node.In(Owner) ?? Owner;

    // The question has no close button: the back key turns it down, as going on does.
    protected override Button? OwnCloseButton => View.ContinueButton.In(Owner);

    private static NoDieChallengeActivityModel Model => Manager<NoDieChallengeActivityModel>.Instance;

    public static NoDieChallengeQuitController? Open(LevelCollection level, bool fromPause, bool forceQuit) =>
        UIManager.Instance.OpenCookingWindow<NoDieChallengeQuitController>(
            AssetPath,
            UIWindowType.PopupTip,
            level,
            fromPause,
            forceQuit
        );

    protected override void PrivateAwake()
    {
        BindButton(View.ExitButton, OnBtnQuit);
        BindButton(View.ContinueButton, OnBtnContinue);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        // Over the pause menu, the question takes its place.
        PauseController.ShowMenu(false);
        if (objs is not [LevelCollection level, bool fromPause, bool forceQuit, ..])
            return;
        (mLevelCollection, mIsFromPause, mIsForceQuit) = (level, fromPause, forceQuit);
        CourseController?.Owner.Destroy();
        CourseController = NoDieChallengeCourseController.Place(
            View.BG.In(Owner),
            Model.GetChallengeLevelModel(level.ActivityLevelId)
        );
        Model.SendOps(OpsEventAction.QuitPopup, level.ChallengeNumber());
        View.ExitButton.In(Owner)?.Owner.SetActive(true);
        View.ContinueButton.In(Owner)?.Owner.SetActive(true);
        View.Text.In(Owner)?.Text = LocalizationManager.Instance.GetLocalizedString("UI_easter_quit_notice");
        View.Title_Label.In(Owner)?.Text = NoDieChallengeTitles.Level(level.ActivityLevelId);
    }

    public void OnBtnContinue()
    {
        if (mLevelCollection is not { } level)
            return;
        Model.SendOps(OpsEventAction.QuitNo, level.ChallengeNumber());
        if (mIsFromPause)
            CloseOnce(Panel, () => CloseWindowWithinUIMgr(destroy: true), null);
        else
            MoreguestController.PopUp(level);
    }

    public void OnBtnQuit()
    {
        if (mLevelCollection is not { } level)
            return;
        Model.SendOps(OpsEventAction.QuitYes, level.ChallengeNumber());
        var force = mIsForceQuit;
        CloseOnce(
            Panel,
            () =>
            {
                CloseWindowWithinUIMgr(destroy: true);
                if (force)
                    NoDieChallengeLevelFailedUIController.Open(level, fromPause: false);
                else
                    NoDieChallengeExitController.Open(level);
            },
            null
        );
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        PauseController.ShowMenu(true);
        base.OnCloseWindow(destroy);
        CourseController?.Owner.Destroy();
        CourseController = null;
    }
}
