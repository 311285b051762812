namespace Velmora.Client.UI;

/// <summary>
/// A scroll view that says when it is touched, and passes a short tap through to the invisible buttons under the
/// finger, so that marked spots of a scrolling picture can still be tapped.
/// </summary>
public sealed class QMScrollView : ScrollView, IPointerDown, IPointerUp, IPointerClick
{
    /// <summary>The shortest press, in milliseconds, that counts as a tap.</summary>
    public const int MinTapTime = 50;

    /// <summary>How far, in pixels, a tap may stray from where it went down.</summary>
    private const float TapReach = 120;

    private readonly List<SceneObject> hits = [];

    public delegate void OnTapEventDelegate();

    [Transient]
    public bool IsTouched { get; private set; }

    [Transient]
    public Vector2 LastTouchPoint { get; private set; }

    [Transient]
    public DateTime LastDownTime { get; private set; }

    public event OnTapEventDelegate? OnTapScreen;

    public void OnPointerDown(PointerEvent pointer)
    {
        IsTouched = true;
        (LastTouchPoint, LastDownTime) = (pointer.Position, WallClock.UtcNow);
        OnTapScreen?.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        IsTouched = false;
        var held = WallClock.UtcNow - LastDownTime;
        if (held.TotalMilliseconds < MinTapTime || Vector2.Distance(pointer.Position, LastTouchPoint) >= TapReach)
            return;
        HitTest.AllAt(pointer.Position, hits);
        foreach (var hit in hits)
            hit.Get<QMEmptyButton>()?.OnClick();
    }

    // A release that counts as a tap has been handled when the press ended.
    public void OnPointerClick(PointerEvent pointer) { }
}
