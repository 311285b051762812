namespace Framework.Wrapper;

/// <summary>A wrapper that owns a new, empty object, which outlives scenes until it is disposed.</summary>
public class Node() : GameObjectWrapper(GameObjectFactory.Create(dontDestroyOnLoad: true)), IDisposable
{
    /// <summary>The running game's root node.</summary>
    public static Node Root => RunSlot<Node>.Get(static () => new Node());

    public virtual void Dispose()
    {
        GameObjectFactory.Destroy(GameObject);
        GC.SuppressFinalize(this);
    }
}
