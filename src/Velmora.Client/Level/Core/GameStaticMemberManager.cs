namespace Velmora;

/// <summary>Two flags of the current attempt at a level, reset each time a level is entered.</summary>
public sealed class GameStaticMemberManager : Manager<GameStaticMemberManager>
{
    /// <summary>How often the second-chance offer was shown in this attempt.</summary>
    public int SecondChanceBoostTime;

    /// <summary>
    /// The retry window of a failed level is up: its play buttons then restart the level in place instead of
    /// entering it.
    /// </summary>
    public bool IsRetryUINow;
}
