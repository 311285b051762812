/*
 * Greets the player with the challenge and offers to enter it. Open shows the window and reports
 * the popup through SetData. The play button then asks the model whether the challenge is running
 * or in its reward phase, and either closes the panel and enters the scene or leaves the window
 * open.
 */
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.NoDieChallengeNoticeView;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>
/// The challenge's greeting: what it is, with a button to go and play. Nothing in the game opens it yet; it is the
/// window that a once-a-day greeting would show.
/// </summary>
public sealed class NoDieChallengeNoticeController : UIWindowController
{
    public const string AssetPath = "NoDieChallenge/NoDieChallengeNotice";

    public Button? CloseButton { get; private set; }

    public Button? PlayButton { get; private set; }

    protected override SceneObject Panel => View.NoDieChallengeNotice.Node.In(Owner) ?? Owner;

    private static NoDieChallengeActivityModel Model => Manager<NoDieChallengeActivityModel>.Instance;

    public static NoDieChallengeNoticeController? Open(bool isAuto)
    {
        var window = UIManager.Instance.OpenCookingWindow<NoDieChallengeNoticeController>(
            AssetPath,
            UIWindowType.PopupTip
        );
        window?.SetData(isAuto);
        return window;
    }

    protected override void PrivateAwake()
    {
        CloseButton = BindButton(View.close, OnBtnClose);
        PlayButton = BindButton(View.PlayButton, OnBtnPlay);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        // OnBtnPlay leaves the button disabled when it succeeds, so a window that is shown again
        // needs it enabled here.
        PlayButton?.Interactable = true;
        CommonUtils.TweenOpen(Panel);
    }

    public void SetData(bool isAoto) => Model.SendOps(OpsEventAction.PopEventPromotion, "lobby", isAoto);

    public void OnBtnPlay()
    {
        Model.SendOps(OpsEventAction.Play, "success");
        // Blocks further taps during the check and the closing; a refusal below enables the button
        // again.
        PlayButton?.Interactable = false;
        var open = Model.IsActivityOpened();
        if (!open && !Model.IsActivityInReward())
        {
            PlayButton?.Interactable = true;
            return;
        }
        // A running challenge passes true, so the next level is recommended; in the reward phase
        // open is false and the map comes up without a recommendation.
        CloseOnce(Panel, () => NoDieChallengeScene.Enter(recommendLevel: open), null);
    }

    public void OnBtnClose() => CloseOnce(Panel, () => CloseWindowWithinUIMgr(), null);
}
