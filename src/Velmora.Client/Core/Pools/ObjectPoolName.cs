namespace Velmora.Client.Core;

/// <summary>The names of the game's object pools.</summary>
public static class ObjectPoolName
{
    /// <summary>The cells of the level list, made once when the player enters the home world.</summary>
    public static readonly string LevelProperty = "LevelProperty";
}
