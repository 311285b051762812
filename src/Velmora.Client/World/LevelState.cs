namespace Velmora;

/// <summary>What a level slot shows. The level cells compare ranges of these values, so their order is fixed.</summary>
public enum LevelState
{
    Hide = 0,
    Locked = 1,
    KeyBox = 2,
    Normal = 3,
    Star1 = 4,
    Star2 = 5,
    Star3 = 6,
    Reunlock = 7,
}
