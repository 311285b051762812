/*
 * Shows a lost challenge level and settles the loss when the player leaves. Open passes the level
 * as a window argument, and OnOpenWindow unpacks it to place the course and fill in the title, the
 * rule and the target. Both buttons lead to OnBtnQuit, which sets the block back, marks the loss,
 * sends the events and enters the challenge's scene once the panel has closed. The window owns the
 * course it places and destroys it on closing.
 */
using System.Globalization;
using Gameplay;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.NoDieChallengeLevelFailedUIView;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>
/// A challenge level lost: how far the target got, whether the level's rule was broken, and the course of its
/// block; leaving sets the block back to its first level and goes back to the map.
/// </summary>
public sealed class NoDieChallengeLevelFailedUIController : UIWindowController
{
    public const string AssetPath = "NoDieChallenge/NoDieChallengeLevelFailedUI";
    public const string Atlas = "UINoDieChallengeAtlas";

    private const string Root = "NoDieChallengeLevelFailedUI";
    private const string Target1 = Root + "/ui/MiddleBG/Target/Target1";
    private const string Target2 = Root + "/ui/MiddleBG/Target/Target2";
    private const string ShortFormat = "<color=#D52122>{0}</color>/{1}";
    private const string ReachedFormat = "{0}/{1}";

    /// <summary>
    /// Set by the first OnBtnQuit and cleared on opening, so a second tap while the panel closes
    /// can't set the block back or send the events again.
    /// </summary>
    private bool leaving;

    public LevelCollection? mLevelCollection { get; private set; }

    /// <summary>Kept as it was opened; the window behaves the same either way.</summary>
    public bool mIsFromPause { get; private set; }

    public Label? TitleText { get; private set; }

    public NoDieChallengeCourseController? CourseController { get; private set; }

    protected override SceneObject Panel => View.NoDieChallengeLevelFailedUI.In(Owner) ?? Owner;

    /// <summary>
    /// The order of the last two arguments matters: OnOpenWindow matches them by position and type.
    /// </summary>
    public static NoDieChallengeLevelFailedUIController? Open(LevelCollection level, bool fromPause) =>
        UIManager.Instance.OpenCookingWindow<NoDieChallengeLevelFailedUIController>(
            AssetPath,
            UIWindowType.PopupTip,
            level,
            fromPause
        );

    protected override void PrivateAwake()
    {
        BindButton(View.ExitButton, OnBtnQuit);
        BindButton(View.close, OnBtnQuit);
        TitleText = View.Title_Label.In(Owner);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        // Without a level in first place the window still opens, but nothing is filled in and the
        // fields keep their earlier values.
        if (objs is not [LevelCollection level, ..])
            return;
        leaving = false;
        mLevelCollection = level;
        // True only if the second argument is the boolean true; a missing one counts as false.
        mIsFromPause = objs is [_, true, ..];
        var model = Manager<NoDieChallengeActivityModel>.Instance;
        // A course left from an earlier opening goes first, or two would lie over each other.
        CourseController?.Owner.Destroy();
        CourseController = NoDieChallengeCourseController.Place(
            View.BG.In(Owner),
            model.GetChallengeLevelModel(level.ActivityLevelId)
        );
        TitleText?.Text = NoDieChallengeTitles.Level(level.ActivityLevelId);
        ShowRule(level);
        ShowTarget(level);
        level.GameUICtr?.ResetComboUI();
        AudioManager.Instance.StopAllMusic();
        AudioManager.Instance.PlaySound("sfx_lose");
    }

    private void ShowRule(LevelCollection level)
    {
        if (View.Target2.In(Owner) is not { } node)
            return;
        var rule = (FailedType)(level.CookLevelConfig?.LevelFailType ?? 0);
        node.SetActive(rule != FailedType.Non);
        if (rule == FailedType.Non)
            return;
        // All three are set each time, which clears the icon of a level shown before. A rule
        // outside these three leaves the row visible without an icon.
        View.Angry.Node.In(Owner)?.SetActive(rule == FailedType.Angry);
        View.Scorch.Node.In(Owner)?.SetActive(rule == FailedType.Scorch);
        View.Throw.Node.In(Owner)?.SetActive(rule == FailedType.Throw);
        // Anything but E_None counts as broken. A level lost only by missing its target therefore
        // shows Checked here, since its rule held.
        var broken = level.LevelResult.TriggeredFailedType != GameFailedTypeEnum.E_None;
        View.Lose.Node.In(Owner)?.SetActive(broken);
        View.Checked.Node.In(Owner)?.SetActive(!broken);
    }

    private void ShowTarget(LevelCollection level)
    {
        if (View.Target1.In(Owner) is null)
            return;
        var pass = (LevelPassType)(level.CookLevelConfig?.LevelPassType ?? 0);
        View.Coin.In(Owner)?.Owner.SetActive(pass == LevelPassType.Coin);
        View.Dish.Node.In(Owner)?.SetActive(pass == LevelPassType.Dish);
        View.Praise.Node.In(Owner)?.SetActive(pass == LevelPassType.Like);
        View.Combocoins.In(Owner)?.Owner.SetActive(pass == LevelPassType.Combocoins);
        // Coin and Combocoins get their sprite at run time; Dish and Praise are only switched on
        // or off.
        if (pass == LevelPassType.Coin)
            View.Coin.In(Owner)?.Sprite = ResourcesManager.Instance.GetSpriteVariant(
                Atlas,
                "NoDieChallenge_icon_goal_hat"
            );
        if (pass == LevelPassType.Combocoins)
            View.Combocoins.In(Owner)?.Sprite = Velmora.Client.Wallet.CoinModel.Instance.GetComboCoinSprite();
        var result = level.LevelResult;
        // A score of 30 against 50 gives a red 30 followed by /50; 50 against 50 counts as reached
        // and gives a plain 50/50.
        View.Text.In(Owner)?.Text = string.Format(
            CultureInfo.InvariantCulture,
            result.CurrentScore < result.NeedScore ? ShortFormat : ReachedFormat,
            result.CurrentScore,
            result.NeedScore
        );
    }

    /// <summary>Gives the level up: the block goes back to its first level and the map opens without a start window.</summary>
    public void OnBtnQuit()
    {
        if (leaving || mLevelCollection is not { } level)
            return;
        leaving = true;
        var model = Manager<NoDieChallengeActivityModel>.Instance;
        // Done before the scene is entered, so the map opens on progress that is already set back.
        model.ForceBackToCheckPoint(level.ActivityLevelId);
        model.SendOps(OpsEventAction.QuitYes, level.ChallengeNumber());
        var progress = ClientMgr.Instance;
        // The won window sets the same two flags, with true here; both must be set before Enter
        // runs.
        progress.IsLastLevelSuccess = false;
        progress.IsFinishLevelJustNow = true;
        level.LevelResult.SendEvent(false);
        // Closing and entering wait in the callback, so the scene doesn't change while the panel
        // is still closing.
        CommonUtils.TweenCloseOrNow(
            Panel,
            () =>
            {
                CloseWindowWithinUIMgr();
                NoDieChallengeScene.Enter(recommendLevel: false);
            }
        );
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        base.OnCloseWindow(destroy);
        CourseController?.Owner.Destroy();
        // Cleared so that the next opening doesn't destroy the same course again.
        CourseController = null;
        // OnOpenWindow stopped all music, so the map's music is started again here; without a map
        // config it stays silent.
        if (mLevelCollection?.WorldMapConfig is { } map)
            AudioManager.Instance.playBgMusic(map);
    }
}
