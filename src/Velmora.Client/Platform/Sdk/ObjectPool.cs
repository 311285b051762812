namespace Sidekit;

public interface IObjectPool
{
    object Alloc();

    void Free(object obj);

    void Shrink();
}

/// <summary>Objects of one type, kept for reuse.</summary>
public sealed class ObjectPoolImp<T> : IObjectPool
    where T : new()
{
    private readonly Stack<T> m_CachedObjects = new();

    public int Count => m_CachedObjects.Count;

    public T AllocTyped() => m_CachedObjects.Count > 0 ? m_CachedObjects.Pop() : new T();

    public object Alloc() => AllocTyped()!;

    /// <summary>An object of another type is not kept.</summary>
    public void Free(object obj)
    {
        if (obj is T typed)
            m_CachedObjects.Push(typed);
    }

    /// <summary>Keeps half of what is cached, rounded down; with fewer than two, none.</summary>
    public void Shrink()
    {
        var keep = m_CachedObjects.Count < 2 ? 0 : m_CachedObjects.Count / 2;
        while (m_CachedObjects.Count > keep)
            m_CachedObjects.Pop();
    }
}

/// <summary>One pool for each type, made on first use.</summary>
public static class ObjectPool
{
    /// <summary>The running game's pools; a new game starts with none.</summary>
    public static ObjectPoolImp<T> Get<T>()
        where T : new() => PerRun<ObjectPoolContainer<T>>.Current.Pool;

    public static void Shrink()
    {
        DebugUtil.Log("ObjectPool.Shrink");
        foreach (var pool in PerRun<AllPools>.Current.Pools)
            pool.Shrink();
    }

    private sealed class AllPools
    {
        public List<IObjectPool> Pools { get; } = [];
    }

    private sealed class ObjectPoolContainer<T>
        where T : new()
    {
        public ObjectPoolContainer() => PerRun<AllPools>.Current.Pools.Add(Pool);

        public ObjectPoolImp<T> Pool { get; } = new();
    }
}
