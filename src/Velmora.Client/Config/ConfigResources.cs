using System.Text.Json;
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

    /// <summary>Whether the resources hold the path, asked without reporting it missing when they do not.</summary>
    bool Has(string path) => LoadText(path, addToCache: true) != null;

    /// <summary>The text at the path, read without keeping it or reporting it missing; null when there is none.</summary>
    string? LoadTextIfAny(string path) => Has(path) ? LoadText(path, addToCache: false) : null;
}

/// <summary>The config texts of the run: the game's resources, unless a test gives others.</summary>
public static class ConfigResources
{
    /// <summary>The running game's; a new game reads the game's resources until it is given others.</summary>
    public static IConfigResources Source
    {
        get => RunSlot<IConfigResources>.Current.Value ??= new FromResources();
        set => RunSlot<IConfigResources>.Current.Value = value;
    }

    private sealed class FromResources : IConfigResources
    {
        public string CookingFolder => PathManager.ConfigsCooking;

        public string HomeFolder => PathManager.ConfigsHome;

        public string? LoadText(string path, bool addToCache) =>
            ResourcesManager.Instance.LoadResource<TextAsset>(path, addToCache: addToCache)?.Text;

        public void Release(string path) => ResourcesManager.Instance.ReleaseRes(path, free: true);

        public bool Has(string path) =>
            ResourcesManager.Instance.LoadOptionalResource<TextAsset>(path, addToCache: true) != null;

        public string? LoadTextIfAny(string path) =>
            ResourcesManager.Instance.LoadOptionalResource<TextAsset>(path, addToCache: false)?.Text;
    }
}

/// <summary>A config file that holds one JSON object of tables, as the managers of such files read it.</summary>
public static class ConfigFile
{
    /// <summary>The file's object; null when its text is empty, which is logged and leaves the last load's tables.</summary>
    /// <exception cref="FileNotFoundException">The resources hold no such file.</exception>
    public static JsonDocument? Open(string path, string emptyError, bool addToCache = true)
    {
        var text = ConfigResources.Source.LoadText(path, addToCache) ?? throw Missing(path);
        if (text.Length > 0)
            return JsonDocument.Parse(text);
        Log.Error(emptyError);
        return null;
    }

    /// <summary>
    /// The rows of each of the file's members, in their order, parsed ahead where <see cref="ConfigsAhead"/> has the
    /// same text; null when the text is empty, which is logged and leaves the last load's tables.
    /// </summary>
    /// <exception cref="FileNotFoundException">The resources hold no such file.</exception>
    /// <exception cref="JsonException">The text is no JSON.</exception>
    public static MemberRows[]? ReadMembers(
        string path,
        IReadOnlyList<IConfigMember> members,
        string emptyError,
        bool addToCache = true
    )
    {
        var text = ConfigResources.Source.LoadText(path, addToCache) ?? throw Missing(path);
        if (text.Length > 0)
            return ConfigsAhead.Instance.Parse(path, text, text => ParseMembers(text, members));
        Log.Error(emptyError);
        return null;
    }

    /// <summary>Starts parsing the file's members on another thread, when the resources hold a text for it.</summary>
    public static void ReadMembersAhead(string path, IReadOnlyList<IConfigMember> members)
    {
        if (ConfigResources.Source.LoadTextIfAny(path) is { Length: > 0 } text)
            ConfigsAhead.Instance.Begin(path, text, text => ParseMembers(text, members));
    }

    private static MemberRows[] ParseMembers(string text, IReadOnlyList<IConfigMember> members)
    {
        using var file = JsonDocument.Parse(text);
        var rows = new MemberRows[members.Count];
        for (var i = 0; i < rows.Length; i++)
            rows[i] = members[i].Parse(file.RootElement);
        return rows;
    }

    /// <summary>The error of a config file that the resources do not hold, unlike one that is there but empty.</summary>
    public static FileNotFoundException Missing(string path) => new($"There is no config file {path}.", path);
}
