using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>How the combo event is played, in three pictures, with the time left; a tap anywhere puts it away.</summary>
public sealed class ComboMasterHelpController : UIWindowController
{
    public const string AssetName = "/ComboMasterHelp";

    private const string Root = "ComboMasterHelp";

    private static readonly ChildPath PanelPath = new(Root);
    private static readonly ChildPath<Button> AnywherePath = new("__CloseButton");
    private static readonly ChildPath<Button> ClosePath = new(Root + "/Close");
    private static readonly ChildPath<CountdownLabel> TimerPath = new(Root + "/TitleGroup/TimerGroup/__TimerText");

    private static ComboMasterActivityModel Model => Manager<ComboMasterActivityModel>.Instance;

    public static string AssetPath => Model.GetResFolder() + AssetName;

    protected override SceneObject Panel => PanelPath.In(Owner) ?? Owner;

    public static ComboMasterHelpController? Open() => Open(null);

    public static ComboMasterHelpController? Open(Action? closeAction, params object?[] args)
    {
        Model.SendOps(OpsEventAction.PopHelp);
        return OpenPopup<ComboMasterHelpController>(AssetPath, closeAction, args);
    }

    protected override void PrivateAwake()
    {
        BindClose(AnywherePath);
        BindClose(ClosePath);
        Manager<ComboMasterActivityModel>.Instance.ShowLeftTimeOn(TimerPath.In(Owner));
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);
}
