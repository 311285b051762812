using Gameplay;
using Velmora.Config;
using Velmora.Engine;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Config;

/// <summary>
/// A fresh stage and save for each test, with config texts that the test writes by their path below "Configs/Original".
/// </summary>
[Collection(nameof(ConfigTest))]
public abstract class ConfigTest : StageFixture
{
    protected ConfigTest(bool isDebug = false)
        : base(problemsFail: false)
    {
        BeginStage(
            new StageOptions
            {
                DataFolder = OwnFolder.Path,
                Seed = 5,
                IsDebug = isDebug,
            }
        );
        ConfigResources.Source = Files;
        new StorageSubSystem().Init();
        Tables = new DataVisiter();
        Tables.ToGlobal();
    }

    protected FakeConfigs Files { get; } = new();

    protected DataVisiter Tables { get; }

    protected string DataFolder => OwnFolder.Path;

    protected static StorageCook Cook => Saves.Cook;

    /// <summary>Writes one map's set: its levels and timelines in full, and whatever other tables are given.</summary>
    protected void WriteMap(int mapId, IEnumerable<int> levelIds, params (string Table, string Json)[] tables)
    {
        var levels = levelIds.Select(id => $$"""{"LevelId":{{id}},"MapId":"{{mapId}}"}""");
        Files[$"Cooking/Map{mapId}Config/level"] = "[" + string.Join(",", levels) + "]";
        foreach (var (table, json) in tables)
            Files[$"Cooking/Map{mapId}Config/{table}"] = json;
    }

    /// <summary>A world file of one world per entry, each with its maps.</summary>
    protected void WriteWorlds(params (int WorldId, int[] Maps)[] worlds)
    {
        var list = string.Join(",", worlds.Select(world => "{\"WorldId\":" + world.WorldId + "}"));
        var members = worlds.Select(
            (world, index) =>
                $"\"world{index + 1}\":[" + string.Join(",", world.Maps.Select(map => "{\"MapId\":" + map + "}")) + "]"
        );
        Files["Cooking/WorldConfig/world"] = "{\"worlds\":[" + list + "]," + string.Join(",", members) + "}";
        WorldConfigManager.Instance.InitConfigs();
    }
}

/// <summary>Config texts by path, counting loads and releases.</summary>
public sealed class FakeConfigs : IConfigResources
{
    private const string Root = "Configs/Original/";

    private readonly Dictionary<string, string> texts = [];

    public string CookingFolder => Root + "Cooking";

    public string HomeFolder => Root + "Home";

    public List<string> Loaded { get; } = [];

    public List<string> Released { get; } = [];

    public string this[string path]
    {
        set => texts[Root + path] = value;
    }

    public string? LoadText(string path, bool addToCache)
    {
        Loaded.Add(path);
        return texts.GetValueOrDefault(path);
    }

    public void Release(string path) => Released.Add(path);

    /// <summary>Takes a text out of the resources, as a file that was never shipped.</summary>
    public void Remove(string path) => texts.Remove(Root + path);

    public int LoadsOf(string path) => Loaded.Count(each => each == Root + path);
}
