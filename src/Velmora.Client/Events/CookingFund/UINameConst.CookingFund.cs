namespace Velmora.Client.UI;

// The paths of the cooking fund's windows.
public static partial class UINameConst
{
    public const string CookingFundMain = "ResidentActivities/CookingFundMain";
    public const string CookingFundHelp = "ResidentActivities/CookingFundHelp";
}
