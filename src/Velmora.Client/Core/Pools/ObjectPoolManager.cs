using System.Diagnostics.CodeAnalysis;

namespace Velmora.Client.Core;

/// <summary>Named pools of scene objects that are costly to make. Free objects wait far outside every view.</summary>
public sealed class ObjectPoolManager : Manager<ObjectPoolManager>
{
    /// <summary>Real seconds that a free object beyond its pool's size may stay idle.</summary>
    public const int TIMEOUT = 120;

    private const int updateLimit = 5;
    private const string poolManagerName = "ObjectPoolManager";

    private static readonly Vector3 ParkingPlace = new(10000, 10000, 1);

    private readonly Dictionary<string, SubPool> subPoolCache = [];
    private float updateTime;

    public delegate SceneObject? OnSpawn();

    public SceneObject? PoolManager { get; private set; }

    [MemberNotNull(nameof(PoolManager))]
    public void Init()
    {
        if (PoolManager.IsAlive())
            return;
        PoolManager = new SceneObject(poolManagerName) { Position = ParkingPlace };
        PoolManager.KeepAcrossScenes();
    }

    /// <summary>Makes a pool and fills it, unless one of that name exists.</summary>
    public void CreatePool(string poolName, int poolMaxCount, OnSpawn? onSpawn)
    {
        Init();
        if (subPoolCache.ContainsKey(poolName))
            return;
        if (onSpawn == null)
            DebugUtil.LogError($"A pool made without its callback: {poolName}/{poolMaxCount}");
        else
            subPoolCache.Add(poolName, new SubPool(poolName, poolMaxCount, onSpawn, PoolManager));
    }

    /// <summary>Takes an object, which the caller re-parents, places and activates.</summary>
    public SceneObject? Spawn(string poolName) => GetSubPool(poolName)?.Spawn();

    public void DeSpawn(string poolName, SceneObject poolObj) => GetSubPool(poolName)?.DeSpawn(poolObj);

    public SubPool? GetSubPool(string poolName) => subPoolCache.GetValueOrDefault(poolName);

    protected override void OnUpdate()
    {
        updateTime += Time.Delta;
        if (updateTime < updateLimit)
            return;
        updateTime -= updateLimit;
        foreach (var pool in subPoolCache.Values)
            pool.Trim();
    }
}
