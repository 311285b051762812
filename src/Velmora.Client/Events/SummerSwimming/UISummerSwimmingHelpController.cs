namespace Velmora.Client.Events;

/// <summary>How the summer swimming race works: it takes a moment to arrive, then a tap anywhere puts it away.</summary>
public sealed class UISummerSwimmingHelpController : LingeringHelpWindow
{
    public const string AssetPath = UINameConst.UISummerSwimmingHelp;

    protected override string AppearState => "UISummerSwimmingHelp_Appear";

    protected override string DisappearState => "UISummerSwimmingHelp_Disappear";
}
