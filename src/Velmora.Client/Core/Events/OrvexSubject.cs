/*
 * Keeps a separate handler registry on each scene object, so an event taken from it reaches the
 * handlers subscribed on that object and not those of EventManager. The component passes its calls
 * to its own SubjectAggregation, and the extension methods find the component through SubjectOf.
 * Notification only hands out the event: the caller sets its data and then calls Trigger on it.
 */
namespace Velmora.Client.Core;

/// <summary>Gives one scene object its own registry of SDK event handlers.</summary>
public sealed class OrvexSubject : Behaviour
{
    private readonly SubjectAggregation container = new();

    public IEventHandler<T> Subscribe<T>(Action<T> func)
        where T : Subject<T>, new() => container.Subscribe(func);

    public bool Subscribe<T>(IEventHandler<T> handler)
        where T : Subject<T>, new() => container.Subscribe(handler);

    public bool Unsubscribe<T>(IEventHandler<T> handler)
        where T : Subject<T>, new() => container.Unsubscribe(handler);

    public T Notification<T>()
        where T : Subject<T>, new() => container.Trigger<T>();
}

/// <summary>The operations of <see cref="OrvexSubject"/> on the object that carries it.</summary>
public static class GameObject_OrvexSubject
{
    /// <summary>
    /// Without an object or component the caller gets a new T with no handlers, so it can be filled
    /// and fired without a null check and reaches nobody.
    /// </summary>
    public static T Notification<T>(this SceneObject? obj)
        where T : Subject<T>, new() => SubjectOf(obj)?.Notification<T>() ?? new T();

    /// <summary>
    /// False means that no component was found; a handler that is already registered still gives
    /// true.
    /// </summary>
    public static bool Subscribe<T>(this SceneObject? obj, IEventHandler<T> handler)
        where T : Subject<T>, new() => SubjectOf(obj)?.Subscribe(handler) ?? false;

    public static bool Unsubscribe<T>(this SceneObject? obj, IEventHandler<T> handler)
        where T : Subject<T>, new() => SubjectOf(obj)?.Unsubscribe(handler) ?? false;

    private static OrvexSubject? SubjectOf(SceneObject? obj)
    {
        if (obj.IsMissing())
        {
            DebugUtil.LogWarning("[GameObject_OrvexSubject] The game object is null.");
            return null;
        }
        if (!obj.TryGet(out OrvexSubject? subject))
            DebugUtil.LogWarning(
                "[GameObject_OrvexSubject] This game object does not have OrvexSubject component. " + obj
            );
        return subject;
    }
}
