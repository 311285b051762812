/*
 * Shows the challenge's rules in a popup whose two buttons do nothing but close it. Open creates
 * the window and then reports through SetData whether it came up by itself or, as from the map's
 * bar, because the player asked.
 */
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.NoDieChallengeHelpView;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>How the endless challenge is played: blocks won in a row, a ticket a level, an egg a block.</summary>
public sealed class NoDieChallengeHelpController : UIWindowController
{
    public const string AssetPath = "NoDieChallenge/NoDieChallengeHelp";

    public Button? CloseButton { get; private set; }

    public Button? PlayButton { get; private set; }

    protected override SceneObject Panel => View.NoDieChallengeHelp.Node.In(Owner) ?? Owner;

    public static NoDieChallengeHelpController? Open(bool isAuto)
    {
        var window = UIManager.Instance.OpenCookingWindow<NoDieChallengeHelpController>(
            AssetPath,
            UIWindowType.PopupTip
        );
        // The report is sent only if a window was really opened.
        window?.SetData(isAuto);
        return window;
    }

    protected override void PrivateAwake()
    {
        CloseButton = BindButton(View.close, OnClickCloseButton);
        // Shares the close handler, so it starts no level and leaves the player where the rules
        // were opened.
        PlayButton = BindButton(View.PlayButton, OnClickCloseButton);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
    }

    public void SetData(bool isAoto) =>
        Manager<NoDieChallengeActivityModel>.Instance.SendOps(OpsEventAction.PopHelp, isAuto: isAoto);

    public void OnClickCloseButton() => CloseOnce(Panel, () => CloseWindowWithinUIMgr(destroy: true), null);
}
