using VelmSDK.Config;

namespace Velmora.Client.UI;

/// <summary>
/// The darkening of a guide step: it covers its rectangle but for a round hole over the step's first target, and
/// takes every touch except those near a target. A new step opens the hole wide and closes it onto the target,
/// and the hole follows the target as the layout moves.
/// </summary>
public sealed class TutorialMask : Graphic, IHitFilter
{
    public const float MIN_RADIUS = 15;

    private const float RadiusFactor = 1.2f;
    private const float OpeningFactor = 1.3f;
    private const float SmoothSeconds = 0.3f;
    private const float MeasureSeconds = 1;
    private const int Segments = 48;

    private SceneObject?[]? _targets;
    private float _current;
    private float _yVelocity;
    private Vector2[] _targetScreenPoints = [];
    private float _radius;
    private TableGuide? _config;
    private double _updateTargetDelta;
    private Vector2 center;
    private float drawnRadius;

    // The hole's height over its width: below one it is an oval, for a wide target such as a button.
    private float squash = 1;

    public TutorialMask() => IsHitTarget = true;

    /// <summary>Where the targets of the steps are found; the guide sets it.</summary>
    public IGuideTargets? Targets { get; set; }

    /// <summary>The darkness, drawn while the step does not ask for a clear mask.</summary>
    public Color Shade
    {
        get;
        set
        {
            field = value;
            InvalidateMesh();
        }
    } = Color.FromRgb(0x1c0f06).WithAlpha(0.74f);

    /// <summary>The soft edge of the hole.</summary>
    public float Feather { get; set; } = 10;

    public float GetRadius() => _radius;

    /// <summary>The radius drawn now, on its way to <see cref="GetRadius"/>.</summary>
    internal float CurrentRadius => _current;

    /// <summary>How far from the hole's centre the darkening is complete; none without a hole.</summary>
    internal float HoleOuterRadius => drawnRadius > 0 ? drawnRadius + Feather : 0;

    /// <summary>How far above and below the hole's centre the darkening is complete; none without a hole.</summary>
    internal float HoleOuterHalfHeight => drawnRadius > 0 ? drawnRadius * squash + Feather : 0;

    /// <summary>Shows a guide step: its targets, its hole and whether it darkens.</summary>
    public void SetConfig(TableGuide? config)
    {
        _config = config;
        _updateTargetDelta = MeasureSeconds;
        if (config == null)
        {
            DebugUtil.LogError("tutorial Mask setConfig config is null");
            return;
        }

        var types = config.targetTypes;
        _targets = types is { Length: > 0 } ? new SceneObject?[types.Length] : null;
        for (var i = 0; _targets != null && i < types!.Length; i++)
        {
            var param = config.targetParams is { } parameters && i < parameters.Length ? parameters[i] ?? "" : "";
            _targets[i] = Targets?.GetTarget(types[i], param);
        }
        if (_targets is [{ } first, ..] && first.IsAlive())
        {
            var size = first.Size;
            _radius = MathF.Max(MathF.Max(size.X, size.Y) * 0.5f, MIN_RADIUS) * RadiusFactor;
            PlaceHole(animate: true);
        }
        else
        {
            _targetScreenPoints = [];
            (_radius, _current, squash) = (0, 0, 1);
            SetHole(Vector2.Zero, 0);
        }
        Color = config.clearMask ? Color.White.WithAlpha(0) : Color.White;
    }

    /// <summary>Whether the mask takes a touch at a point of the screen, rather than letting it through.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (_config == null || _config.blockAll || _targets == null || _targetScreenPoints.Length == 0)
            return true;
        foreach (var point in _targetScreenPoints)
        {
            if (Vector2.Distance(point, screenPoint) < _radius)
                return false;
        }
        return true;
    }

    bool IHitFilter.TakesHit(Vector2 screenPoint) => IsRaycastLocationValid(screenPoint);

    /// <summary>
    /// Draws a hole of that radius at a point of its own space, for a guide that places and animates its hole
    /// itself; the mask then takes every touch and leaves the hit test to that guide. A squash below one makes
    /// the hole an oval that high for its width.
    /// </summary>
    public void ShowHole(Vector2 at, float radius, float feather, float squash = 1)
    {
        (_config, _targets, _targetScreenPoints) = (null, null, []);
        (_radius, _current, Feather) = (radius, radius, feather);
        this.squash = Math.Clamp(squash, 0.05f, 1);
        SetHole(at, radius);
        InvalidateMesh();
    }

    protected override void OnUpdate()
    {
        // A hole placed by a guide stays where that guide puts it.
        if (_config == null)
            return;
        var next = SmoothDamp(_current, _radius, ref _yVelocity, SmoothSeconds, Time.Delta);
        if (!Maths.Approximately(next, _current))
        {
            _current = next;
            SetHole(center, _current);
        }
        _updateTargetDelta -= Time.Delta;
        if (_updateTargetDelta > 0)
            return;
        _updateTargetDelta = MeasureSeconds;
        PlaceHole(animate: false);
    }

    protected override void BuildMesh(Mesh mesh)
    {
        var area = Owner.Rect;
        if (area.IsEmpty)
            return;
        if (drawnRadius <= 0)
        {
            mesh.AddQuad(Texture.White, area, Rect.Unit, Shade);
            return;
        }

        var inner = new Vector2(drawnRadius, drawnRadius * squash);
        var outer = inner + new Vector2(Feather);
        var hole = Rect.Around(center, 2 * outer).Intersect(area);
        Band(mesh, new Rect(area.X, hole.YMax, area.Width, area.YMax - hole.YMax));
        Band(mesh, new Rect(area.X, area.Y, area.Width, hole.Y - area.Y));
        Band(mesh, new Rect(area.X, hole.Y, hole.X - area.X, hole.Height));
        Band(mesh, new Rect(hole.XMax, hole.Y, area.XMax - hole.XMax, hole.Height));

        // Inside the square around the hole: four corners, each a fan from the corner to a quarter of the rim,
        // and the soft rim itself.
        Span<Vector2> rim = stackalloc Vector2[Segments + 1];
        for (var i = 0; i <= Segments; i++)
        {
            var angle = MathF.Tau * i / Segments;
            rim[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        var quarter = Segments / 4;
        ReadOnlySpan<Vector2> corners = [new(1, 1), new(-1, 1), new(-1, -1), new(1, -1)];
        Span<MeshVertex> fan = stackalloc MeshVertex[quarter + 2];
        for (var k = 0; k < 4; k++)
        {
            fan[0] = Vertex(center + corners[k] * outer, Shade);
            for (var j = 0; j <= quarter; j++)
                fan[j + 1] = Vertex(center + rim[k * quarter + j] * outer, Shade);
            mesh.AddFan(Texture.White, fan);
        }
        var clear = Shade.WithAlpha(0);
        for (var i = 0; i < Segments; i++)
        {
            mesh.AddFan(
                Texture.White,
                [
                    Vertex(center + rim[i] * inner, clear),
                    Vertex(center + rim[i] * outer, Shade),
                    Vertex(center + rim[i + 1] * outer, Shade),
                    Vertex(center + rim[i + 1] * inner, clear),
                ]
            );
        }
    }

    /// <summary>Critically damped smoothing towards a value, keeping its speed between calls.</summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float seconds)
    {
        if (seconds <= 0)
            return current;
        var omega = 2 / smoothTime;
        var x = omega * seconds;
        var decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * seconds;
        velocity = (velocity - omega * temp) * decay;
        var next = target + (change + temp) * decay;
        // It never passes the target.
        if (target - current > 0 == next > target)
        {
            next = target;
            velocity = 0;
        }
        return next;
    }

    private static MeshVertex Vertex(Vector2 position, Color color) => new(position, new Vector2(0.5f), color);

    private void Band(Mesh mesh, Rect band)
    {
        if (!band.IsEmpty)
            mesh.AddQuad(Texture.White, band, Rect.Unit, Shade);
    }

    private void PlaceHole(bool animate)
    {
        if (_targets == null)
        {
            SetHole(Vector2.Zero, 0);
            return;
        }
        if (_targetScreenPoints.Length != _targets.Length)
            _targetScreenPoints = new Vector2[_targets.Length];
        for (var i = 0; i < _targets.Length; i++)
        {
            if (_targets[i] is { } target && target.IsAlive())
                _targetScreenPoints[i] = target.LocalToScreen(target.Rect.Center);
        }
        _current = animate ? _radius * OpeningFactor : _radius;
        squash = 1;
        SetHole(Owner.ScreenToLocal(_targetScreenPoints[0]), _current);
    }

    private void SetHole(Vector2 at, float radius)
    {
        if (at == center && radius == drawnRadius)
            return;
        (center, drawnRadius) = (at, radius);
        InvalidateMesh();
    }
}
