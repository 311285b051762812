namespace Velmora.Client.UI;

// The paths of the happy shopping's windows.
public static partial class UINameConst
{
    public const string UIHappyShopping = "HappyShopping/UIHappyShopping";
    public const string UIHappyShoppingHelp = "HappyShopping/UIHappyShoppingHelp";
}
