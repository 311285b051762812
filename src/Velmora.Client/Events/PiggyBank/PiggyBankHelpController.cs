/*
 * Shows the piggy bank's help pop-up: waking reports the view, gives two buttons one close handler
 * and hands the timer label to the model for the time left.
 */
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.PiggyBankHelpView;

namespace Velmora.Client.Events;

/// <summary>How the piggy bank works, with the event's time left; a tap anywhere puts it away.</summary>
public sealed class PiggyBankHelpController : UIWindowController
{
    public const string AssetPath = "PiggyBank/PiggyBankHelp";

    private static PiggyBankActivityModel Model => Manager<PiggyBankActivityModel>.Instance;

    /// <summary>
    /// Falls back to the window's own object when the view's node is not found, so the open and
    /// close tweens have a target.
    /// </summary>
    protected override SceneObject Panel => View.PiggyBankHelp.Node.In(Owner) ?? Owner;

    public static PiggyBankHelpController? Open() =>
        UIManager.Instance.OpenCookingWindow<PiggyBankHelpController>(AssetPath, UIWindowType.PopupTip);

    protected override void PrivateAwake()
    {
        QMBI.SendOpsEvent(OpsEventType.PiggyBank, OpsEventAction.PopHelp, Model.ActivityId ?? "");
        BindButton(View.DialogButton, OnClickCloseButton);
        BindButton(View.Close, OnClickCloseButton);
        Model.ShowLeftTimeOn(View.TimerText.In(Owner));
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);

    /// <summary>
    /// Serves both bound buttons, so either tap takes the same CloseOnce call, with the destroying
    /// close as its callback.
    /// </summary>
    private void OnClickCloseButton() => CloseOnce(Panel, () => CloseWindowWithinUIMgr(destroy: true), null);
}
