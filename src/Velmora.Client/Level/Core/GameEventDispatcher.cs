namespace Velmora;

/// <summary>
/// The bus inside a level: string keys, up to four typed arguments, and listeners called at once, inside the call
/// that sends. A listener that fails or takes other arguments is logged and the ones after it still run.
/// </summary>
public sealed class GameEventDispatcher : Manager<GameEventDispatcher>
{
    /// <summary>The listeners of each key, in registration order.</summary>
    public Dictionary<string, List<Delegate>> ListenersMap { get; } = [];

    public void AddListener(string eventKey, Action callback) => Add(eventKey, callback);

    public void AddListener<T1>(string eventKey, Action<T1> callback) => Add(eventKey, callback);

    public void AddListener<T1, T2>(string eventKey, Action<T1, T2> callback) => Add(eventKey, callback);

    public void AddListener<T1, T2, T3>(string eventKey, Action<T1, T2, T3> callback) => Add(eventKey, callback);

    public void AddListener<T1, T2, T3, T4>(string eventKey, Action<T1, T2, T3, T4> callback) =>
        Add(eventKey, callback);

    public void RemoveListener(string eventKey, Action callback) => Remove(eventKey, callback);

    public void RemoveListener<T1>(string eventKey, Action<T1> callback) => Remove(eventKey, callback);

    public void RemoveListener<T1, T2>(string eventKey, Action<T1, T2> callback) => Remove(eventKey, callback);

    public void RemoveListener<T1, T2, T3>(string eventKey, Action<T1, T2, T3> callback) => Remove(eventKey, callback);

    public void RemoveListener<T1, T2, T3, T4>(string eventKey, Action<T1, T2, T3, T4> callback) =>
        Remove(eventKey, callback);

    /// <summary>A copy of the key's listeners, or null when it has none.</summary>
    public Delegate[]? GetMethods(string eventKey) =>
        ListenersMap.TryGetValue(eventKey, out var listeners) ? [.. listeners] : null;

    public void Dispatch(string eventKey)
    {
        if (GetMethods(eventKey) is not { } listeners)
            return;
        foreach (var listener in listeners)
        {
            if (!HasOwner(listener))
                continue;
            if (listener is Action call)
                Guard(eventKey, call);
            else
                Mismatch(eventKey, listener, 0);
        }
    }

    public void Dispatch<T1>(string eventKey, T1 arg1)
    {
        if (GetMethods(eventKey) is not { } listeners)
            return;
        foreach (var listener in listeners)
        {
            if (!HasOwner(listener))
                continue;
            if (listener is Action<T1> call)
                Guard(eventKey, () => call(arg1));
            else
                Mismatch(eventKey, listener, 1);
        }
    }

    public void Dispatch<T1, T2>(string eventKey, T1 arg1, T2 arg2)
    {
        if (GetMethods(eventKey) is not { } listeners)
            return;
        foreach (var listener in listeners)
        {
            if (!HasOwner(listener))
                continue;
            if (listener is Action<T1, T2> call)
                Guard(eventKey, () => call(arg1, arg2));
            else
                Mismatch(eventKey, listener, 2);
        }
    }

    public void Dispatch<T1, T2, T3>(string eventKey, T1 arg1, T2 arg2, T3 arg3)
    {
        if (GetMethods(eventKey) is not { } listeners)
            return;
        foreach (var listener in listeners)
        {
            if (!HasOwner(listener))
                continue;
            if (listener is Action<T1, T2, T3> call)
                Guard(eventKey, () => call(arg1, arg2, arg3));
            else
                Mismatch(eventKey, listener, 3);
        }
    }

    public void Dispatch<T1, T2, T3, T4>(string eventKey, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        if (GetMethods(eventKey) is not { } listeners)
            return;
        foreach (var listener in listeners)
        {
            if (!HasOwner(listener))
                continue;
            if (listener is Action<T1, T2, T3, T4> call)
                Guard(eventKey, () => call(arg1, arg2, arg3, arg4));
            else
                Mismatch(eventKey, listener, 4);
        }
    }

    private void Add(string eventKey, Delegate callback)
    {
        if (ListenersMap.TryGetValue(eventKey, out var listeners))
            listeners.Add(callback);
        else
            ListenersMap[eventKey] = [callback];
    }

    private void Remove(string eventKey, Delegate callback)
    {
        if (!ListenersMap.TryGetValue(eventKey, out var listeners))
            return;
        // The newest registration goes first, so that a callback added twice is taken back in reverse.
        var index = listeners.FindLastIndex(listener => listener.Equals(callback));
        if (index >= 0)
            listeners.RemoveAt(index);
        if (listeners.Count == 0)
            ListenersMap.Remove(eventKey);
    }

    /// <summary>A static method or one whose object was destroyed has nobody to answer for it.</summary>
    private static bool HasOwner(Delegate listener) =>
        listener.Target switch
        {
            null => false,
            EngineObject owner => !owner.IsMissing(),
            _ => true,
        };

    private static void Guard(string eventKey, Action call)
    {
        try
        {
            call();
        }
        catch (Exception error)
        {
            Log.Exception(new InvalidOperationException($"A listener of \"{eventKey}\" failed", error));
        }
    }

    /// <summary>A listener that takes other arguments than its key's senders pass is a fault of the code.</summary>
    private static void Mismatch(string eventKey, Delegate listener, int count) =>
        Log.Exception(
            new InvalidCastException(
                $"A listener of \"{eventKey}\" ({listener.Method.Name}) does not take the {count} argument(s) it was sent"
            )
        );
}
