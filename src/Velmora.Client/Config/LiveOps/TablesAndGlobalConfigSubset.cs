// The few members of the table loader, the table facade and the global config that the live-event configs use. They
// belong with those classes, under the same names; this file holds only what the code of this folder compiles
// against, and goes once they are in.
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Velmora.Config;
using VelmSDK.Asset;
using VelmSDK.Config;

namespace Velmora.Config
{
    /// <summary>The member names of the config texts that the server sends with live events and sales.</summary>
    public static class ConfigConst
    {
        public const string C_ActivityTableName = "activityconfig";
        public const string C_I18nTableName = "i18n";
        public const string C_UserGroupTableName = "usergroup";
        public const string C_PiggyListTableName = "piggylist";
        public const string C_TimeLimitPassConfig = "timelimitpassconfig";
        public const string C_TimeLimitPassStage = "timelimitpassstage";
        public const string C_festivalbundle = "festivalbundle";
        public const string C_festivalbundle1 = "bundle1";
        public const string C_festivalbundle2 = "bundle2";
        public const string C_NoDieChallengeLevelTableName = "level";
        public const string C_NoDieChallengeTimeLineTableName = "timeline";
        public const string C_NoDieChallengeUpgradeTableName = "activityupgrade";
        public const string C_NoDieChallengeMilestoneTableName = "milestones";
        public const string C_SaleTableName = "config";
        public const string C_SaleUITableName = "uiconfig";
        public const string C_RobotTableName = "robot";
        public const string C_RobotBehaviorTableName = "robotbehavior";
        public const string C_HalloweenCandyStageTableName = "stage";
        public const string C_HalloweenCandyLevelProbabilityTableName = "levelprobability";
    }

    /// <summary>How config records are read: properties, names in any case, unknown keys skipped, absent lists null.</summary>
    public static class ConfigJson
    {
        public static JsonSerializerOptions Records { get; } = Frozen(new() { PropertyNameCaseInsensitive = true });

        /// <summary>For the rows of record tables: public fields, names exactly as written.</summary>
        public static JsonSerializerOptions Tables { get; } = Frozen(new() { IncludeFields = true });

        /// <summary>The records of an array, or null when the member is absent or null.</summary>
        public static List<T>? ReadList<T>(JsonElement? member) =>
            member is { ValueKind: not JsonValueKind.Null } array ? array.Deserialize<List<T>>(Records) : null;

        /// <summary>The member of an object by its exact name, or null when the object has none.</summary>
        public static JsonElement? Member(JsonElement json, string name) =>
            json.TryGetProperty(name, out var member) ? member : null;

        private static JsonSerializerOptions Frozen(JsonSerializerOptions options)
        {
            options.TypeInfoResolver = new DefaultJsonTypeInfoResolver();
            options.NumberHandling = JsonNumberHandling.Strict;
            options.MakeReadOnly();
            return options;
        }
    }

    /// <summary>One row of a map's "timeline" table: the customers of a level in the order they arrive.</summary>
    public sealed class TimelineConfig
    {
        public int LevelId { get; set; }
        public List<TimelineCustomerInfo>? Infos { get; set; }

        /// <summary>A new timeline with copies of the infos; the copies share their food lists with these.</summary>
        public TimelineConfig DeepClone() =>
            new() { LevelId = LevelId, Infos = Infos?.ConvertAll(info => info.Clone()) };
    }

    /// <summary>One customer of a timeline.</summary>
    public sealed class TimelineCustomerInfo
    {
        public float Time { get; set; }
        public List<int>? Foods { get; set; }

        public TimelineCustomerInfo Clone() => new() { Time = Time, Foods = Foods };
    }
}

namespace Velmora
{
    /// <summary>The global config file; here only its shop items.</summary>
    public sealed class CookingGlobalConfigManager : Manager<CookingGlobalConfigManager>
    {
        public List<ShopConfig>? ShopConfigs { get; set; }
        public Dictionary<int, ShopConfig>? ShopConfigsDic { get; set; }

        /// <summary>The shop item of that id; an id the file lacks is an error to the caller.</summary>
        public ShopConfig GetShopConfig(int id) =>
            (ShopConfigsDic ?? throw new KeyNotFoundException($"No shop items are loaded, so none has the id {id}."))[
                id
            ];
    }
}

namespace VelmSDK.Config
{
    /// <summary>A row of a record table. Its public fields are the table's keys, spelt exactly as in the files.</summary>
    public abstract class TableBase
    {
        public virtual int GetID() => 0;
    }

    /// <summary>Reads record tables by their row type's name: lower case, without the word "table".</summary>
    public sealed class TableManager : Manager<TableManager>
    {
        private string _tableLocation = "";

        public void InitLocation(string path) => _tableLocation = path;

        /// <summary>All rows in file order; an empty list when the table does not exist.</summary>
        public List<T> GetTable<T>()
            where T : TableBase
        {
            var name = typeof(T).Name.ToLowerInvariant().Replace("table", "", StringComparison.Ordinal);
            var path =
                _tableLocation.Length == 0 || _tableLocation.EndsWith('/')
                    ? _tableLocation + name
                    : _tableLocation + "/" + name;
            if (ResourcesManager.Instance.LoadResource<TextAsset>(path)?.Text is not { } text)
                return [];
            var envelope = text.StartsWith('{') ? text : "{\"v\":" + text + "}";
            return JsonSerializer.Deserialize<WrapperList<T>>(envelope, ConfigJson.Tables)?.v
                ?? throw new JsonException($"No rows in the {typeof(T).Name} table");
        }

        /// <summary>The envelope of a table's rows, because the reader takes an object.</summary>
        public sealed class WrapperList<T>
        {
            public List<T> v = [];
        }
    }
}

namespace Gameplay
{
    /// <summary>A player level, from 1.</summary>
    public sealed class TableUser_Level : TableBase
    {
        public int id;
        public int SumExp;
        public string? LevelReward;
        public string? beizhu;

        public override int GetID() => id;
    }

    /// <summary>The record tables, cached until the next config load; here only the player levels.</summary>
    public sealed class DataVisiter : GlobalSystem<DataVisiter>
    {
        private Dictionary<uint, TableUser_Level>? _userLevelCfg;

        /// <summary>The player levels by level. Rows whose id does not fit 1 to the row count are left out.</summary>
        public Dictionary<uint, TableUser_Level> GetUserLevelCfg()
        {
            if (_userLevelCfg != null)
                return _userLevelCfg;
            var rows = TableManager.Instance.GetTable<TableUser_Level>();
            _userLevelCfg = new(rows.Count);
            foreach (var row in rows)
            {
                if (row.id >= 1 && row.id <= rows.Count)
                    _userLevelCfg.Add((uint)row.id, row);
            }
            return _userLevelCfg;
        }
    }
}
