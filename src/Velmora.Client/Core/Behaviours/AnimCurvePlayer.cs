namespace Velmora.Client.Core;

/// <summary>Moves its object towards a target along a curve of time to a fraction of the way, once asked to play.</summary>
public sealed class AnimCurvePlayer : Behaviour
{
    /// <summary>Closer than this, the object is simply put on the target.</summary>
    private const float SnapDistance = 0.05f;

    /// <summary>Positions nearer than this count as the same.</summary>
    private const float SamePlace = 1e-5f;

    public Curve TimeAnimationCurve { get; set; } = Curve.Through(Ease.Linear, (0, 0), (1, 1));
    public SceneObject? targetTransform { get; set; }
    public Vector3 initiallyPosition { get; set; }
    public float playTimer { get; set; }

    /// <summary>Set to start moving; cleared when the object has arrived.</summary>
    public bool isPlay { get; set; }

    public bool isPlaying { get; private set; }

    protected override void OnStart()
    {
        (isPlay, isPlaying) = (false, false);
        initiallyPosition = Owner.Position;
    }

    protected override void OnUpdate()
    {
        if (!isPlay || targetTransform.IsMissing())
        {
            (isPlaying, playTimer) = (false, 0);
            return;
        }

        isPlaying = true;
        var goal = targetTransform.Position;
        if (Vector3.Distance(goal, initiallyPosition) > SnapDistance)
        {
            playTimer += Time.Delta;
            var share = Maths.Clamp01(TimeAnimationCurve.At(playTimer));
            Owner.Position = initiallyPosition + (goal - initiallyPosition) * share;
        }
        else
            Owner.Position = goal;

        if (Vector3.DistanceSquared(Owner.Position, goal) < SamePlace * SamePlace)
            (isPlay, isPlaying, playTimer) = (false, false, 0);
    }
}
