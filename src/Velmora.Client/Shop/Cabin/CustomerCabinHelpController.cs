namespace Velmora.Client.Shop;

/// <summary>The cabin's help page: how special customers are bought and what they bring; a tap anywhere puts it away.</summary>
public sealed class CustomerCabinHelpController : UIWindowController
{
    public const string AssetPath = UINameConst.CustomerCabinHelp;

    private static readonly ChildPath<Button> Tap = new("ROOT");

    protected override SceneObject Panel => Tap.In(Owner)?.Owner ?? Owner;

    protected override Button? OwnCloseButton => Tap.In(Owner);

    public static void Open(params object?[] objs) => UIManager.Instance.OpenHomeWindow(AssetPath, objs);

    public static CustomerCabinHelpController? Open(Action? CloseAction, params object?[] objs) =>
        OpenHome<CustomerCabinHelpController>(AssetPath, CloseAction, objs);

    protected override void PrivateAwake() => BindClose(Tap);

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);
}
