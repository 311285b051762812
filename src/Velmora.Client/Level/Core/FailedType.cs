namespace Velmora;

/// <summary>The failure kinds that a level definition's fail type lets end the level.</summary>
public enum FailedType
{
    Non = 0,
    Throw = 1,
    Scorch = 2,
    Angry = 3,
    All = 4,
}
