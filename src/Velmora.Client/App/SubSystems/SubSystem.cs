namespace Framework;

/// <summary>A service that lives from start-up to shutdown. Its interfaces say which steps it takes part in.</summary>
public class SubSystem
{
    public bool Enable { get; set; } = true;

    public virtual void Update() { }
}

/// <summary>A sub-system that the rest of the game reaches through <see cref="Instance"/>.</summary>
public class GlobalSystem<T> : SubSystem, IGlobal
    where T : GlobalSystem<T>
{
    /// <summary>Set once the sub-system is registered, which is after its own <c>Init</c>.</summary>
    public static T Instance { get; private set; } = null!;

    public virtual void ToGlobal() => Instance = (this as T)!;
}
