using System.Globalization;
using System.Text;
using System.Text.Json;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.RemoteConfig;

namespace Velmora.ConfigHub;

/// <summary>
/// Keeps the config modules that the server serves by user group: each module's data per group in memory and in an
/// encrypted preference, and hands a module the data of its group. With no module registered it asks the server
/// nothing.
/// </summary>
public sealed partial class ConfigHubManager : Manager<ConfigHubManager>
{
    private readonly Dictionary<string, ConfigManagerBase> modules = [];
    private readonly Dictionary<string, CacheModule> cacheModules = [];
    private readonly List<string> modulesDebug = [];

    /// <summary>Ask for every module's data after each login.</summary>
    public bool AutoSync { get; set; }

    public void Register(ConfigManagerBase module)
    {
        if (!modules.TryAdd(module.Guid, module))
        {
            ConfigHubUtil.E("register " + module.Guid + " to config hub repeated.");
            return;
        }
        modulesDebug.Add(module.Guid);
    }

    public void Unregister(ConfigManagerBase module)
    {
        if (!modules.Remove(module.Guid))
        {
            ConfigHubUtil.E("unregister " + module.Guid + " from config hub cannot be found.");
            return;
        }
        modulesDebug.Remove(module.Guid);
    }

    public bool IsRegistered(ConfigManagerBase module) => modules.ContainsKey(module.Guid);

    /// <summary>Hands every registered module the data of its cached group, then asks the server for all of them.</summary>
    public void Init()
    {
        foreach (var module in modules.Values)
            loadConfig(module, log: true);
        getRemoteConfig(all: true);
    }

    /// <summary>Asks the server for the modules whose stored group the cache does not hold.</summary>
    public void CheckRemoteConfig() => getRemoteConfig(all: false);

    /// <summary>After each login: every module's data again, when the hub keeps itself in step.</summary>
    public void OnLoginSuccess()
    {
        if (AutoSync)
            getRemoteConfig(all: true);
    }

    public void LoadConfig(string guid)
    {
        if (modules.TryGetValue(guid, out var module))
            loadConfig(module, log: false);
    }

    /// <summary>The group of every module that runs with one, as decimal text, for the analytics events.</summary>
    public Dictionary<string, string> GetStatusInfo() =>
        modules
            .Values.Where(module => module.MetaData != null)
            .ToDictionary(
                module => module.Guid,
                module => module.MetaData!.GroupId.ToString(CultureInfo.InvariantCulture)
            );

    public int GetGroupIdSpecified(string guid) => cacheModuleGet(guid)?.GroupIdSpecified ?? -1;

    public MetaData? GetMetaDataCached(string guid) =>
        modules.ContainsKey(guid) && cacheModuleGet(guid) is { } cached
            ? cached.Groups.GetValueOrDefault(cached.GroupIdSpecified)?.MetaData
            : null;

    public bool CacheExist(string guid, int groupId) => cacheModuleGet(guid)?.Groups.ContainsKey(groupId) == true;

    /// <summary>
    /// Takes the server's answer: each module whose data is newer replaces its cached group and, after a request
    /// for all modules, takes the server's group as its own; a changed module loads again.
    /// </summary>
    public void onRemoteResponse(bool success, SGetSegmentationConfig? config, bool isRemoteSpecify)
    {
        if (!success || config == null)
            return;
        var data = new ConfigHubData(config);
        foreach (var (guid, metaData) in data.metaData)
        {
            if (!modules.TryGetValue(guid, out var module))
            {
                ConfigHubUtil.E("the " + guid + " is unregister when initial from server.");
                continue;
            }
            if (cacheUpdate(module, metaData, data.GetData(guid), isRemoteSpecify))
                loadConfig(module, log: false);
        }
        EventManager.Instance.Trigger<ConfigHubUpdatedEvent>().Trigger();
    }

    /// <summary>
    /// The segmentation request: for all, every registered module by name; otherwise the group each module's stored
    /// record names and the cache lacks, and no request when there is none.
    /// </summary>
    private void getRemoteConfig(bool all)
    {
        if (modules.Count == 0)
            return;
        if (all)
        {
            UserGroupConfigManager.Instance.Request(
                [.. modules.Keys],
                (success, config) => onRemoteResponse(success, config, isRemoteSpecify: true),
                onlyGroupConfig: false
            );
            return;
        }
        var missing = new Dictionary<string, uint>();
        foreach (var (guid, module) in modules)
        {
            if (module.GetCacheGroupId(log: false) is var group and >= 0 && !CacheExist(guid, group))
                missing[guid] = (uint)group;
        }
        UserGroupConfigManager.Instance.Request(
            missing,
            (success, config) => onRemoteResponse(success, config, isRemoteSpecify: false),
            onlyGroupConfig: false
        );
    }

    private void loadConfig(ConfigManagerBase module, bool log)
    {
        var group = cacheGet(
            module.Guid,
            module.VersionMinIOS,
            module.VersionMinAndroid,
            module.GetCacheGroupId(log),
            log
        );
        module.InitConfig(group?.MetaData, group?.JsonData);
    }

    private CacheModule? cacheModuleGet(string guid)
    {
        var key = ConfigHubUtil.GetCacheModuleKey(guid);
        if (cacheModules.TryGetValue(key, out var cached))
            return cached;
        // A stored module that does not decrypt or parse is an error to the caller.
        if (EncryptedPreferences.Read(key) is not { } json)
            return null;
        cached = JsonSerializer.Deserialize<CacheModule>(json)!;
        cacheModules[key] = cached;
        return cached;
    }

    /// <summary>The cached group, when its version is new enough; an older one drops the module's whole cache.</summary>
    private CacheGroup? cacheGet(string guid, int minVersionIOS, int minVersionAndroid, int groupId, bool log)
    {
        if (cacheModuleGet(guid) is not { } cached)
            return null;
        if (!cached.Groups.TryGetValue(groupId < 0 ? cached.GroupIdSpecified : groupId, out var group))
            return null;
        if (group.MetaData == null || group.MetaData.VersionAndroid < minVersionAndroid)
        {
            cacheRemove(guid, $"version out of date.(v{group.MetaData?.VersionAndroid} < v{minVersionAndroid})");
            return null;
        }
        if (log)
            ConfigHubUtil.L("load cacheL1:[" + guid + "] - " + group.ToString(withJson: true));
        return group;
    }

    private bool cacheUpdate(ConfigManagerBase module, MetaData? metaData, string json, bool isRemoteSpecify)
    {
        if (metaData == null || json.Length == 0 || metaData.VersionAndroid < module.VersionMinAndroid)
            return false;
        var cached = cacheModuleGet(module.Guid);
        if (
            cached?.Groups.GetValueOrDefault(metaData.GroupId)?.MetaData is { } known
            && metaData.VersionAndroid < known.VersionAndroid
        )
            return false;
        if (cached == null)
            cacheModules[ConfigHubUtil.GetCacheModuleKey(module.Guid)] = cached = new CacheModule
            {
                Guid = module.Guid,
            };
        cached.Groups[metaData.GroupId] = new CacheGroup { MetaData = metaData, JsonData = json };
        if (isRemoteSpecify)
            cached.GroupIdSpecified = metaData.GroupId;
        EncryptedPreferences.Write(ConfigHubUtil.GetCacheModuleKey(module.Guid), JsonSerializer.Serialize(cached));
        ConfigHubUtil.L(
            $"save cacheL1:[{module.Guid}] - groupIdSpecified:{cached.GroupIdSpecified}, group:{metaData.GroupId}"
        );
        return true;
    }

    private void cacheRemove(string guid, string reason)
    {
        var key = ConfigHubUtil.GetCacheModuleKey(guid);
        cacheModules.Remove(key);
        Preferences.DeleteKey(key);
        ConfigHubUtil.L("remove cacheL1:[" + guid + "] - " + reason);
    }

    /// <summary>One group's data of a module, as cached.</summary>
    public sealed class CacheGroup
    {
        public MetaData? MetaData { get; set; }
        public string? JsonData { get; set; }

        public string ToString(bool withJson) => MetaData + " " + (withJson ? "json:\n" + JsonData : "");

        public override string ToString() => ToString(withJson: false);
    }

    /// <summary>A module's cached groups and the group the server last named for this player.</summary>
    public sealed class CacheModule
    {
        public string Guid { get; set; } = "";
        public int GroupIdSpecified { get; set; }
        public Dictionary<int, CacheGroup> Groups { get; set; } = [];

        public override string ToString()
        {
            var text = new StringBuilder("[" + Guid + "]\n");
            foreach (var group in Groups.Values)
                text.Append(group).Append('\n');
            return text.ToString();
        }
    }

    /// <summary>The server's answer unpacked: each module's text, and its metadata where the answer gives versions.</summary>
    public sealed class ConfigHubData
    {
        public ConfigHubData(SGetSegmentationConfig answer)
        {
            foreach (var (guid, json) in answer.ConfigData)
                jsonData[guid] = json;
            foreach (var (guid, group) in answer.GroupIdData)
            {
                if (answer.VersionCode.TryGetValue(guid, out var version))
                    metaData[guid] = new MetaData
                    {
                        VersionIOS = (int)version.IosVersion,
                        VersionAndroid = (int)version.AndroidVersion,
                        GroupId = (int)group,
                    };
            }
        }

        public Dictionary<string, MetaData> metaData { get; } = [];
        public Dictionary<string, string> jsonData { get; } = [];

        public string GetData(string guid) => jsonData.GetValueOrDefault(guid, "");

        public MetaData? GetMetaData(string guid) => metaData.GetValueOrDefault(guid);
    }
}
