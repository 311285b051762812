namespace Velmora;

/// <summary>Where a round stands: shut, the next one to open with keys, or open.</summary>
public enum RoundState
{
    Locked = 0,
    NextUnlock = 1,
    Unlock = 2,
}
