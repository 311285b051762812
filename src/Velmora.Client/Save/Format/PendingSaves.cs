using System.Buffers;
using VelmSDK.Util;

namespace VelmSDK.Storage;

/// <summary>
/// Encrypts local saves off the frame thread, and stores them in the preferences on it in the order they were made,
/// each with the version it was made at and the server's two counters. Every store starts one write of the
/// preferences to the disk, so the four values always reach it together.
/// </summary>
internal sealed class PendingSaves
{
    private readonly Queue<Encryption> saves = new();

    public void Add(ReadOnlySpan<byte> json, ulong version) =>
        saves.Enqueue(new Encryption(json, version, RijndaelManager.Instance));

    /// <summary>Stores the saves that have been encrypted by now.</summary>
    public void StoreFinished()
    {
        var stored = false;
        while (saves.TryPeek(out var save) && save.IsDone)
            stored |= Store(saves.Dequeue());
        if (stored)
            Preferences.Save();
    }

    /// <summary>
    /// Waits until every save is encrypted, and stores them all in one write of the preferences. A change that must
    /// reach the disk only with the newest save is made by <paramref name="alongside"/>, just before that write, and
    /// only if the newest save could be stored; whether it ran is returned.
    /// </summary>
    public bool StoreAll(Action? alongside = null)
    {
        var (any, newest) = (false, false);
        while (saves.TryDequeue(out var save))
        {
            newest = Store(save);
            any |= newest;
        }
        if (newest)
            alongside?.Invoke();
        if (any)
            Preferences.Save();
        return newest && alongside != null;
    }

    private static bool Store(Encryption save)
    {
        save.Wait();
        if (save.Data is null)
            return false;
        var storage = StorageManager.Instance;
        Preferences.SetString(StorageManager.storageKey, save.Data);
        StorageManager.WriteCounter(StorageManager.localVersionKey, save.Version);
        StorageManager.WriteCounter(StorageManager.remoteVersionAckKey, storage.RemoteVersionACK);
        StorageManager.WriteCounter(StorageManager.remoteVersionLocalKey, storage.RemoteVersionSYN);
        return true;
    }

    private sealed class Encryption
    {
        private readonly Task done;

        public Encryption(ReadOnlySpan<byte> json, ulong version, RijndaelManager cipher)
        {
            Version = version;
            var length = json.Length;
            var copy = ArrayPool<byte>.Shared.Rent(length);
            json.CopyTo(copy);
            var underWay = PendingIo.Begin();
            done = Task.Run(() =>
            {
                try
                {
                    Data = Convert.ToBase64String(cipher.Encrypt(copy.AsSpan(0, length)));
                }
                catch (Exception failure)
                {
                    Log.Exception(failure);
                }
                finally
                {
                    ArrayPool<byte>.Shared.Return(copy);
                    // Done before the wait is released: a host that steps by hand stores the save in the frame it
                    // waited for, whereas the task itself may still be winding down.
                    Volatile.Write(ref finished, true);
                    underWay.Dispose();
                }
            });
        }

        private bool finished;

        public bool IsDone => Volatile.Read(ref finished);

        public ulong Version { get; }

        /// <summary>The stored form of the JSON, once encrypted; null if that failed.</summary>
        public string? Data { get; private set; }

        /// <summary>Only as the game pauses or quits, when every save must be stored at once; the work is short.</summary>
#pragma warning disable RS0030
        public void Wait() => done.Wait();
#pragma warning restore RS0030
    }
}
