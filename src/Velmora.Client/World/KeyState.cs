namespace Velmora;

/// <summary>Whether a level slot still holds a key to win.</summary>
public enum KeyState
{
    Hide = 0,
    Normal = 1,
    Get = 2,
}
