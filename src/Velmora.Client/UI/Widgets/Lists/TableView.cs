namespace SomeWhere;

/// <summary>
/// A list of rows of any size inside a scroll view on the same object. Only the rows in view, and one more on each
/// side, have live cells; the others' cells wait for reuse under their row's identifier. The data source is a set
/// of callbacks given to <see cref="Init"/>; nothing shows until the first <see cref="ReloadData"/>.
/// </summary>
public sealed class TableView : Behaviour, IDragBegin, IDragEnd
{
    private const float StopCheckSeconds = 0.2f;
    private const float StillDistanceSquared = 1e-10f;

    private Vector2 _lastContentPos;
    private bool _moving;
    private OnStopMove? _onStopMove;
    private float _movingCheckDuration;
    private ScrollView? _scrollRect;
    private Internal_TableView? _tableView;

    public enum ReloadType
    {
        Start = 0,
        ScrollTo = 1,
        Keep = 2,
    }

    public Action? OnDestroyDelegate { get; set; }
    public Action<PointerEvent>? OnBeginDragDelegate { get; set; }
    public Action<PointerEvent>? OnEndDragDelegate { get; set; }

    /// <summary>A horizontal table that snaps to whole rows, as pages.</summary>
    public bool PageScroll { get; set; }

    /// <summary>Bends a horizontal table around a circle.</summary>
    public bool ArcCell { get; set; }

    /// <summary>The circle's radius, as a multiple of the table's width.</summary>
    public float ArcRadiusScale { get; set; }

    /// <summary>Room after the last row of a horizontal table.</summary>
    public float AppendWidthAdEnd { get; set; }

    public ScrollView? ScrollRect => _scrollRect;

    /// <summary>The engine, made by <see cref="Init"/>.</summary>
    public Internal_TableView? Engine => _tableView;

    /// <summary>Off, the wheel no longer scrolls the table.</summary>
    public bool ScrollEnable
    {
        set => _scrollRect?.WheelSensitivity = value ? 1 : 0;
    }

    public bool vertical => _scrollRect?.Vertical ?? true;
    public SceneObject? content => _scrollRect?.Content;
    public SceneObject? viewport => _scrollRect?.Viewport;

    public float horizontalNormalizedPosition
    {
        get => _scrollRect?.HorizontalPosition ?? 0;
        set => _scrollRect?.HorizontalPosition = value;
    }

    public Action<Vector2>? onValueChanged
    {
        get => _scrollRect?.Scrolled;
        set => _scrollRect?.Scrolled = value;
    }

    public ScrollMovement movementType
    {
        get => _scrollRect?.Movement ?? ScrollMovement.Elastic;
        set => _scrollRect?.Movement = value;
    }

    public void Init(
        DelegateNumberOfCells numberOfCells,
        DelegateSizeOfIndex sizeOfIndex,
        DelegateTransformOfIndex transformOfIndex,
        DelegateOnInitCell onInitCell,
        DelegateIdentifierOfIndex? identifierOfIndex = null,
        DelegateOnCellMove? onCellMove = null,
        OnStopMove? onStopMove = null,
        bool centralized = false
    )
    {
        _scrollRect ??= Owner.Get<ScrollView>();
        _tableView = new Internal_TableView(
            this,
            numberOfCells,
            sizeOfIndex,
            transformOfIndex,
            onInitCell,
            identifierOfIndex,
            onCellMove,
            centralized
        );
        _onStopMove = onStopMove;
    }

    public void ReloadData(
        ReloadType reloadType,
        int startIndex = 0,
        bool indexAtCenter = false,
        bool clearCell = false
    ) => _tableView?.ReloadData(reloadType, startIndex, indexAtCenter, clearCell);

    public void SetFloatingTransformAndIndex(DelegateFloatingCell floatingCell, DelegateFloatingIndex floatingIndex)
    {
        _tableView?.SetFloatingTransformAndIndex(floatingCell, floatingIndex);
        movementType = ScrollMovement.Clamped;
    }

    public void ScrollToTargetIndex(int currentIndex, int targetIndex, Action? onScrollFinish) =>
        _tableView?.ScrollToTargetIndex(currentIndex, targetIndex, onScrollFinish);

    public void MoveCellToTargetIndex(int moveIndex, int targetIndex, Action? callback) =>
        _tableView?.MoveCellToTargetIndex(moveIndex, targetIndex, callback);

    public TableViewCell? GetCell(int index) => _tableView?.GetCell(index);

    public List<TableViewCell?> GetVisibleCells() => _tableView?.GetVisibleCells() ?? [];

    // The scroll view on this object hears of the drag itself; the table only passes the news on.
    public void OnBeginDrag(PointerEvent pointer) => OnBeginDragDelegate?.Invoke(pointer);

    public void OnEndDrag(PointerEvent pointer) => OnEndDragDelegate?.Invoke(pointer);

    protected override void OnCreate()
    {
        _scrollRect = Owner.Get<ScrollView>();
        if (_scrollRect?.Content is not { } content)
            return;
        (content.AnchorMin, content.AnchorMax) = (new Vector2(0, 1), Vector2.One);
        content.Pivot = new Vector2(0, 1);
        content.Get<SizeFitter>()?.Enabled = false;
        content.Get<ColumnLayout>()?.Enabled = false;
        _lastContentPos = content.AnchoredPosition;
    }

    protected override void OnDestroy() => OnDestroyDelegate?.Invoke();

    protected override void OnFixedStep()
    {
        _movingCheckDuration += Time.FixedDelta;
        if (_movingCheckDuration <= StopCheckSeconds || content is not { } moved)
            return;
        _movingCheckDuration = 0;
        var position = moved.AnchoredPosition;
        if (Vector2.DistanceSquared(position, _lastContentPos) >= StillDistanceSquared)
        {
            (_lastContentPos, _moving) = (position, true);
        }
        else if (_moving)
        {
            _moving = false;
            _onStopMove?.Invoke();
        }
    }
}
