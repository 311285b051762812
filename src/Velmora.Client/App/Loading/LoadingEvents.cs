namespace Velmora.Client.App;

/// <summary>Asks the loading screen's animation to run faster: 3 when nothing is downloaded, 400 at the end.</summary>
public sealed class SpeedUpLoadingAnimation(float skeletonTimeScale) : BaseEvent(EventType)
{
    public const string EventType = "SPEED_UP_LOADING_ANIMATION";

    public float SkeletonTimeScale { get; set; } = skeletonTimeScale;
}

/// <summary>The progress of one load, by name.</summary>
public sealed class LoadingEvent(string name, float progress, string msg) : BaseEvent(EventType)
{
    public const string EventType = "LOADING_PROGRESS";

    public string name { get; } = name;
    public float progress { get; } = progress;
    public string msg { get; } = msg;
}
