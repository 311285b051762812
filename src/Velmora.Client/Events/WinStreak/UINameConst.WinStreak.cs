namespace Velmora.Client.UI;

// The paths of the win streak's windows.
public static partial class UINameConst
{
    public const string WinStreakActivityDescription = "WinStreakUltraCooker/WinStreakActivityDescription";
}
