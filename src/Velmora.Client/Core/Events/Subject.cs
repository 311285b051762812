using System.Collections.Immutable;

namespace Velmora.Client.Core;

public interface ISubject
{
    void Trigger();
}

public interface IEventHandler<in T>
{
    void OnNotify(T message);
}

/// <summary>Lets a plain callback handle an SDK event. It is also the handle to unsubscribe with.</summary>
public sealed class EventFunctor<T>(Action<T>? functor) : IEventHandler<T>
{
    public void OnNotify(T message) => functor?.Invoke(message);
}

/// <summary>
/// An event of the client SDK, which is its own class. To raise one, take it from the registry, set its data and
/// fire it: <c>EventManager.Instance.Trigger&lt;SomeEvent&gt;().Data(...).Trigger()</c>.
/// </summary>
public abstract class Subject<T> : ISubject
    where T : Subject<T>, new()
{
    private readonly T self;

    // Immutable, so that a worker thread can take a copy while the main thread subscribes.
    private ImmutableArray<IEventHandler<T>> handlers = [];

    protected Subject() => self = (T)this;

    public bool Subscribe(IEventHandler<T> handler)
    {
        if (!handlers.Contains(handler))
            handlers = handlers.Add(handler);
        return true;
    }

    public bool Unsubscribe(IEventHandler<T> handler)
    {
        handlers = handlers.Remove(handler);
        return true;
    }

    /// <summary>Calls the handlers now, on this thread.</summary>
    public virtual void Trigger()
    {
        foreach (var handler in handlers)
            Notify(handler);
    }

    public virtual void TriggerInMainThread() => EventSpawner.Instance.TriggerInMainThread(this);

    public void Notify(IEventHandler<T>? handler) => handler?.OnNotify(self);

    /// <summary>A new subject without data that has this one's present handlers.</summary>
    public T Clone() => new() { handlers = handlers };
}
