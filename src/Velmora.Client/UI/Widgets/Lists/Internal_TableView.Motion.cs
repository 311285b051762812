/*
 * Moves the content of a table and keeps what depends on its place in step. Automatic moves start
 * with BeginAutoMove, which turns scrolling off and sets the AutoMoving status; that status also
 * hides the pinned copies until the tween completes. UpdateEdgeRows walks the row lengths to find
 * the rows at both edges, and from them shows the pinned copies and reports the fading. Paging
 * runs apart from this: RebuildPages sets each page's scroll position, the end of a drag picks a
 * page through GotoPage, and Update steps towards it.
 */
namespace SomeWhere;

// Scrolling to rows, moving a row, the pinned row, the edge rows' fading, the arc and the pages.
public sealed partial class Internal_TableView
{
    /// <summary>
    /// Equal to SwellSeconds, so that in MoveCellToTargetIndex the content sets off just when the
    /// copy has swollen and begins to slide; change the two together.
    /// </summary>
    private const float ScrollWait = 0.1f;
    private const float MoveSwell = 1.03f;
    private const float SwellSeconds = 0.1f;
    private const float PageStep = 0.05f;

    private DelegateOnPageChanged? _delegatePageChanged;
    private float _startDragHorizontal;
    private bool _isDrag;
    private bool _moving;
    private float _startTime;
    private readonly float _smooting = 4;
    private float _targethorizontal;
    /// <summary>
    /// The scroll position of each page, from 0 to 1; it has to be rebuilt when the number of rows
    /// changes.
    /// </summary>
    private readonly List<float> _posList = [];
    private readonly float _dragMaxDeltaOfScreen = 0.3f;
    /// <summary>
    /// Starts at -1, which equals no page, so the first valid GotoPage is reported even for page 0.
    /// </summary>
    private int _currentPageIndex = -1;
    private DelegateCellsFading? _delegateCellsFading;
    private DelegateFloatingCell? _delegateFloatingCell;
    private DelegateFloatingIndex? _delegateFloatingIndex;
    private TableViewCell? _minFloatingCell;
    private TableViewCell? _maxFloatingCell;

    public void SetOnPageChangedDelegate(DelegateOnPageChanged? onPageChanged) => _delegatePageChanged = onPageChanged;

    public void SetCellFadingDelegate(DelegateCellsFading? cellsFading) => _delegateCellsFading = cellsFading;

    public void SetFloatingTransformAndIndex(
        DelegateFloatingCell? floatingCell,
        DelegateFloatingIndex? floatingIndex
    ) => (_delegateFloatingCell, _delegateFloatingIndex) = (floatingCell, floatingIndex);

    /// <summary>Slides a horizontal table so that the target row is in the middle, then calls back.</summary>
    public void ScrollToTargetIndex(int currentIndex, int targetIndex, Action? onScrollFinish)
    {
        // With no content or no rows nothing slides, and onScrollFinish is not called.
        if (Content is not { } content || _numberOfCells == 0)
            return;
        BeginAutoMove();
        var center = _convertIndexToCenter(targetIndex);
        var distance = Math.Abs(targetIndex - currentIndex);
        // Longer ways take less time per row: 3 rows last 0.9 s, 6 last 1.2 s, but 7 only 0.35 s.
        var seconds =
            distance
            * (
                distance <= 3 ? 0.3f
                : distance <= 6 ? 0.2f
                : 0.05f
            );
        Tweens
            .Sequence(content)
            .Wait(ScrollWait)
            .Then(content.TweenAnchoredX(-_rects[center].X, seconds).Ease(Ease.InSine))
            .OnComplete(() =>
            {
                EndAutoMove();
                onScrollFinish?.Invoke();
            });
    }

    /// <summary>Carries a copy of one row of a vertical table to another place while the content follows it.</summary>
    public void MoveCellToTargetIndex(int moveIndex, int targetIndex, Action? callback)
    {
        if (moveIndex == targetIndex)
        {
            callback?.Invoke();
            return;
        }
        // Only a row that has a cell now can be carried; otherwise nothing moves and the callback
        // is not called.
        if (Content is not { } content || GetCell(moveIndex) is not { } moved)
            return;
        BeginAutoMove();
        var center = _convertIndexToCenter(targetIndex);
        var distance = Math.Abs(targetIndex - moveIndex);
        var seconds =
            distance
            * (
                distance <= 3 ? 0.3f
                : distance <= 6 ? 0.2f
                : 0.1f
            );
        // The copy shares the row's parent, so anchored positions mean the same for both, and the
        // hidden original leaves its place empty meanwhile.
        var copy = moved.Owner.Clone(moved.Owner.Parent);
        moved.Owner.SetActive(false);
        var target = _rects[targetIndex];

        // The copy goes half a height below the target's Y: for Y -200 and height 80, to -240. It
        // is made the last sibling on every update so that it stays drawn over the other rows.
        Tweens
            .Sequence(copy)
            .Then(copy.TweenScale(MoveSwell, SwellSeconds))
            .Then(copy.TweenAnchoredY(target.Y - target.Height / 2, seconds).Ease(Ease.InSine))
            .Then(copy.TweenScale(1, SwellSeconds))
            .OnUpdate(copy.SetAsLastSibling)
            .OnComplete(() =>
            {
                // The rows are reloaded before the copy is destroyed, so the carried row does not
                // vanish in between. The callback runs after the status is cleared but before
                // scrolling is turned on again.
                updateFloatingData();
                ReloadData(TableView.ReloadType.Keep, 0, indexAtCenter: true, clearCell: false);
                copy.DestroyNow();
                _status = Status.None;
                callback?.Invoke();
                _proxy.ScrollEnable = true;
            });
        Tweens
            .Sequence(content)
            .Wait(ScrollWait)
            .Then(content.TweenAnchoredY(-_rects[center].Y, seconds).Ease(Ease.InSine));
    }

    /// <summary>Starts the page animation towards a page; an index outside the pages is ignored.</summary>
    public void GotoPage(int index)
    {
        if (index < 0 || index >= _posList.Count)
            return;
        // Done even for the current page, so that a drag too short to turn the page still slides
        // back; only the report below is limited to a real change, and it comes as the slide
        // starts.
        _isDrag = false;
        (_startTime, _targethorizontal, _moving) = (0, _posList[index], true);
        if (index == _currentPageIndex)
            return;
        _currentPageIndex = index;
        _delegatePageChanged?.Invoke(index);
    }

    /// <summary>One step of the page animation; the owner of a paged table calls it once a frame.</summary>
    public void Update()
    {
        if (!_proxy.PageScroll || _isDrag || !_moving || _proxy.ScrollRect is not { } scroll)
            return;
        // Counts calls, not seconds: the share grows by 0.05 * 4 = 0.2 a call and reaches 1 on the
        // fifth. As each step starts from the current position, a way from 0 to 1 goes 0.2, 0.52,
        // 0.808, 0.9616, 1.
        _startTime += PageStep;
        scroll.HorizontalPosition = float.Lerp(scroll.HorizontalPosition, _targethorizontal, _startTime * _smooting);
        if (_startTime * _smooting >= 1)
            _moving = false;
    }

    private void BeginAutoMove()
    {
        // Leftover speed from a drag would otherwise pull against the tween.
        _proxy.ScrollRect?.StopMovement();
        _proxy.ScrollEnable = false;
        _status = Status.AutoMoving;
    }

    private void EndAutoMove()
    {
        _status = Status.None;
        _proxy.ScrollEnable = true;
    }

    /// <summary>The row that puts the target in the middle of the live range.</summary>
    private int _convertIndexToCenter(int targetIndex)
    {
        var count = _delegateNumberOfCells?.Invoke(_proxy) ?? _numberOfCells;
        // Steps back by half the live range: with rows 2 to 8 live, target 10 gives 10 - 3 = 7,
        // and target 1 gives -2, held at 0. The inner Max keeps the upper bound from falling below
        // 0 in an empty table, where Clamp would throw.
        return Math.Clamp(targetIndex - Math.Abs(_maxVisibleIndex - _minVisibleIndex) / 2, 0, Math.Max(0, count - 1));
    }

    private void scrollToIndex(int targetIndex, bool indexAtCenter)
    {
        if (Content is not { } content || _numberOfCells == 0)
            return;
        if (indexAtCenter)
            targetIndex = _convertIndexToCenter(targetIndex);
        // Clamped again because the centred index was held to the delegate's count, which may
        // differ from _numberOfCells.
        targetIndex = Math.Clamp(targetIndex, 0, _numberOfCells - 1);
        var before = 0f;
        for (var i = 0; i < targetIndex; i++)
            before += SizeOf(i);
        // With rows of 100 and target 2, a vertical table goes to Y 200 and a horizontal one to X
        // -250, the middle of the row; the other axis is untouched.
        if (Vertical)
            content.AnchoredPosition = content.AnchoredPosition with { Y = before };
        else
            content.AnchoredPosition = content.AnchoredPosition with
            {
                X = targetIndex == 0 ? 0 : -before - SizeOf(targetIndex) / 2,
            };
    }

    /// <summary>Finds the rows under the two edges, pins the chosen row and reports how much of each edge row shows.</summary>
    private void UpdateEdgeRows()
    {
        if (Content is not { } content)
            return;
        var at = content.AnchoredPosition;
        var view = ViewSize;
        // Content moves up or left as the table advances, hence the opposite signs; a pull before
        // the start counts as the start.
        var near = MathF.Max(0, Vertical ? at.Y : -at.X);
        var far = MathF.Max(0, Vertical ? at.Y + view.Y : view.X - at.X);
        var (nearRow, farRow) = (0, 0);
        // Each distance loses row lengths until it turns negative, and the last row taken off is
        // the edge row. With rows of 100, an offset of 250 and a view of 300, near ends at -50 on
        // row 2 and far, from 550, at -50 on row 5, so each is reported as half shown.
        for (var i = 0; i < _numberOfCells; i++)
        {
            if (near >= 0)
                (near, nearRow) = (near - Length(i), i);
            if (far < 0)
                break;
            (far, farRow) = (far - Length(i), i);
        }

        if (_delegateFloatingIndex != null)
        {
            // With row 4 pinned and rows 2 to 5 in view neither copy shows; the top one appears
            // once row 4 reaches the near edge, the bottom one while the far edge has not gone
            // beyond row 4.
            var pinned = _delegateFloatingIndex();
            ShowFloating(ref _minFloatingCell, nearRow >= pinned, pinned, atTop: true);
            ShowFloating(ref _maxFloatingCell, farRow <= pinned, pinned, atTop: false);
        }
        _delegateCellsFading?.Invoke(
            _proxy,
            nearRow,
            MathF.Abs(near) / Length(nearRow),
            farRow,
            1 - MathF.Abs(far) / Length(farRow)
        );
    }

    private void ShowFloating(ref TableViewCell? copy, bool wanted, int index, bool atTop)
    {
        if (!wanted)
        {
            copy?.Owner.SetActive(false);
            return;
        }
        // A copy is made when first wanted and afterwards only shown or hidden; it is made anew if
        // it has been destroyed.
        if (copy.IsMissing() && _delegateFloatingCell?.Invoke() is { } template && index < _numberOfCells)
        {
            var node = template.Owner.Clone();
            copy = node.Get<TableViewCell>() ?? node.Add<TableViewCell>();
            LayOut(copy, index);
            node.SetParent(_proxy.Owner, keepWorld: false);
            (node.LocalPosition, node.LocalRotation, node.LocalScale) = (
                Vector3.Zero,
                Quaternion.Identity,
                Vector3.One
            );
            var (area, half) = (_proxy.Owner.Rect, template.Owner.SizeDelta.Y / 2);
            node.AnchoredPosition = new Vector2(
                0,
                atTop ? area.Y + area.Height / 2 - half : area.Y - area.Height / 2 + half
            );
            // A fresh copy still carries the template's content, so it is filled for the pinned
            // row at once.
            updateFloatingData();
        }
        copy?.Owner.SetActive(_status != Status.AutoMoving);
    }

    private void updateFloatingData()
    {
        if (_delegateFloatingIndex == null || _delegateOnInitCell == null)
            return;
        var index = _delegateFloatingIndex();
        if (_minFloatingCell.IsAlive())
            _delegateOnInitCell(_minFloatingCell, index);
        if (_maxFloatingCell.IsAlive())
            _delegateOnInitCell(_maxFloatingCell, index);
    }

    /// <summary>Bends a horizontal table around a circle: rows further from the middle sink lower and tilt more.</summary>
    private void ArcLayout()
    {
        if (!_proxy.ArcCell || Content is not { } content || _numberOfCells == 0)
            return;
        var radius = ViewSize.X * _proxy.ArcRadiusScale;
        // World distances are divided by the canvas scale, since the radius comes from the view's
        // size in canvas units.
        var unitsPerPixel = _proxy.Owner.GetInParents<Canvas>()?.Top.Owner.WorldScale.X ?? 1;
        for (var i = _minVisibleIndex; i <= _maxVisibleIndex; i++)
        {
            if (GetCell(i) is not { } cell)
                continue;
            var rect = _rects[i];
            var centerX = rect.X + rect.Width / 2;
            // Measured from the row's layout rect, not from the cell, which this loop itself moves
            // and tilts; repeated calls therefore do not add up.
            var worldX = content.TransformPoint(new Vector2(centerX, rect.Y)).X;
            var distance = (_proxy.Owner.Position.X - worldX) / unitsPerPixel;
            var (drop, degrees) = ArcDrop(distance, radius);
            cell.Owner.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(degrees));
            cell.Owner.AnchoredPosition = new Vector2(centerX, rect.Y - drop);
        }
    }

    /// <summary>How far a row at a distance from the middle sinks on a circle of the radius, and its tilt.</summary>
    internal static (float Drop, float Degrees) ArcDrop(float distance, float radius)
    {
        // For radius 500 and distance 300 the drop is 500 - 400 = 100 and the tilt about 36.9
        // degrees, negative for -300. From the radius outwards both stay at their limit, the
        // radius and 90 degrees, which keeps the root and the arcsine within their domains.
        var reach = MathF.Abs(distance);
        var drop = reach < radius ? radius - MathF.Sqrt(radius * radius - distance * distance) : radius;
        var degrees = MathF.Asin(MathF.Min(1, radius > 0 ? reach / radius : 1)) / 3.1415927f * 180;
        return (drop, distance > 0 ? degrees : -degrees);
    }

    private void RebuildPages()
    {
        _posList.Clear();
        // Each row is a page: five give 0, 0.25, 0.5, 0.75 and 1. A single page is set to 0, as
        // the division would be 0 by 0.
        for (var i = 0; i < _numberOfCells; i++)
            _posList.Add(_numberOfCells > 1 ? (float)i / (_numberOfCells - 1) : 0);
    }

    private void OnBeginDrag(PointerEvent pointer)
    {
        if (!_proxy.PageScroll || _proxy.ScrollRect is not { } scroll)
            return;
        (_startDragHorizontal, _isDrag, _moving) = (scroll.HorizontalPosition, true, true);
    }

    private void OnEndDrag(PointerEvent pointer)
    {
        if (!_proxy.PageScroll || _proxy.ScrollRect is not { } scroll)
            return;
        var delta = scroll.HorizontalPosition - _startDragHorizontal;
        var target = _currentPageIndex;
        // The threshold shrinks with the number of pages: with five, a drag of 0.06 of the scroll
        // range is enough. However long the drag, the page changes by one at most.
        if (MathF.Abs(delta) * _posList.Count >= _dragMaxDeltaOfScreen)
            target += delta >= 0 ? 1 : -1;
        GotoPage(Math.Clamp(target, 0, Math.Max(0, _posList.Count - 1)));
    }
}
