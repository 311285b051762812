using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>How the sweet party is played: the kit's help pages, which stay up for a moment before they can close.</summary>
public sealed class UISweetPartyHelpController : TimedHelpWindow
{
    public const string AssetPath = UINameConst.UISweetPartyHelp;

    protected override string AppearState => "UISweetParty_Appear";

    protected override string DisappearState => "UISweetParty_disappear";

    public static UISweetPartyHelpController? Open() =>
        UIManager.Instance.OpenHomeWindow(AssetPath) as UISweetPartyHelpController;
}
