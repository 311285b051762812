using System.Globalization;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>
/// Asks whether to give a running challenge level up, over the course of its block: giving up asks once more, as it
/// costs the level's ticket, or, when forced, shows the lost level; going on returns to the pause menu or to the
/// offer of more customers.
/// </summary>
public sealed class NoDieChallengeQuitController : UIWindowController
{
    public const string AssetPath = "NoDieChallenge/NoDieChallengeQuit";

    private const string Root = "NoDieChallengeQuit";

    private static readonly ChildPath PanelPath = new(Root);
    private static readonly ChildPath<Label> TitlePath = new(Root + "/Title/Label");
    private static readonly ChildPath<Button> ExitPath = new(Root + "/ExitButton");
    private static readonly ChildPath<Button> ContinuePath = new(Root + "/ContinueButton");
    private static readonly ChildPath<Label> TipPath = new(Root + "/Text");
    private static readonly ChildPath CoursePath = new(Root + "/BG");

    private bool mIsFromPause;
    private bool mIsForceQuit;
    private bool closing;

    public LevelCollection? mLevelCollection { get; private set; }

    public NoDieChallengeCourseController? CourseController { get; private set; }

    protected override SceneObject Panel => PanelPath.In(Owner) ?? Owner;

    // The question has no close button: the back key turns it down, as going on does.
    protected override Button? OwnCloseButton => ContinuePath.In(Owner);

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
        BindButton(ExitPath, OnBtnQuit);
        BindButton(ContinuePath, OnBtnContinue);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        closing = false;
        CommonUtils.TweenOpen(Panel);
        if (objs is not [LevelCollection level, bool fromPause, bool forceQuit, ..])
            return;
        (mLevelCollection, mIsFromPause, mIsForceQuit) = (level, fromPause, forceQuit);
        CourseController?.Owner.Destroy();
        CourseController = NoDieChallengeCourseController.Place(
            CoursePath.In(Owner),
            Model.GetChallengeLevelModel(level.ActivityLevelId)
        );
        Model.SendOps(OpsEventAction.QuitPopup, level.ChallengeNumber());
        ExitPath.In(Owner)?.Owner.SetActive(true);
        ContinuePath.In(Owner)?.Owner.SetActive(true);
        TipPath.In(Owner)?.Text = LocalizationManager.Instance.GetLocalizedString("UI_easter_quit_notice");
        TitlePath.In(Owner)?.Text = NoDieChallengeTitles.Level(level.ActivityLevelId);
    }

    public void OnBtnContinue()
    {
        if (mLevelCollection is not { } level)
            return;
        Model.SendOps(OpsEventAction.QuitNo, level.ChallengeNumber());
        if (mIsFromPause)
            CommonUtils.TweenCloseOnce(ref closing, Panel, () => CloseWindowWithinUIMgr(destroy: true), null);
        else
            MoreguestController.PopUp(level);
    }

    public void OnBtnQuit()
    {
        if (mLevelCollection is not { } level)
            return;
        Model.SendOps(OpsEventAction.QuitYes, level.ChallengeNumber());
        var force = mIsForceQuit;
        CommonUtils.TweenCloseOnce(
            ref closing,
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
        base.OnCloseWindow(destroy);
        CourseController?.Owner.Destroy();
        CourseController = null;
    }
}
