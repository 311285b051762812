using Velmora.Client.Download;
using VelmSDK.Asset;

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

/// <summary>The config texts of the run: the game's resources, unless a test gives others.</summary>
public static class ConfigResources
{
    public static IConfigResources Source
    {
        get => field ??= new FromResources();
        set;
    }

    private sealed class FromResources : IConfigResources
    {
        public string CookingFolder => PathManager.ConfigsCooking;

        public string HomeFolder => PathManager.ConfigsHome;

        public string? LoadText(string path, bool addToCache) =>
            ResourcesManager.Instance.LoadResource<TextAsset>(path, addToCache: addToCache)?.Text;

        public void Release(string path) => ResourcesManager.Instance.ReleaseRes(path, free: true);
    }
}
