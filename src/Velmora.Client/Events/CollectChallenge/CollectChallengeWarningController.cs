/*
 * Asks the player to confirm giving up a challenge level and carries out the answer. OnOpenWindow
 * keeps the level and whether the pause menu was the source, and these two decide where each
 * answer leads. OnContinue closes the window and, after a failure, opens the offer of more
 * customers; OnLeave returns to the restaurant from a pause, or moves on to the failed level
 * window. Opening and both answers are reported with the smile count.
 */
using System.Globalization;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.CollectChallengeWarningView;

namespace Velmora.Client.Events;

/// <summary>
/// Giving up a level of the collect challenge: the smiles it has collected would be lost. Going on returns to the
/// level, or to the offer of more customers after a failure; leaving quits to the world from the pause menu, or lets
/// the failed level end.
/// </summary>
public sealed class CollectChallengeWarningController : UIWindowController
{
    public const string AssetPath = "CollectChallenge/CollectChallengeWarning";

    /// <summary>
    /// Null when the window was opened without a level; both answers then close it and lead nowhere
    /// further.
    /// </summary>
    private LevelCollection? level;

    public bool FromPause { get; private set; }

    private static CollectionRankActivityModel Model => Manager<CollectionRankActivityModel>.Instance;

    protected override SceneObject Panel => View.CollectChallengeWarning.Node.In(Owner) ?? Owner;

    public static CollectChallengeWarningController? Open(LevelCollection level, bool fromPause) =>
        UIManager.Instance.OpenCookingWindow<CollectChallengeWarningController>(
            AssetPath,
            UIWindowType.PopupTip,
            level,
            fromPause
        );

    protected override void PrivateAwake()
    {
        BindButton(View.Close, OnContinue);
        BindButton(View.ContinueButton, OnContinue);
        BindButton(View.ExitButton, OnLeave);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        level = objs is [LevelCollection given, ..] ? given : null;
        // Anything but true as second argument, or none, counts as coming from a failure.
        FromPause = objs is [_, true, ..];
        View.NumberText.In(Owner)?.Text = Smiles.ToString(CultureInfo.InvariantCulture);
        Report(OpsEventAction.QuitPopup);
        AudioManager.Instance.StopAllMusic();
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        // Brings back the music that OnOpenWindow stopped, but only when the window is destroyed
        // and the level has a world map.
        if (destroy && level?.WorldMapConfig is { } map)
            AudioManager.Instance.playBgMusic(map);
        base.OnCloseWindow(destroy);
    }

    /// <summary>
    /// Going back counts as staying in the level, with the same report as the continue button.
    /// </summary>
    public override bool OnBack()
    {
        AudioManager.Instance.PlaySound(ClickSound);
        OnContinue();
        return true;
    }

    private void OnContinue()
    {
        Report(OpsEventAction.QuitNo);
        // Copied to locals so that the callback works with the values at the click, even if the
        // fields change before it runs.
        var back = level;
        var fromPause = FromPause;
        CloseWithTween(
            Panel,
            () =>
            {
                if (!fromPause && back != null)
                    MoreguestController.PopUp(back);
            }
        );
    }

    private void OnLeave()
    {
        Report(OpsEventAction.QuitYes);
        CloseWindowWithinUIMgr(destroy: true);
        if (level is not { } quit)
            return;
        if (FromPause)
        {
            // The result is sent and the level marked as just finished without success before the
            // return to the restaurant starts.
            quit.LevelResult.SendEvent(true);
            ClientMgr.Instance.IsLastLevelSuccess = false;
            ClientMgr.Instance.IsFinishLevelJustNow = true;
            CookingGuideManager.Instance?.Reset();
            LevelFlow.BackToRestaurant(quit.MapId);
            return;
        }
        // The failed level window is handed to the guide event as its EndAction instead of being
        // opened here.
        new GuideGameEvent(GGEventTypeEnum.PopLevelFailedUI, 0)
        {
            EndAction = () => LevelFailedUIController.PopUp(quit),
        }.Raise();
    }

    private int Smiles => level?.LevelResult.CurrentSmileCount ?? 0;

    private void Report(OpsEventAction action) =>
        Model.Report(
            action,
            level?.ActivityLevelId.ToString(CultureInfo.InvariantCulture),
            Smiles.ToString(CultureInfo.InvariantCulture),
            false
        );
}
