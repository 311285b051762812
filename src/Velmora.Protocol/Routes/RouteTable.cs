using System.Collections.Concurrent;

namespace VelmSDK.Network.API;

/// <summary>Holds the routes, and builds them on first use under the run time's one-time initialisation.</summary>
internal static class RouteTable
{
    // Made before the set-up runs, so that a protocol file that the set-up initialises finds it and adds to it.
    // Concurrent because a file initialised on another thread may add its routes while the set-up runs.
    internal static readonly ConcurrentDictionary<string, APIEntry> Entries = new(StringComparer.Ordinal);

    static RouteTable() => APIConfig.Build();
}
