using System.Collections.Concurrent;

namespace Velmora.Engine.Platform;

/// <summary>Replaces files off the frame thread, one at a time and in the order they were asked for.</summary>
public static class FileWriter
{
    private static readonly Lock Gate = new();
    private static readonly ConcurrentDictionary<string, byte> Refusing = new();
    private static Task last = Task.CompletedTask;

    /// <summary>Queues a write. The task tells whether it succeeded; a failure is logged and stops no later write.</summary>
    public static Task<bool> Write(string path, byte[] content) => Write(path, () => content);

    /// <summary>Queues a write whose content is encoded off the frame thread too.</summary>
    public static Task<bool> Write(string path, Func<byte[]> encode)
    {
        // A hand-stepped clock waits for the disk too, so that play does not race ahead of what is kept.
        var pending = PendingIo.Begin();
        lock (Gate)
        {
            var write = last.ContinueWith(
                _ =>
                {
                    using (pending)
                        return TryWrite(path, encode);
                },
                TaskScheduler.Default
            );
            last = write;
            return write;
        }
    }

    /// <summary>The writes queued so far: done once all of them have reached the disk or failed.</summary>
    public static Task Queued
    {
        get
        {
            lock (Gate)
                return last;
        }
    }

    /// <summary>Blocks until everything queued so far is on disk.</summary>
    public static void WaitUntilWritten()
    {
        Task pending;
        lock (Gate)
            pending = last;
        // Only as the game quits, or in a test: what is queued must reach the disk before the process ends.
#pragma warning disable RS0030
        pending.Wait();
#pragma warning restore RS0030
    }

    /// <summary>
    /// Raised, on whichever thread met it, when the disk refuses a file: full, read-only, or something in the way.
    /// </summary>
    public static event Action<Exception>? Refused;

    /// <summary>Tells the listeners of <see cref="Refused"/> of a refusal met by a writer of its own.</summary>
    public static void ReportRefusal(Exception failure) => Refused?.Invoke(failure);

    private static bool TryWrite(string path, Func<byte[]> encode)
    {
        try
        {
            AtomicFile.Write(path, encode());
            if (Refusing.TryRemove(path, out _))
                Log.Info($"{path} is written again.");
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The disk, not the game: said once while it lasts, since the caller tries again at its next change.
            if (Refusing.TryAdd(path, 0))
                Log.Warning($"{path} cannot be written ({failure.Message}); it is tried again until it can be.");
            ReportRefusal(failure);
            return false;
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            return false;
        }
    }
}
