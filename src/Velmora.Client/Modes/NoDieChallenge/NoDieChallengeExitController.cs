/*
 * Asks a final time before a running challenge level is abandoned. The quit window opens it when
 * the quit is not forced; Open creates the window and then hands the level over through Init. One
 * button reports the refusal and puts the window away, the other reports the consent, sends the
 * level's result event and enters the challenge's scene. The pause menu stays hidden from opening
 * to closing.
 */
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.NoDieChallengeExitView;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>The last word before leaving a challenge level: its ticket is lost, and the map opens at the block's start.</summary>
public sealed class NoDieChallengeExitController : UIWindowController
{
    public const string AssetPath = "NoDieChallenge/NoDieChallengeExit";

    public LevelCollection? LevelCollection { get; private set; }

    protected override SceneObject Panel => View.NoDieChallengeExit.Node.In(Owner) ?? Owner;

    private static NoDieChallengeActivityModel Model => Manager<NoDieChallengeActivityModel>.Instance;

    public static NoDieChallengeExitController? Open(LevelCollection level)
    {
        var window = UIManager.Instance.OpenCookingWindow<NoDieChallengeExitController>(
            AssetPath,
            UIWindowType.PopupTip
        );
        // The level is not among the window's arguments, so OnOpenWindow can't use it; what
        // depends on the level belongs in Init.
        window?.Init(level);
        return window;
    }

    protected override void PrivateAwake()
    {
        BindButton(View.close, OnClickClose);
        BindButton(View.Button, OnClickExit);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        // Over the pause menu, the question takes its place.
        PauseController.ShowMenu(false);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        // Pairs with ShowMenu(false) in OnOpenWindow; without it a player who stays in the level
        // would come back to a hidden pause menu.
        PauseController.ShowMenu(true);
        base.OnCloseWindow(destroy);
    }

    /// <summary>The title names the restaurant level that the challenge level is played on.</summary>
    public void Init(LevelCollection levelCollection)
    {
        LevelCollection = levelCollection;
        // Takes DisplayID from the restaurant level's config, where the quit window takes
        // ActivityLevelId; without a config the title is built from an empty text.
        View.Title_Label.In(Owner)?.Text = NoDieChallengeTitles.Level(levelCollection.CookLevelConfig?.DisplayID ?? "");
        Model.SendOps(OpsEventAction.UseEnergyPopup, levelCollection.ChallengeNumber());
    }

    /// <summary>Stays in the level.</summary>
    public void OnClickClose()
    {
        Model.SendOps(OpsEventAction.UseEnergyClose, LevelCollection?.ChallengeNumber());
        AudioManager.Instance.PlaySound("sfx_panel_out");
        CloseOnce(Panel, () => CloseWindowWithinUIMgr(destroy: true), null);
    }

    public void OnClickExit()
    {
        if (LevelCollection is not { } level)
            return;
        Model.SendOps(OpsEventAction.UseEnergyYes, level.ChallengeNumber());
        // Leaving an unfinished level passes true; the won and lost windows pass false.
        level.LevelResult.SendEvent(true);
        NoDieChallengeScene.Enter(recommendLevel: false);
    }
}
