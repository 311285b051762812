namespace Velmora.Engine.Text;

/// <summary>
/// Chooses how many pixels a unit of a label gets in the atlas. It follows the real scale only once that has
/// come to rest; otherwise every frame of a pop or a window resize would draw every glyph anew.
/// </summary>
internal struct RasterScale
{
    public const int FramesToSettle = 8;
    private const float Tolerance = 0.005f;

    /// <summary>Stretched further than this, a glyph looks soft even while it moves.</summary>
    private const float MostStretch = 1.5f;

    /// <summary>A label at rest that is smaller than this is hidden, and about to pop up.</summary>
    private const float LeastShare = 0.25f;

    private float lastSeen;
    private int lastFrame;
    private int stillFrames;

    public float Value { get; private set; }

    /// <summary>Whether two scales are one for drawing glyphs: apart by no more than rounding or a trembling tween.</summary>
    public static bool AreAlike(float scale, float other) => MathF.Abs(scale - other) <= other * Tolerance;

    /// <summary>Whether <see cref="Follow"/> may take the unscaled pixels a unit in this drawing.</summary>
    public readonly bool WantsRest(float seen, int frame) =>
        Value == 0 || frame - lastFrame > 1 || seen > Value * MostStretch;

    /// <summary>Takes one drawing of the label into account.</summary>
    /// <param name="seen">Pixels a unit in this frame.</param>
    /// <param name="unscaled">
    /// Pixels a unit if neither the label nor its parents were scaled; needed only where <see cref="WantsRest"/> says.
    /// </param>
    /// <param name="frame">The frame's number.</param>
    public void Follow(float seen, float unscaled, int frame)
    {
        var hasJustAppeared = Value == 0 || frame - lastFrame > 1;
        stillFrames = seen == lastSeen ? stillFrames + 1 : 0;
        (lastSeen, lastFrame) = (seen, frame);

        if (AreAlike(seen, Value))
            return;
        if (hasJustAppeared)
            Value = seen > unscaled && !AreAlike(seen, unscaled) ? seen : unscaled;
        else if (stillFrames >= FramesToSettle && seen >= unscaled * LeastShare)
            Value = seen;
        else if (seen > Value * MostStretch)
            Value = Math.Max(seen, unscaled);
    }
}
