using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace VelmSDK.Storage;

// The copy on this device: four encrypted preferences that are always written together.
public sealed partial class StorageManager
{
    public const string storageKey = "StorageData";
    public const string localVersionKey = "StorageVersion";
    public const string remoteVersionAckKey = "RemoteStorageVersion";
    public const string remoteVersionLocalKey = "RemoteVersionLocal";
    public const string runOnceKey = "RunOnce";

    /// <summary>With a number from 1 added, the key under which an unreadable save is kept.</summary>
    public const string UnreadableKeyPrefix = "StorageDataUnreadable";

    /// <summary>The highest version that the server has confirmed holding.</summary>
    public ulong RemoteVersionACK
    {
        get;
        set
        {
            WriteCounter(remoteVersionAckKey, field = value);
            DebugUtil.Log("[storage] changed remote_verion_ack to {0}", value);
        }
    }

    /// <summary>The version of the upload that is under way or was sent last.</summary>
    public ulong RemoteVersionSYN
    {
        get;
        set
        {
            WriteCounter(remoteVersionLocalKey, field = value);
            DebugUtil.Log("[storage] changed remote_verion_syn to {0}", value);
        }
    }

    /// <summary>Runs the callback if none has run on this save before.</summary>
    public bool RunOnce(Action callback)
    {
        if (Preferences.HasKey(runOnceKey))
            return false;
        callback();
        Preferences.SetString(runOnceKey, bool.TrueString);
        return true;
    }

    /// <summary>
    /// Saves the records with their version. They are encrypted off the frame thread and reach the preferences, and
    /// then the disk, together with the three counters, in the next frame or at the next <see cref="StoreSaves"/>.
    /// </summary>
    public void SaveToLocal()
    {
        var version = LocalVersion;
        // The stamp of the save is not a change of it.
        GetStorage<StorageCommon>()?.UpdatedAt = (ulong)WallClock.UnixMilliseconds;
        LocalVersion = version;

        pendingSaves.Add(writer.Write(storageMap, keepNulls: false), LocalVersion);
        lastSavedLocalVersion = LocalVersion;
        savedChangesAtTop = changesAtTop;
    }

    /// <summary>Puts every save made so far into the preferences, waiting for its encryption if need be.</summary>
    public void StoreSaves() => pendingSaves.StoreAll();

    /// <summary>
    /// Saves the records and stores them at once, with a change of the preferences that must reach the disk in the
    /// same write as the save, or not at all: it is made only if the save could be stored, as it tells.
    /// </summary>
    public bool SaveAndStoreWith(Action alongside)
    {
        SaveToLocal();
        return pendingSaves.StoreAll(alongside);
    }

    public void ReadFromLocal()
    {
        // A save still being encrypted is newer than what the preferences hold.
        StoreSaves();
        var json = ReadData();
        if (json is null)
            Preferences.DeleteKey(runOnceKey);
        else
        {
            FromJson(json);
            MendLoaded();
        }

        // Counters without their save would tell the server that these empty records are the newest.
        (LocalVersion, RemoteVersionACK, RemoteVersionSYN) = json is null ? default : ReadCounters();
        lastSavedLocalVersion = LocalVersion;
        // The changes made at the top of the range are counted only while the game runs: a save there may hold some
        // that never went up, so it is sent once more.
        changesAtTop = savedChangesAtTop = LocalVersion == ulong.MaxValue ? 1UL : 0;
        uploadedChangesAtTop = 0;
    }

    private static (ulong Local, ulong Ack, ulong Syn) ReadCounters()
    {
        try
        {
            return (
                ReadCounter(localVersionKey, "No local storage version can read! "),
                ReadCounter(remoteVersionAckKey, "No remote storage version can read! "),
                ReadCounter(remoteVersionLocalKey, "No remote storage version can read! ")
            );
        }
        catch (Exception failure) when (IsDamage(failure))
        {
            // From zero, the next login finds the server ahead and lets the player choose.
            Log.Warning("The save's version counters cannot be read; they start again from 0.");
            return default;
        }
    }

    private static ulong ReadCounter(string key, string messageWhenMissing)
    {
        if (EncryptedPreferences.Read(key) is { } text)
            return ulong.Parse(text, CultureInfo.InvariantCulture);
        DebugUtil.Log(messageWhenMissing);
        return 0;
    }

    internal static void WriteCounter(string key, ulong value) =>
        EncryptedPreferences.Write(key, value.ToString(CultureInfo.InvariantCulture));

    private static bool IsDamage(Exception failure) =>
        failure
            is FormatException
                or OverflowException
                or ArgumentException
                or CryptographicException
                or JsonException
                or InvalidOperationException;

    private static string SetDataAside()
    {
        var number = 1;
        while (Preferences.HasKey(UnreadableKeyPrefix + number))
            number++;
        var key = UnreadableKeyPrefix + number;
        Preferences.SetString(key, Preferences.GetString(storageKey));
        Preferences.DeleteKey(storageKey);
        return key;
    }

    // Every save that this game writes holds each of its records. One without a record would load as a player who
    // has nothing there, and go up over the server's copy as the newest.
    private void CheckWhole(string json)
    {
        CheckReadable(json);
        using var document = JsonDocument.Parse(json);
        foreach (var name in storageMap.Keys)
        {
            if (!document.RootElement.TryGetProperty(name, out var record) || record.ValueKind != JsonValueKind.Object)
                throw new JsonException($"The save holds no {name} record.");
        }
    }

    /// <summary>The stored JSON if all of it can be read, else null.</summary>
    private string? ReadData()
    {
        try
        {
            var json = EncryptedPreferences.Read(storageKey);
            if (json is null)
                DebugUtil.Log("No local storage data can read! ");
            else
                CheckWhole(json);
            return json;
        }
        catch (Exception failure) when (IsDamage(failure))
        {
            // Only the kind of fault is logged: its message may quote the save.
            Log.Warning($"The save cannot be read ({failure.GetType().Name}); it is kept as {SetDataAside()}.");
            return null;
        }
    }
}
