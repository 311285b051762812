/*
 * Objects circulate between a queue of free entries and a dictionary of lent ones, keyed by the
 * object itself. Construction fills the queue, Spawn moves an entry out, DeSpawn moves it back,
 * and the manager's periodic Trim destroys surplus.
 */
namespace Velmora.Client.Core;

/// <summary>One pool of the <see cref="ObjectPoolManager"/>. It never runs dry: beyond its size it makes new objects.</summary>
public sealed class SubPool
{
    /// <summary>
    /// Sets the initial fill and the floor for Trim, not a cap on lent objects.
    /// </summary>
    private readonly int poolMaxCount;
    private readonly ObjectPoolManager.OnSpawn onSpawn;
    private readonly SceneObject root;
    private readonly Queue<PoolData> freeQueue = new();
    private readonly Dictionary<SceneObject, PoolData> useQueue = [];

    internal SubPool(string poolName, int poolMaxCount, ObjectPoolManager.OnSpawn onSpawn, SceneObject root)
    {
        (this.poolName, this.poolMaxCount, this.onSpawn, this.root) = (poolName, poolMaxCount, onSpawn, root);
        for (var i = 0; i < poolMaxCount; i++)
            Park(Make());
    }

    public string poolName { get; }
    public int FreeCount => freeQueue.Count;

    internal SceneObject Spawn()
    {
        var entry = freeQueue.TryDequeue(out var free) ? free : Make();
        entry.UpdateUseTime();
        useQueue.TryAdd(entry.poolObj, entry);
        return entry.poolObj;
    }

    internal void DeSpawn(SceneObject poolObj)
    {
        // Removal runs first, so a destroyed object is still forgotten; unknown or twice-returned
        // objects are ignored.
        if (!useQueue.Remove(poolObj, out var entry) || poolObj.IsDestroyed)
            return;
        Park(entry);
        poolObj.LocalScale = Vector3.One;
        entry.UpdateUseTime();
    }

    /// <summary>The queue is in the order of return, so the longest idle are at its front.</summary>
    internal void Trim()
    {
        // With size 3 and 5 free, at most 2 go; the first entry not timed out ends the loop.
        while (freeQueue.Count > poolMaxCount && freeQueue.Peek().IsTimeOut())
            freeQueue.Dequeue().poolObj.Destroy();
    }

    /// <summary>
    /// Throwing during construction keeps CreatePool from registering the pool.
    /// </summary>
    private PoolData Make() =>
        new(onSpawn() ?? throw new MissingContentException($"The pool \"{poolName}\" cannot make its objects."));

    private void Park(PoolData entry)
    {
        entry.poolObj.SetParent(root, keepWorld: true);
        entry.poolObj.LocalPosition = Vector3.Zero;
        freeQueue.Enqueue(entry);
    }
}
