using Framework.Wrapper;

namespace Velmora.Client.UI;

/// <summary>The empty object that stands for one entry of a <see cref="UIList{T, D}"/>, holding its item while near the view.</summary>
public sealed class UIListSlot<D>(SceneObject slot) : UIGameObjectWrapper(slot)
{
    private readonly SceneObject _slot = slot;
    private UIListItem<D>? _item;

    public bool HasItem => _item != null;

    public Vector3 LocalPosition => _slot.OrNull()?.LocalPosition ?? Vector3.Zero;

    public UIListItem<D>? GetItem() => _item;

    public void AddItem(UIListItem<D> item)
    {
        if (_item != null)
        {
            DebugUtil.LogError("{0}.AddContent, already has a content", GetType().Name);
            return;
        }
        _item = item;
        item.SetParent(_slot);
        item.SetActive(true);
    }

    /// <summary>Takes the item out, with no parent and hidden; none when the slot is empty.</summary>
    public UIListItem<D>? RemoveItem()
    {
        var item = _item;
        _item = null;
        item?.GameObject?.SetParent(null, keepWorld: false);
        item?.SetActive(false);
        return item;
    }
}
