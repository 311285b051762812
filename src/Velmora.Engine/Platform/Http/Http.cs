namespace Velmora.Engine.Platform;

/// <summary>Upkeep of the disk cache that an <see cref="HttpCall"/> may use.</summary>
public static class Http
{
    public static string CacheFolder => Dispatcher.Cache.Folder;

    internal static HttpDispatcher Dispatcher => Stage.Current.System<HttpDispatcher>();

    /// <summary>In the background, drops cached replies that are too old, then the oldest until the rest fit.</summary>
    public static Task TrimCache(TimeSpan maxAge, long maxBytes)
    {
        var cache = Dispatcher.Cache;
        return Task.Run(() => cache.Trim(maxAge, maxBytes));
    }
}
