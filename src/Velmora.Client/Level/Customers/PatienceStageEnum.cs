namespace Velmora;

/// <summary>How patient a waiting customer still is; a higher value is a calmer customer.</summary>
public enum PatienceStageEnum
{
    E_None = 0,
    E_Angry = 1,
    E_Upset = 2,
    E_Normal = 3,
    E_Happy = 4,
}
