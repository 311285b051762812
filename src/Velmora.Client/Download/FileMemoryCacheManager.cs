/*
 * Keeps one ordered dictionary whose insertion order is the age order: the front entry is the
 * least recently used, and adding or reading a key takes its entry out and puts it back at the
 * end. A running byte total changes together with the dictionary under the same write lock, so the
 * two agree whenever the lock is free. NetworkFileIOManager looks here before it starts a download
 * and stores each successful body here.
 */
namespace VelmSDK;

/// <summary>
/// Small downloaded files kept in memory, by key, up to a total size; the least recently used leave first, and a
/// read counts as a use.
/// </summary>
public sealed class FileMemoryCacheManager : Manager<FileMemoryCacheManager>
{
    public int maxMemoryCacheSize = 50 * 1024 * 1024;

    /// <summary>A body of this size or larger is not kept.</summary>
    public int maxSingleFileMemoryCacheSize = 5 * 1024 * 1024;

    private readonly OrderedDictionary<string, CacheEntry> dataMemoryCache = [];
    /// <summary>
    /// Without recursion, a method that holds the lock must not call another that takes it; that is
    /// why AddDataToMemoryCache reads the size field and not the property.
    /// </summary>
    private readonly ReaderWriterLockSlim rwLockOfDataMemoryCache = new(LockRecursionPolicy.NoRecursion);
    private int currentMemoryCacheSize;

    public int CurrentMemoryCacheSize
    {
        get
        {
            rwLockOfDataMemoryCache.EnterReadLock();
            try
            {
                return currentMemoryCacheSize;
            }
            finally
            {
                rwLockOfDataMemoryCache.ExitReadLock();
            }
        }
    }

    public void AddDataToMemoryCache(string key, byte[]? data)
    {
        if (data == null || string.IsNullOrEmpty(key) || data.Length >= maxSingleFileMemoryCacheSize)
            return;
        rwLockOfDataMemoryCache.EnterWriteLock();
        try
        {
            // The old body goes first, so that its bytes are not counted against the new one and
            // the key moves to the end.
            if (dataMemoryCache.Remove(key, out var old))
                currentMemoryCacheSize -= old.data.Length;
            if (currentMemoryCacheSize + data.Length > maxMemoryCacheSize)
            {
                // Names are gathered before removal, because removing inside the loop would break
                // the enumeration.
                var marked = new List<string>();
                var freed = 0;
                foreach (var (oldest, entry) in dataMemoryCache)
                {
                    // With a limit of 50, 48 held and 4 coming, 52 is too much; dropping an oldest
                    // entry of 3 gives 49 and the loop stops.
                    if (currentMemoryCacheSize + data.Length - freed <= maxMemoryCacheSize)
                        break;
                    marked.Add(oldest);
                    freed += entry.data.Length;
                }
                foreach (var name in marked)
                    dataMemoryCache.Remove(name);
                currentMemoryCacheSize -= freed;
            }
            dataMemoryCache.Add(key, new CacheEntry(data));
            currentMemoryCacheSize += data.Length;
            DebugUtil.Log("File data memory cache size : " + currentMemoryCacheSize);
        }
        finally
        {
            rwLockOfDataMemoryCache.ExitWriteLock();
        }
    }

    /// <summary>The body, which becomes the newest entry; none when the key is empty or not cached.</summary>
    public byte[]? GetDataFromMemoryCache(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        // A write lock even for a read, since the entry is moved to the end.
        rwLockOfDataMemoryCache.EnterWriteLock();
        try
        {
            if (!dataMemoryCache.Remove(key, out var entry))
                return null;
            dataMemoryCache.Add(key, entry);
            // The cached array itself, not a copy: a caller that writes into it changes what later
            // readers get.
            return entry.data;
        }
        finally
        {
            rwLockOfDataMemoryCache.ExitWriteLock();
        }
    }

    public void ClearMemoryCache()
    {
        rwLockOfDataMemoryCache.EnterWriteLock();
        try
        {
            dataMemoryCache.Clear();
            currentMemoryCacheSize = 0;
        }
        finally
        {
            rwLockOfDataMemoryCache.ExitWriteLock();
        }
    }

    public sealed record CacheEntry(byte[] data);
}
