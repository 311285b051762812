/*
 * Shows a long list with few item objects by moving them between slots as the view scrolls. The
 * constructor reads the item template, derives a slot template from it and measures one line along
 * the scroll axis. SetDatas and AddDataRange open a slot per entry, slot i standing for entry i,
 * and Resize sets the content's length and requests a pass. Update runs that pass, UpdateContent,
 * which turns the scroll offset into an index range, recycles items well outside it and binds
 * pooled or newly cloned ones inside it. New entries thus show at a later Update, not within the
 * call that added them.
 */
using Framework.Wrapper;

namespace Velmora.Client.UI;

public enum UIListLayout
{
    Vertical = 0,
    Horizontal = 1,
    Grid = 2,
}

/// <summary>
/// A list whose content a layout arranges: every entry has a cheap empty slot, so the content has its full length,
/// and only the slots near the view hold items, which come from a pool. The owner calls <see cref="Update"/> every
/// frame. The content is anchored at its start edge: the top of the viewport, or its left for a horizontal list.
/// </summary>
public sealed class UIList<T, D> : UIGameObjectWrapper
    where T : UIListItem<D>, new()
{
    /// <summary>
    /// The stack's starting size, not a limit: it grows when Recycle pushes more.
    /// </summary>
    private const int PoolCapacity = 16;

    private readonly object? _context;
    private SceneObject? _itemTemplate;
    private SceneObject? _slotTemplate;
    private ScrollView? _scrollRect;
    private SceneObject? _contentRectTransform;
    private SceneObject? _viewportRectTransform;
    private SceneObject? _itemRect;
    private readonly UIListLayout _layout;
    private float _cellSize;
    private float _spacing;
    private float _padding;
    /// <summary>
    /// Cells per line across the scroll axis; stays 1 except for a grid, where Measure takes the
    /// column count.
    /// </summary>
    private int _groupCount = 1;
    private readonly List<UIListSlot<D>> _slots = [];
    private readonly Stack<UIListItem<D>> _itemPool = new(PoolCapacity);
    private List<D>? _datas;
    private bool _needUpdate;
    private readonly float _updateInterval = 0.1f;
    private float _currentTime;
    private int _currentSelect = -1;
    private float _scrollRectSize;

    public UIList(SceneObject scrollView, string? itemUnderScrollView, UIListLayout layout, object? context)
        : base(scrollView)
    {
        (_layout, _context) = (layout, context);
        // A missing part is logged, not thrown on, so the list still exists with some fields null
        // or zero. Without a matching layout Step stays 0, and UpdateContent returns before it
        // shows an item.
        try
        {
            _scrollRect = scrollView.Get<ScrollView>();
            _itemTemplate = scrollView.Require(itemUnderScrollView ?? "");
            _contentRectTransform = _itemTemplate.Parent;
            _viewportRectTransform = _contentRectTransform?.Parent;
            _itemRect = _itemTemplate;
            _slotTemplate = MakeSlotTemplate(_itemTemplate);
            _itemTemplate.SetActive(false);
            _scrollRectSize = scrollView.SizeDelta.X;
            Measure();
        }
        catch (Exception exception) when (exception is MissingContentException or NullReferenceException)
        {
            DebugUtil.LogError("{0}, {1}", GetType().Name, exception.Message);
            Log.MissingContent($"the list {scrollView.Path}: {exception.Message}");
        }
    }

    public ScrollView? ScrollRect => _scrollRect;
    public IReadOnlyList<UIListSlot<D>> Slots => _slots;
    public float CellSize => _cellSize;
    public float Spacing => _spacing;

    private bool IsHorizontal => _layout == UIListLayout.Horizontal;
    private float Step => _cellSize + _spacing;
    private int DataCount => _datas?.Count ?? 0;

    /// <summary>Holds the list, which stays the caller's, and gives each entry a slot.</summary>
    public void SetDatas(List<D>? datas)
    {
        _datas = datas;
        // With 5 slots and 3 entries, slots 0 to 2 are emptied and reopened, while 3 and 4 are
        // closed but kept, so _slots can be longer than the data.
        for (var i = 0; i < _slots.Count || i < DataCount; i++)
        {
            if (i < DataCount)
                OpenSlot(i);
            else
                CloseSlot(_slots[i]);
        }
        Resize();
    }

    /// <summary>
    /// Lets go of the caller's list without emptying it; the slots stay, hidden, for the next data.
    /// </summary>
    public void ClearDatas() => SetDatas(null);

    /// <summary>
    /// Appends to the held list itself, so a list given to SetDatas grows for its owner too.
    /// Earlier entries keep their items; new ones take closed slots first, then fresh clones.
    /// </summary>
    public void AddDataRange(IEnumerable<D> datas)
    {
        _datas ??= [];
        var first = _datas.Count;
        _datas.AddRange(datas);
        for (var i = first; i < _datas.Count; i++)
            OpenSlot(i);
        Resize();
    }

    /// <summary>Binds the items again, for entries whose data has changed in place.</summary>
    public void ApplyData()
    {
        // Entries without an item need nothing here, as UpdateContent reads their data when it
        // binds them.
        for (var i = 0; i < _slots.Count && i < DataCount; i++)
            _slots[i].GetItem()?.ReUse(_datas![i]);
    }

    public void Update()
    {
        _currentTime += Time.Delta;
        if (_currentTime >= _updateInterval)
        {
            // Keeps the remainder: 0.35 on the clock gives one pass and carries about 0.05 over.
            // This regular pass is what notices scrolling, since a scroll does not set
            // _needUpdate.
            _currentTime %= _updateInterval;
            _needUpdate = true;
        }
        if (!_needUpdate)
            return;
        _needUpdate = false;
        UpdateContent();
    }

    public void Dispose()
    {
        GameObjectFactory.Destroy(_slotTemplate);
        _slotTemplate = null;
        // Items move to the pool before their slots are destroyed, as a destroyed slot would take
        // its child objects along. Release then calls Dispose again on items that Recycle has
        // disposed of, so OnDispose must bear repeated calls.
        foreach (var slot in _slots)
        {
            Recycle(slot);
            GameObjectFactory.Destroy(slot.GameObject);
        }
        _slots.Clear();
        while (_itemPool.TryPop(out var item))
            item.Release();
        _datas = null;
    }

    /// <summary>Scrolls to a distance from the content's start, at once or over the given seconds.</summary>
    public void ScrollTo(float position, float duration = 0)
    {
        if (_contentRectTransform is not { } content)
            return;
        // Scrolling on moves the content left, to negative X, or up, to positive Y, hence the two
        // signs. The position is not clamped to the content's length here.
        var to = IsHorizontal
            ? content.AnchoredPosition with
            {
                X = -position,
            }
            : content.AnchoredPosition with
            {
                Y = position,
            };
        _scrollRect?.StopMovement();
        if (duration > 0)
            content.TweenAnchoredPosition(to, duration);
        else
            content.AnchoredPosition = to;
    }

    public void ScrollTo(int index, float duration = 0) => ScrollTo(GetItemPosition(index), duration);

    /// <summary>How far the index's line lies from the content's start.</summary>
    public float GetItemPosition(int index) => _padding + Step * (index / Math.Max(1, _groupCount));

    public float GetScrollPos() =>
        _contentRectTransform is not { } content ? 0
        : IsHorizontal ? -content.AnchoredPosition.X
        : content.AnchoredPosition.Y;

    /// <summary>
    /// The index is kept even when its entry has no item now; UpdateContent passes the selected
    /// state on when it binds one. An index outside the slots, such as -1, just clears the old
    /// selection.
    /// </summary>
    public void Select(int index)
    {
        if (ItemAt(_currentSelect) is { } previous)
            previous.SetSelected(false);
        _currentSelect = index;
        ItemAt(index)?.SetSelected(true);
    }

    public bool GetSelectedData(out D? data)
    {
        // Checked against the data, not the slots, so a selected entry scrolled out of view is
        // still found. The index outlives SetDatas and then means the new list's entry at that
        // place.
        var found = _currentSelect >= 0 && _currentSelect < DataCount;
        data = found ? _datas![_currentSelect] : default;
        return found;
    }

    public bool TryGetItem(int index, out T? item)
    {
        item = ItemAt(index) as T;
        return item != null;
    }

    public void Bind(Action<Vector2> onScrollPosChanged) => _scrollRect?.Scrolled += onScrollPosChanged;

    public float GetViewportSize() => Length(_viewportRectTransform);

    public float GetContentSize() => Length(_contentRectTransform);

    private float Length(SceneObject? node) =>
        node == null ? 0
        : IsHorizontal ? node.Size.X
        : node.Size.Y;

    private UIListItem<D>? ItemAt(int index) => index >= 0 && index < _slots.Count ? _slots[index].GetItem() : null;

    /// <summary>
    /// Copies the template's placement and layout data to an empty object under the same parent,
    /// then strips the layout element from the item template, so that items cloned later carry
    /// none.
    /// </summary>
    private static SceneObject MakeSlotTemplate(SceneObject template)
    {
        var slot = new SceneObject("Slot", template.Parent) { Layer = template.Layer };
        (slot.Pivot, slot.AnchorMin, slot.AnchorMax) = (template.Pivot, template.AnchorMin, template.AnchorMax);
        (slot.SizeDelta, slot.AnchoredPosition) = (template.SizeDelta, template.AnchoredPosition);
        slot.LocalPosition = slot.LocalPosition with { Z = template.LocalPosition.Z };
        if (template.Get<LayoutElement>() is { } element)
        {
            // The layout sizes the slots; the items only fill them.
            slot.Add(
                new LayoutElement
                {
                    MinSize = element.MinSize,
                    Ignore = element.Ignore,
                    Flexible = element.Flexible,
                    PreferredWidth = element.PreferredWidth,
                    PreferredHeight = element.PreferredHeight,
                }
            );
            element.DestroyNow();
        }
        slot.SetActive(false);
        return slot;
    }

    /// <summary>
    /// Sizes are read once, along the scroll axis, and the index arithmetic relies on lines being
    /// equally long.
    /// </summary>
    private void Measure()
    {
        var content = _contentRectTransform!;
        switch (_layout)
        {
            case UIListLayout.Vertical when content.Get<ColumnLayout>() is { } column:
                (_cellSize, _spacing, _padding) = (_itemRect!.Size.Y, column.Spacing, column.Padding.Top);
                break;
            case UIListLayout.Horizontal when content.Get<RowLayout>() is { } row:
                (_cellSize, _spacing, _padding) = (_itemRect!.Size.X, row.Spacing, row.Padding.Left);
                break;
            case UIListLayout.Grid when content.Get<GridLayout>() is { } grid:
                (_cellSize, _spacing, _padding) = (grid.CellSize.Y, grid.Spacing.Y, grid.Padding.Top);
                if (grid.Columns <= 0)
                {
                    // One spacing is added because n columns have n - 1 gaps. Viewport 500,
                    // padding 20, spacing 10 and cells of 110 give 490 / 120, so 4 columns.
                    // Writing the count back keeps the layout and the list in agreement.
                    var room = _viewportRectTransform!.Size.X - grid.Padding.Horizontal + grid.Spacing.X;
                    grid.Columns = Math.Max(1, (int)MathF.Floor(room / (grid.Spacing.X + grid.CellSize.X)));
                }
                _groupCount = grid.Columns;
                break;
            default:
                throw new MissingContentException($"the content {content.Path} has no {_layout} layout");
        }
    }

    private void OpenSlot(int index)
    {
        if (index < _slots.Count)
        {
            // UpdateContent binds only slots without an item, so one left in place would go on
            // showing the old entry.
            Recycle(_slots[index]);
            _slots[index].SetActive(true);
            return;
        }
        if (_slotTemplate == null || _contentRectTransform == null)
            return;
        var slot = _slotTemplate.Clone(_contentRectTransform);
        slot.Name = _slotTemplate.Name;
        slot.SetActive(true);
        _slots.Add(new UIListSlot<D>(slot));
    }

    private void CloseSlot(UIListSlot<D> slot)
    {
        Recycle(slot);
        slot.SetActive(false);
    }

    /// <summary>
    /// Dispose ends the item's binding but keeps its object, which waits hidden under the default
    /// root and so no longer depends on the slot.
    /// </summary>
    private void Recycle(UIListSlot<D> slot)
    {
        if (slot.GetItem() is not { } item)
            return;
        item.Dispose();
        slot.RemoveItem();
        _itemPool.Push(item);
        item.SetParent(GameObjectFactory.GetDefaultRoot());
    }

    private void Resize()
    {
        // Rounds up: 7 entries in 3 columns make (7 + 2) / 3 = 3 lines.
        var lines = (DataCount + _groupCount - 1) / Math.Max(1, _groupCount);
        var length = _padding + Step * lines;
        if (_contentRectTransform is { } content)
        {
            content.Size = IsHorizontal ? content.Size with { X = length } : content.Size with { Y = length };
        }
        _needUpdate = true;
    }

    private void UpdateContent()
    {
        // The Step test also guards the divisions below.
        if (_contentRectTransform is not { } content || _viewportRectTransform is not { } viewport || Step <= 0)
            return;
        var position = IsHorizontal ? MathF.Abs(content.AnchoredPosition.X) : content.AnchoredPosition.Y;
        var view = IsHorizontal ? viewport.Size.X : viewport.Size.Y;
        var first = (int)MathF.Floor((position - _padding) / Step);
        var last = (int)MathF.Floor((position + view - _padding) / Step);
        var group = _groupCount;
        var (showFrom, showTo) = (first * group - group, group + last * group);
        var (keepFrom, keepTo) = (first * group - 2 * group, last * group + 2 * group);

        // Slots are visited in index order, so an item recycled near the start can serve a later
        // slot in the same pass.
        for (var i = 0; i < DataCount && i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (slot.HasItem && (i < keepFrom || i > keepTo))
                Recycle(slot);
            else if (!slot.HasItem && i >= showFrom && i <= showTo && TakeItem() is { } item)
            {
                slot.AddItem(item);
                // Index and selection are set before the data, so OnBindData can rely on Index,
                // and OnSelected runs ahead of it.
                item.SetIndex(i);
                item.SetSelected(i == _currentSelect);
                item.ReUse(_datas![i]);
            }
        }

        // A second loop, so that items bound just now are told their distance as well.
        for (var i = 0; i < DataCount && i < _slots.Count; i++)
        {
            if (_slots[i].GetItem() is not { } item)
                continue;
            var along = IsHorizontal
                ? _slots[i].LocalPosition.X - MathF.Abs(content.AnchoredPosition.X)
                : _slots[i].LocalPosition.Y - content.AnchoredPosition.Y;
            item.DistancePercentFromViewCenter(1 - MathF.Abs(along) / (2 * _scrollRectSize));
        }
    }

    /// <summary>
    /// Takes the item pooled last, or clones the template; null only when the template is missing.
    /// Init runs once per object, and AddItem then moves the clone from the content to its slot.
    /// </summary>
    private UIListItem<D>? TakeItem()
    {
        if (_itemPool.TryPop(out var pooled))
            return pooled;
        if (_itemTemplate == null)
            return null;
        var go = _itemTemplate.Clone(_contentRectTransform);
        var item = new T();
        item.Init(go, _context);
        return item;
    }
}
