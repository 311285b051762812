/*
 * Opens the combo event's help popup from the event's own resource folder, reporting each opening
 * through the model, and binds its two close controls and its countdown text on waking.
 */
using Velmora.Client.UI;
using Velmora.Client.Views;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>How the combo event is played, in three pictures, with the time left; a tap anywhere puts it away.</summary>
public sealed class ComboMasterHelpController : UIWindowController
{
    public const string AssetName = "/ComboMasterHelp";

    private static ComboMasterActivityModel Model => Manager<ComboMasterActivityModel>.Instance;

    /// <summary>
    /// Built on each read, so the path follows whatever folder the model returns at that moment.
    /// </summary>
    public static string AssetPath => Model.GetResFolder() + AssetName;

    /// <summary>
    /// Falls back to the window's own node when the named one is not found, so the opening tween
    /// still has a target.
    /// </summary>
    protected override SceneObject Panel => ComboMasterHelpView.ComboMasterHelp.Node.In(Owner) ?? Owner;

    public static ComboMasterHelpController? Open() => Open(null);

    public static ComboMasterHelpController? Open(Action? closeAction, params object?[] args)
    {
        // Sent before the popup is requested, so the report goes out even if no window results.
        Model.SendOps(OpsEventAction.PopHelp);
        return OpenPopup<ComboMasterHelpController>(AssetPath, closeAction, args);
    }

    protected override void PrivateAwake()
    {
        BindClose(ComboMasterHelpView.CloseButton);
        BindClose(ComboMasterHelpView.Close);
        Manager<ComboMasterActivityModel>.Instance.ShowLeftTimeOn(ComboMasterHelpView.TimerText.In(Owner));
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);
}
