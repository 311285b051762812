namespace Velmora.Engine.World;

/// <summary>A hit shape with any outline, concave ones too.</summary>
public sealed class PolygonShape : HitShape
{
    public Vector2[] Points { get; set; } = [];

    protected override Rect LocalBounds
    {
        get
        {
            var bounds = new Rect(Points.Length > 0 ? Points[0] : default, Vector2.Zero);
            foreach (var point in Points)
                bounds = bounds.Union(new Rect(point, Vector2.Zero));
            return bounds;
        }
    }

    protected override bool ContainsLocal(Vector2 point)
    {
        // A ray from an inner point crosses the outline an odd number of times.
        var inside = false;
        for (var i = 0; i < Points.Length; i++)
        {
            var (a, b) = (Points[i], Points[(i + 1) % Points.Length]);
            if (a.Y > point.Y != b.Y > point.Y && point.X < float.Lerp(a.X, b.X, (point.Y - a.Y) / (b.Y - a.Y)))
                inside = !inside;
        }
        return inside;
    }
}
