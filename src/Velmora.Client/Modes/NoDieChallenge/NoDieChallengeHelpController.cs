using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>How the endless challenge is played: blocks won in a row, a ticket a level, an egg a block.</summary>
public sealed class NoDieChallengeHelpController : UIWindowController
{
    public const string AssetPath = "NoDieChallenge/NoDieChallengeHelp";

    private const string Root = "NoDieChallengeHelp";

    private static readonly ChildPath PanelPath = new(Root);
    private static readonly ChildPath<Button> ClosePath = new(Root + "/close");
    private static readonly ChildPath<Button> PlayPath = new(Root + "/PlayButton");

    private bool closing;

    public Button? CloseButton { get; private set; }

    public Button? PlayButton { get; private set; }

    protected override SceneObject Panel => PanelPath.In(Owner) ?? Owner;

    public static NoDieChallengeHelpController? Open(bool isAuto)
    {
        var window = UIManager.Instance.OpenCookingWindow<NoDieChallengeHelpController>(
            AssetPath,
            UIWindowType.PopupTip
        );
        window?.SetData(isAuto);
        return window;
    }

    protected override void PrivateAwake()
    {
        CloseButton = BindButton(ClosePath, OnClickCloseButton);
        PlayButton = BindButton(PlayPath, OnClickCloseButton);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        closing = false;
        CommonUtils.TweenOpen(Panel);
    }

    public void SetData(bool isAoto) =>
        Manager<NoDieChallengeActivityModel>.Instance.SendOps(OpsEventAction.PopHelp, isAuto: isAoto);

    public void OnClickCloseButton() =>
        CommonUtils.TweenCloseOnce(ref closing, Panel, () => CloseWindowWithinUIMgr(destroy: true), null);
}
