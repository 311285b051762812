namespace Velmora.Client.Core;

/// <summary>
/// The one instance of a class for a run of the game, kept by the run's stage, so that nothing of one run is left
/// for the next: the tools start several runs in one process. Made on first use, from any thread.
/// </summary>
internal sealed class PerRun<T> : StageSystem
    where T : class, new()
{
    public T Value { get; } = new();

    public static T Current => Stage.Current.System<PerRun<T>>().Value;
}
