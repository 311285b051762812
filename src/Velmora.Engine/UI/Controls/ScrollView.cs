namespace Velmora.Engine.UI;

/// <summary>Moves a content object across its parent, the viewport, by drag, fling and wheel.</summary>
public class ScrollView : Behaviour, IDragBegin, IDrag, IDragEnd, IWheel
{
    private const float PixelsPerNotch = 90;

    /// <summary>The share of a fling's speed that is left after a second.</summary>
    private const float SpeedKept = 0.135f;
    private const float RestSpeed = 5;
    private const float RestDistance = 0.25f;

    /// <summary>Below this speed, in viewport pixels a second, a content that settles stops coasting and settles.</summary>
    private const float SettleSpeed = 240;

    // Rates, per second, at which a remaining difference dies away.
    private const float SpringRate = 14;
    private const float BrakeRate = 30;
    private const float WheelRate = 18;
    private const float SpeedTrackingRate = 20;

    /// <summary>How far the content follows the pointer just past an end; it gives ever less.</summary>
    private const float Give = 0.55f;

    private Vector2 grabOffset;
    private Vector2 lastPosition;
    private Vector2 wheelAhead;
    private (Vector2 Position, Rect Range) announced;
    private (Vector2 Position, Rect Range)? settled;

    /// <summary>When none is set, the child "Viewport/Content".</summary>
    public SceneObject? Content
    {
        get => field ??= IsAttached ? Owner.Find("Viewport/Content") : null;
        set;
    }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; }
    public bool Inertia { get; set; } = true;

    /// <summary>Multiplies the wheel's effect; 0 switches it off.</summary>
    public float WheelSensitivity { get; set; } = 1;

    /// <summary>
    /// Where the content comes to rest from a position, once the pointer has let it go and it has slowed down: a list
    /// of whole entries settles on an entry's edge. None lets it stop wherever it is.
    /// </summary>
    public Func<Vector2, Vector2>? Settle { get; set; }

    /// <summary>Called with <see cref="NormalizedPosition"/> in each frame in which the content moved or was resized.</summary>
    public Action<Vector2>? Scrolled { get; set; }

    public SceneObject? Viewport => Content?.Parent;
    public bool IsDragging { get; private set; }

    /// <summary>
    /// Whether the content stands where it stays until it is moved again: not held, coasting, turned by the wheel or
    /// settling, and not moved from outside either (as by a tween) since the frame before.
    /// </summary>
    public bool IsAtRest { get; private set; }

    /// <summary>The content's speed in viewport pixels a second.</summary>
    [Transient]
    public Vector2 Velocity { get; set; }

    /// <summary>(0, 0) shows the content's left and bottom ends, (1, 1) its right and top ends.</summary>
    public Vector2 NormalizedPosition => new(Normalized(0), Normalized(1));

    [Transient]
    public float HorizontalPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>1 is the top.</summary>
    [Transient]
    public float VerticalPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>A view that moves neither way catches no pointer, so what lies under its empty parts stays pressable.</summary>
    bool IPointerHandler.WantsPointer => Horizontal || Vertical;

    private Vector2 Position
    {
        get => Content?.AnchoredPosition ?? default;
        set => Content?.AnchoredPosition = value;
    }

    /// <summary>The positions at which the content covers the viewport. A short one has only one, given by its pivot.</summary>
    private Rect Range
    {
        get
        {
            if (Content is not { Parent: { } viewport } content)
                return default;
            var size = content.Size * Vector2.Abs(content.LocalScale.XY());
            var covered = Vector2.Max(size, viewport.Size);
            var lowerLeft = content.LocalPosition.XY() - content.Pivot * covered;
            var highest = Position + viewport.Rect.Min - lowerLeft;
            return Rect.Between(highest - (covered - viewport.Size), highest);
        }
    }

    public void StopMovement() => Velocity = wheelAhead = Vector2.Zero;

    bool IDrag.PrefersDrag(Vector2 direction) =>
        MathF.Abs(direction.X) > MathF.Abs(direction.Y) ? Horizontal : Vertical;

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (Viewport == null)
            return;
        StopMovement();
        (IsDragging, lastPosition) = (true, Position);
        grabOffset = Position - Viewport.ScreenToLocal(pointer.PressPosition);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || Viewport == null)
            return;
        var wanted = Position + (grabOffset + Viewport.ScreenToLocal(pointer.Position) - Position) * Axes;
        var excess = Excess(wanted);
        var view = Vector2.Max(Viewport.Size, Vector2.One);
        var stretch =
            Movement == ScrollMovement.Elastic ? excess * Give * view / (Vector2.Abs(excess) * Give + view) : default;
        Position = wanted - excess + stretch;
    }

    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public virtual void OnWheel(PointerEvent pointer)
    {
        Velocity = Vector2.Zero;
        var turn =
            (Vertical ? -Vector2.UnitY : Vector2.UnitX) * Axes * (pointer.Wheel * PixelsPerNotch * WheelSensitivity);
        if (Settle == null || turn == Vector2.Zero)
        {
            wheelAhead += turn;
            return;
        }
        // A content that settles goes from place to place, each notch on from where the wheel is taking it: a notch
        // that ended between two places would settle to the nearer, which may be the one it came from.
        var notches = Math.Max(1, (int)MathF.Round(MathF.Abs(pointer.Wheel)));
        var place = Position + wheelAhead;
        for (var i = 0; i < notches; i++)
            place = NextPlace(place, turn / notches);
        wheelAhead = place - Position;
    }

    /// <summary>
    /// Where the content settles about a step on from a position, and never short of it: the next place on when the
    /// step ends nearer the position than that place; the position itself at the end of the range.
    /// </summary>
    private Vector2 NextPlace(Vector2 from, Vector2 step)
    {
        var direction = Vector2.Normalize(step);
        var furthest = Range.Size.Length() + step.Length();
        for (var reach = step; reach.Length() <= furthest; reach += step)
        {
            var wanted = from + reach;
            var within = wanted - Excess(wanted);
            var place = from + (Settle!(within) - from) * Axes;
            if (Vector2.Dot(place - from, direction) > RestDistance)
                return place;
            if (within != wanted)
                break;
        }
        return from;
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }

    protected internal override void OnLateUpdate()
    {
        var seconds = Time.RealDelta;
        if (Content == null || seconds <= 0)
            return;

        Layout.RebuildIfChanged(Content);
        if (Stage.Current.System<PointerRouter>().JustPressed?.IsWithin(Owner) == true)
            StopMovement();
        if (IsDragging)
            Velocity = Vector2.Lerp((Position - lastPosition) / seconds, Velocity, Decay(SpeedTrackingRate, seconds));
        else
        {
            RollWheel(seconds);
            Coast(seconds);
            SettleDown(seconds);
        }
        IsAtRest =
            !IsDragging
            && wheelAhead == Vector2.Zero
            && Velocity == Vector2.Zero
            && Position == lastPosition
            && (Settle == null || settled == (Position, Range));
        lastPosition = Position;

        if (announced == (Position, Range))
            return;
        announced = (Position, Range);
        Scrolled?.Invoke(NormalizedPosition);
    }

    private static float Decay(float rate, float seconds) => MathF.Exp(-rate * seconds);

    /// <summary>What is left of a distance after a frame of dying away; the last fraction of a pixel goes at once.</summary>
    private static Vector2 Shorten(Vector2 distance, float rate, float seconds) =>
        distance.Length() < RestDistance ? Vector2.Zero : distance * Decay(rate, seconds);

    /// <summary>How far a position lies beyond the ends.</summary>
    private Vector2 Excess(Vector2 position)
    {
        var range = Range;
        return Movement == ScrollMovement.Unrestricted
            ? default
            : (position - Vector2.Clamp(position, range.Min, range.Max)) * Axes;
    }

    private void RollWheel(float seconds)
    {
        if (wheelAhead == Vector2.Zero)
            return;
        wheelAhead -= Excess(Position + wheelAhead);
        var left = Shorten(wheelAhead, WheelRate, seconds);
        Position += wheelAhead - left;
        wheelAhead = left;
    }

    private void Coast(float seconds)
    {
        var keepsGoing = Inertia && Velocity.Length() >= RestSpeed;
        Velocity = keepsGoing ? Velocity * Axes * MathF.Pow(SpeedKept, seconds) : Vector2.Zero;
        Position += Velocity * seconds;

        var excess = Excess(Position);
        if (excess == Vector2.Zero)
            return;
        var isElastic = Movement == ScrollMovement.Elastic;
        var braked = isElastic ? Decay(BrakeRate, seconds) : 0;
        Velocity *= new Vector2(excess.X == 0 ? 1 : braked, excess.Y == 0 ? 1 : braked);
        Position += (isElastic ? Shorten(excess, SpringRate, seconds) : default) - excess;
    }

    private void SettleDown(float seconds)
    {
        if (Settle == null || wheelAhead != Vector2.Zero || Velocity.Length() >= SettleSpeed)
            return;
        Velocity = Vector2.Zero;
        // A content at rest where it settled, with its range as it was, would settle where it stands: no need to ask.
        if (settled == (Position, Range))
            return;
        var distance = (Settle(Position) - Position) * Axes;
        var left = Shorten(distance, SpringRate, seconds);
        Position += distance - left;
        settled = left == Vector2.Zero ? (Position, Range) : null;
    }

    private float Normalized(int axis)
    {
        var range = Range;
        return range.Size[axis] < RestDistance ? 0 : (range.Max[axis] - Position[axis]) / range.Size[axis];
    }

    private void SetNormalized(int axis, float value)
    {
        // Callers fill the content and scroll to its end in one breath, before it has been laid out.
        if (Content != null)
            Layout.RebuildIfChanged(Content);
        var range = Range;
        Position = Position.WithElement(axis, range.Max[axis] - value * range.Size[axis]);
        StopMovement();
    }
}
