namespace Velmora.Client.App;

/// <summary>How to enter the Activity scene, which serves the endless challenge.</summary>
public sealed class EnterActivityParm
{
    /// <summary>The activity that the scene serves.</summary>
    public EActivityType ActivityType { get; set; } = EActivityType.NONE;

    /// <summary>Passed on to the challenge's main window.</summary>
    public bool RecommendLevel { get; set; }
}
