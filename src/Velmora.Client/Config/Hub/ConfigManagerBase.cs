/*
 * Ties a module to the hub and keeps, under its Guid in the save, a record of the group it settled
 * on. Init registers the module and then drops a record whose group is unavailable. When the hub
 * loads a module, it asks GetCacheGroupId for the group and passes that group's data to
 * InitConfig; without a record it falls back to the group the server named. processCache writes or
 * replaces the record, and reads go through getCache, which deletes an outdated or expired one on
 * the way.
 */
namespace Velmora.ConfigHub;

/// <summary>
/// A config module that the server may serve by user group. The hub keeps each module's data per group; the module
/// keeps the group it settled on in the save, for as long as it says.
/// </summary>
public abstract class ConfigManagerBase
{
    /// <summary>The metadata the module runs with.</summary>
    public MetaData? MetaData { get; set; }

    public bool IsRemote { get; set; }
    public bool IsLoaded { get; set; }

    public abstract string Guid { get; }
    public abstract int VersionMinIOS { get; }
    public abstract int VersionMinAndroid { get; }

    public abstract bool HasGroup(int groupId);

    /// <summary>Takes the data of a group; both are null when no cached group fits.</summary>
    public abstract void InitConfig(MetaData? metaData, string? json);

    /// <summary>
    /// The minimum versions let a record made from this pass the version test in getCache, which
    /// rejects only lower ones.
    /// </summary>
    public virtual MetaData GetMetaDataDefault() =>
        new()
        {
            VersionIOS = VersionMinIOS,
            VersionAndroid = VersionMinAndroid,
            GroupId = ConfigHubUtil.DefaultGroupId,
        };

    private static ConfigHubManager Hub => ConfigHubManager.Instance;

    /// <summary>
    /// Null when the storage has no StorageCommon; reads then find no record, and createCache
    /// writes nothing.
    /// </summary>
    private static StorageDictionary<string, StorageConfigHub>? Records =>
        StorageManager.Instance.GetStorage<StorageCommon>()?.ConfigHub;

    public void Init()
    {
        // Registering twice would make the hub log an error, so a repeated Init only checks the
        // record again.
        if (!Hub.IsRegistered(this))
            Hub.Register(this);
        checkCache();
    }

    public void Release()
    {
        if (Hub.IsRegistered(this))
            Hub.Unregister(this);
    }

    /// <summary>
    /// Gives -1 when no record holds, which the hub takes as no choice by the module.
    /// </summary>
    public int GetCacheGroupId(bool log) => getCache(log)?.UserGroup ?? -1;

    public long GetCacheCreateTime() => getCache(false)?.CreateTime ?? -1;

    public MetaData? GetMetaDataCached() =>
        getCache(false) is { } record
            ? new()
            {
                VersionIOS = record.VersionIOS,
                VersionAndroid = record.VersionAndroid,
                GroupId = record.UserGroup,
            }
            : null;

    public bool IsGroupIdChanged(bool log)
    {
        var cached = GetCacheGroupId(false);
        var remote = Hub.GetGroupIdSpecified(Guid);
        if (log)
            ConfigHubUtil.L($"IsGroupIdChanged:groupIdCached({cached})/groupIdRemote({remote})");
        // An unknown group on either side, -1, counts as unchanged: cached 2 and remote 3 give
        // true, cached -1 and remote 3 give false.
        return cached >= 0 && remote >= 0 && cached != remote;
    }

    /// <summary>
    /// UseCache keeps a record that still holds and otherwise stores the group the module runs
    /// with; UpdateCache replaces the record with the hub's group. A duration of 0 stores nothing,
    /// and a negative one never expires.
    /// </summary>
    public void processCache(CacheOperate op, long cacheDuration)
    {
        switch (op)
        {
            case CacheOperate.None:
                return;
            case CacheOperate.UseCache:
                if (cacheDuration != 0 && getCache(false) == null && MetaData != null)
                    createCache(MetaData, cacheDuration);
                return;
            case CacheOperate.UpdateCache:
                clearCache("remove cache when update it manually.");
                if (cacheDuration != 0)
                {
                    // The record must be written before LoadConfig, which reads the group back
                    // from it to choose the data. When the hub has no metadata for its group, the
                    // default metadata stands in.
                    createCache(Hub.GetMetaDataCached(Guid) ?? GetMetaDataDefault(), cacheDuration);
                    Hub.LoadConfig(Guid);
                }
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(op));
        }
    }

    /// <summary>The module's record in the save while it holds: not older than its version, nor past its time.</summary>
    internal StorageConfigHub? getCache(bool log)
    {
        if (Records?.GetValueOrDefault(Guid) is not { } record)
            return null;
        if (record.VersionAndroid < VersionMinAndroid)
        {
            clearCache($"version out of date, remove it.(v{record.VersionAndroid} < v{VersionMinAndroid})");
            return null;
        }
        // A duration below 1 skips this test. With CreateTime 1000 and Duration 500 the record
        // still holds at 1500 and is removed at 1501.
        if (record.Duration >= 1 && record.CreateTime + record.Duration < Now)
        {
            clearCache("version out of time, remove it.");
            return null;
        }
        if (log)
            ConfigHubUtil.L("load cacheL2:" + CacheText(record));
        return record;
    }

    /// <summary>
    /// Returns the text for the debug panel as well as logging it; with nothing to remove, it only
    /// returns a message.
    /// </summary>
    internal string clearCache(string reason)
    {
        if (Records is not { } records || !records.Remove(Guid))
            return "the cacheL2 of " + Guid + " is not exist";
        var text = "remove cacheL2:[" + Guid + "] - " + reason;
        ConfigHubUtil.L(text);
        return text;
    }

    internal string CacheText(StorageConfigHub? record)
    {
        if (record == null)
            return "cache:[null]";
        var left = record.Duration < 0 ? "permanent" : (Now - record.CreateTime - record.Duration).ToString();
        return "cache:"
            + $"[{Guid} - version<i({record.VersionIOS})/a({record.VersionAndroid})> "
            + $"group<current({MetaData?.GroupId ?? -1})/remote({Hub.GetGroupIdSpecified(Guid)})/cache({record.UserGroup})>"
            + $" left<{left}>]";
    }

    private void checkCache()
    {
        // The group counts as available if either the hub's cache or the module itself has it; the
        // record goes only when both lack it.
        if (getCache(false) is { } record && !Hub.CacheExist(Guid, record.UserGroup) && !HasGroup(record.UserGroup))
            clearCache($"the group({record.UserGroup}) is not available, remove it.");
    }

    private void createCache(MetaData metaData, long cacheDuration)
    {
        if (Records is not { } records)
            return;
        var record = new StorageConfigHub
        {
            Module = Guid,
            VersionIOS = metaData.VersionIOS,
            VersionAndroid = metaData.VersionAndroid,
            UserGroup = metaData.GroupId,
            CreateTime = Now,
            Duration = cacheDuration,
        };
        records[Guid] = record;
        ConfigHubUtil.L("save cacheL2:" + CacheText(record));
    }

    /// <summary>
    /// Compared directly with CreateTime plus Duration, so every cacheDuration must be in this
    /// clock's unit.
    /// </summary>
    private static long Now => (long)TQUtils.CurrentTimeMillis();
}
