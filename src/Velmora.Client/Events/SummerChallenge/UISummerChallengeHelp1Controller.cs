namespace Velmora.Client.Events;

/// <summary>The first help page: the score and the track.</summary>
public sealed class UISummerChallengeHelp1Controller : UISummerChallengeHelpController
{
    public const string AssetPath = UINameConst.UISummerChallengeHelp1;
}
