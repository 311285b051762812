namespace Framework.Wrapper;

/// <summary>A wrapper that owns a new, empty object, which outlives scenes until it is disposed.</summary>
public class Node() : GameObjectWrapper(GameObjectFactory.Create(dontDestroyOnLoad: true)), IDisposable
{
    public static Node Root => field ??= new Node();

    public virtual void Dispose()
    {
        GameObjectFactory.Destroy(GameObject);
        GC.SuppressFinalize(this);
    }
}
