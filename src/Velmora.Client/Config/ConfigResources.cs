namespace Velmora.Config;

/// <summary>Where the config loaders find their text resources, and the two folders that the player's save chooses.</summary>
public interface IConfigResources
{
    /// <summary>"Configs/Upgrade/Cooking" or "Configs/Original/Cooking", as the save says at the moment of asking.</summary>
    string CookingFolder { get; }

    /// <summary>"Configs/Upgrade/Home" or "Configs/Original/Home", chosen the same way.</summary>
    string HomeFolder { get; }

    /// <summary>The text of the resource at the path, or null when there is none.</summary>
    string? LoadText(string path, bool addToCache);

    /// <summary>Drops the path from the resource cache and unloads what it held.</summary>
    void Release(string path);
}

/// <summary>The one <see cref="IConfigResources"/> of the run, set at start-up before the first config load.</summary>
public static class ConfigResources
{
    public static IConfigResources Source
    {
        get => field ?? throw new InvalidOperationException("No config resources yet: set ConfigResources.Source.");
        set;
    }
}
