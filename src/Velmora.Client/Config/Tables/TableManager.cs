using System.Text.Json;
using Velmora.Config;

namespace VelmSDK.Config;

/// <summary>
/// Reads record tables: finds a table's text by its row type's name and parses all of it on every call. It keeps
/// nothing, so callers that ask often keep the rows (<see cref="Gameplay.DataVisiter"/> does).
/// </summary>
public sealed class TableManager : Manager<TableManager>
{
    private const string TestConfigFolder = "TestConfig";
    private const string TestConfigExtension = ".json";

    private string _tableLocation = "";
    private string _testConfigPath = "";

    /// <summary>The folder that later loads read from, and the device folder that replaces it in a debug build.</summary>
    public void InitLocation(string path)
    {
        _tableLocation = path;
        _testConfigPath = Path.Combine(Stage.Current.Options.DataFolder, TestConfigFolder);
    }

    /// <summary>All rows in file order; an empty list when the table does not exist.</summary>
    public List<T> GetTable<T>()
        where T : TableBase => GetTable<T>(_tableLocation, _testConfigPath);

    /// <summary>The same, from the given folder, which also stands in for the debug folder.</summary>
    public List<T> GetTable<T>(string tableLocation)
        where T : TableBase => GetTable<T>(tableLocation, tableLocation);

    /// <summary>The first row whose id is the one asked for, or null. Reads the whole table each time.</summary>
    public T? GetTableByID<T>(int id)
        where T : TableBase => GetTable<T>().Find(row => row.GetID() == id);

    public string? GetTextAsset(Type type) => GetTextAsset(type, _tableLocation, _testConfigPath);

    public string? GetTextAsset(Type type, string tableLocation) => GetTextAsset(type, tableLocation, tableLocation);

    public bool CheckDebugConfigDirExists() => Stage.Current.Options.IsDebug && Directory.Exists(_testConfigPath);

    /// <summary>The rows of a table's text: a bare array, or an object that holds the array under "v".</summary>
    public static List<T> DeSerialize<T>(string json)
        where T : TableBase
    {
        // Only a brace at the very start marks the envelope; anything else is taken for a bare array.
        var envelope = json.StartsWith('{') ? json : "{\"v\":" + json + "}";
        var rows = JsonSerializer.Deserialize<WrapperList<T>>(envelope, ConfigJson.Tables);
        return rows?.v ?? throw new JsonException($"No rows in the {typeof(T).Name} table");
    }

    /// <summary>
    /// Reads a made-up table of one row of the type, each key given a plain value of its kind, so that the reader's
    /// first real table of that type does not wait for the reader to be built and compiled. Safe on any thread; it
    /// touches no table and no game. False when the row type could not be read so, which only costs the head start.
    /// </summary>
    public static bool WarmReading(Type row)
    {
        var sample = new System.Text.StringBuilder("{\"v\":[{");
        var first = true;
        foreach (var member in ConfigJson.Tables.GetTypeInfo(row).Properties)
        {
            if (member.Set == null)
                continue;
            sample.Append(first ? "" : ",").Append(JsonSerializer.Serialize(member.Name)).Append(':');
            sample.Append(SampleOf(member.PropertyType));
            first = false;
        }
        sample.Append("}]}");
        try
        {
            var read = typeof(TableManager).GetMethod(nameof(DeSerialize))!.MakeGenericMethod(row);
            return read.Invoke(null, [sample.ToString()]) is System.Collections.IList { Count: 1 };
        }
        catch (System.Reflection.TargetInvocationException error) when (error.InnerException is JsonException)
        {
            return false;
        }
    }

    /// <summary>A plain JSON value of the type: nothing for what may be null, else zero, false, "", [] or {}.</summary>
    private static string SampleOf(Type type) =>
        Nullable.GetUnderlyingType(type) != null ? "null"
        : type == typeof(bool) ? "false"
        : type.IsPrimitive || type.IsEnum || type == typeof(decimal) ? "0"
        : type == typeof(string) ? "\"\""
        : type.IsAssignableTo(typeof(System.Collections.IEnumerable))
        && !type.IsAssignableTo(typeof(System.Collections.IDictionary))
            ? "[]"
        : "{}";

    /// <summary>The name a table is kept under: its row type's name in lower case without the word "table".</summary>
    public static string ResourceName(Type type) =>
        type.Name.ToLowerInvariant().Replace("table", "", StringComparison.Ordinal);

    private List<T> GetTable<T>(string location, string testFolder)
        where T : TableBase => GetTextAsset(typeof(T), location, testFolder) is { } text ? DeSerialize<T>(text) : [];

    private static string? GetTextAsset(Type type, string location, string testFolder)
    {
        var name = ResourceName(type);
        if (Stage.Current.Options.IsDebug && Directory.Exists(testFolder))
        {
            // The override stands in for every table at once: a file missing from it is an error to the caller.
            if (!SafePath.TryConfine(testFolder, name + TestConfigExtension, out var file))
                throw new FileNotFoundException($"No test table for {name}");
            return File.ReadAllText(file);
        }
        var path = location.Length == 0 || location.EndsWith('/') ? location + name : location + "/" + name;
        return ConfigResources.Source.LoadText(path, addToCache: true);
    }

    /// <summary>The envelope of a table's rows, because the reader takes an object.</summary>
    public sealed class WrapperList<T>
    {
        public List<T> v = [];
    }
}
