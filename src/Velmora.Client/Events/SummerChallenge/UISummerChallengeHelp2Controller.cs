namespace Velmora.Client.Events;

/// <summary>The second help page: the golden ticket.</summary>
public sealed class UISummerChallengeHelp2Controller : UISummerChallengeHelpController
{
    public const string AssetPath = UINameConst.UISummerChallengeHelp2;
}
