namespace Sidekit;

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
