namespace Velmora.Client.Core;

/// <summary>Keeps plain objects for reuse.</summary>
public sealed class MemoryPool<T>(Action<T>? onSpawn = null, Action<T>? onDespawn = null)
    where T : new()
{
    private readonly Stack<T> m_pool = new();

    public T Spawn()
    {
        var item = m_pool.TryPop(out var free) ? free : new T();
        onSpawn?.Invoke(item);
        return item;
    }

    public void Despawn(T item)
    {
        onDespawn?.Invoke(item);
        m_pool.Push(item);
    }
}

/// <summary>Keeps plain objects for reuse, setting each up with an argument as it is handed out.</summary>
public sealed class MemoryPool<T, P>(Action<T, P>? onSpawn = null, Action<T>? onDespawn = null)
    where T : new()
{
    private readonly MemoryPool<T> items = new(onDespawn: onDespawn);

    public T Spawn(P init)
    {
        var item = items.Spawn();
        onSpawn?.Invoke(item, init);
        return item;
    }

    public void Despawn(T item) => items.Despawn(item);
}
