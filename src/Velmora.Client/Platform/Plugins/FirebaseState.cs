using Velmora.Client.Platform;

namespace Sidekit;

/// <summary>Whether the analytics service is up. Until it is, its calls, crash reports and remote config do nothing.</summary>
public sealed class FirebaseState
{
    public static FirebaseState Instance => PerRun<FirebaseState>.Current;

    /// <summary>Set by the service's start on whatever thread it finishes, and read on the main thread.</summary>
    public volatile bool Initialized;
}
