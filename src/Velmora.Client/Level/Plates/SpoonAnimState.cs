namespace Velmora;

/// <summary>The phases of a spoon's visit to a cooker.</summary>
public enum SpoonAnimState
{
    Idel = 0,
    Ready = 1,
    Fly = 2,
    Drop = 3,
    Work = 4,
    Lift = 5,
}
