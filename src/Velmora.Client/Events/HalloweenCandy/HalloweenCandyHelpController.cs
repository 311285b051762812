using Velmora.Client.UI;
using View = Velmora.Client.Views.HalloweenCandyHelpView;

namespace Velmora.Client.Events;

/// <summary>How the candy event is played: the kit's help pages, and OK to put them away.</summary>
public sealed class HalloweenCandyHelpController : UIWindowController
{
    public const string AssetPath = UINameConst.HalloweenCandyHelp;

    protected override SceneObject Panel => View.HalloweenCandyHelp.Node.In(Owner) ?? Owner;

    public static HalloweenCandyHelpController? Open() =>
        UIManager.Instance.OpenCookingWindow<HalloweenCandyHelpController>(AssetPath, UIWindowType.PopupTip);

    protected override void PrivateAwake()
    {
        BindClose(View.Close);
        BindClose(View.ConfirmButton);
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);
}
