namespace Velmora.Client.Events;

/// <summary>
/// A page of how the summer challenge works: it takes a moment to arrive, and then a tap anywhere puts it away.
/// Its two pages differ only in their templates.
/// </summary>
public abstract class UISummerChallengeHelpController : LingeringHelpWindow
{
    public const string animShowName = "UISummerChallenge_Appearq";
    public const string animHideName = "UISummerChallenge_disappear";

    protected override string AppearState => animShowName;

    protected override string DisappearState => animHideName;
}
