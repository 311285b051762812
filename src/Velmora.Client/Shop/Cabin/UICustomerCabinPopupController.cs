/*
 * Fills the offer once, on waking, by joining the sale's current value with the skin row of the
 * same id: the sale gives the discount and new price, the skin gives the old price, name, buff and
 * figure. Buying happens in the cabin, not here. The popup stays open beneath it and is destroyed
 * through the close action handed to the cabin.
 */
using Velmora.Config;
using VelmSDK.Asset;
using View = Velmora.Client.Views.UICustomerCabinPopupView;

namespace Velmora.Client.Shop;

/// <summary>
/// The customer shop's offer: the customer on sale with its old and new price in visitor cash, its buff and the time
/// the sale has left. Buy opens the cabin over it; closing the cabin puts this away too.
/// </summary>
public sealed class UICustomerCabinPopupController : UIWindowController
{
    public const string AssetPath = UINameConst.UICustomerCabinPopup;

    private const float FigureScale = 0.62f;

    private static CustomShopModel Sale => Manager<CustomShopModel>.Instance;

    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    protected override void PrivateAwake()
    {
        BindClose(View.ButtonClose);
        BindButton(View.ButtonBuy, BuyClicked);
        BindButton(View.ButtonHelp, OpenBuffHelp);
        BindButton(View.UIBuffGroup, OpenBuffHelp);
        CommonUtils.TweenOpen(Panel);
        Fill();
        Sale.ShowLeftTimeOn(View.TimeText.In(Owner));
    }

    private void Fill()
    {
        // Without a sale value, the texts and figure already in the prefab stay.
        if (Sale.CustomCustomrValue is not { } value)
            return;
        View.LabelGroup_Text.In(Owner)?.Text = value.discountRate ?? "";
        View.ButtonBuy_Text.In(Owner)?.Text = value.discountPrice.ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );
        // The discount and new price are already written here, so an id with no matching skin
        // leaves just the remaining fields untouched.
        if (CookingGlobalConfigManager.Instance.AvatarSkinConfigs?.Find(skin => skin.Id == value.Id) is not { } skin)
            return;
        View.TextOld.In(Owner)?.Text = skin.CostSpCash.ToString(System.Globalization.CultureInfo.InvariantCulture);
        View.CustomerGroup_UIBgName_Text.In(Owner)?.Text = UIShell.GetText(skin.Name ?? "");
        if (NPCConfigManager.Instance.GetNameConfig(skin.Image ?? "") is { BuffName: { Length: > 0 } buff })
            View.UIBuffGroup_UIBgName_Text.In(Owner)?.Text = UIShell.GetText(buff);
        // The customer's own figure stands where the template's stands.
        if (
            View.Figure.In(Owner) is { } place
            && ResourcesManager.Instance.LoadResource<SceneObject>("Animations/Character/" + skin.Image) is { } look
        )
        {
            // Runs once the new look has loaded, so a failed load keeps the template's figure. The
            // list is copied first because destroying children may change the collection being
            // walked.
            foreach (var old in place.Children.ToList())
                old.Destroy();
            var figure = look.Clone(place);
            figure.LocalScale = new Vector3(FigureScale, FigureScale, 1);
        }
    }

    private void BuyClicked()
    {
        // Stops the popup's animation and hides its two effects before the cabin opens above it.
        Owner.Get<Velmora.Engine.Animation.Animator>()?.Enabled = false;
        View.ep_UI_ClickButton.Node.In(Owner)?.SetActive(false);
        View.ep_UI_Rainbow.Node.In(Owner)?.SetActive(false);
        // The callback runs when the cabin invokes its close action, and destroys this popup then.
        UICustomerCabinController.Open(() => CloseWindowWithinUIMgr(destroy: true));
    }

    private static void OpenBuffHelp() => UIManager.Instance.OpenHomeWindow(UINameConst.Customer2CabinHelp);
}
