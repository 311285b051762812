namespace Velmora.Client.UI;

// The paths of the sweet party's windows.
public static partial class UINameConst
{
    public const string UISweetParty = "SweetParty/UISweetParty";
    public const string UISweetPartyHelp = "SweetParty/UISweetPartyHelp";
    public const string UISweetPartyFail = "SweetParty/UISweetPartyFail";
}
