using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>How the piggy bank works, with the event's time left; a tap anywhere puts it away.</summary>
public sealed class PiggyBankHelpController : UIWindowController
{
    public const string AssetPath = "PiggyBank/PiggyBankHelp";

    private const string Root = "PiggyBankHelp";

    private static readonly ChildPath PanelPath = new(Root);
    private static readonly ChildPath<Button> DialogPath = new("DialogButton");
    private static readonly ChildPath<Button> ClosePath = new(Root + "/Close");
    private static readonly ChildPath<Label> TimePath = new(Root + "/TitleGroup/TimerGroup/TimerText");

    private bool closing;

    private static PiggyBankActivityModel Model => Manager<PiggyBankActivityModel>.Instance;

    protected override SceneObject Panel => PanelPath.In(Owner) ?? Owner;

    public static PiggyBankHelpController? Open() =>
        UIManager.Instance.OpenCookingWindow<PiggyBankHelpController>(AssetPath, UIWindowType.PopupTip);

    protected override void PrivateAwake()
    {
        QMBI.SendOpsEvent(OpsEventType.PiggyBank, OpsEventAction.PopHelp, Model.ActivityId ?? "");
        BindButton(DialogPath, OnClickCloseButton);
        BindButton(ClosePath, OnClickCloseButton);
        Model.ShowLeftTimeOn(TimePath.In(Owner));
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);

    private void OnClickCloseButton() =>
        CommonUtils.TweenCloseOnce(ref closing, Panel, () => CloseWindowWithinUIMgr(destroy: true), null);
}
