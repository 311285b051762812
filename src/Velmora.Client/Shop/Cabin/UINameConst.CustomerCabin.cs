/*
 * Holds the asset paths of the customers' cabin's windows as compile-time constants of a partial
 * class; UIPopupHalloweenController opens both itself and the help window through the paths given
 * here.
 */
namespace Velmora.Client.UI;

// The paths of the customers' cabin's windows.
public static partial class UINameConst
{
    public const string UICustomerCabin = "ResidentActivities/UICustomerCabin";
    public const string GameCustomerCabinShopPanel = "Home/GameCustomerCabinShopPanel";
    public const string UIPopupHalloween = "ResidentActivities/UIPopupHalloween";
    public const string CustomerCabinHelp = "ResidentActivities/CustomerCabinHelp";
    public const string UICustomerCabinPopup = "ResidentActivities/UICustomerCabinPopup";
    public const string Customer2CabinHelp = "ResidentActivities/Customer2CabinHelp";
}
