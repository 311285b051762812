namespace Velmora.Client.UI;

// The paths of the summer swimming's windows.
public static partial class UINameConst
{
    public const string UISummerSwimming = "SummerSwimming/UISummerSwimming";
    public const string UISummerSwimmingHelp = "SummerSwimming/UISummerSwimmingHelp";
}
