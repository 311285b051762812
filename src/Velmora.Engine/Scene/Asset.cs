namespace Velmora.Engine;

/// <summary>
/// Loaded data that scene objects share: clones refer to the same asset. Destroying one only marks it, so that
/// caches load it anew; whatever still draws it keeps it in memory.
/// </summary>
public abstract class Asset : EngineObject
{
    public string Name { get; set; } = "";

    public override void DestroyNow() => IsDestroyed = true;

    public override string ToString() => $"{GetType().Name} {Name}";
}
