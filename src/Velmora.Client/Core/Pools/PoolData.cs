namespace Velmora.Client.Core;

/// <summary>A pooled object, with the real time at which it was last taken or returned.</summary>
public sealed class PoolData(SceneObject poolObj)
{
    public SceneObject poolObj { get; } = poolObj;
    public float useTime { get; private set; }

    public bool IsTimeOut() => Time.RealNow - useTime > ObjectPoolManager.TIMEOUT;

    public void UpdateUseTime() => useTime = Time.RealNow;

    /// <summary>An idle object needs no upkeep.</summary>
    public void Update() { }
}
