using System.Collections.Concurrent;

namespace Velmora.Client.Core;

/// <summary>
/// The bus on which features announce changes without knowing each other. Events may be sent from any thread;
/// they are delivered in order, once a frame, on the main thread.
/// </summary>
public class EventDispatcher : Manager<EventDispatcher>
{
    private const int LockTimeoutMs = 200;

    private readonly Lock eventLock = new();
    private readonly ConcurrentDictionary<string, Action<BaseEvent>> dicEvent = new();
    private readonly Queue<BaseEvent> queueEvent = new();

    public virtual void AddEventListener(string type, Action<BaseEvent>? listener) =>
        SetListeners(type, dicEvent.GetValueOrDefault(type) + listener);

    public virtual void RemoveEventListener(string type, Action<BaseEvent>? listener) =>
        SetListeners(type, dicEvent.GetValueOrDefault(type) - listener);

    /// <summary>Queues the event. False when it is dropped: nobody listens now, or the bus stayed busy too long.</summary>
    public virtual bool DispatchEvent(BaseEvent evt)
    {
        if (!dicEvent.ContainsKey(evt.type) || !eventLock.TryEnter(LockTimeoutMs))
            return false;
        queueEvent.Enqueue(evt);
        eventLock.Exit();
        return true;
    }

    /// <inheritdoc cref="DispatchEvent(BaseEvent)"/>
    public bool DispatchEvent(string type, params object?[]? datas) =>
        dicEvent.ContainsKey(type) && DispatchEvent(new BaseEvent(type, datas));

    public void clearEvent() => dicEvent.Clear();

    protected override void OnUpdate()
    {
        if (!eventLock.TryEnter(LockTimeoutMs))
            return;
        try
        {
            while (queueEvent.TryDequeue(out var evt))
                dicEvent.GetValueOrDefault(evt.type)?.Invoke(evt);
        }
        finally
        {
            eventLock.Exit();
        }
    }

    private void SetListeners(string type, Action<BaseEvent>? listeners)
    {
        if (listeners == null)
            dicEvent.TryRemove(type, out _);
        else
            dicEvent[type] = listeners;
    }
}
