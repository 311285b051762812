using Velmora.Config;
using VelmSDK.Asset;

namespace Velmora.Client.Shop;

/// <summary>
/// The customer shop's offer: the customer on sale with its old and new price in visitor cash, its buff and the time
/// the sale has left. Buy opens the cabin over it; closing the cabin puts this away too.
/// </summary>
public sealed class UICustomerCabinPopupController : UIWindowController
{
    public const string AssetPath = UINameConst.UICustomerCabinPopup;

    private const float FigureScale = 0.62f;

    private static readonly ChildPath RootPath = new("Root");
    private static readonly ChildPath<Label> Time = new("Root/TimeGroup/TimeText");
    private static readonly ChildPath<Label> OldPrice = new("Root/ButtonBuy/TextOld");
    private static readonly ChildPath<Label> NewPrice = new("Root/ButtonBuy/Text");
    private static readonly ChildPath<Label> Rate = new("Root/LabelGroup/Text");
    private static readonly ChildPath<Label> CustomerName = new("Root/CustomerGroup/UIBgName/Text");
    private static readonly ChildPath<Label> BuffName = new("Root/UIBuffGroup/UIBgName/Text");
    private static readonly ChildPath<Button> Close = new("Root/ButtonClose");
    private static readonly ChildPath<Button> Buy = new("Root/ButtonBuy");
    private static readonly ChildPath<Button> Help = new("Root/ButtonHelp");
    private static readonly ChildPath<Button> BuffGroup = new("Root/UIBuffGroup");
    private static readonly ChildPath Figure = new("Root/CustomerGroup/Figure");
    private static readonly ChildPath Click = new("Root/ep_UI_ClickButton");
    private static readonly ChildPath Rainbow = new("Root/ep_UI_Rainbow");

    private static CustomShopModel Sale => Manager<CustomShopModel>.Instance;

    protected override SceneObject Panel => RootPath.In(Owner) ?? Owner;

    protected override void PrivateAwake()
    {
        BindClose(Close);
        BindButton(Buy, BuyClicked);
        BindButton(Help, OpenBuffHelp);
        BindButton(BuffGroup, OpenBuffHelp);
        CommonUtils.TweenOpen(Panel);
        Fill();
        Sale.ShowLeftTimeOn(Time.In(Owner));
    }

    private void Fill()
    {
        if (Sale.CustomCustomrValue is not { } value)
            return;
        Rate.In(Owner)?.Text = value.discountRate ?? "";
        NewPrice.In(Owner)?.Text = value.discountPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (CookingGlobalConfigManager.Instance.AvatarSkinConfigs?.Find(skin => skin.Id == value.Id) is not { } skin)
            return;
        OldPrice.In(Owner)?.Text = skin.CostSpCash.ToString(System.Globalization.CultureInfo.InvariantCulture);
        CustomerName.In(Owner)?.Text = UIShell.GetText(skin.Name ?? "");
        if (NPCConfigManager.Instance.GetNameConfig(skin.Image ?? "") is { BuffName: { Length: > 0 } buff })
            BuffName.In(Owner)?.Text = UIShell.GetText(buff);
        // The customer's own figure stands where the template's stands.
        if (
            Figure.In(Owner) is { } place
            && ResourcesManager.Instance.LoadResource<SceneObject>("Animations/Character/" + skin.Image) is { } look
        )
        {
            foreach (var old in place.Children.ToList())
                old.Destroy();
            var figure = look.Clone(place);
            figure.LocalScale = new Vector3(FigureScale, FigureScale, 1);
        }
    }

    private void BuyClicked()
    {
        Owner.Get<Velmora.Engine.Animation.Animator>()?.Enabled = false;
        Click.In(Owner)?.SetActive(false);
        Rainbow.In(Owner)?.SetActive(false);
        UICustomerCabinController.Open(() => CloseWindowWithinUIMgr(destroy: true));
    }

    private static void OpenBuffHelp() => UIManager.Instance.OpenHomeWindow(UINameConst.Customer2CabinHelp);
}
