using System.Security.Cryptography;
using System.Text;

namespace VelmSDK;

/// <summary>
/// Small remote files by address, such as the pictures of mails: each address is downloaded once at a time, later
/// requests wait for the running download, and finished bodies stay in <see cref="FileMemoryCacheManager"/>.
/// </summary>
public sealed class NetworkFileIOManager : Manager<NetworkFileIOManager>
{
    public int streamFragmentSize = 1024 * 1024;
    public int timeout = 60;
    public ulong maxCacheSize = 100 * 1024 * 1024;
    public int maxCacheDays = 7;

    private const int NotModified = 304;

    private readonly Dictionary<string, Action<bool, byte[], int>> downloadingActions = [];
    private readonly ReaderWriterLockSlim rwLockOfDownloadingActions = new(LockRecursionPolicy.NoRecursion);

    private static FileMemoryCacheManager Memory => Manager<FileMemoryCacheManager>.Instance;

    /// <summary>The cached bytes at once, the callback called first; else none, and the callback once they came.</summary>
    public byte[]? GetFileBytesWithUrl(string? url, Action<bool, byte[], int> onResponse)
    {
        if (string.IsNullOrEmpty(url))
        {
            DebugUtil.LogWarning("GetFileBytesWithUrl url is null or empty");
            return null;
        }
        var key = Url2Key(url);
        if (Memory.GetDataFromMemoryCache(key) is { } cached)
        {
            onResponse(true, cached, 0);
            return cached;
        }
        rwLockOfDownloadingActions.EnterWriteLock();
        var starts = false;
        try
        {
            if (downloadingActions.TryGetValue(key, out var waiting))
                downloadingActions[key] = waiting + onResponse;
            else
                (downloadingActions[key], starts) = (onResponse, true);
        }
        finally
        {
            rwLockOfDownloadingActions.ExitWriteLock();
        }
        if (starts)
            StartRoutine(DownloadFile(url, key));
        return null;
    }

    /// <summary>Drops every waiting callback of the address; its download goes on and still fills the memory cache.</summary>
    public void RemoveGetFileBytesResponse(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return;
        rwLockOfDownloadingActions.EnterWriteLock();
        try
        {
            downloadingActions.Remove(Url2Key(url));
        }
        finally
        {
            rwLockOfDownloadingActions.ExitWriteLock();
        }
    }

    public bool IsImageDownloaded(string? url) =>
        !string.IsNullOrEmpty(url) && Memory.GetDataFromMemoryCache(Url2Key(url)) != null;

    /// <summary>The MD5 of the address's UTF-8 bytes, 32 lower-case hex digits; empty for an empty address.</summary>
    public static string Url2Key(string? url) =>
        string.IsNullOrEmpty(url) ? "" : Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(url)));

    protected override void InitImmediately()
    {
        _ = Http.TrimCache(TimeSpan.FromDays(maxCacheDays), (long)maxCacheSize);
        DebugUtil.Log("http cache is support : " + true);
        DebugUtil.Log("http cache path : " + Http.CacheFolder);
    }

    private IEnumerator<Wait> DownloadFile(string url, string key)
    {
        var body = new MemoryStream();
        var call = new HttpCall(HttpMethod.Get, url)
        {
            UseCache = true,
            FragmentSize = streamFragmentSize,
            Timeout = TimeSpan.FromSeconds(timeout),
        };
        call.Send(request =>
        {
            foreach (var fragment in request.Reply?.TakeFragments() ?? [])
                body.Write(fragment);
        });
        yield return call;
        var bytes = body.ToArray();
        if (call is { State: HttpCallState.Finished, Reply: { } reply })
        {
            var success = reply.Status is >= 200 and <= 299 or NotModified;
            DebugUtil.Log(
                "download finished : " + url + " , isSuccess : " + success + " , StatusCode : " + reply.Status
            );
            if (success)
                Memory.AddDataToMemoryCache(key, bytes);
            TakeWaiting(key)?.Invoke(success, bytes, reply.Status);
        }
        else
        {
            DebugUtil.LogError("download unfinished : " + url);
            TakeWaiting(key)?.Invoke(false, bytes, 0);
        }
    }

    // Taken under the lock and called after it, so that a callback may ask for another file.
    private Action<bool, byte[], int>? TakeWaiting(string key)
    {
        rwLockOfDownloadingActions.EnterWriteLock();
        try
        {
            return downloadingActions.Remove(key, out var waiting) ? waiting : null;
        }
        finally
        {
            rwLockOfDownloadingActions.ExitWriteLock();
        }
    }
}
