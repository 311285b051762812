namespace Velmora;

/// <summary>Where a customer is in its visit, from its release onto the screen to its exit.</summary>
public enum CustomerStateEnum
{
    E_None = 0,

    /// <summary>Released by the manager, waiting for a free seat.</summary>
    E_Enter = 1,
    E_ReadyWalkIn = 2,
    E_WalkIning = 3,

    /// <summary>Never entered; kept for the numbering that saved data and tools know.</summary>
    E_Waiting = 4,

    /// <summary>Seated and waiting for its food.</summary>
    E_WaitFinishing = 5,
    E_ReadyWalkOut = 6,
    E_WalkOuting = 7,
    E_Exit = 8,
}
