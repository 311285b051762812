namespace Velmora.Client.UI;

// The paths of the piggy bank's windows.
public static partial class UINameConst
{
    public const string PiggyBankMainUI = "PiggyBank/PiggyBankMainUI";
}
