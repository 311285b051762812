using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using VelmSDK.SDKEvents;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;
using AccountManager = Velmora.Client.Net.AccountManager;

namespace VelmSDK.Storage;

// The server's copy of the save: fetched after each login, created when missing, uploaded when behind, and the
// choice between the two copies when they have moved apart.
public sealed partial class StorageManager : IProfileServer
{
    /// <summary>The server's copy of a conflict that waits for the player's choice.</summary>
    public Profile? InConflictProfile { get; private set; }

    /// <summary>Room in a request for what comes with the save: its version and the message's own bytes.</summary>
    private const int ProfileEnvelopeBytes = 1024;

    /// <summary>Called with the outcome when the waiting conflict is settled.</summary>
    private Action<bool>? conflictResolvedCallback;

    private bool toldTooLarge;

    bool IProfileServer.IsReachable => APIManager.Instance.HasNetwork() && AccountManager.Instance.HasLogin;

    /// <summary>
    /// Asks the server for its copy after a login, creating it when the server has none. The callback tells
    /// whether the two copies agree now, and runs once.
    /// </summary>
    public void GetOrCreateProfile(Action<bool>? callback)
    {
        if (!AccountManager.Instance.HasLogin)
        {
            callback?.Invoke(false);
            return;
        }
        syncLock = true;
        APIManager.Instance.Send<CGetProfile, SGetProfile>(
            new CGetProfile { OldVersion = RemoteVersionACK },
            _ =>
            {
                Report(CommonGameEventType.ProfileGetSucess);
                syncLock = false;
                callback?.Invoke(true);
                EventManager.Instance.Trigger<ProfileFetchedEvent>().Trigger();
            },
            (code, text, response) =>
            {
                Log.Info($"get profile failed errno = {code} errmsg = {text}");
                Report(CommonGameEventType.ProfileGetFailure, code.ToString(), text);
                if (code == ErrorCode.ProfileNotExistsError)
                {
                    CreateProfile(callback);
                    return;
                }
                syncLock = false;
                if (code == ErrorCode.ProfileVersionConflictionError)
                    OnServerProfileConfict(response?.Profile, callback);
                else
                    callback?.Invoke(false);
            }
        );
        Report(CommonGameEventType.ProfileGetStart);
    }

    /// <summary>Gives the server its first copy of the save.</summary>
    public void CreateProfile(Action<bool>? callback)
    {
        var version = LocalVersion;
        var json = ToJson();
        if (!FitsTheServer(json))
        {
            syncLock = false;
            callback?.Invoke(false);
            return;
        }
        Report(CommonGameEventType.ProfileCreateStart);
        // Sent as an upload is: a server that keeps the copy and loses its answer later answers with this version,
        // which is then known for this device's own and no conflict.
        RemoteVersionSYN = version;
        APIManager.Instance.Send<CCreateProfile, SCreateProfile>(
            new CCreateProfile
            {
                Profile = new Profile { Json = json, Version = version },
            },
            _ =>
            {
                Report(CommonGameEventType.ProfileCreateSuccess);
                syncLock = false;
                Log.Info("create profile success");
                RemoteVersionACK = version;
                callback?.Invoke(true);
                EventManager.Instance.Trigger<ProfileCreatedEvent>().Trigger();
            },
            (code, text, _) =>
            {
                Report(CommonGameEventType.ProfileCreateFailure, code.ToString(), text);
                syncLock = false;
                Log.Warning($"create profile failed errno = {code} errmsg = {text}");
                callback?.Invoke(false);
            }
        );
    }

    /// <summary>Sends the save over the version that the server last acknowledged.</summary>
    public void UploadProfile()
    {
        if (!AccountManager.Instance.HasLogin || syncLock)
            return;
        var json = ToJson();
        if (!FitsTheServer(json))
            return;
        syncLock = true;
        if (RemoteVersionACK >= RemoteVersionSYN)
            RemoteVersionSYN = LocalVersion;
        var changesSent = changesAtTop;
        APIManager.Instance.Send<CUpdateProfile, SUpdateProfile>(
            new CUpdateProfile
            {
                Profile = new Profile { Json = json, Version = LocalVersion },
                OldVersion = RemoteVersionACK,
            },
            response =>
            {
                if (response.Profile?.Version > RemoteVersionACK)
                    RemoteVersionACK = response.Profile.Version;
                uploadedChangesAtTop = changesSent;
                syncLock = false;
                DebugUtil.Log("upload profile successs, version  = " + RemoteVersionACK);
            },
            (code, text, response) =>
            {
                Log.Info($"upload profile error {code}   {text}");
                if (code == ErrorCode.ProfileVersionConflictionError)
                {
                    OnServerProfileConfict(response?.Profile, callback: null);
                    syncLock = false;
                }
                else if (code == ErrorCode.ProfileNotExistsError)
                    CreateProfile(result => Log.Info("create profile when upload not exists result: " + result));
                else
                    syncLock = false;
            }
        );
        SaveToLocal();
    }

    /// <summary>
    /// Judges the copy that the server answered a conflict with: an order to take it, a lost answer to an earlier
    /// upload, or a real conflict, which waits for a choice.
    /// </summary>
    public void OnServerProfileConfict(Profile? serverProfile, Action<bool>? callback)
    {
        if (serverProfile == null)
        {
            // A conflict without the server's copy leaves nothing to choose: this save stays.
            Log.Warning("The server reported a profile conflict without its profile; the save on this device stays.");
            syncLock = false;
            callback?.Invoke(false);
            return;
        }
        Log.Warning(
            $"profile conflict: remote_version={serverProfile.Version} remote_version_ack={RemoteVersionACK} "
                + $"remote_version_local={RemoteVersionSYN}, local_version={LocalVersion} force={serverProfile.Force}"
        );
        if (callback != null)
            conflictResolvedCallback = callback;
        if (serverProfile.Force)
        {
            ResolveProfileConfict(serverProfile, useServer: true);
            return;
        }
        if (serverProfile.Version == RemoteVersionACK)
            RemoteVersionSYN = serverProfile.Version;
        else if (serverProfile.Version == RemoteVersionSYN)
            RemoteVersionACK = serverProfile.Version;
        else
        {
            InConflictProfile = serverProfile;
            InConflict = true;
            EventManager.Instance.Trigger<ProfileConflictEvent>().Data(serverProfile).Trigger();
            Report(
                CommonGameEventType.ProfileConflict,
                Text(serverProfile.Version),
                Text(RemoteVersionACK),
                Text(RemoteVersionSYN),
                Text(LocalVersion),
                Text(serverProfile.Force)
            );
            return;
        }
        // The two copies agree after all: whoever waits on the outcome hears it now.
        ReportResolved(true);
    }

    /// <summary>Settles a conflict: takes the server's copy, or keeps this one to upload over it.</summary>
    public void ResolveProfileConfict(Profile serverProfile, bool useServer)
    {
        if (useServer && !TakeServerProfile(serverProfile))
        {
            InConflict = false;
            ReportResolved(false);
            return;
        }
        if (!useServer)
        {
            RemoteVersionACK = serverProfile.Version;
            RemoteVersionSYN = RemoteVersionACK;
            if (RemoteVersionACK >= LocalVersion)
                LocalVersion = RemoteVersionACK + 1;
        }
        SaveToLocal();
        EventManager.Instance.Trigger<ProfileResolvedEvent>().Data(useServer).Trigger();
        Report(CommonGameEventType.ProfileConflictResolved, Text(useServer));
        ReportResolved(true);
        InConflict = false;
    }

    /// <summary>Takes the server's copy of a waiting conflict, if there is one.</summary>
    public void ResolveProfileConfictWithServer()
    {
        if (InConflictProfile is not { } waiting)
            return;
        ResolveProfileConfict(waiting, useServer: true);
        InConflictProfile = null;
    }

    // False, with the save untouched, when the server's copy cannot be read whole.
    private bool TakeServerProfile(Profile serverProfile)
    {
        var pushId = GetStorage<StorageCommon>()?.FirebaseInstanceId ?? "";
        try
        {
            Replace(serverProfile.Json, serverProfile.Version);
        }
        catch (Exception failure) when (IsDamage(failure))
        {
            // Only the kind of fault is logged: its message may quote the save.
            Log.Warning(
                $"The server's profile cannot be read ({failure.GetType().Name}); the save on this device stays."
            );
            syncLock = false;
            return false;
        }
        var clear = false;
        if (GetStorage<StorageCommon>() is { } common)
        {
            if (pushId.Length > 0)
                common.FirebaseInstanceId = pushId;
            clear = common.PlayerId == 0;
        }
        EventManager.Instance.Trigger<ProfileReplacedEvent>().Data(clear).Trigger();
        Report(CommonGameEventType.ProfileReplaced, Text(clear));
        return true;
    }

    // The server takes no request that unpacks to more than its bound. A save beyond it stays on this device, and
    // goes up again once it fits; the player plays on meanwhile.
    private bool FitsTheServer(string json)
    {
        var bytes = System.Text.Encoding.UTF8.GetByteCount(json);
        var fits = bytes + ProfileEnvelopeBytes <= Gzip.MaxUnpackedBytes;
        if (!fits && !toldTooLarge)
            Log.Warning(
                $"The save is too large for the server ({bytes} bytes, at most {Gzip.MaxUnpackedBytes - ProfileEnvelopeBytes}); it stays on this device until it fits."
            );
        else if (fits && toldTooLarge)
            Log.Info("The save fits the server again and is uploaded.");
        toldTooLarge = !fits;
        return fits;
    }

    private static void Report(CommonGameEventType type, params string[] texts) =>
        BIManager.Instance.SendCommonGameEvent(type, texts);

    private static string Text(ulong version) => version.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Flags as "True" and "False".
    private static string Text(bool flag) => flag.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void ReportResolved(bool result)
    {
        var callback = conflictResolvedCallback;
        conflictResolvedCallback = null;
        callback?.Invoke(result);
    }
}
