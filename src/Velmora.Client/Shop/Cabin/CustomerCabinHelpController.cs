using View = Velmora.Client.Views.CustomerCabinHelpView;

namespace Velmora.Client.Shop;

/// <summary>The cabin's help page: how special customers are bought and what they bring; a tap anywhere puts it away.</summary>
public sealed class CustomerCabinHelpController : UIWindowController
{
    public const string AssetPath = UINameConst.CustomerCabinHelp;

    protected override SceneObject Panel => View.ROOT.In(Owner)?.Owner ?? Owner;

    protected override Button? OwnCloseButton => View.ROOT.In(Owner);

    public static void Open(params object?[] objs) => UIManager.Instance.OpenHomeWindow(AssetPath, objs);

    public static CustomerCabinHelpController? Open(Action? CloseAction, params object?[] objs) =>
        OpenHome<CustomerCabinHelpController>(AssetPath, CloseAction, objs);

    protected override void PrivateAwake() => BindClose(View.ROOT);

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);
}
