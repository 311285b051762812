using System.Collections.Concurrent;

namespace Velmora.Client.Core;

/// <summary>A registry of SDK event handlers by event class.</summary>
public class SubjectAggregation
{
    private readonly ConcurrentDictionary<Type, ISubject> msgTemplates = new();

    public bool Subscribe<T>(IEventHandler<T> handler)
        where T : Subject<T>, new() => ((T)msgTemplates.GetOrAdd(typeof(T), static _ => new T())).Subscribe(handler);

    public IEventHandler<T> Subscribe<T>(Action<T> func)
        where T : Subject<T>, new()
    {
        var functor = new EventFunctor<T>(func);
        Subscribe(functor);
        return functor;
    }

    public bool Unsubscribe<T>(IEventHandler<T> handler)
        where T : Subject<T>, new() => Template<T>()?.Unsubscribe(handler) ?? true;

    /// <summary>A fresh event to fill and fire, which reaches the handlers subscribed at this moment.</summary>
    public T Trigger<T>()
        where T : Subject<T>, new() => Template<T>()?.Clone() ?? new T();

    private T? Template<T>()
        where T : Subject<T>, new() => (T?)msgTemplates.GetValueOrDefault(typeof(T));
}
