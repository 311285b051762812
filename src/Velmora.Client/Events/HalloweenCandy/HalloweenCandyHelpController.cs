using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>How the candy event is played: the kit's help pages, and OK to put them away.</summary>
public sealed class HalloweenCandyHelpController : UIWindowController
{
    public const string AssetPath = UINameConst.HalloweenCandyHelp;

    private const string Root = "HalloweenCandyHelp";

    private static readonly ChildPath PanelPath = new(Root);
    private static readonly ChildPath<Button> ClosePath = new(Root + "/Close");
    private static readonly ChildPath<Button> ConfirmPath = new(Root + "/ConfirmButton");

    protected override SceneObject Panel => PanelPath.In(Owner) ?? Owner;

    public static HalloweenCandyHelpController? Open() =>
        UIManager.Instance.OpenCookingWindow<HalloweenCandyHelpController>(AssetPath, UIWindowType.PopupTip);

    protected override void PrivateAwake()
    {
        BindClose(ClosePath);
        BindClose(ConfirmPath);
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);
}
