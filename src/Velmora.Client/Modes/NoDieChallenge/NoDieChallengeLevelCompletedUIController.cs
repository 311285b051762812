using System.Globalization;
using Velmora.Client.UI;
using View = Velmora.Client.Views.NoDieChallengeLevelCompletedUIView;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>
/// A challenge level won: the course of its block, whose marker hops on after a moment, and Continue, which opens
/// the block's egg when the level closed it, or else goes back to the map with the next level's start window.
/// </summary>
public sealed class NoDieChallengeLevelCompletedUIController : UIWindowController
{
    public const string AssetPath = "NoDieChallenge/NoDieChallengeLevelCompletedUI";

    /// <summary>How long the course rests before its marker hops on.</summary>
    public const float JumpDelay = 0.85f;

    private const string Root = "NoDieChallengeLevelCompletedUI";

    private bool leaving;

    public LevelCollection? LevelCollection { get; private set; }

    public Label? TitleText { get; private set; }

    public NoDieChallengeCourseController? CourseController { get; private set; }

    protected override SceneObject Panel => View.NoDieChallengeLevelCompletedUI.Node.In(Owner) ?? Owner;

    /// <summary>
    /// The back key puts the window away onto the challenge's map, leaving the next level for the player to pick; a
    /// level that closed its block still opens its egg, which is not to be passed by.
    /// </summary>
    public override bool AnswersBackKey => true;

    public static NoDieChallengeLevelCompletedUIController? Open(LevelCollection level)
    {
        var window = UIManager.Instance.OpenCookingWindow<NoDieChallengeLevelCompletedUIController>(
            AssetPath,
            UIWindowType.PopupTip
        );
        window?.Init(level);
        return window;
    }

    protected override void PrivateAwake()
    {
        BindButton(View.PlayButton, OnBtnContinue);
        TitleText = View.Title_Label.In(Owner);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        leaving = false;
        CommonUtils.TweenOpen(Panel);
    }

    public void Init(LevelCollection levelCollection)
    {
        LevelCollection = levelCollection;
        levelCollection.LevelResult.SendEvent(false);
        levelCollection.GameUICtr?.ResetComboUI();
        AudioManager.Instance.StopAllMusic();
        AudioManager.Instance.PlaySound("sfx_win");
        var model = Manager<NoDieChallengeActivityModel>.Instance;
        CourseController?.Owner.Destroy();
        CourseController = NoDieChallengeCourseController.Place(
            View.BG.In(Owner),
            model.GetChallengeLevelModel(levelCollection.ActivityLevelId)
        );
        var course = CourseController;
        CallLater(() => course?.JumpAni(), JumpDelay);
        TitleText?.Text = NoDieChallengeTitles.Level(levelCollection.ActivityLevelId);
    }

    public void OnBtnContinue() => Leave(openNextLevel: true);

    /// <summary>The key is the window's while it shows, also once it is on its way out.</summary>
    public override bool OnBack()
    {
        Leave(openNextLevel: false);
        return true;
    }

    /// <summary>Closes the window towards the block's egg, or else the map, with or without the next level's window.</summary>
    private void Leave(bool openNextLevel)
    {
        if (leaving || LevelCollection is not { } level)
            return;
        leaving = true;
        AudioManager.Instance.PlaySound("sfx_button_s");
        var progress = ClientMgr.Instance;
        progress.IsLastLevelSuccess = true;
        progress.IsFinishLevelJustNow = true;
        CloseWindowWithinUIMgr();
        var egg = Manager<NoDieChallengeActivityModel>
            .Instance.GetChallengeLevelModel(level.ActivityLevelId)
            ?.RewardEggModel;
        if (egg != null)
            NoDieChallengeRewardController.Open(egg, null, isAuto: true);
        else
            NoDieChallengeScene.Enter(recommendLevel: openNextLevel);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        base.OnCloseWindow(destroy);
        CourseController?.Owner.Destroy();
        CourseController = null;
    }
}
