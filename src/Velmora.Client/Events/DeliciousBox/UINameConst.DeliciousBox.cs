namespace Velmora.Client.UI;

// The paths of the delicious box's windows.
public static partial class UINameConst
{
    public const string UIDeliciousBox = "DeliciousBox/UIDeliciousBox";
}
