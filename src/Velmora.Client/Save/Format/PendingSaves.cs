using System.Buffers;
using System.Text;
using VelmSDK.Util;

namespace VelmSDK.Storage;

/// <summary>
/// Encrypts local saves off the frame thread and stores them in the preferences on it, in the order they were made,
/// each with the version it was made at. Every stored save starts a write of the preferences to the disk.
/// </summary>
internal sealed class PendingSaves(string dataKey, string versionKey)
{
    private readonly Queue<Encryption> saves = new();

    public void Add(ReadOnlySpan<byte> json, string version)
    {
        var cipher = RijndaelManager.Instance;
        var storedVersion = EncryptedPreferences.Encode(cipher, Encoding.UTF8.GetBytes(version));
        saves.Enqueue(new Encryption(json, storedVersion, cipher));
    }

    /// <summary>Stores the saves that have been encrypted by now.</summary>
    public void StoreFinished()
    {
        while (saves.TryPeek(out var save) && save.IsDone)
            Store(saves.Dequeue());
    }

    /// <summary>Waits until every save is encrypted, and stores them all.</summary>
    public void StoreAll()
    {
        while (saves.TryDequeue(out var save))
            Store(save);
    }

    private void Store(Encryption save)
    {
        save.Wait();
        if (save.Data is null)
            return;
        Preferences.SetString(dataKey, save.Data);
        Preferences.SetString(versionKey, save.Version);
        Preferences.Save();
    }

    private sealed class Encryption
    {
        private readonly Task done;

        public Encryption(ReadOnlySpan<byte> json, string storedVersion, RijndaelManager cipher)
        {
            Version = storedVersion;
            var length = json.Length;
            var copy = ArrayPool<byte>.Shared.Rent(length);
            json.CopyTo(copy);
            var underWay = PendingIo.Begin();
            done = Task.Run(() =>
            {
                try
                {
                    Data = EncryptedPreferences.Encode(cipher, copy.AsSpan(0, length));
                }
                catch (Exception failure)
                {
                    Log.Exception(failure);
                }
                finally
                {
                    ArrayPool<byte>.Shared.Return(copy);
                    underWay.Dispose();
                }
            });
        }

        public bool IsDone => done.IsCompleted;

        public string? Data { get; private set; }

        public string Version { get; }

        public void Wait() => done.Wait();
    }
}
