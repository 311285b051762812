namespace Velmora.Buff;

/// <summary>What a buff does; a level holds at most one buff of each.</summary>
public enum BuffType
{
    None = 0,
    SupperCook = 1,
    InstantCook = 3,
    Expedite = 100,
}
