using Framework.Wrapper;

namespace Velmora.Client.UI;

/// <summary>What drives one item object of a <see cref="UIList{T, D}"/>: the list binds it to an entry and back.</summary>
public abstract class UIListItem<D>
{
    private UIGameObjectWrapper? _go;
    private object? _context;
    private int _index;

    public SceneObject? GameObject => _go?.GameObject.OrNull();
    public int Index => _index;

    /// <summary>What the list's owner handed over, usually itself.</summary>
    protected object? Context => _context;

    public void Init(SceneObject go, object? context)
    {
        _go = new UIGameObjectWrapper(go);
        _go.SetActive(true);
        _context = context;
        InitUI(_go);
    }

    public void ReUse(D data) => OnBindData(data);

    public void SetSelected(bool selected) => OnSelected(selected);

    public void Dispose() => OnDispose();

    public void DistancePercentFromViewCenter(float percent) => OnDistancePercentFromViewCenter(percent);

    public void SetIndex(int index) => _index = index;

    public void SetScale(float scale)
    {
        if (scale > 0)
            _go?.SetScale(scale);
    }

    /// <summary>Goes under the parent at its origin, unturned.</summary>
    public void SetParent(SceneObject? parent) => _go?.SetParent(parent, worldPositionStays: false);

    public void SetActive(bool active) => _go?.SetActive(active);

    /// <summary>Disposes of the item and destroys its object.</summary>
    public void Release()
    {
        Dispose();
        GameObjectFactory.Destroy(GameObject);
        _go = null;
    }

    /// <summary>Finds the item's parts, once, when its object is made.</summary>
    protected abstract void InitUI(UIGameObjectWrapper wrapper);

    /// <summary>The item leaves its entry, for the pool or for good.</summary>
    protected abstract void OnDispose();

    protected abstract void OnBindData(D data);

    protected abstract void OnSelected(bool selected);

    /// <summary>1 in the middle of the view, falling towards the edges; for items that scale or fade with it.</summary>
    protected virtual void OnDistancePercentFromViewCenter(float percent) { }
}
