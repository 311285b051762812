using Velmora.Engine;

namespace Velmora.Driver.Scripts;

/// <summary>
/// Listens to the engine's log for our own faults: exceptions in hooks, tasks and tweens, and content that had to
/// exist and does not. A player would never hear of them; a driven run fails on the first.
/// </summary>
public sealed class ProblemWatch : IDisposable
{
    private readonly Lock gate = new();
    private readonly Queue<LogEntry> problems = new();

    public ProblemWatch() => Log.Written += Hear;

    public LogEntry? Take()
    {
        lock (gate)
            return problems.TryDequeue(out var problem) ? problem : null;
    }

    public void Dispose() => Log.Written -= Hear;

    private void Hear(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Warning)
            Console.Error.WriteLine(entry);
        if (!entry.IsProblem)
            return;
        lock (gate)
            problems.Enqueue(entry);
    }
}
