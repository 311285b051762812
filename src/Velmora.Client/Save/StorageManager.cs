using System.Globalization;
using System.Text;
using Sidekit;
using Velmora.Client.Platform;
using VelmSDK.Network.BI;
using VelmSDK.SDKEvents;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace VelmSDK.Storage;

/// <summary>
/// Owns the player's save: counts every change in <see cref="LocalVersion"/> and decides when the save is written and
/// uploaded. Records are cleared and refilled in place, so references to them stay good for the whole run.
/// </summary>
public sealed partial class StorageManager : Manager<StorageManager>
{
    private const float RefreshIntervalMax = 64;

    private readonly OrderedDictionary<string, StorageBase> storageMap = [];
    private readonly SaveWriter writer = new();
    private readonly PendingSaves pendingSaves = new();
    private ulong lastSavedLocalVersion;

    // A version at the top of its range stays there; these count the changes made at it, so that they are saved and
    // uploaded still.
    private ulong changesAtTop;
    private ulong savedChangesAtTop;
    private ulong uploadedChangesAtTop;
    private float refreshInterval = 1;
    private float refreshTick;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public Action? onRebuild;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>Called after the records have been filled from JSON.</summary>
    public static Action? onRebuild
    {
        get => Run.onRebuild;
        set => Run.onRebuild = value;
    }

    public bool Inited { get; set; }

    /// <summary>When off, frames neither save nor upload.</summary>
    public bool uploadEnable { get; set; } = true;

    public IProfileServer? ProfileServer { get; set; }

    /// <summary>The version of the save in memory.</summary>
    public ulong LocalVersion { get; set; }

    /// <summary>A change wants a local save in the next frame.</summary>
    public bool SyncForce { get; set; }

    /// <summary>A change wants an upload as soon as one is allowed.</summary>
    public bool SyncForceRemote { get; set; }

    /// <summary>A profile request is under way.</summary>
    public bool syncLock { get; set; }

    /// <summary>The player has yet to choose between this save and the server's; nothing is uploaded meanwhile.</summary>
    public bool InConflict { get; set; }

    public float LocalTickTime { get; set; }
    public float RemoteTickTime { get; set; }

    /// <summary>The least seconds between two local saves that are not forced.</summary>
    public float LocalInterval
    {
        get;
        set => field = value > 0 ? value : field;
    } = 1;

    /// <summary>The least seconds between two uploads that are not forced.</summary>
    public float RemoteInterval
    {
        get;
        set => field = value > 0 ? value : field;
    } = 30;

    public void Init(IEnumerable<StorageBase> storages)
    {
        if (Inited)
            return;
        storageMap.Clear();
        foreach (var storage in storages)
            storageMap[storage.GetType().Name] = storage;
        Inited = true;
        ReadFromLocal();
        // While the game is loading, so that the first save in play costs no more than the later ones.
        writer.Write(storageMap, keepNulls: false);
    }

    /// <summary>The registered record of a type, or null. <see cref="Saves"/> is the short way to the usual three.</summary>
    public T? GetStorage<T>()
        where T : StorageBase => (T?)storageMap.GetValueOrDefault(typeof(T).Name);

    /// <summary>The text of the server profile.</summary>
    public string ToJson() => Encoding.UTF8.GetString(writer.Write(storageMap, keepNulls: true));

    /// <summary>Adds what the text holds to the records, so <see cref="Clear"/> them first. Counts no change.</summary>
    public void FromJson(string json)
    {
        SaveReader.Read(storageMap.Values, json);
        onRebuild?.Invoke();
    }

    // A save that the game takes as the player's, from this device or the server, is brought back inside what play
    // can reach.
    private void MendLoaded()
    {
        foreach (var record in storageMap.Values)
            record.OnLoaded();
    }

    public void Clear()
    {
        foreach (var storage in storageMap.Values)
            storage.Clear();
    }

    /// <summary>Takes another save as this one, at a version that the server holds. Unreadable text changes nothing and throws.</summary>
    public void Replace(string json, ulong version)
    {
        CheckReadable(json);
        Clear();
        FromJson(json);
        MendLoaded();
        RemoteVersionACK = RemoteVersionSYN = LocalVersion = version;
    }

    /// <summary>Forgets the player: every preference, not only the save's, and every record.</summary>
    public void ClearAll()
    {
        StoreSaves();
        Preferences.DeleteAll();
        Clear();
        Replace(ToJson(), version: 0);
        SaveToLocal();
    }

    public void Release()
    {
        if (!Inited)
            return;
        SaveToLocal();
        Inited = false;
    }

    public void Reload()
    {
        if (Inited)
            return;
        Inited = true;
        Clear();
        ReadFromLocal();
    }

    /// <summary>
    /// Fills in what the account record does not know yet about this device and where the player came from, and
    /// tells when the installed build differs from the one that ran last.
    /// </summary>
    public void UpdateStorageCommon()
    {
        if (GetStorage<StorageCommon>() is not { } common)
            return;
        common.Platform = DeviceHelper.GetPlatform();
        if (StartedPlugins.Adjust is { } attribution)
            UpdateAttribution(common, attribution);
        if (string.IsNullOrEmpty(common.DeviceType))
            common.DeviceType = DeviceHelper.GetDeviceType();
        if (string.IsNullOrEmpty(common.DeviceModel))
            common.DeviceModel = DeviceHelper.GetDeviceModel();
        if (string.IsNullOrEmpty(common.DeviceMemory))
            common.DeviceMemory = DeviceHelper.GetTotalMemory().ToString(CultureInfo.InvariantCulture);
        var native = VelmNativeBridge.AndroidVersionCode.ToString(CultureInfo.InvariantCulture);
        if (common.NaviveVersion.Length > 0 && common.NaviveVersion != native)
        {
            EventManager.Instance.Trigger<NativeVersionChanged>().Data(common.NaviveVersion, native).Trigger();
            BIManager.Instance.SendCommonGameEvent(
                CommonGameEventType.NativeVersionChanged,
                common.NaviveVersion,
                native
            );
        }
        common.NaviveVersion = native;
    }

    // The first value that the attribution service reports stays; the service hears of the player and the push token.
    private static void UpdateAttribution(StorageCommon common, AdjustPlugin attribution)
    {
        if (common.AdjustId.Length == 0 && attribution.GetTrackeeID() is { Length: > 0 } adjustId)
            common.AdjustId = adjustId;
        if (common.InviteCode.Length == 0 && attribution.GetInviteCode() is { Length: > 0 } inviteCode)
            common.InviteCode = inviteCode;
        if (common.Idfa.Length == 0 && attribution.GetIdfa() is { Length: > 0 } idfa)
            common.Idfa = idfa;
        if (common.PlayerId != 0)
            attribution.SetSessionParameter("playerId", common.PlayerId.ToString(CultureInfo.InvariantCulture));
        if (common.FirebaseInstanceId.Length > 0)
            attribution.SetPushToken(common.FirebaseInstanceId);
    }

    internal void CountChange(bool syncForce, bool syncForceRemote = false)
    {
        if (LocalVersion < ulong.MaxValue)
            LocalVersion++;
        else if (changesAtTop++ == 0)
            Log.Warning("The save's version is at the top of its range; later changes are saved and sent under it.");
        SyncForce |= syncForce;
        SyncForceRemote |= syncForceRemote;
    }

    protected override void OnUpdate()
    {
        pendingSaves.StoreFinished();
        if (!Inited || !uploadEnable)
            return;
        // Real time, so that a game whose clock stands still is saved too.
        var seconds = Time.RealDelta;
        SaveWhenDue(seconds);
        UploadWhenDue(seconds);
        RefreshWhenDue(seconds);
    }

    // The game may not come back from a pause, and a quit goes on to write the preferences to the disk.
    protected override void OnPause(bool paused)
    {
        if (!paused || !Inited)
            return;
        SaveToLocal();
        StoreSaves();
    }

    protected override void OnQuit() => OnPause(true);

    private void SaveWhenDue(float seconds)
    {
        LocalTickTime += seconds;
        var changed = LocalVersion > lastSavedLocalVersion || changesAtTop > savedChangesAtTop;
        if (!SyncForce && !(LocalTickTime > LocalInterval && changed))
            return;
        SyncForce = false;
        LocalTickTime = 0;
        SaveToLocal();
    }

    private void UploadWhenDue(float seconds)
    {
        RemoteTickTime += seconds;
        var behind = LocalVersion > RemoteVersionACK || changesAtTop > uploadedChangesAtTop;
        var wanted = (SyncForceRemote || RemoteTickTime > RemoteInterval) && behind;
        if (!wanted || syncLock || InConflict || ProfileServer is not { IsReachable: true })
            return;
        RemoteTickTime = 0;
        SyncForceRemote = false;
        ProfileServer.UploadProfile();
    }

    private void RefreshWhenDue(float seconds)
    {
        refreshTick += seconds;
        if (refreshTick <= refreshInterval)
            return;
        refreshTick = 0;
        refreshInterval = Math.Min(refreshInterval * 2, RefreshIntervalMax);
        UpdateStorageCommon();
    }

    // Reading fills in place and stops at the first fault, so a text is tried on spare records first.
    private void CheckReadable(string json) =>
        SaveReader.Read(
            storageMap.Values.Select(record => (StorageBase)Activator.CreateInstance(record.GetType())!),
            json
        );
}
