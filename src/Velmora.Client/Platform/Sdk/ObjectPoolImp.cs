namespace Sidekit;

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
