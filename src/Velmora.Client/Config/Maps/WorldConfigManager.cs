using System.Globalization;
using Velmora.Config;

namespace Velmora;

/// <summary>The worlds and their maps, read once per config load.</summary>
public sealed class WorldConfigManager : Manager<WorldConfigManager>
{
    public const string ConfigPath = "/WorldConfig/world";

    /// <summary>The member that lists the worlds.</summary>
    public const string WorldsMember = "worlds";

    /// <summary>The member of the n-th world's maps, n from 1 in the list's order.</summary>
    public const string MapsMemberPrefix = "world";

    public List<WorldConfig>? WorldConfigs { get; private set; }

    public Dictionary<int, WorldConfig> WorldConfigMap { get; private set; } = [];

    /// <summary>Reads the file. A world without its map list, or a repeated id, is an error to the caller.</summary>
    public void InitConfigs()
    {
        var path = ConfigResources.Source.CookingFolder + ConfigPath;
        using var file = ConfigFile.Open(path, "Load world config error!");
        if (file == null)
            return;
        var worlds = ConfigJson.ReadList<WorldConfig>(ConfigJson.Member(file.RootElement, WorldsMember));
        WorldConfigs = worlds;
        WorldConfigMap = [];
        for (var index = 0; index < (worlds?.Count ?? 0); index++)
        {
            var member = MapsMember(index + 1);
            var maps =
                ConfigJson.Member(file.RootElement, member)
                ?? throw new InvalidDataException($"No '{member}' in {path}");
            worlds![index].SetMapConfigs(ConfigJson.ReadList<WorldMapConfig>(maps));
            WorldConfigMap.Add(worlds[index].WorldId, worlds[index]);
        }
        ConfigResources.Source.Release(path);
    }

    public static string MapsMember(int number) => MapsMemberPrefix + number.ToString(CultureInfo.InvariantCulture);

    public WorldConfig? GetWorldConfig(int id) => WorldConfigMap.GetValueOrDefault(id);

    /// <summary>The map, from the first of the worlds 1, 2 ... that has it.</summary>
    public WorldMapConfig? GetWorldMapConfig(int mapId)
    {
        for (var id = 1; id <= (WorldConfigs?.Count ?? 0); id++)
        {
            if (GetWorldConfig(id)?.GetMapConfigByMapId(mapId) is { } map)
                return map;
        }
        return null;
    }
}
