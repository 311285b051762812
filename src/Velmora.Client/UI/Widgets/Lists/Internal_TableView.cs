namespace SomeWhere;

/// <summary>
/// The engine behind a <see cref="TableView"/>: the rectangle of every row, the range of rows that have live cells,
/// and the reuse of cells by identifier. This file holds the layout and the cells; the other, the motions.
/// </summary>
/// <remarks>
/// Row rectangles are in the content's space, whose origin is its upper left corner: a row of a vertical table has
/// its top edge at <see cref="Rect.Y"/>, which goes down as negative numbers; a row of a horizontal one begins at
/// <see cref="Rect.X"/>. A gap between rows is part of a row's size.
/// </remarks>
public sealed partial class Internal_TableView
{
    public const string DEFAULT_IDENTIFIER = "default.identifier";

    private readonly TableView _proxy;
    private readonly Dictionary<string, TableViewGroup> _groupDict = [];
    private readonly int _extraBuffer = 2;
    private readonly bool _centralized;
    private DelegateNumberOfCells? _delegateNumberOfCells;
    private DelegateSizeOfIndex? _delegateSizeOfIndex;
    private DelegateTransformOfIndex? _delegateTransformOfIndex;
    private DelegateIdentifierOfIndex? _delegateIdentifierOfIndex;
    private DelegateOnInitCell? _delegateOnInitCell;
    private readonly DelegateOnCellMove? _delegateOnCellMove;
    private Rect[] _rects = [];
    private int _numberOfCells;
    private int _minVisibleIndex;
    private int _maxVisibleIndex;
    private TableViewCell?[] _cellsList = [];
    private Status _status;

    public Internal_TableView(
        TableView proxy,
        DelegateNumberOfCells numberOfCells,
        DelegateSizeOfIndex sizeOfIndex,
        DelegateTransformOfIndex transformOfIndex,
        DelegateOnInitCell onInitCell,
        DelegateIdentifierOfIndex? identifierOfIndex,
        DelegateOnCellMove? onCellMove,
        bool centralized
    )
    {
        _proxy = proxy;
        (_delegateNumberOfCells, _delegateSizeOfIndex, _delegateTransformOfIndex, _delegateOnInitCell) = (
            numberOfCells,
            sizeOfIndex,
            transformOfIndex,
            onInitCell
        );
        (_delegateIdentifierOfIndex, _delegateOnCellMove, _centralized) = (identifierOfIndex, onCellMove, centralized);
        proxy.OnDestroyDelegate += OnRelease;
        proxy.OnBeginDragDelegate += OnBeginDrag;
        proxy.OnEndDragDelegate += OnEndDrag;
        if (proxy.ScrollRect is { } scroll)
            scroll.Scrolled += _ => OnMove();
        _status = Status.None;
        ReAllocateCellList();
    }

    public enum Status
    {
        None = 0,
        AutoMoving = 1,
    }

    public int MinVisibleIndex => _minVisibleIndex;
    public int MaxVisibleIndex => _maxVisibleIndex;
    public int NumberOfCells => _numberOfCells;

    private bool Vertical => _proxy.vertical;
    private SceneObject? Content => _proxy.content;
    private Vector2 ViewSize => _proxy.Owner.Size;

    /// <summary>Lays the rows out again and places the cells of the range in view.</summary>
    public void ReloadData(TableView.ReloadType reloadType, int startIndex, bool indexAtCenter, bool clearCell)
    {
        if (_delegateNumberOfCells == null || Content is not { } content)
            return;

        // Dropped groups leave their cells to the data source, which made them.
        if (clearCell)
            _groupDict.Clear();
        else
        {
            foreach (var group in _groupDict.Values)
                group.QueueInvisible();
        }
        if (_delegateIdentifierOfIndex == null)
            GroupNamed(DEFAULT_IDENTIFIER);

        _numberOfCells = _delegateNumberOfCells(_proxy);
        (_rects, _cellsList) = (new Rect[_numberOfCells], new TableViewCell?[_numberOfCells]);
        var view = ViewSize;
        var total = 0f;
        for (var i = 0; i < _numberOfCells; i++)
        {
            if (_delegateIdentifierOfIndex != null)
                GroupNamed(_delegateIdentifierOfIndex(_proxy, i));
            var size = SizeOf(i);
            _rects[i] = Vertical ? new Rect(0, -total, view.X, size) : new Rect(total, 0, size, view.Y);
            total += size;
        }

        if (Vertical && _centralized && _numberOfCells > 0 && total < view.Y)
        {
            // A short list stands in the middle, every row as high as the last.
            var height = _rects[^1].Height;
            var top = -(view.Y - height * _numberOfCells) / 2;
            for (var i = 0; i < _numberOfCells; i++)
                _rects[i] = new Rect(0, top - i * height, view.X, height);
            total = view.Y;
        }

        if (Vertical)
            content.SizeDelta = content.SizeDelta with { Y = total };
        else
            content.SizeDelta = content.SizeDelta with { X = MathF.Max(0, total - view.X) + _proxy.AppendWidthAdEnd };

        switch (reloadType)
        {
            case TableView.ReloadType.Start:
                content.AnchoredPosition = Vertical
                    ? content.AnchoredPosition with
                    {
                        Y = -view.Y,
                    }
                    : content.AnchoredPosition with
                    {
                        X = view.X,
                    };
                break;
            case TableView.ReloadType.ScrollTo:
                (_minVisibleIndex, _maxVisibleIndex) = VisibleRange();
                scrollToIndex(startIndex, indexAtCenter);
                break;
        }

        (_minVisibleIndex, _maxVisibleIndex) = VisibleRange();
        if (_numberOfCells > 0)
        {
            for (var i = _minVisibleIndex; i <= _maxVisibleIndex; i++)
                addCellAtIndex(i);
        }
        if (_proxy.PageScroll)
            RebuildPages();
        ArcLayout();
    }

    /// <summary>The cell queued last under the row's identifier, or none.</summary>
    public TableViewCell? DequeueReusabelCell(int index) => GroupOf(index).Dequeue();

    public TableViewCell? GetCell(int index) => GroupOf(index).TryGetLive(index, out var cell) ? cell : null;

    /// <summary>For each row of the live range, its cell, or none where it has none.</summary>
    public List<TableViewCell?> GetVisibleCells()
    {
        var cells = new List<TableViewCell?>();
        for (var i = _minVisibleIndex; i <= _maxVisibleIndex && _numberOfCells > 0; i++)
            cells.Add(GetCell(i));
        return cells;
    }

    public void ReAllocateCellList()
    {
        _numberOfCells = _delegateNumberOfCells?.Invoke(_proxy) ?? 0;
        _cellsList = new TableViewCell?[_numberOfCells];
    }

    /// <summary>Follows the content: cells for the rows that came into range, none for those that left it.</summary>
    private void OnMove()
    {
        if (_numberOfCells == 0 || _rects.Length != _numberOfCells)
            return;
        UpdateMinMaxVisibleIndex();
        if (_delegateCellsFading != null || _delegateFloatingIndex != null)
            UpdateEdgeRows();
        ArcLayout();
        for (var i = _minVisibleIndex; i <= _maxVisibleIndex; i++)
        {
            if (_delegateOnCellMove != null && GetCell(i) is { } cell)
                _delegateOnCellMove(cell, i);
        }
    }

    private void UpdateMinMaxVisibleIndex()
    {
        var (oldMin, oldMax) = (_minVisibleIndex, _maxVisibleIndex);
        var (newMin, newMax) = VisibleRange();
        if ((oldMin, oldMax) == (newMin, newMax))
            return;
        (_minVisibleIndex, _maxVisibleIndex) = (newMin, newMax);
        for (var i = oldMin; i <= oldMax; i++)
        {
            if (i < newMin || i > newMax)
                RemoveCellAtIndex(i);
        }
        for (var i = newMin; i <= newMax; i++)
        {
            if (i < oldMin || i > oldMax)
                addCellAtIndex(i);
        }
    }

    /// <summary>The rows under the view's two edges, with one more on each side.</summary>
    private (int Min, int Max) VisibleRange()
    {
        if (_numberOfCells == 0 || Content is not { } content)
            return (0, 0);
        var at = content.AnchoredPosition;
        var view = ViewSize;
        var first = Vertical ? IndexAtOffset(-at.Y) : IndexAtOffset(at.X);
        var last = Vertical ? IndexAtOffset(-at.Y - view.Y) : IndexAtOffset(at.X - view.X);
        var extra = _extraBuffer / 2;
        return (Math.Clamp(first - extra, 0, _numberOfCells - 1), Math.Clamp(last + extra, 0, _numberOfCells - 1));
    }

    /// <summary>A bisection for the row whose span holds the offset, measured as the content's position is.</summary>
    private int IndexAtOffset(float offset)
    {
        var (low, high) = (0, _numberOfCells - 1);
        var middle = high > 0 ? high / 2 : 0;
        while (low < high)
        {
            var (start, next) = (Start(middle), Start(middle + 1));
            if (start >= offset && next < offset)
                return middle;
            if (offset <= next)
                low = middle + 1;
            else
                high = middle;
            middle = (low + high) / 2;
        }
        return middle;
    }

    /// <summary>Where a row begins, counted so that later rows have smaller numbers.</summary>
    private float Start(int index) => Vertical ? _rects[index].Y : -_rects[index].X;

    private float SizeOf(int index) => _delegateSizeOfIndex?.Invoke(_proxy, index) ?? 0;

    private float Length(int index) => Vertical ? _rects[index].Height : _rects[index].Width;

    private void addCellAtIndex(int index)
    {
        if (index < 0 || index >= _numberOfCells || _delegateTransformOfIndex == null)
            return;
        var group = GroupOf(index);
        if (group.TryGetLive(index, out _))
            return;
        var cell = _delegateTransformOfIndex(_proxy, index);
        _cellsList[index] = cell;
        LayOut(cell, index);
        _delegateOnInitCell?.Invoke(cell, index);
        group.AddLive(index, cell);
        cell.Owner.SetActive(true);
    }

    private void RemoveCellAtIndex(int index) => GroupOf(index).Hide(index);

    private void LayOut(TableViewCell cell, int index)
    {
        var node = cell.Owner;
        var rect = _rects[index];
        node.SetParent(Content, keepWorld: false);
        node.LocalScale = Vector3.One;
        node.LocalPosition = node.LocalPosition with { Z = 0 };
        node.Pivot = new Vector2(0.5f);
        if (Vertical)
        {
            (node.AnchorMin, node.AnchorMax) = (new Vector2(0, 1), Vector2.One);
            node.AnchoredPosition = node.AnchoredPosition with { Y = rect.Y - rect.Height / 2 };
            (node.OffsetMin, node.OffsetMax) = (node.OffsetMin with { X = 0 }, node.OffsetMax with { X = 0 });
        }
        else
        {
            node.SetAnchor(new Vector2(0, 0.5f));
            node.AnchoredPosition = new Vector2(rect.X + rect.Width / 2, rect.Y);
        }
    }

    private TableViewGroup GroupOf(int index) =>
        GroupNamed(_delegateIdentifierOfIndex?.Invoke(_proxy, index) ?? DEFAULT_IDENTIFIER);

    private TableViewGroup GroupNamed(string identifier)
    {
        if (!_groupDict.TryGetValue(identifier, out var group))
            _groupDict[identifier] = group = new TableViewGroup();
        return group;
    }

    /// <summary>Lets go of the data source when the component goes; the motion callbacks stay.</summary>
    private void OnRelease()
    {
        _delegateNumberOfCells = null;
        _delegateOnInitCell = null;
        _delegateSizeOfIndex = null;
        _delegateTransformOfIndex = null;
        _delegateIdentifierOfIndex = null;
    }
}
