/*
 * Init spaces the pages over the scroll range 0 to 1 and must come first, since GotoPage does
 * nothing without pages. A drag suspends the glide; its end picks a page and hands it to GotoPage,
 * which sets the target that OnUpdate then approaches. CurrentPage changes when the glide starts,
 * DelegatePageChanged is called when it arrives.
 */
namespace Velmora.Client.UI;

/// <summary>
/// Snaps a horizontal scroll view to evenly spaced pages after a drag, and tells when the page changes. A drag
/// always ends in a glide, back to the same page when it was too short to turn it.
/// </summary>
public sealed class UIPageable : Behaviour, IDragBegin, IDragEnd
{
    private const float ProgressPerFrame = 0.05f;
    private const float SettleAtOnce = 100;

    private readonly List<float> _posList = [];
    private float _startDragHorizontal;
    private bool _isDrag;
    private bool _moving;
    private float _startTime;
    private readonly float _fixedSmooting = 4;
    private float _smooting = 4;
    private float _targethorizontal;
    private readonly float _dragMaxDeltaOfScreen = 0.3f;
    private int _currentPageIndex;
    private ScrollView? _scrollRect;
    private bool _invokeDelegatePageChanged = true;

    public Action<PointerEvent>? OnBeginDragDelegate { get; set; }
    public Action<PointerEvent>? OnEndDragDelegate { get; set; }
    public Action<int>? DelegatePageChanged { get; set; }

    public bool Moving => _moving;
    public int CurrentPage => _currentPageIndex;

    public void Init(ScrollView scrollRect, int cellCount, int initialIndex)
    {
        _scrollRect = scrollRect;
        _posList.Clear();
        // Five cells give 0, 0.25, 0.5, 0.75 and 1; a single cell would divide by zero.
        for (var i = 0; i < cellCount; i++)
            _posList.Add(cellCount > 1 ? (float)i / (cellCount - 1) : 0);
        GotoPage(initialIndex, SettleAtOnce);
    }

    /// <summary>Glides to a page, clamped to those there are; a smoothing of -1 is the standard speed.</summary>
    public void GotoPage(int index, float smoothing)
    {
        if (_posList.Count == 0)
            return;
        index = Math.Clamp(index, 0, _posList.Count - 1);
        // A glide back to the same page ends without reporting a change.
        _invokeDelegatePageChanged = index != _currentPageIndex;
        _currentPageIndex = index;
        (_isDrag, _moving, _startTime) = (false, true, 0);
        _targethorizontal = _posList[index];
        _smooting = smoothing < 0 ? _fixedSmooting : smoothing;
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        (_isDrag, _moving) = (true, true);
        _startDragHorizontal = _scrollRect?.HorizontalPosition ?? 0;
        OnBeginDragDelegate?.Invoke(pointer);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        // The handler runs before the page is chosen, so it still sees the old CurrentPage.
        OnEndDragDelegate?.Invoke(pointer);
        var delta = (_scrollRect?.HorizontalPosition ?? 0) - _startDragHorizontal;
        var target = _currentPageIndex;
        // With 5 pages a drag of 0.06 of the range is enough. It turns one page at most, and
        // GotoPage clamps at the ends.
        if (MathF.Abs(delta) * _posList.Count >= _dragMaxDeltaOfScreen)
            target += delta >= 0 ? 1 : -1;
        GotoPage(target, _fixedSmooting);
    }

    protected override void OnUpdate()
    {
        if (_isDrag || !_moving || _scrollRect == null)
            return;
        // Counts updates, not time. At smoothing 4 the share grows by 0.2 an update, and as each
        // step starts from the present position, a glide from 0 to 1 passes 0.2, 0.52 and 0.81.
        // SettleAtOnce exceeds 1 on the first update.
        _startTime += ProgressPerFrame;
        var share = _startTime * _smooting;
        _scrollRect.HorizontalPosition = float.Lerp(
            _scrollRect.HorizontalPosition,
            _targethorizontal,
            MathF.Min(1, share)
        );
        if (share < 1)
            return;
        (_moving, _smooting) = (false, _fixedSmooting);
        if (_invokeDelegatePageChanged)
            DelegatePageChanged?.Invoke(_currentPageIndex);
    }
}
