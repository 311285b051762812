namespace Journeys;

/// <summary>
/// The journeys that run a game inside the test process rather than in a driver of its own. The engine's log is the
/// process's, so one such game would hear another's faults: they take their turns.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGames
{
    public const string Name = "Games in the test process";
}
