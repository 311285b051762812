namespace Sidekit;

/// <summary>A plug-in that tracks events: attribution and analytics.</summary>
public abstract class IDataStatProvider : IServiceProvider
{
    public abstract void Initialize();

    public abstract void TrackEvent(string eventId, long secondsInUTC, string info);

    public abstract string GetTrackeeID();

    public abstract string GetTrackerUrl(string name);
}
