namespace Velmora.Client.Core;

/// <summary>Fires SDK events on the main thread, in the order in which any thread handed them in.</summary>
public sealed class EventSpawner : Manager<EventSpawner>
{
    private readonly Lock eventLock = new();
    private readonly Queue<ISubject?> eventQueue = new();

    public void TriggerInMainThread(ISubject? subject)
    {
        lock (eventLock)
            eventQueue.Enqueue(subject);
    }

    public void Trigger(ISubject? subject) => subject?.Trigger();

    protected override void OnUpdate()
    {
        if (eventQueue.Count == 0)
            return;
        lock (eventLock)
        {
            while (eventQueue.TryDequeue(out var subject))
                Trigger(subject);
        }
    }
}
