namespace Velmora.Client.App;

/// <summary>How to enter the Activity scene, which serves the endless challenge.</summary>
public sealed class EnterActivityParm
{
    /// <summary>Passed on to the challenge's main window.</summary>
    public bool RecommendLevel { get; set; }
}
