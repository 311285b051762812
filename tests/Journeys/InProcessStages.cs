namespace Journeys;

/// <summary>Journeys that run the game in this process: the engine runs one stage at a time, so they take turns.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessStages
{
    public const string Name = "in-process stages";
}
