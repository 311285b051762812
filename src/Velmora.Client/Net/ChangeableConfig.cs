using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;
using Sidekit;
using Velmora.Client.Platform;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;

namespace VelmSDK.Asset;

/// <summary>
/// The game's one way to the remote config: keys with local defaults, and what other parts read of it. The player's
/// test group (applied in this run, kept in the preferences, with the list of every group the player has been in),
/// the daily advert revenue milestones by country, and whether new remote data came in this run.
/// </summary>
public sealed class ChangeableConfig
{
    public const string KEY_GROUP = "group";
    public const string KEY_GROUPAll = "groupAll";
    public const string DEFAULT_GROUP = "";
    public const string REMOTE_CONFIG_PREDICT_KEY = "purchase_probability_most_likely";
    public const string REMOTE_CONFIG_PREDICT_KEY_FOR_MARKETING = "marketing_purchase_probability_most_likely";
    public const string REMOTE_CONFIG_TAICHI_CONFIGS = "taichi_configs";

    private const string OtherCountries = "OTHERS";
    private const string Android = "android";
    private static readonly TimeSpan CacheExpiration = TimeSpan.FromHours(12);

    /// <summary>The milestones where the remote config has none for the player's country.</summary>
    public static readonly TaichiAC25Config DEFAULT_TAICHI_AC_25_CONFIG = new()
    {
        platform = Android,
        country = OtherCountries,
        thresholds = [0.97f, 0.64f, 0.46f, 0.35f, 0.26f],
    };

    private static readonly object syslock = new();

    private readonly ConcurrentDictionary<string, string> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, TaichiAC25Config>> taichiAC25Configs = new(
        StringComparer.Ordinal
    );
    private readonly ReaderWriterLockSlim taichiConfigsLock = new();

    private volatile string m_groupId = DEFAULT_GROUP;
    private volatile bool m_isTarget;
    private volatile bool m_hasNewRemoteData;

    /// <summary>
    /// The one instance of this run of the game, made on first use, once even when two threads ask at the same time.
    /// </summary>
    public static ChangeableConfig Instance
    {
        get
        {
            lock (syslock)
                return PerRun<ChangeableConfig>.Current;
        }
    }

    /// <summary>True once a fetch has succeeded in this run; only the setter clears it.</summary>
    public bool HasNewRemoteData
    {
        get => m_hasNewRemoteData;
        set => m_hasNewRemoteData = value;
    }

    /// <summary>Where a fetch hands the test-group request to the frame thread; the process's manager when unset.</summary>
    public DelayActionManager? Delays { get; set; }

    // The service counts as up once the analytics service's start has finished.
    private static bool IsInitialized => FirebaseState.Instance.Initialized;

    private static RemoteConfigService Service => RemoteConfigService.DefaultInstance;

    /// <summary>Registers a default and answers the remote value over it; null, registering nothing, for an empty key or value.</summary>
    public string? AddChangeableConfig(string key, string value)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(value))
            return null;
        defaults[key] = value;
        return IsInitialized && Service.GetValue(key).StringValue is { Length: > 0 } remote ? remote : value;
    }

    /// <summary>The remote value, else the registered default, else null.</summary>
    public string? GetRemoteStringValue(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            DebugUtil.LogWarning("GetRemoteStringValue: the key is empty");
            return null;
        }
        if (IsInitialized && Service.GetValue(key).StringValue is { Length: > 0 } remote)
            return remote;
        return defaults.GetValueOrDefault(key);
    }

    public string GetGroups()
    {
        if (m_groupId.Length > 0)
            return m_groupId;
        if (!IsInitialized)
            return DEFAULT_GROUP;
        return Service.GetValue(KEY_GROUP).StringValue;
    }

    public string GetServerAdjustedGroup() => m_groupId;

    public string GetGroupsAll() => Preferences.GetString(KEY_GROUPAll);

    public bool IsTargetPlayer() => m_isTarget || Preferences.GetString(KEY_GROUP).Length > 0;

    public bool EnableDefaultConfig() => true;

    /// <summary>Applies a group; the empty group clears the stored one, while the list of all groups stays.</summary>
    public void SetGroupId(string groupId)
    {
        if (groupId.Length == 0)
        {
            m_isTarget = false;
            Preferences.DeleteKey(KEY_GROUP);
            Preferences.Save();
            m_groupId = DEFAULT_GROUP;
            return;
        }
        m_isTarget = true;
        m_groupId = groupId;
        Preferences.SetString(KEY_GROUP, groupId);
        Preferences.Save();
        SetDataTrakerGroupId(groupId);
        UpdateGroupsAll(groupId);
    }

    /// <summary>Tells attribution the player's group, when it runs.</summary>
    public void SetDataTrakerGroupId(string groupId)
    {
        if (groupId.Length > 0 && SDK.GetInstance().adjustPlugin is { } attribution)
            attribution.SetPartnerParameter("abtests", groupId);
    }

    /// <summary>Adds a group to the list of all groups, once.</summary>
    public void UpdateGroupsAll(string groupId)
    {
        if (groupId.Length == 0)
            return;
        try
        {
            var all = GetGroupsAll();
            // Whole items: group 12 is not group 112.
            if (Array.IndexOf(all.Split(','), groupId) >= 0)
                return;
            Preferences.SetString(KEY_GROUPAll, all.Length == 0 ? groupId : all + "," + groupId);
            Preferences.Save();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            DebugUtil.LogError("UpdateGroupsAll failed: {0}", failure.Message);
        }
    }

    /// <summary>Starts a fetch; nothing while the service is not up. Its task ends after the fetch has been taken in.</summary>
    public Task? FetchDataAsync(bool fetchImmediately)
    {
        if (!IsInitialized)
            return null;
        var expiration =
            fetchImmediately || Velmora.Engine.Stage.Current.Options.IsDebug ? TimeSpan.Zero : CacheExpiration;
        var service = Service;
        var delays = Delays ?? DelayActionManager.Instance;
        return service.FetchAsync(expiration).ContinueWith(fetch => FetchComplete(fetch, service, delays));
    }

    /// <summary>The milestones of the player's country; never null.</summary>
    public TaichiAC25Config GetTaichiAC25Config()
    {
        if (!taichiConfigsLock.TryEnterReadLock(100))
            return DEFAULT_TAICHI_AC_25_CONFIG;
        try
        {
            var country = StorageManager.Instance.GetStorage<StorageCommon>()?.Country?.ToUpperInvariant();
            if (country == null || !taichiAC25Configs.ContainsKey(country))
                country = OtherCountries;
            return
                taichiAC25Configs.TryGetValue(country, out var platforms)
                && platforms.TryGetValue(Android, out var config)
                ? config
                : DEFAULT_TAICHI_AC_25_CONFIG;
        }
        finally
        {
            taichiConfigsLock.ExitReadLock();
        }
    }

    private void FetchComplete(Task fetch, RemoteConfigService service, DelayActionManager delays)
    {
        if (fetch.IsFaulted)
            DebugUtil.LogError("The remote config fetch failed: {0}", fetch.Exception?.InnerException?.Message ?? "");
        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case RemoteFetchStatus.Pending:
                DebugUtil.Log("The remote config fetch is still pending");
                return;
            case RemoteFetchStatus.Failure:
                if (info.LastFetchFailureReason == RemoteFetchFailure.Throttled)
                    DebugUtil.LogWarning("The remote config is throttled until {0:O}", info.ThrottledEndTime);
                else
                    DebugUtil.LogWarning("The remote config fetch failed: {0}", info.LastFetchFailureReason);
                return;
        }
        _ = service.ActivateAsync();
        m_hasNewRemoteData = true;
        onFetchSuccess(service, delays);
    }

    private void onFetchSuccess(RemoteConfigService service, DelayActionManager delays)
    {
        var groups = GetGroups();
        m_groupId = groups;
        if (IsInitialized && service.GetValue(REMOTE_CONFIG_PREDICT_KEY_FOR_MARKETING).BooleanValue)
            AnalyticsService.Instance.LogEvent("prediction_payer");
        if (groups.Length > 0)
            delays.DebounceInMainThread(Guid.NewGuid().ToString(), 1, () => RequestTestGroups(groups));
        if (IsInitialized && service.GetValue(REMOTE_CONFIG_TAICHI_CONFIGS).StringValue.Length > 0)
            TakeTaichiConfigs(service);
    }

    private void RequestTestGroups(string groups) =>
        APIManager.Instance.Send<CGetTestGroups, SGetTestGroups>(
            new CGetTestGroups { GroupId = groups },
            response =>
            {
                if (response.GroupIds.Count > 0)
                    SetGroupId(response.GroupIds[0]);
            },
            (_, text, _) => DebugUtil.LogWarning("GetTestGroups failed: {0}", text)
        );

    // Each country of the JSON replaces that country whole; countries it does not name stay.
    private void TakeTaichiConfigs(RemoteConfigService service)
    {
        if (!taichiConfigsLock.TryEnterWriteLock(1000))
        {
            DebugUtil.LogWarning("The milestone configs were dropped: their lock was busy");
            return;
        }
        try
        {
            var json = service.GetValue(REMOTE_CONFIG_TAICHI_CONFIGS).StringValue;
            using var document = JsonDocument.Parse(json);
            foreach (var country in document.RootElement.EnumerateObject())
                taichiAC25Configs[country.Name] =
                    country.Value.Deserialize<Dictionary<string, TaichiAC25Config>>() ?? [];
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            DebugUtil.LogError("The milestone configs cannot be read: {0}", failure.Message);
        }
        finally
        {
            taichiConfigsLock.ExitWriteLock();
        }
    }

    /// <summary>One country's daily advert revenue milestones on one platform, in dollars, highest first.</summary>
    public sealed class TaichiAC25Config
    {
        [JsonPropertyName("app_name")]
        public string? app_name { get; init; }

        [JsonPropertyName("platform")]
        public string? platform { get; init; }

        [JsonPropertyName("country")]
        public string? country { get; init; }

        [JsonPropertyName("thresholds")]
        public List<float> thresholds { get; init; } = [];
    }
}
